using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.units.views;
using Brevok.Game.data;
using Brevok.Game.Tests.battle.hud;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>
/// Every vehicle skill a player can recruit fights: joined to the team it gets its button on the spawn bar at the
/// skill's rage cost, and used (dropped on the road, or tapped for the one that deploys a unit) it is paid for and
/// reaches the moment its effect lands on the field.
/// </summary>
public class TeamSkillsInBattleTests
{
    // A spot on the road inside the deploy box, where every drop is accepted.
    private static readonly Engine.Vector2 Spot = new(2f, -2.3f);

    private static bool AreaLive(MainGamePlay m, int pSurface) => m.listSurface.Exists(a => a != null && a.isActive && a.id == pSurface);
    private static bool AllyOnField(MainGamePlay m, int pUnit) => m.listUnitAlly.Exists(u => u != null && u.idUnit == pUnit);

    // skill id, what shows that it acted, and the check
    public static TheoryData<int, string> Skills()
    {
        var d = new TheoryData<int, string>();
        foreach (var (id, what) in Effects) d.Add(id, what);
        return d;
    }

    private static readonly (int id, string what)[] Effects =
    {
        (1, "an oil puddle lies where the barrel landed"),
        (2, "the spike wall stands on the field"),
        (3, "the grenade's blast leaves flames"),
        (4, "the nitro's blast goes off"),
        (5, "the phaser's lightning strikes"),
        (6, "the gatling's rounds rake the spot"),
        (7, "the rocket leaves a fire"),
        (8, "the water bomb leaves a puddle"),
        (9, "the mine bursts in frost"),
        (10, "the medkit lies open"),
        (11, "the turret shoots the zombie ahead of it"),
        (12, "the generator's field is charged"),
    };

