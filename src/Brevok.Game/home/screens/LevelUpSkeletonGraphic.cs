using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A unit preview: its animated skeleton and its deploy cost.</summary>
public class LevelUpSkeletonGraphic : Component
{
    public SkeletonGraphic? mSkeletonGraphic;
    public TextBase? mTxtFoodCost;
    public Image? mImgFoodCost;
    public Color mColorFoodCost_1 = Color.white;
    public Color mColorFoodCost_2 = Color.white;
    public RectTransform? mRectPerksContainer;
    public List<JustButton> mListBtnPerks = new();

    public void Init(CharacterData pCharacter)
    {
        Show(pCharacter.GetSkeletonData()?.file, mColorFoodCost_1, pCharacter.GetDeloyCost());
    }

    public void Init(VehicleSkillData pSkill)
    {
        Show(pSkill.GetSkeletonData()?.file, mColorFoodCost_2, pSkill.GetDeloyCost());
    }

    private void Show(string? pSkeletonPath, Color pCostColor, int pCost)
    {
        if (mSkeletonGraphic is not null && !string.IsNullOrEmpty(pSkeletonPath))
        {
            mSkeletonGraphic.skeletonDataPath = pSkeletonPath;
            mSkeletonGraphic.skeletonData = null;
            mSkeletonGraphic.startingAnimation = null;
            mSkeletonGraphic.startingLoop = true;
            mSkeletonGraphic.Initialize(true);
            // Older skeletons name their idle loop "idle".
            var data = mSkeletonGraphic.Skeleton?.Data;
            string idle = data?.FindAnimation("idle1") is not null ? "idle1" : "idle";
            mSkeletonGraphic.Play(idle, true);
        }
        if (mImgFoodCost is not null) mImgFoodCost.color = pCostColor;
        if (mTxtFoodCost is not null) mTxtFoodCost.text = pCost.ToString(CultureInfo.InvariantCulture);
    }
}
