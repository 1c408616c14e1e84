using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.pools;
using Brevok.Game.Tests.battle.ai;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.battle.views;

/// <summary>
/// The battle's pooled sprays (blood on a hit, sparks off armour): every showing sprays, the reused copies too,
/// not just the first time each copy is handed out.
/// </summary>
public sealed class EffectPoolSprayTests
{
    public static TheoryData<string> Sprays => new() { "melee blood", "range blood", "crit blood", "armour sparks" };

    private static CustomPool<Transform> Show(ControlPoolsGP pPools, string pSpray, Vector3 pAt)
    {
        switch (pSpray)
        {
            case "melee blood": pPools.ShowHitBlood(pAt, TypeManager.ATTACK_TYPE_MELEE, true); return pPools.objectPoolHitBloodMelee!;
            case "range blood": pPools.ShowHitBlood(pAt, TypeManager.ATTACK_TYPE_RANGE, false); return pPools.objectPoolHitBloodRange!;
            case "crit blood": pPools.ShowHitBloodCrit(pAt, TypeManager.ATTACK_TYPE_MELEE, true); return pPools.objectPoolBloodCrit!;
            default: pPools.ShowBulletHItArmor(pAt, false); return pPools.objectPoolBulletHitArmor!;
        }
    }

    [Theory]
    [MemberData(nameof(Sprays))]
    public void EveryHitSpraysAlsoFromAReusedCopy(string pSpray)
    {
        AiUnits.EnsureLayers();
        using var w = BattleTestWorld.Real(seed: 5, playingLevel: 1);
        if (w.Main.controlTut is not null) w.Main.controlTut.isActiveTut1 = false;
        Assert.True(w.RunUntil(() => Config.stageGamePlay == Config.STAGE_GAMEPLAY_PLAYING, 1200), "the battle did not start");
        var pools = w.Main.controlPoolsGP!;
        var seen = new HashSet<Transform>();
        bool reused = false;
        for (int hit = 0; hit < 8; hit++)
        {
            var pool = Show(pools, pSpray, new Vector3(hit, -2f, 0f));
            var shown = pool.activeList[^1];   // the copy just handed out
            reused |= !seen.Add(shown);
            var ps = shown.GetComponentInChildren<ParticleSystem>(true)!;
            Assert.True(ps.particleCount > 0, $"hit {hit}: the spray showed no particles");
            // The spray ends and hides itself before the next hit, so the next one takes a copy back from the pool.
            Assert.True(w.RunUntil(() => !shown.gameObject.activeSelf, 240), $"hit {hit}: the spray did not end");
        }
        Assert.True(reused, "the pool never handed out a copy a second time");
    }
}
