using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.tutorials;

namespace Brevok.Game.data;

/// <summary>The home scene's entry: start-up (once per run), the root screen, the menu tutorials, in that order.</summary>
public class HomeScene : Component
{
    public override void Start()
    {
        GameInitializer.Instance?.Init();
        var main = MainPanel.instance;
        var tutorials = TutorialsManager.Instance;
        main?.Init();
        tutorials?.Init();
        main?.Ready();
        tutorials?.Ready();
        StartCoroutine(SendLoadingTimeNextFrame());
    }

    // The loading-time report goes out one frame after the root screen's first-frame set-up.
    private static System.Collections.IEnumerator SendLoadingTimeNextFrame()
    {
        yield return null;
        GameInitializer.Instance?.SendLoadingTime();
    }
}
