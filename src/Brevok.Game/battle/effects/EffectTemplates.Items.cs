/*
 * Builds the templates of skill objects, unit status effects and buff badges out of plain shapes,
 * particle streams and small skeletons made in code. Each builder takes an inactive object from
 * Template or Item, hangs the pictures on it as children, then adds the behaviour component and
 * wires its references by hand. Fill, in the other half of the class, stores most results in pool
 * fields, while RegisterUnitItems registers the single-unit items as factories under their paths.
 * Animation and event names are plain strings that must agree between the skeleton and the
 * component that listens for them.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.skills;
using static Brevok.Game.battle.effects.EffectArt;

namespace Brevok.Game.battle.effects;

// The skill objects (sky bombs, the water bomb, the thrown grenade and box, the rocket), the status effects shown on
// units and the buff badges over them.
public static partial class EffectTemplates
{
    /// <summary>
    /// Fill makes both the plain and the nitro bomb here, so they differ in name and two colours
    /// only. The collider is far wider than the drawn body, 3.2 against 0.36, so what the bomb
    /// touches is not what the picture covers.
    /// </summary>
    private static SkillBoomItem SkyBomb(Transform t, string name, Color body, Color band)
    {
        var go = Template(t, name);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3.2f, 1.6f);
        box.isTrigger = true;
        var info = go.AddComponent<units.InfoMySelf>();
        info.typeVatThe = TypeManager.VATTHE_EXPLOSION;
        Shape(go, "Trail", ShapeKind.Rectangle, 0.12f, 1.8f, new Color(1f, 1f, 1f, 0.25f), 0f, 1.2f, 0.01f);
        // The fin is the body colour at 70 percent: a body of (0.22, 0.25, 0.2) gives (0.154,
        // 0.175, 0.14). It lies at a positive depth, behind the body, while the band and shine
        // have negative depths and lie in front.
        Shape(go, "Fin", ShapeKind.Rectangle, 0.5f, 0.18f, new Color(body.r * 0.7f, body.g * 0.7f, body.b * 0.7f), 0f, 0.62f, 0.005f);
        Shape(go, "Body", ShapeKind.Ellipse, 0.36f, 0.8f, body, 0f, 0.3f);
        Shape(go, "Band", ShapeKind.Rectangle, 0.34f, 0.08f, band, 0f, 0.38f, -0.001f);
        Shape(go, "Shine", ShapeKind.Ellipse, 0.08f, 0.3f, new Color(1f, 1f, 1f, 0.35f), -0.08f, 0.36f, -0.002f);
        var item = go.AddComponent<SkillBoomItem>();
        item.boxColl = box;
        item.infoMyself = info;
        return item;
    }

    /// <summary>
    /// The fall is part of the skeleton's animation on the Look child; the root with the collider
    /// is not moved by it.
    /// </summary>
    private static WaterBoom WaterBomb(Transform t)
    {
        var go = Template(t, "BoomWater");
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3f, 1.2f);
        box.isTrigger = true;
        var info = go.AddComponent<units.InfoMySelf>();
        info.typeVatThe = TypeManager.VATTHE_EXPLOSION;
        var look = EffectArt.Child(go, "Look");
        var b = new SkeletonBuilder("WaterBomb");
        b.Bone("root", null);
        // The bone rests 8 units up, and the animation's offset of -8 brings it to 0 at 0.6
        // seconds. Change one of the two numbers alone and the bomb stops above or below the
        // ground.
        b.Bone("bomb", "root", 0f, 8f);
        b.Slot("bomb", "bomb", SkeletonBuilder.Ellipse("bomb", 0.3f, 0.38f, new Color(0.3f, 0.55f, 0.95f)));
        b.Slot("cap", "bomb", SkeletonBuilder.Rect("cap", 0.22f, 0.1f, new Color(0.85f, 0.9f, 0.95f), 0f, 0.36f));
        b.Event("land");
        var a = b.Animation("animation", 0.7f);
        a.Translate("bomb", CurveType.EaseIn, 0f, 0f, 0f, 0.6f, 0f, -8f);
        // Both pictures vanish at 0.6, the moment of the land event, so the bomb is gone as it
        // touches down. The clip runs on to 0.7, which leaves the event inside it.
        a.Attachment("bomb", (0f, "bomb"), (0.6f, null));
        a.Attachment("cap", (0f, "cap"), (0.6f, null));
        a.Event(0.6f, "land");
        var sk = look.AddComponent<SkeletonAnimation>();
        sk.skeletonData = b.Build();
        sk.manualUpdate = true;
        var anim = look.AddComponent<AnimSpinePlay>();
        anim.skeletonAnimation = sk;
        anim.isActive = false;
        var bomb = go.AddComponent<WaterBoom>();
        bomb.anim = anim;
        bomb.boxColl = box;
        bomb.infoMyself = info;
        // Must equal the name declared with b.Event and keyed in the animation, as the two are
        // matched by text.
        bomb.nameEvent = "land";
        return bomb;
    }

    /// <summary>
    /// Serves poison, thunder and healing. Speeds run from half the given value up to it, so
    /// poison's 0.6 gives 0.3 to 0.6, and the second colour is the first at 85 percent with its
    /// alpha kept.
    /// </summary>
    private static EffectOnUnit StatusEffect(Transform t, string name, Color a, Color end, float speed, float gravity)
    {
        var go = Template(t, name);
        Stream(go, "Fx", 14f, a, new Color(a.r * 0.85f, a.g * 0.85f, a.b * 0.85f, a.a), end, speed * 0.5f, speed, 0.4f, 0.8f, 0.1f, 0.2f, 0.3f, gravity, 60f, new Vector2(0.5f, 0.6f), true);
        return go.AddComponent<EffectOnUnit>();
    }

    // Where the tongues of a burning unit stand, from the effect's point (the upper body), how big they are and
    // their depth: the effect itself sits just behind its unit, so a tongue brought forward licks over the body
    // while the one left behind shows around its back.
    private static readonly (float x, float y, float w, float h, float z)[] BURN_TONGUES =
        { (-0.12f, -0.8f, 0.34f, 0.62f, -0.03f), (0.18f, -0.55f, 0.32f, 0.6f, 0f), (0.02f, -0.28f, 0.24f, 0.44f, -0.03f) };

    /// <summary>A burning unit: swaying tongues of fire up its body, with embers rising off it.</summary>
    private static EffectOnUnit BurnEffect(Transform t)
    {
        var go = Template(t, "EffectBurnFire");
        for (int i = 0; i < BURN_TONGUES.Length; i++)
        {
            var (x, y, w, h, z) = BURN_TONGUES[i];
            var flame = EffectArt.Child(go, "Flame" + i, x, y, z);
            // Every second tongue is mirrored, so tongue 1 leans the other way from 0 and 2.
            flame.transform.localScale = new Vector3(i % 2 == 0 ? 1f : -1f, 1f, 1f);
            var sk = flame.AddComponent<SkeletonAnimation>();
            // The last value grows with the index, 0.42, 0.49, 0.56, so the three tongues do not
            // share one setting and move alike.
            sk.skeletonData = EffectArt.Flame("BurnFlame" + i, w, h, 0.42f + 0.07f * i);
            // EffectOnUnit holds no skeleton reference, so the flame is set to start and loop by
            // itself.
            sk.startingAnimation = "animation";
            sk.loop = true;
        }
        Stream(go, "Fx", 14f, Fire, new Color(Fire.r * 0.85f, Fire.g * 0.85f, Fire.b * 0.85f, Fire.a), new Color(0.6f, 0.1f, 0f, 0f), 0.6f, 1.2f, 0.4f, 0.8f, 0.1f, 0.2f, 0.3f, -0.3f, 60f, new Vector2(0.5f, 0.6f), true);
        return go.AddComponent<EffectOnUnit>();
    }

    /// <summary>
    /// As with the burning tongues, the ring of stars loops by itself, because EffectOnUnit only
    /// times the effect and does not drive skeletons.
    /// </summary>
    private static EffectOnUnit StunEffect(Transform t)
    {
        var go = Template(t, "EffectStun");
        var ring = EffectArt.Child(go, "Stars");
        var sk = ring.AddComponent<SkeletonAnimation>();
        sk.skeletonData = EffectArt.StunStars("StunStars", 4, 0.34f, 0.1f, 0.09f, 1.2f);
        sk.startingAnimation = "animation";
        sk.loop = true;
        return go.AddComponent<EffectOnUnit>();
    }

    private static EffectOnUnit FreezeEffect(Transform t)
    {
        var go = Template(t, "EffectFreeze");
        Shape(go, "Ice", ShapeKind.RoundedRectangle, 0.8f, 1.5f, new Color(0.7f, 0.9f, 1f, 0.45f), 0f, 0.2f);
        Shape(go, "Edge", ShapeKind.Rectangle, 0.06f, 1.2f, new Color(1f, 1f, 1f, 0.6f), -0.3f, 0.25f, -0.001f);
        var flakes = Stream(go, "Flakes", 10f, Color.white, new Color(0.8f, 0.95f, 1f), new Color(1f, 1f, 1f, 0f), 0.2f, 0.6f, 0.6f, 1f, 0.05f, 0.09f, 0.5f, 0.1f, 90f, new Vector2(0.8f, 1.4f), false);
        var fx = go.AddComponent<EffectOnUnit>();
        // OnAfterClone clears this field, and SetInfo then finds the stream again among the
        // children when the type is freeze.
        fx.particle = flakes;
        return fx;
    }

    /// <summary>
    /// The renderer sits on the root, so the scale SetInfo sets for an icon applies to the badges
    /// as well. They show only when there is no icon, and then the scale is 1 and they keep their
    /// drawn size.
    /// </summary>
    private static EffectPWBuff BuffBadge(Transform t)
    {
        var go = Template(t, "EffectPWUnit");
        var sprite = go.AddComponent<SpriteRenderer>();
        var fx = go.AddComponent<EffectPWBuff>();
        fx.sprite = sprite;
        // The last argument picks the drawing inside Badge and is not a buff id: SetInfo shows
        // these four for the ids 1, 2, 5 and ID_FEAR.
        fx.badgeSpeed = Badge(go, "Speed", new Color(0.2f, 0.6f, 1f), new Color(1f, 1f, 1f), 0);
        fx.badgeDmg = Badge(go, "Damage", new Color(0.9f, 0.2f, 0.15f), new Color(1f, 0.9f, 0.4f), 1);
        fx.badgeProtect = Badge(go, "Protect", new Color(0.2f, 0.7f, 0.3f), new Color(0.9f, 1f, 0.9f), 2);
        fx.badgeFear = Badge(go, "Fear", new Color(0.45f, 0.2f, 0.6f), new Color(0.95f, 0.95f, 0.95f), 3);
        return fx;
    }

    // A round badge with a mark: arrows for speed, a blade for damage, a shield for protect, wide eyes for fear.
    private static GameObject Badge(GameObject parent, string name, Color back, Color mark, int kind)
    {
        var go = EffectArt.Child(parent, name);
        // Depth falls from rim 0.002 to back 0.001 to mark 0, which stacks them from behind to
        // front.
        Shape(go, "Rim", ShapeKind.Ellipse, 0.56f, 0.56f, new Color(0.1f, 0.1f, 0.1f, 0.9f), 0f, 0f, 0.002f);
        Shape(go, "Back", ShapeKind.Ellipse, 0.48f, 0.48f, back, 0f, 0f, 0.001f);
        switch (kind)
        {
            case 0:
                // Two strokes tilted 35 degrees opposite ways make one arrowhead, and the second
                // pair repeats it 0.12 to the right.
                Shape(go, "A1", ShapeKind.Rectangle, 0.16f, 0.05f, mark, -0.04f, 0.05f, 0f, 35f);
                Shape(go, "A2", ShapeKind.Rectangle, 0.16f, 0.05f, mark, -0.04f, -0.05f, 0f, -35f);
                Shape(go, "B1", ShapeKind.Rectangle, 0.16f, 0.05f, mark, 0.08f, 0.05f, 0f, 35f);
                Shape(go, "B2", ShapeKind.Rectangle, 0.16f, 0.05f, mark, 0.08f, -0.05f, 0f, -35f);
                break;
            case 1:
                Shape(go, "Blade", ShapeKind.Rectangle, 0.06f, 0.3f, mark, 0f, 0.03f, 0f, 30f);
                Shape(go, "Guard", ShapeKind.Rectangle, 0.16f, 0.05f, mark, -0.05f, -0.08f, 0f, 30f);
                break;
            case 2:
                Shape(go, "Shield", ShapeKind.RoundedRectangle, 0.24f, 0.28f, mark, 0f, 0.01f);
                // Drawn in the badge's back colour and just in front of the shield, so it reads as
                // a hole through it.
                Shape(go, "Boss", ShapeKind.Ellipse, 0.08f, 0.08f, back, 0f, 0.02f, -0.001f);
                break;
            // Any kind other than 0, 1 or 2 gets the face, so a new mark needs its own case above.
            default:
                Shape(go, "EyeL", ShapeKind.Ellipse, 0.12f, 0.16f, mark, -0.08f, 0.03f);
                Shape(go, "EyeR", ShapeKind.Ellipse, 0.12f, 0.16f, mark, 0.08f, 0.03f);
                Shape(go, "Mouth", ShapeKind.Ellipse, 0.1f, 0.06f, new Color(0.1f, 0.05f, 0.1f), 0f, -0.12f);
                break;
        }
        // Starts hidden; EffectPWBuff.SetInfo turns on the one that matches.
        go.SetActive(false);
        return go;
    }

    // ---------------------------------------------------------------- items of single units, loaded by path

    private static void RegisterUnitItems()
    {
        // Each factory builds a new object under the parent it is given and returns the object,
        // not its component.
        Resources.Register(ControlPoolsGP.PATH_BOOM_U14, p => ThrownItem(p, "BoomU14", true).gameObject);
        Resources.Register(ControlPoolsGP.PATH_BOX_U22, p => ThrownItem(p, "BoxU22", false).gameObject);
        Resources.Register(ControlPoolsGP.PATH_ROCKET_U26, p => Rocket(p).gameObject);
        Resources.Register(ControlPoolsGP.PATH_EFFECT_U37, p => ChargeDust(p).gameObject);
    }

    /// <summary>
    /// Differs from Template in that the parent may be null, which leaves the item without one, and
    /// in that no layer can be chosen.
    /// </summary>
    private static GameObject Item(Transform? parent, string name)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    private static ItemBoomSkill ThrownItem(Transform? parent, string name, bool grenade)
    {
        var go = Item(parent, name);
        // The pictures and the Spinner go on this child, so the spin is kept apart from the root
        // that carries ItemBoomSkill.
        var spin = EffectArt.Child(go, "Spin");
        if (grenade)
        {
            Shape(spin, "Body", ShapeKind.Ellipse, 0.26f, 0.32f, new Color(0.3f, 0.38f, 0.2f));
            Shape(spin, "Lines", ShapeKind.Rectangle, 0.26f, 0.03f, new Color(0.2f, 0.25f, 0.12f), 0f, 0f, -0.001f);
            Shape(spin, "Lever", ShapeKind.Rectangle, 0.06f, 0.16f, new Color(0.6f, 0.6f, 0.55f), 0.06f, 0.18f, -0.001f, -20f);
            // The grenade and the box turn opposite ways, and the grenade is 2.7 times as fast,
            // 540 against 200.
            spin.AddComponent<Spinner>().speed = -540f;
        }
        else
        {
            Shape(spin, "Crate", ShapeKind.Rectangle, 0.6f, 0.55f, new Color(0.6f, 0.42f, 0.22f));
            Shape(spin, "Slat1", ShapeKind.Rectangle, 0.6f, 0.06f, new Color(0.42f, 0.28f, 0.14f), 0f, 0.16f, -0.001f);
            Shape(spin, "Slat2", ShapeKind.Rectangle, 0.6f, 0.06f, new Color(0.42f, 0.28f, 0.14f), 0f, -0.16f, -0.001f);
            Shape(spin, "Brace", ShapeKind.Rectangle, 0.7f, 0.06f, new Color(0.42f, 0.28f, 0.14f), 0f, 0f, -0.001f, 42f);
            spin.AddComponent<Spinner>().speed = 200f;
        }
        return go.AddComponent<ItemBoomSkill>();
    }

    private static SkillRocketU26 Rocket(Transform? parent)
    {
        var go = Item(parent, "RocketU26");
        var b = new SkeletonBuilder("RocketU26");
        b.Bone("root", null);
        // The 90 degree turn stands the rocket upright, so its parts are laid out along x: the tip
        // at 0.36 ends up on top and the flame at -0.42 below.
        b.Bone("rocket", "root", 0f, 1.6f, 90f);
        b.Slot("flame", "rocket", SkeletonBuilder.Ellipse("flame", 0.25f, 0.09f, Fire, -0.42f, 0f));
        b.Slot("body", "rocket", SkeletonBuilder.Rect("body", 0.7f, 0.16f, new Color(0.45f, 0.48f, 0.42f)));
        b.Slot("tip", "rocket", SkeletonBuilder.Ellipse("tip", 0.12f, 0.08f, new Color(0.8f, 0.15f, 0.1f), 0.36f, 0f));
        b.Event("hit");
        var a = b.Animation("fly", 1.2f);
        // Climbs from 1.6 to 13.6 in 0.6 seconds, where all three pictures are removed. The hit
        // event comes at 1.1, half a second after the rocket is out of sight and before the clip
        // ends at 1.2.
        a.Translate("rocket", CurveType.EaseIn, 0f, 0f, 0f, 0.6f, 0f, 12f);
        a.Attachment("body", (0f, "body"), (0.6f, null));
        a.Attachment("flame", (0f, "flame"), (0.6f, null));
        a.Attachment("tip", (0f, "tip"), (0.6f, null));
        a.Event(1.1f, "hit");
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = b.Build();
        sk.manualUpdate = true;
        var smoke = Stream(go, "Smoke", 20f, Smoke, new Color(0.6f, 0.6f, 0.6f, 0.6f), new Color(0.5f, 0.5f, 0.5f, 0f), 0.2f, 0.6f, 0.6f, 1f, 0.15f, 0.25f, 2f, -0.05f, 30f, new Vector2(0.1f, 0.1f), false, 1.2f);
        // The target marker is a separate child whose transform goes to trPosTarget, so it can be
        // placed apart from the rocket's picture.
        var marker = EffectArt.Child(go, "Target", 0f, 0f, -0.02f);
        Shape(marker, "Ring", ShapeKind.Ellipse, 1.2f, 0.36f, new Color(0.9f, 0.15f, 0.1f, 0.45f));
        Shape(marker, "Dot", ShapeKind.Ellipse, 0.2f, 0.08f, new Color(1f, 0.3f, 0.2f, 0.8f), 0f, 0f, -0.001f);
        var rocket = go.AddComponent<SkillRocketU26>();
        rocket.skeletonAnimation = sk;
        rocket.anim = "fly";
        rocket.eventActive1 = "hit";
        rocket.smokeRocket = smoke;
        // The same component as skeletonAnimation above; both fields must follow if the skeleton
        // is replaced.
        rocket.render = sk;
        rocket.trPosTarget = marker.transform;
        return rocket;
    }

    private static AnimSpinePlay ChargeDust(Transform? parent)
    {
        var go = Item(parent, "EffectSkillU37");
        // The blast gets 0.6 and the effect around it 0.8, so the picture is the shorter of the
        // two, as in Explosion.
        var anim = SkeletalEffect(go, Blast("EffectSkillU37", 0.6f, new Color(0.7f, 0.62f, 0.5f, 0.8f), new Color(0.9f, 0.85f, 0.75f), new Color(0.5f, 0.42f, 0.32f), 5, 0.6f), 0.8f);
        Burst(go, "Dust", 14, new Color(0.65f, 0.58f, 0.48f, 0.8f), new Color(0.5f, 0.45f, 0.38f, 0.7f), new Color(0.6f, 0.55f, 0.5f, 0f), 0.8f, 2.4f, 0.4f, 0.8f, 0.2f, 0.4f, 2f, -0.1f, 90f, 160f);
        return anim;
    }
}
