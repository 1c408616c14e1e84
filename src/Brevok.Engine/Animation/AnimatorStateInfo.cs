namespace Brevok.Engine;

/// <summary>What an animator plays now.</summary>
public readonly struct AnimatorStateInfo
{
    /// <summary>The state's name.</summary>
    public readonly string name;
    /// <summary>Passes played (1 is the end of the first pass).</summary>
    public readonly float normalizedTime;
    /// <summary>Seconds of one pass.</summary>
    public readonly float length;
    /// <summary>Whether its clip loops.</summary>
    public readonly bool loop;
    /// <summary>The state's speed.</summary>
    public readonly float speed;

    /// <summary>Makes the value.</summary>
    public AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    { this.name = name; this.normalizedTime = normalizedTime; this.length = length; this.loop = loop; this.speed = speed; }

    /// <summary>Whether the state has this name.</summary>
    public bool IsName(string stateName) => name == stateName;
}
