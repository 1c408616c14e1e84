/*
 * Pins the number formulas of the player profile with worked values: character health, damage and
 * attack interval, vehicle and chef figures, upgrade costs, boss rewards and squad power. Each
 * case builds a profile in memory, calls one or two formulas and compares the result. The extra
 * argument counts as additional levels, which gives a preview without changing the profile.
 */
using Brevok.Game.data;

namespace Brevok.Game.Tests.data.UnitsProfile;

public class FormulaTests
{
    /// <summary>
    /// All ten characters share one level and rank, so a case can use any index from 0 to 9.
    /// </summary>
    private static TZ_PlayerInfo Profile(int level = 1, int rank = 1, int vehicle = 1, int chef = 1, int boss = 1)
    {
        var p = new TZ_PlayerInfo { m_VehicleLevel = vehicle, m_ChefLevel = chef, m_PlayingBoss = boss };
        for (int i = 0; i < 10; i++) p.m_CharacterInfos.Add(new TZ_CharacterInfo(i) { m_Level = level, m_Rank = rank });
        return p;
    }

    /// <summary>
    /// A record of 2 gives 100 at level 1 and rank 1. Each further level adds 5% of that base and
    /// each further rank 120, so level 10 at rank 2 is 100 + 45 + 120 = 265.
    /// </summary>
    [Theory]
    [InlineData(2f, 1, 1, 0, 100)]
    [InlineData(2f, 3, 1, 0, 110)]
    [InlineData(2f, 1, 3, 0, 340)]
    [InlineData(2f, 1, 1, 1, 105)] // the screens' next-level preview
    [InlineData(1.5f, 25, 1, 0, 165)]
    [InlineData(2f, 10, 2, 0, 265)]
    public void CalculateHP(float record, int level, int rank, int extra, int hp) =>
        Assert.Equal(hp, Profile(level, rank).CalculateHP(0, record, extra));

    /// <summary>
    /// The base depends on the index: 10 for 0, 50 for 3 and 20 for the others listed. Level 5 at
    /// rank 3 for index 3 is 50 + 4 x 2.5 + 2 x 60 = 180.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 50)]
    [InlineData(1, 1, 1, 20)]
    [InlineData(5, 1, 1, 20)]
    [InlineData(6, 1, 1, 20)]
    [InlineData(9, 1, 1, 20)]
    [InlineData(0, 1, 1, 10)]
    [InlineData(0, 2, 1, 10)] // 10 + 0.5, truncated
    [InlineData(0, 3, 1, 11)]
    [InlineData(0, 1, 2, 22)]
    [InlineData(3, 5, 3, 180)]
    public void CalculateDMG(int index, int level, int rank, int dmg) =>
        Assert.Equal(dmg, Profile(level, rank).CalculateDMG(index, 1f, 0));

    /// <summary>
    /// At rank 1 each level past the first takes off 0.05, down to 0.1: 1 - 44 x 0.05 would be -1.2
    /// and gives 0.1. With a record of 2, the higher ranks listed give 0.8 whatever the level.
    /// </summary>
    [Theory]
    [InlineData(2f, 1, 1, 0, 2.0f)]
    [InlineData(2f, 11, 1, 0, 1.5f)]
    [InlineData(2f, 1, 2, 0, 0.8f)]
    [InlineData(2f, 7, 4, 0, 0.8f)]
    [InlineData(0.1f, 1, 2, 0, 0.1f)]
    [InlineData(2f, 10, 1, 1, 1.5f)]
    [InlineData(1f, 25, 1, 20, 0.1f)]
    public void CalculateATKSpeed(float record, int level, int rank, int extra, float interval) =>
        Assert.Equal(interval, Profile(level, rank).CalculateATKSpeed(0, record, extra), 5);

    [Theory]
    [InlineData(3, 1, 2f, 340, 0.8f)]
    [InlineData(1, 3, 2f, 110, 1.9f)]
    public void PvpVariantsUseTheGivenRecord(int rank, int level, float record, int hp, float interval)
    {
        var p = Profile(9, 5); // the player's own records must not matter
        Assert.Equal(hp, p.CalculateHPPVP(0, record, rank, level));
        Assert.Equal(interval, p.CalculateATKSpeedPVP(0, record, rank, level), 5);
        // The PVP methods take rank before level, the reverse of Profile.
        Assert.Equal(Profile(level, rank).CalculateDMG(3, 1f, 0), p.CalculateDMGPVP(3, 1f, rank, level));
    }

