namespace Brevok.Game.data;

/// <summary>One vehicle level of "Data/Vehicle": health and gun damage before equipment, and the open equipment slots.</summary>
public class VehicleLevelDefinition
{
    public int id;
    public float hp;
    public float dmg;
    public int slot;
    public string? skin;
}
