/*
 * Checks that SystemInfo answers from the device services set on the current world, which the test
 * host must have made before the fake can be put there.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class SystemInfoTests
{
    private sealed class FakeDevice : LoggingDeviceServices
    {
        public override string DeviceUniqueIdentifier => "dev-123";
        public override string DeviceName => "Test bench";
    }

    [Fact]
    public void DeviceFactsComeFromTheRunningHostAndThePlatformIsNamed()
    {
        using var t = new TestHost();
        World.Current.Services = new FakeDevice();
        Assert.Equal("dev-123", SystemInfo.deviceUniqueIdentifier);
        Assert.Equal("Test bench", SystemInfo.deviceName);
        Assert.False(string.IsNullOrEmpty(SystemInfo.operatingSystem));
        // A name is expected for Linux only, so elsewhere this check is skipped.
        if (OperatingSystem.IsLinux()) Assert.Equal("LinuxPlayer", Application.platform.ToString());
    }
}
