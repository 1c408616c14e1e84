using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>A single daily quest's screen: its layout; claims go through the challenges screen.</summary>
public class DailyQuestPanel : BrevokBasePanel
{
    public TextBase? mTxtQuestName;
    public TextBase? mTxtDescription;
    public ImageWithText[] mIwtRewards = Array.Empty<ImageWithText>();
    public ProgressBar? mProgressBar;
    public Button? mBtnClaim;

    private bool mBound;

    public override void Start()
    {
        base.Start();
        if (mBound) return;
        mBound = true;
        mBtnClaim?.onClick.AddListener(OnBtnClaim_Pressed);
    }

    public void OnBtnClaim_Pressed() { }
}
