using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>The main menu hub (the first form; its screen is built by its own work).</summary>
public class MainMenuPanel : BrevokBasePanel
{
    public LevelBarView? mLevelProgressBar;
    public CurrencyView? mGoldView;
    public CurrencyView? mBtnFuel;
    public SimpleTMPButton? mBtnTeam, mBtnVehicle, mBtnLab, mBtnShop;
    public AreaData? mAreaData;

    public LevelBarView? LevelProgressBar => mLevelProgressBar;
    public CurrencyView? GoldView => mGoldView;
    public CurrencyView? BtnFuel => mBtnFuel;
    public SimpleTMPButton? BtnTeam => mBtnTeam;
    public SimpleTMPButton? BtnVehicle => mBtnVehicle;
    public SimpleTMPButton? BtnLab => mBtnLab;
    public SimpleTMPButton? BtnShop => mBtnShop;
    public AreaData? ShownArea => mAreaData;

    public void Init(AreaData pArea)
    {
        mAreaData = pArea;
        ShowAreaMap();
        LoadAreaMap();
    }

    public void ShowAreaMap() { }

    public void LoadAreaMap() { }

    public void RefreshListMission() { }

    public void ShowClaimRewardPopup(NodeData pNodeData) { }
}
