using System.Collections;
using Brevok.Engine;
using Brevok.Game.home;

namespace Brevok.Game.data;

/// <summary>The start scene's routine: one frame, the one-time start-up, one more frame, then the intro hand-over.</summary>
public class SplashScene : Component
{
    public IntroPanel? introPanel;

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return null;
        var initializer = GameInitializer.Instance;
        if (initializer is null) quorvel.Debug.LogError("SplashScene: the start scene has no GameInitializer");
        else initializer.Init();
        yield return null;
        if (introPanel is null) quorvel.Debug.LogError("SplashScene: no intro panel set");
        else introPanel.Init();
    }
}
