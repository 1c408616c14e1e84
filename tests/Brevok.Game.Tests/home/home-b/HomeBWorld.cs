using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.Tests.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.home_b;

/// <summary>A shipped-content save root with a home root screen on a canvas, holding this branch's screen templates.</summary>
public sealed class HomeBWorld : IDisposable
{
    public ProgressionWorld World { get; }
    public MainPanel Root { get; }
    public Canvas Canvas { get; }
    public GameData Data => World.Data;
    public TestHost Host => World.Host;

    public HomeBWorld()
    {
        World = new ProgressionWorld(pShipped: true);
        EventSystem.ClearBackKeyListeners();
        Canvas = Theme.Canvas("Canvas");
        new GameObject("Effects").AddComponent<SimpleLeanFX>();
        Root = Theme.Stretch(Theme.Rect(Canvas.transform, "MainPanel", Vector2.zero)).gameObject.AddComponent<MainPanel>();
        Root.mIsShowing = true;
        HomeTemplates.Register();
        Host.RunFrames(1);
    }

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Runs frames for about the given seconds of game time.</summary>
    public void Seconds(float s) => Host.RunFrames((int)MathF.Ceiling(s * 60f));

    public void Dispose() => World.Dispose();
}
