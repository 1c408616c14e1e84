/*
 * Fills one pooled preview in an offer with either a character or a skill. Both Init overloads
 * load the model through Animate and then set the cost; only a character also gets perk buttons,
 * which open a tooltip when pressed. The same view may serve both kinds in turn, so each Init must
 * overwrite what the other left.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>The animated preview of a character or a skill in an offer, with its deploy cost and perks.</summary>
public class SpecialPackSkeletonGraphic : Component
{
    public SkeletonGraphic? mSkeletonGraphic;
    public RichText? mTxtFoodCost;
    public Image? mImgFoodCost;
    public Color mColorFoodCost_1 = new(0.42f, 0.76f, 0.29f, 1f);
    public Color mColorFoodCost_2 = new(0.88f, 0.48f, 0.16f, 1f);
    public RectTransform? mRectPerksContainer;
    public List<JustButton> mListBtnPerks = new();

    public void Init(CharacterData pCharacter)
    {
        Animate(pCharacter.GetSkeletonData());
        if (mImgFoodCost != null) mImgFoodCost.color = mColorFoodCost_1;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pCharacter.baseData.foodRequired.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshPerksInfo(pCharacter);
    }

    public void Init(VehicleSkillData pSkill)
    {
        Animate(pSkill.GetSkeletonData());
        if (mImgFoodCost != null) mImgFoodCost.color = mColorFoodCost_2;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pSkill.baseData.rageRequired.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A skill has no perks here, so buttons left from a character shown earlier are hidden.
        foreach (var b in mListBtnPerks) b.gameObject.SetActive(false);
    }

    private void Animate(AssetsCollection.SkeletonDataAsset? pAsset)
    {
        if (mSkeletonGraphic == null) return;
        string? json = pAsset?.GetSkeletonData();
        // With no asset the data becomes null and the graphic is still initialized, so a reused
        // preview does not keep the former model.
        mSkeletonGraphic.skeletonData = json is null ? null : SkeletonLibrary.Parse(json, pAsset!.name);
        mSkeletonGraphic.startingAnimation = "idle1";
        mSkeletonGraphic.startingLoop = true;
        mSkeletonGraphic.Initialize(true);
        mSkeletonGraphic.Play("idle1", true);
    }

    public void RefreshPerksInfo(CharacterData pCharacter)
    {
        // Hidden first, so that a character with one perk shown after one with three leaves just
        // one button visible.
        foreach (var b in mListBtnPerks) b.gameObject.SetActive(false);
        var perks = GameData.Instance?.UnitsGroup.GetPerks(pCharacter.getId());
        if (perks is null || mListBtnPerks.Count == 0) return;
        foreach (var perk in perks)
        {
            var btn = ComponentExtension.Obtain(mListBtnPerks, mRectPerksContainer, "Perk");
            if (btn.img != null) btn.img.sprite = perk.GetIcon();
            // A reused button still holds the handler of its earlier perk; without this, one press
            // would open both descriptions.
            btn.onClick.RemoveAllListeners();
            var b = btn; var pk = perk;
            btn.onClick.AddListener(() => SelectPerk(b, pk));
            btn.transform.SetAsLastSibling();
            btn.gameObject.SetActive(true);
        }
    }

    public void SelectPerk(JustButton pButton, UnitPerkData pPerk) =>
        MainPanel.ScreenHost.ShowMessageTooltip(pButton.transform, pPerk.GetDescription(), new Vector2(400, 200));
}
