namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: one attribute entry of a definition file.
public class AttributeParse
{
    public int id;
    public float value;
    public float[]? values;
    public string? valueString;
    public int unlock;
    public float increase;
    public float max;
}
