using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// Vibration through the host's device services; a desktop has no vibrator, so each pattern is also written to
/// the log with its steps.
/// </summary>
public sealed class DeviceVibrationService : IVibrationService
{
    public void OneShot(long milliseconds, int amplitude)
    {
        Log.Info(FormattableString.Invariant($"Vibrate one shot: {milliseconds} ms at {amplitude}"));
        World.Current.Services.Vibrate(milliseconds);
    }

    public void Waveform(long[] timings, int[] amplitudes, int repeat)
    {
        long total = 0;
        var steps = new System.Text.StringBuilder();
        for (int i = 0; i < timings.Length; i++)
        {
            total += timings[i];
            if (i > 0) steps.Append(", ");
            steps.Append(FormattableString.Invariant($"{timings[i]} ms at {amplitudes[i]}"));
        }
        Log.Info("Vibrate waveform: " + steps);
        World.Current.Services.Vibrate(total);
    }
}
