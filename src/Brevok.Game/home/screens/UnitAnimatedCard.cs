/*
 * Adds a live model to the unit card, with a still picture in its place when no skeleton can be
 * set.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A team card: the unit's animated model, or its picture when it has no skeleton.</summary>
public class UnitAnimatedCard : UnitCard
{
    public SkeletonGraphic? mModel;
    public Image? mImgAvatar;

    public override void Init(UnitData pUnit, bool pInDeck, Action? pSelectAction)
    {
        // Runs first for all units, so one that is neither skill nor character still gets its
        // icon, level and events before the early return.
        base.Init(pUnit, pInDeck, pSelectAction);
        AssetsCollection.SkeletonDataAsset? skeleton;
        Sprite? fallback;
        string? standIn = null;
        if (pUnit is VehicleSkillData skill) { skeleton = skill.GetSkeletonData(); fallback = skill.GetBigIcon() ?? skill.GetIcon(); }
        else if (pUnit is CharacterData character) { skeleton = character.GetSkeletonData(); fallback = character.GetIcon(); standIn = UnitModel.StandIn(character); }
        else return;
        // Each outcome switches both the model and the picture, because a pooled card may last
        // have shown the other one.
        if (mModel == null || !UnitModel.SetSkeleton(mModel, skeleton, null, standIn))
        {
            ComponentExtension.SetActive(mModel, false);
            ComponentExtension.SetActive(mImgAvatar, true);
            if (mImgAvatar != null) mImgAvatar.sprite = fallback;
            return;
        }
        ComponentExtension.SetActive(mImgAvatar, false);
        ComponentExtension.SetActive(mModel, true);
        UnitModel.PlayIdle(mModel);
    }
}
