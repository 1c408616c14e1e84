namespace Brevok.Engine;

/// <summary>
/// Parameters of a synthesized sound effect (the retro "sfxr" idea in plain units). A file holds one object:
/// <code>
/// { "type": "sfx", "wave": "square", "attack": 0, "sustain": 0.08, "punch": 0.3, "decay": 0.2,
///   "frequency": 660, "minFrequency": 0, "slide": -1.5, "deltaSlide": 0, "vibratoDepth": 0, "vibratoSpeed": 0,
///   "changeAt": 0.05, "changeAmount": 1.5, "duty": 0.5, "dutySweep": 0, "repeat": 0,
///   "lowPass": 1, "lowPassSweep": 0, "resonance": 0, "highPass": 0, "highPassSweep": 0, "volume": 0.5, "seed": 1 }
/// </code>
/// wave: square, sawtooth, sine, triangle or noise. Times are seconds; frequencies Hz; slide is octaves per
/// second (negative falls) and deltaSlide changes it per second; vibrato depth is a share of the pitch; at
/// changeAt the pitch is multiplied by changeAmount; duty is the square's high share and dutySweep its change
/// per second; repeat restarts the pitch every so many seconds; lowPass and highPass are cutoffs from 0 to 1
/// (1 and 0: off) with sweeps per second; volume 0 to 1. A sound ends when its envelope does (or its pitch
/// falls below minFrequency).
/// </summary>
public sealed class SfxParams
{
    /// <summary>Always "sfx" (the default kind).</summary>
    public string type = "sfx";
    /// <summary>square, sawtooth, sine, triangle or noise.</summary>
    public string wave = "square";
    /// <summary>Envelope: rise, hold and fall times in seconds; punch adds a share of volume at the start of the hold.</summary>
    public float attack, sustain = 0.1f, punch, decay = 0.2f;
    /// <summary>Start pitch in Hz; the sound stops below minFrequency; slide in octaves per second and its change per second.</summary>
    public float frequency = 440f, minFrequency, slide, deltaSlide;
    /// <summary>Pitch wobble as a share of the pitch, at so many Hz.</summary>
    public float vibratoDepth, vibratoSpeed;
    /// <summary>At changeAt seconds the pitch is multiplied by changeAmount.</summary>
    public float changeAt, changeAmount = 1f;
    /// <summary>Square wave high share and its change per second.</summary>
    public float duty = 0.5f, dutySweep;
    /// <summary>Restart the pitch every so many seconds (0: never).</summary>
    public float repeat;
    /// <summary>Low-pass cutoff 0 to 1 (1: off), its change per second, and ringing 0 to 1.</summary>
    public float lowPass = 1f, lowPassSweep, resonance;
    /// <summary>High-pass cutoff 0 to 1 (0: off) and its change per second.</summary>
    public float highPass, highPassSweep;
    /// <summary>Loudness 0 to 1.</summary>
    public float volume = 0.5f;
    /// <summary>Noise seed, so a file always sounds the same.</summary>
    public int seed = 1;
}
