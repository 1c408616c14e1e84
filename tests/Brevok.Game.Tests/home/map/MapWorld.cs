using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.map;

/// <summary>The game world over the small fixtures, with a home root holding the hub and the mission screens.</summary>
public sealed class MapWorld : IDisposable
{
    public GameWorld W { get; }
    public MainPanel Main { get; }
    public GameData Data => W.Data;

    public MapWorld(Dictionary<string, string>? pDefinitions = null, Action<GameData>? pBeforeMenu = null)
    {
        W = new GameWorld(pDefinitions);
        UIRuntime.Ensure();
        pBeforeMenu?.Invoke(W.Data);
        Main = MainPanelBuilder.Build();
        Main.Init();
        Frames(3);
    }

    public MainMenuPanel Menu => Main.MainMenuPanel!;

    public bool BattleStarted => Main.TopPanel is LoadingPanel;

    public string TooltipText => Main.UITooltips?.mIwtMessage?.label?.text ?? "";

    public void Frames(int n) => W.Frames(n);

    public static void PressDown(Brevok.Game.ui.JustButton b) => b.OnPointerDown(new PointerEventData());

    /// <summary>Wins a main mission without food or rage used.</summary>
    public void Win(int pMissionId, int pStars) => W.Win(pMissionId, pStars, pUsedPowers: false);

    public void SetFuel(int pFuel) => W.SetFuel(pFuel);

    public MissionItemView NodeView(int pNodeId) => Menu.listMissionItemViews.First(v => v.mNodeData!.getId() == pNodeId);

    public void Dispose() => W.Dispose();
}
