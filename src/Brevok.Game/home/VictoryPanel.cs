using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>The home scene's mission-won screen: its layout only (the battle shows its own result popups).</summary>
public class VictoryPanel : BrevokBasePanel
{
    public List<Image> mImgStars = new();
    public TextBase? mTxtMissionName;
    public TextBase? mTxtDifficult;
    public List<MissionBonusView> mStageBonusViews = new();
    public List<ImageWithText> mRewards = new();
    public Button? mBtnOk;

    private bool mBound;

    public override void Start()
    {
        base.Start();
        if (mBound) return;
        mBound = true;
        mBtnOk?.onClick.AddListener(OnBtnOk_Pressed);
    }

    public void OnBtnOk_Pressed() { }
}
