using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    private bool mMayBaySetUp;

    /// <summary>
    /// The relief plane's set-up, once per battle: it flies in a normal battle past the first level when a rewarded
    /// video is ready for its placement; otherwise the plane and its help box go.
    /// </summary>
    public void SetMayBayHelper()
    {
        if (mMayBaySetUp) return;
        mMayBaySetUp = true;
        var box = controlUI?.popupHelpBox;
        bool ready = AdsHelper.Instance?.IsVideoRewardedAdReady(RewardedAdNetwork.None, MayBayHelper.PLACEMENT) ?? false;
        if (!ready || Config.typeModeInGame != Config.TYPE_MODE_NORMAL || TZ_PlayerInfo.Instance.m_PlayingLevel <= 1)
        {
            if (mayBayHelper != null) Destroy(mayBayHelper.gameObject);
            if (box != null) Destroy(box.gameObject);
            mayBayHelper = null;
            return;
        }
        if (mayBayHelper == null) return;
        mayBayHelper.SetInfo();
        if (box?.btnWatchVideo != null)
        {
            box.btnWatchVideo.onClick.RemoveAllListeners();
            box.btnWatchVideo.onClick.AddListener(mayBayHelper.BtnWatchAds_Pressed);
        }
    }
}
