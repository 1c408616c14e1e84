/*
 * Builds the skeleton of a standing barricade: three posts, two planks, sandbags and a pole with a
 * two-part flag. MakeBarrier reads the sizes from the description, lays out bones from parent to
 * child, adds slots, fills them for the skins through Dress and then keys the animations. Bones,
 * slots and attachments are tied together by name, so a rename has to be made in each of these
 * steps. The builder is returned for the caller to finish.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

public static partial class SkeletonArchetypes
{
    private static SkeletonBuilder MakeBarrier(ArchetypeDescription s)
    {
        var b = new SkeletonBuilder(s.name);
        float w = s.P("width", 1.8f), h = s.P("height", 1.3f), pole = s.P("poleHeight", 1.2f);
        // The description's scale sits on the root alone, so the lengths below are written
        // unscaled and the children inherit it.
        b.Bone("root", null, scaleX: s.scale, scaleY: s.scale);
        b.Bone("base", "root", 0, 0.1f, 0, w * 0.5f);
        // The posts are turned by 90 degrees, so their length runs upward and an x offset on a
        // child means height along the post.
        b.Bone("postBack", "base", -w * 0.42f, 0, 90, h);
        b.Bone("postMid", "base", 0, 0, 90, h * 1.1f);
        b.Bone("postFront", "base", w * 0.42f, 0, 90, h * 0.95f);
        b.Bone("plankLow", "base", 0, h * 0.3f, 4, w);
        b.Bone("plankHigh", "base", 0, h * 0.72f, -6, w);
        // Placed at the top end of the middle post, 1.43 along it with the default height of 1.3.
        // Being its child, the pole and the flag tip over with that post in the die animation.
        b.Bone("pole", "postMid", h * 1.1f, 0, 0, pole);
        // The turn of -90 cancels the post's 90, so the flag streams out level from near the
        // pole's top.
        b.Bone("flag", "pole", pole * 0.95f, 0, -90, 0.35f);
        b.Bone("flagTip", "flag", 0.35f, 0, 0, 0.35f);

        b.Slot("postBack", "postBack", "postBack");
        b.Slot("postMid", "postMid", "postMid");
        b.Slot("postFront", "postFront", "postFront");
        b.Slot("plankLow", "plankLow", "plankLow");
        b.Slot("plankHigh", "plankHigh", "plankHigh");
        // Without the accessory the slot starts empty. The attachment is still made for the skins
        // below, so only the slot's starting picture depends on the list.
        b.Slot("spikes", "base", s.Has("spikes") ? "spikes" : null);
        b.Slot("sandbags", "base", "sandbags");
        b.Slot("pole", "pole", "pole");
        b.Slot("flag", "flag", "flag");
        b.Slot("flagTip", "flagTip", "flagTip");
        b.Slot("skull", "plankHigh", s.Has("skull") ? "skull" : null);

        // Only colours depend on the skin: s.C looks in the skin's overrides, then in the palette,
        // then takes the default given here. The shapes keep the same names and sizes.
        Dress(b, s, skin =>
        {
            var wood = s.C(skin, "wood", ArchetypeDescription.Hex("#7A5634"));
            var dark = ArchetypeDescription.Shade(wood, 0.75f);
            var bag = s.C(skin, "bags", ArchetypeDescription.Hex("#A89870"));
            var cloth = s.C(skin, "flag", ArchetypeDescription.Hex("#8A1E1E"));
            var metal = s.C(skin, "metal", ArchetypeDescription.Hex("#70707A"));
            // The limb lengths repeat the bone lengths above (h, 1.1 h and 0.95 h); change them in
            // both places or the picture no longer ends where the bone does.
            b.Attach("postBack", SkeletonBuilder.Limb("postBack", h, 0.14f, dark), skin);
            b.Attach("postMid", SkeletonBuilder.Limb("postMid", h * 1.1f, 0.16f, wood), skin);
            b.Attach("postFront", SkeletonBuilder.Limb("postFront", h * 0.95f, 0.14f, wood), skin);
            b.Attach("plankLow", SkeletonBuilder.Rect("plankLow", w * 1.1f, 0.18f, wood, 0, 0, 0, 0.03f), skin);
            b.Attach("plankHigh", SkeletonBuilder.Rect("plankHigh", w * 1.05f, 0.16f, ArchetypeDescription.Shade(wood, 1.1f), 0, 0, 0, 0.03f), skin);
            b.Attach("spikes", SkeletonBuilder.Polygon("spikes", metal, new(w * 0.5f, 0.1f), new(w * 0.85f, 0.25f), new(w * 0.5f, 0.4f)), skin);
            b.Attach("sandbags", SkeletonBuilder.Ellipse("sandbags", w * 0.55f, 0.16f, bag, 0, 0.02f), skin);
            b.Attach("pole", SkeletonBuilder.Limb("pole", pole, 0.05f, metal), skin);
            b.Attach("flag", SkeletonBuilder.Rect("flag", 0.38f, 0.34f, cloth, 0.18f, -0.17f), skin);
            b.Attach("flagTip", SkeletonBuilder.Rect("flagTip", 0.36f, 0.3f, ArchetypeDescription.Shade(cloth, 0.85f), 0.17f, -0.15f), skin);
            b.Attach("skull", SkeletonBuilder.Ellipse("skull", 0.1f, 0.09f, ArchetypeDescription.Hex("#E8E0D0"), w * 0.2f, 0), skin);
        });

        var E = CurveType.EaseInOut;
        // Keys are time and angle pairs. First and last values agree, so the animation can repeat
        // without a jump.
        b.Animation("idle", 1.2f)
            .Rotate("flag", E, 0, 0, 0.6f, 8, 1.2f, 0)
            .Rotate("flagTip", E, 0, 0, 0.3f, -10, 0.6f, 6, 0.9f, -10, 1.2f, 0);
        b.Animation("getHit", 0.3f)
            .Rotate("base", CurveType.EaseOut, 0, 0, 0.05f, 3, 0.12f, -2, 0.3f, 0)
            .Rotate("plankHigh", CurveType.EaseOut, 0, 0, 0.05f, 6, 0.3f, 0);
        b.Animation("getRage", 0.4f)
            .Rotate("flag", E, 0, 0, 0.2f, 20, 0.4f, 0)
            .Rotate("flagTip", E, 0, -20, 0.1f, 15, 0.2f, -20, 0.3f, 15, 0.4f, -20);
        // The barrier has no motion of its own for these names, so they reuse animations defined
        // above.
        b.Alias("hit", "getHit");
        b.Alias("run", "idle");
        // The event falls at 0.2 s, when the plank is at its furthest, 10 degrees, and carries the
        // name from the description.
        b.Animation("attack", 0.4f)
            .Rotate("plankHigh", E, 0, 0, 0.2f, 10, 0.4f, 0)
            .Event(0.2f, s.attackEvent);
        // The last keys don't return to zero, so the barrier stays collapsed. The planks hang on
        // the base, not on the posts, and need their own keys to fall: the high one drops by h *
        // 0.5, with the default height from 0.94 to 0.29 above the base. The back post and the low
        // plank have no keys and stay in place.
        b.Animation("die", 1f)
            .Rotate("plankHigh", CurveType.EaseIn, 0, 0, 0.5f, -10, 1f, -9)
            .Translate("plankHigh", CurveType.EaseIn, 0, 0, 0, 0.5f, 0.2f, -h * 0.5f, 1f, 0.2f, -h * 0.5f)
            .Rotate("postMid", CurveType.EaseIn, 0, 0, 0.6f, -60, 1f, -58)
            .Rotate("postFront", CurveType.EaseIn, 0, 0, 0.7f, -80, 1f, -80);
        return b;
    }
}
