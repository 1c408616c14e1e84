/*
 * Fills one reusable panel with reward tiles and newly unlocked units, then scales and places both
 * blocks inside a fixed plate. Init empties the pools, spawns views for the rewards and units it
 * is given, and ends in Arrange, which works from the active children of the two grids. Skills and
 * characters share one row with plus signs, while other rewards go to the grid above. Init locks
 * the panel, and the OK handler unlocks it, marks the announcement as shown, closes it and passes
 * the kept rewards to the main panel.
 */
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
    /// <summary>
    /// Init compares these codes with a reward's mType; any type outside the three becomes a plain
    /// reward tile.
    /// </summary>
    public const int UNLOCK_FEATURE_TYPE = 13, UNLOCK_CHARACTER_TYPE = 8, UNLOCK_SKILL_TYPE = 9;
    public const string TITLE_LEVEL = "NEW LEVEL!", TITLE_SKILL = "NEW SKILL!", TITLE_CHARACTER = "NEW CHARACTER!", TITLE_BOTH = "NEW CHARACTER & SKILL!";
    /// <summary>A unit's figure with its cost under it, a reward tile, and the gaps between them.</summary>
    public static readonly Vector2 UNIT_CELL = new(160, 210), REWARD_CELL = new(200, 110), CELL_SPACING = new(16, 14);
    /// <summary>A skill's card: its picture and cost above its name and what it does.</summary>
    public static readonly Vector2 SKILL_CELL = new(360, 210);
    /// <summary>The part of the plate between the level badge and the OK button that rewards and units share.</summary>
    public static readonly Vector2 CONTENT_AREA = new(1080, 420);
    public const float CONTENT_CENTER_Y = -70f, BLOCK_GAP = 24f;
    /// <summary>How much larger new units shown without rewards may grow.</summary>
    public const float UNITS_ALONE_GROW = 1.6f, UNITS_ALONE_CENTER_Y = 10f;

    public TextBase? mTxtTitle;
    public TextBase? mTxtLevel;
    public Button? mBtnOk;
    public RectTransform? mRewardsGrid;
    public RectTransform? mUnitsGrid;
    public ImageWithText? mIwtRewardViewPrefab;
    public LevelUpSkeletonGraphic? mSkeletonCharacterPrefab;
    public LevelUpImgSkill? mImgSkillPrefab;
    public Image? mImgPlusPrefab;
    /// <summary>
    /// The list given to the last Init, held by reference, or null when only units were announced.
    /// </summary>
    public List<RewardInfo>? mRewards;
    public CustomPool<ImageWithText>? mRewardViewsPool;
    public CustomPool<LevelUpSkeletonGraphic>? mSkeletonCharactersPool;
    public CustomPool<LevelUpImgSkill>? mImgSkillsPool;
    public CustomPool<Image>? mImgPlusesPool;

    /// <summary>
    /// Keeps the OK handler from being added twice if Start runs again.
    /// </summary>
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
        // The badge is the level text's parent. It is hidden first and shown again only for a
        // reward list, so a reused panel does not keep an earlier level.
        if (mTxtLevel?.transform.parent is { } badge) badge.gameObject.SetActive(false);
        MakePools();
        // Old views must go first: AddPlus counts active items and Arrange measures active
        // children, so leftovers would count as content.
        mRewardViewsPool?.ReleaseAll();
        mSkeletonCharactersPool?.ReleaseAll();
        mImgSkillsPool?.ReleaseAll();
        mImgPlusesPool?.ReleaseAll();
        mRewards = null;

        var units = GameData.Instance?.UnitsGroup;
        // An empty list still announces a level, with badge and title; only null leaves them out.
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
                        // A feature unlock gets no view here, but it stays in mRewards and so
                        // still reaches the popup after OK.
                        break;
                    case UNLOCK_SKILL_TYPE:
                        AddPlus();
                        if (units?.GetSkillData(reward.mId) is { } skill) AddSkill(skill);
                        break;
                    case UNLOCK_CHARACTER_TYPE:
                        AddPlus();
                        if (units?.GetCharacterData(reward.mId) is { } character) AddCharacter(character);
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
            // With rewards the level title stays. Without them the flags choose: both kinds give
            // TITLE_BOTH, skills alone TITLE_SKILL, and the rest TITLE_CHARACTER.
            if (pRewards is null && mTxtTitle is not null)
                mTxtTitle.text = skills && characters ? TITLE_BOTH : skills ? TITLE_SKILL : TITLE_CHARACTER;
        }

        Arrange();
    }

    /// <summary>
    /// Rows up the shown rewards (wrapping into balanced rows) above the new units (one row), then scales what
    /// does not fit so every tile and figure stays inside the plate whatever the count.
    /// </summary>
    public void Arrange()
    {
        var rewards = Shown(mRewardsGrid);
        var units = Shown(mUnitsGrid);
        float areaW = CONTENT_AREA.x, sx = CELL_SPACING.x, sy = CELL_SPACING.y;

        Vector2 rewardsSize = Vector2.zero;
        if (rewards.Count > 0)
        {
            // A row of n tiles has only n - 1 gaps, so one gap is added to the area before
            // dividing: (1080 + 16) / (200 + 16) = 5.07, so five tiles fit.
            int fit = Math.Max(1, (int)MathF.Floor((areaW + sx) / (REWARD_CELL.x + sx)));
            // This division and the next round up, which evens out the rows: seven tiles give 2
            // rows of 4 and 3, not 5 and 2.
            int rows = (rewards.Count + fit - 1) / fit;
            int perRow = (rewards.Count + rows - 1) / rows;
            rewardsSize = new Vector2(perRow * (REWARD_CELL.x + sx) - sx, rows * (REWARD_CELL.y + sy) - sy);
            for (int i = 0; i < rewards.Count; i++)
            {
                int row = i / perRow, col = i % perRow;
                // A short last row is centred on its own width: three tiles are 632 wide, so the
                // row starts at -316 and its first tile is centred at -216.
                int inRow = Math.Min(perRow, rewards.Count - row * perRow);
                float rowW = inRow * (REWARD_CELL.x + sx) - sx;
                rewards[i].anchoredPosition = new Vector2(-rowW / 2 + col * (REWARD_CELL.x + sx) + REWARD_CELL.x / 2,
                    rewardsSize.y / 2 - row * (REWARD_CELL.y + sy) - REWARD_CELL.y / 2);
            }
        }

        Vector2 unitsSize = Vector2.zero;
        if (units.Count > 0)
        {
            // Starting at minus one gap cancels the extra gap that the loop adds after the last
            // unit.
            float width = -sx;
            foreach (var unit in units) width += unit.sizeDelta.x + sx;
            unitsSize = new Vector2(width, UNIT_CELL.y);
            float x = -width / 2;
            foreach (var unit in units)
            {
                unit.anchoredPosition = new Vector2(x + unit.sizeDelta.x / 2, 0);
                x += unit.sizeDelta.x + sx;
            }
        }

        float rewardsScale = rewardsSize.x > areaW ? areaW / rewardsSize.x : 1f;
        float unitsScale = unitsSize.x > areaW ? areaW / unitsSize.x : 1f;
        // An announcement of new units alone has the plate to itself: the few cards grow to be read at a glance.
        if (rewards.Count == 0 && unitsSize.x > 0f)
            unitsScale = MathF.Min(UNITS_ALONE_GROW, MathF.Min(areaW / unitsSize.x, CONTENT_AREA.y / unitsSize.y));
        float gap = rewards.Count > 0 && units.Count > 0 ? BLOCK_GAP : 0f;
        float height = rewardsSize.y * rewardsScale + gap + unitsSize.y * unitsScale;
        // When both blocks are too tall together, one factor shrinks the two scales and the gap
        // alike. Three tile rows (358), the gap (24) and a unit row (210) make 592, so everything
        // is scaled by 420 / 592, about 0.71.
        float shrink = height > CONTENT_AREA.y ? CONTENT_AREA.y / height : 1f;
        rewardsScale *= shrink;
        unitsScale *= shrink;
        gap *= shrink;
        // Without rewards the level badge is hidden too, and the units sit in the middle of the free plate.
        float centre = rewards.Count == 0 ? UNITS_ALONE_CENTER_Y : CONTENT_CENTER_Y;
        // The upper edge of the content as drawn; both blocks are placed downwards from it,
        // rewards first.
        float top = centre + height * shrink / 2;
        if (mRewardsGrid is not null)
        {
            mRewardsGrid.sizeDelta = rewardsSize;
            // The children keep their unscaled positions and only the grid is scaled, so each
            // drawn height is the size times the scale.
            mRewardsGrid.localScale = new Vector3(rewardsScale, rewardsScale, 1f);
            mRewardsGrid.anchoredPosition = new Vector2(0, top - rewardsSize.y * rewardsScale / 2);
        }
        if (mUnitsGrid is not null)
        {
            mUnitsGrid.sizeDelta = unitsSize;
            mUnitsGrid.localScale = new Vector3(unitsScale, unitsScale, 1f);
            mUnitsGrid.anchoredPosition = new Vector2(0, top - rewardsSize.y * rewardsScale - gap - unitsSize.y * unitsScale / 2);
        }
    }

    /// <summary>
    /// Gives the active direct children in sibling order, which is why the Add methods move each
    /// new view to the end.
    /// </summary>
    private static List<RectTransform> Shown(RectTransform? pArea)
    {
        var shown = new List<RectTransform>();
        if (pArea is null) return shown;
        for (int i = 0; i < pArea.childCount; i++)
            if (pArea.GetChild(i) is RectTransform child && child.gameObject.activeSelf) shown.Add(child);
        return shown;
    }

    /// <summary>
    /// Makes each pool once, when its prefab is set. Without a prefab the pool stays null and
    /// nothing of that kind is spawned. Figures, skill cards and pluses share the units grid, so
    /// they can stand in one row.
    /// </summary>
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

    /// <summary>
    /// Counts reward tiles too: after one tile, a character's row reads plus, character; with no
    /// tiles, two characters read character, plus, character.
    /// </summary>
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

    /// <summary>
    /// Tries the big icon first, then the skeleton figure, then the ordinary icon. The figure
    /// returns early, so SetTexts is reached only for a skill drawn as an image card.
    /// </summary>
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
        image.SetTexts(pSkill.GetName(), pSkill.GetDescription());
        image.transform.SetAsLastSibling();
    }

    public void OnBtnOk_Pressed()
    {
        var data = GameData.Instance;
        data?.MilestonesGroup.SetRewardsOfLevelUpShowed();
        data?.UnitsGroup.SetLastUnlockedUnitShowed();
        Lock(false);
        Back();
        // mRewards is cleared only by the next Init, so it is still there after Back. A units-only
        // announcement left it null and opens no popup.
        if (mRewards is not null) MainPanel.instance?.ShowRewardsPopup(mRewards, (RectTransform?)null);
    }
}
