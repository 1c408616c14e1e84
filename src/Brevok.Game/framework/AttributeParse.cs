namespace Brevok.Game.framework;

/// <summary>One attribute as a data file gives it; missing members stay 0.</summary>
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
