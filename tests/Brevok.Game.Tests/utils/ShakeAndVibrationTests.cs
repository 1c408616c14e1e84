/*
 * Covers VibrationManager, which turns a TapticModel into durations and amplitudes for its service
 * and obeys a stored on/off switch, and ShakingEffect, which displaces and tilts a transform while
 * its intensity fades. The vibration tests either replace the service with a Recorder or leave the
 * default one and read the log. The shake tests call onManagedUpdate by hand, so the time that
 * passes is exact and no frames are run.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;
using quorvel;

namespace Brevok.Game.Tests.utils;

public class ShakeAndVibrationTests
{
    /// <summary>
    /// Stores a one-shot as arrays of one entry, so single pulses and waveforms can be compared
    /// with the same table. Waveform arrays are cloned, which keeps the record intact if the caller
    /// changes them later.
    /// </summary>
    private sealed class Recorder : IVibrationService
    {
        public readonly List<(long[] timings, int[] amps)> played = new();
        public void OneShot(long milliseconds, int amplitude) => played.Add((new[] { milliseconds }, new[] { amplitude }));
        public void Waveform(long[] timings, int[] amplitudes, int repeat)
        {
            Assert.Equal(-1, repeat);
            played.Add(((long[])timings.Clone(), (int[])amplitudes.Clone()));
        }
    }

    /// <summary>
    /// Durations and amplitudes pair up by index: success is 20 ms at 170, then 40 ms at 140.
    /// </summary>
    public static readonly TheoryData<TapticModel, long[], int[]> Patterns = new()
    {
        { TapticModel.heavy, new long[] { 60 }, new[] { 200 } },
        { TapticModel.medium, new long[] { 40 }, new[] { 170 } },
        { TapticModel.light, new long[] { 20 }, new[] { 140 } },
        { TapticModel.success, new long[] { 20, 40 }, new[] { 170, 140 } },
        { TapticModel.warning, new long[] { 60, 40 }, new[] { 200, 170 } },
        { TapticModel.error, new long[] { 60, 20 }, new[] { 200, 140 } },
    };

    [Theory, MemberData(nameof(Patterns))]
    public void EachModelPlaysItsDurationsAndAmplitudes(TapticModel model, long[] timings, int[] amps)
    {
        using var t = new TestHost();
        var rec = new Recorder();
        var vm = VibrationManager.instance;
        vm.service = rec;
        vm.Vibrate(model);
        var (gotT, gotA) = Assert.Single(rec.played);
        Assert.Equal(timings, gotT);
        Assert.Equal(amps, gotA);
    }

    [Fact]
    public void SwitchedOffNothingPlaysAndAnUnknownModelDoesNothing()
    {
        using var t = new TestHost();
        var rec = new Recorder();
        var vm = VibrationManager.instance;
        vm.service = rec;
        // 9 is outside the models in the table. It is tried while vibration is still on, so the
        // empty record is not due to the switch.
        vm.Vibrate((TapticModel)9);
        vm.OnSetVibrate(false);
        vm.Vibrate(TapticModel.warning);
        Assert.Empty(rec.played);
        // The fallback of 5 would show if the key were missing, so 0 proves that switching off was
        // stored.
        Assert.Equal(0, t.Prefs.GetInt("key_vibrate", 5));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheStoredSwitchIsReadWhenTheManagerWakes(int? stored, bool on)
    {
        using var t = new TestHost();
        // Must be stored before the component is added, because the manager reads the switch as it
        // wakes. A missing key counts as on; of the stored values tried, only 1 does.
        if (stored is int s) t.Prefs.SetInt("key_vibrate", s);
        var go = new GameObject("Vib");
        var vm = go.AddComponent<VibrationManager>();
        Assert.Same(vm, VibrationManager.instance);
        Assert.Equal(on, vm.IsVibrate());
    }

    [Fact]
    public void OnTheDesktopAVibrationIsLoggedAndReachesTheDeviceServices()
    {
        using var t = new TestHost();
        VibrationManager.instance.Vibrate(TapticModel.success);
        Assert.True(t.LogSink.Has(LogLevel.Info, "Vibrate waveform: 20 ms at 170, 40 ms at 140"));
        // The device services receive the length of the whole pattern, 20 + 40 = 60 ms.
        Assert.Equal(new long[] { 60 }, ((LoggingDeviceServices)World.Current.Services).Vibrations);
    }

    [Fact]
    public void AShakeMovesAndTiltsWithinItsStrengthAndEndsExactlyAtRest()
    {
        using var t = new TestHost();
        var node = new GameObject("Cam").transform;
        node.position = new Vector3(3, 4, -10);
        var fx = ShakingEffect.create(node);
        fx.shake(0.5f, 2f);
        bool moved = false;
        // Five updates of 0.1 s cover the whole 0.5 s duration.
        for (int i = 0; i < 5; i++)
        {
            fx.onManagedUpdate(0.1f);
            var off = node.position - new Vector3(3, 4, -10);
            // The offset limit is a tenth of the intensity, 2 / 10 = 0.2 on each axis, while the
            // tilt may reach the full 2 degrees. Depth must not change.
            Assert.InRange(Math.Abs(off.x), 0f, 0.2f + 1e-5f);
            Assert.InRange(Math.Abs(off.y), 0f, 0.2f + 1e-5f);
            Assert.Equal(-10f, node.position.z, 4);
            Assert.InRange(Math.Abs(node.eulerAngles.z), 0f, 2f);
            // Collected over all the steps, so a single step without sideways movement does not
            // fail the test.
            moved |= off.x != 0f;
        }
        Assert.True(moved);
        Assert.Equal(0f, fx.mIntensity, 4); // a straight fade over the duration
        // One update past the duration ends the shake and puts the node back exactly, without a
        // leftover offset.
        fx.onManagedUpdate(0.1f);
        Assert.False(fx.mShaking);
        Assert.Equal(new Vector3(3, 4, -10), node.position);
        Assert.Equal(0f, node.eulerAngles.z);
        Assert.Equal((0f, 0f), (fx.dX, fx.dY));
    }

    [Fact]
    public void ASecondShakeKeepsTheLongerRemainingTimeAndTheStrongerIntensity()
    {
        using var t = new TestHost();
        var node = new GameObject("Cam").transform;
        var fx = new ShakingEffect(node);
        fx.shake(1f, 3f);
        fx.onManagedUpdate(0.25f);
        fx.shake(0.5f, 1f);
        // After 0.25 s of 1 s, 0.75 s remain, more than the 0.5 s asked for. The fade had brought
        // the intensity to 3 × 0.75 = 2.25, but the call starts it again from 3, the larger of the
        // two strengths, with elapsed time at zero.
        Assert.Equal((0.75f, 3f, 3f, 0f), (fx.mDuration, fx.mIntensity, fx.mIntensity0, fx.mCurrentDuration));
        fx.shake(2f, 5f);
        Assert.Equal((2f, 5f), (fx.mDuration, fx.mIntensity));
        // The rest position is still the origin. Taking it again from the displaced node would let
        // repeated shakes drift away.
        Assert.Equal(Vector3.zero, fx.mPos);
    }

    [Fact]
    public void ANegativeDurationStopsTheShakeWhereItIs()
    {
        using var t = new TestHost();
        var node = new GameObject("Cam").transform;
        var fx = new ShakingEffect(node);
        fx.shake(1f, 3f);
        fx.onManagedUpdate(0.1f);
        var at = node.position;
        // A negative duration ends the shake without restoring the rest position, so the node
        // stays where the last update left it.
        fx.shake(-1f, 0f);
        fx.onManagedUpdate(0.1f);
        Assert.Equal((false, 0f, 0f), (fx.mShaking, fx.mDuration, fx.mIntensity));
        Assert.Equal(at, node.position);
    }
}
