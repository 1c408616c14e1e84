namespace Brevok.Game.data;

// Limits the content check holds the data files to as well.
public partial class UnitPerkData
{
    public const int MAX_DESCRIPTION_ARGS = 8;
}
