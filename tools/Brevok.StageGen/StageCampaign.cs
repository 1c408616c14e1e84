using System.Text.Json;

namespace Brevok.StageGen;

/// <summary>
/// The campaign's stages as design rules. Playing level L (1 to 92) gets stage id area × 100 + k: 23 stages per
/// area, so the four maps share the campaign and the random replay past the last level evenly. Each stage spends
/// a threat budget that grows with the level and with the player's roster (the characters the missions before it
/// unlock), on the zombie kinds the player has met by then; every tenth level from 5 on is a bonus horde of
/// plain zombies and dogs, for gold.
/// </summary>
public static class StageCampaign
{
    public const int MAX_MAP = 92;
    public const int PER_AREA = 23;
    public const int ZOMBIE = 3;

    /// <summary>Where the stage texts live below the content folder.</summary>
    public static string NormalPath(int pLevel) => $"Datas/Stage/Normal/Level{pLevel}.json";
    public static string BossPath(int pBoss) => $"Datas/Stage/Boss/Boss{pBoss}.json";
    public const string PVP_PATH = "Datas/Stage/PvP.json";
    public const int BOSS_COUNT = 3;

    private static readonly string[] AreaNames = { "Frozen Outskirts", "Tower City", "Pyramid Sands", "Northern Domes" };

    /// <summary>Zombie kinds by the level at which they first come, with their threat cost.</summary>
    private static readonly (int level, int id, double cost)[] Kinds =
    {
        (1, 1, 1.0), (2, 7, 1.0), (6, 23, 1.4), (9, 19, 1.5), (12, 28, 1.5), (15, 20, 2.5), (18, 27, 3.0),
        (22, 29, 2.0), (26, 30, 2.0), (29, 34, 1.5), (33, 31, 3.5), (37, 35, 2.5), (41, 36, 2.0), (47, 22, 5.0),
    };

    /// <summary>Levels whose last event wave brings a boss, as the missions of the same number do.</summary>
    private static readonly Dictionary<int, (int id, string talk)> BossLevels = new()
    {
        [30] = (24, "Fresh meat, walking right to me!"),
        [45] = (32, "You cannot stop the swarm."),
        [60] = (33, "Rise, my children. RISE!"),
        [75] = (8, "I smell fear... and breakfast."),
        [90] = (26, "This city is MINE!"),
    };

    /// <summary>Every stage file: the 92 normal stages, the boss stages and the player-versus-player stage.</summary>
    public static List<(string path, string text)> Build(string pContentRoot)
    {
        var unlocks = ReadUnlockMissions(Path.Combine(pContentRoot, "Data", "Units.json"));
        var files = new List<(string, string)>();
        for (int level = 1; level <= MAX_MAP; level++) files.Add((NormalPath(level), StageWriter.Write(Normal(level, unlocks))));
        for (int boss = 1; boss <= BOSS_COUNT; boss++) files.Add((BossPath(boss), StageWriter.Write(Boss(boss))));
        files.Add((PVP_PATH, StageWriter.Write(PvP())));
        return files;
    }

    /// <summary>The missions whose win unlocks a recruitable character.</summary>
    private static List<int> ReadUnlockMissions(string pUnitsFile)
    {
        var list = new List<int>();
        using var doc = JsonDocument.Parse(File.ReadAllText(pUnitsFile));
        foreach (var u in doc.RootElement.EnumerateArray())
        {
            if (!u.GetProperty("recruitable").GetBoolean()) continue;
            if (u.GetProperty("unlockCondition").GetInt32() == 2) list.Add(u.GetProperty("conditionValue").GetInt32());
        }
        return list;
    }

    /// <summary>Characters the player can field on level L: the sapper plus those the missions before L unlocked.</summary>
    public static int Roster(int pLevel, List<int> pUnlocks)
    {
        int n = 1;
        foreach (int m in pUnlocks) if (m < pLevel) n++;
        return n;
    }

    public static bool IsBonus(int pLevel) => pLevel % 10 == 5;

