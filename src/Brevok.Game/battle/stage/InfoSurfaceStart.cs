namespace Brevok.Game.battle.stage;

/// <summary>A surface lying on the ground when the battle starts.</summary>
public class InfoSurfaceStart
{
    /// <summary>Surface id 1 to 9.</summary>
    public int id;
    public int level;
    /// <summary>The spawn slot whose point the surface lies at.</summary>
    public int indexPosition;
    /// <summary>Extra lifetime of the surface.</summary>
    public float timeHideAdd;
}
