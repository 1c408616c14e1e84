namespace Brevok.Game.battle;

/// <summary>A unit type's depth record: how far its body reaches along the field's depth axis.</summary>
public class MoreInfoVT
{
    /// <summary>The unit type id.</summary>
    public int id;
    /// <summary>The body's extent along y: a body at y covers y − zVatThe/2 to y + zVatThe/2.</summary>
    public float zVatThe;
}
