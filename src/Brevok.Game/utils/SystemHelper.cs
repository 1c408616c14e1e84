using Brevok.Engine;

namespace Brevok.Game.utils;

public static class SystemHelper
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public string? deviceUniqueId;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static string? deviceUniqueId { get => PerWorld.Get.deviceUniqueId; set => PerWorld.Get.deviceUniqueId = value; }

    /// <summary>"ANDROID_" and the device's identifier without "-", lower case; worked out once per process.</summary>
    public static string DeviceUniqueID =>
        deviceUniqueId ??= ("ANDROID_" + World.Current.Services.DeviceUniqueIdentifier.Replace("-", "", StringComparison.Ordinal)).ToLowerInvariant();
}
