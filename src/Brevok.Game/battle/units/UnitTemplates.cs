using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.attacks;

namespace Brevok.Game.battle.units;

/// <summary>
/// The unit templates, one per battle unit id, registered under "Unit/U" + id: every part a fighting body carries
/// (hub, motion, brain, attacks, depth follower), its body collider with the body record and hit queue, its attack
/// collider, its HP bar and its shadow. The unit's look is added by the views.
/// </summary>
public static partial class UnitTemplates
{
    /// <summary>Every unit id the battle can put on the field.</summary>
    public static readonly int[] UNIT_IDS =
    {
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30,
        31, 32, 33, 34, 35, 36, 37, 38, 39, 1001, 1002, 10001, 10002, 10008,
    };

    // The body's extent on the field: bosses and heavies are wider, the bases cover the whole depth of the road.
    private static Vector2 BodySize(int id) => id switch
    {
        Config.ID_CB_BASE_ALLY or Config.ID_CB_BASE_ZOMBIE => new Vector2(2.6f, 2.4f),
        8 or 21 or 26 => new Vector2(1.4f, 2.6f),
        22 or 24 or 27 or 31 or 32 or 33 => new Vector2(1.0f, 2.0f),
        _ => new Vector2(0.6f, 1.6f),
    };

    public static string PathOf(int id) => ControlPoolsGP.UNIT_TEMPLATE_PATH + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The battle's physics layers by the names the sides' tags carry, from layer 8 on.</summary>
    public static void NameBattleLayers()
    {
        string[] names =
        {
            Config.tagAlly, Config.tagZombie, Config.tagEnemy, Config.tagBarrierAlly, Config.tagBarrierZombie, Config.tagBarrierEnemy,
            Config.layerAttackAlly, Config.layerAttackZombie, Config.layerAttackEnemy, Config.tagSurfaceArea,
        };
        for (int i = 0; i < names.Length; i++)
            if (LayerMask.NameToLayer(names[i]) < 0) LayerMask.SetLayerName(8 + i, names[i]);
    }

    /// <summary>Registers a template for every unit id (again after a world reset is harmless), the battle's layers first.</summary>
    public static void Register()
    {
        NameBattleLayers();
        foreach (int id in UNIT_IDS)
        {
            int unitId = id;
            Resources.Register(PathOf(unitId), parent => Build(unitId, parent));
        }
    }

