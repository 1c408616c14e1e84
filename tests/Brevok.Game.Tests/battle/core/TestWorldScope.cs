/*
 * Builds a headless host, then puts the static Config flags and two singletons into a known state
 * for the chosen mode. Disposing it restores the flags to normal mode, because static values would
 * otherwise carry over into the next test.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.core;

/// <summary>A bare headless world for battle pieces that need no save root; the battle's shared flags are put back after.</summary>
internal sealed class TestWorldScope : IDisposable
{
    public TestHost Host { get; } = new();

    public TestWorldScope(int mode = Config.TYPE_MODE_NORMAL)
    {
        World.Current.SetSingleton<TZ_PlayerInfo>(null);
        World.Current.SetSingleton<TZ_UIPreboostView>(null);
        Config.typeMenuInGameMode = mode;
        Config.typeModeInGame = mode;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
    }

    public void Dispose()
    {
        // The roots are copied first because destroying them changes the collection, and this runs
        // before the host is disposed.
        foreach (var root in Host.Host.World.AllRoots().ToArray()) Brevok.Engine.EngineObject.DestroyImmediate(root);
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        Config.typeModeInGame = Config.TYPE_MODE_NORMAL;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        Config.isJustWin = false;
        World.Current.SetSingleton<TZ_PlayerInfo>(null);
        World.Current.SetSingleton<TZ_UIPreboostView>(null);
        Host.Dispose();
    }
}