    /// <summary>
    /// The battle scales every zombie by the playing level, its health by H and its damage by D, in steps (a zombie
    /// of level 11 hits twice as hard as one of level 9, one of level 17 nearly three times as hard as one of level
    /// 16). A zombie is worth about H × D; where that runs ahead of a smooth rise (50 at level 9, 10 more a level),
    /// the stage fields fewer zombies, so the campaign climbs instead of meeting walls.
    /// </summary>
    public static double Discount(int pLevel)
    {
        var (h, d) = ZombieScale(pLevel);
        double smooth = 50 + 10 * Math.Max(0, pLevel - 9);
        return Math.Clamp(smooth / (h * d), 0.6, 1.0);
    }

    /// <summary>
    /// The last third of the first area eases off: from level 20 the stages grow lighter a step a level, down to
    /// 0.75 from level 28 to the boss at 30 (the zombie budget by this factor, the growing part of the barrier by its
    /// square), so a team built through the first area can get past it. The second area climbs back to the plain
    /// figures by level 34.
    /// </summary>
    public static double LateAreaOneEase(int pLevel) => pLevel switch
    {
        < 20 or > 33 => 1.0,
        > 30 => 0.75 + 0.0625 * (pLevel - 30),
        _ => Math.Max(0.75, 1.0 - 0.03 * (pLevel - 19)),
    };

    /// <summary>The battle's health and damage factors for zombies on a playing level (outside boss mode).</summary>
    public static (int h, int d) ZombieScale(int L)
    {
        if (L < 4 || L == 5 || L == 10) return (5, 2);
        if (L <= 9) return (10, 5);
        if (L <= 13) return (10, 10);
        if (L <= 16) return (10, 5);
        if (L <= 19) return (14, 14);
        return (10 + L / 4, L is 37 or 40 or 45 or 47 ? 10 : 12);
    }

    private static GStage Normal(int L, List<int> unlocks)
    {
        int area = (L - 1) / PER_AREA + 1, k = (L - 1) % PER_AREA + 1;
        var rng = new Lcg(L * 7919 + 17);
        bool bonus = IsBonus(L);
        var s = new GStage
        {
            id = area * 100 + k,
            idRoad = k % 2,
            typeEffect = Effect(area, k),
            typeModeGame = bonus ? 1 : 0,
            hpBase = 2000 + (int)Math.Round(200 * L * Math.Pow(LateAreaOneEase(L), 2)) + (BossLevels.ContainsKey(L) ? 800 : 0),
            name = $"{AreaNames[area - 1]} {k}",
            rateDropFood = L <= 10 ? 40 : 30,
            timeRespawnFood = 6,
            maxIndexDropFood = 5 + L / 12,
        };
        if (bonus) { s.rateDropGold = 100; s.maxIndexDropGold = 100; s.timeRespawnGold = 0.5; }
        int level = 1 + (L - 1) / 6;
        if (L == 1) return Tutorial(s);

        double budget = (5 + 0.55 * L) * (0.9 + 0.04 * Roster(L, unlocks)) * (bonus ? 1.1 : 1.0) * Discount(L) * LateAreaOneEase(L);
        var kinds = Kinds.Where(x => x.level <= L).ToList();
        var cheap = kinds.Where(x => x.cost <= 1.2).ToList();

        // Start units stand on the field until the player deploys a first unit.
        if (L >= 4 && !bonus)
            for (int i = 0; i < Math.Min(1 + L / 25, 3); i++)
            {
                var c = cheap[rng.Next(cheap.Count)];
                s.start.Add(new GEntry { id = c.id, indexPosition = 5 + i, level = level });
            }

        int waves = Math.Min(2 + L / 9, 10);
        double weights = 0;
        for (int i = 0; i < waves; i++) weights += 1 + 0.3 * i;
        double mainBudget = budget * (L >= 4 ? 0.7 : 1.0);
        double gapFiller = Math.Max(5.0, 9.0 - Math.Min(L, 60) / 15.0);
        for (int i = 0; i < waves; i++)
        {
            var wave = new GWave
            {
                delayWave = i == 0 ? 18 : 50 - Math.Min(L, 40) * 0.4,
                delaySpawm = 2,
                typeWave = i == waves - 1 ? 2 : 1,
            };
            double share = mainBudget * (1 + 0.3 * i) / weights;
            var filler = bonus ? cheap[rng.Next(cheap.Count)] : cheap[Math.Min(cheap.Count - 1, rng.Next(cheap.Count))];
            // A later wave mixes in one of the kinds met most recently, once there are any.
            (int level, int id, double cost)? spice = null;
            if (!bonus && kinds.Count > 1 && i > 0)
            {
                int from = Math.Max(1, kinds.Count - 4);
                spice = kinds[from + rng.Next(kinds.Count - from)];
            }
            double spiceShare = spice is null ? 0 : share * 0.45;
            int fillerCount = Math.Max(1, (int)Math.Round((share - spiceShare) / filler.cost));
            // The last stage of an area rushes: its plain zombies walk a little faster.
            wave.listEnemys.Add(new GEntry { id = filler.id, amount = fillerCount, delaySpawm = Round1(gapFiller), indexPosition = rng.Next(5), level = level, speedAdd = k == PER_AREA ? 1 : 0 });
            if (spice is { } sp)
            {
                int n = Math.Max(1, (int)Math.Round(spiceShare / sp.cost));
                wave.listEnemys.Add(new GEntry { id = sp.id, amount = n, delaySpawm = Round1(gapFiller + 3 * sp.cost), indexPosition = rng.Next(5), level = level });
            }
            s.waves.Add(wave);
        }

        if (L >= 10 && !bonus) AddTriggers(s, L, level, rng);
        // A bonus horde is the horde alone: no announced waves of the newest kinds on top of it.
        if (L >= 4 && !bonus) AddEvents(s, L, level, budget * 0.3, kinds, cheap, rng);
        AddDressing(s, L, area, k);
        return s;
    }

