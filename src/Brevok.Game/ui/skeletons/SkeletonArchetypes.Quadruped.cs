/*
 * Builds the rig for four-legged animals in a single pass: sizes, bones, slots, shapes for a skin,
 * then animations, with the finished builder returned to the caller. Apart from the root, each
 * bone hangs directly or indirectly from the body, so moving or turning the body carries the legs,
 * neck and tail along. The legs come in a near and a far set with separate names, and the far set
 * is darker and drawn behind the body. The same locals size the bones and the shapes, which keeps
 * the two in step.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

public static partial class SkeletonArchetypes
{
    private static SkeletonBuilder MakeQuadruped(ArchetypeDescription s)
    {
        var b = new SkeletonBuilder(s.name);
        float body = s.P("bodyLength", 0.8f), depth = s.P("bodyDepth", 0.34f), leg = s.P("legLength", 0.36f);
        float head = s.P("headSize", 0.2f), limb = s.P("limbWidth", 0.09f), tail = s.P("tailLength", 0.3f);
        // Both leg joints split the leg in half, and fx and bx place the leg pairs evenly about
        // the body's centre. With a body of 0.8 they are 0.288 and -0.288.
        float upper = leg * 0.5f, lower = leg * 0.5f, fx = body * 0.36f, bx = -body * 0.36f;
        b.Bone("root", null, scaleX: s.scale, scaleY: s.scale);
        // The body is level and its centre lies above the leg tops. With the defaults it is at
        // 0.36 + 0.34 * 0.3 = 0.462, and the death animation's drop relies on this same height.
        b.Bone("body", "root", 0, leg + depth * 0.3f, 0, body * 0.5f);
        // The neck rises 35 degrees and the head turns back by 35, so the head and jaw rest level.
        // Changing one angle without the other tilts the face.
        b.Bone("neck", "body", body * 0.45f, depth * 0.15f, 35, head * 0.8f);
        b.Bone("head", "neck", head * 0.8f, 0, -35, head * 1.2f);
        b.Bone("jaw", "head", head * 0.3f, -head * 0.25f, 0, head);
        b.Bone("tail", "body", -body * 0.48f, depth * 0.2f, 150, tail);
        // Far legs sit 0.04 further forward, slightly higher and at the opposite slant to the near
        // ones (-85 against -95 in front), so they show beside the near legs instead of hiding
        // behind them.
        b.Bone("legFrontFarUpper", "body", fx + 0.04f, -depth * 0.2f, -85, upper);
        b.Bone("legFrontFarLower", "legFrontFarUpper", upper, 0, 0, lower);
        b.Bone("legBackFarUpper", "body", bx + 0.04f, -depth * 0.2f, -95, upper);
        b.Bone("legBackFarLower", "legBackFarUpper", upper, 0, 0, lower);
        b.Bone("legFrontUpper", "body", fx, -depth * 0.25f, -95, upper);
        b.Bone("legFrontLower", "legFrontUpper", upper, 0, 0, lower);
        b.Bone("legBackUpper", "body", bx, -depth * 0.25f, -85, upper);
        b.Bone("legBackLower", "legBackUpper", upper, 0, 0, lower);

        // Slot order is draw order, so these go behind the body. Bone, slot and starting shape
        // share one name here, which is why a single string serves for all three.
        foreach (var n in new[] { "legFrontFarUpper", "legFrontFarLower", "legBackFarUpper", "legBackFarLower", "tail" }) b.Slot(n, n, n);
        b.Slot("body", "body", "body");
        // One slot for both markings, so an animal tagged with spikes and stripes shows the
        // spikes.
        b.Slot("back", "body", s.Has("spikes") ? "spikes" : s.Has("stripes") ? "stripes" : null);
        foreach (var n in new[] { "legFrontUpper", "legFrontLower", "legBackUpper", "legBackLower", "neck" }) b.Slot(n, n, n);
        b.Slot("collar", "neck", s.Has("collar") ? "collar" : null);
        // Before the head, so that the head covers the jaw's hinge.
        b.Slot("jaw", "jaw", "jaw");
        b.Slot("head", "head", "head");
        b.Slot("ear", "head", "ear");
        b.Slot("horns", "head", s.Has("horns") ? "horns" : null);
        b.Slot("eye", "head", "eye");

        Dress(b, s, skin =>
        {
            var fur = s.C(skin, "fur", ArchetypeDescription.Hex("#6E5A44"));
            // The default belly colour is worked out from the fur colour already chosen, so a skin
            // that sets only the fur still gets a matching belly. The far legs follow the fur in
            // the same way.
            var belly = s.C(skin, "belly", ArchetypeDescription.Shade(fur, 1.25f));
            var accent = s.C(skin, "accent", ArchetypeDescription.Hex("#B03020"));
            var eye = s.C(skin, "eye", ArchetypeDescription.Hex("#F0D020"));
            var far = ArchetypeDescription.Shade(fur, 0.75f);
            b.Attach("legFrontFarUpper", SkeletonBuilder.Limb("legFrontFarUpper", upper, limb * 1.2f, far), skin);
            b.Attach("legFrontFarLower", SkeletonBuilder.Limb("legFrontFarLower", lower, limb, far), skin);
            b.Attach("legBackFarUpper", SkeletonBuilder.Limb("legBackFarUpper", upper, limb * 1.4f, far), skin);
            b.Attach("legBackFarLower", SkeletonBuilder.Limb("legBackFarLower", lower, limb, far), skin);
            b.Attach("tail", SkeletonBuilder.Limb("tail", tail, limb * 0.7f, fur), skin);
            b.Attach("body", SkeletonBuilder.Ellipse("body", body * 0.55f, depth * 0.5f, fur), skin);
            b.Attach("back", SkeletonBuilder.Polygon("spikes", accent, new(-body * 0.35f, depth * 0.4f), new(-body * 0.1f, depth * 0.8f), new(body * 0.2f, depth * 0.75f), new(body * 0.35f, depth * 0.4f)), skin);
            b.Attach("back", SkeletonBuilder.Rect("stripes", body * 0.6f, depth * 0.2f, ArchetypeDescription.Shade(fur, 0.6f), 0, depth * 0.3f, 0, depth * 0.1f), skin);
            b.Attach("legFrontUpper", SkeletonBuilder.Limb("legFrontUpper", upper, limb * 1.2f, fur), skin);
            // The near lower legs take the belly colour, while the far ones keep the single
            // darkened shade.
            b.Attach("legFrontLower", SkeletonBuilder.Limb("legFrontLower", lower, limb, belly), skin);
            b.Attach("legBackUpper", SkeletonBuilder.Limb("legBackUpper", upper, limb * 1.4f, fur), skin);
            b.Attach("legBackLower", SkeletonBuilder.Limb("legBackLower", lower, limb, belly), skin);
            b.Attach("neck", SkeletonBuilder.Limb("neck", head * 0.8f, depth * 0.55f, fur), skin);
            b.Attach("collar", SkeletonBuilder.Rect("collar", 0.06f, depth * 0.6f, accent, head * 0.4f, 0, 0, 0.02f), skin);
            b.Attach("jaw", SkeletonBuilder.Rect("jaw", head, head * 0.3f, ArchetypeDescription.Shade(belly, 0.9f), head * 0.5f, 0, 0, head * 0.1f), skin);
            b.Attach("head", SkeletonBuilder.Ellipse("head", head * 0.8f, head * 0.5f, fur, head * 0.6f, 0.02f), skin);
            b.Attach("ear", SkeletonBuilder.Polygon("ear", ArchetypeDescription.Shade(fur, 0.7f), new(0, head * 0.3f), new(head * 0.25f, head * 0.3f), new(-head * 0.1f, head * 0.8f)), skin);
            b.Attach("horns", SkeletonBuilder.Polygon("horns", ArchetypeDescription.Hex("#E8E0C8"), new(head * 0.2f, head * 0.35f), new(head * 0.4f, head * 0.35f), new(head * 0.1f, head * 0.9f)), skin);
            b.Attach("eye", SkeletonBuilder.Ellipse("eye", head * 0.12f, head * 0.1f, eye, head * 0.75f, head * 0.18f), skin);
        });

        string hit = s.attackEvent, skill = s.skillEvent;
        var E = CurveType.EaseInOut; var L = CurveType.Linear;
        // Breathing swells the body more in height (1.04) than in length (1.01). The tail wags
        // twice for each breath.
        b.Animation("idle", 1.2f)
            .Scale("body", E, 0, 1, 1, 0.6f, 1.01f, 1.04f, 1.2f, 1, 1)
            .Rotate("tail", E, 0, 0, 0.3f, 15, 0.6f, 0, 0.9f, 15, 1.2f, 0)
            .Rotate("neck", E, 0, 0, 0.6f, -4, 1.2f, 0);
        // The lowered neck is held from 0.4 to 1.1, and the jaw opens and shuts within that hold.
        // Negative jaw angles open the mouth, since the jaw points forward and swings down.
        b.Animation("idle2", 1.6f)
            .Rotate("neck", E, 0, 0, 0.4f, -25, 1.1f, -25, 1.6f, 0)
            .Rotate("jaw", E, 0, 0, 0.6f, -12, 0.9f, 0, 1.6f, 0)
            .Rotate("tail", E, 0, 0, 0.8f, 25, 1.6f, 0);
        // A gallop: front legs reach forward while the back legs stretch behind, and they swap at
        // 0.25. The far front leg's keys differ by 10 at the start to offset its resting slant:
        // -95 + 40 and -85 + 30 both give -55. Only the near lower legs have keys, so the far ones
        // stay straight.
        b.Animation("run", 0.5f)
            .Rotate("legFrontUpper", E, 0, 40, 0.25f, -35, 0.5f, 40).Rotate("legFrontFarUpper", E, 0, 30, 0.25f, -40, 0.5f, 30)
            .Rotate("legBackUpper", E, 0, -35, 0.25f, 40, 0.5f, -35).Rotate("legBackFarUpper", E, 0, -40, 0.25f, 30, 0.5f, -40)
            .Rotate("legFrontLower", L, 0, -10, 0.12f, 30, 0.25f, -10, 0.5f, -10).Rotate("legBackLower", L, 0, -10, 0.37f, -40, 0.5f, -10)
            .Rotate("body", E, 0, 3, 0.25f, -3, 0.5f, 3)
            .Translate("body", E, 0, 0, 0, 0.12f, 0, 0.05f, 0.25f, 0, 0, 0.37f, 0, 0.05f, 0.5f, 0, 0)
            .Rotate("tail", E, 0, -10, 0.25f, 10, 0.5f, -10);
        // Draws back, lunges and bites. The jaw is widest at 0.2 and shut at 0.3, the moment when
        // the body is furthest forward and the hit event fires; move these keys together.
        b.Animation("attack", 0.55f)
            .Translate("body", CurveType.EaseOut, 0, 0, 0, 0.15f, -0.05f, 0, 0.3f, 0.18f, 0.02f, 0.55f, 0, 0)
            .Rotate("neck", E, 0, 0, 0.15f, 10, 0.3f, -25, 0.55f, 0)
            .Rotate("jaw", L, 0, 0, 0.2f, -35, 0.3f, 0, 0.55f, 0)
            .Rotate("legFrontUpper", E, 0, 0, 0.3f, 40, 0.55f, 0)
            .Event(0.3f, hit);
        b.Animation("hit", 0.3f)
            .Translate("body", CurveType.EaseOut, 0, 0, 0, 0.07f, -0.08f, 0, 0.3f, 0, 0)
            .Rotate("neck", CurveType.EaseOut, 0, 0, 0.07f, 20, 0.3f, 0)
            .Rotate("body", CurveType.EaseOut, 0, 0, 0.07f, 6, 0.3f, 0);
        // Takes the body from its resting height down to 0.45 of its depth. With the defaults the
        // drop is -(0.36 + 0.102 - 0.153) = -0.309, from 0.462 to 0.153, a little less than the
        // body ellipse's half height of 0.17, so it lies on the ground line.
        float drop = -(leg + depth * 0.3f - depth * 0.45f);
        // The legs fold forward as the body lands at 0.45, and the body then bounces once by 0.03.
        b.Animation("die", 0.8f)
            .Rotate("body", CurveType.EaseIn, 0, 0, 0.45f, 15, 0.8f, 10)
            .Translate("body", CurveType.EaseIn, 0, 0, 0, 0.45f, -0.05f, drop, 0.55f, -0.05f, drop + 0.03f, 0.65f, -0.05f, drop)
            .Rotate("legFrontUpper", E, 0, 0, 0.45f, 70, 0.8f, 65).Rotate("legBackUpper", E, 0, 0, 0.45f, 70, 0.8f, 65)
            .Rotate("legFrontFarUpper", E, 0, 0, 0.45f, 60, 0.8f, 55).Rotate("legBackFarUpper", E, 0, 0, 0.45f, 60, 0.8f, 55)
            .Rotate("neck", E, 0, 0, 0.5f, -30, 0.8f, -35)
            .Rotate("jaw", E, 0, 0, 0.5f, -20, 0.8f, -20);
        // There is one fall for this shape, and the alias lets callers ask for either death name.
        b.Alias("die2", "die");
        // The skill event at 0.4 meets the body's largest size, inside the stretch from 0.3 to 0.6
        // where neck and jaw are held open.
        b.Animation("skill1", 0.8f)
            .Rotate("neck", E, 0, 0, 0.3f, 30, 0.6f, 30, 0.8f, 0)
            .Rotate("jaw", E, 0, 0, 0.3f, -40, 0.6f, -40, 0.8f, 0)
            .Scale("body", E, 0, 1, 1, 0.4f, 1.1f, 1.1f, 0.8f, 1, 1)
            .Event(0.4f, skill);
        return b;
    }
}
