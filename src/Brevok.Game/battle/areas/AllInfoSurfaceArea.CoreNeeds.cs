using Brevok.Engine;

namespace Brevok.Game.battle.areas;

// needed by battle core; B6 (areas) takes this over
public partial class AllInfoSurfaceArea
{
    public static AllInfoSurfaceArea CreateFromJSON(string path) => new();
    public void SetInfoAllArea() { }
}