    // The first battle teaches deployment: a handful of slow plain zombies, then one small horde announced by the
    // countdown, so the player meets the warning before it matters.
    private static GStage Tutorial(GStage s)
    {
        s.events.Add(new GWave { typeWave = 2, delayWave = 120, delaySpawm = 1, listEnemys = { new GEntry { id = 1, amount = 3, delaySpawm = 2.5, indexPosition = 3 } } });
        s.waves.Add(new GWave { delayWave = 30, delaySpawm = 2, listEnemys = { new GEntry { id = 1, amount = 2, delaySpawm = 15, indexPosition = 2 } } });
        s.waves.Add(new GWave { typeWave = 2, delayWave = 40, delaySpawm = 2, listEnemys = { new GEntry { id = 1, amount = 3, delaySpawm = 12, indexPosition = 1 } } });
        return s;
    }

    private static void AddTriggers(GStage s, int L, int level, Lcg rng)
    {
        int carrier = L >= 18 ? 27 : L >= 12 ? 28 : 1;
        var entry = new GEntry { id = carrier, delaySpawm = 10, indexPosition = rng.Next(5), level = level, hpAdd = L, triggers = new() { (1, 0, 1) } };
        var dogs = new GWave { delaySpawm = 1.5, listEnemys = { new GEntry { id = 7, amount = 2 + L / 15, delaySpawm = 0.6, indexPosition = rng.Next(5), level = level } } };
        s.triggers.Add(dogs);
        if (L >= 35)
        {
            entry.triggers.Add((2, 0.5, 2));
            s.triggers.Add(new GWave
            {
                delaySpawm = 1,
                listEnemys =
                {
                    new GEntry { id = 19, amount = 2, delaySpawm = 0.8, indexPosition = 1, level = level },
                    new GEntry { id = 20, amount = 2, delaySpawm = 0.8, indexPosition = 3, level = level },
                },
            });
        }
        s.waves[^1].listEnemys.Add(entry);
    }

