/*
 * Checks how a win is rated and how bonus quests are judged, without fighting a battle. Each test
 * builds a core world, takes one step and writes the facts straight onto Main: the ally base and
 * its health, kills, time, used units and the special wave flag. GetStarWin and
 * CheckCompBonusQuest are then asked directly, or SetupWin is called to see what gets booked on
 * the mission. The health in baseUnitA feeds both the stars and quest type 3, so it must be set
 * before either is asked.
 */
using Brevok.Game.battle;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

public class StarsAndQuestsTests
{
    // mode, base hp, base max hp: stars
    public static TheoryData<int, int, int, int> StarCases => new()
    {
        { Config.TYPE_MODE_NORMAL, 1000, 1000, 3 },
        { Config.TYPE_MODE_NORMAL, 999, 1000, 2 },
        { Config.TYPE_MODE_NORMAL, 500, 1000, 2 },
        { Config.TYPE_MODE_NORMAL, 499, 1000, 1 },
        { Config.TYPE_MODE_NORMAL, 1, 1000, 1 },
        { Config.TYPE_MODE_BOSS, 1, 1000, 3 },
        { Config.TYPE_MODE_PVP, 1000, 1000, 1 },
    };

    /// <summary>
    /// The rows sit on the edges of the normal rating: full health gives 3 stars, 999 down to 500
    /// of 1000 gives 2, and 499 or less gives 1. A boss win gives 3 even at 1 hp, and the PvP row
    /// gives 1 at full health.
    /// </summary>
    [Theory]
    [MemberData(nameof(StarCases))]
    public void StarsFollowTheBasesHealthInANormalWin(int mode, int hp, int maxHp, int stars)
    {
        using var w = BattleTestWorld.Core(mode: mode);
        w.Step(1);
        var baseA = BattleBodies.Unit(VATTHE_BARRIER_ALLY, true, maxHp);
        baseA.infoMyself!.hp = hp;
        w.Main.baseUnitA = baseA;
        Assert.Equal(stars, w.Main.GetStarWin());
    }

