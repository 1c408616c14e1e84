/*
 * Checks how units, energy and the battle clock behave once a battle is decided, put under a
 * ceasefire or paused. Most tests build a battle with BattleTestWorld.Core, step it so that it is
 * set up, trigger one change and read the outcome from the units, MainGamePlay or the static
 * Config.stageGamePlay. The Escape key tests ask for the HUD as well, because the pause popup
 * hangs on controlUI.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

public class EndOfBattleTests
{
    // unit id, zombie record: still thinks once the battle is decided
    [Theory]
    [InlineData(1001, false, true)]
    [InlineData(1002, true, true)]
    [InlineData(1, true, true)]
    [InlineData(25, true, true)]
    [InlineData(2, false, false)]
    [InlineData(18, false, false)]
    public void OnceDecidedOnlyTheBasesAndTheZombiesKeepThinking(int idUnit, bool isZombie, bool thinks)
    {
        // The body is built as an ally in each row, so the id and the zombie record alone decide:
        // 1001 thinks on without a zombie record, while 2 and 18 do not.
        using var scope = new TestWorldScope();
        var unit = BattleBodies.Unit(VATTHE_ALLY);
        unit.idUnit = idUnit;
        unit.infoUnit = new InfoUnit { isZombie = isZombie };
        Assert.Equal(thinks, MainGamePlay.KeepsThinkingAfterFinish(unit));
        Assert.False(MainGamePlay.KeepsThinkingAfterFinish(null));
    }

    [Fact]
    public void TheEndOfBattleBlowKillsEveryZombieAndSparesTheAllies()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        // Health of 5000 and of 1 shows that the blow kills regardless of how much is left.
        var zombies = new[] { BoxUnit.Spawn(TAG_INDEX_ZOMBIE, 3f, 5000), BoxUnit.Spawn(TAG_INDEX_ZOMBIE, 4f, 1) };
        var ally = BoxUnit.Spawn(TAG_INDEX_ALLY, -3f, 100);
        w.Main.SetZombiesDeadAnim();
        Assert.All(zombies, z => Assert.True(z.IsDead));
        Assert.Empty(w.Main.listUnitZombie);
        Assert.False(ally.IsDead);
        Assert.Equal(100, ally.Hp);
    }

    [Fact]
    public void EveryAllyCheersOnTheWin()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        int cheers = 0;
        for (int i = 0; i < 3; i++)
        {
            var u = BattleBodies.Unit(VATTHE_ALLY);
            u.actionUnit = u.gameObject.AddComponent<ActionUnit>();
            // The three units share one counter, so a unit that cheered twice would push it past
            // 3.
            u.actionUnit.VictoryAction += () => cheers++;
            w.Main.AddUnitInBattle(u, TAG_INDEX_ALLY, 2, false);
        }
        w.Main.SetAllyWinAnim();
        Assert.Equal(3, cheers);
    }

    [Fact]
    public void ACeasefireHoldsTheRefill()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        // Adding the negative of the current value empties the bar, which gives the refill room to
        // work if the ceasefire failed to hold it. Progress is compared too, since a refill could
        // gather time without yet adding a point.
        main.AddEnergy(-main.countEnergy!.getValue());
        float progress = main.countTimeUpEnergy;
        main.ActiveCeasefire();
        Assert.Equal(Config.STAGE_GAMEPLAY_CEASEFIRE, Config.stageGamePlay);
        w.Step(300);
        Assert.Equal(0, main.countEnergy.getValue());
        Assert.Equal(progress, main.countTimeUpEnergy);
    }

    [Fact]
    public void TheBackKeyPausesBehindThePausePopupAndResumes()
    {
        using var w = BattleTestWorld.Core(withHud: true);
        w.Step(2);
        w.Host.Host.PressKey(KeyCode.Escape);
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(w.Main.controlUI!.objPopupPause!.gameObject.activeInHierarchy);
        float held = w.BattleTime;
        w.Step(30);
        // Exact equality holds because a time scale of 0 adds nothing to battle time, however many
        // frames run.
        Assert.Equal(held, w.BattleTime);
        w.Host.Host.PressKey(KeyCode.Escape);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
        Assert.False(w.Main.controlUI.objPopupPause.gameObject.activeInHierarchy);
        w.Step(5);
        Assert.True(w.BattleTime > held);
    }

    [Fact]
    public void TheBackKeyLeavesADecidedBattleAlone()
    {
        using var w = BattleTestWorld.Core(withHud: true);
        w.Step(2);
        // Setting the flag is enough to count as decided here, and the key that paused the battle
        // in the test above now leaves the stage at playing.
        w.Main.isActivePopupFinish = true;
        w.Host.Host.PressKey(KeyCode.Escape);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
    }
}
