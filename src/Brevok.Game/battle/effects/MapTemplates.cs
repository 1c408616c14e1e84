/*
 * Builds the battle's scenery and pick-ups as object trees in code and makes them available by
 * resource path. Register ties each path to a builder that takes an optional parent, makes a root
 * object, adds its components and children, and returns the root. Static scenery gets its shapes
 * from MapArt, while the pick-ups are painted here on MapPainter layers. Drops also get an
 * animator whose clips find their targets by child name, so those names and the curve names must
 * change together. The one piece of shared state is a table of road sprites kept per renderer.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Brevok.Engine;
using Brevok.Game.battle.stage;

namespace Brevok.Game.battle.effects;

/// <summary>
/// Registers the battle map's templates under the paths the stage loads: the four backgrounds, the four
/// barrier lairs, the three effect overlays, and the food, coin and gold-kill pick-ups with their animations.
/// </summary>
public static class MapTemplates
{
    public const string PATH_FOOD_DROP = "ItemUnit/FoodDrop";
    public const string PATH_GOLD_DROP = "ItemUnit/GoldDrop";
    public const string PATH_GOLD_KILL = "ItemUnit/GoldKill";
    /// <summary>
    /// A prefix, not a whole path: Register appends the effect number, giving EffectMap/Effect1 to
    /// EffectMap/Effect3.
    /// </summary>
    public const string PATH_EFFECT_MAP = "EffectMap/Effect";

    // Road pictures are made once per renderer: every battle on that map shows the same ones.
    private static readonly ConditionalWeakTable<IRenderer, Sprite[,]> roads = new();

    public static void Register()
    {
        for (int d = 1; d <= 4; d++)
        {
            // The builders capture this copy, because a for loop has a single variable shared by
            // its lambdas. Capturing d itself would leave them all seeing 5 after the loop, an
            // area that lies outside the road table.
            int area = d;
            string n = d.ToString(CultureInfo.InvariantCulture);
            Resources.Register("BGMap/bg" + n, parent => BuildBackground(area, parent));
            Resources.Register("BaseZombie/ImgZBase" + n + "_1", parent => BuildLair(area, parent));
        }
        for (int e = 1; e <= 3; e++)
        {
            // Copied for the same reason: a captured e would read 4 in every builder once the loop
            // ends.
            int kind = e;
            Resources.Register(PATH_EFFECT_MAP + e.ToString(CultureInfo.InvariantCulture), parent => BuildEffect(kind, parent));
        }
        Resources.Register(PATH_FOOD_DROP, parent => BuildDrop(1, parent));
        Resources.Register(PATH_GOLD_DROP, parent => BuildDrop(2, parent));
        Resources.Register(PATH_GOLD_KILL, BuildGoldKill);
    }

    /// <summary>
    /// Parents first, then sets the position, so x, y and z are measured in the parent's space
    /// wherever the parent stands.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, float x, float y, float z)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, z);
        return go;
    }

    /// <summary>
    /// Stacks the layers by depth, far at z 60, mid at 30 and road at 0, and hands each to
    /// BackgroundGamePlay through its fields. Both mid layers are left active here, one per road
    /// variant.
    /// </summary>
    public static GameObject BuildBackground(int area, Transform? parent)
    {
        var root = new GameObject("bg" + area.ToString(CultureInfo.InvariantCulture));
        if (parent is not null) root.transform.SetParent(parent, false);
        var bg = root.AddComponent<BackgroundGamePlay>();
        var far = Child(root, "Lv1_1", 0f, 0f, 60f);
        MapArt.PaintFar(far.AddComponent<MapPainter>(), area);
        bg.trLv1_1 = far.transform;
        var mids = new GameObject?[2];
        for (int v = 0; v < 2; v++)
        {
            var mid = Child(root, "Lv2_" + v.ToString(CultureInfo.InvariantCulture), 0f, 0f, 30f);
            MapArt.PaintMid(mid.AddComponent<MapPainter>(), area, v);
            mids[v] = mid;
        }
        bg.objMidRoad = mids;
        // Road sprites have their pivot at the top centre, so this y is the road's far edge: -0.9
        // + 0.1 = -0.8, overlapping the scenery by 0.1. At 204 / 30 = 6.8 units high, the picture
        // reaches down to -7.6.
        var road = Child(root, "Road", 0f, MapArt.HORIZON + 0.1f, 0f);
        bg.spriteRoad = road.AddComponent<SpriteRenderer>();
        bg.arrRoad = new Sprite?[] { Road(area, 0), Road(area, 1) };
        bg.spriteRoad.sprite = bg.arrRoad[0];
        return root;
    }

    /// <summary>
    /// Returns the cached picture for the current renderer, making it on first request, since each
    /// one means computing 960 x 204 pixels. Without a renderer there is no key to cache under, so
    /// a new untextured sprite is made on each call.
    /// </summary>
    private static Sprite Road(int area, int variant)
    {
        var renderer = GameHost.Current?.Renderer;
        if (renderer is null) return MapArt.RoadSprite(area, variant);
        // Areas count from 1 to 4 and index the table directly, so it has five rows and row 0
        // stays empty. The weak table does not by itself keep a renderer alive.
        var table = roads.GetValue(renderer, _ => new Sprite[5, 2]);
        return table[area, variant] ??= MapArt.RoadSprite(area, variant);
    }

    public static GameObject BuildLair(int area, Transform? parent)
    {
        var root = new GameObject("ImgZBase" + area.ToString(CultureInfo.InvariantCulture) + "_1");
        if (parent is not null) root.transform.SetParent(parent, false);
        MapArt.PaintLair(root.AddComponent<MapPainter>(), area);
        return root;
    }

    public static GameObject BuildEffect(int kind, Transform? parent)
    {
        GameObject root;
        using (World.Current.BeginBuild())
        {
            root = new GameObject("EffectMap" + kind.ToString(CultureInfo.InvariantCulture));
            if (parent is not null) root.transform.SetParent(parent, false);
            // Kind and count are set before the build scope closes, so the component is fully
            // configured by then.
            var w = root.AddComponent<MapWeather>();
            w.typeEffect = kind;
            w.count = kind switch { 1 => 110, 2 => 160, _ => 26 };
        }
        return root;
    }

    /// <summary>A pick-up: it drops in with a bounce, bobs while it waits, and on collection rises and fades, then hides.</summary>
    public static GameObject BuildDrop(int typeItem, Transform? parent)
    {
        GameObject root;
        using (World.Current.BeginBuild())
        {
            root = new GameObject(typeItem == 1 ? "FoodDrop" : "GoldDrop");
            if (parent is not null) root.transform.SetParent(parent, false);
            var drop = root.AddComponent<GoldDrop>();
            drop.typeItem = typeItem;
            var icon = Child(root, "Icon", 0f, 0f, 0f);
            var painter = icon.AddComponent<MapPainter>();
            if (typeItem == 1) PaintFood(painter); else PaintCoin(painter, 0.28f);
            var amount = Child(root, "Amount", 0f, 0.75f, -0.01f);
            var label = amount.AddComponent<WorldText>();
            label.text = "+15";
            label.fontSize = 0.38f;
            label.color = MapPainter.Hex(0xB6F26A);
            // The touch clip moves this label but does not activate it, so it stays hidden until
            // something turns it on through txtSl.
            amount.SetActive(false);
            drop.txtSl = amount;
            // The tap area belongs to the root, while the clips move only the children, so it
            // stays put as the icon bobs.
            var bounds = root.AddComponent<GestureBounds>();
            bounds.size = new Vector2(1.0f, 1.0f);
            bounds.offset = new Vector2(0f, 0.15f);
            drop.quickTap = root.AddComponent<QuickTap>();
            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = DropController(typeItem == 1 ? "FoodDrop" : "GoldDrop");
            // The name must match the event at the end of the touch clip; otherwise the faded drop
            // would never be hidden by its animation.
            animator.AddEventHandler("Hide", _ => drop.Hide());
            drop.animator = animator;
        }
        return root;
    }

    /// <summary>
    /// Makes the three-state controller: drop runs into idle by itself, and the two triggers can
    /// interrupt any state. Curve targets are the child names set in BuildDrop.
    /// </summary>
    private static AnimatorController DropController(string name)
    {
        var drop = new AnimationClip("drop", 0.45f);
        // Falls from 0.9 to the ground at 0.28 s, rebounds to 0.12 and settles at 0.45 s. The
        // scale curves squash the icon to 1.15 by 0.85 at the moment of landing.
        drop.Curve("Icon", ClipProperty.PositionY, CurveType.EaseOut).Key(0f, 0.9f).Key(0.28f, 0f).Key(0.36f, 0.12f).Key(0.45f, 0f);
        drop.Curve("Icon", ClipProperty.ScaleX).Key(0f, 0.5f).Key(0.28f, 1.15f).Key(0.45f, 1f);
        drop.Curve("Icon", ClipProperty.ScaleY).Key(0f, 0.5f).Key(0.28f, 0.85f).Key(0.45f, 1f);
        // Holding alpha at 1 brings the icon back when drop replays after a touch, which leaves it
        // at 0, where MapPainter draws nothing.
        drop.Curve("Icon", ClipProperty.ColorA).Key(0f, 1f).Key(0.45f, 1f);
        var idle = new AnimationClip("idle", 1.2f, loop: true);
        // Begins and ends on the pose that drop finishes in, so neither the hand-over nor the loop
        // jumps.
        idle.Curve("Icon", ClipProperty.PositionY, CurveType.EaseOut).Key(0f, 0f).Key(0.6f, 0.14f).Key(1.2f, 0f);
        idle.Curve("Icon", ClipProperty.ScaleX).Key(0f, 1f).Key(0.6f, 1.06f).Key(1.2f, 1f);
        var touch = new AnimationClip("touch", 0.6f);
        touch.Curve("Icon", ClipProperty.PositionY, CurveType.EaseOut).Key(0f, 0f).Key(0.6f, 1.4f);
        touch.Curve("Icon", ClipProperty.ScaleX).Key(0f, 1.2f).Key(0.6f, 0.6f);
        touch.Curve("Icon", ClipProperty.ScaleY).Key(0f, 1.2f).Key(0.6f, 0.6f);
        touch.Curve("Icon", ClipProperty.ColorA).Key(0f, 1f).Key(0.6f, 0f);
        touch.Curve("Amount", ClipProperty.PositionY).Key(0f, 0.75f).Key(0.6f, 1.6f);
        // Fires at the clip's last moment, when the icon's alpha has reached 0.
        touch.AddEvent(0.6f, "Hide");

        var c = new AnimatorController(name);
        c.AddParameter("triggerDrop", AnimatorControllerParameterType.Trigger);
        c.AddParameter("DropIndex", AnimatorControllerParameterType.Int);
        c.AddParameter("isTouch", AnimatorControllerParameterType.Trigger);
        c.AddState("drop", drop).AddTransition("idle", hasExitTime: true, exitTime: 1f);
        c.AddState("idle", idle);
        // Has no transition of its own, so only a trigger leads out of it.
        c.AddState("touch", touch);
        c.defaultState = "drop";
        c.AddAnyStateTransition("drop").When("triggerDrop", AnimatorConditionMode.If);
        c.AddAnyStateTransition("touch").When("isTouch", AnimatorConditionMode.If);
        return c;
    }

    // A roast drumstick on a soft glow: the battle's food.
    private static void PaintFood(MapPainter p)
    {
        // Shapes paint in list order, so shadow and glow come first. The dark ellipse under the
        // meat is 0.03 larger each way, which leaves a rim showing.
        p.Ellipse(0f, -0.28f, 0.36f, 0.09f, MapPainter.Hex(0x000000, 0.28f));
        p.Ellipse(0f, 0.12f, 0.48f, 0.48f, MapPainter.Hex(0xFFE27A, 0.22f));
        p.Line(0.08f, 0.02f, 0.34f, -0.2f, 0.1f, MapPainter.Hex(0xF4EEDC));
        p.Ellipse(0.36f, -0.16f, 0.07f, 0.07f, MapPainter.Hex(0xF4EEDC)).Ellipse(0.33f, -0.25f, 0.07f, 0.07f, MapPainter.Hex(0xF4EEDC));
        p.Ellipse(-0.06f, 0.16f, 0.27f, 0.22f, MapPainter.Hex(0x5E2E14));
        p.Ellipse(-0.07f, 0.17f, 0.24f, 0.19f, MapPainter.Hex(0xB5652B));
        p.Ellipse(-0.12f, 0.23f, 0.12f, 0.07f, MapPainter.Hex(0xE59A52));
        p.Ellipse(-0.16f, 0.26f, 0.05f, 0.03f, MapPainter.Hex(0xFFF0C8));
    }

    /// <summary>A gold coin with its rim, a stamped star and a glint.</summary>
    public static void PaintCoin(MapPainter p, float r)
    {
        // Every measure is a multiple of r, so the same coin serves the drop at 0.28 and the kill
        // reward at 0.17.
        p.Ellipse(0f, -r * 1.05f, r * 0.9f, r * 0.25f, MapPainter.Hex(0x000000, 0.28f));
        p.Ellipse(0f, 0f, r, r, MapPainter.Hex(0x8A5A0E));
        p.Ellipse(0f, 0f, r * 0.92f, r * 0.92f, MapPainter.Hex(0xF2B52C));
        p.Ellipse(0f, 0f, r * 0.7f, r * 0.7f, MapPainter.Hex(0xE09A1A));
        var star = MapPainter.Hex(0xFFD95A);
        // A star is not convex and polygons here must be, so three overlapping triangles form it:
        // one for the side points and one from the top to each foot.
        p.Tri(star, -r * 0.45f, r * 0.12f, r * 0.45f, r * 0.12f, 0f, -r * 0.1f);
        p.Tri(star, 0f, r * 0.5f, -r * 0.28f, -r * 0.42f, r * 0.1f, 0f);
        p.Tri(star, 0f, r * 0.5f, r * 0.28f, -r * 0.42f, -r * 0.1f, 0f);
        p.Ellipse(-r * 0.4f, r * 0.45f, r * 0.16f, r * 0.1f, MapPainter.Hex(0xFFFFFF, 0.85f));
    }

    /// <summary>
    /// Sets the coin to the left of its value text, both as named children of the root that carries
    /// GoldKill.
    /// </summary>
    private static GameObject BuildGoldKill(Transform? parent)
    {
        GameObject root;
        using (World.Current.BeginBuild())
        {
            root = new GameObject("GoldKill");
            if (parent is not null) root.transform.SetParent(parent, false);
            root.AddComponent<GoldKill>();
            var coin = Child(root, "Coin", -0.3f, 0f, 0f);
            PaintCoin(coin.AddComponent<MapPainter>(), 0.17f);
            var text = Child(root, "Value", 0.2f, 0f, 0f).AddComponent<WorldText>();
            text.text = "+10";
            text.fontSize = 0.34f;
            text.color = MapPainter.Hex(0xFFD95A);
        }
        return root;
    }
}
