/*
 * Builds the rig for a wheeled vehicle with a turret gun, driven by the description's sizes, tags
 * and skins. When the description has no skins, MakeVehicle first writes a default set into it,
 * and this must happen before Dress runs, because the shape callback reads the same table to find
 * a skin's colours and damage stage. Wheels, turret and light hang from the chassis, so the
 * chassis animations move the whole vehicle. Gun and cartridge shapes come in four numbered sizes
 * under shared slots.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

public static partial class SkeletonArchetypes
{
    /// <summary>
    /// Indexed by level minus one, so it needs an entry for each level the skin loop makes. The
    /// first colour is also the paint for a skin that names none.
    /// </summary>
    private static readonly string[] VehicleLevelColors = { "#5C7A3A", "#A88A52", "#4E6A86", "#3A3A3E" };

    private static SkeletonBuilder MakeVehicle(ArchetypeDescription s)
    {
        var b = new SkeletonBuilder(s.name);
        float len = s.P("length", 2.8f), height = s.P("height", 0.8f), wheel = s.P("wheelRadius", 0.34f), gunLen = s.P("gunLength", 1.0f);
        b.Bone("root", null, scaleX: s.scale, scaleY: s.scale);
        // The wheels sit the same height * 0.45 below the chassis that is added here, so their
        // centres end up one radius above the root and the tyres touch the ground. With the
        // defaults the chassis is at 0.34 + 0.36 = 0.70 and the wheels at 0.34.
        b.Bone("chassis", "root", 0, wheel + height * 0.45f, 0, len * 0.5f);
        b.Bone("wheelBack", "chassis", -len * 0.32f, -height * 0.45f);
        b.Bone("wheelFront", "chassis", len * 0.32f, -height * 0.45f);
        b.Bone("turret", "chassis", -len * 0.05f, height * 0.62f, 0, 0.3f);
        b.Bone("gun", "turret", 0.05f, 0.08f, 0, gunLen);
        // Fixed at gunLen whichever gun shape is showing. The largest gun ends right there with
        // the default length: 0.45 + 1.1 / 2 = 1.0.
        b.Bone("muzzle", "gun", gunLen, 0);
        b.Bone("light", "chassis", len * 0.49f, height * 0.05f);

        b.Slot("body", "chassis", "body");
        b.Slot("cabin", "chassis", "cabin");
        b.Slot("window", "chassis", "window");
        b.Slot("armor", "chassis", s.Has("armor") ? "armor" : null);
        b.Slot("spikes", "chassis", s.Has("spikes") ? "spikes" : null);
        b.Slot("damage", "chassis", "damage");
        b.Slot("wheelBack", "wheelBack", "wheelBack");
        // The spokes share the wheel's bone. The tyre is a plain circle, so they are what makes
        // the spin visible.
        b.Slot("spokesBack", "wheelBack", "spokesBack");
        b.Slot("wheelFront", "wheelFront", "wheelFront");
        b.Slot("spokesFront", "wheelFront", "spokesFront");
        b.Slot("turretBase", "turret", "turretBase");
        // The starting names must match shapes attached below. The number comes last in the
        // cartridge names but first in the gun names.
        b.Slot("gun/cartridge", "turret", "gun/cartridge4");
        b.Slot("Gun", "gun", "1/Gun");
        b.Slot("light", "light", "light");
        b.Slot("flash", "muzzle", (string?)null);

        // Level skins "1" to "4", each with two damage stages ("1DMG_1", "1DMG_2"...), unless the file names its own.
        if (s.skins.Count == 0)
            for (int lv = 1; lv <= 4; lv++)
            {
                string key = lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var basePaint = VehicleLevelColors[lv - 1];
                s.skins[key] = new() { ["paint"] = basePaint };
                // Skin entries are text, so the shaded colour is turned back into a hex string.
                // Paint is dimmed to 0.8 in the first stage and 0.6 in the second, both from the
                // base colour rather than from each other.
                s.skins[key + "DMG_1"] = new() { ["paint"] = SkeletonJson.Hex(ArchetypeDescription.Shade(ArchetypeDescription.Hex(basePaint), 0.8f)), ["damage"] = "1" };
                // Only the second stage overrides the glass, which turns dark; the first keeps the
                // default.
                s.skins[key + "DMG_2"] = new() { ["paint"] = SkeletonJson.Hex(ArchetypeDescription.Shade(ArchetypeDescription.Hex(basePaint), 0.6f)), ["damage"] = "2", ["glass"] = "#30363CFF" };
            }

        Dress(b, s, skin =>
        {
            var paint = s.C(skin, "paint", ArchetypeDescription.Hex(VehicleLevelColors[0]));
            var dark = ArchetypeDescription.Shade(paint, 0.7f);
            var tyre = s.C(skin, "tyre", ArchetypeDescription.Hex("#202022"));
            var rim = s.C(skin, "rim", ArchetypeDescription.Hex("#8A8A90"));
            var glass = s.C(skin, "glass", ArchetypeDescription.Hex("#9CC8E0"));
            var metal = s.C(skin, "metal", ArchetypeDescription.Hex("#505058"));
            var accent = s.C(skin, "accent", ArchetypeDescription.Hex("#D0A030"));
            // Gives 0 for a null skin or one without a "damage" entry, 2 for exactly "2", and 1
            // for any other text. So "3" has no dents, "3DMG_1" gives 1 and "3DMG_2" gives 2.
            int damage = skin is not null && s.skins.TryGetValue(skin, out var o) && o.TryGetValue("damage", out var dv) ? (dv == "2" ? 2 : 1) : 0;
            b.Attach("wheelBack", SkeletonBuilder.Ellipse("wheelBack", wheel, wheel, tyre), skin);
            b.Attach("wheelFront", SkeletonBuilder.Ellipse("wheelFront", wheel, wheel, tyre), skin);
            b.Attach("spokesBack", SkeletonBuilder.Rect("spokesBack", wheel * 1.3f, wheel * 0.25f, rim, 0, 0, 0, wheel * 0.1f), skin);
            b.Attach("spokesFront", SkeletonBuilder.Rect("spokesFront", wheel * 1.3f, wheel * 0.25f, rim, 0, 0, 0, wheel * 0.1f), skin);
            b.Attach("body", SkeletonBuilder.Rect("body", len, height, paint, 0, 0, 0, 0.12f), skin);
            b.Attach("cabin", SkeletonBuilder.Polygon("cabin", dark, new(len * 0.12f, height * 0.5f), new(len * 0.42f, height * 0.5f), new(len * 0.34f, height * 1.05f), new(len * 0.14f, height * 1.05f)), skin);
            b.Attach("window", SkeletonBuilder.Polygon("window", glass, new(len * 0.2f, height * 0.58f), new(len * 0.37f, height * 0.58f), new(len * 0.32f, height * 0.95f), new(len * 0.2f, height * 0.95f)), skin);
            b.Attach("armor", SkeletonBuilder.Rect("armor", len * 0.8f, height * 0.22f, metal, -len * 0.05f, -height * 0.2f, 0, 0.04f), skin);
            b.Attach("spikes", SkeletonBuilder.Polygon("spikes", metal, new(len * 0.5f, height * 0.3f), new(len * 0.68f, 0), new(len * 0.5f, -height * 0.3f)), skin);
            // Every skin holds the dents, unseen before the damage skins: a skin change only replaces what shows,
            // so the dents of a damage skin appear only where the skin before it had them too.
            b.Attach("damage", SkeletonBuilder.Polygon("damage", damage > 0 ? ArchetypeDescription.Hex(damage == 2 ? "#1A1410CC" : "#2A2018AA") : new Color(0f, 0f, 0f, 0f),
                new(-len * 0.3f, height * 0.3f), new(-len * (damage == 2 ? 0.02f : 0.15f), height * 0.35f), new(-len * 0.08f, -height * 0.1f), new(-len * 0.35f, -height * 0.05f)), skin);
            b.Attach("turretBase", SkeletonBuilder.Rect("turretBase", 0.5f, 0.26f, dark, 0, 0, 0, 0.08f), skin);
            // Attaches all four sizes to each skin, so any of the names can be shown whatever the
            // skin. Gun 1 is 0.95 of gunLen long and 0.095 thick, gun 4 is 1.1 and 0.14, and the
            // metal gets brighter with the number.
            for (int g = 1; g <= 4; g++)
            {
                string gn = g.ToString(System.Globalization.CultureInfo.InvariantCulture);
                b.Attach("Gun", SkeletonBuilder.Rect(gn + "/Gun", gunLen * (0.9f + 0.05f * g), 0.08f + 0.015f * g, ArchetypeDescription.Shade(metal, 0.9f + 0.1f * g), gunLen * 0.45f, 0, 0, 0.02f), skin);
                b.Attach("gun/cartridge", SkeletonBuilder.Rect("gun/cartridge" + gn, 0.1f + 0.04f * g, 0.16f, accent, -0.1f, -0.05f, 0, 0.02f), skin);
            }
            b.Attach("light", SkeletonBuilder.Ellipse("light", 0.07f, 0.09f, ArchetypeDescription.Hex("#FFF0A0")), skin);
            b.Attach("flash", SkeletonBuilder.Polygon("flash", ArchetypeDescription.Hex("#FFD040"), new(0, 0), new(0.15f, 0.1f), new(0.42f, 0), new(0.15f, -0.1f)), skin);
        });

        string hit = s.attackEvent, skill = s.skillEvent;
        var E = CurveType.EaseInOut; var L = CurveType.Linear;
        b.Animation("idle", 1f)
            .Translate("chassis", E, 0, 0, 0, 0.5f, 0, -0.012f, 1f, 0, 0);
        // A full turn of -360 ends in the same position as 0, so the loop has no visible seam, and
        // linear keys keep the speed even across it. The turn is clockwise, which rolls the
        // vehicle forward.
        b.Animation("run", 0.5f)
            .Rotate("wheelBack", L, 0, 0, 0.25f, -180, 0.5f, -360)
            .Rotate("wheelFront", L, 0, 0, 0.25f, -180, 0.5f, -360)
            .Translate("chassis", E, 0, 0, 0, 0.25f, 0, 0.02f, 0.5f, 0, 0);
        // The shot is timed at 0.01, with the flash and the hit event on the same instant, while
        // the recoil peaks a little later at 0.04.
        b.Animation("attackRange1", 0.3f)
            .Translate("gun", CurveType.EaseOut, 0, 0, 0, 0.04f, -0.12f, 0, 0.3f, 0, 0)
            .Attachment("flash", (0f, null), (0.01f, "flash"), (0.08f, null))
            .Event(0.01f, hit);
        b.Alias("attack", "attackRange1");
        // Two shots in one play, at 0 and 0.2, each with its own flash and recoil.
        var rage = b.Animation("attackRage", 0.4f)
            .Translate("gun", L, 0, 0, 0, 0.04f, -0.1f, 0, 0.2f, 0, 0, 0.24f, -0.1f, 0, 0.4f, 0, 0)
            .Translate("chassis", E, 0, 0, 0, 0.1f, -0.015f, 0, 0.2f, 0, 0, 0.3f, -0.015f, 0, 0.4f, 0, 0)
            .Attachment("flash", (0f, "flash"), (0.06f, null), (0.2f, "flash"), (0.26f, null));
        // Raises the skill event once per shot, so a listener hears it twice in each play, also
        // when it is started through the "skill1" alias below.
        rage.Event(0f, skill).Event(0.2f, skill);
        // A shake that dies down, 3, -2, 1 and 0 degrees, after a push backward.
        b.Animation("hit", 0.3f)
            .Rotate("chassis", CurveType.EaseOut, 0, 0, 0.05f, 3, 0.12f, -2, 0.2f, 1, 0.3f, 0)
            .Translate("chassis", CurveType.EaseOut, 0, 0, 0, 0.05f, -0.06f, 0.02f, 0.3f, 0, 0);
        // The chassis sinks by a quarter of the wheel radius and tips nose down while the gun
        // droops. White leaves the paint unchanged, so the tint starts from the skin's own colour
        // and darkens the body and cabin only. The light goes out at 0.3.
        b.Animation("die", 1f)
            .Rotate("chassis", CurveType.EaseIn, 0, 0, 0.5f, -6, 1f, -5)
            .Translate("chassis", CurveType.EaseIn, 0, 0, 0, 0.5f, 0, -wheel * 0.25f, 1f, 0, -wheel * 0.22f)
            .Rotate("gun", CurveType.EaseIn, 0, 0, 0.6f, -25, 1f, -22)
            .Color("body", E, (0f, Color.white), (0.8f, new Color(0.35f, 0.33f, 0.3f)))
            .Color("cabin", E, (0f, Color.white), (0.8f, new Color(0.35f, 0.33f, 0.3f)))
            .Attachment("light", (0.3f, null));
        b.Alias("skill1", "attackRage");
        return b;
    }
}
