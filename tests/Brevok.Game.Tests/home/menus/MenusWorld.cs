using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.menus;

/// <summary>The game world over the shipped content, with a home root on a canvas holding the menu and popup templates.</summary>
public sealed class MenusWorld : IDisposable
{
    public GameWorld World { get; }
    public MainPanel Root { get; }
    public Canvas Canvas { get; }
    public GameData Data => World.Data;
    public TestHost Host => World.Host;

    public MenusWorld()
    {
        World = new GameWorld(pShipped: true);
        Canvas = World.AddCanvas();
        new GameObject("Effects").AddComponent<SimpleLeanFX>();
        Root = Theme.Stretch(Theme.Rect(Canvas.transform, "MainPanel", Vector2.zero)).gameObject.AddComponent<MainPanel>();
        Root.mIsShowing = true;
        HomeTemplates.Register();
        Host.RunFrames(1);
    }

    public void Frames(int n) => World.Frames(n);

    public void Seconds(float s) => World.Seconds(s);

    public void Dispose() => World.Dispose();
}
