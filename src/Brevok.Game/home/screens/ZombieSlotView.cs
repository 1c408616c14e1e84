using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.home.screens;

/// <summary>A zombie kind in the catalogue grid; one not met yet shows a lock and cannot be picked.</summary>
public class ZombieSlotView : Component
{
    public Image? mImgAvatar;
    public Image? mImgNotUnlock;
    public Toggle? mTogViewDetail;
    public CharacterData? mCharacterData;
    public Action<CharacterData>? mShowInfoZombie;

    private bool mWired;

    public override void Awake() => Wire();

    private void Wire()
    {
        if (mWired) return;
        mWired = true;
        mTogViewDetail?.onValueChanged.AddListener(OnTogViewDetail_Pressed);
    }

    public void Init(CharacterData pZombie, ToggleGroup? pGroup, Action<CharacterData> pShowInfo)
    {
        Wire();
        mCharacterData = pZombie;
        if (mTogViewDetail != null) mTogViewDetail.group = pGroup;
        if (pZombie.Viewed)
        {
            mShowInfoZombie = pShowInfo;
            var units = GameData.Instance?.UnitsGroup;
            if (units != null && pZombie.getId() == units.LastZombieViewedId)
            {
                mTogViewDetail?.SetIsOnWithoutNotify(true);
                if (pGroup != null && mTogViewDetail != null) pGroup.NotifyToggleOn(mTogViewDetail, false);
                pShowInfo(pZombie);
            }
            if (mImgAvatar != null) { mImgAvatar.gameObject.SetActive(true); mImgAvatar.sprite = pZombie.GetIcon(); }
            if (mImgNotUnlock != null) mImgNotUnlock.gameObject.SetActive(false);
            if (mTogViewDetail != null) mTogViewDetail.interactable = true;
        }
        else
        {
            if (mImgAvatar != null) mImgAvatar.gameObject.SetActive(false);
            if (mImgNotUnlock != null) mImgNotUnlock.gameObject.SetActive(true);
            if (mTogViewDetail != null) mTogViewDetail.interactable = false;
        }
    }

    public void OnTogViewDetail_Pressed(bool pOn)
    {
        if (pOn && mCharacterData != null) mShowInfoZombie?.Invoke(mCharacterData);
    }
}
