/*
 * Follows the effects that a unit carries from the moment they start until they are undone.
 * Statuses come from a hit or from a surface the unit stands in, and power-up buffs and fear from
 * direct calls on the unit. The tests then step the world, or call the end themselves, and read
 * HP, the motion flags, the damage rate and the icon list. Units stand still so that they stay
 * inside their surface, and Shown records the status effects announced after it is called.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>What a unit carries: the status of hits, the ticks of the surfaces it stands in, power-up buffs and fear.</summary>
public sealed class StatusAndBuffTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Expects a unit that has a motionUnit and throws without one. The unit keeps its usual HP, so
    /// tests that let it tick raise the HP themselves.
    /// </summary>
    private BaseUnit Still(int id, int tag, float x)
    {
        var u = mWorld.Unit(id, tag, x);
        u.motionUnit!.moveSpeed = 0f;
        return u;
    }

    /// <summary>
    /// Returns a live list that goes on growing with each effect announced. Call it before the hit
    /// or the first step, since earlier effects are not in it.
    /// </summary>
    private static List<(int type, float time)> Shown(BaseUnit u)
    {
        var list = new List<(int, float)>();
        u.actionUnit!.ActiveEffectOnUnit += (t, time, _) => list.Add((t, time));
        return list;
    }

    /// <summary>
    /// The order of the effects counts, because the arrays are compared item by item: lightning
    /// must show the stun before the spark.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, int[]> HitStatus() => new()
    {
        // case, element, stun-proof, stunned, frozen, status effects shown
        { "lightning stuns and sparks", T.ATTACK_RACE_LIGHTING, false, true, false, new[] { T.TYPE_EFFECT_STUN, T.TYPE_EFFECT_THUNDER } },
        { "lightning only sparks on the stun-proof", T.ATTACK_RACE_LIGHTING, true, false, false, new[] { T.TYPE_EFFECT_THUNDER } },
        { "freeze stops the unit", T.ATTACK_RACE_FREEZE, false, false, true, new[] { T.TYPE_EFFECT_FREEZE } },
        { "a stun", T.ATTACK_RACE_STUN, false, true, false, new[] { T.TYPE_EFFECT_STUN } },
        { "no stun on the stun-proof", T.ATTACK_RACE_STUN, true, false, false, Array.Empty<int>() },
        { "a heal glows", T.ATTACK_RACE_REGEN_HEAL, false, false, false, new[] { T.TYPE_EFFECT_REGEN_HP } },
        { "fire leaves nothing", T.ATTACK_RACE_FIRE, false, false, false, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(HitStatus))]
    public void AHitsElementLeavesItsStatus(string pCase, int pRace, bool pStunProof, bool pStunned, bool pFrozen, int[] pShown)
    {
        var u = Still(1, T.TAG_INDEX_ZOMBIE, 0f);
        // Set before the hit, because a stun-proof unit must refuse the stun as the hit arrives,
        // not shed it later.
        u.infoUnit!.isNotBeStun = pStunProof;
        var shown = Shown(u);
        // Calls the status step alone, without damage, and the results are read before any frame
        // runs.
        u.CheckAddEffectBeAttack(T.ATTACK_TYPE_MELEE, pRace, 1.5f);
        Assert.True(pStunned == u.motionUnit!.isActiveStun, pCase + ": stun");
        // A freeze shows in the time-scale flag and a stun in a flag of its own, so each row
        // checks that one is not taken for the other.
        Assert.True(pFrozen == u.motionUnit.isActiveTimeScale, pCase + ": freeze");
        Assert.Equal(pShown, shown.ConvertAll(s => s.type).ToArray());
    }

    public static TheoryData<string, int, int, int> SurfaceTicks() => new()
    {
        // case, surface, unit, sign of the HP change after 2 s (-1 lost, +1 healed, 0 none)
        { "fire burns", T.ID_AREA_SURFACE_FIRE, 1, -1 },
        { "thunder shocks", T.ID_AREA_SURFACE_THUNDER, 1, -1 },
        { "a medkit heals an ally", T.ID_AREA_SURFACE_MEDKIT, 12, 1 },
        { "smoke does nothing", T.ID_AREA_SURFACE_SMOKE, 1, 0 },
        { "a small fire without damage does not burn", T.ID_AREA_SURFACE_SMALL_FIRE, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(SurfaceTicks))]
    public void EachTickingSurfaceActsOnTheUnitStandingInIt(string pCase, int pSurface, int pUnit, int pSign)
    {
        // The small fire has its own pool call; the other surfaces come from the shared helper.
        if (pSurface == T.ID_AREA_SURFACE_SMALL_FIRE) mWorld.Pools!.ShowSmallFire1(new Vector3(0f, -2.3f, -2.3f), 1);
        else Area(mWorld, pSurface);
        var u = Still(pUnit, pUnit == 12 ? T.TAG_INDEX_ALLY : T.TAG_INDEX_ZOMBIE, 0.1f);
        // Half of a large maximum leaves room both ways, so a heal is not cut off at the top and
        // burning does not kill the unit.
        u.infoMyself!.maxHp = 100000;
        u.infoMyself.hp = 50000;
        Seconds(mWorld, 2f);
        // Only the direction is compared, so the damage and heal numbers can be retuned without
        // touching this table.
        Assert.True(pSign == Math.Sign(u.infoMyself.hp - 50000), pCase + ": " + u.infoMyself.hp);
    }

    public static TheoryData<string, int, int> Statuses() => new()
    {
        // case, the status effect, the HP change while it lasts (-1 lost, +1 healed, 0 none)
        { "standing in fire burns tick after tick", T.TYPE_EFFECT_BURN_FIRE, -1 },
        { "a poisoned hit keeps hurting for its time", T.TYPE_EFFECT_POISION, -1 },
        { "standing in live water shocks tick after tick", T.TYPE_EFFECT_THUNDER, -1 },
        { "a medkit heals an ally tick after tick", T.TYPE_EFFECT_REGEN_HP, 1 },
        { "a freezing hit holds the unit for its time", T.TYPE_EFFECT_FREEZE, 0 },
        { "a stunning hit stuns for its time", T.TYPE_EFFECT_STUN, 0 },
    };

    /// <summary>Each status shows on the unit, acts for its time (ticks of damage or heal, or a hold) and then ends.</summary>
    [Theory]
    [MemberData(nameof(Statuses))]
    public void EachStatusShowsActsForItsTimeAndEnds(string pCase, int pEffect, int pSign)
    {
        // The medkit case needs an ally to heal; the other cases use a zombie.
        bool ally = pEffect == T.TYPE_EFFECT_REGEN_HP;
        var u = Still(ally ? 12 : 1, ally ? T.TAG_INDEX_ALLY : T.TAG_INDEX_ZOMBIE, 0.1f);
        u.infoMyself!.maxHp = 100000;
        u.infoMyself.hp = 50000;
        var shown = Shown(u);
        const float HOLD = 1f;
        BaseArea? area = null;
        // Three statuses come from standing in a surface, whose area is kept for the tick count
        // below. Poison needs a hit with a nested damage-over-time attack, and freeze and stun
        // need only an element and a duration.
        switch (pEffect)
        {
            case T.TYPE_EFFECT_BURN_FIRE: area = Area(mWorld, T.ID_AREA_SURFACE_FIRE); break;
            case T.TYPE_EFFECT_THUNDER: area = Area(mWorld, T.ID_AREA_SURFACE_THUNDER); break;
            case T.TYPE_EFFECT_REGEN_HP: area = Area(mWorld, T.ID_AREA_SURFACE_MEDKIT); break;
            case T.TYPE_EFFECT_POISION:
            {
                var hit = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 1 };
                // Deals 30 every 0.25 s for one second, on top of the single point of the hit that
                // carries it.
                hit.infoAttackDPS = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 30, timeDPS = 0.25f, timeActiveDPS = HOLD };
                Hit(u, hit);
                break;
            }
            default:
                Hit(u, new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, raceAttack = pEffect == T.TYPE_EFFECT_FREEZE ? T.ATTACK_RACE_FREEZE : T.ATTACK_RACE_STUN, timeActiveEffect = HOLD });
                break;
        }
        // Read after the hit has landed, so its immediate damage is left out and only what the
        // status does over time is compared.
        int hp0 = u.infoMyself.hp;
        // 0.6 s lies inside the one-second hold, so freeze and stun must still be on, and poison
        // with ticks 0.25 s apart has had time to act.
        Seconds(mWorld, HOLD * 0.6f);
        int hp1 = u.infoMyself.hp;
        Assert.Contains(shown, s => s.type == pEffect);
        Assert.True(pSign == Math.Sign(hp1 - hp0), pCase + ": HP " + hp0 + " -> " + hp1);
        if (pEffect == T.TYPE_EFFECT_FREEZE) Assert.True(u.motionUnit!.isActiveTimeScale, pCase);
        if (pEffect == T.TYPE_EFFECT_STUN) Assert.True(u.motionUnit!.isActiveStun, pCase);
        if (area is not null)
        {
            // The surface ticks once per its interval while the unit stays, each tick shown again.
            int ticks = 0, last = u.infoMyself.hp, frames = (int)MathF.Ceiling(2f / (DT * Time.timeScale));
            for (int f = 0; f < frames; f++)
            {
                mWorld.Step();
                if (u.infoMyself.hp != last) ticks++;
                last = u.infoMyself.hp;
            }
            float interval = area.infoSurfaceArea!.secondsPerDam;
            // An interval of 0.5 s gives 4 ticks, and 3 to 5 are accepted, because the count
            // starts partway between two ticks.
            Assert.InRange(ticks, (int)(2f / interval) - 1, (int)(2f / interval) + 1);
            // The list also holds what was shown in the 0.6 s before the count began, so it must
            // be longer than the number of ticks.
            Assert.True(shown.FindAll(s => s.type == pEffect).Count > ticks, pCase + ": a tick was not shown");
            area.HideNow();
            // Gives the unit time to notice that the surface is gone before the HP is read as
            // final.
            mWorld.Step(2);
        }
        else Seconds(mWorld, HOLD);
        // It is over: no more change, no hold.
        int hp2 = u.infoMyself.hp;
        Seconds(mWorld, 1f);
        Assert.Equal(hp2, u.infoMyself.hp);
        Assert.False(u.motionUnit!.isActiveTimeScale, pCase + ": still frozen");
        Assert.False(u.motionUnit.isActiveStun, pCase + ": still stunned");
    }

    /// <summary>
    /// Sends the attack through the unit's whole damage path, unlike the direct status call in
    /// AHitsElementLeavesItsStatus. The message comes from the world and must be filled before it
    /// is handed over. It is marked as an ally's attack even where the unit hit is an ally.
    /// </summary>
    private void Hit(BaseUnit u, InfoAttackUnit attack)
    {
        var msg = mWorld.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(12, T.VATTHE_ALLY, T.HIT_ATTACK_ALLY, attack);
        u.CheckHitByDamage(msg);
    }

    public static TheoryData<string, int> Buffs() => new()
    {
        // case, the power-up's icon
        { "speed", BaseUnit.ID_ICON_PW_SPEED },
        { "damage", BaseUnit.ID_ICON_PW_DMG },
        { "protect", BaseUnit.ID_ICON_PW_PROTECT },
    };

    /// <summary>Each power-up buff acts for the unit's own time, then its end undoes it and takes its icon away.</summary>
    [Theory]
    [MemberData(nameof(Buffs))]
    public void EachPowerUpBuffLastsItsOwnTimeAndItsEndUndoesIt(string pCase, int pIcon)
    {
        var u = Still(12, T.TAG_INDEX_ALLY, 0f);
        // All three are allowed, so that a missing permission cannot be why a buff fails to start.
        u.infoUnit!.isPWSpeed = u.infoUnit.isPWDMG = u.infoUnit.isPWProtect = true;
        float time;
        Func<bool> on;
        // Each case starts its buff and picks the duration and the test for it. The test reads the
        // unit anew at each call, so the same one serves at the start and shortly before the end.
        switch (pIcon)
        {
            case BaseUnit.ID_ICON_PW_SPEED: u.BuffSpeedUp(); time = u.timePWSpeed; on = () => u.isPWSpeed && u.motionUnit!.pWSpeed > 0f; break;
            case BaseUnit.ID_ICON_PW_DMG: u.BuffDMG(); time = u.timePWDMG; on = () => u.isPWDMG && u.infoUnit.ratePWDMG == 2f; break;
            default: u.BuffProtect(); time = u.timePWProtect; on = () => u.isPWProtect; break;
        }
        Assert.True(on(), pCase);
        Assert.Equal(pIcon, Assert.Single(u.listEffectPW).idPW);
        if (pIcon == BaseUnit.ID_ICON_PW_PROTECT)
        {
            // Every damaging hit takes a single point while it lasts.
            int hp = u.infoMyself!.hp;
            Hit(u, new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 5 });
            // Five points of damage come in and one is taken.
            Assert.Equal(hp - 1, u.infoMyself.hp);
        }
        // Checks 0.3 s before the end and again 0.3 s after it: a buff of 5 s, for example, is
        // looked at after 4.7 s and 5.3 s.
        Seconds(mWorld, time - 0.3f);
        Assert.True(on(), pCase + ": ended early");
        Seconds(mWorld, 0.6f);
        // All the flags, rates and icons are checked whichever buff ran, so an end that undid the
        // wrong one would show.
        Assert.False(u.isPWSpeed || u.isPWDMG || u.isPWProtect, pCase + ": still on");
        Assert.Equal(0f, u.motionUnit!.pWSpeed);
        Assert.Equal(1f, u.infoUnit.ratePWDMG);
        Assert.Empty(u.listEffectPW);
    }

    /// <summary>
    /// Equal surfaces do not stack: if the factor were 0.5, two patches would still give 0.5 and
    /// not 0.25. The slow must last until the unit has left the last patch.
    /// </summary>
    [Fact]
    public void TwoOilPatchesSlowOnceAndLeavingOneKeepsTheSlow()
    {
        var a = Area(mWorld, T.ID_AREA_SURFACE_OIL, -1f);
        var b = Area(mWorld, T.ID_AREA_SURFACE_OIL, 1f);
        // Stands midway between the patches at -1 and 1, and the count below confirms that it is
        // in both.
        var u = Still(1, T.TAG_INDEX_ZOMBIE, 0f);
        mWorld.Step(2);
        float slow = a.infoSurfaceArea!.value1;
        Assert.Equal(2, u.listSurfaceAreaActive.Count);
        Assert.Equal(slow, u.motionUnit!.tileSpeedChange, 3);
        a.HideNow();
        mWorld.Step(2);
        // Still slowed by the second patch; hiding the first must not restore the speed.
        Assert.Equal(slow, u.motionUnit.tileSpeedChange, 3);
        b.HideNow();
        mWorld.Step(2);
        // A factor of 1 is normal speed.
        Assert.Equal(1f, u.motionUnit.tileSpeedChange, 3);
    }

    [Fact]
    public void ADamageBuffLastsTheUnitsOwnTimeAndItsEndTakesTheIconAway()
    {
        var u = Still(12, T.TAG_INDEX_ALLY, 0f);
        u.infoUnit!.isPWDMG = true;
        u.BuffDMG();
        Assert.Equal(2f, u.infoUnit.ratePWDMG, 3);
        Assert.Single(u.listEffectPW);
        Assert.Equal(BaseUnit.ID_ICON_PW_DMG, u.listEffectPW[0].idPW);
        // Timed from the unit's own value, so the test still holds if that duration changes.
        Seconds(mWorld, u.timePWDMG - 0.3f);
        Assert.Equal(2f, u.infoUnit.ratePWDMG, 3);
        Seconds(mWorld, 0.6f);
        Assert.Equal(1f, u.infoUnit.ratePWDMG, 3);
        Assert.False(u.isPWDMG);
        Assert.Empty(u.listEffectPW);
    }

    /// <summary>
    /// Icons sit side by side around the unit's centre, in the order the buffs began. With an icon
    /// width of 0.4, two stand at -0.2 and 0.2, and one alone stands at 0.
    /// </summary>
    [Fact]
    public void ASpeedAndAProtectBuffShowTwoIconsInARowCentredOverTheUnit()
    {
        var u = Still(12, T.TAG_INDEX_ALLY, 0f);
        u.infoUnit!.isPWSpeed = u.infoUnit.isPWProtect = true;
        u.BuffSpeedUp();
        u.BuffProtect();
        Assert.True(u.motionUnit!.pWSpeed > 0f);
        Assert.Equal(2, u.listEffectPW.Count);
        Assert.Equal(-u.wIconPW / 2f, u.listEffectPW[0].transform.localPosition.x, 3);
        Assert.Equal(u.wIconPW / 2f, u.listEffectPW[1].transform.localPosition.x, 3);
        // Ends the speed buff directly instead of waiting, so the protect buff is still running.
        u.EndPWSpeed();
        Assert.Equal(0f, u.motionUnit.pWSpeed);
        Assert.Single(u.listEffectPW);
        // The icon that is left moves back to the centre, so the row is laid out again on removal
        // too.
        Assert.Equal(0f, u.listEffectPW[0].transform.localPosition.x, 3);
    }

    /// <summary>
    /// Fear is held as on or off and not counted: after two calls with true, one call with false is
    /// enough to remove the icon.
    /// </summary>
    [Fact]
    public void ABuffTheRecordDoesNotAllowIsNotTaken()
    {
        var u = Still(12, T.TAG_INDEX_ALLY, 0f);
        u.infoUnit!.isPWDMG = false;
        u.BuffDMG();
        // A refused buff must leave neither the flag nor an icon behind.
        Assert.False(u.isPWDMG);
        Assert.Empty(u.listEffectPW);
    }

    [Fact]
    public void TheFearIconShowsOnceHoweverOftenTheSameFearRepeats()
    {
        var u = Still(12, T.TAG_INDEX_ALLY, 0f);
        u.CheckActiveFear(true);
        u.CheckActiveFear(true);
        Assert.Single(u.listEffectPW);
        Assert.Equal(EffectPWBuff.ID_FEAR, u.listEffectPW[0].idPW);
        u.CheckActiveFear(false);
        Assert.Empty(u.listEffectPW);
    }
}
