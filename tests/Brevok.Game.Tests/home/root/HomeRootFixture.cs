using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.root;

/// <summary>A fresh world holding the home root screen as the home scene places it, initialised and settled.</summary>
internal sealed class HomeRootFixture : IDisposable
{
    public readonly TestHost Host = new();
    public readonly MainPanel Main;

    public HomeRootFixture()
    {
        Main = MainPanelBuilder.Build();
        Main.Init();
        Host.RunFrames(3);
    }

    public MessagesPopup Popup => Main.MessagePopup!;

    public void Settle(int frames = 4) => Host.RunFrames(frames);

    public void Dispose() => Host.Dispose();
}
