using Brevok.Engine;
using Brevok.Game;

namespace Brevok.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Log.AddSink(new ConsoleLogSink());
        BrevokGame.Register();
        // The windowed host comes with the Raylib layer; until then run a few headless frames.
        var host = new HeadlessHost();
        host.Boot(BrevokGame.START_SCENE);
        host.RunSeconds(2.5f);
        host.Quit();
        Console.WriteLine($"Scene: {SceneManager.GetActiveScene().name}");
        return 0;
    }
}
