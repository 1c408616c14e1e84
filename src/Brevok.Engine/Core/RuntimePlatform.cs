namespace Brevok.Engine;

/// <summary>The kinds of machine the game can run on, by the names the server and analytics receive.</summary>
public enum RuntimePlatform
{
    /// <summary>A macOS desktop.</summary>
    OSXPlayer = 1,
    /// <summary>A Windows desktop.</summary>
    WindowsPlayer = 2,
    /// <summary>An iPhone or iPad.</summary>
    IPhonePlayer = 8,
    /// <summary>An Android phone or tablet.</summary>
    Android = 11,
    /// <summary>A Linux desktop.</summary>
    LinuxPlayer = 13,
}