    private static Func<MainGamePlay, bool> Acted(int pSkill) => pSkill switch
    {
        1 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_OIL),
        2 => m => AllyOnField(m, Config.ID_CB_UNIT_BOX),
        3 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_SMALL_FIRE),
        4 => m => m.controlPoolsGP?.objectPoolNitroSkillExplosion?.activeList.Count > 0,
        5 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_LIGHTING),
        6 => m => m.controlPoolsGP?.listGunBarrage.Exists(b => b.roundsFired > 1) == true,
        7 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_FIRE),
        8 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_WATER),
        9 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_ICE),
        10 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_MEDKIT),
        11 => m => m.controlPoolsGP?.listSentryTurret.Exists(t => t.shotsHit > 0) == true,
        12 => m => AreaLive(m, TypeManager.ID_AREA_SURFACE_THUNDER),
        _ => _ => false,
    };

    [Fact]
    public void The_table_covers_every_skill_of_the_shipped_list()
    {
        using var w = new GameWorld(pShipped: true);
        var ids = w.Data.UnitsGroup.GetUnits(true, true).OfType<VehicleSkillData>().Select(s => s.getId()).Order().ToArray();
        Assert.Equal(ids, Effects.Select(e => e.id).Order().ToArray());
    }

    private static BaseUnitRef Zombie(MainGamePlay m, float x, float y)
    {
        var z = m.unitFactory!.SpawmUnit(Config.ID_CB_ZOMBIE, TypeManager.TAG_INDEX_ZOMBIE, new Engine.Vector2(x, y))!;
        z.SetupInfoUnitNew();
        z.SetInfoUnit(new Brevok.Game.battle.stage.InfoEnemyWave { id = Config.ID_CB_ZOMBIE, typeTag = TypeManager.TAG_INDEX_ZOMBIE, level = 1 }, false, false);
        if (z.motionUnit != null) z.motionUnit.moveSpeed = 0f;
        return new BaseUnitRef(z);
    }

    private readonly record struct BaseUnitRef(Brevok.Game.battle.units.BaseUnit Unit);

    [Fact]
    public void The_turret_shoots_the_nearest_zombie_ahead_never_one_behind_and_stands_for_its_time()
    {
        // Stage 102 starts with an empty road, so the turret sees only the zombies placed here.
        using var w = BattleTestWorld.Real(playingLevel: 2);
        w.Step(3);
        var m = w.Main;
        Assert.Empty(m.listUnitZombie);
        var record = m.managerInfoUnit!.GetInfoUnit(Config.ID_CB_SKILL_TURRET)!;
        var far = Zombie(m, 6.5f, -2.3f).Unit;
        var near = Zombie(m, 4.0f, -2.5f).Unit;
        var behind = Zombie(m, 0.5f, -2.3f).Unit;
        var turret = m.controlPoolsGP!.CreateSentryTurret(new Engine.Vector3(2f, -2.3f, 0f), record, 3f, null);
        Assert.Same(near, turret.Target());
        near.gameObject.SetActive(false);
        Assert.Same(far, turret.Target());
        far.gameObject.SetActive(false);
        Assert.Null(turret.Target());
        Assert.True(behind.gameObject.activeSelf);
        w.Step(60);
        Assert.Equal(0, turret.shotsFired);
        Assert.True(w.RunUntil(() => !turret.IsStanding, 60 * 4), "the turret outstayed its time");
    }

    // skill, the surface it lays: its strike takes the skill's damage at the skill's level, on that area alone
    [Theory]
    [InlineData(5, TypeManager.ID_AREA_SURFACE_LIGHTING)]
    [InlineData(9, TypeManager.ID_AREA_SURFACE_ICE)]
    public void A_striking_skill_s_area_strikes_with_the_skill_s_damage_at_its_level(int pSkill, int pSurface)
    {
        VehicleSkillData? skill = null;
        using var w = BattleTestWorld.Real(playingLevel: 2, vehicleLevel: 5, beforeLoad: d =>
        {
            skill = d.UnitsGroup.GetSkillData(pSkill)!;
            skill.Unlock(true);
            skill.Hire(true);
            skill.LevelUp();
            skill.LevelUp();
            Assert.True(d.UnitsGroup.EquipUnit(true, pSkill));
        });
        w.Step(3);
        var m = w.Main;
        int expected = (int)skill!.attsContainer.GetAttributeValue(Brevok.Game.data.IDs.ATT_DMG, skill.Level);
        int kind = m.allInfoSurfaceArea!.GetInfoSurfaceArea(pSurface)!.infoAttackActive!.damAttack;
        Assert.NotEqual(kind, expected);
        var button = m.controlUI!.GetInfoBtnSpawm(skill.baseData.oldId)!;
        // Enough for the skill, short of the full rage at which the vehicle's own barrage would take it all.
        m.AddRage(skill.baseData.rageRequired);
        w.Step(2);
        button.OnStartDragBtnSpawn(HudBattle.At(new Engine.Vector2(0, -4.5f)));
        button.OnDragBtnSpawn(HudBattle.At(Spot));
        button.OnEndDragBtnSpawn(HudBattle.At(Spot));
        var area = m.listSurface.Find(a => a.isActive && a.id == pSurface);
        Assert.NotNull(area);
        Assert.Equal(expected, area!.infoSurfaceArea!.infoAttackActive!.damAttack);
        Assert.Equal(kind, m.allInfoSurfaceArea.GetInfoSurfaceArea(pSurface)!.infoAttackActive!.damAttack);
    }

    [Theory, MemberData(nameof(Skills))]
    public void A_skill_in_the_team_gets_its_button_is_paid_in_rage_and_acts(int pSkill, string what)
    {
        VehicleSkillData? skill = null;
        using var w = BattleTestWorld.Real(playingLevel: 4, beforeLoad: d =>
        {
            skill = d.UnitsGroup.GetSkillData(pSkill)!;
            skill.Unlock(true);
            skill.Hire(true);
            Assert.True(d.UnitsGroup.EquipUnit(true, pSkill));
        });
        w.Step(3);
        var m = w.Main;
        var button = m.controlUI!.GetInfoBtnSpawm(skill!.baseData.oldId);
        Assert.True(button != null, skill.GetName() + " has no button on the spawn bar");
        Assert.Equal(skill.baseData.rageRequired, button!.info!.rageCost);
        Assert.Equal(0, button.info.courageCost);

        // A zombie a few steps up the road, so what aims has something to aim at.
        var zombie = m.unitFactory!.SpawmUnit(Config.ID_CB_ZOMBIE, TypeManager.TAG_INDEX_ZOMBIE, new Engine.Vector2(Spot.x + 3f, Spot.y));
        Assert.NotNull(zombie);
        zombie!.SetupInfoUnitNew();
        zombie.SetInfoUnit(new Brevok.Game.battle.stage.InfoEnemyWave { id = Config.ID_CB_ZOMBIE, typeTag = TypeManager.TAG_INDEX_ZOMBIE, level = 1 }, false, false);
        // Enough for the skill, short of the full rage at which the vehicle's own barrage would take it all.
        m.AddRage(skill.baseData.rageRequired - m.countRage!.getValue());
        w.Step(2);
        Assert.True(button.isCanSpawn, skill.GetName() + " cannot be used with the rage it costs");
        int before = m.countRage.getValue();
        if (button.typeBtn == InfoBtnSpawm.TYPE_BTN_DRAG)
        {
            button.OnStartDragBtnSpawn(HudBattle.At(new Engine.Vector2(0, -4.5f)));
            button.OnDragBtnSpawn(HudBattle.At(Spot));
            button.OnEndDragBtnSpawn(HudBattle.At(Spot));
        }
        else button.ClickBtn();

        Assert.Equal(before - skill.baseData.rageRequired, m.countRage.getValue());
        Assert.True(button.cd!.isCouwnDown, skill.GetName() + " starts no cool-down");
        Assert.True(w.RunUntil(() => Acted(pSkill)(m), 60 * 5), skill.GetName() + ": " + what + " never happened");
    }

    private static InfoBtnSpawm? RageButton(MainGamePlay m, Brevok.Game.battle.skills.InfoSkillUnit pSkill) =>
        m.controlUI!.listInfoBtnSpawn.Find(b => b.typeBtn == InfoBtnSpawm.TYPE_BTN_SKILL && ReferenceEquals(b.infoCallBack?.infoSkill, pSkill));

    // Whether full rage is reached during a pause: playing, the barrage fires the moment the rage is full; paused,
    // its button waits for a tap after the pause.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vehicle_s_barrage_comes_at_full_rage_is_paid_and_blasts_the_zombies_at_the_vehicle_for_five_seconds(bool pPaused)
    {
        using var w = BattleTestWorld.Real(playingLevel: 4);
        w.Step(3);
        var m = w.Main;
        var vehicle = m.baseUnitA!;
        var skills = vehicle.controlSkillUnit!.listSkillTriggerRage;
        Assert.Single(skills);
        var barrage = skills[0];
        var view = vehicle.GetComponentInChildren<SpineAnimUnit1001>()!;
        float x = vehicle.transform.position.x, y = vehicle.transform.position.y;
        var atVehicle = Zombie(m, x + 1f, y).Unit;
        var upTheRoad = Zombie(m, x + 6f, y).Unit;
        foreach (var z in new[] { atVehicle, upTheRoad }) z.infoMyself!.maxHp = z.infoMyself.hp = 1_000_000;

        m.AddRage(99 - m.countRage!.getValue());
        w.Step(2);
        Assert.Null(RageButton(m, barrage));
        Assert.False(view.isActiveSkill);

        if (pPaused) m.PauseGame();
        m.AddRage(1);
        if (pPaused)
        {
            var button = RageButton(m, barrage);
            Assert.True(button != null, "no barrage button at full rage");
            Assert.Equal(100, button!.infoCallBack!.rageCost);
            Assert.Equal(100, m.countRage.getValue());
            m.ResumeGame();
            w.Step(2);
            Assert.Equal(100, m.countRage.getValue());
            button.ClickBtnSkill();
        }
        Assert.Equal(0, m.countRage.getValue());
        Assert.Null(RageButton(m, barrage));
        Assert.True(w.RunUntil(() => view.isActiveSkill, 30), "the barrage did not start");

        // Its blasts keep landing on the zombie at the vehicle while the barrage lasts; the one up the road is left.
        int hpAt(Brevok.Game.battle.units.BaseUnit u) => u.infoMyself!.hp;
        int first = 0;
        Assert.True(w.RunUntil(() => (first = hpAt(atVehicle)) < 1_000_000, 60), "the first blast missed the zombie at the vehicle");
        Assert.True(w.RunUntil(() => hpAt(atVehicle) < first, 60 * 2), "the barrage blasted only once");
        Assert.True(w.RunUntil(() => !view.isActiveSkill, 60 * 6), "the barrage never ended");
        Assert.Equal(1_000_000, hpAt(upTheRoad));
        int after = hpAt(atVehicle);
        w.Step(60 * 2);
        Assert.Equal(after, hpAt(atVehicle));
    }
}
