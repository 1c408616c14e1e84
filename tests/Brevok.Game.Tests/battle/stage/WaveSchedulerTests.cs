/*
 * Checks on which frame a stage releases each unit, by comparing text logs. A test builds a stage
 * from waves and entries, wraps it in a logging scheduler and steps it a known number of frames; a
 * log line is a frame number and what happened on it. Main and event waves run after Begin, while
 * trigger waves are started by ActiveTriggerWave and need no Begin. Frame numbers count from 0, so
 * event time 120 is reached on the 120th frame and logged as 119.
 */
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Testing;
using static Brevok.Game.Tests.battle.stage.LoggingStage;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>
/// The release log of the wave scheduler, stepped at a fixed battle time of 1/3 s a frame: the stage clock runs
/// three times faster, so it gains exactly one stage unit per frame and every release lands on a known frame.
/// </summary>
public class WaveSchedulerTests
{
    private const float DT = 1f / 3f;

    /// <summary>
    /// In the first row the second unit 11 comes 2 + 1 after frame 13, on 16, and unit 12, with no
    /// gap of its own, 2 later on 18. In the fifth row the event wave's gap of 1 is a second, so
    /// three frames: 7, then 10. In the second row the event entry of amount 0 releases nothing but
    /// still takes a frame, which puts unit 13 on 5 instead of 4.
    /// </summary>
    public static TheoryData<string, Func<InfoStage>, int, string[]> ReleaseLogs => new()
    {
        {
            // 10 + 2 + 1 stage units to the first unit, then the wave gap plus each entry's own gap.
            "main wave: wave delay, then wave gap plus entry gap per unit",
            () => Stage(new[] { Wave(10, 2, Entry(11, 2, 1), Entry(12, 1, 0)) }), 40,
            new[] { "13 unit 11", "16 unit 11", "18 unit 12" }
        },
        {
            "an entry of amount 0 still releases one unit in a main wave, none in an event wave",
            () => Stage(new[] { Wave(0, 0, Entry(11, 0, 0)) }, new() { Wave(5, 0, Entry(12, 0, 0), Entry(13, 1, 0)) }), 20,
            new[] { "1 unit 11", "4 special", "5 unit 13" }
        },
        {
            "event waves come sorted by their time on the never-restarted event clock",
            () => Stage(null, new() { Wave(300, 0, Entry(30, 1, 0)), Wave(120, 0, Entry(12, 1, 0)), Wave(200, 0, Entry(20, 1, 0)) }), 320,
            new[] { "119 special", "119 unit 12", "199 special", "199 unit 20", "299 special", "299 unit 30" }
        },
        {
            "two event waves due at the same time come on successive frames",
            () => Stage(null, new() { Wave(10, 0, Entry(1, 1, 0)), Wave(10, 0, Entry(2, 1, 0)) }), 20,
            new[] { "9 special", "9 unit 1", "10 special", "10 unit 2" }
        },
        {
            "an event wave waits its own delay in battle time, then each unit its entry's gap",
            () => Stage(null, new() { Wave(3, 1, Entry(7, 2, 1)) }), 20,
            new[] { "2 special", "7 unit 7", "10 unit 7" }
        },
        {
            "after the last main wave no further main wave starts, and event waves still come",
            () => Stage(new[] { Wave(0, 0, Entry(1, 1, 0)) }, new() { Wave(50, 0, Entry(2, 1, 0)) }), 300,
            new[] { "1 unit 1", "49 special", "49 unit 2" }
        },
    };

    [Theory]
    [MemberData(nameof(ReleaseLogs))]
    public void ReleasesFollowTheStageClock(string name, Func<InfoStage> stage, int frames, string[] expected)
    {
        using var host = new TestHost();
        var s = Make(stage()).Begin();
        s.Run(frames, DT);
        // The whole log must match, so an extra, early or misplaced release fails; the runs go on
        // past the last expected frame to catch late ones.
        Assert.True(expected.SequenceEqual(s.log), name + ": " + string.Join(", ", s.log));
    }

