/*
 * Builds battle units, plans and conditions in code, so that a test states only the values it
 * cares about. The small makers nest: conditions go into groups, groups into steps, steps into
 * plans and plans into the set given to Make, which wires up a unit and registers it if a battle
 * exists. Make does not add the unit's brain to the battle's list, so a test drives it through
 * Think or adds it itself. SpawnReal goes through the battle's unit factory instead.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.attacks;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.battle.ai;

/// <summary>
/// Small hand-built battle units for the AI and attack tests: a unit root with the unit's parts, a body child with
/// its body record, collision manager and box, registered with the battle like a unit that joined it.
/// </summary>
internal static class AiUnits
{
    /// <summary>Names the battle's physics layers as the game does when nothing has named them yet.</summary>
    public static void EnsureLayers() => UnitTemplates.NameBattleLayers();

    /// <summary>A unit of the real records spawned from the battle's factory at a place, set up as the player's deck sets it up.</summary>
    public static BaseUnit SpawnReal(MainGamePlay m, int id, int tag, float x, float y)
    {
        // The factory must already be set on the controller, as BattleTestWorld.WithUnits does; a
        // plain core battle does not assign one, and the call would throw.
        var u = m.unitFactory!.SpawmUnit(id, tag, new Vector2(x, y))!;
        u.SetupInfoUnitNew();
        u.SetInfoUnitGetData(id);
        return u;
    }

    /// <summary>
    /// By default the attack reaches from 0 to 2 along x and 0.3 up or down, so a target 3 away is
    /// out of reach until a test widens it.
    /// </summary>
    public static InfoAttackUnit Attack(int type = TypeManager.ATTACK_TYPE_MELEE, int dam = 10, float maxX = 2, float minY = -0.3f, float maxY = 0.3f, int index = 0)
        => new() { indexAttack = index, typeAttack = type, damAttack = dam, minRangeAttackX = 0, maxRangeAttackX = maxX, minRangeAttackY = minY, maxRangeAttackY = maxY, sizeColl = new Vector2(2, 1), rangeBullet = 10 };

    /// <summary>
    /// The rates are all 1, so they leave damage and speed unscaled. A record without given attacks
    /// gets one default melee attack, so step attack id 1 has something to select.
    /// </summary>
    public static InfoUnit Record(int id, bool zombie, int hp = 100, params InfoAttackUnit[] attacks) => new()
    {
        id = id, isZombie = zombie, hp = hp, speed = 20, speedAttack = 1, speedAttackRange = 1, rateSpeedAttack = 1,
        rateDamBonus = 1, ratePWDMG = 1, arrInfoAttackUnit = attacks.Length > 0 ? attacks : new[] { Attack() },
    };

    /// <summary>A unit of a side at a position, with a record, optional plans, and a body of a width and depth.</summary>
    public static BaseUnit Make(int id, string tag, Vector3 pos, InfoUnit record, AllPlanUse? plans = null, float width = 1f, float zVatThe = 0.6f)
    {
        // Done here so that a test can call Make without naming the layers itself, and before
        // SetLayerOtherHelp runs.
        EnsureLayers();
        GameObject root;
        BaseUnit unit;
        // The parts are linked inside one build scope. The unit's brain and the brain's plan
        // control are not linked here but are read right after it, so the components must have
        // found them by then.
        using (World.Current.BeginBuild())
        {
            root = new GameObject("U" + id, typeof(ActionUnit), typeof(MotionUnit), typeof(BrainUnit), typeof(ControlPlanAI), typeof(OtherHelpUnit), typeof(BaseUnit)) { tag = tag };
            var body = new GameObject("body", typeof(InfoMySelf), typeof(ManagerCollision), typeof(BoxCollider2D));
            body.transform.SetParent(root.transform, false);
            var box = body.GetComponent<BoxCollider2D>()!;
            // The depth serves as the box's height, so the collider covers the same width and
            // depth as the body record.
            box.size = new Vector2(width, zVatThe);
            // The attack has a box and a record of its own, apart from the body's, so changing one
            // leaves the other alone.
            var atkObj = new GameObject("attack", typeof(InfoMySelf), typeof(BoxCollider2D));
            atkObj.transform.SetParent(root.transform, false);
            unit = root.GetComponent<BaseUnit>()!;
            unit.idUnit = id;
            unit.infoUnit = record;
            var info = body.GetComponent<InfoMySelf>()!;
            info.width = width;
            info.zVatThe = zVatThe;
            unit.infoMyself = info;
            var motion = root.GetComponent<MotionUnit>()!;
            motion.baseUnit = unit;
            motion.actionUnit = root.GetComponent<ActionUnit>();
            unit.motionUnit = motion;
            var brain = root.GetComponent<BrainUnit>()!;
            brain.managerCollision = body.GetComponent<ManagerCollision>();
            brain.motionUnit = motion;
            brain.actionUnit = motion.actionUnit;
            brain.baseUnit = unit;
            var other = root.GetComponent<OtherHelpUnit>()!;
            other.bodyColl = box;
            other.attackColl = atkObj.GetComponent<BoxCollider2D>();
            other.infoAttack = atkObj.GetComponent<InfoMySelf>();
            other.posBullet = root.transform;
        }
        root.transform.position = pos;
        unit.SetLayerOtherHelp();
        var bodyInfo = unit.infoMyself!;
        // Health starts full at the record's value: a record with 80 gives 80 of 80. The depth is
        // written again so that the caller's value stands after the set-up calls above.
        bodyInfo.hp = bodyInfo.maxHp = record.hp;
        bodyInfo.isBaseNormal = record.isBaseNormal;
        bodyInfo.zVatThe = zVatThe;
        bodyInfo.maxMeleeLook = bodyInfo.maxRangeLook = -1;
        var manager = unit.brainUnit!.managerCollision!;
        // Body and collision manager point at each other, so both links have to be kept in step.
        manager.motaChinhMinh = bodyInfo;
        manager.isRunCheck = true;
        bodyInfo.quanLyVaCham = manager;
        // Flips only a zombie that faces right, so it ends up facing left; an unconditional flip
        // would turn one that already faces left the wrong way.
        if (tag == Config.tagZombie && unit.facingRight) unit.motionUnit!.TrFlip();
        var game = MainGamePlay.Instance;
        if (game is not null)
        {
            // An entry that exists is kept, so the first unit made with an id sets the depth
            // stored for it. It comes before AddVatThe, which is given only the id.
            if (!game.dicMoreInfoVT.ContainsKey(id)) game.dicMoreInfoVT[id] = new MoreInfoVT { id = id, zVatThe = zVatThe };
            game.AddVatThe(root.transform, id);
            game.AddUnitInBattle(unit, unit.indexTag, id, false);
            game.AddInfoVatThe(root.transform, bodyInfo);
            game.AddBaseUnit(root.transform, unit);
        }
        var plan = unit.brainUnit!.controlPlanAI!;
        // Without plans the actions are not set up either. The plans must be assigned first, as
        // SetupActionAI takes no argument and works from what the control holds.
        if (plans is not null)
        {
            plan.allKHUse = plans;
            plan.SetupActionAI();
        }
        return unit;
    }

    /// <summary>A shared target record of a unit looking at another (or at nothing).</summary>
    public static InfoTargetAndMySelf Tam(BaseUnit me, BaseUnit? target)
    {
        var tam = new InfoTargetAndMySelf();
        var plan = me.brainUnit!.controlPlanAI!;
        // Takes the plan active at this moment, so call it after the think that should have picked
        // one. A null target is passed on as no target body.
        tam.SetupInfo(me, target?.infoMyself, plan, plan.khActive);
        return tam;
    }

    public static ConditionAction Dk(int code, float kcAction = 0, int indexAction = 0, float timeEnd = 0, float kcMin = 0, float kcMax = 0, int indexMin = 0, int indexMax = 0, int idAttack = 0, int indexSkill = 0)
        => new() { typeDk = code, kcAction = kcAction, indexAction = indexAction, timeEnd = timeEnd, kcMin = kcMin, kcMax = kcMax, indexMin = indexMin, indexMax = indexMax, idAttack = idAttack, indexSkill = indexSkill };

    /// <summary>
    /// Each inner array becomes one group, in the order given. No arguments give an empty array,
    /// which differs from the null a step has by default.
    /// </summary>
    public static ListConditionAction[] Groups(params ConditionAction[][] groups)
    {
        var r = new ListConditionAction[groups.Length];
        for (int i = 0; i < groups.Length; i++) r[i] = new ListConditionAction { dkActions = groups[i] };
        return r;
    }

    /// <summary>
    /// The two bounds are the range from which a timed action draws its duration. An empty list of
    /// end codes is stored as null.
    /// </summary>
    public static InfoActionAI Step(int action, int idAttack = 0, float mn = 0, float mx = 0, ListConditionAction[]? dkAction = null, ListConditionAction[]? dkEnd = null, params int[] ends)
        => new() { typeAction = action, idAttack = idAttack, minIndex = mn, maxIndex = mx, dkAction = dkAction, dkEndAction = dkEnd, typeActionEnd = ends.Length > 0 ? ends : null };

    /// <summary>
    /// The weight is written to both the base and the current value, so a new plan starts at its
    /// full weight.
    /// </summary>
    public static PlanAction Plan(int kh, int weight, params InfoActionAI[] steps) => new() { typeKH = kh, tileGetKH = weight, tileGetKHNow = weight, listInfoActionAI = steps };

    /// <summary>
    /// Lists left out become empty arrays, so code that loops over them needs no null check. The
    /// barrier list is always empty here.
    /// </summary>
    public static AllPlanUse Plans(PlanAction[]? unknow = null, PlanAction[]? target = null, PlanAction[]? trigger = null)
        => new() { arrXLUnknow = unknow ?? Array.Empty<PlanAction>(), arrXLBarrier = Array.Empty<PlanAction>(), arrXLAttackTarget = target ?? Array.Empty<PlanAction>(), arrPlanTrigger = trigger ?? Array.Empty<PlanAction>() };

    /// <summary>Steps the unit's think step by hand, as the battle loop does, frame after frame.</summary>
    public static void Think(BaseUnit u, int frames = 1, float dt = 1f / 60)
    {
        // The time step goes straight to the brain, so neither the world's clock nor other units
        // advance: five frames of 0.1 give this unit alone half a second.
        for (int i = 0; i < frames; i++) u.brainUnit!.UpdateBrainUnit(dt);
    }
}
