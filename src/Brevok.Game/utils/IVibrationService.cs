namespace Brevok.Game.utils;

/// <summary>The device's vibrator as the vibration switch drives it.</summary>
public interface IVibrationService
{
    /// <summary>One pulse of a length in milliseconds at an amplitude from 0 to 255.</summary>
    void OneShot(long milliseconds, int amplitude);

    /// <summary>Each step for its time at its amplitude, once (<paramref name="repeat"/> -1 means no repetition).</summary>
    void Waveform(long[] timings, int[] amplitudes, int repeat);
}
