using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;

namespace Brevok.Game.Tests.battle.ai;

/// <summary>
/// The brain and hit steps' reads ahead run before the step's own liveness checks, over whatever the brain list holds:
/// they must pass over holes, switched-off, destroyed and half-wired units without throwing or changing anything.
/// </summary>
public sealed class ReadAheadTests
{
    [Fact]
    public void EveryPlaceOfAListOfLiveDeadAndHalfWiredBrainsIsReadWithoutChangingAUnit()
    {
        AiUnits.EnsureLayers();
        using var w = BattleTestWorld.Real(playingLevel: 2);
        w.Step(2);
        var m = w.Main;
        var units = new List<BaseUnit>();
        for (int i = 0; i < 7; i++)
            units.Add(AiUnits.SpawnReal(m, i % 2 == 0 ? Config.ID_CB_UNIT_SAPPER : Config.ID_CB_ZOMBIE,
                i % 2 == 0 ? TypeManager.TAG_INDEX_ALLY : TypeManager.TAG_INDEX_ZOMBIE, -3 + i, -2.4f));
        w.Step(30);
        // one switched off, one whose target's object is gone, one destroyed, one brain without its unit
        units[1].gameObject.SetActive(false);
        units[0].SetTarget(units[3].transform, false);
        EngineObject.DestroyImmediate(units[3].gameObject);
        EngineObject.DestroyImmediate(units[5].gameObject);
        var loose = new GameObject("loose", typeof(BrainUnit)).GetComponent<BrainUnit>()!;
        var brains = new List<BrainUnit>();
        foreach (var u in units) brains.Add(u.GetComponent<BrainUnit>()!);
        brains.Insert(2, null!);
        brains.Add(loose);
        brains.Insert(0, loose);
        var before = units.Select(Snapshot).ToList();
        for (int i = -1; i <= brains.Count; i++) { BrainUnit.ReadAhead(brains, i); BrainUnit.ReadAheadHits(brains, i); }
        BrainUnit.ReadAhead(new List<BrainUnit>(), 0);
        BrainUnit.ReadAheadHits(new List<BrainUnit>(), 0);
        Assert.Equal(before, units.Select(Snapshot).ToList());
    }

    private static string Snapshot(BaseUnit u) => u.IsDestroyed ? "gone" : string.Join(",",
        u.transform.localPosition, u.target?.name ?? "-", u.brainUnit?.controlPlanAI?.khActive?.typeKH ?? -1,
        u.brainUnit?.controlPlanAI?.khActive?.actionActive?.typeAction ?? -1, u.infoMyself?.hp ?? -1, u.gameObject.activeSelf);
}
