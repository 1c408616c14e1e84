/*
 * Hands the launcher a callback that registers the game, then returns its start scene.
 */
using Brevok.Engine.Raylib;
using Brevok.Game;

namespace Brevok.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopLauncher.Run("Brevok", args, takesPage: false, _ =>
    {
        BrevokGame.Register();
        return BrevokGame.START_SCENE;
    });
}
