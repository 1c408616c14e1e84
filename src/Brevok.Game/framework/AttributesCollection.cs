namespace Brevok.Game.framework;

/// <summary>Base of the definition records that carry an "Attributes" list.</summary>
public class AttributesCollection
{
    public List<AttributeParse> Attributes = new();

    public AttributeParse? GetValue(int pId)
    {
        if (Attributes is null) return null;
        for (int i = 0; i < Attributes.Count; i++) if (Attributes[i] is not null && Attributes[i].id == pId) return Attributes[i];
        return null;
    }
}
