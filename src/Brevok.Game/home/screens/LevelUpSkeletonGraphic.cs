/*
 * Shows a unit or a skill as an idling skeleton with its cost, the cost image tinted by kind. The
 * two Init overloads fill the same widgets, so either can follow the other on one object: the unit
 * version goes on to rebuild the perk buttons, and the skill version frees them.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>An animated unit or skill with its deploy cost and perks, for the level-up and pack popups.</summary>
public class LevelUpSkeletonGraphic : Component
{
    public SkeletonGraphic? mSkeletonGraphic;
    public TextBase? mTxtFoodCost;
    public Image? mImgFoodCost;
    public Color mColorFoodCost_1 = new(0.42f, 0.76f, 0.29f, 1f);
    public Color mColorFoodCost_2 = new(0.88f, 0.3f, 0.16f, 1f);
    public RectTransform? mRectPerksContainer;
    public List<JustButton> mListBtnPerks = new();

    public void Init(CharacterData pCharacter)
    {
        // The idle animation starts only if SetSkeleton reports success.
        if (mSkeletonGraphic != null && UnitModel.SetSkeleton(mSkeletonGraphic, pCharacter.GetSkeletonData(), null, UnitModel.StandIn(pCharacter))) UnitModel.PlayIdle(mSkeletonGraphic);
        if (mImgFoodCost != null) mImgFoodCost.color = mColorFoodCost_1;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pCharacter.baseData.foodRequired.ToString(CultureInfo.InvariantCulture);
        RefreshPerksInfo(pCharacter);
    }

    public void Init(VehicleSkillData pSkill)
    {
        if (mSkeletonGraphic != null && UnitModel.SetSkeleton(mSkeletonGraphic, pSkill.GetSkeletonData())) UnitModel.PlayIdle(mSkeletonGraphic);
        if (mImgFoodCost != null) mImgFoodCost.color = mColorFoodCost_2;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pSkill.baseData.rageRequired.ToString(CultureInfo.InvariantCulture);
        ComponentExtension.Free(mListBtnPerks);
    }

    public void RefreshPerksInfo(CharacterData pCharacter)
    {
        ComponentExtension.Free(mListBtnPerks);
        // New buttons are obtained only when the list already holds one, so a card set up without
        // perk buttons shows no perks.
        if (mListBtnPerks.Count == 0 || GameData.Instance == null) return;
        foreach (var perk in GameData.Instance.UnitsGroup.GetPerks(pCharacter.getId()))
        {
            var btn = ComponentExtension.Obtain(mListBtnPerks, mRectPerksContainer, null);
            if (btn.img != null) btn.img.sprite = perk.GetIcon();
            // A reused button still carries the listener of the perk it showed before, which would
            // otherwise fire along with the new one.
            btn.onClick.RemoveAllListeners();
            var b = btn; var p = perk;
            btn.onClick.AddListener(() => SelectPerk(b, p));
            // Reused buttons may stand in any order under the container; moving each to the end in
            // turn makes them follow the perk order.
            btn.transform.SetAsLastSibling();
            btn.gameObject.SetActive(true);
        }
    }

    public void SelectPerk(JustButton pButton, UnitPerkData pPerk) =>
        MainPanel.ScreenHost.ShowMessageTooltip(pButton.rectTransform, pPerk.GetDescription(), new Vector2(400, 200));
}