    private static void AddEvents(GStage s, int L, int level, double budget, List<(int level, int id, double cost)> kinds, List<(int level, int id, double cost)> cheap, Lcg rng)
    {
        double end = 0;
        foreach (var w in s.waves)
        {
            end += w.delayWave;
            foreach (var e in w.listEnemys) end += e.amount * (w.delaySpawm + e.delaySpawm);
        }
        int count = L >= 50 ? 3 : L >= 20 ? 2 : 1;
        var times = new List<double> { Math.Max(150, Math.Round(end * 0.7)) };
        if (count >= 2) times.Add(Math.Round(end + 60));
        if (count >= 3) times.Add(Math.Round(end + 210));
        for (int i = 0; i < count; i++)
        {
            var newest = kinds[^1];
            var filler = cheap[rng.Next(cheap.Count)];
            double share = budget / count * (1 + 0.25 * i);
            var wave = new GWave { delayWave = times[i], delaySpawm = 2, typeWave = 2 };
            wave.listEnemys.Add(new GEntry { id = filler.id, amount = Math.Max(2, (int)Math.Round(share * 0.6 / filler.cost)), delaySpawm = 0.8, indexPosition = rng.Next(5), level = level });
            wave.listEnemys.Add(new GEntry { id = newest.id, amount = Math.Max(1, (int)Math.Round(share * 0.4 / newest.cost)), delaySpawm = 1.6, indexPosition = rng.Next(5), level = level });
            if (i == count - 1 && BossLevels.TryGetValue(L, out var boss))
                wave.listEnemys.Add(new GEntry
                {
                    id = boss.id, delaySpawm = 3, indexPosition = 2, level = level, isBoss = true,
                    isFirstTalk = true, contentTalk = boss.talk, timeShowTalk = 4,
                    atkAdd = L / 15, luckAdd = 10, atkSpeedAdd = -0.1,
                });
            s.events.Add(wave);
        }
    }

    // Weather, ground surfaces and overlays give each area its character.
    private static void AddDressing(GStage s, int L, int area, int k)
    {
        if (L >= 8 && k % 4 == 0)
        {
            int surface = area switch { 1 => 5, 2 => 1, 3 => 1, _ => 4 };
            s.surfaces.Add((surface, 1 + L / 30, 11 + k % 5, 60));
        }
        if ((area == 2 || area == 4) && L >= 28 && k % 3 == 1)
            s.weather.Add((1, 1 + L / 40, 45, 120));
    }

    private static int Effect(int area, int k) => area switch
    {
        1 => k % 3 == 0 ? 2 : 1,
        2 => k % 4 == 2 ? 2 : 0,
        3 => k % 2 == 0 ? 3 : 0,
        _ => k % 3 == 1 ? 3 : 1,
    };

    private static readonly (int boss, string talk, int[] minions, int mini)[] Bosses =
    {
        (8, "Who dares wake the Demon?", new[] { 1, 7, 23 }, 24),
        (26, "Nemesis never forgets.", new[] { 28, 27, 19 }, 32),
        (21, "The dead answer only to me.", new[] { 30, 29, 34 }, 33),
    };

    // Boss battles play on the first map with the player's whole army; every unit there is scaled by the boss rules.
    private static GStage Boss(int n)
    {
        var b = Bosses[n - 1];
        var s = new GStage
        {
            id = 190 + n, idRoad = n % 2, typeEffect = 2, typeModeGame = 2, hpBase = 2000 + 1000 * n,
            name = $"Boss {n}", rateDropFood = 0, timeRespawnFood = 0, maxIndexDropFood = 0,
        };
        s.start.Add(new GEntry { id = b.boss, indexPosition = 6, level = 1, isBoss = true, isFirstTalk = true, contentTalk = b.talk, timeShowTalk = 6 });
        for (int i = 0; i < 4; i++)
        {
            var wave = new GWave { delayWave = i == 0 ? 24 : 45, delaySpawm = 2, typeWave = i == 3 ? 2 : 1 };
            wave.listEnemys.Add(new GEntry { id = b.minions[i % 3], amount = 2 + i, delaySpawm = 9, indexPosition = i % 5, level = 1 });
            s.waves.Add(wave);
        }
        s.events.Add(new GWave { typeWave = 2, delayWave = 300, delaySpawm = 2, listEnemys = { new GEntry { id = b.mini, amount = 1 + (n + 1) / 2, delaySpawm = 4, indexPosition = 2, level = 1 } } });
        return s;
    }

    // Both teams are placed by the set-up; the stage only gives the field and the barrier.
    private static GStage PvP() => new()
    {
        id = 250, idRoad = 0, typeEffect = 0, typeModeGame = 3, hpBase = 2500, name = "Arena",
    };

    private static double Round1(double v) => Math.Round(v, 1);

    /// <summary>A small repeatable generator, so the same rules always give the same stages.</summary>
    private sealed class Lcg
    {
        private uint state;
        public Lcg(int seed) { state = (uint)seed * 2654435761u + 1; }
        public int Next(int max)
        {
            state = state * 1664525u + 1013904223u;
            return max <= 1 ? 0 : (int)((state >> 8) % (uint)max);
        }
    }
}
