/*
 * Checks a character's life cycle: unlocking by mission, player level or force, hiring, ranking
 * up, and the stats that follow from rank and bonuses. Unlocking and hiring both have to come
 * before a rank-up, which then needs enough fragments and, unless it is free, enough gold. Most
 * tests work on unit 2, often with a shortened rank list so that the top is quickly reached.
 * Others restart from the save to check what loading keeps, corrects or grants.
 */
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Units;

public class CharacterTests
{
    /// <summary>
    /// The position in the list is the rank, so four entries give ranks 0 to 3, and reaching rank 2
    /// takes 20 fragments.
    /// </summary>
    private static Dictionary<string, string> FourRanks() => Fixtures.Edit("Units", 2, u => u["ranksFragment"] = Fixtures.Ints(0, 10, 20, 40));

    /// <summary>
    /// Both steps are forced, so no mission has to be won and no gold is spent. Without them
    /// CanRankUp would refuse whatever the fragments.
    /// </summary>
    private static CharacterData Recruited(GameWorld w, int id)
    {
        var c = w.Data.UnitsGroup.GetCharacterData(id)!;
        c.Unlock(true);
        c.Hire(true);
        return c;
    }

    /// <summary>
    /// Each row asks for the price of the next rank: at rank 1 that is rank 2, for 20 fragments and
    /// 500 gold. At rank 3 the question goes past the end of the list, where the fragments stay at
    /// the last entry, 40, and the gold is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 200, false)]
    [InlineData(1, 20, 500, false)]
    [InlineData(2, 40, 800, false)]
    [InlineData(3, 40, 0, true)]
    public void RankPricesByRank(int rank, int fragments, int gold, bool max)
    {
        using var w = GameWorld.WithUnits(FourRanks());
        var c = Recruited(w, 2);
        for (int i = 0; i < rank; i++) c.RankUp(true);
        Assert.Equal(rank, c.Rank);
        Assert.Equal(max, c.IsMaxRank());
        Assert.Equal(fragments, c.GetFragmentsRequired(rank + 1));
        Assert.Equal(gold, c.GetRankUpCost(rank + 1));
        // More fragments than any rank costs, so only the top rank can still refuse. No gold is
        // given, as CanRankUp does not look at it; EnoughGoldForRankUp does.
        c.AddFragment(1000);
        Assert.Equal(!max, c.CanRankUp());
    }

