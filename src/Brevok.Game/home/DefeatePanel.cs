using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>The home scene's mission-lost screen: its layout only (the battle shows its own result popups).</summary>
public class DefeatePanel : BrevokBasePanel
{
    public TextBase? mTxtMissionName;
    public TextBase? mTxtDifficult;
    public TextBase? mTxtHint;
    public Button? mBtnGoToMap;
    public Button? mBtnRestartMission;
}
