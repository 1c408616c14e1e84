using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;
using Brevok.Game.Tests.battle.ai;

namespace Brevok.Game.Tests.battle.views;

/// <summary>
/// The view step's reads ahead run before the step's own liveness checks, over whatever the view list holds: they
/// must pass over holes, switched-off, destroyed, paused and skeleton-less views without throwing or changing a
/// pose, a track or what the next advance does.
/// </summary>
public sealed class ViewReadAheadTests
{
    private static BaseUnit Spawn(MainGamePlay m, int id, int tag, float x)
    {
        var u = m.unitFactory!.SpawmUnit(id, tag, new Vector2(x, -2.4f))!;
        u.SetupInfoUnitNew();
        u.SetInfoUnitGetData(id);
        return u;
    }

    [Fact]
    public void EveryPlaceOfAListOfLiveDeadAndBareViewsIsReadWithoutChangingAPose()
    {
        AiUnits.EnsureLayers();
        using var w = BattleTestWorld.Real(playingLevel: 2);
        w.Step(2);
        var m = w.Main;
        var units = new List<BaseUnit>();
        for (int i = 0; i < 8; i++)
            units.Add(Spawn(m, i % 2 == 0 ? Config.ID_CB_UNIT_SAPPER : Config.ID_CB_ZOMBIE,
                i % 2 == 0 ? TypeManager.TAG_INDEX_ALLY : TypeManager.TAG_INDEX_ZOMBIE, -3 + i));
        w.Step(30);
        var views = units.Select(u => u.GetComponentInChildren<SpineUnit>()!).ToList();
        Assert.All(views, v => Assert.NotNull(v.skeletonAnimation));
        // one switched off, one destroyed, one not advanced, one whose skeleton component is gone, one bare view
        units[1].gameObject.SetActive(false);
        EngineObject.DestroyImmediate(units[3].gameObject);
        views[4].isUpdateSpine = false;
        EngineObject.DestroyImmediate(views[6].skeletonAnimation!);
        var bare = new GameObject("bare", typeof(SpineUnit)).GetComponent<SpineUnit>()!;
        var list = new List<SpineUnit>(views);
        list.Insert(2, null!);
        list.Insert(0, bare);
        list.Add(null!);
        list.Add(bare);
        var before = views.Select(Snapshot).ToList();
        for (int i = -1; i <= list.Count; i++) SpineUnit.ReadAhead(list, i);
        SpineUnit.ReadAhead(new List<SpineUnit>(), 0);
        Assert.Equal(before, views.Select(Snapshot).ToList());
    }

    private static string Snapshot(SpineUnit v)
    {
        if (v.IsDestroyed) return "gone";
        var sa = v.skeletonAnimation;
        if (sa is null || sa.IsDestroyed || sa.Skeleton is not { } sk || sa.AnimationState is not { } st) return "bare";
        var parts = new List<string> { sa.AnimationName ?? "-", v.isUpdateSpine.ToString(), v.gameObject.activeSelf.ToString() };
        for (int t = 0; t < st.TrackCount; t++)
            if (st.GetCurrent(t) is { } e) parts.Add($"{t}:{e.Animation.Name}@{e.TrackTime:R}>{e.Next?.Animation.Name}");
        foreach (var b in sk.Bones) parts.Add($"{b.World.a:R}/{b.World.b:R}/{b.World.tx:R}/{b.World.ty:R}");
        foreach (var s in sk.Slots) parts.Add(s.Attachment?.Name ?? "-");
        return string.Join(",", parts);
    }
}
