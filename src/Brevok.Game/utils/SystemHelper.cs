using Brevok.Engine;

namespace Brevok.Game.utils;

public static class SystemHelper
{
    private static string? deviceUniqueId;

    /// <summary>"ANDROID_" and the device's identifier without "-", lower case; worked out once per process.</summary>
    public static string DeviceUniqueID =>
        deviceUniqueId ??= ("ANDROID_" + World.Current.Services.DeviceUniqueIdentifier.Replace("-", "", StringComparison.Ordinal)).ToLowerInvariant();
}
