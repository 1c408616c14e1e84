using System.Diagnostics;
using System.Globalization;
using Brevok.Engine;

namespace Brevok.Bot;

/// <summary>
/// Plays real battles headless. Options: --missions A-B (those missions from a new save, one battle each),
/// --campaign (mission order from a new save, spending gold between battles, stopping after three losses in a row
/// on one mission), --sweep (the campaign carried on past such a mission, to the last one), --seed N (every draw
/// fixed), --soak MINUTES (battles back to back, resident memory printed every minute), --last N (the campaign stops
/// once mission N is won), --data-dir DIR (plays into that folder and keeps it: the game started with
/// BREVOK_DATA_DIR=DIR goes on from the bot's save). One JSON line per battle, then a JSON summary.
/// </summary>
internal static class Program
{
    private const int LAST_MISSION = 120, LOSSES_TO_STOP = 3;

    private static int Main(string[] args)
    {
        int seed = 1, first = 1, last = 3, campaignLast = LAST_MISSION;
        string? keptDir = null;
        bool campaign = false, trace = false, sweep = false;
        double soakMinutes = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--campaign": campaign = true; break;
                case "--sweep": campaign = true; sweep = true; break;
                case "--trace": trace = true; break;
                case "--last": campaignLast = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--data-dir": keptDir = Path.GetFullPath(args[++i]); break;
                case "--soak": soakMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--missions":
                    var parts = args[++i].Split('-');
                    first = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    last = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                    break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        string dataDir = keptDir ?? Path.Combine(Path.GetTempPath(), "brevok-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable("BREVOK_DATA_DIR", dataDir);
        // The host starts a world of its own: the data folder, the random source, the ad service and the
        // preferences below go into that world.
        var host = new HeadlessHost();
        Application.persistentDataPath = dataDir;
        GameRandom.InitState(seed);
        // Ads load at once on the main thread: a worker thread finishing on its own time would make the relief
        // plane and the continue offers come on different frames from run to run.
        LocalAdService.Current = new LocalAdService { ReportLoadsOnWorkerThread = false };
        int rc;
        using (var prefs = new FilePreferencesStore(dataDir))
        {
            PlayerPrefs.Store = prefs;
            var session = new BotSession(host, seed) { Trace = trace };
            if (!session.Boot()) { Console.Error.WriteLine("home scene not reached"); return 1; }
            rc = soakMinutes > 0 ? Soak(session, soakMinutes) : campaign ? Campaign(session, campaignLast, sweep) : Missions(session, first, last);
            session.Host.Quit();
            // A kept folder is a save the game goes on from.
            if (keptDir is not null) prefs.Save();
        }
        if (keptDir is null) try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return rc;
    }

    private static int Missions(BotSession pSession, int pFirst, int pLast)
    {
        var summary = new Summary();
        for (int m = pFirst; m <= pLast; m++)
        {
            BotSession.ChooseMission(m);
            summary.Add(pSession.PlayBattle());
        }
        summary.Print();
        return 0;
    }

    // With pSweep set the campaign does not stop at a mission lost three times: it moves on to the next one with
    // the team it has, so one run shows where each area first stops a seasoned team.
    private static int Campaign(BotSession pSession, int pLast, bool pSweep)
    {
        var summary = new Summary();
        int lossesInARow = 0, mission = 1;
        while (mission <= pLast)
        {
            BotSession.SpendBetweenBattles();
            if (pSession.Trace) Console.Error.WriteLine(BotSession.Means());
            BotSession.ChooseMission(mission);
            var o = summary.Add(pSession.PlayBattle());
            lossesInARow = o.Won ? 0 : lossesInARow + 1;
            if (o.Won) mission++;
            if (lossesInARow < LOSSES_TO_STOP) continue;
            if (!pSweep) break;
            lossesInARow = 0;
            mission++;
        }
        summary.Print();
        return 0;
    }

    private static int Soak(BotSession pSession, double pMinutes)
    {
        var summary = new Summary();
        var wall = Stopwatch.StartNew();
        double nextMinute = 0;
        using var me = Process.GetCurrentProcess();
        while (wall.Elapsed.TotalMinutes < pMinutes)
        {
            if (wall.Elapsed.TotalMinutes >= nextMinute)
            {
                // Managed memory is read after a full collection: what the battles keep, not what they left behind.
                long managed = GC.GetTotalMemory(true);
                me.Refresh();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{{\"minute\":{nextMinute:F0},\"rss_mb\":{me.WorkingSet64 / 1048576.0:F1},\"managed_mb\":{managed / 1048576.0:F1},\"battles\":{summary.Battles},\"components\":{World.Current.Components.Count}}}"));
                if (pSession.Trace)
                {
                    var byRoot = new Dictionary<string, int>();
                    foreach (var c in World.Current.Components)
                    {
                        var t = c.transform; string path = "";
                        for (int d = 0; t != null && d < 12; d++) { path = t.name + "/" + path; t = t.parent; }
                        var parts = path.Split('/');
                        string key = string.Join("/", parts.Take(Math.Min(4, parts.Length)));
                        byRoot[key] = byRoot.GetValueOrDefault(key) + 1;
                    }
                    foreach (var g in byRoot.OrderByDescending(g => g.Value).Take(10))
                        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {g.Value,6} {g.Key}"));
                }
                nextMinute += 1;
            }
            // Back to back on the first missions, so the soak measures the battle and not the campaign's growth.
            BotSession.ChooseMission(1 + summary.Battles % 3);
            summary.Add(pSession.PlayBattle());
        }
        summary.Print();
        return 0;
    }

    private sealed class Summary
    {
        private readonly Stopwatch mWall = Stopwatch.StartNew();
        public int Battles, Wins, Furthest;

        public BattleOutcome Add(BattleOutcome o)
        {
            Console.WriteLine(o.ToJson());
            Battles++;
            if (o.Won) { Wins++; Furthest = Math.Max(Furthest, o.Mission); }
            return o;
        }

        public void Print() => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"battles\":{Battles},\"wins\":{Wins},\"furthest_mission\":{Furthest},\"seconds_per_battle_wall\":{(Battles == 0 ? 0 : mWall.Elapsed.TotalSeconds / Battles):F2}}}"));
    }
}
