extern alias ContentCheckLib;
using System.Text;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.Tests.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests;

/// <summary>
/// The game's test world: a <see cref="TestHost"/> with definition files from small fixtures, the shipped content
/// or the shipped units over a small campaign; a hand-moved clock; recorded analytics; and the save tree built and
/// loaded. Screens and home roots are added by the fixtures that need them. <see cref="Restart"/> starts the game
/// again over the same stored save, as a second launch would.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>The hand-moved clock's start: 2026-03-10 09:00 UTC, local time two hours ahead.</summary>
    public static ManualClock StartClock() => new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2), 5000);

    private readonly Dictionary<string, string> mDefinitions;

    public TestHost Host { get; }
    public ManualClock Clock { get; } = StartClock();
    public GameData Data { get; private set; } = null!;
    public List<(string name, IReadOnlyDictionary<string, object>? param)> Backend { get; } = new();
    public List<(string name, IReadOnlyDictionary<string, object>? param)> Social { get; } = new();

    /// <summary>A world over definition fixtures (<see cref="Fixtures.Default"/> unless given) or the shipped content.</summary>
    public GameWorld(Dictionary<string, string>? pDefinitions = null, bool pShipped = false, int seed = 1234)
    {
        Host = new TestHost(seed);
        Host.UseClock(Clock);
        mDefinitions = pShipped ? ShippedContent.All() : (pDefinitions ?? Fixtures.Default());
        Host.OnEachWorld(() =>
        {
            DefinitionSource.Override = mDefinitions;
            ProgressionAnalytics.BackendSink = (n, p) => Backend.Add((n, p));
            ProgressionAnalytics.SocialSink = (n, p) => Social.Add((n, p));
        });
        Boot();
    }

    /// <summary>
    /// A world over the shipped unit content and a small campaign (missions 1 to 120, thirty per area), with any
    /// definition file replaced by an override.
    /// </summary>
    public static GameWorld WithUnits(Dictionary<string, string>? pOverrides = null)
    {
        var definitions = new Dictionary<string, string>();
        // The unit owners' files and the neighbours their records point at, as the content check reads them.
        foreach (var f in UnitsChecker.Files.Concat(UnitsChecker.Neighbours))
            if (ShippedContent.Exists("Data/" + f)) definitions["Data/" + f] = ShippedContent.Read("Data/" + f);
        definitions["Data/Missions"] = Campaign();
        if (pOverrides != null) foreach (var kv in pOverrides) definitions[kv.Key] = kv.Value;
        return new GameWorld(definitions);
    }

    private static string Campaign()
    {
        var sb = new StringBuilder("[");
        for (int i = 1; i <= 120; i++)
        {
            if (i > 1) sb.Append(',');
            sb.Append("{\"id\":").Append(i).Append(",\"name\":\"M").Append(i).Append("\",\"area\":").Append((i - 1) / 30 + 1)
              .Append(",\"difficult\":1,\"rewardTypes1st\":[],\"rewardIds1st\":[],\"rewardValues1st\":[],\"rewardTypes2nd\":[],\"rewardIds2nd\":[],\"rewardValues2nd\":[],\"hasBoss\":0}");
        }
        return sb.Append(']').ToString();
    }

    /// <summary>Builds, loads and post-loads the save tree.</summary>
    public void Boot(Action? pBeforeLoad = null)
    {
        QGame.Instance.Init();
        pBeforeLoad?.Invoke();
        Data = GameData.CreateInstance();
        Data.Init();
    }

    /// <summary>Starts the game again over the same stored save (what was not saved is gone).</summary>
    public void Restart(Action? pBeforeLoad = null)
    {
        Host.Restart();
        Boot(pBeforeLoad);
    }

    /// <summary>Saves, then starts again, with some definition files changed by then.</summary>
    public void SaveAndRestart(Dictionary<string, string>? pNewDefinitions = null)
    {
        Data.SaveGame();
        if (pNewDefinitions != null) foreach (var kv in pNewDefinitions) mDefinitions[kv.Key] = kv.Value;
        Restart();
    }

    /// <summary>Lets the timer tasks see the clock: one tick per call.</summary>
    public void Tick() => QGame.Instance.TimerTaskManager.update(1f);

    public int Count(string pEvent) => Backend.Count(e => e.name == pEvent);

    public List<T> Record<T>() where T : GameEvent
    {
        var list = new List<T>();
        QGame.AddListener<T>(e => list.Add(e));
        return list;
    }

    // ---------------------------------------------------------------- the player's stock

    public int Gold
    {
        get => Data.CurrenciesGroup.GetGold();
        set
        {
            var c = Data.CurrenciesGroup;
            c.Pay(IDs.CURRENCY_GOLD, c.GetGold());
            if (value > 0) c.Add(IDs.CURRENCY_GOLD, value);
        }
    }

    public void SetFuel(int pFuel)
    {
        var c = Data.CurrenciesGroup;
        c.Pay(IDs.CURRENCY_FUEL, c.GetFuel());
        c.Add(IDs.CURRENCY_FUEL, pFuel);
    }

    /// <summary>Wins a main mission the way a finished battle books it (no boss, no special wave).</summary>
    public void Win(int pMission, int pStars = 3, bool pUsedPowers = true) =>
        Data.MissionsGroup.GetMainMissionById(pMission)!.Complete(pStars, false, new(), new(), false, pUsedPowers, pUsedPowers, null);

    // ---------------------------------------------------------------- screens

    /// <summary>A themed canvas for screens under test.</summary>
    public Canvas AddCanvas() => Theme.Canvas("Canvas");

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunFrames((int)MathF.Ceiling(s * 60f));

    /// <summary>A full press of a button: down, up, click.</summary>
    public static void Press(JustButton pButton)
    {
        var e = new PointerEventData();
        pButton.OnPointerDown(e);
        pButton.OnPointerUp(e);
        pButton.OnPointerClick(e);
    }

    public void Dispose() => Host.Dispose();
}
