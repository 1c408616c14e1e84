using System.Runtime.InteropServices;

namespace Brevok.Engine;

/// <summary>What the game may tell about the machine (support mails, server logins).</summary>
public static class SystemInfo
{
    /// <summary>A stable identifier of this device, from the host's device services.</summary>
    public static string deviceUniqueIdentifier => World.Current.Services.DeviceUniqueIdentifier;
    /// <summary>The device's user-facing name, from the host's device services.</summary>
    public static string deviceName => World.Current.Services.DeviceName;
    /// <summary>The device model; a desktop reports its processor architecture.</summary>
    public static string deviceModel => "PC (" + RuntimeInformation.OSArchitecture.ToString() + ")";
    /// <summary>The operating system with its version.</summary>
    public static string operatingSystem => RuntimeInformation.OSDescription;
}
