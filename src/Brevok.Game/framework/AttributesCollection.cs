namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: base of definitions that carry attributes.
public class AttributesCollection
{
    public List<AttributeParse> Attributes = new();
    public AttributeParse? GetValue(int pId) { foreach (var a in Attributes) if (a.id == pId) return a; return null; }
}
