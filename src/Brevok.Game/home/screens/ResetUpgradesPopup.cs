/*
 * Lists a character's upgrade records, one row per level record, in a container that slides in
 * from the left and out again. Init rebuilds the rows from the character's records, reusing those
 * in mLevelUpgrades, and the clear button resets the upgrades and runs Init again. The show and
 * hide effects move only the container's x, between mDefaultPosition and a point just outside the
 * panel.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A character's upgrade records, each of which may be re-chosen with three new items.</summary>
public class ResetUpgradesPopup : BrevokBasePanel
{
    public const float SLIDE_SECONDS = 0.5f;

    public List<LevelUpgradeView> mLevelUpgrades = new();
    public RectTransform? mContainer;
    public Vector2 mDefaultPosition;
    public JustButton? mBtnClearAll;
    public CharacterData? mCharacterData;

    private bool mWired;

    public List<LevelUpgradeView> LevelUpgrades => mLevelUpgrades;
    public CharacterData? CharacterData => mCharacterData;

    public override void Awake()
    {
        base.Awake();
        if (mWired) return;
        mWired = true;
        ComponentExtension.SetActive(mBtnClearAll, false);
        mBtnClearAll?.onClick.AddListener(OnBtnClearAll_Pressed);
    }

    public void Init(CharacterData pCharacter)
    {
        mCharacterData = pCharacter;
        ComponentExtension.Free(mLevelUpgrades);
        // The first row supplies the parent, so at least one must already be in the list.
        if (mLevelUpgrades.Count == 0) return;
        var parent = mLevelUpgrades[0].transform.parent;
        bool melee = pCharacter.baseData.mainAttackType == 1;
        var records = pCharacter.LevelsData;
        for (int i = 0; i < records.Count; i++)
        {
            var row = ComponentExtension.Obtain(mLevelUpgrades, parent, null);
            row.Init(i, records[i], melee);
            row.gameObject.SetActive(true);
        }
    }

    /// <summary>Returns every row but the given one to its recorded items.</summary>
    public void CancelOthers(LevelUpgradeView pExcept)
    {
        // Freed rows stay in the list, hence the check for active ones; a row with no choice in
        // progress has nothing to cancel.
        foreach (var row in mLevelUpgrades)
            if (!ReferenceEquals(row, pExcept) && row.gameObject.activeSelf && row.mIsProcessing) row.BtnCancle_Pressed();
    }

    public void OnBtnClearAll_Pressed()
    {
        if (mCharacterData == null) return;
        mCharacterData.ResetUpgrades();
        // The rows still show the old records after the reset, so they are built anew.
        Init(mCharacterData);
    }

    private float OffScreenX()
    {
        if (mContainer == null) return 0f;
        var own = (RectTransform)transform;
        // Puts the container's right edge on the panel's left edge, measured from the panel's
        // centre. With a panel 1920 wide, a container 600 wide and pivot 0.5, x is -(960 + 300) =
        // -1260.
        return -(own.rect.width * 0.5f + mContainer.rect.width * (1f - mContainer.pivot.x));
    }

    public override IEnumerator IE_ShowFX()
    {
        if (mContainer == null) yield break;
        // Moved out first, so the slide starts off screen wherever the container was left.
        TransformExtension.SetX(mContainer, OffScreenX());
        yield return mContainer.DOLocalMoveX(mDefaultPosition.x, SLIDE_SECONDS).WaitForCompletion();
    }

    public override IEnumerator IE_HideFX()
    {
        if (mContainer == null) yield break;
        // Starts from the resting place even if the container was stopped partway through showing.
        TransformExtension.SetX(mContainer, mDefaultPosition.x);
        yield return mContainer.DOLocalMoveX(OffScreenX(), SLIDE_SECONDS).WaitForCompletion();
    }
}
