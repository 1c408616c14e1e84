using System.Globalization;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Bot;

/// <summary>What one battle came to.</summary>
public readonly record struct BattleOutcome(int Mission, int Stage, bool Won, int Stars, float BattleSeconds, int UnitsSpawned, int SkillsUsed = 0, int PowerUpsUsed = 0)
{
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"mission\":{Mission},\"stage\":{Stage},\"result\":\"{(Won ? "win" : "lose")}\",\"stars\":{Stars},\"battle_seconds\":{BattleSeconds:F1},\"units_spawned\":{UnitsSpawned},\"skills_used\":{SkillsUsed},\"power_ups_used\":{PowerUpsUsed}}}");
}

/// <summary>
/// The game booted headless on a fresh save, from which battles are loaded one after another through the real
/// battle scene at a fixed step; each result is booked by the battle itself, as in play.
/// </summary>
public sealed class BotSession
{
    /// <summary>The longest battle played out, in engine frames (15 minutes at 60 frames a second).</summary>
    public const int MAX_FRAMES = 60 * 60 * 15;

    public HeadlessHost Host { get; }

    /// <summary>When set, the state of the field goes to the error stream every ten seconds of play.</summary>
    public bool Trace { get; set; }

    /// <summary>The state of the field in one line: both sides, energy, rage and both bases' health.</summary>
    public static string Snapshot(MainGamePlay m)
    {
        int vehicle = m.listBaseAlly.Count > 0 ? m.listBaseAlly[0].infoMyself?.hp ?? -1 : -1;
        int barrier = m.listBaseZombie.Count > 0 ? m.listBaseZombie[0].infoMyself?.hp ?? -1 : -1;
        return string.Create(CultureInfo.InvariantCulture,
            $"t={m.countTimeActive:F0} allies={m.listUnitAlly.Count} zombies={m.listUnitZombie.Count} energy={m.countEnergy?.getValue()} rage={m.countRage?.getValue()} vehicle={vehicle} barrier={barrier}");
    }

    /// <summary>The clock the game reads while the bot plays; it moves one step per frame.</summary>
    public BotClock Clock { get; } = new();

    private readonly int mSeed;
    private int mBattles;

    public BotSession(HeadlessHost pHost, int pSeed)
    {
        Host = pHost;
        mSeed = pSeed;
        Brevok.Engine.Clock.Current = Clock;
    }

    private void RunFrames(int pFrames)
    {
        for (int i = 0; i < pFrames; i++) { Host.RunFrames(1); Clock.Advance(Host.Step); }
    }

    private bool RunUntil(Func<bool> pCondition, int pMaxFrames)
    {
        for (int i = 0; i < pMaxFrames; i++)
        {
            if (pCondition()) return true;
            RunFrames(1);
        }
        return pCondition();
    }

    /// <summary>
    /// Boots the game until its data is up: a new player's start goes straight into the first battle, a returning
    /// one's to the home screen. False when neither came.
    /// </summary>
    public bool Boot()
    {
        BrevokGame.Register();
        Host.Boot(BrevokGame.START_SCENE);
        return RunUntil(() =>
        {
            string scene = SceneManager.GetActiveScene().name;
            return (scene == BrevokGame.HOME_SCENE || scene == GamePlayScene.SCENE_NAME) && GameInitializer.Instance?.Initialized == true;
        }, 3000);
    }