    /// <summary>Builds one unit object of a type, inactive until its pool or the scene switches it on.</summary>
    public static GameObject Build(int id, Transform? parent)
    {
        var root = new GameObject("U" + id.ToString(CultureInfo.InvariantCulture));
        if (parent != null) root.transform.SetParent(parent, false);
        var size = BodySize(id);

        var body = new GameObject("Body", typeof(BoxCollider2D), typeof(InfoMySelf), typeof(CheckCollisionMySelf), typeof(ManagerCollision));
        body.transform.SetParent(root.transform, false);
        var bodyColl = body.GetComponent<BoxCollider2D>()!;
        bodyColl.size = size;
        bodyColl.offset = new Vector2(0f, size.y / 2f);
        bodyColl.isTrigger = true;
        var info = body.GetComponent<InfoMySelf>()!;
        info.width = size.x;
        info.height = size.y;
        var collision = body.GetComponent<ManagerCollision>()!;
        collision.motaChinhMinh = info;
        collision.checkVaCham = body.GetComponent<CheckCollisionMySelf>();
        info.quanLyVaCham = collision;

        var attack = new GameObject("Attack", typeof(BoxCollider2D), typeof(InfoMySelf));
        attack.transform.SetParent(root.transform, false);
        var attackColl = attack.GetComponent<BoxCollider2D>()!;
        attackColl.isTrigger = true;
        attack.SetActive(false);

        var barRoot = new GameObject("HpBar");
        barRoot.transform.SetParent(root.transform, false);
        barRoot.transform.localPosition = new Vector3(0f, size.y + 0.25f, -0.02f);
        var back = new GameObject("Back", typeof(ShapeRenderer));
        back.transform.SetParent(barRoot.transform, false);
        var backShape = back.GetComponent<ShapeRenderer>()!;
        backShape.size = new Vector2(0.78f, 0.12f);
        backShape.color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
        var fill = new GameObject("Fill", typeof(ShapeRenderer), typeof(HpBarUnit));
        fill.transform.SetParent(barRoot.transform, false);
        fill.transform.localPosition = new Vector3(0f, 0f, -0.001f);
        var fillShape = fill.GetComponent<ShapeRenderer>()!;
        fillShape.size = new Vector2(0.74f, 0.08f);
        bool zombieSide = id == Config.ID_CB_BASE_ZOMBIE || (id != Config.ID_CB_BASE_ALLY && IsZombieType(id));
        fillShape.color = zombieSide ? new Color(0.85f, 0.2f, 0.15f) : new Color(0.3f, 0.85f, 0.3f);
        var bar = fill.GetComponent<HpBarUnit>()!;
        bar.sHp = fillShape;
        bar.mainOb = barRoot;

        var shadow = new GameObject("Shadow", typeof(ShapeRenderer));
        shadow.transform.SetParent(root.transform, false);
        var shadowShape = shadow.GetComponent<ShapeRenderer>()!;
        shadowShape.shape = ShapeKind.Ellipse;
        shadowShape.size = new Vector2(size.x * 1.2f, 0.25f);
        shadowShape.color = new Color(0f, 0f, 0f, 0.3f);

        var hold = new GameObject("TargetHold", typeof(ShapeRenderer));
        hold.transform.SetParent(root.transform, false);
        hold.GetComponent<ShapeRenderer>()!.shape = ShapeKind.Ellipse;
        var icon = new GameObject("IconTouchSkill", typeof(ShapeRenderer));
        icon.transform.SetParent(root.transform, false);
        icon.transform.localPosition = new Vector3(0f, size.y + 0.6f, -0.03f);
        icon.GetComponent<ShapeRenderer>()!.color = new Color(1f, 0.85f, 0.2f);
        icon.SetActive(false);

        var motion = root.AddComponent<MotionUnit>();
        var hub = root.AddComponent<ActionUnit>();
        // Every fighting unit reads its skill file (an empty list for the units without skills); the player's
        // vehicle reads its rage barrage from its own, the zombies' barrier has none.
        if (id < 10000 && id != Config.ID_CB_BASE_ZOMBIE) root.AddComponent<skills.ControlSkillUnit>();
        var unit = root.AddComponent<BaseUnit>();
        var brain = root.AddComponent<BrainUnit>();
        root.AddComponent<ControlPlanAI>();
        var helper = root.AddComponent<OtherHelpUnit>();
        root.AddComponent<UpdateZ>();

        // The player's soldiers fire their touch skill when tapped on the body.
        if (!zombieSide && id != Config.ID_CB_BASE_ALLY && id < 10000) unit.btnSkill = body.AddComponent<QuickTap>();
        unit.idUnit = id;
        unit.trMySelf = root.transform;
        unit.infoMyself = info;
        unit.motionUnit = motion;
        unit.hpbar = bar;
        unit.shadownUnit = shadow.transform;
        unit.targetHold = hold.transform;
        unit.iconTouchSkill = icon;
        motion.baseUnit = unit;
        motion.actionUnit = hub;
        brain.baseUnit = unit;
        brain.actionUnit = hub;
        brain.motionUnit = motion;
        brain.managerCollision = collision;
        helper.attackColl = attackColl;
        helper.bodyColl = bodyColl;
        helper.infoAttack = attack.GetComponent<InfoMySelf>();
        helper.actionUnit = hub;
        helper.baseUnit = unit;

        BuildView(root, id);
        return root;
    }

    private static bool IsZombieType(int id) => id switch
    {
        1 or 7 or 8 or 19 or 20 or 21 or 22 or 23 or 24 or 25 or 26 or 27 or 28 or 29 or 30 or 31 or 32 or 33 or 34 or 35 or 36 => true,
        _ => false,
    };

    /// <summary>The unit's look (skeleton view and its parts), added by the views.</summary>
    static partial void BuildView(GameObject root, int id);
}
