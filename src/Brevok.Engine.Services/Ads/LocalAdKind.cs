namespace Brevok.Engine;

/// <summary>The three kinds of ad unit the local ad service serves.</summary>
public enum LocalAdKind
{
    /// <summary>A strip along a screen edge.</summary>
    Banner,
    /// <summary>A full-screen ad that can be closed at once.</summary>
    Interstitial,
    /// <summary>A full-screen ad that grants its reward when watched to the end.</summary>
    Rewarded,
}
