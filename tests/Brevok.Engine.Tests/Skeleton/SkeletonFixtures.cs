/*
 * Builds the one skeleton that the neighbouring tests share, through SkeletonBuilder. Small makes
 * new data on each call, so a test may change what it gets without touching another's. Its
 * numbers, names and bone order are relied on by the tests' expected values.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.Skeleton;

/// <summary>A small skeleton: two arms on a body, two skins, events keyed at known times.</summary>
internal static class SkeletonFixtures
{
    public static SkeletonData Small()
    {
        var b = new SkeletonBuilder("small");
        b.Bone("root", null);
        // The body starts at (0, 1) and points up, so its tip is at (0, 2), where both arms sit;
        // armR's -90 cancels the body's 90 and it points right.
        b.Bone("body", "root", 0, 1, 90, 1);
        b.Bone("armL", "body", 1, 0, 90, 0.5f);
        b.Bone("armR", "body", 1, 0, -90, 0.5f);
        b.Slot("body", "body", SkeletonBuilder.Rect("body", 1, 0.4f, new Color(0.5f, 0.5f, 0.5f), 0.5f));
        b.Slot("armL", "armL", SkeletonBuilder.Limb("armL", 0.5f, 0.1f, Color.white));
        b.Slot("armR", "armR", SkeletonBuilder.Limb("armR", 0.5f, 0.1f, Color.white));
        b.Slot("hand", "armR", "fist");
        // "open" exists only in the default skin, "red" replaces just the body and the fist, and
        // "lv2" stays empty, which gives each fallback case.
        b.Attach("hand", SkeletonBuilder.Ellipse("fist", 0.1f, 0.1f, Color.white, 0.5f));
        b.Attach("hand", SkeletonBuilder.Ellipse("open", 0.15f, 0.1f, Color.white, 0.5f));
        b.Attach("body", SkeletonBuilder.Rect("body", 1, 0.4f, Color.red, 0.5f), "red");
        b.Attach("hand", SkeletonBuilder.Ellipse("fist", 0.1f, 0.1f, Color.red, 0.5f), "red");
        b.Skin("lv2");
        b.Animation("idle", 1f).Rotate("body", CurveType.Linear, 0, 0, 0.5f, 10, 1, 0);
        b.Animation("attack", 1f)
            .Rotate("armR", CurveType.Linear, 0, 0, 1, 90)
            .Event(0.25f, "hit", 1, 0.5f, "a")
            .Event(0.75f, "hit", 2, 1.5f, "b")
            .Event(0.5f, "swing");
        b.Animation("wave", 0.5f).Rotate("armL", CurveType.Linear, 0, 0, 0.5f, 30).Attachment("hand", (0.25f, "open"));
        // The event lies exactly on the animation's last moment.
        b.Animation("short", 0.2f).Translate("body", CurveType.Linear, 0, 0, 0, 0.2f, 1, 0).Event(0.2f, "end");
        b.Animation("fade", 1f).Color("body", CurveType.Linear, (0f, Color.white), (1f, new Color(1, 1, 1, 0)));
        return b.Build();
    }
}
