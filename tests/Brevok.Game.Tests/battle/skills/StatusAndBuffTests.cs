using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.units;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>What a unit carries: the status of hits, the ticks of the surfaces it stands in, power-up buffs and fear.</summary>
public sealed class StatusAndBuffTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    private BaseUnit Still(int id, int tag, float x)
    {
        var u = mWorld.Unit(id, tag, x);
        u.motionUnit!.moveSpeed = 0f;
        return u;
    }

    private static List<(int type, float time)> Shown(BaseUnit u)
    {
        var list = new List<(int, float)>();
        u.actionUnit!.ActiveEffectOnUnit += (t, time, _) => list.Add((t, time));
        return list;
    }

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
        u.infoUnit!.isNotBeStun = pStunProof;
        var shown = Shown(u);
        u.CheckAddEffectBeAttack(T.ATTACK_TYPE_MELEE, pRace, 1.5f);
        Assert.True(pStunned == u.motionUnit!.isActiveStun, pCase + ": stun");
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
        if (pSurface == T.ID_AREA_SURFACE_SMALL_FIRE) mWorld.Pools!.ShowSmallFire1(new Vector3(0f, -2.3f, -2.3f), 1);
        else Area(mWorld, pSurface);
        var u = Still(pUnit, pUnit == 12 ? T.TAG_INDEX_ALLY : T.TAG_INDEX_ZOMBIE, 0.1f);
        u.infoMyself!.maxHp = 100000;
        u.infoMyself.hp = 50000;
        Seconds(mWorld, 2f);
        Assert.True(pSign == Math.Sign(u.infoMyself.hp - 50000), pCase + ": " + u.infoMyself.hp);
    }

    [Fact]
    public void TwoOilPatchesSlowOnceAndLeavingOneKeepsTheSlow()
    {
        var a = Area(mWorld, T.ID_AREA_SURFACE_OIL, -1f);
        var b = Area(mWorld, T.ID_AREA_SURFACE_OIL, 1f);
        var u = Still(1, T.TAG_INDEX_ZOMBIE, 0f);
        mWorld.Step(2);
        float slow = a.infoSurfaceArea!.value1;
        Assert.Equal(2, u.listSurfaceAreaActive.Count);
        Assert.Equal(slow, u.motionUnit!.tileSpeedChange, 3);
        a.HideNow();
        mWorld.Step(2);
        Assert.Equal(slow, u.motionUnit.tileSpeedChange, 3);
        b.HideNow();
        mWorld.Step(2);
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
        Seconds(mWorld, u.timePWDMG - 0.3f);
        Assert.Equal(2f, u.infoUnit.ratePWDMG, 3);
        Seconds(mWorld, 0.6f);
        Assert.Equal(1f, u.infoUnit.ratePWDMG, 3);
        Assert.False(u.isPWDMG);
        Assert.Empty(u.listEffectPW);
    }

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
        u.EndPWSpeed();
        Assert.Equal(0f, u.motionUnit.pWSpeed);
        Assert.Single(u.listEffectPW);
        Assert.Equal(0f, u.listEffectPW[0].transform.localPosition.x, 3);
    }

    [Fact]
    public void ABuffTheRecordDoesNotAllowIsNotTaken()
    {
        var u = Still(12, T.TAG_INDEX_ALLY, 0f);
        u.infoUnit!.isPWDMG = false;
        u.BuffDMG();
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