    /// <summary>The stage the next normal battle loads.</summary>
    public static int PlayingLevel
    {
        get => TZ_PlayerInfo.Instance.m_PlayingLevel;
        set
        {
            TZ_PlayerInfo.Instance.m_PlayingLevel = value;
            PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, value);
        }
    }

    /// <summary>
    /// Chooses a main mission as the world map does: its area becomes the current one, the mission the area's
    /// current main mission, and its number the stage the battle loads.
    /// </summary>
    public static void ChooseMission(int pMission)
    {
        var data = GameData.Instance;
        var mission = data?.MissionsGroup.GetMainMissionById(pMission);
        if (data is null || mission is null) return;
        data.AreasGroup.SetCurrentArea(mission.baseData.area);
        data.MissionsGroup.SetCurrentMainMission(pMission);
        PlayingLevel = pMission;
    }

    /// <summary>Loads a normal battle on the current stage and plays it out with a fresh bot.</summary>
    public BattleOutcome PlayBattle()
    {
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        int stage = PlayingLevel;
        // Each battle draws from its own seeded sequence: how many draws the boot took (its loading may finish a
        // frame earlier or later) cannot shift the battles.
        GameRandom.InitState(unchecked(mSeed * 7919 + ++mBattles));
        World.Current.LoadSceneNow(GamePlayScene.SCENE_NAME);
        var main = MainGamePlay.Instance ?? throw new InvalidOperationException("no battle controller");
        // The battle lessons (the first stage's, the barrel's on the second) wait for taps on their talk boxes; the
        // bot goes straight to the fight.
        if (main.controlTut is not null && !main.controlTut.IsDestroyed)
            main.controlTut.isActiveTut1 = main.controlTut.isActiveTut2 = main.controlTut.isActiveTut3 = false;
        var mission = MainGamePlay.GetMissionBooked();
        int missionId = mission?.getId() ?? 0;
        var bot = new BattleBot();
        int frames = 0;
        bool ended = RunUntil(() =>
        {
            bot.Tick(main);
            if (Trace && ++frames % 600 == 0) Console.Error.WriteLine(Snapshot(main));
            return main.isActivePopupFinish;
        }, MAX_FRAMES);
        bool won = ended && main.listBaseZombie.Count == 0;
        int stars = won ? main.GetStarWin() : 0;
        var outcome = new BattleOutcome(missionId, stage, won, stars, main.countTimeActive, bot.UnitsSpawned, bot.SkillsUsed, bot.PowerUpsUsed);
        // Leaving through the home screen, as every way out of the battle does.
        World.Current.LoadSceneNow(BrevokGame.HOME_SCENE);
        RunFrames(2);
        return outcome;
    }

    /// <summary>Soldiers the bot keeps in the team (the rest of the team's room goes to rage skills).</summary>
    public const int TEAM_SOLDIERS = 5;

    /// <summary>
    /// Spends gold and items between battles by a simple rule, through the calls the home screens make, with their
    /// checks: open the loot boxes; rank up what has the fragments and the gold; hire, cheapest first, every soldier
    /// and rage skill that is affordable and can play; field the sapper, the dearest other soldiers and the dearest
    /// playable rage skills; mount the best equipment and the power-ups in stock. The rest goes into levels, the
    /// vehicle first (not above the player's level, as its screen says), then the team's soldiers and skills, lowest
    /// level first, while each level leaves the reserve standing: half the price of the next recruit not yet
    /// affordable. Cheap levels go on; a dear one waits behind the recruit.
    /// </summary>
    public static void SpendBetweenBattles()
    {
        var data = GameData.Instance;
        if (data is null) return;
        var gold = data.CurrenciesGroup;
        foreach (var box in data.ShopItemsGroup.GetLootBoxes())
            while (box.Use(1)) box.ClaimRewards();
        // Soldiers and the vehicle's rage skills alike, cheapest first.
        var units = data.UnitsGroup.GetUnits(true, true);
        units.Sort((a, b) => a.GetRecruitCost().CompareTo(b.GetRecruitCost()));
        int reserve = 0;
        foreach (var u in units)
        {
            if (!u.Unlocked) u.Unlock(false);
            if (!Playable(u)) continue;
            if (u.Unlocked && !u.Hired && gold.CanPay(IDs.CURRENCY_GOLD, u.GetRecruitCost())) u.Hire(false);
            if (u.Unlocked && !u.Hired && reserve == 0) reserve = u.GetRecruitCost() / 2;
            if (u.Hired && u.CanRankUp() && u.EnoughGoldForRankUp()) u.RankUp(false);
        }
        PickTeam(data, units);
        MountEquipment(data);
        // Levels, while each leaves the reserve standing.
        var vehicle = data.VehicleData;
        while (!vehicle.IsMaxLevel() && vehicle.Level < data.MilestonesGroup.PlayerLevel && Affords(gold, vehicle.GetNextLevelCost(), reserve))
        {
            int cost = vehicle.GetNextLevelCost();
            if (!vehicle.LevelUp()) break;
            gold.Pay(IDs.CURRENCY_GOLD, cost);
        }
        var team = units.FindAll(u => u.Hired && u.IsEquipped());
        for (bool levelled = true; levelled;)
        {
            levelled = false;
            team.Sort((a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.IsSkill.CompareTo(b.IsSkill));
            foreach (var u in team)
            {
                if (!Affords(gold, LogicAPI.CalcRequiredGoldForUnitLevelUp(u.Level + 1), reserve)) continue;
                if (u is CharacterData c && PickUpgradeItems(data) is { } pick && c.Upgrade(pick)) { levelled = true; break; }
                if (u is VehicleSkillData skill && skill.Upgrade()) { levelled = true; break; }
            }
        }
    }

    private static bool Affords(CurrenciesGroup pGold, int pCost, int pReserve) => pGold.GetGold() - pCost >= pReserve;

    // What the bot hires and fields: a rage skill only when its battle card exists (one without stays out of
    // battle), and no soldier that holds the vehicle.
    private static bool Playable(UnitData pUnit) => pUnit is VehicleSkillData s
        ? Resources.LoadText("Datas/InfoUnit/InfoU" + s.baseData.oldId.ToString(CultureInfo.InvariantCulture)) is not null
        : pUnit.getId() != HOLDS_THE_VEHICLE;

    /// <summary>
    /// The beggar: fielded, it stands by the vehicle and never walks up the field (seen in the battle traces), so a
    /// player soon leaves it out of the team and the bot does too.
    /// </summary>
    public const int HOLDS_THE_VEHICLE = 34;

    // The team: the sapper, the costliest other soldiers, then the costliest rage skills with a card.
    private static void PickTeam(GameData pData, List<UnitData> pUnits)
    {
        var soldiers = pUnits.FindAll(u => u.Hired && !u.IsSkill && Playable(u));
        var skills = pUnits.FindAll(u => u.Hired && u.IsSkill && Playable(u));
        soldiers.Sort((a, b) => a.getId() == 1 ? -1 : b.getId() == 1 ? 1 : b.GetRecruitCost().CompareTo(a.GetRecruitCost()));
        skills.Sort((a, b) => b.GetRecruitCost().CompareTo(a.GetRecruitCost()));
        var want = new List<UnitData>();
        want.AddRange(soldiers.Take(TEAM_SOLDIERS));
        want.AddRange(skills.Take(Constants.MAX_UNITS_CAN_EQUIP - want.Count));
        // Soldiers fill the room skills leave.
        want.AddRange(soldiers.Skip(TEAM_SOLDIERS).Take(Constants.MAX_UNITS_CAN_EQUIP - want.Count));
        foreach (var u in pUnits) if (u.IsEquipped() && !want.Contains(u)) u.RemoveFromTeam();
        foreach (var u in want) if (!u.IsEquipped()) u.AddToTeam();
    }

    // Each slot holds the strongest owned piece that fits it; the power-up slots hold the power-ups in stock.
    private static void MountEquipment(GameData pData)
    {
        var vehicle = pData.VehicleData;
        var mounted = vehicle.GetEquippedVehicleEquipments();
        for (int slot = 1; slot <= VehicleData.MAX_EQUIPMENT; slot++)
        {
            VehicleEquipmentData? best = mounted[slot - 1];
            foreach (var e in vehicle.GetUnlockedVehicleEquipments())
                if (e.baseData.slot == slot && (best is null || e.bonusHP + e.bonusDMG > best.bonusHP + best.bonusDMG)) best = e;
            if (best is not null && !ReferenceEquals(best, mounted[slot - 1])) vehicle.EquipVehicleEquipment(best.getId(), slot);
        }
        var equipped = vehicle.GetEquippedPowerUps();
        var stock = pData.ItemsGroup.GetPowerUpItems(true).FindAll(p => p.StockNumber > 0 && !equipped.Contains(p));
        for (int slot = 1; slot <= VehicleData.MAX_POWER_UP && stock.Count > 0; slot++)
        {
            if (equipped[slot - 1] is not null) continue;
            vehicle.EquipPowerUp(stock[0].getId(), slot);
            stock.RemoveAt(0);
        }
    }

    // The upgrade items a level takes, from the largest stocks; none when too few are in stock.
    private static Dictionary<UpgradeUnitItemData, int>? PickUpgradeItems(GameData pData)
    {
        var items = pData.ItemsGroup.GetUpgradeItems(false);
        items.Sort((a, b) => b.StockNumber.CompareTo(a.StockNumber));
        var pick = new Dictionary<UpgradeUnitItemData, int>();
        int need = CharacterData.ITEMS_PER_UPGRADE;
        foreach (var i in items)
        {
            int take = Math.Min(need, i.StockNumber);
            if (take <= 0) continue;
            pick[i] = take;
            need -= take;
            if (need == 0) return pick;
        }
        return null;
    }

    /// <summary>The player's means in one line: gold, vehicle level and the team with levels.</summary>
    public static string Means()
    {
        var data = GameData.Instance;
        if (data is null) return "";
        var team = new System.Text.StringBuilder();
        foreach (var u in data.UnitsGroup.GetUnits(true, true))
            if (u.IsEquipped()) team.Append(CultureInfo.InvariantCulture, $" {u.GetName()}:{u.Level}");
            else if (u.Unlocked) team.Append(CultureInfo.InvariantCulture, $" ({u.GetName()}{(u.Hired ? " hired" : "")} {u.GetRecruitCost()})");
        int items = 0;
        foreach (var i in data.ItemsGroup.GetUpgradeItems(false)) items += i.StockNumber;
        int powerUps = 0;
        foreach (var p in data.ItemsGroup.GetPowerUpItems(false)) powerUps += p.StockNumber;
        return string.Create(CultureInfo.InvariantCulture, $"gold={data.CurrenciesGroup.GetGold()} player={data.MilestonesGroup.PlayerLevel} vehicle={data.VehicleData.Level} items={items} power_ups={powerUps} team=") + team;
    }
}
