/*
 * Shows one zombie in the grid and reports when it is picked. Init decides by Viewed: a zombie
 * already met gets its normal colours and a working toggle, another a dark silhouette, the lock
 * and a toggle that cannot be used. Picking calls the action given to Init with the slot's own
 * zombie.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.home.screens;

/// <summary>A zombie kind in the catalogue grid; one not met yet shows a lock and cannot be picked.</summary>
public class ZombieSlotView : Component
{
    /// <summary>The tint that turns a figure into the silhouette of a zombie not met yet.</summary>
    public static readonly Color SILHOUETTE = new(0.09f, 0.1f, 0.08f, 0.92f);

    public Image? mImgAvatar;
    public Image? mImgNotUnlock;
    public Toggle? mTogViewDetail;
    public CharacterData? mCharacterData;
    public Action<CharacterData>? mShowInfoZombie;

    private bool mWired;

    public override void Awake() => Wire();

    /// <summary>
    /// Called from both Awake and Init, so the toggle is connected whichever runs first; mWired
    /// keeps the listener from being added twice.
    /// </summary>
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
                // The toggle is switched on silently and pShowInfo is called directly below, so
                // the details are shown once and not a second time through the toggle's event.
                mTogViewDetail?.SetIsOnWithoutNotify(true);
                // The group is told as well, because the silent switch alone would not turn off
                // the other toggles.
                if (pGroup != null && mTogViewDetail != null) pGroup.NotifyToggleOn(mTogViewDetail, false);
                pShowInfo(pZombie);
            }
            ShowFigure(pZombie, Color.white);
            if (mImgNotUnlock != null) mImgNotUnlock.gameObject.SetActive(false);
            if (mTogViewDetail != null) mTogViewDetail.interactable = true;
        }
        else
        {
            ShowFigure(pZombie, SILHOUETTE);
            if (mImgNotUnlock != null) mImgNotUnlock.gameObject.SetActive(true);
            if (mTogViewDetail != null) mTogViewDetail.interactable = false;
        }
    }

    private void ShowFigure(CharacterData pZombie, Color pTint)
    {
        if (mImgAvatar == null) return;
        mImgAvatar.gameObject.SetActive(true);
        mImgAvatar.sprite = pZombie.GetIcon();
        // The tint is set on each call, so a slot changes between silhouette and normal colours
        // when Init runs again.
        mImgAvatar.color = pTint;
    }

    public void OnTogViewDetail_Pressed(bool pOn)
    {
        // In a group a new pick also switches the old toggle off; that event is ignored, and only
        // the zombie switched on is reported.
        if (pOn && mCharacterData != null) mShowInfoZombie?.Invoke(mCharacterData);
    }
}
