using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.tutorials;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.home_c;

/// <summary>A save built from the small fixtures, with a home root holding the hub and the mission screens.</summary>
public sealed class HomeWorld : IDisposable
{
    public ProgressionWorld W { get; }
    public MainPanel Main { get; }
    public GameData Data => W.Data;

    public HomeWorld(Dictionary<string, string>? pDefinitions = null, Action<GameData>? pBeforeMenu = null)
    {
        W = new ProgressionWorld(pDefinitions);
        MainMenuPanel.viewed = false;
        Config.isJustWin = false;
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        UIRuntime.Ensure();
        pBeforeMenu?.Invoke(W.Data);
        Main = MainPanelBuilder.Build();
        Main.Init();
        Frames(3);
    }

    public MainMenuPanel Menu => Main.MainMenuPanel!;

    /// <summary>The battle was asked for: the loading screen is on top.</summary>
    public bool BattleStarted => Main.TopPanel is LoadingPanel;

    /// <summary>The text of the tooltip bubble shown last (empty when none).</summary>
    public string TooltipText => Main.UITooltips?.mIwtMessage?.label?.text ?? "";

    public void Frames(int n) => W.Host.RunFrames(n);

    /// <summary>A press on a button that may be disabled (its inactive-state action runs then).</summary>
    public static void PressDown(Brevok.Game.ui.JustButton b) => b.OnPointerDown(new PointerEventData());

    /// <summary>Wins a normal main mission with the given stars.</summary>
    public void Win(int pMissionId, int pStars)
    {
        var m = Data.MissionsGroup.GetMainMissionById(pMissionId)!;
        m.Complete(pStars, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, null);
    }

    public void SetFuel(int pFuel)
    {
        var c = Data.CurrenciesGroup;
        c.Pay(IDs.CURRENCY_FUEL, c.GetFuel());
        c.Add(IDs.CURRENCY_FUEL, pFuel);
    }

    public MissionItemView NodeView(int pNodeId) => Menu.listMissionItemViews.First(v => v.mNodeData!.getId() == pNodeId);

    public void Dispose()
    {
        MainMenuPanel.viewed = false;
        Config.isJustWin = false;
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        W.Dispose();
    }
}
