/*
 * Builds the rig for two-legged figures: bones, draw slots, coloured shapes for a skin and named
 * animations, all gathered in one SkeletonBuilder that goes back to the caller. MakeHumanoid first
 * turns the description's sizes, pose and tags into lengths and resting angles, and those locals
 * feed the stages after it, including the Dress callback and the keyframes. Slots hang on bones,
 * shapes attach to slots, and animations address both by plain string names, so a rename must be
 * made in each stage that uses the name.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

public static partial class SkeletonArchetypes
{
    /// <summary>
    /// Resting angles are planned in world degrees, with 0 forward and 90 up, and the parent's
    /// angle is then subtracted to get a bone's local rotation. With default sizes the figure
    /// stands 0.5 + 0.42 + 2 * 0.15 = 1.22 units tall before the root scale.
    /// </summary>
    private static SkeletonBuilder MakeHumanoid(ArchetypeDescription s)
    {
        var b = new SkeletonBuilder(s.name);
        float leg = s.P("legLength", 0.5f), torso = s.P("torsoLength", 0.42f), arm = s.P("armLength", 0.42f);
        float head = s.P("headRadius", 0.15f), width = s.P("bodyWidth", 0.28f), limb = s.P("limbWidth", 0.1f);
        bool zombie = s.pose == "zombie", heavy = s.pose == "heavy";
        // Must run before the sizes are used, so that the shapes and the height of the fallen body
        // follow. Sizes given in the description are widened too; the defaults 0.28 and 0.1 become
        // 0.42 and 0.13. Lengths stay as they are, so a heavy figure is broader but no taller.
        if (heavy) { width *= 1.5f; limb *= 1.3f; }
        // One weapon is held and the first match wins: tags for both a rifle and a knife give the
        // rifle. The empty string means no weapon and later leaves the slot bare.
        string weapon = s.Has("rifle") ? "rifle" : s.Has("shotgun") ? "shotgun" : s.Has("pistol") ? "pistol" : s.Has("axe") ? "axe"
            : s.Has("bat") ? "bat" : s.Has("knife") ? "knife" : "";
        // A "shoot" attack counts as a gun even without a gun tag, so that figure still gets the
        // muzzle flash and the reload animation.
        bool gun = s.attack == "shoot" || weapon is "rifle" or "shotgun" or "pistol";
        float thigh = leg * 0.5f, shin = leg * 0.5f, upper = arm * 0.5f, fore = arm * 0.5f;
        // World angle of the torso at rest: upright, or leaning 12 degrees forward for a zombie.
        float tw = zombie ? 78 : 90;
        // Front arm: the upper arm's world angle, then the elbow's bend relative to it. Zombie is
        // tested first, so a zombie with a gun still holds its arms out. For a gun the two cancel,
        // -60 + 60 = 0, which levels the forearm; otherwise the forearm hangs at -100 + 15 = -85.
        float fUW = zombie ? -2 : gun ? -60 : -100, fLR = zombie ? 2 : gun ? 60 : 15;
        float bUW = zombie ? 6 : gun ? -40 : -80, bLR = zombie ? -4 : gun ? 40 : 10;
        // Sets how far the muzzle lies from the hand. The drawn weapons have sizes of their own,
        // so a change here moves the flash without resizing the weapon. The 0.1 default still
        // gives a shooter with no weapon shape a place for its flash.
        float weaponLen = weapon switch { "rifle" => 0.5f, "shotgun" => 0.46f, "pistol" => 0.18f, "axe" => 0.5f, "bat" => 0.5f, "knife" => 0.2f, _ => 0.1f };
        float handWorld = fUW + fLR;
        float weaponWorld = gun ? 0 : 60;

        // Scale sits on the root alone, so the lengths and offsets below are in unscaled units.
        b.Bone("root", null, scaleX: s.scale, scaleY: s.scale);
        b.Bone("hip", "root", 0, leg);
        // Head and arms hang from the torso but the legs hang from the hip, so turning the torso
        // leaves the legs still, while moving the hip carries the whole body.
        b.Bone("torso", "hip", 0, 0, tw, torso);
        b.Bone("head", "torso", torso, 0, zombie ? -18 : 0, head * 2);
        // Subtracting tw cancels the torso's own angle: with a gun this is -40 - 90 = -130
        // locally, which comes out as -40 in world space.
        b.Bone("armBackUpper", "torso", torso * 0.9f, 0, bUW - tw, upper);
        b.Bone("armBackLower", "armBackUpper", upper, 0, bLR, fore);
        // The legs rest 5 degrees either side of straight down. The hip sits one leg length above
        // the root, so the feet end close to the root's level.
        b.Bone("legBackUpper", "hip", 0, 0, -95, thigh);
        b.Bone("legBackLower", "legBackUpper", thigh, 0, 0, shin);
        b.Bone("legFrontUpper", "hip", 0, 0, -85, thigh);
        b.Bone("legFrontLower", "legFrontUpper", thigh, 0, 0, shin);
        b.Bone("armFrontUpper", "torso", torso * 0.9f, 0, fUW - tw, upper);
        b.Bone("armFrontLower", "armFrontUpper", upper, 0, fLR, fore);
        b.Bone("handFront", "armFrontLower", fore, 0, 0, 0.05f);
        // Undoes the arm's angle so the weapon rests at weaponWorld whatever the arm does. A bat
        // has handWorld -85 and a target of 60, so its local turn is 145; a gun has 0 and 0 and
        // needs none.
        b.Bone("weapon", "handFront", 0, 0, Mathf.DeltaAngle(handWorld, weaponWorld), weaponLen);
        b.Bone("muzzle", "weapon", weaponLen, 0);

        // Back to front.
        b.Slot("legBackUpper", "legBackUpper", "legBackUpper");
        b.Slot("legBackLower", "legBackLower", "legBackLower");
        b.Slot("footBack", "legBackLower", "footBack");
        b.Slot("armBackUpper", "armBackUpper", "armBackUpper");
        b.Slot("armBackLower", "armBackLower", "armBackLower");
        b.Slot("handBack", "armBackLower", "handBack");
        // Gear that isn't worn still gets its slot, with null as the starting attachment, which
        // keeps the draw order the same with or without it.
        b.Slot("backpack", "torso", s.Has("backpack") ? "backpack" : null);
        b.Slot("torso", "torso", "torso");
        b.Slot("vest", "torso", s.Has("vest") ? "vest" : null);
        b.Slot("grenade", "torso", s.Has("grenade") ? "grenade" : null);
        b.Slot("legFrontUpper", "legFrontUpper", "legFrontUpper");
        b.Slot("legFrontLower", "legFrontLower", "legFrontLower");
        b.Slot("footFront", "legFrontLower", "footFront");
        b.Slot("head", "head", "head");
        b.Slot("face", "head", "face");
        b.Slot("mouth", "head", zombie ? "mouth" : null);
        // Helmet beats cap and cap beats hair, and a bareheaded zombie gets hair without asking
        // for it. The names must match the shapes attached to this slot below.
        b.Slot("hat", "head", s.Has("helmet") ? "helmet" : s.Has("cap") ? "cap" : s.Has("hair") || zombie ? "hair" : null);
        // Comes before the front arm and hand so that they are drawn over the grip.
        b.Slot("weapon", "weapon", weapon.Length > 0 ? weapon : null);
        b.Slot("armFrontUpper", "armFrontUpper", "armFrontUpper");
        b.Slot("armFrontLower", "armFrontLower", "armFrontLower");
        b.Slot("handFront", "handFront", "handFront");
        // Starts empty; only the gun attack puts the flash here, and takes it away again.
        b.Slot("flash", "muzzle", (string?)null);

        Dress(b, s, skin =>
        {
            var skinC = s.C(skin, "skin", zombie ? ArchetypeDescription.Hex("#8FB07A") : ArchetypeDescription.Hex("#E2B48C"));
            var shirt = s.C(skin, "shirt", ArchetypeDescription.Hex("#4E6E3E"));
            var pants = s.C(skin, "pants", ArchetypeDescription.Hex("#3A3F2E"));
            var boots = s.C(skin, "boots", ArchetypeDescription.Hex("#2A2420"));
            var hair = s.C(skin, "hair", ArchetypeDescription.Hex("#3B2A1C"));
            var accent = s.C(skin, "accent", ArchetypeDescription.Hex("#C8A040"));
            var metal = s.C(skin, "weapon", ArchetypeDescription.Hex("#4A4A50"));
            var eye = s.C(skin, "eye", zombie ? ArchetypeDescription.Hex("#F0E040") : ArchetypeDescription.Hex("#202020"));
            // Shade factor for the limbs on the far side, darkening them so they stand apart from
            // the near ones in the same colour.
            var back = 0.78f;
            b.Attach("legBackUpper", SkeletonBuilder.Limb("legBackUpper", thigh, limb * 1.1f, ArchetypeDescription.Shade(pants, back)), skin);
            b.Attach("legBackLower", SkeletonBuilder.Limb("legBackLower", shin, limb, ArchetypeDescription.Shade(pants, back)), skin);
            b.Attach("footBack", SkeletonBuilder.Rect("footBack", limb * 0.9f, limb * 1.8f, ArchetypeDescription.Shade(boots, back), shin, -limb * 0.45f, 0, limb * 0.3f), skin);
            b.Attach("armBackUpper", SkeletonBuilder.Limb("armBackUpper", upper, limb, ArchetypeDescription.Shade(shirt, back)), skin);
            b.Attach("armBackLower", SkeletonBuilder.Limb("armBackLower", fore, limb * 0.9f, ArchetypeDescription.Shade(skinC, back)), skin);
            b.Attach("handBack", SkeletonBuilder.Ellipse("handBack", limb * 0.6f, limb * 0.6f, ArchetypeDescription.Shade(skinC, back), fore), skin);
            // The torso and head bones point up, so in their space negative y is forward. The
            // backpack at +0.55 of the width therefore sits behind, while the grenade and the
            // face, with negative y, sit in front.
            b.Attach("backpack", SkeletonBuilder.Rect("backpack", torso * 0.7f, width * 0.5f, ArchetypeDescription.Shade(accent, 0.7f), torso * 0.55f, width * 0.55f, 0, 0.04f), skin);
            b.Attach("torso", SkeletonBuilder.Rect("torso", torso + limb * 0.5f, width, shirt, torso * 0.5f, 0, 0, width * 0.3f), skin);
            b.Attach("vest", SkeletonBuilder.Rect("vest", torso * 0.7f, width * 0.9f, accent, torso * 0.5f, 0, 0, width * 0.2f), skin);
            b.Attach("grenade", SkeletonBuilder.Ellipse("grenade", 0.05f, 0.05f, ArchetypeDescription.Hex("#3E5A2A"), torso * 0.15f, -width * 0.45f), skin);
            b.Attach("legFrontUpper", SkeletonBuilder.Limb("legFrontUpper", thigh, limb * 1.1f, pants), skin);
            b.Attach("legFrontLower", SkeletonBuilder.Limb("legFrontLower", shin, limb, pants), skin);
            b.Attach("footFront", SkeletonBuilder.Rect("footFront", limb * 0.9f, limb * 1.8f, boots, shin, -limb * 0.45f, 0, limb * 0.3f), skin);
            b.Attach("head", SkeletonBuilder.Ellipse("head", head * 1.05f, head * 0.95f, skinC, head), skin);
            b.Attach("face", SkeletonBuilder.Ellipse("face", head * 0.16f, head * 0.13f, eye, head * 1.15f, -head * 0.55f), skin);
            b.Attach("mouth", SkeletonBuilder.Rect("mouth", head * 0.15f, head * 0.45f, ArchetypeDescription.Hex("#5A1A1A"), head * 0.55f, -head * 0.5f, 10), skin);
            // Helmet, cap and hair are all attached to the one slot, and the slot's starting name
            // picks which shows. The weapon shapes below work the same way.
            b.Attach("hat", SkeletonBuilder.Ellipse("helmet", head * 0.75f, head * 1.12f, accent, head * 1.45f, 0.01f), skin);
            b.Attach("hat", SkeletonBuilder.Polygon("cap", accent, new(head * 1.2f, head), new(head * 2.05f, head * 0.5f), new(head * 2.05f, -head * 0.6f), new(head * 1.2f, -head * 1.6f)), skin);
            b.Attach("hat", SkeletonBuilder.Ellipse("hair", head * 0.65f, head * 1.0f, hair, head * 1.5f, head * 0.25f), skin);
            b.Attach("armFrontUpper", SkeletonBuilder.Limb("armFrontUpper", upper, limb, shirt), skin);
            b.Attach("armFrontLower", SkeletonBuilder.Limb("armFrontLower", fore, limb * 0.9f, skinC), skin);
            b.Attach("handFront", SkeletonBuilder.Ellipse("handFront", limb * 0.6f, limb * 0.6f, skinC), skin);
            b.Attach("weapon", SkeletonBuilder.Rect("rifle", 0.56f, 0.07f, metal, 0.16f, -0.01f, 0, 0.01f), skin);
            b.Attach("weapon", SkeletonBuilder.Rect("shotgun", 0.5f, 0.09f, ArchetypeDescription.Shade(metal, 1.2f), 0.14f, -0.01f, 0, 0.02f), skin);
            b.Attach("weapon", SkeletonBuilder.Rect("pistol", 0.2f, 0.07f, metal, 0.07f, 0.01f, 0, 0.01f), skin);
            b.Attach("weapon", SkeletonBuilder.Polygon("axe", metal, new(0.02f, 0.02f), new(0.5f, 0.03f), new(0.56f, 0.14f), new(0.56f, -0.1f), new(0.5f, -0.02f), new(0.02f, -0.02f)), skin);
            b.Attach("weapon", SkeletonBuilder.Rect("bat", 0.52f, 0.07f, ArchetypeDescription.Hex("#8A6238"), 0.22f, 0, 0, 0.03f), skin);
            b.Attach("weapon", SkeletonBuilder.Rect("knife", 0.22f, 0.035f, ArchetypeDescription.Hex("#C8C8D0"), 0.1f, 0, 0, 0.01f), skin);
            b.Attach("flash", SkeletonBuilder.Polygon("flash", ArchetypeDescription.Hex("#FFD040"), new(0, 0), new(0.12f, 0.07f), new(0.3f, 0), new(0.12f, -0.07f)), skin);
        });

        string hit = s.attackEvent, skill = s.skillEvent;
        var L = CurveType.Linear; var E = CurveType.EaseInOut;
        float sway = zombie ? 5 : 3;
        // Rotate and Translate keys are offsets from the resting pose, so starting and ending at 0
        // lets the loop close without a jump. The arms sway in opposite directions.
        b.Animation("idle", 1.2f)
            .Translate("hip", E, 0, 0, 0, 0.6f, 0, -0.012f, 1.2f, 0, 0)
            .Rotate("torso", E, 0, 0, 0.6f, 1.5f, 1.2f, 0)
            .Rotate("head", E, 0, 0, 0.6f, zombie ? -6 : -2, 1.2f, 0)
            .Rotate("armFrontUpper", E, 0, 0, 0.6f, sway, 1.2f, 0)
            .Rotate("armBackUpper", E, 0, 0, 0.6f, -sway, 1.2f, 0);
        b.Animation("idle2", 2f)
            .Rotate("head", E, 0, 0, 0.5f, 10, 1.2f, -6, 2f, 0)
            .Rotate("torso", E, 0, 0, 1f, -2, 2f, 0)
            .Translate("hip", E, 0, 0, 0, 1f, 0, -0.01f, 2f, 0, 0);
        // Quarter and half times are derived from the cycle length, so changing rt retimes the
        // whole stride. At 0.6 they are 0.15 and 0.3.
        float rt = zombie ? 0.9f : 0.6f, stride = zombie ? 22 : 35, h = rt * 0.5f, q = rt * 0.25f;
        // The two legs play the same motion half a cycle apart: the front shin's -65 at h is the
        // back shin's -65 at 0. The hip rises twice per cycle, once for each step. Keep both ends
        // of a track equal or the loop will jerk.
        var run = b.Animation("run", rt)
            .Rotate("legFrontUpper", E, 0, stride, h, -stride, rt, stride)
            .Rotate("legBackUpper", E, 0, -stride, h, stride, rt, -stride)
            .Rotate("legFrontLower", L, 0, -5, q, -20, h, -65, h + q, -30, rt, -5)
            .Rotate("legBackLower", L, 0, -65, q, -30, h, -5, h + q, -20, rt, -65)
            .Translate("hip", E, 0, 0, 0, q, 0, 0.035f, h, 0, 0, h + q, 0, 0.035f, rt, 0, 0)
            .Rotate("torso", L, 0, zombie ? -4 : -8, rt, zombie ? -4 : -8)
            .Rotate("head", E, 0, 0, h, zombie ? 8 : 3, rt, 0);
        // With a gun the arms only bob by 4 degrees, which keeps the aim steady; otherwise each
        // arm swings against the leg on its own side.
        if (gun) run.Rotate("armFrontUpper", E, 0, 0, q, 4, h, 0, h + q, 4, rt, 0).Rotate("armBackUpper", E, 0, 0, q, 4, h, 0, h + q, 4, rt, 0);
        else run.Rotate("armFrontUpper", E, 0, -stride, h, stride, rt, -stride).Rotate("armBackUpper", E, 0, stride, h, -stride, rt, stride);

        // Here the gun is tested before the zombie, the reverse of the resting arms, so an armed
        // zombie shoots rather than claws. Only this branch defines "reload".
        if (gun)
        {
            // The hit event fires at 0.02, on the same key that shows the flash. The null key at 0
            // clears a flash left over when the attack restarts early.
            b.Animation("attack", 0.4f)
                .Rotate("weapon", CurveType.EaseOut, 0, 0, 0.04f, 10, 0.25f, 0)
                .Rotate("armFrontUpper", CurveType.EaseOut, 0, 0, 0.04f, 6, 0.25f, 0)
                .Rotate("torso", CurveType.EaseOut, 0, 0, 0.04f, 4, 0.3f, 0)
                .Attachment("flash", (0f, null), (0.02f, "flash"), (0.1f, null))
                .Event(0.02f, hit);
            b.Animation("reload", 0.8f)
                .Rotate("weapon", E, 0, 0, 0.3f, -45, 0.6f, -45, 0.8f, 0)
                .Rotate("armBackUpper", E, 0, 0, 0.3f, -20, 0.45f, -5, 0.6f, -20, 0.8f, 0)
                .Rotate("head", E, 0, 0, 0.3f, -10, 0.8f, 0);
        }
        else if (zombie)
        {
            // RotateTo takes the bone's local angle itself, not an offset, so the first and last
            // keys repeat the resting angle. The back arm trails the front by 0.02, and the hit
            // fires at 0.45, when the hip is furthest forward.
            b.Animation("attack", 0.7f)
                .RotateTo("armFrontUpper", CurveType.EaseOut, 0, fUW - tw, 0.3f, 40 - tw, 0.45f, -35 - tw, 0.7f, fUW - tw)
                .RotateTo("armBackUpper", CurveType.EaseOut, 0, bUW - tw, 0.32f, 45 - tw, 0.47f, -30 - tw, 0.7f, bUW - tw)
                .Rotate("torso", E, 0, 0, 0.3f, 10, 0.45f, -14, 0.7f, 0)
                .Translate("hip", E, 0, 0, 0, 0.3f, -0.03f, 0, 0.45f, 0.1f, 0, 0.7f, 0, 0)
                .Rotate("head", E, 0, 0, 0.45f, -12, 0.7f, 0)
                .Event(0.45f, hit);
        }
        else
        {
            // The targets subtract the resting torso angle only, so the torso's own swing adds to
            // them. At 0.25 the upper arm is at 115 + 9 = 124 in world space, and at 0.36, when
            // the hit fires, at -40 - 12 = -52.
            b.Animation("attack", 0.6f)
                .RotateTo("armFrontUpper", CurveType.EaseOut, 0, fUW - tw, 0.25f, 115 - tw, 0.36f, -40 - tw, 0.6f, fUW - tw)
                .Rotate("armFrontLower", E, 0, 0, 0.25f, -25, 0.36f, 5, 0.6f, 0)
                .Rotate("torso", E, 0, 0, 0.25f, 9, 0.36f, -12, 0.6f, 0)
                .Translate("hip", E, 0, 0, 0, 0.36f, 0.05f, 0, 0.6f, 0, 0)
                .Event(0.36f, hit);
        }
        b.Animation("hit", 0.35f)
            .Rotate("torso", CurveType.EaseOut, 0, 0, 0.08f, 14, 0.35f, 0)
            .Rotate("head", CurveType.EaseOut, 0, 0, 0.08f, 12, 0.35f, 0)
            .Translate("hip", CurveType.EaseOut, 0, 0, 0, 0.08f, -0.06f, 0, 0.35f, 0, 0)
            .Rotate("armFrontUpper", CurveType.EaseOut, 0, 0, 0.08f, 15, 0.35f, 0);
        // Lowers the hip from standing height to 0.6 of a limb width above the root. With the
        // defaults this is -(0.5 - 0.06) = -0.44, leaving the hip at 0.06.
        float lie = -(leg - limb * 0.6f);
        // Falls on its back: 88 more degrees turn the upright torso to 178, pointing backward. The
        // keys at 0.45, 0.55 and 0.62 make one small bounce of 0.03.
        b.Animation("die", 0.9f)
            .Rotate("hip", CurveType.EaseIn, 0, 0, 0.45f, 88, 0.55f, 84, 0.62f, 88)
            .Translate("hip", CurveType.EaseIn, 0, 0, 0, 0.45f, -0.12f, lie, 0.55f, -0.13f, lie + 0.03f, 0.62f, -0.14f, lie)
            .Rotate("head", E, 0, 0, 0.5f, -20, 0.9f, -15)
            .Rotate("armFrontUpper", E, 0, 0, 0.5f, 50, 0.9f, 45)
            .Rotate("armBackUpper", E, 0, 0, 0.5f, 40, 0.9f, 35)
            .Rotate("legFrontUpper", E, 0, 0, 0.5f, 15, 0.9f, 10);
        // The mirrored fall, onto the face, with the same lie height and bounce.
        b.Animation("die2", 0.9f)
            .Rotate("hip", CurveType.EaseIn, 0, 0, 0.45f, -88, 0.55f, -84, 0.62f, -88)
            .Translate("hip", CurveType.EaseIn, 0, 0, 0, 0.45f, 0.12f, lie, 0.55f, 0.13f, lie + 0.03f, 0.62f, 0.14f, lie)
            .Rotate("head", E, 0, 0, 0.5f, 20, 0.9f, 15)
            .Rotate("armFrontUpper", E, 0, 0, 0.5f, -40, 0.9f, -35)
            .Rotate("legBackUpper", E, 0, 0, 0.5f, -15, 0.9f, -10);
        // The skill event fires at 0.5, at the peak of the torso's swelling and while the raised
        // arms are held between 0.35 and 0.6.
        b.Animation("skill1", 1f)
            .RotateTo("armFrontUpper", E, 0, fUW - tw, 0.35f, 120 - tw, 0.6f, 120 - tw, 1f, fUW - tw)
            .RotateTo("armBackUpper", E, 0, bUW - tw, 0.35f, 60 - tw, 0.6f, 60 - tw, 1f, bUW - tw)
            .Scale("torso", E, 0, 1, 1, 0.5f, 1.08f, 1.08f, 1f, 1, 1)
            .Event(0.5f, skill);
        // Moves the root rather than the hip, so the whole figure hops.
        b.Animation("victory", 0.8f)
            .Translate("root", E, 0, 0, 0, 0.4f, 0, 0.18f, 0.8f, 0, 0)
            .RotateTo("armFrontUpper", E, 0, fUW - tw, 0.4f, 130 - tw, 0.8f, fUW - tw)
            .RotateTo("armBackUpper", E, 0, bUW - tw, 0.4f, 50 - tw, 0.8f, bUW - tw);
        return b;
    }
}
