using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// Announces a new player level (or newly unlocked characters and skills): the level badge, the level's
/// rewards and the new units separated by plus signs. OK hands the rewards to the reward reveal.
/// </summary>
public class LevelUpPanel : BrevokBasePanel
{
    public const int UNLOCK_FEATURE_TYPE = 13, UNLOCK_CHARACTER_TYPE = 8, UNLOCK_SKILL_TYPE = 9;
    public const string TITLE_LEVEL = "NEW LEVEL!", TITLE_SKILL = "NEW SKILL!", TITLE_CHARACTER = "NEW CHARACTER!", TITLE_BOTH = "NEW CHARACTER & SKILL!";
    public static readonly Vector2 UNIT_CELL = new(146, 56), REWARD_CELL = new(220, 110), CELL_SPACING = new(5, 5);
    public const int UNIT_ROWS = 3, REWARD_ROWS = 1;

    public TextBase? mTxtTitle;
    public TextBase? mTxtLevel;
    public Button? mBtnOk;
    public RectTransform? mRewardsGrid;
    public RectTransform? mUnitsGrid;
    public ImageWithText? mIwtRewardViewPrefab;
    public LevelUpSkeletonGraphic? mSkeletonCharacterPrefab;
    public LevelUpImgSkill? mImgSkillPrefab;
    public Image? mImgPlusPrefab;
    public List<RewardInfo>? mRewards;
    public CustomPool<ImageWithText>? mRewardViewsPool;
    public CustomPool<LevelUpSkeletonGraphic>? mSkeletonCharactersPool;
    public CustomPool<LevelUpImgSkill>? mImgSkillsPool;
    public CustomPool<Image>? mImgPlusesPool;
    public GridLayoutGroup? mGridLayoutGroup;

    private bool mBound;

    public override void Start()
    {
        base.Start();
        if (mBound) return;
        mBound = true;
        mBtnOk?.onClick.AddListener(OnBtnOk_Pressed);
    }

    public void Init(List<RewardInfo>? pRewards, List<UnitData>? pUnits)
    {
        Lock(true);
        if (mTxtLevel?.transform.parent is { } badge) badge.gameObject.SetActive(false);
        MakePools();
        mRewardViewsPool?.ReleaseAll();
        mSkeletonCharactersPool?.ReleaseAll();
        mImgSkillsPool?.ReleaseAll();
        mImgPlusesPool?.ReleaseAll();
        mRewards = null;

        var units = GameData.Instance?.UnitsGroup;
        bool unitShown = false;
        if (pRewards is not null)
        {
            mRewards = pRewards;
            if (mTxtLevel is not null)
            {
                mTxtLevel.transform.parent?.gameObject.SetActive(true);
                mTxtLevel.text = (GameData.Instance?.MilestonesGroup.PlayerLevel ?? 1).ToString(CultureInfo.InvariantCulture);
            }
            if (mTxtTitle is not null) mTxtTitle.text = TITLE_LEVEL;
            foreach (var reward in pRewards)
            {
                switch (reward.mType)
                {
                    case UNLOCK_FEATURE_TYPE:
                        break;
                    case UNLOCK_SKILL_TYPE:
                        AddPlus();
                        if (units?.GetSkillData(reward.mId) is { } skill) AddSkill(skill);
                        unitShown = true;
                        break;
                    case UNLOCK_CHARACTER_TYPE:
                        AddPlus();
                        if (units?.GetCharacterData(reward.mId) is { } character) AddCharacter(character);
                        unitShown = true;
                        break;
                    default:
                        if (mRewardViewsPool is null) break;
                        var view = mRewardViewsPool.Spawn();
                        view.Set(new RewardInfo(reward.mType, reward.mId, reward.mValue, 100).GetIcon(), "x" + reward.Value.ToString(CultureInfo.InvariantCulture));
                        break;
                }
            }
        }

        bool hasUnits = pUnits is { Count: > 0 };
        if (hasUnits)
        {
            bool skills = false, characters = false;
            foreach (var unit in pUnits!)
            {
                AddPlus();
                if (unit.IsSkill && unit is VehicleSkillData skill) { AddSkill(skill); skills = true; }
                else if (unit is CharacterData character) { AddCharacter(character); characters = true; }
            }
            if (pRewards is null && mTxtTitle is not null)
                mTxtTitle.text = skills && characters ? TITLE_BOTH : skills ? TITLE_SKILL : TITLE_CHARACTER;
        }

        if (mGridLayoutGroup is not null)
        {
            bool unitLayout = hasUnits || unitShown;
            mGridLayoutGroup.cellSize = unitLayout ? UNIT_CELL : REWARD_CELL;
            mGridLayoutGroup.constraintCount = unitLayout ? UNIT_ROWS : REWARD_ROWS;
            mGridLayoutGroup.spacing = CELL_SPACING;
            mGridLayoutGroup.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        }
    }

    private void MakePools()
    {
        if (mRewardViewsPool is null && mIwtRewardViewPrefab is not null)
            mRewardViewsPool = new CustomPool<ImageWithText>(mIwtRewardViewPrefab, 2, mRewardsGrid, false, null, false);
        if (mSkeletonCharactersPool is null && mSkeletonCharacterPrefab is not null)
            mSkeletonCharactersPool = new CustomPool<LevelUpSkeletonGraphic>(mSkeletonCharacterPrefab, 1, mUnitsGrid, false, null, false);
        if (mImgSkillsPool is null && mImgSkillPrefab is not null)
            mImgSkillsPool = new CustomPool<LevelUpImgSkill>(mImgSkillPrefab, 1, mUnitsGrid, false, null, false);
        if (mImgPlusesPool is null && mImgPlusPrefab is not null)
            mImgPlusesPool = new CustomPool<Image>(mImgPlusPrefab, 1, mUnitsGrid, false, null, false);
    }

    private bool AnyItemShown =>
        (mRewardViewsPool?.activeList.Count ?? 0) + (mSkeletonCharactersPool?.activeList.Count ?? 0)
        + (mImgSkillsPool?.activeList.Count ?? 0) + (mImgPlusesPool?.activeList.Count ?? 0) > 0;

    private void AddPlus()
    {
        if (!AnyItemShown || mImgPlusesPool is null) return;
        mImgPlusesPool.Spawn().transform.SetAsLastSibling();
    }

    private void AddCharacter(CharacterData pCharacter)
    {
        if (mSkeletonCharactersPool is null) return;
        var preview = mSkeletonCharactersPool.Spawn();
        preview.Init(pCharacter);
        preview.transform.SetAsLastSibling();
    }

    private void AddSkill(VehicleSkillData pSkill)
    {
        var icon = pSkill.GetBigIcon();
        if (icon is null)
        {
            if (pSkill.GetSkeletonData() is not null && mSkeletonCharactersPool is not null)
            {
                var preview = mSkeletonCharactersPool.Spawn();
                preview.Init(pSkill);
                preview.transform.SetAsLastSibling();
                return;
            }
            icon = pSkill.GetIcon();
        }
        if (mImgSkillsPool is null) return;
        var image = mImgSkillsPool.Spawn();
        image.Init(icon, pSkill.baseData.rageRequired);
        image.transform.SetAsLastSibling();
    }

    public void OnBtnOk_Pressed()
    {
        var data = GameData.Instance;
        data?.MilestonesGroup.SetRewardsOfLevelUpShowed();
        data?.UnitsGroup.SetLastUnlockedUnitShowed();
        Lock(false);
        Back();
        if (mRewards is not null) MainPanel.instance?.ShowRewardsPopup(mRewards, (RectTransform?)null);
    }
}