    /// <summary>
    /// SetupWin must store the same stars that GetStarWin would give, and isJustWin must be true
    /// for the full-health row alone.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, true)]
    [InlineData(500, 2, false)]
    [InlineData(400, 1, false)]
    public void ANormalWinBooksItsStarsAndMarksAFlawlessOne(int hp, int stars, bool justWin)
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var mission = w.CurrentMission!;
        var baseA = BattleBodies.Unit(VATTHE_BARRIER_ALLY, true, 1000);
        baseA.infoMyself!.hp = hp;
        w.Main.baseUnitA = baseA;
        w.Main.SetupWin();
        Assert.Equal(stars, mission.StarCount);
        Assert.Equal(justWin, Config.isJustWin);
    }

    /// <summary>
    /// No ally base is assigned here, so the three stars do not come from a base's health. The
    /// finish count is compared with its earlier value, and the playing boss must now be 2.
    /// </summary>
    [Fact]
    public void ABossWinGivesThreeStarsAndFinishesTheBoss()
    {
        using var w = BattleTestWorld.Core(mode: Config.TYPE_MODE_BOSS);
        w.Step(1);
        var boss = w.Data.DailyLoginGroup.GetCurrentBossMission()!;
        int finished = w.Data.DailyLoginGroup.FinishCountBoss;
        w.Main.SetupWin();
        Assert.Equal(3, boss.StarCount);
        Assert.True(Config.isJustWin);
        Assert.Equal(finished + 1, w.Data.DailyLoginGroup.FinishCountBoss);
        Assert.Equal(2, Brevok.Game.data.TZ_PlayerInfo.Instance.m_PlayingBoss);
    }

    /// <summary>
    /// ToString returns the case name, so a failing row can be told apart in the test list.
    /// </summary>
    public sealed record QuestCase(string name, int type, int requirement, bool holds)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// The facts set in the test decide these rows. Kills are 3 + 2 = 5, so 5 holds and 6 does not.
    /// The time is 90, which meets a limit of 90 but not 89. Base health is 60 of 100, above 50 and
    /// below 70 percent. Units 2 and 5 were used, so unit 13 fails, and type 5 fails because two
    /// kinds were deployed.
    /// </summary>
    public static TheoryData<QuestCase> QuestCases => new()
    {
        new("kills reached", 1, 5, true),
        new("kills short", 1, 6, false),
        new("fast enough", 2, 90, true),
        new("too slow", 2, 89, false),
        new("base above half", 3, 50, true),
        new("base below seventy", 3, 70, false),
        new("used the sapper", 4, 2, true),
        new("never used unit 13", 4, 13, false),
        new("two kinds deployed", 5, 2, false),
        new("special wave came", 6, 0, true),
        new("unknown type", 7, 0, false),
    };

    [Theory]
    [MemberData(nameof(QuestCases))]
    public void BonusQuestsAreJudgedOnTheBattleAsItStands(QuestCase c)
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.mKillsCount[1] = 3;
        main.mKillsCount[7] = 2;
        main.countTimeActive = 90f;
        var baseA = BattleBodies.Unit(VATTHE_BARRIER_ALLY, true, 100);
        baseA.infoMyself!.hp = 60;
        main.baseUnitA = baseA;
        main.AddUseUnit(2, 3);
        main.AddUseUnit(5, 1);
        main.mActiveSpecialWave = true;
        Assert.Equal(c.holds, main.CheckCompBonusQuest(c.type, c.requirement));
    }

    /// <summary>
    /// The required unit must have been used and no other kind beside it. An empty deployment
    /// fails, and so does {2, 5} with requirement 5, although unit 5 was used.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2, true)]
    [InlineData(new int[0], 2, false)]
    [InlineData(new[] { 2, 5 }, 5, false)]
    public void TheOnlyThisUnitQuestNeedsThatOneTypeAlone(int[] deployed, int requirement, bool holds)
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        foreach (int id in deployed) w.Main.AddUseUnit(id, 1);
        Assert.Equal(holds, w.Main.CheckCompBonusQuest(5, requirement));
    }

    /// <summary>
    /// The requirement is 50 percent: 40 of 100 fails and 60 passes in a normal battle, while 1 of
    /// 100 passes in a boss battle.
    /// </summary>
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, 40, false)]
    [InlineData(Config.TYPE_MODE_NORMAL, 60, true)]
    [InlineData(Config.TYPE_MODE_BOSS, 1, true)]
    public void TheBaseHealthQuestAlwaysHoldsInABossBattle(int mode, int hp, bool holds)
    {
        using var w = BattleTestWorld.Core(mode: mode);
        w.Step(1);
        var baseA = BattleBodies.Unit(VATTHE_BARRIER_ALLY, true, 100);
        baseA.infoMyself!.hp = hp;
        w.Main.baseUnitA = baseA;
        Assert.Equal(holds, w.Main.CheckCompBonusQuest(3, 50));
    }

    [Fact]
    public void AWinBooksTheQuestsDoneNowAndHandsTheEarlierOnesToTheWinRoutine()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var mission = w.CurrentMission!;
        // Without this check a mission with no quests would let the final loop pass without
        // comparing anything.
        Assert.True(mission.HasBonusQuests());
        var quests = mission.GetBonusQuests();
        var baseA = BattleBodies.Unit(VATTHE_BARRIER_ALLY, true, 100);
        w.Main.baseUnitA = baseA;
        // The expected ids are worked out before SetupWin, from the same battle state it will
        // judge. The final loop checks both directions, so a quest that was not met must stay
        // incomplete.
        var expected = quests.Where(q => w.Main.CheckCompBonusQuest(q.type, q.requirement)).Select(q => q.id).ToList();
        w.Main.SetupWin();
        foreach (var q in quests) Assert.Equal(expected.Contains(q.id), mission.IsCompleteBonusQuest(q.id));
    }
}