    // A shipped soldier has the full six ranks, so every step of the gold list is reachable.
    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 500)]
    [InlineData(2, 800)]
    [InlineData(3, 1500)]
    [InlineData(4, 2500)]
    [InlineData(5, 0)]
    public void RankUpGoldByRankOverAFullList(int rank, int gold)
    {
        using var w = GameWorld.WithUnits();
        var c = Recruited(w, 2);
        Assert.Equal(6, c.baseData.ranksFragment!.Count);
        for (int i = 0; i < rank; i++) c.RankUp(true);
        Assert.Equal(gold, c.GetRankUpCost(rank + 1));
        w.Gold = gold;
        Assert.True(c.EnoughGoldForRankUp());
        // At the top the price is 0, so there is no amount one short of it to try.
        if (gold > 0)
        {
            w.Gold = gold - 1;
            Assert.False(c.EnoughGoldForRankUp());
        }
    }

    [Fact]
    public void RankUpTakesItsPriceAndKeepsTheSurplus()
    {
        using var w = GameWorld.WithUnits(FourRanks());
        var c = Recruited(w, 2);
        c.RankUp(true);
        c.AddFragment(25);
        w.Gold = 600;
        Assert.True(c.EnoughGoldForRankUp());
        Assert.True(c.RankUp(false));
        // From 25 fragments and 600 gold, rank 2 takes 20 and 500, which leaves 5 and 100. The
        // free rank-up before it took nothing.
        Assert.Equal((2, 5, 100), (c.Rank, c.Fragments, w.Gold));
        Assert.False(c.RankUp(false)); // 5 of 40 fragments
        Assert.Equal(2, c.Rank);
    }

    // A paid rank-up with too little gold changes nothing, even for a caller that did not ask first.
    [Fact]
    public void APaidRankUpShortOfGoldIsRefusedWhole()
    {
        using var w = GameWorld.WithUnits(FourRanks());
        var c = Recruited(w, 2);
        c.AddFragment(15);
        w.Gold = 199;
        Assert.False(c.RankUp(false));
        // The fragments are still 15, so the gold must be checked before anything is taken. One
        // more gold lets the same call through, and 15 less 10 leaves 5.
        Assert.Equal((0, 15, 199), (c.Rank, c.Fragments, w.Gold));
        w.Gold = 200;
        Assert.True(c.RankUp(false));
        Assert.Equal((1, 5, 0), (c.Rank, c.Fragments, w.Gold));
    }

    [Fact]
    public void ALockedOrUnhiredCharacterCannotRankUp()
    {
        using var w = GameWorld.WithUnits(FourRanks());
        var c = w.Data.UnitsGroup.GetCharacterData(2)!;
        // Fragments can be added to a locked unit. With plenty of them, the refusals below come
        // from the lock and then from the missing hire.
        c.AddFragment(100);
        Assert.False(c.CanRankUp());
        c.Unlock(true);
        Assert.False(c.CanRankUp());
        c.Hire(true);
        Assert.True(c.CanRankUp());
    }

    [Fact]
    public void AFreeRankUpAtTheTopStillAnnounces()
    {
        using var w = GameWorld.WithUnits(FourRanks());
        var c = Recruited(w, 2);
        for (int i = 0; i < 3; i++) c.RankUp(true);
        int calls = 0, events = 0;
        c.onRankUp += () => calls++;
        EventDelegate<RankUpCharacterEvent> l = e => events++;
        QGame.AddListener(l);
        // At rank 3 of 3 the free call returns true and raises both the callback and the event
        // while the rank stays put, so true does not prove that the rank has changed.
        Assert.True(c.RankUp(true));
        Assert.Equal((3, 1, 1), (c.Rank, calls, events));
    }

    [Fact]
    public void ASavedRankAboveTheTopIsLoweredAtLoad()
    {
        using var w = GameWorld.WithUnits();
        var c = Recruited(w, 2);
        for (int i = 0; i < 5; i++) c.RankUp(true);
        Assert.Equal(5, c.Rank);
        w.SaveAndRestart();
        // With the shipped six-entry list rank 5 is valid and must survive the load, which shows
        // that the lowering below comes from the shorter list.
        Assert.Equal(5, w.Data.UnitsGroup.GetCharacterData(2)!.Rank);
        // The same save read with a shorter rank list.
        w.SaveAndRestart(FourRanks());
        Assert.Equal(3, w.Data.UnitsGroup.GetCharacterData(2)!.Rank);
    }

    [Fact]
    public void StatsByRankAndUpgradeBonus()
    {
        using var w = GameWorld.WithUnits(Fixtures.Edit("Units", 2, u =>
        {
            u["hp"] = 100; u["rankUpHpValue"] = 20; u["luck"] = 5; u["rankUpLuckValue"] = 2;
            u["meleeAtk"] = 8; u["rankUpMeleeDmgValue"] = 3; u["rangeAtk"] = 4; u["rankRangedDmgValue"] = 1;
        }));
        var c = Recruited(w, 2);
        // Base luck is luck plus rankUpLuckValue plus the rank: 5 + 2 + 0 = 7 now, and 5 + 2 + 3 =
        // 10 when asked for rank 3.
        Assert.Equal(7f, c.GetBaseLuck());
        Assert.Equal(10f, c.GetBaseLuck(3));
        c.RankUp(true);
        c.RankUp(true);
        c.bonusHP = 10;
        c.bonusPercentHP = 50;
        // At rank 2 the base is 100 + 2 x 20 = 140. The bonus is the flat 10 plus 50% of that
        // base, 70, so 80, and the total is 220.
        Assert.Equal((140f, 80f, 220f), (c.GetBaseHP(), c.GetBonusHP(), c.GetTotalHP()));
        Assert.Equal(100f, c.GetBaseHP(0));
        c.bonusDMG = 1;
        c.bonusPercentDMG = 50;
        // True asks for melee: 8 + 2 x 3 = 14, with a bonus of 1 + 7 = 8. False asks for ranged: 4
        // + 2 x 1 = 6, with a bonus of 1 + 3 = 4.
        Assert.Equal((14f, 8f, 22f), (c.GetBaseDMG(true), c.GetBonusDMG(true), c.GetTotalDMG(true)));
        Assert.Equal((6f, 4f, 10f), (c.GetBaseDMG(false), c.GetBonusDMG(false), c.GetTotalDMG(false)));
        c.bonusLuck = 1;
        c.bonusPercentLuck = 10;
        // The base at rank 2 is 9, the flat bonus 1 and 10% of the base 0.9.
        Assert.Equal(9f + 1f + 0.9f, c.GetTotalLuck(), 4);
    }

    [Fact]
    public void ZombiesAreNeverRecruitedButHaveStats()
    {
        using var w = GameWorld.WithUnits();
        var z = w.Data.UnitsGroup.GetCharacterData(11)!;
        // the roster's figures for the plain zombie: its first-wave base
        Assert.Equal(100f, z.GetTotalHP());
        Assert.Equal(4f, z.GetTotalDMG(true));
        Assert.DoesNotContain(w.Data.UnitsGroup.GetUnits(true, false), u => u == z);
        Assert.Equal(0, z.GetDeloyCost());
    }

    [Fact]
    public void MissionUnlocksLiveAndAtLoad()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        Assert.False(units.GetCharacterData(2)!.Unlocked);
        w.Win(2);
        Assert.True(units.GetCharacterData(2)!.Unlocked);
        Assert.True(units.GetCharacterData(2)!.Buzzed);
        Assert.True(units.GetSkillData(3)!.Unlocked); // the grenade opens on the same mission
        // Unit 3 waits for mission 5, so this win must leave it locked. Its unlock and badge are
        // then read from the reloaded data.
        w.Win(1);
        Assert.False(units.GetCharacterData(3)!.Unlocked);
        w.Win(5);
        w.Data.SaveGame();
        w.SaveAndRestart();
        var chopper = w.Data.UnitsGroup.GetCharacterData(3)!;
        Assert.True(chopper.Unlocked);
        Assert.True(chopper.Buzzed);
    }

    [Fact]
    public void AMissingUnlockMissionKeepsTheUnitLockedWithAnError()
    {
        using var w = GameWorld.WithUnits(Fixtures.Edit("Units", 3, u => u["conditionValue"] = 999));
        var c = w.Data.UnitsGroup.GetCharacterData(3)!;
        Assert.False(c.Unlocked);
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "unlock mission 999 does not exist"));
        Assert.Equal("", c.GetUnlockConditionDescription());
    }

    [Fact]
    public void AMissingRankListIsReportedNotThrown()
    {
        // Without a list the unit counts as being at its top rank: no price, no rank-up, and an
        // error in the log instead of an exception.
        using var w = GameWorld.WithUnits(Fixtures.Edit("Units", 2, u => u.Remove("ranksFragment")));
        var c = Recruited(w, 2);
        Assert.True(c.IsMaxRank());
        Assert.False(c.CanRankUp());
        Assert.Equal(0, c.GetRankUpCost(1));
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "no ranksFragment"));
    }

    [Theory]
    [InlineData(3, false)] // only a forced unlock
    [InlineData(0, true)]
    public void UnlockConditions(int condition, bool canUnlock)
    {
        using var w = GameWorld.WithUnits(Fixtures.Edit("Units", 5, u => u["unlockCondition"] = condition));
        Assert.Equal(canUnlock, w.Data.UnitsGroup.GetCharacterData(5)!.CanUnlock());
    }

    [Fact]
    public void DeployAndRecruitCostsComeFromTheRecord()
    {
        using var w = GameWorld.WithUnits();
        var gunner = w.Data.UnitsGroup.GetCharacterData(4)!;
        Assert.Equal((20, 600), (gunner.GetDeloyCost(), gunner.GetRecruitCost()));
        Assert.Equal("Gunner", gunner.GetName());
    }

    [Fact]
    public void PlayerLevelUnlocksLiveAndAtLoad()
    {
        using var w = GameWorld.WithUnits();
        var beggar = w.Data.UnitsGroup.GetCharacterData(34)!;
        var gatling = w.Data.UnitsGroup.GetSkillData(6)!;
        // Adding exactly the experience the next level asks for climbs one level per pass. The
        // first loop stops at 5, one short of what unit 34 needs, and the second at 10, where
        // skill 6 opens.
        var milestones = w.Data.MilestonesGroup;
        while (milestones.PlayerLevel < 5) milestones.AddExp(milestones.GetExpRequiredOfNextLevel());
        Assert.False(beggar.Unlocked);
        Assert.False(beggar.CanUnlock());
        milestones.AddExp(milestones.GetExpRequiredOfNextLevel());
        Assert.Equal(6, milestones.PlayerLevel);
        Assert.True(beggar.Unlocked);
        Assert.False(gatling.Unlocked);
        while (milestones.PlayerLevel < 10) milestones.AddExp(milestones.GetExpRequiredOfNextLevel());
        Assert.True(gatling.Unlocked);
        w.SaveAndRestart();
        Assert.True(w.Data.UnitsGroup.GetCharacterData(34)!.Unlocked);
    }

    [Fact]
    public void UnlockConditionTexts()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        // The three units cover three kinds of text: a player level, a mission shown by its name,
        // and a message of the unit's own. Unit 1 has no condition to describe and gives an empty
        // text.
        string level = units.GetCharacterData(34)!.GetUnlockConditionDescription();
        string mission = units.GetCharacterData(3)!.GetUnlockConditionDescription();
        string forced = units.GetCharacterData(8)!.GetUnlockConditionDescription();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("REQUIRE_LEVEL_PLAYER"), 6), level);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("REQUIRE_MISSION"), w.Data.MissionsGroup.GetMainMissionById(5)!.baseData.name), mission);
        Assert.Equal(Localization.Get("UNIT_8_LOCK_MESSAGE"), forced);
        // Format would accept a localized text with no placeholder and the comparison above would
        // still pass; this line makes sure the level is really shown.
        Assert.Contains("6", level);
        Assert.Equal("", units.GetCharacterData(1)!.GetUnlockConditionDescription());
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("REQUIRE_LEVEL_PLAYER"), 10), units.GetSkillData(6)!.GetUnlockConditionDescription());
    }
}
