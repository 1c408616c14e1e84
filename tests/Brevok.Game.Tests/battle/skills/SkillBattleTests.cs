/*
 * Plays skills of shipped units in a headless battle and judges them by their effect on health,
 * states and surfaces. Units come from the world with their own records, skill files and plans;
 * the tests then stop their movement and often raise their health, so that positions hold and
 * damage can be measured without a death. Skills start through a killing hit, a simulated tap or a
 * direct call to the pools, after which the world is stepped until the effect must have shown.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>Skills of the shipped units in a headless battle: their own skill files, records and plans.</summary>
public sealed class SkillBattleTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// The blow takes the ordinary hit path, with a message from the battle, so that die skills get
    /// their chance to start.
    /// </summary>
    private void Kill(BaseUnit u)
    {
        var a = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 100000 };
        var msg = mWorld.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(12, T.VATTHE_ALLY, T.HIT_ATTACK_ALLY, a);
        u.CheckHitByDamage(msg);
    }

    /// <summary>
    /// With its speed at 0 the unit stays at x, and the distances that a test relies on hold while
    /// the world is stepped.
    /// </summary>
    private BaseUnit Still(int id, int tag, float x)
    {
        var u = mWorld.Unit(id, tag, x);
        u.motionUnit!.moveSpeed = 0f;
        return u;
    }

    [Fact]
    public void AZombieThatExplodesOnDeathHurtsTheAlliesAroundIt()
    {
        var bomber = Still(20, T.TAG_INDEX_ZOMBIE, 0f);
        var near = Still(12, T.TAG_INDEX_ALLY, -0.8f);
        var far = Still(12, T.TAG_INDEX_ALLY, -5f);
        // With 10000 health the near ally can be hurt without dying, which keeps its loss
        // readable.
        near.infoMyself!.hp = near.infoMyself.maxHp = 10000;
        int nearHp = near.infoMyself.hp, farHp = far.infoMyself!.hp;
        Kill(bomber);
        mWorld.Step(3);
        Assert.True(near.infoMyself.hp < nearHp, "the ally next to the blast was not hurt");
        Assert.Equal(farHp, far.infoMyself.hp);
        Assert.False(bomber.gameObject.activeSelf && !bomber.infoMyself!.isDie, "the bomber is still standing");
    }

    [Fact]
    public void AReviveBringsTheUndeadBackOnceAndTheSecondDeathIsFinal()
    {
        var undead = Still(28, T.TAG_INDEX_ZOMBIE, 2f);
        var revive = undead.controlSkillUnit!.allSkillUnit!.listDieSkill[0];
        Kill(undead);
        Assert.Equal(1, revive.countUseSkill);
        // A started revive may show in three ways, depending on how far the plan has come: its
        // trigger is set, the unit is in the skill state, or the revive plan is the active one.
        Assert.True(undead.brainUnit!.controlPlanAI!.triggerCheckActionAI.hsTrigger || undead.actionState == T.UNIT_STATE_ACTIVE_SKILL
            || undead.brainUnit.controlPlanAI.khActive?.typeKH == T.KEHOACH_HS, "no revive started");
        Assert.True(mWorld.RunUntil(() => undead.infoMyself!.hp > 0, 600), "the undead never got up");
        Kill(undead);
        // The count stays at 1, so the second killing hit has not used the revive again.
        Assert.Equal(1, revive.countUseSkill);
        Assert.True(mWorld.RunUntil(() => !undead.gameObject.activeSelf || undead.infoMyself!.isDie, 900), "the second death did not end it");
    }

    [Fact]
    public void AThrownGrenadeHitsAtMostItsCapOfZombies()
    {
        var attack = mWorld.Records!.GetNewInfoUnit(Config.ID_CB_UNIT_GENERADIER)!.GetInfoAttackUnit(1)!;
        // Pins the cap in the shipped record, since the final count of 3 depends on it.
        Assert.Equal(3, attack.indexTargetGetDam);
        float land = Config.rangeDropBoom;
        var zombies = new BaseUnit[5];
        for (int i = 0; i < zombies.Length; i++)
        {
            // The five zombies stand from 0.4 before the landing point to 0.4 after it, 0.2 apart,
            // so more of them are close to the blast than the cap allows.
            zombies[i] = Still(1, T.TAG_INDEX_ZOMBIE, land - 0.4f + 0.2f * i);
            zombies[i].infoMyself!.hp = zombies[i].infoMyself!.maxHp = 10000;
        }
        mWorld.Pools!.ActiveDropBoomU14(new Vector3(0f, -2.3f, -2.3f), attack, true);
        Seconds(mWorld, 1.2f);
        int hurt = 0;
        foreach (var z in zombies) if (z.infoMyself!.hp < 10000) hurt++;
        Assert.Equal(3, hurt);
    }

    [Fact]
    public void TheGrenadierThrowsOnATapAndItsGrenadeBlastsAtTheLandingPoint()
    {
        var grenadier = Still(14, T.TAG_INDEX_ALLY, -2f);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, -2f + Config.rangeDropBoom);
        zombie.infoMyself!.hp = zombie.infoMyself.maxHp = 10000;
        // The tap only chooses the skill and hands it to the plan as skillActiveNow; the throw
        // comes with ActiveSkill below.
        Assert.True(grenadier.controlSkillUnit!.CheckSKillActive(T.SKILL_TYPE_TOUCH_SKILL, 0, 0));
        Assert.Same(grenadier.controlSkillUnit.allSkillUnit!.listTouchSkill[0], grenadier.brainUnit!.controlPlanAI!.skillActiveNow);
        grenadier.controlSkillUnit.ActiveSkill();
        // The trigger must be down again once the skill has been played.
        Assert.False(grenadier.brainUnit.controlPlanAI.triggerCheckActionAI.touchDropBoom);
        Seconds(mWorld, 1.2f);
        Assert.True(zombie.infoMyself.hp < 10000, "the grenade did not hurt the zombie where it landed");
    }

    [Fact]
    public void ANitroDroppedOnOilSetsItAlightAndTheZombiesInItBurn()
    {
        var oil = Area(mWorld, T.ID_AREA_SURFACE_OIL, 0f);
        var zombies = new[] { Still(1, T.TAG_INDEX_ZOMBIE, -1.2f), Still(1, T.TAG_INDEX_ZOMBIE, 1.2f) };
        foreach (var z in zombies) z.infoMyself!.hp = z.infoMyself.maxHp = 100000;
        // The nitro falls beside the oil's edge, so its own blast does not reach the zombies.
        mWorld.Pools!.CreateSkillNitro(new Vector3(2.9f, -2.3f, -2.3f));
        Seconds(mWorld, 0.7f);
        // The oil may still be changing or may already have become fire at this moment, so both
        // count.
        Assert.True(oil.isSwitching || Live(mWorld, T.ID_AREA_SURFACE_FIRE) == 1, "the nitro's fire did not reach the oil");
        // Health is still full here, so the loss measured at the end comes from the burning oil
        // and not from the nitro's blast.
        Assert.Equal(100000, zombies[0].infoMyself!.hp);
        Seconds(mWorld, 2f);
        // Exactly one fire is left: the nitro's flames and the burning oil do not remain as two
        // surfaces.
        Assert.Equal(1, Live(mWorld, T.ID_AREA_SURFACE_FIRE));
        foreach (var z in zombies) Assert.True(z.infoMyself!.hp < 100000, "a zombie standing in the burning oil was not burnt");
    }
}
