using Brevok.Engine;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.shop_screens;

/// <summary>The game world over the small fixtures, with a canvas to build the lab, shop and daily screens on.</summary>
public sealed class ShopScreensWorld : IDisposable
{
    public GameWorld World { get; }
    public Canvas Canvas { get; }
    public RecordingScreenHost Screens { get; }

    public ShopScreensWorld(Dictionary<string, string>? pDefinitions = null)
    {
        World = new GameWorld(pDefinitions);
        Screens = RecordingScreenHost.Install();
        Canvas = World.AddCanvas();
    }

    public Brevok.Game.data.GameData Data => World.Data;

    /// <summary>Shows a built screen (its object on: it wakes, initialises once, then refreshes).</summary>
    public T Open<T>(T pScreen) where T : Brevok.Game.ui.PanelController
    {
        pScreen.gameObject.SetActive(true);
        pScreen.Init();
        pScreen.gameObject.SetActive(false);
        pScreen.gameObject.SetActive(true);
        World.Frames(1);
        return pScreen;
    }

    public void Frames(int n) => World.Frames(n);

    public void Gold(int pValue) => World.Gold = pValue;

    public void Dispose() => World.Dispose();
}
