using System.Globalization;
using System.Text;
using Brevok.Bot;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.Tests.battle.ai;

namespace Brevok.Game.Tests.battle.bot;

/// <summary>
/// The replay guarantee: the same seed and the same player make the same battle, frame for frame. A battle is
/// played to its end by the bot twice, and everything that can drift is compared once a battle second.
/// </summary>
public sealed class ReplayTests
{
    private const int MAX_FRAMES = 60 * 60 * 8;

    // One line per battle second and the result: the side counts, energy, rage, both bases' health and the kills.
    private static string PlayAndTrace(int pSeed, int pStage, Action<int>? pEachFrame = null)
    {
        AiUnits.EnsureLayers();
        using var w = BattleTestWorld.Real(seed: pSeed, playingLevel: pStage);
        var main = w.Main;
        if (main.controlTut is not null) main.controlTut.isActiveTut1 = false;
        var bot = new BattleBot();
        var trace = new StringBuilder();
        int frame = 0;
        bool ended = w.RunUntil(() =>
        {
            bot.Tick(main);
            pEachFrame?.Invoke(frame);
            if (++frame % 60 == 0) trace.AppendLine(Snapshot(main));
            return main.isActivePopupFinish;
        }, MAX_FRAMES);
        Assert.True(ended, "the battle did not end; last state " + Snapshot(main));
        int kills = 0;
        foreach (var k in main.mKillsCount.Values) kills += k;
        trace.Append(CultureInfo.InvariantCulture, $"end won={main.listBaseZombie.Count == 0} spawned={bot.UnitsSpawned} kills={kills} t={main.countTimeActive:R} next={GameRandom.Range(0, int.MaxValue)}");
        return trace.ToString();
    }

    private static string Snapshot(MainGamePlay m)
    {
        int vehicle = m.listBaseAlly.Count > 0 ? m.listBaseAlly[0].infoMyself!.hp : -1;
        int barrier = m.listBaseZombie.Count > 0 ? m.listBaseZombie[0].infoMyself!.hp : -1;
        return string.Create(CultureInfo.InvariantCulture,
            $"allies={m.listUnitAlly.Count} zombies={m.listUnitZombie.Count} energy={m.countEnergy?.getValue()} rage={m.countRage?.getValue()} vehicle={vehicle} barrier={barrier}");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void TheSameSeedPlaysTheSameBattle(int pSeed, int pStage)
    {
        string first = PlayAndTrace(pSeed, pStage);
        string second = PlayAndTrace(pSeed, pStage);
        Assert.Equal(first, second);
        // the trace is a real battle: the bot deployed soldiers and zombies fell
        Assert.Contains("spawned=", first);
        Assert.DoesNotContain("spawned=0 ", first);
        Assert.DoesNotContain("kills=0 ", first);
    }

    // Every few frames each live particle system on the field throws out extra particles: a busier screen only.
    private static void ExtraSprays(int pFrame)
    {
        if (pFrame % 15 != 0) return;
        foreach (var ps in EngineObject.FindObjectsOfType<ParticleSystem>()) ps.Emit(6);
    }

    [Fact]
    public void HowManyParticlesPlayNeverMovesTheBattle()
    {
        string plain = PlayAndTrace(3, 1);
        string busy = PlayAndTrace(3, 1, ExtraSprays);
        Assert.Equal(plain, busy);
    }
}
