/*
 * Builds a small skeleton in code and sets views up on it, so that view tests need no art files.
 * Data assembles the bones, slots, skins and animations, and Make lays out a unit root with its
 * hub and a child object that carries the skeleton and the view. Tests then fire callbacks through
 * Hub, move time with Advance and read the playing animations through Track0 and Track1.
 */
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;

namespace Brevok.Game.Tests.battle.views;

/// <summary>A small skeleton holding every animation, skin and slot name the views ask for, and views made on it.</summary>
internal static class ViewFixtures
{
    /// <summary>
    /// Times in seconds. Each event time must lie inside its animation's length, here at the
    /// halfway point, or the event would not be reached.
    /// </summary>
    public const float ATTACK_AT = 0.3f, ATTACK_LENGTH = 0.6f, SKILL_AT = 0.5f, SKILL_LENGTH = 1f;

    /// <summary>
    /// Each of these gets an "attack" event at ATTACK_AT.
    /// </summary>
    public static readonly string[] AttackAnimations =
        { "attackMelee1", "attackMelee2", "attackRange1", "attackCrit", "attackRangeCrit1", "skill1_1", "skill1_attack", "attackRage" };

    /// <summary>
    /// These carry no event, so playing one sets off neither an attack nor a skill.
    /// </summary>
    public static readonly string[] PlainAnimations =
        { "idle", "idle2", "idle3", "run", "run2", "hit", "hit2", "die", "die2", "reload", "skill1_2", "skill1_Start", "skill1_Loop", "skill1_End",
          "skill1_start", "skill1_end", "skill1_run", "appear", "sit", "dropOil" };

    /// <summary>
    /// The flags add "victory" or leave out "reload", so a test can have a skeleton with or without
    /// that animation.
    /// </summary>
    public static SkeletonData Data(bool withVictory = false, bool withReload = true)
    {
        var b = new SkeletonBuilder("views-test");
        b.Bone("root", null);
        b.Bone("gun", "root", 0.5f, 1f, 0, 0.5f);
        b.Bone("box", "root", -0.2f, 1.2f, 0, 0.2f);
        b.Slot("grenade", "root", "grenade");
        b.Slot("light", "root", "light");
        b.Slot("Gun", "gun", "1/Gun");
        b.Slot("gun/cartridge", "gun", "gun/cartridge4");
        b.Attach("grenade", SkeletonBuilder.Rect("grenade", 0.1f, 0.1f, Color.green));
        b.Attach("light", SkeletonBuilder.Rect("light", 0.1f, 0.1f, Color.yellow));
        // One slot holds two guns: "1/Gun" is the one set up at the start, and "3/Gun" shows only
        // after a swap. The cartridge slot below works the same way.
        b.Attach("Gun", SkeletonBuilder.Rect("1/Gun", 0.5f, 0.1f, Color.gray));
        b.Attach("Gun", SkeletonBuilder.Rect("3/Gun", 0.7f, 0.1f, Color.gray));
        b.Attach("gun/cartridge", SkeletonBuilder.Rect("gun/cartridge4", 0.1f, 0.1f, Color.gray));
        b.Attach("gun/cartridge", SkeletonBuilder.Rect("gun/cartridge2", 0.1f, 0.1f, Color.gray));
        // The skins are added by name alone, after the attachments, so tests tell them apart by
        // Skin.Name.
        foreach (var skin in new[] { "1", "2", "3", "4", "lv1", "lv2", "lv3", "lv4", "lv1Fury", "lv2Furry", "lv3Furry", "lv4Furry",
                     "1DMG_1", "1DMG_2", "2DMG_1", "2DMG_2", "3DMG_1", "3DMG_2", "4DMG_1", "4DMG_2" })
            b.Skin(skin);
        b.Event("attack");
        b.Event("skill");
        foreach (var a in AttackAnimations) b.Animation(a, ATTACK_LENGTH).Rotate("gun", CurveType.Linear, 0, 0, ATTACK_LENGTH, 10).Event(ATTACK_AT, "attack");
        b.Animation("skill1", SKILL_LENGTH).Rotate("gun", CurveType.Linear, 0, 0, SKILL_LENGTH, -10).Event(SKILL_AT, "skill");
        foreach (var a in PlainAnimations)
        {
            if (a == "reload" && !withReload) continue;
            // "die" and "die2" last 0.9 s, the others 1 s.
            b.Animation(a, a.StartsWith("die", StringComparison.Ordinal) ? 0.9f : 1f).Rotate("gun", CurveType.Linear, 0, 0, 1f, 5);
        }
        if (withVictory) b.Animation("victory", 0.8f).Rotate("gun", CurveType.Linear, 0, 0, 0.8f, 5);
        return b.Build();
    }

    /// <summary>A unit root with its hub and, under it, a view of a type on the given skeleton.</summary>
    public static T Make<T>(SkeletonData? data = null) where T : SpineUnit, new()
    {
        // The view is added last, when the parent link, the hub, the skeleton data and the
        // starting skin and animation are already in place. Nothing here sets actionUnit, so the
        // view has to find its hub by itself.
        var root = new GameObject("U-view-test");
        root.AddComponent<ActionUnit>();
        var go = new GameObject("Spine");
        go.transform.SetParent(root.transform, false);
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = data ?? Data();
        sk.initialSkinName = "1";
        sk.startingAnimation = "idle";
        return go.AddComponent<T>();
    }

    public static ActionUnit Hub(SpineUnit v) => v.actionUnit!;

    /// <summary>
    /// Gives null when there is no animation state or the track is empty, so a test can compare it
    /// directly.
    /// </summary>
    public static string? Track0(SpineUnit v) => v.State?.GetCurrent(0)?.Animation.Name;

    public static string? Track1(SpineUnit v) => v.State?.GetCurrent(1)?.Animation.Name;

    /// <summary>Advances the view by a total time in equal steps, as the battle loop would.</summary>
    public static void Advance(SpineUnit v, float total, float step)
    {
        // The small tolerance keeps a rounding remainder from causing one more tiny step. The step
        // must be above 0, or t would not grow.
        float t = 0f;
        while (t < total - 1e-6f)
        {
            // The last step is cut to what is left: a total of 1 with a step of 0.3 runs 0.3, 0.3,
            // 0.3 and about 0.1.
            float dt = MathF.Min(step, total - t);
            v.UpdateMe(dt);
            t += dt;
        }
    }
}