    /// <summary>
    /// Each level past the first adds a fifth of the base, so level 6 gives 100 + 5 x 20 = 200
    /// health and 40 + 5 x 8 = 80 damage.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, 40)]
    [InlineData(2, 0, 120, 48)]
    [InlineData(1, 1, 120, 48)]
    [InlineData(6, 0, 200, 80)]
    public void VehicleHpAndDamage(int vehicle, int extra, int hp, int dmg)
    {
        var p = Profile(vehicle: vehicle);
        Assert.Equal(hp, p.CalculateVehicleHP(2f, extra));
        Assert.Equal(dmg, p.CalculateVehicleDMG(2f, extra));
    }

    /// <summary>
    /// Food grows by 5 a level and stops at 100, first reached at level 17: 20 + 16 x 5. The row
    /// with level 16 and one extra lands on the same point.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20)]
    [InlineData(2, 0, 25)]
    [InlineData(16, 1, 100)]
    [InlineData(17, 0, 100)]
    [InlineData(30, 0, 100)]
    public void CalculateVehicleFood(int vehicle, int extra, int food) =>
        Assert.Equal(food, Profile(vehicle: vehicle).CalculateVehicleFood(20, extra));

    /// <summary>
    /// Also 5 a level, but capped at 30, which level 5 reaches.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(3, 0, 20)]
    [InlineData(4, 1, 30)]
    [InlineData(5, 0, 30)]
    [InlineData(9, 0, 30)]
    public void CalculateChopleyFood(int chef, int extra, int food) =>
        Assert.Equal(food, Profile(chef: chef).CalculateChopleyFood(10, extra));

    /// <summary>
    /// The rows fit 100 + 20 x rank x (level - 1); rank 3 at level 10 gives 100 + 540 = 640.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(2, 5, 260)]
    [InlineData(3, 10, 640)]
    public void GetUpgradeCost(int rank, int level, int cost) => Assert.Equal(cost, Profile().GetUpgradeCost(rank, level));

    [Theory]
    [InlineData(1, 2000)]
    [InlineData(4, 8000)]
    public void UpgradeCostsOfVehicleAndChef(int level, int cost)
    {
        Assert.Equal(cost, Profile(vehicle: level).GetVehicleUpgradeCost());
        Assert.Equal(cost, Profile(chef: level).GetChopleyUpgradeCost());
    }

    /// <summary>
    /// The reward is 3500 x (boss - 1). Bosses 1 to 3 have their own unlock level, and the rows
    /// outside that range get 999.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 11)]
    [InlineData(2, 3500, 21)]
    [InlineData(3, 7000, 35)]
    [InlineData(4, 10500, 999)]
    [InlineData(0, -3500, 999)]
    public void BossRewardAndUnlockLevel(int boss, int reward, int unlockLevel)
    {
        var p = Profile(boss: boss);
        Assert.Equal(reward, p.GetRewardBoss());
        Assert.Equal(unlockLevel, p.LevelUnlocedkBoss());
    }

    [Fact]
    public void CalculatePowerCountsSlottedCharactersOnce()
    {
        var p = Profile();
        var chars = new List<TZ_CharacterInfo>
        {
            new(0) { m_Level = 5, m_Rank = 1 },
            new(1) { m_Level = 3, m_Rank = 3 },
            new(2) { m_Level = 9, m_Rank = 2 },
        };
        // Character 0 is worth 50 and character 1 the other 510. Character 2 is in no slot and
        // adds nothing, -1 marks an empty slot, and a repeated index counts once.
        Assert.Equal(560, p.CalculatePower(chars, new List<int> { 0, 1, -1, -1, -1 }));
        Assert.Equal(50, p.CalculatePower(chars, new List<int> { 0, -1, -1, -1, -1 }));
        Assert.Equal(50, p.CalculatePower(chars, new List<int> { 0, 0, 0, -1, -1 }));
        Assert.Equal(0, p.CalculatePower(chars, new List<int> { -1, -1, -1, -1, -1 }));
    }
}
