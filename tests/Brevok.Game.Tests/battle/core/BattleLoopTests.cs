/*
 * Drives the battle controller's frame loop by hand in a small test world and checks what each
 * frame may do: the order of its steps, the hit phase, pausing and resuming, and leaving a
 * finished battle. Tests that read the running controller step one frame first, then act on it and
 * step an exact number of frames. The play state in Config.stageGamePlay and the speed in
 * Time.timeScale are static, so they outlive a single controller, and several tests set the state
 * themselves before they act. Hits are placed straight into a receiver's list, so no collision is
 * needed.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units.records;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

public class BattleLoopTests
{
    /// <summary>
    /// The recorder is attached after the first frame, so start-up work is not in the list. Three
    /// frames must give 1 to 16 three times over, 48 entries; a step that is skipped, doubled or
    /// moved breaks the comparison.
    /// </summary>
    [Fact]
    public void EachFrameRunsEveryStepOnceInItsFixedOrder()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var steps = new List<int>();
        w.Main.onLoopStep = steps.Add;
        w.Step(3);
        var one = Enumerable.Range(1, 16).ToArray();
        Assert.Equal(one.Concat(one).Concat(one), steps);
    }

    /// <summary>
    /// Covers the loop steps, a timer, the battle clock and a unit's position together, because
    /// each could keep running through a pause on its own. The 120 paused frames are far longer
    /// than the half-second timer needs.
    /// </summary>
    [Fact]
    public void WhilePausedNothingRunsAndBattleTimeStandsStill()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        var steps = new List<int>();
        main.onLoopStep = steps.Add;
        bool done = false;
        var timer = SystemCountTime.Instance!.SetInfoCountTime(null, 0.5f, false, 0f, 0f);
        timer.ActionComp += () => done = true;
        var box = BoxUnit.Spawn(TAG_INDEX_ALLY, 0f, 50);
        BoxUnit.Spawn(TAG_INDEX_BARRIER_ZOMBIE, 5f, 50);
        float clock = main.countTimeActive;
        var at = box.transform.position;

        main.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        w.Step(120);
        Assert.Empty(steps);
        Assert.False(done);
        Assert.Equal(clock, main.countTimeActive);
        Assert.Equal(at, box.transform.position);

        main.ResumeGame();
        Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
        w.Step(60);
        Assert.True(done);
        // The steps start again without catching up on the paused frames: 60 frames of 16 steps
        // are 960, not 180 times 16.
        Assert.Equal(60 * 16, steps.Count);
        // Battle time runs at the default scale, so 60 frames of 1/60 s add 1.3 s to the clock and
        // not 1 s.
        Assert.Equal(clock + 60 * Config.DEFAULT_TIME_SCALE / 60f, main.countTimeActive, 3);
        Assert.NotEqual(at, box.transform.position);
    }

    [Fact]
    public void TheHitPhaseWalksTheBrainsFromTheLastToTheFirst()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var boxes = new[] { BoxUnit.Spawn(TAG_INDEX_ALLY, -1f, 50), BoxUnit.Spawn(TAG_INDEX_ALLY, 0f, 50), BoxUnit.Spawn(TAG_INDEX_ALLY, 1f, 50) };
        var order = new List<int>();
        for (int i = 0; i < boxes.Length; i++)
        {
            // A for loop has one variable for all its closures, so without this copy every handler
            // would record the final value 3.
            int k = i;
            boxes[i].receiver!.cbHitNormalByDamage += _ => order.Add(k);
            var d = w.Main.GetDmgIntoUnit();
            d.SetDamageIntoUnit(1, VATTHE_ZOMBIE, HIT_ATTACK_ZOMBIE, new InfoAttackUnit { damAttack = 1 });
            // Putting the message into the receiver's list by hand makes the next hit phase handle
            // it, whatever the boxes touch.
            boxes[i].receiver!.listVaChamDoiTuanTu.Add(d);
        }
        w.Step(1);
        Assert.Equal(new[] { 2, 1, 0 }, order);
        // The messages of the frame went back to the pool between the hit phase and the think step.
        Assert.DoesNotContain(w.Main.listDamIntoUnit, d => d.infoAttack is { damAttack: 1 });
    }

    /// <summary>
    /// The middle box has 5 health and takes 10, so it leaves the brain list while the list is
    /// being walked. Going from the last to the first, that removal must not make the walk miss the
    /// box at index 0 or hit any box twice.
    /// </summary>
    [Fact]
    public void ABrainLeavingDuringTheHitPhaseMakesTheWalkSkipNoOther()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var boxes = new[] { BoxUnit.Spawn(TAG_INDEX_ALLY, -1f, 50), BoxUnit.Spawn(TAG_INDEX_ALLY, 0f, 5), BoxUnit.Spawn(TAG_INDEX_ALLY, 1f, 50) };
        var order = new List<int>();
        for (int i = 0; i < boxes.Length; i++)
        {
            int k = i;
            boxes[i].receiver!.cbHitNormalByDamage += _ => order.Add(k);
            var d = w.Main.GetDmgIntoUnit();
            d.SetDamageIntoUnit(1, VATTHE_ZOMBIE, HIT_ATTACK_ZOMBIE, new InfoAttackUnit { damAttack = 10 });
            boxes[i].receiver!.listVaChamDoiTuanTu.Add(d);
        }
        w.Step(1);
        Assert.Equal(new[] { 2, 1, 0 }, order);
        Assert.True(boxes[1].IsDead);
        Assert.Equal(2, w.Main.listBrainUnit.Count);
        // Index 0 comes after the removal in the walk; 50 - 10 = 40 shows that it was hit exactly
        // once.
        Assert.Equal(40, boxes[0].Hp);
    }

    /// <summary>
    /// The second PauseGame call is the point of the test: it must not store the pause itself as
    /// the state to return to, or ResumeGame would leave the battle paused. The time scale comes
    /// back in each of the three states.
    /// </summary>
    [Theory]
    [InlineData(Config.STAGE_GAMEPLAY_PLAYING, Config.STAGE_GAMEPLAY_PLAYING)]
    [InlineData(Config.STAGE_GAMEPLAY_FINISH, Config.STAGE_GAMEPLAY_FINISH)]
    [InlineData(Config.STAGE_GAMEPLAY_CEASEFIRE, Config.STAGE_GAMEPLAY_CEASEFIRE)]
    public void ResumingReturnsToTheStateBeforeThePause(int before, int after)
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        Config.stageGamePlay = before;
        w.Main.PauseGame();
        w.Main.PauseGame();
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        w.Main.ResumeGame();
        Assert.Equal(after, Config.stageGamePlay);
        Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
    }

    [Fact]
    public void ANewBattleStartsRunningEvenAfterOneLeftFinished()
    {
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_FINISH;
        using var w = BattleTestWorld.Core();
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_FINISH;
        // The finished state is set again just before this load, so the playing state checked
        // below can only come from the scene starting anew.
        w.Host.Host.World.LoadSceneNow(BattleTestWorld.CORE_SCENE);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
    }

    /// <summary>
    /// The base is moved by hand because a paused loop moves nothing. The near piece lies at x 0:
    /// with the base at -5.2 it stays, at -4.9 it goes off, so the reach ahead of the base lies
    /// between 4.9 and 5.2. The far piece at x 6 is then still 10.9 away and stays until the base
    /// gets to 8.
    /// </summary>
    [Fact]
    public void TheWreckPiecesGoOffAsTheBaseReachesThemAlsoWhilePaused()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        var baseA = BoxUnit.Spawn(TAG_INDEX_BARRIER_ALLY, -6f, 100);
        var near = new GameObject("near", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        var far = new GameObject("far", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        near.transform.position = new Vector3(0f, -2f, 0f);
        far.transform.position = new Vector3(6f, -2f, 0f);
        main.AddObjExplosionVehicleFinish(near);
        main.AddObjExplosionVehicleFinish(far);
        main.isCheckUpdateOnFinish = true;
        main.PauseGame();
        w.Step(2);
        Assert.True(near.gameObject.activeSelf);
        baseA.transform.position = new Vector3(-5.2f, -2.3f, 0f);
        w.Step(1);
        Assert.True(near.gameObject.activeSelf);
        baseA.transform.position = new Vector3(-4.9f, -2.3f, 0f);
        w.Step(1);
        Assert.False(near.gameObject.activeSelf);
        Assert.True(far.gameObject.activeSelf);
        baseA.transform.position = new Vector3(8f, -2.3f, 0f);
        w.Step(1);
        Assert.False(far.gameObject.activeSelf);
        w.Step(1);
        // Once no piece is left, the check switches itself off within the next frame.
        Assert.False(main.isCheckUpdateOnFinish);
    }

    [Fact]
    public void ASecondControllerReplacesTheFirst()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var first = w.Main;
        var second = new GameObject("Another", typeof(MainGamePlay)).GetComponent<MainGamePlay>()!;
        w.Step(1);
        Assert.Same(second, MainGamePlay.Instance);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// Pausing stores the finished state, and resuming would bring it back. OnContinue therefore
    /// has to come between the two calls, so that ResumeGame ends in the playing state.
    /// </summary>
    [Fact]
    public void AContinueUndecidesTheBattleAndRunsItAgain()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.isActivePopupFinish = true;
        main.isDieVehicleAlly = true;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_FINISH;
        main.PauseGame();
        main.OnContinue();
        main.ResumeGame();
        Assert.True(main.isContinue);
        Assert.False(main.isActivePopupFinish || main.isDieVehicleAlly);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
    }
}
