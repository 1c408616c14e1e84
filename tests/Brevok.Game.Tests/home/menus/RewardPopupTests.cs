/*
 * Tests the two windows that announce rewards: the rewards popup with its fly-in, pop, safe and
 * lab variants, and the level-up panel with its rewards, characters and skills. Each test shows
 * one of them through the root of a MenusWorld, then lets simulated time pass and reads the views
 * that are active. The popup stays locked while its rewards animate, and RowTimes records the
 * duration used for each one. Pressing OK on the level-up panel passes its reward list on to the
 * popup, which links the two.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui.theme;

namespace Brevok.Game.Tests.home.menus;

public class RewardPopupTests
{
    /// <summary>
    /// Builds n rewards of type 3 with rising amounts: three give 100, 200 and 300.
    /// </summary>
    private static List<RewardInfo> Gold(int n) => Enumerable.Range(0, n).Select(i => new RewardInfo(3, 1, 100 * (i + 1), 100)).ToList();

    [Fact]
    public void RewardsFromASpawnPointFlyInOverGrowingTimesThenUnlock()
    {
        using var w = new MenusWorld();
        var from = Theme.Rect(w.Canvas.transform, "Button", new Vector2(200, 100), new Vector2(-600, -300));
        w.Root.ShowRewardsPopup(Gold(3), from);
        var popup = w.Root.mRewardsPopup!;
        Assert.True(popup.IsLock);
        // Two frames, 0.75 + 0.85 + 0.95 s of flights, then 0.5 s before the unlock: 3.05 s.
        w.Seconds(2.9f);
        // The two checks straddle the expected 3.05 seconds: still locked at 2.9, open at 3.2. A
        // change to any flight time or to the closing wait has to move these numbers too.
        Assert.True(popup.IsLock);
        w.Seconds(0.3f);
        Assert.False(popup.IsLock);
        Assert.Equal(new[] { 0.75f, 0.85f, 0.95f }, popup.RowTimes.Select(t => MathF.Round(t, 2)));
        Assert.Equal(3, popup.mRewardViewsNoAnimation.Count(v => v.gameObject.activeSelf));
    }

    [Fact]
    public void RewardsWithoutASpawnPointPopAtOnceThenRealign()
    {
        using var w = new MenusWorld();
        // The cast picks the overload that takes a spawn point. A bare null would also fit the one
        // taking a safe name.
        w.Root.ShowRewardsPopup(Gold(3), (RectTransform?)null);
        var popup = w.Root.mRewardsPopup!;
        w.Seconds(1.5f);
        Assert.False(popup.IsLock);
        Assert.Equal(new[] { 0f, 0.1f, 0.2f }, popup.RowTimes.Select(t => MathF.Round(t, 2)));
        // The row ends centred on the popup rather than at a corner of the screen.
        var xs = popup.mRewardViewsNoAnimation.Where(v => v.gameObject.activeSelf).Select(v => ((RectTransform)v.transform).anchoredPosition.x).OrderBy(x => x).ToArray();
        // Positions are sorted, so xs[1] is the middle view and must sit at 0, with the outer two
        // at equal distances on either side.
        Assert.Equal(0f, xs[1], 1);
        Assert.Equal(-xs[0], xs[2], 1);
    }

    [Fact]
    public void OnlyFeatureUnlocksRevealNothingButStillLockAndUnlock()
    {
        using var w = new MenusWorld();
        // A type 13 reward gets no view and no entry in RowTimes, yet the popup still has to pass
        // through its lock and release it, or it would stay shut.
        w.Root.ShowRewardsPopup(new List<RewardInfo> { new(13, 1, 1, 100) }, (RectTransform?)null);
        var popup = w.Root.mRewardsPopup!;
        Assert.True(popup.IsLock);
        w.Seconds(1f);
        Assert.False(popup.IsLock);
        Assert.Empty(popup.RowTimes);
        Assert.DoesNotContain(popup.mRewardViewsNoAnimation, v => v.gameObject.activeSelf);
    }

    [Fact]
    public void SafeVariantOpensTheBoxAndRewardsLeaveFromIt()
    {
        using var w = new MenusWorld();
        // Passing a string selects the safe variant, where the box itself serves as the starting
        // point. The flight times therefore match those of a spawn point: 0.75 and 0.85.
        w.Root.ShowRewardsPopup(Gold(2), "red");
        var popup = w.Root.mRewardsPopup!;
        Assert.True(popup.mImgPresentBox!.gameObject.activeSelf);
        Assert.Equal("open", popup.mSafeModel!.AnimationName);
        w.Seconds(3f);
        Assert.Equal(new[] { 0.75f, 0.85f }, popup.RowTimes.Select(t => MathF.Round(t, 2)));
        // Hiding drops the list and returns the views to their pool.
        popup.gameObject.SetActive(false);
        Assert.Empty(popup.mRewards);
        Assert.DoesNotContain(popup.mRewardViewsNoAnimation, v => v.gameObject.activeSelf);
    }

    [Fact]
    public void LabVariantUsesTheCoveredViews()
    {
        using var w = new MenusWorld();
        var machine = Theme.Rect(w.Canvas.transform, "Machine", new Vector2(200, 200), new Vector2(300, 0));
        w.Root.ShowLabRewardsPopup(Gold(1), machine, Color.red);
        var popup = w.Root.mRewardsPopup!;
        w.Seconds(2.5f);
        Assert.False(popup.IsLock);
        // The lab variant draws from mRewardViewsAnimated, a separate set from the views the other
        // variants use, and tints the covers with the given colour.
        var view = Assert.Single(popup.mRewardViewsAnimated, v => v.gameObject.activeSelf);
        Assert.Equal(Color.red, view.mImgCovers[0].color);
    }

    [Fact]
    public void LevelUpWithGoldAndACharacterPutsAPlusBeforeTheCharacter()
    {
        using var w = new MenusWorld();
        var character = w.Data.UnitsGroup.GetCharacterData(2)!;
        // The type 8 reward carries the character's id and is drawn as a figure, so the gold is
        // the only entry left in the reward views.
        w.Root.ShowLevelUpPanel(new List<RewardInfo> { new(3, 1, 500, 100), new(8, character.getId(), 1, 100) }, null);
        var panel = w.Root.mLevelUpPanel!;
        Assert.Equal(LevelUpPanel.TITLE_LEVEL, panel.mTxtTitle!.text);
        Assert.True(panel.mTxtLevel!.transform.parent!.gameObject.activeSelf);
        var gold = Assert.Single(panel.mRewardViewsPool!.activeList);
        Assert.Equal("x500", gold.label!.text);
        // Walks the grid's children in sibling order, skips the inactive ones and treats each one
        // without a skeleton graphic as a plus sign.
        var order = Enumerable.Range(0, panel.mUnitsGrid!.childCount).Select(i => panel.mUnitsGrid.GetChild(i))
            .Where(c => c.gameObject.activeSelf).Select(c => c.GetComponent<LevelUpSkeletonGraphic>() is not null ? "unit" : "plus").ToList();
        Assert.Equal(new[] { "plus", "unit" }, order);
    }

    /// <summary>
    /// The cases cover rewards alone, characters alone and both together, up to twelve rewards or
    /// six figures, since each mix shares out the plate differently.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(7, 2)]
    [InlineData(12, 0)]
    [InlineData(0, 6)]
    [InlineData(7, 6)]
    public void LevelUpFitsEveryRewardAndFigureOnThePlateWithoutOverlap(int pRewards, int pCharacters)
    {
        using var w = new MenusWorld();
        var rewards = Enumerable.Range(0, pRewards).Select(i => new RewardInfo(3, 1, 100 + i, 100)).ToList();
        // The ids cycle through 1, 2 and 3, so six figures show each character twice.
        var units = Enumerable.Range(0, pCharacters).Select(i => (UnitData)w.Data.UnitsGroup.GetCharacterData(1 + i % 3)!).ToList();
        // Zero rewards are passed as null, while zero characters go in as an empty list.
        w.Root.ShowLevelUpPanel(rewards.Count > 0 ? rewards : null, units);
        w.Frames(2);
        var panel = w.Root.mLevelUpPanel!;
        var plate = ((RectTransform)panel.mBtnOk!.transform.parent!).WorldRect;
        // Gathers everything that must not collide: the OK button, the level text when its badge
        // is visible, and each active child of both grids, plus signs included.
        var blocks = new List<Rect> { ((RectTransform)panel.mBtnOk.transform).WorldRect };
        if (panel.mTxtLevel!.transform.parent!.gameObject.activeSelf) blocks.Add(((RectTransform)panel.mTxtLevel.transform).WorldRect);
        foreach (var area in new[] { panel.mRewardsGrid!, panel.mUnitsGrid! })
            for (int i = 0; i < area.childCount; i++)
                if (area.GetChild(i) is RectTransform { gameObject.activeSelf: true } child) blocks.Add(child.WorldRect);
        Assert.Equal(pRewards, panel.mRewardViewsPool!.activeList.Count);
        Assert.Equal(pCharacters, panel.mSkeletonCharactersPool!.activeList.Count);
        // Half a unit of slack absorbs rounding, so blocks that merely touch do not count as
        // overlapping.
        const float e = 0.5f;
        foreach (var b in blocks)
            Assert.True(b.xMin >= plate.xMin - e && b.xMax <= plate.xMax + e && b.yMin >= plate.yMin - e && b.yMax <= plate.yMax + e, $"{b} leaves the plate {plate}");
        // Compares each pair once. Two blocks overlap only when they cross on both axes by more
        // than the slack: one ending at x 100.3 and another starting at 100 still pass.
        for (int i = 0; i < blocks.Count; i++)
            for (int j = i + 1; j < blocks.Count; j++)
                Assert.False(blocks[i].xMin < blocks[j].xMax - e && blocks[j].xMin < blocks[i].xMax - e
                    && blocks[i].yMin < blocks[j].yMax - e && blocks[j].yMin < blocks[i].yMax - e, $"{blocks[i]} overlaps {blocks[j]}");
    }

    // skill id: the card shows its big picture, rage cost, name and what it does
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    public void ANewSkillIsAnnouncedWithItsPictureCostNameAndDescription(int pSkill)
    {
        using var w = new MenusWorld();
        var skill = w.Data.UnitsGroup.GetSkillData(pSkill)!;
        w.Root.ShowLevelUpPanel(null, new List<UnitData> { skill });
        w.Frames(2);
        var panel = w.Root.mLevelUpPanel!;
        Assert.Equal(LevelUpPanel.TITLE_SKILL, panel.mTxtTitle!.text);
        Assert.False(panel.mTxtLevel!.transform.parent!.gameObject.activeSelf);
        var card = Assert.Single(panel.mImgSkillsPool!.activeList);
        // Checked first because the comparison below would also pass if both pictures were null.
        Assert.NotNull(skill.GetBigIcon());
        Assert.Same(skill.GetBigIcon(), card.mImgSkill!.sprite);
        Assert.Equal(skill.baseData.rageRequired.ToString(System.Globalization.CultureInfo.InvariantCulture), card.mTxtFoodCost!.text);
        Assert.Equal(skill.GetName(), card.mTxtName!.text);
        Assert.False(string.IsNullOrWhiteSpace(skill.GetDescription()), "skill " + pSkill + " has no description");
        Assert.Equal(skill.GetDescription(), card.mTxtDescription!.text);
        Assert.True(card.mTxtName.gameObject.activeSelf && card.mTxtDescription.gameObject.activeSelf);
        // Alone on the plate the card is drawn larger, and still above the OK button.
        Assert.True(panel.mUnitsGrid!.localScale.x > 1f);
        var cardRect = ((RectTransform)card.transform).WorldRect;
        Assert.True(cardRect.yMin > ((RectTransform)panel.mBtnOk!.transform).WorldRect.yMax);
    }

    [Fact]
    public void TwoNewCharactersWithoutRewardsAreSeparatedByOnePlus()
    {
        using var w = new MenusWorld();
        var units = new List<UnitData> { w.Data.UnitsGroup.GetCharacterData(2)!, w.Data.UnitsGroup.GetCharacterData(3)! };
        w.Root.ShowLevelUpPanel(null, units);
        var panel = w.Root.mLevelUpPanel!;
        Assert.Equal(LevelUpPanel.TITLE_CHARACTER, panel.mTxtTitle!.text);
        Assert.False(panel.mTxtLevel!.transform.parent!.gameObject.activeSelf);
        // Nothing of the badge stays: its disc and its caption go with the hidden level.
        var badge = panel.mTxtLevel.transform.parent.GetComponentsInChildren<Graphic>(true);
        // The search includes inactive children and shows that the disc and caption do belong to
        // the badge. Without this, the check that no caption is visible could pass just because
        // the caption had moved elsewhere.
        Assert.Contains(badge, g => g is ThemeFrame);
        Assert.Contains(badge, g => g is TextBase { text: "Player level" });
        Assert.DoesNotContain(panel.GetComponentsInChildren<Graphic>(), g => g is TextBase { text: "Player level" } && g.isActiveAndEnabled);
        Assert.Single(panel.mImgPlusesPool!.activeList);
        Assert.Equal(2, panel.mSkeletonCharactersPool!.activeList.Count);
    }

    [Fact]
    public void LevelUpIgnoresTheBackKeyAndOkHandsTheRewardsOn()
    {
        using var w = new MenusWorld();
        var rewards = new List<RewardInfo> { new(3, 1, 500, 100) };
        w.Root.ShowLevelUpPanel(rewards, null);
        w.Frames(5);
        var panel = w.Root.mLevelUpPanel!;
        // Sent through the host's input, so the panel has to withstand the real back key handling.
        // Only the OK button may close it.
        w.Host.Host.PressKey(KeyCode.Escape);
        w.Frames(5);
        Assert.True(panel.gameObject.activeSelf);

        panel.OnBtnOk_Pressed();
        w.Frames(5);
        Assert.False(panel.gameObject.activeSelf);
        // After OK neither group has anything left to show, so the same announcement is not raised
        // again.
        Assert.Null(w.Data.MilestonesGroup.GetRewardsOfLevelUpToShow());
        Assert.Null(w.Data.UnitsGroup.GetLastUnlockedUnitToShow());
        Assert.True(w.Root.mRewardsPopup!.gameObject.activeSelf);
        // The popup must receive the very same list object, not an equal copy.
        Assert.Same(rewards, w.Root.mRewardsPopup.mRewards);
    }
}
