using Brevok.Engine;
using Brevok.Game.home.screens;
using Brevok.Game.Tests.progression;
using Brevok.Game.ui.theme;

namespace Brevok.Game.Tests.home.scr_b;

/// <summary>A fresh save tree and a canvas to build the lab, shop and daily screens on.</summary>
public sealed class ScreensWorld : IDisposable
{
    public ProgressionWorld World { get; }
    public Canvas Canvas { get; }
    public RecordingScreenHost Screens { get; }

    public ScreensWorld(Dictionary<string, string>? pDefinitions = null)
    {
        World = new ProgressionWorld(pDefinitions);
        Screens = RecordingScreenHost.Install();
        Canvas = Theme.Canvas("Canvas");
    }

    public Brevok.Game.data.GameData Data => World.Data;

    /// <summary>Shows a built screen (its object on: it wakes, initialises once, then refreshes).</summary>
    public T Open<T>(T pScreen) where T : Brevok.Game.ui.PanelController
    {
        pScreen.gameObject.SetActive(true);
        pScreen.Init();
        pScreen.gameObject.SetActive(false);
        pScreen.gameObject.SetActive(true);
        World.Host.RunFrames(1);
        return pScreen;
    }

    public void Frames(int n) => World.Host.RunFrames(n);

    /// <summary>A press on a button, reaching its locked-state action when it is disabled.</summary>
    public static void Press(Brevok.Game.ui.JustButton pButton)
    {
        var e = new PointerEventData();
        pButton.OnPointerDown(e);
        pButton.OnPointerUp(e);
        pButton.OnPointerClick(e);
    }

    public void Gold(int pValue) => Data.CurrenciesGroup.Add(Brevok.Game.data.IDs.CURRENCY_GOLD, pValue - Data.CurrenciesGroup.GetGold());

    public void Dispose()
    {
        World.Dispose();
    }
}
