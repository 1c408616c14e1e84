namespace Brevok.Game.data;

// Limits the content check holds the data files to as well.
public partial class VehicleData
{
    public const int MAX_POWER_UP = 3;
    public const int MAX_EQUIPMENT = 4;
}
