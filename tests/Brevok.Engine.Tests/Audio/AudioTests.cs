/*
 * Tests sound in two halves: turning JSON descriptions and note names into samples, and playing
 * clips through the effect pool, the music player and the audio source. The playback tests create
 * a TestHost first, then put a SilentAudioOutput into the static AudioSystem.Output and read
 * voices, volumes and started clips back from it. Time moves only when a test calls RunFrames, at
 * 1/60 s a frame, so fades and clip ends are checked by counting frames.
 */
using Brevok.Engine;
using Brevok.Testing;
using Brevok.Engine.Tests.Skeleton;

namespace Brevok.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Master volume is put back to 1 because it is static state and the volumes asserted below are
    /// exact products that it would scale.
    /// </summary>
    private static SilentAudioOutput Silent() { var s = new SilentAudioOutput(); AudioSystem.Output = s; AudioSystem.masterVolume = 1; return s; }
    /// <summary>
    /// At 1000 samples a second, 0.5 s becomes 500 samples. They are all zero, which is enough here
    /// because the playback tests look at length and name, not at content.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void SampleFilesSynthesizeRepeatably()
    {
        using var t = new TestHost();
        RepoContent.Use();
        var all = AudioClipLibrary.LoadFolder("audio/samples");
        Assert.Contains("click", all.Keys);
        Assert.Contains("music_loop", all.Keys);
        foreach (var (name, clip) in all)
        {
            Assert.True(clip.length > 0.02f, name);
            Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
            // The range check above would pass for a clip of zeros, so a peak over 0.05 is asked
            // for as well.
            Assert.True(clip.samples.Max(MathF.Abs) > 0.05f, name + " is silent");
        }
        var music = all["music_loop"];
        // 64 steps at 112 beats a minute, two steps to a beat: 64 * 0.5357 / 2 = 17.14 s, compared
        // to one decimal place.
        Assert.Equal(2 * 32 * 60f / 112f / 2f, music.length, 1);
        // Parses the file a second time, past the library's loaded clips, so the next line
        // compares two separate renderings sample by sample. A synth drawing unseeded random
        // numbers for noise would fail here.
        var again = AudioClipLibrary.FromJson(File.ReadAllText(Path.Combine(RepoContent.Folder, "audio/samples/shoot.json")), "shoot")!;
        Assert.Equal(all["shoot"].samples, again.samples);
        // Load must hand back the very instance that LoadFolder made, although one is asked for
        // the clip's path and the other for its folder.
        Assert.Same(all["click"], AudioClipLibrary.Load("audio/samples/click"));
    }

    [Theory]
    [InlineData("{ \"wave\": \"square\", \"frequency\": \"high\" }")]
    [InlineData("not json")]
    [InlineData("{ \"type\": \"music\", \"tracks\": 3 }")]
    public void BrokenSoundFilesLogAndGiveNull(string json)
    {
        using var t = new TestHost();
        Assert.Null(AudioClipLibrary.FromJson(json, "bad"));
        // The name passed to FromJson has to appear in the error, so that a log reader can tell
        // which sound is broken.
        Assert.True(t.LogSink.Has(LogLevel.Error, "'bad' is broken"));
    }

    [Fact]
    public void AMissingSoundFileIsToldOnceInEachWorld()
    {
        // Counts in the sink of the host passed in, so a message logged to the other world does
        // not blur the result.
        static int Told(TestHost h) => h.LogSink.Lines.Count(l => l.message.Contains("'audio/samples/no_such_sound' not found", StringComparison.Ordinal));
        using var first = new TestHost();
        RepoContent.Use();
        Assert.Null(AudioClipLibrary.Load("audio/samples/no_such_sound"));
        Assert.Null(AudioClipLibrary.Load("audio/samples/no_such_sound"));
        // Two failed loads, one message: the second load must stay quiet but still give null.
        Assert.Equal(1, Told(first));

        using var second = new TestHost(); // a world side by side, as parallel tests run
        RepoContent.Use();
        Assert.Null(AudioClipLibrary.Load("audio/samples/no_such_sound"));
        // The first host is still open here. Were the record of reported names shared between
        // worlds, the second sink would hold 0 messages instead of 1.
        Assert.Equal(1, Told(second));
    }

    [Fact]
    public void ANullTrackInAMusicFileIsSkippedAndTheOthersStillPlay()
    {
        using var t = new TestHost();
        var clip = AudioClipLibrary.FromJson("{ \"type\": \"music\", \"bpm\": 120, \"tracks\": [ null, { \"wave\": \"square\", \"notes\": \"C4 E4 G4\" } ] }", "song");
        Assert.NotNull(clip);
        // A non-zero sample shows that the square track was really mixed in, not just that parsing
        // survived the null.
        Assert.Contains(clip!.samples, x => x != 0);
    }

    [Theory]
    [InlineData("{ \"type\": \"music\", \"bpm\": 120, \"repeat\": 3, \"tracks\": [ { \"wave\": \"square\", \"notes\": \"C4 - E4 . G4\" } ] }")]
    [InlineData("{ \"type\": \"music\", \"bpm\": 90, \"stepsPerBeat\": 4, \"tracks\": [ { \"wave\": \"noise\", \"notes\": \"x . x x\" }, { \"notes\": \"A3\" } ] }")]
    [InlineData("{ \"type\": \"music\", \"tracks\": [] }")]
    [InlineData("{ \"wave\": \"noise\", \"attack\": 0.01, \"sustain\": 0.1, \"decay\": 0.25 }")]
    [InlineData("{ \"wave\": \"square\", \"sustain\": 99 }")]
    public void ASoundKnowsItsLengthBeforeItIsRenderedAndRendersToThatLength(string json)
    {
        using var t = new TestHost();
        var clip = AudioClipLibrary.FromJson(json, "song")!;
        // Length has to be read before samples, since touching samples may render the clip and the
        // announced value would then no longer be a forecast.
        float announced = clip.length;
        // Compared without tolerance, so the forecast must round to whole samples just as the
        // renderer does. The next line reads length again to show that rendering did not change
        // it.
        Assert.Equal(clip.samples.Length / (float)clip.frequency, announced);
        Assert.Equal(announced, clip.length);
    }

    [Fact]
    public void NotesAndPitch()
    {
        Assert.Equal(69, SoundSynth.NoteToMidi("A4"));
        Assert.Equal(61, SoundSynth.NoteToMidi("C#4"));
        Assert.Equal(70, SoundSynth.NoteToMidi("Bb4"));
        // A name that is no note gives -1 rather than an exception.
        Assert.Equal(-1, SoundSynth.NoteToMidi("H2"));
        // A 441 Hz square wave crosses zero about 882 times a second.
        var s = SoundSynth.Render(new SfxParams { frequency = 441, sustain = 1, decay = 0, volume = 1 });
        int flips = 0;
        // A flip is a change between above zero and not above zero, so a sample of exactly 0
        // counts with the negative side. One second at 441 Hz has two flips a cycle, about 882,
        // and the range leaves room for the edges.
        for (int i = 1; i < s.Length; i++) if ((s[i] > 0) != (s[i - 1] > 0)) flips++;
        Assert.InRange(flips, 860, 900);
    }

    [Fact]
    public void EffectPoolLimitsPerClipStopsAndMutes()
    {
        using var t = new TestHost();
        var silent = Silent();
        var pool = new GameObject("sfx").AddComponent<SoundEffectPool>();
        // Four voices in total and two for one clip: the third shot below meets the clip limit
        // while a voice is still free.
        pool.poolSize = 4; pool.limitPerClip = 2;
        var shot = Clip("shot", 0.5f); var boom = Clip("boom", 1f);
        int a = pool.PlayOneShot(shot), b = pool.PlayOneShot(shot), c = pool.PlayOneShot(shot);
        Assert.False(pool.IsPlaying(a));          // the oldest of the clip gave way
        Assert.True(pool.IsPlaying(b) && pool.IsPlaying(c));
        Assert.Equal(2, pool.CountPlaying(shot));

        // Limits are set by clip name, here the name given to boom when it was made.
        pool.SetLimit("boom", 1);
        int loop = pool.PlayLoop(boom);
        Assert.True(pool.IsPlaying(loop));
        pool.volume = 0.5f;
        // The loop was started at full volume, so this shows that a pool volume change reaches
        // voices already playing.
        Assert.Equal(0.5f, silent.VolumeOf(loop), 3);
        pool.mute = true;
        Assert.Equal(0f, silent.VolumeOf(loop), 3);
        pool.mute = false;

        // 40 frames are 0.67 s, past the end of the 0.5 s shots.
        t.RunFrames(40);                          // shots end after 0.5 s of real time, the loop goes on
        Assert.False(pool.IsPlaying(b));
        Assert.True(pool.IsPlaying(loop));
        pool.Stop(loop);
        Assert.False(pool.IsPlaying(boom));
        // 0 is the handle for "nothing was played"; a null clip gives it without throwing.
        Assert.Equal(0, pool.PlayOneShot(null));

        // Every voice busy with loops: a new one-shot has nowhere to go.
        for (int i = 0; i < 4; i++) { pool.SetLimit("l" + i, 1); pool.PlayLoop(Clip("l" + i, 1)); }
        // The four loops have different names, so no clip limit is in play and the pool itself is
        // full. A one-shot does not push a loop out; it returns 0.
        Assert.Equal(0, pool.PlayOneShot(shot));
        pool.StopAll();
        Assert.Equal(0, silent.ActiveVoices);
    }

    [Fact]
    public void MusicFadesInAndOutOnRealTime()
    {
        using var t = new TestHost();
        var silent = Silent();
        var music = new GameObject("music").AddComponent<MusicPlayer>();
        var song = Clip("song", 30);
        music.volume = 0.8f;
        music.Play(song, loop: true, fadeInSeconds: 1f);
        Time.timeScale = 0;                        // a paused game still fades
        // 30 frames are 0.5 s, half of the one-second fade, so the level should be near 0.5. The
        // 40 frames after that carry it past the end, where it must stay at 1.
        t.RunFrames(30);
        Assert.InRange(music.fadeLevel, 0.4f, 0.6f);
        t.RunFrames(40);
        Assert.Equal(1f, music.fadeLevel, 3);
        Assert.Equal(1, silent.ActiveVoices);
        music.Play(song);                          // the same song continues
        // Played records starts, so one entry means that the second Play neither restarted the
        // song nor opened another voice.
        Assert.Single(silent.Played);
        music.mute = true;
        music.mute = false;
        music.Stop(fadeOutSeconds: 0.5f);
        // With a fade-out, Stop only begins the ending: the player counts as playing until the 0.5
        // s have run, and then drops its clip.
        Assert.True(music.isPlaying);
        t.RunFrames(40);
        Assert.False(music.isPlaying);
        Assert.Null(music.clip);
        music.Play(song);
        music.Play(Clip("other", 5));
        // Changing songs without a fade must release the old voice at once; otherwise two would be
        // active here.
        Assert.Equal(1, silent.ActiveVoices);
    }

    [Fact]
    public void AudioSourcePlaysLoopsAndOneShots()
    {
        using var t = new TestHost();
        var silent = Silent();
        var src = new GameObject("src").AddComponent<AudioSource>();
        src.clip = Clip("engine", 0.2f); src.loop = true; src.volume = 0.5f;
        src.Play();
        src.PlayOneShot(Clip("bang", 0.1f), 0.5f);
        // The one-shot's scale is multiplied by the source's volume, 0.5 * 0.5 = 0.25, while the
        // looping clip starts at the plain 0.5.
        Assert.Equal(new[] { ("engine", 0.5f, true), ("bang", 0.25f, false) }, silent.Played);
        // 0.5 s is longer than both clips, so the source can still be playing only because its
        // clip loops.
        t.RunFrames(30);
        Assert.True(src.isPlaying);
        src.gameObject.SetActive(false);
        Assert.Equal(0, silent.ActiveVoices);
    }
}
