namespace Brevok.Engine;

/// <summary>A point of an animation curve with the slopes of the curve coming in and going out.</summary>
public struct Keyframe
{
    /// <summary>Time of the key.</summary>
    public float time;
    /// <summary>Value at the key.</summary>
    public float value;
    /// <summary>Slope arriving at the key.</summary>
    public float inTangent;
    /// <summary>Slope leaving the key.</summary>
    public float outTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) { this.time = time; this.value = value; inTangent = 0; outTangent = 0; }
    /// <summary>A key with tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent) { this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent; }
}
