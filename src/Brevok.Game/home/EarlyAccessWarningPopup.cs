using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>A warning the player confirms with a toggle before the play button lets them in.</summary>
public class EarlyAccessWarningPopup : BrevokBasePanel
{
    public Toggle? mTogIknow;
    public JustButton? mBtnPlay;

    private Action? mOnPlay;
    private bool mBound;

    /// <summary>Prepares the popup: the toggle starts on, and the play button follows it.</summary>
    public void Init(Action pOnBtnPlayPressed)
    {
        mOnPlay = pOnBtnPlayPressed;
        if (!mBound)
        {
            mBound = true;
            mTogIknow?.onValueChanged.AddListener(OnToggleChanged);
            mBtnPlay?.onClick.AddListener(OnBtnPlay_Pressed);
        }
        if (mTogIknow is not null) mTogIknow.isOn = true;
        mBtnPlay?.SetEnable(mTogIknow is null || mTogIknow.isOn);
    }

    private void OnToggleChanged(bool pOn) => mBtnPlay?.SetEnable(pOn);

    public void OnBtnPlay_Pressed()
    {
        mOnPlay?.Invoke();
        Back();
    }
}
