/*
 * Holds the shipped skeletons and equipment data to the names the code asks for. One theory builds
 * each unit id below 10000 and looks up its animations, skins and attack event; another plays the
 * same units through a whole life and searches the log for missing names. Two facts cover the
 * shop's vehicle parts and a unit without a skeleton. The skeleton library is shared between
 * tests, so those that depend on what it has loaded clear it themselves.
 */
using System.Reflection;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;
using Xunit;

namespace Brevok.Game.Tests.battle.views;

// The shipped skeletons against the views that play them: every name a view asks for must be in its skeleton.
public class UnitLooksContentTests
{
    // String fields of the views that name something other than an animation.
    private static readonly HashSet<string> NotAnimations = new()
    {
        "skin", "colorProperty", "blackTintProperty", "eventNameAttack", "eventNameSkill", "eventHandAction",
        "eventBloodDieAction", "eventActive1", "strBoneActive1", "strEffectStart", "strEffectLoop", "strEffectEnd", "nameSkin",
    };

    /// <summary>
    /// Feeds both theories below, so an id added to UNIT_IDS under 10000 is checked by each of them
    /// without a change here.
    /// </summary>
    public static IEnumerable<object[]> ShownIds()
    {
        foreach (int id in UnitTemplates.UNIT_IDS) if (id < 10000) yield return new object[] { id };
    }

    /// <summary>
    /// Written out by hand: an id on this list must have the skins lv1 to lv4 and is given a rank
    /// in the playthrough. A new ally has to be added, or its rank skins go unchecked.
    /// </summary>
    private static bool IsAlly(int id) => id is 2 or 3 or 4 or 5 or 6 or 10 or 12 or 13 or 14 or 15 or 16 or 17 or 18 or 37 or 38 or 39;

    [Theory]
    [MemberData(nameof(ShownIds))]
    public void Every_unit_type_has_a_skeleton_with_the_names_its_view_plays(int id)
    {
        using var w = BattleTestWorld.Core();
        UnitTemplates.Register();
        var root = UnitTemplates.Build(id, null);
        var view = root.GetComponentInChildren<SpineUnit>(true);
        Assert.NotNull(view);
        var data = view!.Skeleton?.Data;
        Assert.NotNull(data);
        // Public string fields, inherited ones included, are taken for animation names unless
        // NotAnimations lists them. A new field that names a bone, an event or a skin must
        // therefore be added to that set, or this test fails.
        foreach (var f in view.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType != typeof(string) || NotAnimations.Contains(f.Name)) continue;
            var name = (string?)f.GetValue(view);
            Assert.True(data!.HasAnimation(name), "unit " + id + " lacks animation '" + name + "' (" + f.Name + ")");
        }
        Assert.True(data!.HasSkin("1"), "unit " + id + " lacks skin 1");
        if (IsAlly(id))
            for (int r = 1; r <= 4; r++) Assert.True(data.HasSkin("lv" + r), "unit " + id + " lacks skin lv" + r);
        if (id != Config.ID_CB_BASE_ZOMBIE && id != 20 && id != 10 && id != Config.ID_CB_UNIT_BOX)
            Assert.True(view.eventDataAttack != null || view is SpineAnimUnit8, "unit " + id + " has no attack event");
    }

    [Theory]
    [MemberData(nameof(ShownIds))]
    public void A_unit_plays_its_announcements_without_a_missing_name(int id)
    {
        using var w = BattleTestWorld.Core();
        SkeletonLibrary.Clear(); // a missing name is told once per loaded skeleton
        UnitTemplates.Register();
        var root = UnitTemplates.Build(id, null);
        var view = root.GetComponentInChildren<SpineUnit>(true)!;
        var hub = view.actionUnit!;
        hub.IdleAction?.Invoke();
        hub.RunAction?.Invoke();
        // Ids 0 to 3 are tried on each type, whether or not it has an attack for them; an unknown
        // id must not ask for a missing animation.
        for (int a = 0; a < 4; a++) { hub.AttackAction?.Invoke(a, null); view.UpdateMe(0.3f); }
        hub.BeHitAction?.Invoke();
        hub.HitAction?.Invoke(0.5f);
        if (IsAlly(id)) hub.SetRank?.Invoke(2);
        hub.SkillAction?.Invoke(new InfoSkillUnit { indexSkill = 1, value = 0.5f, idUnit = 25 }, root.GetComponent<BaseUnit>()!);
        for (int i = 0; i < 20; i++) view.UpdateMe(0.1f);
        hub.VictoryAction?.Invoke();
        hub.DieAction?.Invoke(2f);
        // Three seconds outlast the death time of 2 s, so the fall and the fade are done before
        // the reset.
        for (int i = 0; i < 30; i++) view.UpdateMe(0.1f);
        hub.ResetPool?.Invoke();
        var missing = new List<string>();
        // Recognises the library's warning by two pieces of its text, so these must be kept in
        // step with the wording of that message.
        foreach (var l in w.Host.LogSink.Lines) if (l.message.Contains("Skeleton '") && l.message.Contains(": no ")) missing.Add(l.message);
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_vehicle_gun_and_paint_of_the_shop_dresses_the_battle_vehicle()
    {
        using var w = BattleTestWorld.Core();
        var data = SkeletonLibrary.Load(UnitTemplates.SkeletonPathOf(Config.ID_CB_BASE_ALLY))!;
        var sk = new Skeleton(data);
        int guns = 0, paints = 0;
        // Tries the ids 1 to 64; those without equipment give null and are skipped.
        for (int id = 1; id <= 64; id++)
        {
            var e = w.Data.VehicleData.GetVehicleEquipment(id);
            if (e == null) continue;
            var d = e.baseData;
            if (d.slot == 1 && d.slotNames != null)
            {
                guns++;
                // The two lists run in parallel: slot i takes attachment i. A missing attachment
                // list counts as 0, so it fails here before it is indexed.
                Assert.Equal(d.slotNames.Count, d.attachmentNames?.Count ?? 0);
                for (int i = 0; i < d.slotNames.Count; i++)
                    Assert.True(sk.GetAttachment(d.slotNames[i], d.attachmentNames![i]) != null, "gun " + id + ": no " + d.slotNames[i] + "/" + d.attachmentNames[i]);
            }
            else if (d.slot == 2 && d.slotNames != null)
            {
                // For a paint, slotNames holds names of skins, not of slots.
                paints++;
                foreach (var skin in d.slotNames) Assert.True(data.HasSkin(skin), "paint " + id + ": no skin " + skin);
            }
        }
        // Without this the test would also pass if no gun or no paint had been found at all.
        Assert.True(guns > 0 && paints > 0);
    }

    [Fact]
    public void A_type_without_its_skeleton_file_is_drawn_as_a_marker_and_logged()
    {
        using var w = BattleTestWorld.Core();
        UnitTemplates.Register();
        SkeletonLibrary.Clear();
        // Entering null under this unit's path makes its skeleton count as absent without touching
        // a file. The Clear before it drops any loaded copy, and the one after Build keeps the
        // null from reaching later tests.
        SkeletonLibrary.Register("skeletons/units/U19", null!);
        var root = UnitTemplates.Build(19, null);
        SkeletonLibrary.Clear();
        Assert.Null(root.GetComponentInChildren<SpineUnit>(true));
        Assert.NotNull(root.transform.Find("Marker"));
        Assert.Contains(w.Host.LogSink.Lines, l => l.message.Contains("U19"));
    }
}
