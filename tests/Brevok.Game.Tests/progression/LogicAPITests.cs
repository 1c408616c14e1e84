/*
 * Checks the LogicAPI helpers: level-up cost curves, weighted random choice, reward claiming and
 * difficulty names. The curves are called without a world, and the exact draw cases feed scripted
 * numbers through GameRandom.Source. Reward tests build a GameWorld, because ClaimReward changes
 * the stock, currencies, experience and unlocks held in its data. ClaimReward also writes to the
 * RewardInfo it is given: a drawn id, or a scaled value with a changed type, stays on that object,
 * and several tests read it afterwards.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class LogicAPITests
{
    /// <summary>
    /// Level 1 and everything below it, negative levels included, costs 0; the first real cost is
    /// at level 2.
    /// </summary>
    public static TheoryData<int, int, int, int> Curves() => new()
    {
        // level, unit gold, vehicle gold, player experience
        { -3, 0, 0, 0 }, { 0, 0, 0, 0 }, { 1, 0, 0, 0 },
        { 2, 20, 38, 50 }, { 3, 76, 110, 155 }, { 4, 151, 206, 312 }, { 5, 250, 333, 548 }, { 6, 382, 502, 902 },
        { 7, 558, 727, 1433 }, { 8, 792, 1026, 2229 }, { 9, 1103, 1424, 3423 }, { 10, 1516, 1953, 5214 },
        { 11, 2066, 2657, 7901 }, { 12, 2797, 3593, 11931 },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void CostCurvesFollowTheTable(int level, int unit, int vehicle, int exp)
    {
        Assert.Equal(unit, LogicAPI.CalcRequiredGoldForUnitLevelUp(level));
        Assert.Equal(vehicle, LogicAPI.CalcRequiredGoldForVehicleLevelUp(level));
        Assert.Equal(exp, LogicAPI.CalcRequiredExpForPlayerLevelUp(level));
    }

    // Double precision gives one less at these levels; the game's costs are the single-precision ones.
    [Theory]
    [InlineData(30, 17868312)]
    public void ExperienceCurveIsSinglePrecision(int level, int expected) =>
        Assert.Equal(expected, LogicAPI.CalcRequiredExpForPlayerLevelUp(level));

    /// <summary>
    /// Exact costs at levels far above the Curves table, where a change in rounding or in the type
    /// used for the arithmetic can shift the integer result.
    /// </summary>
    [Fact]
    public void GoldCurvesAreSinglePrecision()
    {
        Assert.Equal(1131628, LogicAPI.CalcRequiredGoldForVehicleLevelUp(32));
        Assert.Equal(1175778, LogicAPI.CalcRequiredGoldForUnitLevelUp(33));
        Assert.Equal(850803, LogicAPI.CalcRequiredGoldForVehicleLevelUp(31));
    }

    [Fact]
    public void CurvesStopAtTheTopOfTheIntegerRange()
    {
        // Neighbouring levels differ by a factor of about 1.5, so level 42 would need some 2.3
        // billion, above the int limit of 2147483647. From there the result is held at
        // int.MaxValue instead of wrapping to a negative cost.
        Assert.Equal(1545579136, LogicAPI.CalcRequiredExpForPlayerLevelUp(41));
        Assert.Equal(int.MaxValue, LogicAPI.CalcRequiredExpForPlayerLevelUp(42));
        Assert.Equal(int.MaxValue, LogicAPI.CalcRequiredExpForPlayerLevelUp(80));
    }

    /// <summary>
    /// The draw is scaled by the sum of the weights, and the first entry whose running total
    /// exceeds it wins. With weights 1, 1, 2 a draw of 0.25 becomes 1, which is not below the first
    /// total of 1, so index 1 is chosen; 0.9 becomes 3.6 and falls in the last entry. A draw of
    /// exactly 1 exceeds no total and gives index 0, even when that entry has weight 0.
    /// </summary>
    public static TheoryData<string, float[], float, int> Draws() => new()
    {
        { "empty", new float[0], 0f, 0 },
        { "all zero", new[] { 0f, 0f }, 0f, 0 },
        { "zero weight is skipped", new[] { 0f, 5f }, 0f, 1 },
        { "top of the range falls back to 0", new[] { 0f, 5f }, 1f, 0 },
        { "boundary goes to the next entry", new[] { 1f, 1f, 2f }, 0.25f, 1 },
        { "inside the last", new[] { 1f, 1f, 2f }, 0.9f, 2 },
        { "first", new[] { 1f, 1f, 2f }, 0.1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void WeightedChoice(string name, float[] weights, float draw, int expected)
    {
        // GameRandom.Source is static, so it is put back in the finally block; otherwise a failed
        // assertion would leave the scripted source in place for later tests.
        var old = GameRandom.Source;
        try
        {
            GameRandom.Source = new ScriptedRandom().Floats(draw);
            // The name is part of both tuples only so that a failure message shows which case
            // broke.
            Assert.Equal((name, expected), (name, LogicAPI.CalcRandomWithChances(weights)));
        }
        finally { GameRandom.Source = old; }
    }

    [Fact]
    public void WeightedChoiceOverAMapKeepsInsertionOrder()
    {
        var old = GameRandom.Source;
        try
        {
            // Key 7 is added before key 3 on purpose. The total is 4, so 0.2 becomes 0.8 and falls
            // under 7, while 0.3 becomes 1.2 and falls under 3. Walking the keys in sorted order
            // would return 3 for the first draw.
            var map = new Dictionary<int, float> { [7] = 1f, [3] = 3f };
            GameRandom.Source = new ScriptedRandom().Floats(0.2f, 0.3f);
            Assert.Equal(7, LogicAPI.CalcRandomWithDictionary(map));
            Assert.Equal(3, LogicAPI.CalcRandomWithDictionary(map));
            Assert.Equal(0, LogicAPI.CalcRandomWithDictionary(new Dictionary<int, float>()));
        }
        finally { GameRandom.Source = old; }
    }

    [Fact]
    public void WeightedChoiceFollowsTheWeights()
    {
        using var w = new GameWorld();
        var counts = new int[3];
        for (int i = 0; i < 6000; i++) counts[LogicAPI.CalcRandomWithChances(new[] { 1f, 0f, 3f })]++;
        Assert.Equal(0, counts[1]);
        // Weights 3 and 1 give an expected ratio of 3, about 4500 draws against 1500; the bounds
        // leave room for random spread.
        Assert.InRange(counts[2] / (double)counts[0], 2.6, 3.4);
    }

    [Fact]
    public void ClaimingEveryRewardTypeWithAKnownId()
    {
        using var w = new GameWorld();
        var gd = w.Data;
        Claim(new RewardInfo(1, 3, 2, 100));
        Assert.Equal(2, gd.ItemsGroup.GetUpgradeItem(3)!.StockNumber);
        Claim(new RewardInfo(2, 4, 1, 100));
        Assert.True(gd.VehicleData.GetVehicleEquipment(4)!.Unlocked);
        // For type 3 the id selects the currency: 1 is gold and 2 is fuel.
        Claim(new RewardInfo(3, 1, 70, 100));
        Claim(new RewardInfo(3, 2, 5, 100));
        Assert.Equal(70, gd.CurrenciesGroup.GetGold());
        // A new game starts with 20 fuel, so the 5 granted make 25.
        Assert.Equal(25, gd.CurrenciesGroup.GetFuel());
        Claim(new RewardInfo(4, 1, 3, 100));
        Assert.Equal(3, gd.ItemsGroup.GetPowerUpItem(1)!.StockNumber);
        Claim(new RewardInfo(6, 2, 4, 100));
        Assert.Equal(4, gd.ItemsGroup.GetMaterialItem(2)!.StockNumber);
        Claim(new RewardInfo(7, 2, 1, 100));
        Assert.Equal(1, gd.ItemsGroup.GetChemicalItem(2)!.StockNumber);
        // A gift code forces the unlock, whatever the unit's own condition says.
        LogicAPI.ClaimReward(new RewardInfo(8, 5, 1, 100), true);
        Assert.True(gd.UnitsGroup.GetUnit(false, 5)!.Unlocked);
        LogicAPI.ClaimReward(new RewardInfo(9, 3, 1, 100), true);
        Assert.True(gd.UnitsGroup.GetUnit(true, 3)!.Unlocked);
        Claim(new RewardInfo(10, 0, 30, 100));
        // 30 stays below the 50 needed for level 2, so no level-up is involved here.
        Assert.Equal(30, gd.MilestonesGroup.PlayerEXP);
        Claim(new RewardInfo(13, 4, 1, 100));
        Assert.True(gd.MilestonesGroup.IsFeatureUnlocked(new[] { 4 }));
        // The starting count is read first, so the check holds whatever number of fragments the
        // character begins with.
        int before = gd.UnitsGroup.GetCharacterData(2)!.Fragments;
        Claim(new RewardInfo(14, 2, 6, 100));
        Assert.Equal(before + 6, gd.UnitsGroup.GetCharacterData(2)!.Fragments);
    }

    /// <summary>
    /// Claims without forcing unlocks, and checks that ClaimReward hands back the same object
    /// rather than a copy. Callers rely on this when they read the id after the claim.
    /// </summary>
    private static RewardInfo Claim(RewardInfo r)
    {
        var back = LogicAPI.ClaimReward(r, false);
        Assert.Same(r, back);
        return back;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(14)]
    public void ARandomIdPicksOneItemOfTheKindAndKeepsIt(int type)
    {
        using var w = new GameWorld();
        // Any negative id makes these types draw when claimed, not just -1.
        var r = Claim(new RewardInfo(type, -5, 3, 100));
        Assert.True(r.Id > 0);
        Assert.Equal(3, Stock(w.Data, type, r.Id));
        // The drawn id replaced the negative one, so a second claim grants the same item again: 3
        // + 3 = 6.
        LogicAPI.ClaimReward(r, false);
        Assert.Equal(6, Stock(w.Data, type, r.Id));
    }

    /// <summary>
    /// Reads the counter that matches the reward type. The default arm serves type 14, the only
    /// other type passed in.
    /// </summary>
    private static int Stock(GameData gd, int type, int id) => type switch
    {
        1 => gd.ItemsGroup.GetUpgradeItem(id)!.StockNumber,
        4 => gd.ItemsGroup.GetPowerUpItem(id)!.StockNumber,
        6 => gd.ItemsGroup.GetMaterialItem(id)!.StockNumber,
        7 => gd.ItemsGroup.GetChemicalItem(id)!.StockNumber,
        _ => gd.UnitsGroup.GetCharacterData(id)!.Fragments,
    };

    [Fact]
    public void ARandomPowerUpIsNeverAHiddenOne()
    {
        using var w = new GameWorld();
        // Sixty draws make it very unlikely that a hidden item in the pool would go unnoticed.
        for (int i = 0; i < 60; i++) Assert.NotEqual(2, Claim(new RewardInfo(4, -1, 1, 100)).Id);
        Assert.Equal(0, w.Data.ItemsGroup.GetPowerUpItem(2)!.StockNumber);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(3)]
    [InlineData(12)]
    public void NegativeIdsOfKindsThatCannotBeDrawnGrantNothing(int type)
    {
        using var w = new GameWorld();
        var gold = w.Data.CurrenciesGroup.GetGold();
        var r = Claim(new RewardInfo(type, -1, 5, 100));
        Assert.Equal(-1, r.Id);
        Assert.Equal(gold, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(20, w.Data.CurrenciesGroup.GetFuel());
        // The range may include ids that have no equipment; the null fallback counts those as not
        // unlocked.
        for (int id = 1; id <= 12; id++) Assert.False(w.Data.VehicleData.GetVehicleEquipment(id)?.Unlocked ?? false);
    }

    [Theory]
    [InlineData(10, 30)]
    [InlineData(11, 30)]
    public void ExperienceIgnoresItsId(int type, int expected)
    {
        // Type 11 multiplies by the player level, which is 1 here, so it grants the same 30 as
        // type 10.
        using var w = new GameWorld(Fixtures.With(("Data/Milestones", "[]")));
        LogicAPI.ClaimReward(new RewardInfo(type, -7, 30, 100), false);
        Assert.Equal(expected, w.Data.MilestonesGroup.PlayerEXP);
    }

    [Fact]
    public void AFeatureIdIsHandedOnWhateverItsSign()
    {
        using var w = new GameWorld();
        Claim(new RewardInfo(13, -3, 1, 100));
        // For type 13 a negative id is an ordinary feature id, not a request for a random one.
        Assert.True(w.Data.MilestonesGroup.IsFeatureUnlocked(new[] { -3 }));
    }

    /// <summary>
    /// Two kinds of bad reward: known types with an id that matches nothing, and types 15 and 0,
    /// which grant nothing at all.
    /// </summary>
    [Theory]
    [InlineData(1, 77)]
    [InlineData(4, 77)]
    [InlineData(6, 77)]
    [InlineData(7, 9)]
    [InlineData(2, 77)]
    [InlineData(3, 5)]
    [InlineData(8, 77)]
    [InlineData(14, 77)]
    [InlineData(15, 1)]
    [InlineData(0, 1)]
    public void ARewardNamingNothingGrantsNothingAndLogs(int type, int id)
    {
        using var w = new GameWorld();
        var r = Claim(new RewardInfo(type, id, 4, 100));
        Assert.Equal(id, r.Id);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "nothing granted"));
        Assert.Equal("", LogicAPI.GetRewardName(type, id));
    }

    [Fact]
    public void PerLevelRewardsScaleWithThePlayerLevel()
    {
        using var w = new GameWorld(Fixtures.With(("Data/Milestones", "[]")));
        w.Data.MilestonesGroup.AddExp(LogicAPI.CalcRequiredExpForPlayerLevelUp(7));
        // Together with the call above this makes six calls for the six steps from level 1 to 7,
        // so the setup holds even if one call raises the level only once. The total of 1438 stays
        // under the 2229 of level 8.
        for (int i = 0; i < 5; i++) w.Data.MilestonesGroup.AddExp(1);
        Assert.Equal(7, w.Data.MilestonesGroup.PlayerLevel);

        var gold = new RewardInfo(12, 1, 10, 100);
        LogicAPI.ClaimReward(gold, false);
        Assert.Equal(70, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(70, gold.Value);
        // The claim turns the per-level reward into a plain one: 10 * 7 = 70, with type 12
        // becoming 3. Claiming the same object again would therefore not start from the per-level
        // amount.
        Assert.Equal(3, gold.Type);

        int exp = w.Data.MilestonesGroup.PlayerEXP;
        var xp = new RewardInfo(11, 0, 3, 100);
        LogicAPI.ClaimReward(xp, false);
        // 3 per level at level 7 gives 21, and type 11 becomes 10.
        Assert.Equal(exp + 21, w.Data.MilestonesGroup.PlayerEXP);
        Assert.Equal(10, xp.Type);
        Assert.Equal("", xp.GetName());
        Assert.Equal("", xp.GetDescription());
        Assert.Equal(LogicAPI.GetRewardName(10, 0), new RewardInfo(10, 0, 1, 100).GetName());
    }

    [Fact]
    public void PrePickingDrawsOnlyAnIdOfMinusOne()
    {
        using var w = new GameWorld();
        // PrePickReward reacts only to -1, unlike ClaimReward, which also draws for -5. Currency
        // resolves to gold, materials to one of the three loaded; type 5 and ids other than -1
        // pass through unchanged.
        Assert.Equal(1, new RewardInfo(3, -1, 10, 100).PrePickReward().Id);
        Assert.Equal(-2, new RewardInfo(6, -2, 1, 100).PrePickReward().Id);
        Assert.InRange(new RewardInfo(6, -1, 1, 100).PrePickReward().Id, 1, 3);
        Assert.Equal(-1, new RewardInfo(5, -1, 1, 100).PrePickReward().Id);
        Assert.Equal(4, new RewardInfo(6, 4, 1, 100).PrePickReward().Id);

        var gold = new RewardInfo(3, -1, 10, 100);
        // Claiming a currency with id -1 grants nothing, so PrePickReward has to run first for
        // such a reward.
        LogicAPI.ClaimReward(gold, false);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
    }

    [Fact]
    public void ClaimRewardsKeepsTheSameObjectsInOrder()
    {
        using var w = new GameWorld();
        var list = new List<RewardInfo> { new(3, 1, 5, 100), new(6, -1, 1, 100) };
        var granted = LogicAPI.ClaimRewards(list, false);
        // The list is new but its elements are shared, so ids drawn during the claim also show in
        // the caller's list.
        Assert.NotSame(list, granted);
        Assert.Same(list[0], granted[0]);
        Assert.Same(list[1], granted[1]);
    }

    [Theory]
    [InlineData(0, "Unknown")]
    [InlineData(5, "Unknown")]
    public void UnknownDifficultiesHaveAPlainName(int diff, string name) => Assert.Equal(name, LogicAPI.GetDifficultName(diff));

    [Fact]
    public void TheFourDifficultiesAreNamed()
    {
        // Only checks that each name differs from the fallback, so the wording can change freely.
        for (int d = 1; d <= 4; d++) Assert.NotEqual("Unknown", LogicAPI.GetDifficultName(d));
    }
}
