/*
 * Computes effects and music loops as float samples clamped to −1 to 1, by arithmetic on the
 * parameters alone. An effect is one voice whose pitch, wave, filters and envelope advance
 * together sample by sample. Music is first planned: note text is parsed into numbers per step and
 * the loop's length worked out; then each track is added note by note into one buffer. Both draw
 * their waves from the same oscillator, and the sample counts come from the code the renderers
 * themselves use, so the two agree. Oscillator phase, noise and filter state are local to a call,
 * so calls do not affect each other.
 */
namespace Brevok.Engine;

/// <summary>
/// Turns <see cref="SfxParams"/> and <see cref="MusicParams"/> into samples, so the game ships parameter files
/// instead of recordings. The output depends only on the parameters (noise comes from the file's seed).
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of synthesized clips.</summary>
    public const int SampleRate = 22050;
    private const float MaxSeconds = 10f;
    private const float MaxMusicSeconds = 120f;

    private struct Noise
    {
        private uint s;
        /// <summary>
        /// The state must not be zero: the shifts and XORs in Next would then return zero forever.
        /// Seed 0 gives state 1.
        /// </summary>
        public Noise(int seed) { s = (uint)seed * 2654435761u + 1u; if (s == 0) s = 1; }
        /// <summary>
        /// The low 24 bits, divided by about half their range and lowered by 1, give a value from
        /// −1 to about 1.
        /// </summary>
        public float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s & 0xFFFFFF) / (float)0x7FFFFF - 1f; }
    }

    private static float Osc(string wave, float phase, float duty, ref float noiseValue, ref Noise noise, bool wrapped)
    {
        // Phase counts whole cycles, so only its fraction places the sample within the wave: 2.25
        // is a quarter of the way through.
        float f = phase - MathF.Floor(phase);
        switch (wave)
        {
            case "sawtooth": return 2f * f - 1f;
            case "sine": return MathF.Sin(f * MathF.PI * 2f);
            case "triangle": return 4f * MathF.Abs(f - 0.5f) - 1f;
            // A new random value is drawn only when a cycle ends and is held in between, so the
            // frequency sets how coarse the noise sounds.
            case "noise": if (wrapped) noiseValue = noise.Next(); return noiseValue;
            // Any other wave name gives a pulse, high for the duty share of the cycle; 0.5 is a
            // square wave.
            default: return f < duty ? 1f : -1f;
        }
    }

    /// <summary>Renders an effect.</summary>
    public static float[] Render(SfxParams p, int sampleRate = SampleRate)
    {
        float a = MathF.Max(0, p.attack), s = MathF.Max(0, p.sustain), d = MathF.Max(0, p.decay);
        int n = SfxSampleCount(p, sampleRate);
        var outp = new float[n];
        float dt = 1f / sampleRate;
        var noise = new Noise(p.seed);
        float noiseValue = noise.Next();
        float freq = p.frequency, slide = p.slide, duty = Mathf.Clamp(p.duty, 0.02f, 0.98f);
        bool changed = false;
        float sinceRepeat = 0, phase = 0;
        float lowPass = Mathf.Clamp01(p.lowPass), highPass = Mathf.Clamp01(p.highPass);
        float svLow = 0, svBand = 0, hp = 0, prevX = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            sinceRepeat += dt;
            // A repeat restarts pitch, slide and the pitch change only; phase, duty, filters and
            // envelope run on. It is tested before the change, which therefore needs changeAt to
            // be shorter than repeat.
            if (p.repeat > 0 && sinceRepeat >= p.repeat) { sinceRepeat = 0; freq = p.frequency; slide = p.slide; changed = false; }
            if (!changed && p.changeAt > 0 && sinceRepeat >= p.changeAt) { freq *= p.changeAmount; changed = true; }
            slide += p.deltaSlide * dt;
            // Slide is in octaves per second: a steady 1 doubles the pitch in a second, −1 halves
            // it.
            freq *= MathF.Pow(2f, slide * dt);
            // Ending early leaves the rest of the array at zero, so the length still matches
            // SfxSampleCount.
            if (p.minFrequency > 0 && freq < p.minFrequency) break;
            if (freq > sampleRate * 0.45f) freq = sampleRate * 0.45f;
            float f = freq * (1f + p.vibratoDepth * MathF.Sin(MathF.PI * 2f * p.vibratoSpeed * t));
            float before = phase;
            phase += MathF.Max(0, f) * dt;
            bool wrapped = MathF.Floor(phase) != MathF.Floor(before);
            duty = Mathf.Clamp(duty + p.dutySweep * dt, 0.02f, 0.98f);
            float x = Osc(p.wave, phase, duty, ref noiseValue, ref noise, wrapped);

            // A cutoff of 1 bypasses the filter, so a sweep acts only from a start below 1, and
            // one that reaches 1 switches the filter off for good. At 22050 samples a second, 0.5
            // gives 0.25 * 22050 / 6 + 20, about 939 Hz.
            if (lowPass < 1f)
            {
                lowPass = Mathf.Clamp01(lowPass + p.lowPassSweep * dt);
                float fc = lowPass * lowPass * sampleRate / 6f + 20f;
                float k = 2f * MathF.Sin(MathF.PI * fc / sampleRate);
                // More resonance means less damping, from 1 down to 0.1, which strengthens the
                // peak at the cutoff.
                float q = 1f - Mathf.Clamp01(p.resonance) * 0.9f;
                svLow += k * svBand;
                float high = x - svLow - q * svBand;
                svBand += k * high;
                x = svLow;
            }
            if (highPass > 0f)
            {
                highPass = Mathf.Clamp01(highPass + p.highPassSweep * dt);
                float fh = highPass * highPass * sampleRate / 4f + 1f;
                float rc = 1f / (2f * MathF.PI * fh);
                float alpha = rc / (rc + dt);
                hp = alpha * (hp + x - prevX);
                prevX = x;
                x = hp;
            }

            float env;
            // With no attack this branch is never taken, so nothing divides by zero. Punch lifts
            // the start of the sustain and fades across it: 0.5 gives 1.5, then 1.25 halfway, then
            // 1 as the decay begins.
            if (t < a) env = t / a;
            else if (t < a + s) env = 1f + p.punch * (1f - (t - a) / MathF.Max(s, 1e-6f));
            else env = d > 0 ? MathF.Max(0, 1f - (t - a - s) / d) : 0;
            outp[i] = Mathf.Clamp(x * env * p.volume, -1f, 1f);
        }
        return outp;
    }

    /// <summary>How many samples <see cref="Render"/> makes of an effect, found without rendering it.</summary>
    public static int SfxSampleCount(SfxParams p, int sampleRate = SampleRate)
    {
        float total = MathF.Min(MaxSeconds, MathF.Max(0, p.attack) + MathF.Max(0, p.sustain) + MathF.Max(0, p.decay));
        return Math.Max(1, (int)(total * sampleRate));
    }

    /// <summary>How many samples <see cref="RenderMusic"/> makes of a music loop, found without rendering it.</summary>
    public static int MusicSampleCount(MusicParams m, int sampleRate = SampleRate) => PlanMusic(m, sampleRate, out _, out _, out _);

    // The parsed tracks, the steps of the whole loop, the length of a step and the number of samples.
    private static int PlanMusic(MusicParams m, int sampleRate, out List<(MusicTrack track, int[] notes)> parsed, out int totalSteps, out float step)
    {
        // At 120 bpm with 4 steps per beat a step lasts 60 / 120 / 4 = 0.125 s.
        step = 60f / MathF.Max(1f, m.bpm) / Math.Max(1, m.stepsPerBeat);
        parsed = new List<(MusicTrack track, int[] notes)>();
        int steps = 0;
        foreach (var t in m.tracks ?? new List<MusicTrack>())
        {
            if (t is null) continue; // a null entry in the file's track list
            var notes = Parse(t.notes ?? "", t.octave, t.wave == "noise");
            if (notes.Length == 0) continue;
            parsed.Add((t, notes));
            steps = Math.Max(steps, notes.Length);
        }
        int reps = Math.Clamp(m.repeat, 1, 64);
        totalSteps = steps * reps;
        // The cap is applied while the value is still a float, before the cast to int. With no
        // notes at all the result is a single silent sample.
        return Math.Max(1, (int)MathF.Min(totalSteps * step * sampleRate, MaxMusicSeconds * sampleRate));
    }

    /// <summary>Renders a music loop.</summary>
    public static float[] RenderMusic(MusicParams m, int sampleRate = SampleRate)
    {
        int n = PlanMusic(m, sampleRate, out var parsed, out int totalSteps, out float step);
        var outp = new float[n];
        int stepSamples = Math.Max(1, (int)(step * sampleRate));
        foreach (var (track, notes) in parsed)
        {
            var noise = new Noise(notes.Length * 31 + 7);
            float noiseValue = 0;
            for (int si = 0; si < totalSteps; si++)
            {
                // Tracks shorter than the longest start over until the loop ends.
                int note = notes[si % notes.Length];
                if (note < 0) continue;       // rest or hold: a hold is part of the note before
                // Following holds lengthen the note, so "C4 - -" sounds for 3 steps, but never
                // past the end of the track's own pattern.
                int len = 1;
                while (si + len < totalSteps && notes[(si + len) % notes.Length] == Hold && (si + len) % notes.Length != 0) len++;
                float freq = note == NoiseHit ? 4000f : 440f * MathF.Pow(2f, (note - 69) / 12f);
                int start = si * stepSamples, count = len * stepSamples;
                float dur = count / (float)sampleRate, phase = 0;
                for (int k = 0; k < count && start + k < n; k++)
                {
                    float t = k / (float)sampleRate;
                    float before = phase;
                    phase += freq / sampleRate;
                    bool wrapped = MathF.Floor(phase) != MathF.Floor(before);
                    float x = Osc(track.wave, phase, Mathf.Clamp(track.duty, 0.02f, 0.98f), ref noiseValue, ref noise, wrapped);
                    float env = track.attack > 0 ? MathF.Min(1f, t / track.attack) : 1f;
                    // A noise hit fades from its onset, however long it is held; a pitched note
                    // fades over its last release seconds.
                    if (note == NoiseHit) env *= MathF.Max(0, 1f - t / MathF.Max(0.01f, track.release));
                    else if (track.release > 0 && dur - t < track.release) env *= MathF.Max(0, (dur - t) / track.release);
                    outp[start + k] += x * env * track.volume;
                }
            }
        }
        // Clamping waits until all tracks are summed, since two at 0.8 may add up to 1.6 or cancel
        // out.
        for (int i = 0; i < n; i++) outp[i] = Mathf.Clamp(outp[i], -1f, 1f);
        return outp;
    }

    /// <summary>
    /// Negative values make no sound of their own, and 1000 lies above the 0 to 127 of real notes,
    /// so no pitch can be mistaken for a marker.
    /// </summary>
    private const int Rest = -1, Hold = -2, NoiseHit = 1000;

    private static int[] Parse(string text, int octaveShift, bool noiseTrack)
    {
        var list = new List<int>();
        foreach (var raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var tok = raw.Trim();
            // Bar lines are only for the reader and take no step.
            if (tok == "|") continue;
            if (tok == ".") { list.Add(Rest); continue; }
            if (tok == "-") { list.Add(Hold); continue; }
            if (noiseTrack || tok == "x") { list.Add(NoiseHit); continue; }
            int midi = NoteToMidi(tok);
            // An unreadable note becomes a rest so that later notes keep their time. The clamp
            // stops an octave shift from turning a pitch into a negative marker.
            list.Add(midi < 0 ? Rest : Math.Clamp(midi + 12 * octaveShift, 0, 127));
        }
        return list.ToArray();
    }

    /// <summary>MIDI number of a note name such as "C4", "F#3" or "Bb5" (A4 is 69), or −1.</summary>
    public static int NoteToMidi(string tok)
    {
        if (tok.Length < 2) return -1;
        int baseNote = char.ToUpperInvariant(tok[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -100 };
        // Checked before the accidental, because C flat legitimately brings the base to −1.
        if (baseNote < 0) return -1;
        int i = 1;
        if (tok[i] == '#') { baseNote++; i++; }
        else if (tok[i] == 'b') { baseNote--; i++; }
        if (i >= tok.Length || !int.TryParse(tok.AsSpan(i), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int oct)) return -1;
        // A4 gives (4 + 1) * 12 + 9 = 69, and Bb5 gives 6 * 12 + 10 = 82.
        return (oct + 1) * 12 + baseNote;
    }
}
