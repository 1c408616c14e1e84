/*
 * Creates every effect and surface-area template in code and hands them to the battle's pools.
 * Fill is the entry point: it makes one root object, calls a builder per template and stores each
 * result in its pool field, then registers the unit items. Builders start from Template, which
 * returns an inactive object, and add pictures, particles and components to it. Areas share
 * AreaBody for their collider and collision data, and oil and medkit also share SkeletalArea.
 * Timings are tied together across skeletons, particles and components, so a changed duration
 * usually has a partner to change with it.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using static Brevok.Game.battle.effects.EffectArt;

namespace Brevok.Game.battle.effects;

/// <summary>
/// The templates of the battle's effects, surface areas and skill objects, handed to the pools: blasts with fire,
/// smoke and debris, blood, sparks and dust, puddles of oil, water, ice and live current, flames, smoke, lightning,
/// the medkit, the falling bombs, the thrown grenade and box, the rocket, status effects and buff badges.
/// </summary>
public static partial class EffectTemplates
{
    /// <summary>
    /// These colours are shared with the other half of the class: the burning unit and the rocket's
    /// flame use Fire, and the rocket's trail uses Smoke, so a change here recolours them too.
    /// </summary>
    private static readonly Color Fire = new(1f, 0.55f, 0.12f, 1f);
    private static readonly Color FireCore = new(1f, 0.93f, 0.55f, 1f);
    private static readonly Color Soot = new(0.18f, 0.16f, 0.15f, 1f);
    private static readonly Color Smoke = new(0.35f, 0.34f, 0.33f, 0.75f);
    private static readonly Color Blood = new(0.62f, 0.04f, 0.05f, 1f);
    private static readonly Color BloodDark = new(0.35f, 0.02f, 0.03f, 1f);

    /// <summary>A template object: inactive, under the templates' parent, on a layer when given.</summary>
    private static GameObject Template(Transform parent, string name, string? layer = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        if (layer is not null)
        {
            int l = LayerMask.NameToLayer(layer);
            // An unknown layer name gives -1, which is not a valid layer, so the object then stays
            // on its default one.
            if (l >= 0) go.layer = l;
        }
        // Builders add components after this, to an object that is already inactive. On an active
        // one, a component such as EffectOnUnit could run OnEnable and put the template itself in
        // the game's list.
        go.SetActive(false);
        return go;
    }

    /// <summary>Fills every template of the pools this side of the battle owns, and registers the unit items' resources.</summary>
    public static void Fill(ControlPoolsGP pools, Transform parent)
    {
        // One common root keeps the templates together under the given parent, and each builder
        // receives its transform.
        var root = new GameObject("EffectTemplates");
        root.transform.SetParent(parent, false);
        var t = root.transform;

        // The number after the name scales the blast's size and speeds, and the last one is its
        // life in seconds. The vehicle's blast is thus 2.2 times the size of this one and lasts
        // 1.6 instead of 1.1.
        pools.mExplosion1 = Explosion(t, "Explosion1", 1f, Fire, FireCore, Soot, 1.1f);
        pools.mExplosionVehicle = Explosion(t, "ExplosionVehicle", 2.2f, Fire, FireCore, new Color(0.3f, 0.32f, 0.3f), 1.6f);
        pools.mNitroSkillExplosion = Explosion(t, "NitroExplosion", 1.5f, new Color(0.35f, 0.75f, 1f), new Color(0.9f, 0.97f, 1f), new Color(0.55f, 0.7f, 0.8f), 1.2f);
        pools.mPoisonExplosion = Explosion(t, "PoisonExplosion", 1.2f, new Color(0.45f, 0.8f, 0.2f), new Color(0.85f, 1f, 0.5f), new Color(0.3f, 0.45f, 0.15f), 1.1f);
        pools.mExplosionBox = Explosion(t, "ExplosionBox", 0.8f, new Color(0.9f, 0.7f, 0.35f), FireCore, new Color(0.55f, 0.36f, 0.18f), 0.9f);
        pools.bloodTemplate = BloodSplash(t);
        pools.mHitBloodMelee = Spray(t, "HitBloodMelee", Blood, BloodDark, 14, 2.5f, 0.35f);
        pools.mHitBloodRange = Spray(t, "HitBloodRange", Blood, BloodDark, 9, 3.5f, 0.3f);
        pools.mBloodCrit = Spray(t, "BloodCrit", new Color(0.8f, 0.05f, 0.05f), BloodDark, 26, 4.5f, 0.5f);
        pools.mBulletHitArmor = Spray(t, "BulletHitArmor", new Color(1f, 0.95f, 0.6f), new Color(1f, 0.7f, 0.2f), 10, 5f, 0.25f, ParticleRenderShape.Square);
        pools.mGroundDust = Dust(t, "GroundDust", new Color(0.62f, 0.55f, 0.45f, 0.8f));
        pools.mBulletHitGroundMask = Dust(t, "BulletHitGround", new Color(0.5f, 0.45f, 0.38f, 0.9f));
        pools.mPartSpread = PartSpread(t);

        pools.mAreaOil = OilArea(t);
        pools.mAreaFire1 = FireArea(t);
        pools.smallFire1Template = SmallFireArea(t);
        // The three puddle kinds differ by type, id, colours and the last flag, which adds the
        // sparks. The ice cracks depend on the id, not on a flag.
        pools.mAreaWater = PuddleArea<AreaWater>(t, "AreaWater", TypeManager.ID_AREA_SURFACE_WATER, new Color(0.25f, 0.5f, 0.85f, 0.7f), new Color(0.7f, 0.88f, 1f, 0.8f), false);
        pools.mAreaIce = PuddleArea<AreaIce>(t, "AreaIce", TypeManager.ID_AREA_SURFACE_ICE, new Color(0.75f, 0.92f, 1f, 0.85f), new Color(1f, 1f, 1f, 0.95f), false);
        pools.mAreaThunder = PuddleArea<AreaThunder>(t, "AreaThunder", TypeManager.ID_AREA_SURFACE_THUNDER, new Color(0.3f, 0.45f, 0.95f, 0.75f), new Color(0.85f, 0.95f, 1f, 0.95f), true);
        pools.mAreaSmoke = SmokeArea(t);
        pools.mLighting = LightningArea(t);
        pools.mAreaMedkit = MedkitArea(t);

        pools.mBoomSkill = SkyBomb(t, "BoomSkill", new Color(0.22f, 0.25f, 0.2f), new Color(0.85f, 0.2f, 0.1f));
        pools.mNitroSkill = SkyBomb(t, "NitroSkill", new Color(0.2f, 0.45f, 0.75f), new Color(0.85f, 0.95f, 1f));
        pools.mBoomWaterSkill = WaterBomb(t);

        pools.mEffectPoison = StatusEffect(t, "EffectPoison", new Color(0.45f, 0.85f, 0.2f, 0.9f), new Color(0.25f, 0.55f, 0.1f, 0f), 0.6f, 0f);
        pools.mEffectBurnFire = BurnEffect(t);
        pools.mEffectThunder = StatusEffect(t, "EffectThunder", new Color(0.8f, 0.9f, 1f), new Color(0.3f, 0.5f, 1f, 0f), 3f, 0f);
        pools.mEffectStun = StunEffect(t);
        pools.mEffectFreeze = FreezeEffect(t);
        // The only one of the three StatusEffect calls with a gravity other than zero; its
        // negative value makes the healing motes rise.
        pools.mEffectRegenHp = StatusEffect(t, "EffectRegenHp", new Color(0.4f, 1f, 0.45f), new Color(0.7f, 1f, 0.7f, 0f), 0.8f, -0.4f);
        pools.mEffectPWUnit = BuffBadge(t);

        RegisterUnitItems();
    }

    /// <summary>
    /// Life should stay at 0.8 or more, because the smoke's lifetimes run from 0.8 up to it; the
    /// shortest passed by Fill is 0.9.
    /// </summary>
    private static GameObject Explosion(Transform t, string name, float r, Color fire, Color core, Color debris, float life)
    {
        var go = Template(t, name);
        // The drawn blast takes 80 percent of the life, so with 1.1 it is over at 0.88 while the
        // last smoke is still thinning out.
        SkeletalEffect(go, Blast(name, r, fire, core, debris, 7, life * 0.8f), life);
        // Spark speeds grow with r: 3 to 7 for a size of 1, and 6.6 to 15.4 for the vehicle's 2.2.
        // They end in the fire colour with half its green, no blue and no alpha, so orange fades
        // out through red.
        Burst(go, "Sparks", 18, core, fire, new Color(fire.r, fire.g * 0.5f, 0f, 0f), 3f * r, 7f * r, 0.3f, 0.7f, 0.05f, 0.1f, 0.3f, 1.5f, 90f, 160f, 0.2f, -0.02f, ParticleRenderShape.Square);
        Burst(go, "Smoke", 10, Smoke, new Color(0.5f, 0.48f, 0.45f, 0.6f), new Color(0.3f, 0.3f, 0.3f, 0f), 0.5f * r, 1.6f * r, 0.8f, life, 0.4f * r, 0.7f * r, 2.2f, -0.25f, 90f, 70f, 0.5f * r, 0.01f);
        return go;
    }

    private static AnimPlay BloodSplash(Transform t)
    {
        var go = Template(t, "BloodSplash");
        var splash = go.AddComponent<AnimPlay>();
        var auto = go.AddComponent<AutoDestroy>();
        // Longer than the drops' longest life of 0.6, so none is cut off in flight.
        auto.timeDestroy = 0.9f;
        Burst(go, "Drops", 16, Blood, BloodDark, new Color(0.3f, 0f, 0f, 0f), 1.5f, 4f, 0.3f, 0.6f, 0.05f, 0.12f, 0.6f, 2.5f, 60f, 70f);
        // A still stain, lower than the burst and behind it, which lasts until the whole object
        // goes.
        Shape(go, "Splat", ShapeKind.Ellipse, 0.45f, 0.16f, new Color(0.5f, 0.03f, 0.04f, 0.85f), 0.25f, -0.55f, 0.02f);
        return splash;
    }

    private static GameObject Spray(Transform t, string name, Color a, Color b, int count, float speed, float life, ParticleRenderShape shape = ParticleRenderShape.Circle)
    {
        var go = Template(t, name);
        var auto = go.AddComponent<AutoDestroy>();
        // The extra 0.3 lets the last particles finish: a life of 0.35 keeps the object for 0.65.
        auto.timeDestroy = life + 0.3f;
        // Speeds run from 40 percent of the given value to all of it, and lifetimes from 60
        // percent. For the melee hit that is 1 to 2.5 and 0.21 to 0.35. The end colour is b with
        // zero alpha, so particles fade without changing hue.
        Burst(go, "Spray", count, a, b, new Color(b.r, b.g, b.b, 0f), speed * 0.4f, speed, life * 0.6f, life, 0.04f, 0.1f, 0.5f, 2f, 45f, 100f, 0f, -0.01f, shape);
        return go;
    }

    private static GameObject Dust(Transform t, string name, Color c)
    {
        var go = Template(t, name);
        var auto = go.AddComponent<AutoDestroy>();
        // Just over the longest particle life of 0.7, so the dust has faded before the object
        // goes.
        auto.timeDestroy = 0.8f;
        Burst(go, "Dust", 10, c, new Color(c.r * 0.8f, c.g * 0.8f, c.b * 0.8f, c.a), new Color(c.r, c.g, c.b, 0f), 0.6f, 1.8f, 0.4f, 0.7f, 0.15f, 0.3f, 2f, -0.1f, 90f, 150f);
        return go;
    }

    /// <summary>Flung body parts: five skins (hand, forearm, foot, leg, head), each spinning and falling to the road.</summary>
    private static FXPartSpread PartSpread(Transform t)
    {
        var go = Template(t, "PartSpread");
        var b = new SkeletonBuilder("PartSpread");
        b.Bone("root", null);
        b.Bone("part", "root", 0f, 0.6f);
        // The slot is shared by all five skins; each Attach below puts one picture in it under its
        // skin's name, so choosing a skin chooses the body part.
        b.Slot("part", "part", "1");
        var flesh = new Color(0.52f, 0.62f, 0.42f);
        b.Attach("part", SkeletonBuilder.Ellipse("1", 0.1f, 0.08f, flesh), "1");
        b.Attach("part", SkeletonBuilder.Rect("2", 0.34f, 0.1f, flesh), "2");
        b.Attach("part", SkeletonBuilder.Rect("3", 0.2f, 0.12f, new Color(0.3f, 0.25f, 0.2f)), "3");
        b.Attach("part", SkeletonBuilder.Rect("4", 0.42f, 0.13f, new Color(0.35f, 0.38f, 0.45f)), "4");
        b.Attach("part", SkeletonBuilder.Ellipse("5", 0.17f, 0.19f, flesh), "5");
        // Given without a skin name, so the drop of blood is not bound to one of the five parts.
        b.Slot("blood", "part", SkeletonBuilder.Ellipse("blood", 0.06f, 0.06f, Blood, 0.12f, 0f));
        var a = b.Animation("animation", 2f);
        // The flight is keyed in two halves that must meet at 0.35 seconds and height 1.1. Added
        // to the bone's rest height of 0.6, the part rises to 1.7 and comes down to 0.05 at 0.9,
        // when the rotation ends too.
        a.Translate("part", CurveType.EaseOut, 0f, 0f, 0f, 0.35f, 0f, 1.1f);
        a.Translate("part", CurveType.EaseIn, 0.35f, 0f, 1.1f, 0.9f, 0f, -0.55f);
        a.Rotate("part", CurveType.EaseOut, 0f, 0f, 0.9f, 620f);
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = b.Build();
        sk.manualUpdate = true;
        sk.initialSkinName = "3";
        var fx = go.AddComponent<FXPartSpread>();
        fx.skeletonAnimation = sk;
        // Half a second longer than the 2 second animation, so the part lies on the road for a
        // while before it is removed.
        fx.timeDestroy = 2.5f;
        return fx;
    }

    // ---------------------------------------------------------------- areas

    private static T AreaBody<T>(GameObject go, int id, Vector2 size) where T : BaseArea, new()
    {
        // Gives an area its trigger box, its identity for collisions and the area component
        // itself, and returns that component so the caller can set the fields of its own type.
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        var info = go.AddComponent<InfoMySelf>();
        info.typeVatThe = TypeManager.VATTHE_AREA_SURFACE;
        // Repeats the collider's size; both come from the same argument so that they agree.
        info.width = size.x;
        info.height = size.y;
        var collision = go.AddComponent<ManagerCollision>();
        // The two components point at each other, so both links have to be set.
        collision.motaChinhMinh = info;
        info.quanLyVaCham = collision;
        var area = go.AddComponent<T>();
        area.id = id;
        area.boxColl = box;
        area.infoMyself = info;
        return area;
    }

    private static AreaOil OilArea(Transform t)
    {
        var go = Template(t, "AreaOil", Config.tagSurfaceArea);
        var area = AreaBody<AreaOil>(go, TypeManager.ID_AREA_SURFACE_OIL, new Vector2(3f, 0.9f));
        var look = EffectArt.Child(go, "Look");
        var b = new SkeletonBuilder("Oil");
        b.Bone("root", null);
        b.Bone("puddle", "root");
        // The drop rests 6 units up and the animation's offset of -6 brings it to the puddle's
        // level at 0.5 seconds.
        b.Bone("drop", "root", 0f, 6f);
        b.Slot("puddle", "puddle", SkeletonBuilder.Ellipse("puddle", 1.55f, 0.42f, new Color(0.1f, 0.08f, 0.07f, 0.92f)));
        b.Slot("sheen", "puddle", SkeletonBuilder.Ellipse("sheen", 0.7f, 0.12f, new Color(0.45f, 0.38f, 0.55f, 0.55f), -0.3f, 0.1f));
        b.Slot("glint", "puddle", SkeletonBuilder.Ellipse("glint", 0.22f, 0.05f, new Color(0.9f, 0.85f, 1f, 0.6f), 0.5f, 0.15f));
        b.Slot("drop", "drop", SkeletonBuilder.Ellipse("drop", 0.3f, 0.42f, new Color(0.12f, 0.1f, 0.08f, 1f)));
        b.Event("land");
        var a = b.Animation("animation", 1.2f);
        a.Translate("drop", CurveType.EaseIn, 0f, 0f, 0f, 0.5f, 0f, -6f);
        a.Attachment("drop", (0f, "drop"), (0.5f, null));
        // The values are groups of time, x and y. The puddle stays a speck of 0.05 until the drop
        // lands at 0.5, overshoots to 1.15 by 1.3 at 0.7 and settles at full size at 1.067.
        a.Scale("puddle", CurveType.EaseOut, 0f, 0.05f, 0.05f, 0.5f, 0.05f, 0.05f, 0.7f, 1.15f, 1.3f, 1.067f, 1f, 1f);
        // Falls together with the drop vanishing and the puddle starting to grow; nameEvent below
        // must carry the same text.
        a.Event(0.5f, "land");
        var anim = SkeletalArea(look, b.Build());
        area.anim = anim;
        area.nameEvent = "land";
        return area;
    }

    /// <summary>
    /// Used by oil and medkit, so the opening clip of both skeletons has to be called "animation".
    /// </summary>
    private static AnimSpinePlay SkeletalArea(GameObject go, SkeletonData data)
    {
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = data;
        sk.manualUpdate = true;
        var anim = go.AddComponent<AnimSpinePlay>();
        anim.skeletonAnimation = sk;
        anim.anim = "animation";
        anim.isFaceDontDestroy = true;
        // Left inactive here; the caller stores the returned component in its area's anim field.
        anim.isActive = false;
        anim.timeFace = 0.75f;
        return anim;
    }

    private static AreaFire1 FireArea(Transform t)
    {
        var go = Template(t, "AreaFire1", Config.tagSurfaceArea);
        var area = AreaBody<AreaFire1>(go, TypeManager.ID_AREA_SURFACE_FIRE, new Vector2(3f, 0.9f));
        var auto = go.AddComponent<AutoDestroy>();
        // The template carries no running timer and no duration; the area holds the reference in
        // autoDestroy.
        auto.isActive = false;
        area.autoDestroy = auto;
        Shape(go, "Scorch", ShapeKind.Ellipse, 3.1f, 0.8f, new Color(0.12f, 0.07f, 0.05f, 0.7f), 0f, 0f, 0.03f);
        Shape(go, "Embers", ShapeKind.Ellipse, 2.6f, 0.55f, new Color(0.9f, 0.3f, 0.05f, 0.45f), 0f, 0f, 0.02f);
        for (int i = 0; i < 6; i++)
        {
            // Spreads six flames half a unit apart with a small alternating shift, so they do not
            // look evenly spaced: -1.17, -0.81, -0.17, 0.19, 0.83, 1.19. All stay inside the 3
            // wide box, which reaches 1.5 to each side.
            float x = -1.25f + i * 0.5f + (i % 2 == 0 ? 0.08f : -0.06f);
            // Cycles through -0.14, 0 and 0.14, which staggers the flames in height.
            float y = (i % 3 - 1) * 0.14f;
            var flame = EffectArt.Child(go, "Flame" + i, x, y, -0.01f);
            // A swaying tongue of fire, with sparks licking off its top and a thin smoke above it.
            var tongue = EffectArt.Child(flame, "Tongue", 0f, -0.1f, 0f);
            tongue.transform.localScale = new Vector3(i % 2 == 0 ? 1f : -1f, 1f, 1f);
            var sk = tongue.AddComponent<SkeletonAnimation>();
            // Width and height repeat every three flames and the last value every four, so no two
            // of the six are the same. Flame 0 gets 0.55, 1.13 and 0.5, and flame 1 gets 0.63,
            // 1.31 and 0.57.
            sk.skeletonData = EffectArt.Flame("Flame" + i, 0.55f + 0.08f * (i % 3), 0.95f + 0.18f * ((i + 1) % 3), 0.5f + 0.07f * (i % 4));
            sk.startingAnimation = "animation";
            sk.loop = true;
            Stream(flame, "Fire", 14f, FireCore, Fire, new Color(0.8f, 0.15f, 0f, 0f), 1.4f, 2.4f, 0.25f, 0.5f, 0.06f, 0.14f, 0.2f, -0.3f, 18f, new Vector2(0.3f, 0.05f), true, 0.5f, -0.02f);
            Stream(flame, "Smoke", 2.5f, new Color(0.4f, 0.38f, 0.36f, 0.45f), new Color(0.3f, 0.29f, 0.28f, 0.35f), new Color(0.35f, 0.35f, 0.35f, 0f), 0.6f, 1.1f, 1.2f, 1.8f, 0.2f, 0.3f, 2.2f, -0.05f, 20f, new Vector2(0.2f, 0.05f), true, 1.1f, 0.01f);
            // Flames start hidden and are listed from left to right; scorch and embers are outside
            // the list and stay shown.
            flame.SetActive(false);
            area.listElementFire.Add(flame);
        }
        return area;
    }

    private static SmallFire SmallFireArea(Transform t)
    {
        var go = Template(t, "SmallFire1", Config.tagSurfaceArea);
        var area = AreaBody<SmallFire>(go, TypeManager.ID_AREA_SURFACE_SMALL_FIRE, new Vector2(1.4f, 0.6f));
        var auto = go.AddComponent<AutoDestroy>();
        auto.isActive = false;
        area.autoDestroy = auto;
        Shape(go, "Scorch", ShapeKind.Ellipse, 1.4f, 0.45f, new Color(0.1f, 0.07f, 0.05f, 0.65f), 0f, 0f, 0.02f);
        Stream(go, "Flames", 22f, FireCore, Fire, new Color(0.7f, 0.1f, 0f, 0f), 0.8f, 1.6f, 0.25f, 0.5f, 0.15f, 0.28f, 0.2f, -0.2f, 25f, new Vector2(0.9f, 0.1f), true);
        // Only the smoke is kept in a field of the area; the flames and the scorch mark belong to
        // the object alone.
        area.smoke = Stream(go, "Smoke", 8f, Smoke, new Color(0.3f, 0.3f, 0.3f, 0.6f), new Color(0.35f, 0.35f, 0.35f, 0f), 0.5f, 1f, 1f, 1.6f, 0.2f, 0.35f, 2.5f, -0.05f, 25f, new Vector2(0.8f, 0.1f), false, 0.5f, 0.01f);
        return area;
    }

    /// <summary>A puddle kind with three drawn variants; the live current gets its crackling sparks.</summary>
    private static T PuddleArea<T>(Transform t, string name, int id, Color body, Color shine, bool sparks) where T : BaseArea, new()
    {
        var go = Template(t, name, Config.tagSurfaceArea);
        var area = AreaBody<T>(go, id, new Vector2(3f, 0.9f));
        var listGo = EffectArt.Child(go, "Pictures", 0f, 0f, 0.02f);
        var list = listGo.AddComponent<SpriteListBasic>();
        var pics = new GameObject[3];
        for (int v = 0; v < 3; v++)
        {
            var pic = EffectArt.Child(listGo, "Picture" + v);
            pic.AddComponent<AlphaGroup>();
            // Each variant is narrower and taller than the one before: 3.1 by 0.78, 2.85 by 0.83,
            // 2.6 by 0.88. The lobe moves as well, from -0.8 through 0 to 0.8.
            float w = 3.1f - v * 0.25f;
            Shape(pic, "Body", ShapeKind.Ellipse, w, 0.78f + v * 0.05f, body);
            Shape(pic, "Lobe", ShapeKind.Ellipse, w * 0.45f, 0.42f, body, (v - 1) * 0.8f, -0.18f);
            Shape(pic, "Shine", ShapeKind.Ellipse, w * 0.35f, 0.1f, shine, -0.4f + v * 0.3f, 0.15f, -0.001f);
            Shape(pic, "Glint", ShapeKind.Ellipse, 0.25f, 0.06f, shine, 0.7f - v * 0.4f, -0.05f, -0.001f);
            if (id == TypeManager.ID_AREA_SURFACE_ICE)
                for (int k = 0; k < 3; k++)
                    Shape(pic, "Crack" + k, ShapeKind.Rectangle, 0.6f, 0.03f, new Color(1f, 1f, 1f, 0.8f), -0.8f + k * 0.7f + v * 0.1f, (k - 1) * 0.12f, -0.002f, 25f - k * 30f + v * 10f);
            if (sparks)
            {
                // The sparks and bolts are children of the picture, so hiding a variant hides its
                // current with it.
                Stream(pic, "Sparks", 30f, new Color(0.95f, 0.98f, 1f), new Color(0.5f, 0.7f, 1f), new Color(0.4f, 0.6f, 1f, 0f), 1.5f, 4f, 0.08f, 0.2f, 0.03f, 0.06f, 0.5f, 0f, 180f, new Vector2(2.6f, 0.5f), true, 0.05f, -0.01f);
                // Jagged bolts of current: each a zig-zag of short strokes, a pale blue glow under a white core.
                for (int k = 0; k < 4; k++)
                {
                    // The four bolts stand 0.7 apart from -1.1 to 1, and adding v to the index
                    // gives each variant a different pattern of heights.
                    float bx = -1.1f + k * 0.7f, by = ((k + v) % 3 - 1) * 0.13f;
                    for (int seg = 0; seg < 3; seg++)
                    {
                        // Strokes lean 55, -50 and 55 degrees to make the zig-zag, and bolts with
                        // an odd index are turned 30 more, to 85, -20 and 85.
                        float rot = seg % 2 == 0 ? 55f : -50f;
                        float sx = bx + (seg - 1) * 0.16f, sy = by + (seg % 2 == 0 ? 0.02f : -0.02f);
                        // The numbers are appended to the text one by one, so bolt 1, stroke 2 is
                        // named Glow12. The glow lies 0.001 behind its white core.
                        Shape(pic, "Glow" + k + seg, ShapeKind.Rectangle, 0.22f, 0.07f, new Color(0.55f, 0.75f, 1f, 0.6f), sx, sy, -0.003f, rot + (k % 2) * 30f);
                        Shape(pic, "Arc" + k + seg, ShapeKind.Rectangle, 0.2f, 0.025f, new Color(1f, 1f, 1f, 0.95f), sx, sy, -0.004f, rot + (k % 2) * 30f);
                    }
                }
            }
            pics[v] = pic;
        }
        list.arrSprite = pics;
        // The list goes into a field of each concrete type, which T does not give access to. A new
        // puddle type needs a case here, or its pictures are never handed to the area.
        switch (area)
        {
            case AreaWater w: w.spriteBasic = list; break;
            case AreaIce i: i.spriteBasic = list; break;
            case AreaThunder th: th.spriteBasic = list; break;
        }
        return area;
    }

    private static AreaSmoke SmokeArea(Transform t)
    {
        var go = Template(t, "AreaSmoke", Config.tagSurfaceArea);
        var area = AreaBody<AreaSmoke>(go, TypeManager.ID_AREA_SURFACE_SMOKE, new Vector2(3f, 0.9f));
        // The smoke is the area's whole picture, and particleSmoke gives the area hold of it.
        area.particleSmoke = Stream(go, "Smoke", 18f, new Color(0.75f, 0.75f, 0.75f, 0.7f), new Color(0.55f, 0.56f, 0.58f, 0.6f), new Color(0.8f, 0.8f, 0.8f, 0f),
            0.3f, 0.9f, 1.4f, 2.4f, 0.4f, 0.7f, 2.6f, -0.04f, 40f, new Vector2(2.6f, 0.3f), false, 0.2f);
        return area;
    }

    private static Lighting LightningArea(Transform t)
    {
        var go = Template(t, "Lighting", Config.tagSurfaceArea);
        var area = AreaBody<Lighting>(go, TypeManager.ID_AREA_SURFACE_LIGHTING, new Vector2(2f, 1f));
        var look = EffectArt.Child(go, "Bolt", 0f, 0f, -0.05f);
        var b = new SkeletonBuilder("Lightning");
        b.Bone("root", null);
        var bolt = new Color(0.9f, 0.95f, 1f, 1f);
        // The x positions of six points, joined by five strokes. Each stroke drops 2 units, so the
        // bolt runs from height 10 down to the ground at 0.
        float[] xs = { 0.4f, -0.3f, 0.35f, -0.25f, 0.2f, 0f };
        for (int i = 0; i < 5; i++)
        {
            float x0 = xs[i], x1 = xs[i + 1], y0 = 10f - i * 2f, y1 = y0 - 2f;
            // The 4 is the square of the 2 unit drop. The first stroke, from x 0.4 to -0.3, is
            // about 2.12 long, turned about -109 degrees, and its bone sits at the midpoint (0.05,
            // 9).
            float len = MathF.Sqrt((x1 - x0) * (x1 - x0) + 4f);
            float ang = MathF.Atan2(y1 - y0, x1 - x0) * 180f / MathF.PI;
            b.Bone("s" + i, "root", (x0 + x1) / 2f, (y0 + y1) / 2f, ang);
            // The wide glow is added before the thin stroke on the same bone, so that the stroke
            // draws over it.
            b.Slot("glow" + i, "s" + i, SkeletonBuilder.Rect("glow" + i, len, 0.3f, new Color(0.5f, 0.65f, 1f, 0.45f)));
            b.Slot("s" + i, "s" + i, SkeletonBuilder.Rect("s" + i, len, 0.1f, bolt));
        }
        b.Bone("ground", "root");
        b.Slot("ground", "ground", SkeletonBuilder.Ellipse("ground", 1.3f, 0.35f, new Color(0.8f, 0.9f, 1f, 0.8f)));
        var a = b.Animation("animation", 0.6f);
        var on = new Color(1f, 1f, 1f, 1f);
        var off = new Color(1f, 1f, 1f, 0f);
        for (int i = 0; i < 5; i++)
        {
            // Stepped keys jump instead of blending: the bolt is lit until 0.08, dark until 0.14,
            // lit again until 0.3 and then gone. The glow fades evenly to 0.4, which bridges the
            // dark gap.
            a.Color("s" + i, CurveType.Stepped, (0f, on), (0.08f, off), (0.14f, on), (0.3f, off));
            a.Color("glow" + i, CurveType.Linear, (0f, new Color(0.5f, 0.65f, 1f, 0.6f)), (0.4f, new Color(0.5f, 0.65f, 1f, 0f)));
        }
        a.Color("ground", CurveType.Linear, (0f, new Color(1f, 1f, 1f, 0.9f)), (0.6f, new Color(0.6f, 0.75f, 1f, 0f)));
        // The flash on the ground grows from 0.3 to 1.4 in the first 0.3 seconds, while its colour
        // takes the full 0.6 to fade.
        a.Scale("ground", CurveType.EaseOut, 0f, 0.3f, 0.3f, 0.3f, 1.4f, 1.4f);
        var sk = look.AddComponent<SkeletonAnimation>();
        sk.skeletonData = b.Build();
        // A strike plays once, unlike the looping flames.
        sk.loop = false;
        area.skeletonAnimation = sk;
        Burst(go, "Sparks", 24, bolt, new Color(0.5f, 0.7f, 1f), new Color(0.3f, 0.5f, 1f, 0f), 2f, 6f, 0.2f, 0.5f, 0.04f, 0.08f, 0.4f, 1f, 90f, 170f, 0.1f, -0.06f, ParticleRenderShape.Square);
        return area;
    }

    private static AreaMedkit MedkitArea(Transform t)
    {
        var go = Template(t, "AreaMedkit", Config.tagSurfaceArea);
        var area = AreaBody<AreaMedkit>(go, TypeManager.ID_AREA_SURFACE_MEDKIT, new Vector2(2.6f, 0.9f));
        var look = EffectArt.Child(go, "Look");
        var b = new SkeletonBuilder("Medkit");
        b.Bone("root", null);
        b.Bone("aura", "root");
        // The kit's rest position is where it lies after landing, unlike the oil drop, which rests
        // in the air. The idle and end clips can therefore start from it without an offset.
        b.Bone("kit", "root", 0f, 0.3f);
        b.Slot("aura", "aura", SkeletonBuilder.Ellipse("aura", 1.3f, 0.38f, new Color(0.4f, 1f, 0.5f, 0.35f)));
        b.Slot("box", "kit", SkeletonBuilder.Rect("box", 0.75f, 0.5f, new Color(0.95f, 0.95f, 0.93f), 0f, 0f, 0f, 0.06f));
        b.Slot("lid", "kit", SkeletonBuilder.Rect("lid", 0.8f, 0.1f, new Color(0.8f, 0.82f, 0.8f), 0f, 0.25f));
        b.Slot("crossH", "kit", SkeletonBuilder.Rect("crossH", 0.32f, 0.1f, new Color(0.85f, 0.1f, 0.12f)));
        b.Slot("crossV", "kit", SkeletonBuilder.Rect("crossV", 0.1f, 0.32f, new Color(0.85f, 0.1f, 0.12f)));
        b.Event("land");
        var drop = b.Animation("animation", 0.8f);
        // Falls from 6 above its rest to 0 at 0.45, then the next call takes over from that same
        // point, bounces it to 0.25 at 0.6 and sets it down at 0.8. The two calls must meet at
        // 0.45 or the kit jumps.
        drop.Translate("kit", CurveType.EaseIn, 0f, 0f, 6f, 0.45f, 0f, 0f);
        drop.Translate("kit", CurveType.EaseOut, 0.45f, 0f, 0f, 0.6f, 0f, 0.25f, 0.8f, 0f, 0f);
        // The aura stays at zero size until the kit lands, then spreads to full size by the end of
        // the bounce.
        drop.Scale("aura", CurveType.EaseOut, 0f, 0f, 0f, 0.45f, 0f, 0f, 0.8f, 1f, 1f);
        drop.Event(0.45f, "land");
        var idle = b.Animation("idle", 1.6f);
        // Begins and ends with no offset, and the aura's alpha begins and ends at 0.25, so the
        // clip can repeat without a jump and follows on from the drop.
        idle.Translate("kit", CurveType.EaseInOut, 0f, 0f, 0f, 0.8f, 0f, 0.1f, 1.6f, 0f, 0f);
        idle.Color("aura", CurveType.EaseInOut, (0f, new Color(0.4f, 1f, 0.5f, 0.25f)), (0.8f, new Color(0.4f, 1f, 0.5f, 0.55f)), (1.6f, new Color(0.4f, 1f, 0.5f, 0.25f)));
        var end = b.Animation("end", 0.5f);
        end.Scale("kit", CurveType.EaseIn, 0f, 1f, 1f, 0.5f, 0f, 0f);
        end.Scale("aura", CurveType.EaseIn, 0f, 1f, 1f, 0.5f, 0f, 0f);
        var anim = SkeletalArea(look, b.Build());
        anim.animEnd = "end";
        // Equals the length of the "end" clip; change both together, or the closing shrink and its
        // allotted time no longer match.
        anim.timeAnimEnd = 0.5f;
        area.anim = anim;
        area.idle = "idle";
        area.nameEvent = "land";
        // Attached to the Look object and not to a bone, so the rising motes do not follow the
        // kit's drop, bounce or shrinking.
        Stream(look, "Plus", 4f, new Color(0.5f, 1f, 0.55f), new Color(0.8f, 1f, 0.8f), new Color(0.6f, 1f, 0.6f, 0f), 0.4f, 0.8f, 0.8f, 1.2f, 0.08f, 0.12f, 1f, -0.1f, 15f, new Vector2(2f, 0.3f), true, 0.3f, -0.02f);
        return area;
    }
}
