/*
 * Builds the skeleton of a hovering craft that faces right: a body with window, tail, gun and a
 * rotor or wings. MakeFlyer hangs the parts on one body bone held at hover height, so moving or
 * tilting that bone carries the whole craft. Slots come next, then Dress fills them for the skins,
 * and the animations refer to the same bone and slot names. The builder is returned for the caller
 * to finish.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

public static partial class SkeletonArchetypes
{
    private static SkeletonBuilder MakeFlyer(ArchetypeDescription s)
    {
        var b = new SkeletonBuilder(s.name);
        float len = s.P("length", 1.2f), height = s.P("height", 0.45f), hover = s.P("hoverHeight", 1.4f), rotor = s.P("rotorLength", 1.1f);
        b.Bone("root", null, scaleX: s.scale, scaleY: s.scale);
        b.Bone("body", "root", 0, hover, 0, len * 0.5f);
        b.Bone("rotor", "body", 0, height * 0.75f);
        // Turned by 170 degrees, the tail points backward and slightly up; its rotor sits at the
        // far end, at the same len * 0.6 as the bone's length.
        b.Bone("tail", "body", -len * 0.45f, height * 0.1f, 170, len * 0.6f);
        b.Bone("tailRotor", "tail", len * 0.6f, 0);
        b.Bone("gun", "body", len * 0.3f, -height * 0.45f, -10, 0.4f);
        // Sits at the end of the 0.4 long gun, so the flash follows the gun's recoil and the
        // body's tilt.
        b.Bone("muzzle", "gun", 0.4f, 0);

        b.Slot("tail", "tail", "tail");
        b.Slot("tailRotor", "tailRotor", "tailRotor");
        b.Slot("gun", "gun", "gun");
        b.Slot("body", "body", "body");
        b.Slot("window", "body", "window");
        b.Slot("mast", "rotor", "mast");
        // One slot serves both looks. Dress gives it a rotor and a wings attachment, and the
        // accessory decides only which of them is shown at the start.
        b.Slot("rotor", "rotor", s.Has("wings") ? "wings" : "rotor");
        // Starts empty, and the attack animation shows the flash for a moment. The cast gives the
        // bare null a type.
        b.Slot("flash", "muzzle", (string?)null);

        Dress(b, s, skin =>
        {
            var paint = s.C(skin, "paint", ArchetypeDescription.Hex("#4A5A3A"));
            var metal = s.C(skin, "metal", ArchetypeDescription.Hex("#3A3A40"));
            var glass = s.C(skin, "glass", ArchetypeDescription.Hex("#90C0E0"));
            b.Attach("tail", SkeletonBuilder.Limb("tail", len * 0.6f, height * 0.3f, ArchetypeDescription.Shade(paint, 0.85f)), skin);
            b.Attach("tailRotor", SkeletonBuilder.Rect("tailRotor", 0.06f, 0.35f, metal), skin);
            b.Attach("gun", SkeletonBuilder.Rect("gun", 0.42f, 0.07f, metal, 0.2f, 0), skin);
            b.Attach("body", SkeletonBuilder.Ellipse("body", len * 0.5f, height * 0.5f, paint), skin);
            b.Attach("window", SkeletonBuilder.Ellipse("window", len * 0.18f, height * 0.28f, glass, len * 0.28f, height * 0.08f), skin);
            b.Attach("mast", SkeletonBuilder.Rect("mast", 0.06f, height * 0.3f, metal, 0, -height * 0.12f), skin);
            b.Attach("rotor", SkeletonBuilder.Rect("rotor", rotor, 0.05f, metal, 0, 0, 0, 0.02f), skin);
            // Goes into the rotor slot under its own name, beside the rotor, so the slot can find
            // either one.
            b.Attach("rotor", SkeletonBuilder.Polygon("wings", ArchetypeDescription.Shade(paint, 0.7f), new(-rotor * 0.4f, 0), new(0, 0.05f), new(rotor * 0.3f, 0.3f), new(rotor * 0.1f, 0)), skin);
            b.Attach("flash", SkeletonBuilder.Polygon("flash", ArchetypeDescription.Hex("#FFD040"), new(0, 0), new(0.1f, 0.07f), new(0.3f, 0), new(0.1f, -0.07f)), skin);
        });

        var E = CurveType.EaseInOut; var L = CurveType.Linear;
        // The rotor's width runs from 1 to -1 and back every 0.2 s, passing through zero, which
        // looks like blades turning when seen from the side. The keys are on the bone, so wings in
        // that slot flip too. The tail rotor makes one full turn, and the ends match for
        // repeating.
        b.Animation("idle", 0.8f)
            .Translate("body", E, 0, 0, 0, 0.4f, 0, 0.06f, 0.8f, 0, 0)
            .Scale("rotor", L, 0, 1, 1, 0.1f, -1, 1, 0.2f, 1, 1, 0.3f, -1, 1, 0.4f, 1, 1, 0.5f, -1, 1, 0.6f, 1, 1, 0.7f, -1, 1, 0.8f, 1, 1)
            .Rotate("tailRotor", L, 0, 0, 0.4f, 180, 0.8f, 360);
        // The nose stays 10 to 12 degrees down for forward flight, with the rotor keyed as in
        // idle. It starts tilted, so it begins and ends at -10 rather than level.
        b.Animation("run", 0.8f)
            .Rotate("body", E, 0, -10, 0.4f, -12, 0.8f, -10)
            .Translate("body", E, 0, 0, 0, 0.4f, 0, 0.04f, 0.8f, 0, 0)
            .Scale("rotor", L, 0, 1, 1, 0.1f, -1, 1, 0.2f, 1, 1, 0.3f, -1, 1, 0.4f, 1, 1, 0.5f, -1, 1, 0.6f, 1, 1, 0.7f, -1, 1, 0.8f, 1, 1);
        // The flash shows from 0.02 to 0.1 s and the event fires at 0.02 s, so the shot is seen
        // and reported at the same moment. Move both together.
        b.Animation("attack", 0.4f)
            .Rotate("gun", CurveType.EaseOut, 0, 0, 0.04f, 8, 0.3f, 0)
            .Rotate("body", CurveType.EaseOut, 0, 0, 0.04f, 3, 0.4f, 0)
            .Attachment("flash", (0f, null), (0.02f, "flash"), (0.1f, null))
            .Event(0.02f, s.attackEvent);
        b.Animation("hit", 0.3f)
            .Rotate("body", CurveType.EaseOut, 0, 0, 0.06f, 12, 0.3f, 0)
            .Translate("body", CurveType.EaseOut, 0, 0, 0, 0.06f, -0.08f, 0.03f, 0.3f, 0, 0);
        // One full turn by 0.6 s, then 6 degrees more, so it comes to rest nose down. The fall is
        // -hover + height * 0.5, by default -1.4 + 0.225 = -1.175, which leaves the body's centre
        // half its height above the root. It gets there at 1 s and stays, as the last two keys are
        // equal.
        b.Animation("die", 1.2f)
            .Rotate("body", CurveType.Linear, 0, 0, 0.6f, -360, 1.2f, -366)
            .Translate("body", CurveType.EaseIn, 0, 0, 0, 1f, 0.3f, -hover + height * 0.5f, 1.2f, 0.3f, -hover + height * 0.5f);
        // The event comes at 0.4 s, at the deepest point of the dip, under the description's skill
        // event name.
        b.Animation("skill1", 0.8f)
            .Rotate("body", E, 0, 0, 0.4f, -20, 0.8f, 0)
            .Event(0.4f, s.skillEvent);
        return b;
    }
}
