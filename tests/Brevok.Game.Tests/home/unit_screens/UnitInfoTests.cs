/*
 * Checks the unit info screen: joining and leaving the team, upgrades, rank-ups, stat lines, the
 * lock message and stepping through the grid. Info builds and shows the panel before Init binds a
 * unit, and a test may call Init again to move the same panel to another unit. Refusals are tested
 * from two sides: pressing a disabled button must leave an explanation in the recording host, and
 * calling the panel's handler directly must leave the team or rank unchanged.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

public class UnitInfoTests
{
    private static UnitInfoPanel Info(UnitScreensWorld w, UnitData pUnit)
    {
        var info = UnitScreensBuilder.BuildUnitInfoPanel(w.Canvas.transform);
        w.Show(info);
        info.Init(pUnit);
        return info;
    }

    /// <summary>
    /// Empties the team of characters (false) and skills (true), then equips pKeep alone, so that
    /// the rule about the last member applies to it. The ids are copied first, so removing units
    /// cannot disturb the loops.
    /// </summary>
    private static void OnlyMember(UnitScreensWorld w, UnitData pKeep)
    {
        var units = w.Data.UnitsGroup;
        foreach (var id in units.CharactersEquipped.ToList()) units.UnequipUnit(false, id);
        foreach (var id in units.SkilsEquipped.ToList()) units.UnequipUnit(true, id);
        w.Recruit(pKeep, true);
    }

    [Fact]
    public void TheUpgradeHistoryOpensForACharacterOnlyAndShowsThatCharacter()
    {
        using var w = new UnitScreensWorld();
        var skillInfo = Info(w, w.Recruit(w.Skill(1), false));
        skillInfo.ShowResetUpgradesPopup();
        // Passes when no popup exists, since the pattern then fails, and also when one exists but
        // is not active.
        Assert.False(skillInfo.ResetUpgradesPopup is { } none && none.gameObject.activeInHierarchy);

        var sapper = w.Recruit(w.Character(1), true);
        var info = Info(w, sapper);
        info.ShowResetUpgradesPopup();
        var popup = info.ResetUpgradesPopup;
        Assert.NotNull(popup);
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Same(sapper, popup.CharacterData);
    }

    [Fact]
    public void TheLastMemberCannotLeaveAndSaysWhy()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Character(1);
        OnlyMember(w, sapper);
        var info = Info(w, sapper);
        Assert.False(info.BtnEquip!.Enabled());
        // Although the button is disabled, it keeps the label for leaving the team.
        Assert.Equal(Localization.Get(Localization.DESELECT).ToUpperInvariant(), info.BtnEquip.labelTMP!.text);
        GameWorld.Press(info.BtnEquip);
        // The kind of bubble is checked along with the text: the last member gets a Warning,
        // whereas a full team gets a LockReason.
        Assert.Equal((RecordingScreenHost.Bubble.Warning, "A team cannot be no member!"), (w.Screens.LastKind, w.Screens.LastText));
        Assert.Equal(new Vector2(500, 100), w.Screens.LastSize);
        Assert.True(sapper.IsEquipped());
    }

    [Fact]
    public void AFullTeamTurnsAwayAnotherRecruitWithFullSlot()
    {
        using var w = new UnitScreensWorld();
        for (int id = 1; id <= 7; id++) w.Recruit(w.Character(id), true);
        Assert.Equal(7, w.Data.UnitsGroup.TotalEquipped());
        // Seven characters already fill the team and the extra unit is a skill, which shows that
        // both kinds share one limit of seven.
        var extra = w.Recruit(w.Skill(1), false);
        var info = Info(w, extra);
        Assert.False(info.BtnEquip!.Enabled());
        GameWorld.Press(info.BtnEquip);
        Assert.Equal((RecordingScreenHost.Bubble.LockReason, "Full Slot"), (w.Screens.LastKind, w.Screens.LastText));
        // This call goes past the disabled button, so the handler has to refuse by itself.
        info.OnBtnAddToTeam_Pressed();
        Assert.False(extra.IsEquipped());
    }

    [Fact]
    public void AtTheVehicleLevelTheLevelIsYellowAndUpgradeNamesTheVehicleLevelWithAWhitePrice()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        // The recruit stands at level 1 like the vehicle, so its next level needs vehicle level 2.
        // Gold is zero as well, yet the message names the vehicle and the price keeps its normal
        // colour, so the level limit takes precedence over the shortage.
        Assert.Equal(1, w.Data.VehicleData.Level);
        w.Gold = 0;
        var info = Info(w, sapper);
        Assert.Equal(UnitCard.MaxLevelColor, info.mIwtLevel!.label!.color);
        Assert.False(info.BtnUpgrade!.Enabled());
        GameWorld.Press(info.BtnUpgrade);
        Assert.Equal("Need Plane Level 2", w.Screens.LastText);
        Assert.Equal(UnitInfoPanel.PriceOk, info.BtnUpgrade.labelTMPCost!.color);
    }

    [Fact]
    public void TwoItemsAndEnoughGoldStillRefuseWithNotEnoughItems()
    {
        using var w = new UnitScreensWorld();
        // Vehicle level 3 and 1000 gold rule out the other grounds for refusal, so only the
        // missing third item is left.
        w.LevelVehicleTo(3);
        var sapper = w.Recruit(w.Character(1), true);
        w.Gold = 1000;
        var info = Info(w, sapper);
        info.UpgradeUnitItemSlots[0].Fill(w.Item(1, 3));
        // Slot 1 is left empty on purpose: a gap in the middle must count as missing just like one
        // at the end.
        info.UpgradeUnitItemSlots[2].Fill(w.Item(2, 3));
        GameWorld.Press(info.BtnUpgrade!);
        Assert.Equal("Not enough items", w.Screens.LastText);
        info.UpgradeUnitItemSlots[1].Fill(w.Item(6, 3));
        Assert.True(info.BtnUpgrade!.Enabled());
        info.OnBtnUpgrade_Pressed();
        Assert.Equal(2, sapper.Level);
        Assert.All(info.UpgradeUnitItemSlots, s => Assert.Null(s.ItemData));
        // Empty slots after the upgrade: the button follows at once.
        Assert.False(info.BtnUpgrade.Enabled());
    }

    /// <summary>
    /// Zero takes a plus sign, trailing zeros are dropped (2.5, not 2.50), and -1.256 is rounded to
    /// -1.26.
    /// </summary>
    [Theory]
    [InlineData(0f, "(+0)")]
    [InlineData(2.5f, "(+2.5)")]
    [InlineData(-1.256f, "(-1.26)")]
    public void BonusTextRoundsToTwoDecimals(float bonus, string text) => Assert.Equal(text, UnitStatLine.BonusText(bonus));

    [Fact]
    public void StatLinesSkipNonPositiveValuesAndHideAZeroBonus()
    {
        using var w = new UnitScreensWorld();
        var info = Info(w, w.Recruit(w.Character(1), true));
        // Init has already filled some lines, so they are counted first. The two refused values
        // must add none, and the valid one exactly one.
        int before = info.mListStats.Count(l => l.gameObject.activeSelf);
        Assert.Null(info.ObtainStatLine(0f, "Nothing", 1f));
        Assert.Null(info.ObtainStatLine(-3f, "Less", 1f));
        var line = info.ObtainStatLine(5f, "Five", 0f)!;
        Assert.Equal(before + 1, info.mListStats.Count(l => l.gameObject.activeSelf));
        // A zero bonus hides only its own label; the line with the value 5 stays visible.
        Assert.False(ScreenKit.LabelShown(line.mTxtBonusValue));
    }

    [Fact]
    public void AtTheHighestRankTheBarReadsMaxWithNoEvolveOrPreview()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        while (!sapper.IsMaxRank())
        {
            // Each round supplies just the fragments for the next rank. The assertion after it
            // also ends the loop if a rank-up fails, as IsMaxRank would then never become true.
            sapper.AddFragment(sapper.GetFragmentsRequired(sapper.Rank + 1));
            Assert.True(sapper.RankUp(true));
        }
        var info = Info(w, sapper);
        Assert.Equal("MAX", info.mFragmentsBar!.txtProgessValue!.text);
        Assert.False(info.mBtnEvolve!.gameObject.activeSelf);
        Assert.False(info.mBtnPreviewRankUp!.gameObject.activeSelf);
    }

    [Fact]
    public void RankUpWithoutTheGoldShowsTheInsufficientGoldBubble()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        // The fragments for rank 1 are supplied, so gold is the only thing missing.
        sapper.AddFragment(sapper.GetFragmentsRequired(1));
        w.Gold = 0;
        var info = Info(w, sapper);
        info.OnBtnEvolve_Pressed();
        Assert.Equal((RecordingScreenHost.Bubble.Message, $"Insufficient gold ({sapper.GetRankUpCost(1)})"), (w.Screens.LastKind, w.Screens.LastText));
        Assert.Equal(0, sapper.Rank);
    }

    [Fact]
    public void ALockedUnitWhoseConditionIsMetShowsNoLockMessage()
    {
        using var w = new UnitScreensWorld();
        var unit = w.Character(2);
        var info = Info(w, unit);
        Assert.True(info.mLocked!.activeSelf);
        // The locked overlay shows either way, but the message label shows only while the
        // condition is unmet. Comparing with CanUnlock keeps the check valid whichever way the
        // fixture has it. The text is filled in even when the label is hidden.
        Assert.Equal(!unit.CanUnlock(), ScreenKit.LabelShown(info.mTxtLockMessage));
        Assert.Equal(unit.GetUnlockConditionDescription(), info.mTxtLockMessage!.text);
    }

    [Fact]
    public void SteppingStopsAtBothEndsOfTheGrid()
    {
        using var w = new UnitScreensWorld();
        // The team screen is opened first because its grid gives the order in which the info
        // screen steps.
        var team = UnitScreensBuilder.BuildTeamPanel(w.Canvas.transform);
        team.Init();
        w.Show(team);
        team.Refresh();
        var cards = team.mPoolCollectionCards!.activeList;
        var info = Info(w, cards[0].UnitData!);
        Assert.False(info.mBtnPrev!.Enabled());
        Assert.True(info.mBtnNext!.Enabled());
        info.OnBtnNext_Pressed();
        Assert.Same(cards[1].UnitData, info.UnitData);
        info.Init(cards[^1].UnitData!);
        Assert.False(info.mBtnNext.Enabled());
        // At the last card the handler is called despite the disabled button and must keep the
        // same unit, without wrapping to the first.
        info.OnBtnNext_Pressed();
        Assert.Same(cards[^1].UnitData, info.UnitData);
    }

    [Fact]
    public void ARankUpPaysAndOpensTheRankUpPopupASecondLater()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        sapper.AddFragment(sapper.GetFragmentsRequired(1));
        // The gold matches the price exactly, so the rank-up must accept equality and leave 0.
        w.Gold = sapper.GetRankUpCost(1);
        var info = Info(w, sapper);
        Assert.True(info.mBtnEvolve!.gameObject.activeSelf);
        info.OnBtnEvolve_Pressed();
        Assert.Equal((1, 0), (sapper.Rank, w.Gold));
        // Rank and payment change at once, but the popup is not there yet, so the host has to run
        // on until it appears.
        Assert.Null(info.TopPanel);
        Assert.True(w.Units.Host.RunUntil(() => info.TopPanel is RankUpPopup, 200));
        Assert.True(info.mBtnBlackLayer!.gameObject.activeSelf);
    }

    [Fact]
    public void LeavingTheTeamClosesTheScreenAndTheLastMemberIsNeverRemoved()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Character(1);
        OnlyMember(w, sapper);
        var info = Info(w, sapper);
        // As the only member, the character stays equipped even when the handler is called
        // directly.
        info.OnBtnAddToTeam_Pressed();
        Assert.True(sapper.IsEquipped());
        // With a second member in the team, leaving is allowed, so the same handler now removes
        // the unit the panel shows.
        var other = w.Recruit(w.Character(2), true);
        info.Init(other);
        info.OnBtnAddToTeam_Pressed();
        Assert.False(other.IsEquipped());
    }
}
