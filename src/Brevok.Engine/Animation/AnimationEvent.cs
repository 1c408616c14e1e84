namespace Brevok.Engine;

/// <summary>A named call keyed in a clip, with optional payloads.</summary>
public sealed class AnimationEvent
{
    /// <summary>Time in the clip.</summary>
    public float time;
    /// <summary>The handler's name.</summary>
    public string functionName = "";
    /// <summary>Whole-number payload.</summary>
    public int intParameter;
    /// <summary>Real payload.</summary>
    public float floatParameter;
    /// <summary>Text payload.</summary>
    public string stringParameter = "";
}