    [Theory]
    [InlineData(Config.STAGE_GAMEPLAY_FINISH, true)]
    [InlineData(Config.STAGE_GAMEPLAY_CEASEFIRE, true)]
    [InlineData(Config.STAGE_GAMEPLAY_PLAYING, false)]
    public void FinishCeasefireAndTheSwitchHoldEverything(int battleState, bool isUpdate)
    {
        using var host = new TestHost();
        // The battle state is static, so it is put back in the finally block or it would leak into
        // other tests.
        int before = Config.stageGamePlay;
        try
        {
            var s = Make(Stage(new[] { Wave(0, 0, Entry(1, 3, 1)) }, new() { Wave(2, 0, Entry(2, 1, 0)) }, new() { Wave(0, 0, Entry(3, 1, 0)) })).Begin();
            s.ActiveTriggerWave(1);
            Config.stageGamePlay = battleState;
            s.isUpdate = isUpdate;
            s.Run(100, DT);
            Assert.Empty(s.log);
            Assert.Equal(0f, s.countTimeEventWave);
            Assert.Equal(0f, s.countTime);

            Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
            s.isUpdate = true;
            s.Run(10, DT);
            // Nothing is caught up after the hold: the trigger wave comes on the first free frame,
            // 100, the main wave and the event at time 2 on the next. Entry 1 goes on releasing,
            // hence only three lines.
            Assert.Equal(new[] { "100 unit 3", "101 unit 1", "101 special" }, s.log.Take(3));
        }
        finally { Config.stageGamePlay = before; }
    }

    /// <summary>
    /// The warning shows from 30 units before an event: at 89 there are 31 left, at 90 the text
    /// reads 00:30, and at 120 it goes. For the event at 200 it returns at 170, which is 120 + 49 +
    /// 1.
    /// </summary>
    [Fact]
    public void TheWarningCountsDownTheLastThirtyStageUnits()
    {
        using var host = new TestHost();
        var s = Make(Stage(null, new() { Wave(120, 0, Entry(1, 1, 0)), Wave(200, 0, Entry(2, 1, 0)) })).Begin();
        var warning = s.objWarning!;
        s.Run(89, DT);
        Assert.False(warning.activeSelf);
        s.Run(1, DT);
        Assert.True(warning.activeSelf);
        Assert.Equal("00:30", s.txtTimeWarning!.text);
        s.Run(29, DT);
        Assert.Equal("00:01", s.txtTimeWarning.text);
        s.Run(1, DT);
        Assert.False(warning.activeSelf);
        // The next event wave gets its own countdown.
        s.Run(49, DT);
        Assert.False(warning.activeSelf);
        s.Run(1, DT);
        Assert.True(warning.activeSelf);
        Assert.Equal("00:30", s.txtTimeWarning.text);
    }

    /// <summary>
    /// Trigger indices count from 1, so with two waves only 1 and 2 are valid; 0 and 3 are the
    /// nearest misses.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void ATriggerIndexOutsideTheListReleasesNothing(int index)
    {
        using var host = new TestHost();
        var s = Make(Stage(null, null, new() { Wave(0, 0, Entry(5, 1, 0)), Wave(0, 0, Entry(6, 1, 0)) }));
        s.ActiveTriggerWave(index);
        s.Run(30, DT);
        Assert.Empty(s.listSpawnWaveEvent);
        Assert.Empty(s.log);
    }

    [Fact]
    public void EachFiringStartsItsTriggerWaveAgain()
    {
        using var host = new TestHost();
        var s = Make(Stage(null, null, new() { Wave(0, 1, Entry(5, 2, 1)), Wave(0, 0, Entry(6, 1, 0)) }));
        s.ActiveTriggerWave(1);
        s.Run(1, DT);
        s.ActiveTriggerWave(1);
        s.ActiveTriggerWave(2);
        // The second firing of wave 1 adds an entry of its own instead of restarting the running
        // one, so two firings of two units give four releases of unit 5.
        Assert.Equal(3, s.listSpawnWaveEvent.Count);
        s.Run(30, DT);
        Assert.Equal(4, s.log.Count(l => l.EndsWith("unit 5", StringComparison.Ordinal)));
        Assert.Equal(1, s.log.Count(l => l.EndsWith("unit 6", StringComparison.Ordinal)));
        // Trigger waves bring no warning and no final-wave notice, and leave the list once done.
        Assert.DoesNotContain(s.log, l => l.EndsWith("special", StringComparison.Ordinal));
        Assert.Empty(s.listSpawnWaveEvent);
    }
}
