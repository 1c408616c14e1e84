/*
 * Follows plan files from their text to the behaviour of the units that use them. The first class
 * covers reading, including what is left to a unit whose file is missing or unreadable. The second
 * checks that the player's profile changes attack times when a unit is made, and the third lets
 * units with shipped records run their plans frame by frame. Each test works in its own core
 * battle world, which Dispose closes.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

public sealed class PlanFileTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// After loading, the current weight equals the configured one, so the plan can be drawn on the
    /// first frame without a refill.
    /// </summary>
    [Fact]
    public void AShippedFileReadsWithItsWeightsAndCarriedDefaults()
    {
        var plans = AllPlanUse.CreateFromJSON("Datas/DataActionAI/U2");
        Assert.NotEmpty(plans.arrXLAttackTarget!);
        var attack = Array.Find(plans.arrXLAttackTarget!, p => p.typeKH == TypeManager.KEHOACH_ATTACK)!;
        Assert.Equal(attack.tileGetKH, attack.tileGetKHNow);
        Assert.Equal(3f, attack.listInfoActionAI![0].timeReAction);
        Assert.Contains(plans.arrPlanTrigger!, p => p.typeKH == TypeManager.KEHOACH_DIE);
    }

    /// <summary>
    /// CreateFromJSON still returns a plan object when reading fails, with empty arrays instead of
    /// null. A unit given that object has nothing to choose and stands still, but it must still be
    /// able to leave the battle when it is killed.
    /// </summary>
    [Theory]
    [InlineData("Datas/DataActionAI/U987654")]
    [InlineData("Data/Units")] // a file that is there but is no plan file of a unit (enciphered text)
    public void AMissingOrBrokenFileIsLoggedByNameAndTheUnitStandsAndStillDies(string pPath)
    {
        var plans = AllPlanUse.CreateFromJSON(pPath);
        Assert.True(mWorld.Host.LogSink.Has(LogLevel.Error, pPath));
        Assert.Empty(plans.arrXLAttackTarget!);
        Assert.Empty(plans.arrXLUnknow!);
        var z = Make(1, Config.tagZombie, new Vector3(2, -2, 0), Record(1, true, 10), plans);
        mWorld.Main.AddBrainUnitIntoList(z.brainUnit!);
        float x = z.transform.position.x;
        Think(z, 30);
        Assert.Equal(x, z.transform.position.x);
        Assert.Null(z.brainUnit!.controlPlanAI!.khActive);
        var a = Attack(TypeManager.ATTACK_TYPE_MELEE, 50);
        var hit = mWorld.Main.GetDmgIntoUnit();
        hit.SetDamageIntoUnit(2, TypeManager.VATTHE_ALLY, TypeManager.HIT_ATTACK_ALLY, a);
        z.CheckHitByDamage(hit);
        // Dying takes some frames, so the object is checked only after the plan control has had
        // time to finish it and switch it off.
        Think(z, 60);
        Assert.False(z.gameObject.activeSelf);
    }

    /// <summary>
    /// FromText reports failure by a null result together with an error text. The rows cover empty
    /// text, a JSON array in place of an object and a number where an array belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"arrXLAttackTarget\": 5}")]
    public void TextThatIsNoPlanFileIsRefusedWithAReason(string pText)
    {
        Assert.Null(AllPlanUse.FromText(pText, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}

public sealed class AttackTimeRescaleTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Reads the time from the first end condition of the attack plan's first step. A unit whose
    /// plans lack any part of that path makes the test throw.
    /// </summary>
    private static float AttackStepTime(Brevok.Game.battle.units.BaseUnit u)
    {
        var plans = u.brainUnit!.controlPlanAI!.allKHUse.arrXLAttackTarget!;
        var attack = Array.Find(plans, p => p.typeKH == TypeManager.KEHOACH_ATTACK)!;
        return attack.listInfoActionAI![0].dkEndAction![0].dkActions![0].timeEnd;
    }

    /// <summary>
    /// Level 9 and rank 1 turn a base time of 1.0 into 0.8, and the sapper's attack step must show
    /// that value. The zombie's step keeps 1.3. The profile is changed before Make, because the
    /// time is read right after it with no frame in between.
    /// </summary>
    [Fact]
    public void TheProfileShortensTheAttackTimesOfOwnCharactersAndNotOfZombies()
    {
        var profile = Brevok.Game.data.TZ_PlayerInfo.Instance;
        Assert.True(profile.m_CharacterInfos.Count > 0);
        profile.m_CharacterInfos[0].m_Level = 9;
        profile.m_CharacterInfos[0].m_Rank = 1;
        float expected = profile.CalculateATKSpeed(0, 1.0f, 0);
        Assert.Equal(0.8f, expected, 3);
        var sapper = Make(Config.ID_CB_UNIT_SAPPER, Config.tagAlly, new Vector3(0, -2, 0), Record(Config.ID_CB_UNIT_SAPPER, false));
        Assert.Equal(expected, AttackStepTime(sapper), 3);
        var zombie = Make(Config.ID_CB_ZOMBIE, Config.tagZombie, new Vector3(3, -2, 0), Record(Config.ID_CB_ZOMBIE, true));
        Assert.Equal(1.3f, AttackStepTime(zombie), 3);
    }
}

public sealed class ShippedPlanBehaviourTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Loads a shipped record and runs SetupInfo on it before it is handed to a unit.
    /// </summary>
    private static Brevok.Game.battle.units.records.InfoUnit Real(int id)
    {
        var r = Brevok.Game.battle.units.records.InfoUnit.CreateFromJSON("Datas/InfoUnit/InfoU" + id)!;
        r.SetupInfo();
        return r;
    }

    /// <summary>
    /// Runs 600 frames of 1/60, which is ten seconds, and only the boss thinks, so the ally merely
    /// serves as its target.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(26)]
    [InlineData(21)]
    public void ABossRoarsOnceOnMeetingItsEnemiesAndThenFights(int pBoss)
    {
        var boss = Make(pBoss, Config.tagZombie, new Vector3(5, -2, 0), Real(pBoss));
        var ally = Make(Config.ID_CB_UNIT_SAPPER, Config.tagAlly, new Vector3(0, -2, 0), Real(Config.ID_CB_UNIT_SAPPER));
        boss.SetTarget(ally.transform, false);
        var seen = new List<int>();
        for (int i = 0; i < 600; i++)
        {
            Think(boss, 1, 1f / 60);
            var kh = boss.brainUnit!.controlPlanAI!.khActive;
            // Delay plans are skipped and repeats in a row are noted once, so the list shows the
            // order of the plans rather than their length.
            if (kh is not null && kh.typeKH != TypeManager.KEHOACH_DELAY_ATTACK && (seen.Count == 0 || seen[^1] != kh.typeKH)) seen.Add(kh.typeKH);
        }
        Assert.Equal(TypeManager.KEHOACH_WAIT_THING, seen[0]);
        Assert.True(seen.Count > 1);
        Assert.NotEqual(TypeManager.KEHOACH_WAIT_THING, seen[1]);
    }

    /// <summary>
    /// Hiding takes the creep out of the zombie list, and it returns only after its appear plan has
    /// run. One step of 0.1 starts that plan, and twelve more, 1.2 in all, must be enough to finish
    /// it.
    /// </summary>
    [Fact]
    public void ASummonedCreepRisesBeforeItJoinsTheBattle()
    {
        var creep = Make(Config.ID_CB_ZOMBIE_BE_SUMMON, Config.tagZombie, new Vector3(5, -2, 0), Real(Config.ID_CB_ZOMBIE_BE_SUMMON));
        creep.HideInBattle();
        Assert.DoesNotContain(creep, mWorld.Main.listUnitZombie);
        // The appear plan is started by a trigger, so the flag has to be set before the first
        // Think.
        creep.brainUnit!.controlPlanAI!.triggerCheckActionAI.appearTrigger = true;
        Think(creep, 1, 0.1f);
        Assert.Equal(TypeManager.KEHOACH_APPEAR, creep.brainUnit.controlPlanAI.khActive!.typeKH);
        Assert.Equal(TypeManager.UNIT_STATE_APPEAR, creep.actionState);
        Think(creep, 12, 0.1f);
        Assert.Contains(creep, mWorld.Main.listUnitZombie);
        Assert.False(creep.infoMyself!.isDie);
    }
}
