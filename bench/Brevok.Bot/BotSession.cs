using System.Globalization;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.data;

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
        // The first stage's tutorial waits for taps on its talk boxes; the bot goes straight to the fight.
        if (main.controlTut is not null && !main.controlTut.IsDestroyed) main.controlTut.isActiveTut1 = false;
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

    /// <summary>
    /// Spends gold between battles by a simple rule: hire every soldier and rage skill the player can afford,
    /// cheapest first, and put it in the team while there is room; then level the vehicle, the team's soldiers (with
    /// upgrade items in stock) and the vehicle skills while gold lasts.
    /// </summary>
    public static void SpendBetweenBattles()
    {
        var data = GameData.Instance;
        if (data is null) return;
        // Soldiers and the vehicle's rage skills alike.
        var units = data.UnitsGroup.GetUnits(true, true);
        units.Sort((a, b) => a.GetRecruitCost().CompareTo(b.GetRecruitCost()));
        foreach (var u in units)
        {
            if (!u.Unlocked) u.Unlock(false);
            if (u.Unlocked && !u.Hired) u.Hire(false);
            if (u.Hired && !u.IsEquipped()) u.AddToTeam();
            if (u.Hired && u.CanRankUp()) u.RankUp(false);
        }
        // A recruit that is unlocked but not yet affordable comes first: the gold is saved for it, as a player
        // would, instead of going into the vehicle.
        bool saving = false;
        foreach (var u in units) if (u.Unlocked && !u.Hired) saving = true;
        // The vehicle first (a soldier's level is capped by it), then each team soldier by one level while gold
        // and upgrade items last, then the vehicle skills.
        var vehicle = data.VehicleData;
        for (int guard = 0; guard < 5 && !saving && !vehicle.IsMaxLevel(); guard++)
        {
            int cost = vehicle.GetNextLevelCost();
            if (!data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, cost)) break;
            data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, cost);
            vehicle.LevelUp();
        }
        bool upgraded = true;
        for (int round = 0; round < 10 && upgraded; round++)
        {
            upgraded = false;
            foreach (var u in units)
            {
                if (u is not CharacterData c || !c.Hired || !c.IsEquipped()) continue;
                var pick = PickUpgradeItems(data);
                if (pick is not null && c.Upgrade(pick)) upgraded = true;
            }
        }
        foreach (var s in data.UnitsGroup.GetUnits(false, true))
            if (s is VehicleSkillData skill && skill.Hired) skill.Upgrade();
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
        return string.Create(CultureInfo.InvariantCulture, $"gold={data.CurrenciesGroup.GetGold()} vehicle={data.VehicleData.Level} team=") + team;
    }
}
