/*
 * Checks the codes behind plan conditions: what each one reads, how the gap to a target is
 * measured, and how conditions combine into groups. Units come from Make, Tam wraps an ally and
 * its target into the context, and Dk builds the condition that CheckDuDieuKien then evaluates.
 * CheckGroups runs whole lists of conditions over the same context. Some codes do more than
 * answer: they consume an event flag or change the ally's target, so the order of calls inside
 * those tests matters.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

public sealed class ConditionCodeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each theory row, so a row starts with its own
    /// world and Dispose ends it before the next row's units are made.
    /// </summary>
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    // An ally at the origin of the strip looks at a zombie 2.4 to its right (body 1 wide, 0.6 deep) with an attack
    // window of 0 to 2 along x and -0.3 to 0.3 along y. Each row sets what its code reads and says what it gives.
    public static TheoryData<string, ConditionAction, bool> Codes() => new()
    {
        { "0 none holds", Dk(0), true },
        { "1 distance 2.4 within 2.5", Dk(1, kcAction: 2.5f), true },
        { "1 distance 2.4 beyond 2", Dk(1, kcAction: 2f), false },
        { "2 distance 2.4 beyond 2", Dk(2, kcAction: 2f), true },
        { "3 percent 100 always", Dk(3, indexAction: 100), true },
        { "3 percent 0 never", Dk(3, indexAction: 0), false },
        { "4 counted 1.5 reaches 1.5", Dk(4, timeEnd: 1.5f), true },
        { "4 counted 1.5 short of 2", Dk(4, timeEnd: 2f), false },
        { "5 never", Dk(5), false },
        { "6 never", Dk(6), false },
        { "7 near edge 1.9 within 2", Dk(7, kcAction: 2f), true },
        { "8 same lane", Dk(8, kcAction: 0.1f), true },
        { "9 near edge 1.9 not beyond 2", Dk(9, kcAction: 2f), false },
        { "10 same lane not beyond", Dk(10, kcAction: 0.1f), false },
        { "11 no other unit", Dk(11, kcAction: 10f), false },
        { "12 no other unit to switch to", Dk(12, kcAction: 10f), false },
        { "13 no other unit along x", Dk(13, kcAction: 10f), false },
        { "14 edge gap 1.9 in window", Dk(14), true },
        { "15 edge gap 1.9 not outside", Dk(15), false },
        { "16 same lane in window", Dk(16), true },
        { "17 same lane not outside", Dk(17), false },
        { "18 the target itself is no switch", Dk(18), false },
        { "19 the target itself is no switch", Dk(19), false },
        { "20 a target is there", Dk(20), false },
        { "21 idle flag from creation", Dk(21), true },
        { "22 random time drawn 1 to 1", Dk(22, kcMin: 1f, kcMax: 1f, timeEnd: 1f), true },
        { "23 never holds", Dk(23, kcAction: 10f), false },
        { "24 never", Dk(24), false },
        { "25 no first deployment yet", Dk(25), false },
        { "26 no first deployment yet", Dk(26), false },
        { "27 the target is in reach", Dk(27), true },
        { "28 someone is in reach", Dk(28), false },
        { "29 own attack 1 reaches the target", Dk(29, idAttack: 1), true },
        { "30 own attack 1: someone in reach", Dk(30, idAttack: 1), false },
        { "29 own attack 0 names none", Dk(29, idAttack: 0), false },
        { "31 a zombie is no base", Dk(31), false },
        { "32 a zombie is no base", Dk(32), true },
        { "33 no delay trigger", Dk(33), false },
        { "34 no skill animation ended", Dk(34), false },
        { "35 no other unit in band", Dk(35, kcMin: 10f, kcMax: 1f), false },
        { "36 unit without skills", Dk(36, indexSkill: 1, indexMin: 0, indexMax: 0), false },
        { "37 type 0 outside a skill check", Dk(37, indexAction: 0), true },
        { "38 not stunned", Dk(38), true },
        { "39 inside the map", Dk(39), false },
        { "40 rage 0 reaches 0", Dk(40, indexAction: 0), true },
        { "40 rage 0 short of 10", Dk(40, indexAction: 10), false },
        { "41 unassigned", Dk(41), false },
        { "42 no ranged unit", Dk(42, kcAction: 10f), false },
        { "-1 unknown", Dk(-1), false },
        { "43 unknown", Dk(43), false },
    };

    /// <summary>
    /// Runs one row of the table against the same pair of units. The case name is passed as the
    /// assertion message, because a failing row would otherwise show only true or false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void EachConditionCodeTestsItsSituation(string pCase, ConditionAction pDk, bool pExpected)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var zombie = Make(1, Config.tagZombie, new Vector3(2.4f, -2, 0), Record(1, true));
        // Adds nothing, so the rage rows compare against 0: a threshold of 0 is reached and one of
        // 10 is not.
        mWorld.Main.AddRage(0);
        var tam = Tam(ally, zombie);
        // The 1.5 is the counted time that code 4 compares with timeEnd: 1.5 reaches 1.5 but falls
        // short of 2. The last two arguments stay false, so a missing target is not given special
        // treatment here.
        Assert.True(pExpected == pDk.CheckDuDieuKien(tam, 1.5f, 1, false, false), pCase);
        // The condition also keeps its last result in isCheck, which has to agree with the
        // returned value.
        Assert.Equal(pExpected, pDk.isCheck);
    }

    /// <summary>
    /// Rows give the offset of the body's centre, the expected gap and the body's width. The gap is
    /// the absolute offset less half the width, and not below 0: 2.6 - 0.5 = 2.1, while 0.3 lies
    /// within the half width of 0.5 and gives 0.
    /// </summary>
    public static TheoryData<float, float, float> EdgeGapsX() => new()
    {
        { 2.4f, 1.9f, 1f },   // centre 2.4 to the right of a body 1 wide: 1.9 to its near edge
        { 2.6f, 2.1f, 1f },
        { -2.6f, 2.1f, 1f },  // to the left the same
        { 0.3f, 0f, 1f },     // inside the body's extent
        { 0f, 0f, 1f },
    };

    /// <summary>
    /// Measures the gap directly first and then lets code 14 judge it, so a wrong distance can be
    /// told from a wrong comparison. With a window that ends at 2, a gap of 1.9 holds and 2.1 fails
    /// on either side.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeGapsX))]
    public void TheXGapIsMeasuredToTheBodysNearEdge(float pDx, float pGap, float pWidth)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var zombie = Make(1, Config.tagZombie, new Vector3(pDx, -2, 0), Record(1, true), width: pWidth);
        var dk = Dk(14);
        dk.GetKCForRangeAttackX(zombie.transform.position.x, 0, zombie.infoMyself);
        Assert.Equal(pGap, dk.kcEnemyVaVatCan, 3);
        Assert.Equal(pGap <= 2f, dk.CheckDuDieuKien(Tam(ally, zombie), 0, 1, false, false));
    }

    /// <summary>
    /// The depth band reaches 0.3 to each side of the zombie's y. For an offset of -0.8 it runs
    /// from -1.1 to -0.5, so the gap is -0.5; for 0.2 it runs from -0.1 to 0.5 and contains 0; for
    /// 0.7 it starts at 0.4. Only the gap of 0 fits the window of -0.3 to 0.3.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, -0.5f, false)] // the band ends 0.5 below me
    [InlineData(0.2f, 0f, true)]      // my y lies in the band
    [InlineData(0.7f, 0.4f, false)]
    public void TheYGapIsSignedAndZeroInsideTheDepthBand(float pDy, float pGap, bool pInWindow)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var zombie = Make(1, Config.tagZombie, new Vector3(1, -2 + pDy, 0), Record(1, true), zVatThe: 0.6f);
        var dk = Dk(16);
        // The check has to run before the next assertion, because evaluating code 16 is what fills
        // kcEnemyVaVatCan here.
        Assert.Equal(pInWindow, dk.CheckDuDieuKien(Tam(ally, zombie), 0, 1, false, false));
        Assert.Equal(pGap, dk.kcEnemyVaVatCan, 3);
    }

    /// <summary>
    /// Conditions inside one group are joined by AND, and the groups by OR. Nothing to test counts
    /// as holding at each level: a null list, a list without groups and a group without conditions.
    /// </summary>
    public static TheoryData<string, ListConditionAction[]?, bool> GroupLists() => new()
    {
        { "absent list holds", null, true },
        { "empty list holds", Groups(), true },
        { "empty group holds", Groups(Array.Empty<ConditionAction>()), true },
        { "AND of true and false fails", Groups(new[] { Dk(0), Dk(5) }), false },
        { "AND of two true holds", Groups(new[] { Dk(0), Dk(38) }), true },
        { "OR: a failing group then a holding one", Groups(new[] { Dk(5) }, new[] { Dk(0) }), true },
        { "OR of failing groups fails", Groups(new[] { Dk(5) }, new[] { Dk(0), Dk(6) }), false },
    };

    /// <summary>
    /// Dk(0) and Dk(38) serve as true and Dk(5) and Dk(6) as false, none of them needing a target,
    /// so the outcome depends only on how the groups are combined.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupLists))]
    public void ConditionListsAreAnOrOfAndGroups(string pCase, ListConditionAction[]? pGroups, bool pExpected)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        Assert.True(pExpected == ConditionAction.CheckGroups(pGroups, Tam(ally, null), 0, 0, false, false), pCase);
    }

    /// <summary>
    /// Order within a group matters, since testing code 34 clears endSkillActive. A condition
    /// placed before it can keep the event for a later check, and one placed after it can waste the
    /// event.
    /// </summary>
    [Fact]
    public void AnAndGroupStopsAtItsFirstFailure()
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var end = ally.brainUnit!.controlPlanAI!.activeDKAction;
        end.endSkillActive = true;
        // the skill-end event would be consumed by condition 34, but the failing condition before it stops the group
        Assert.False(ConditionAction.CheckGroups(Groups(new[] { Dk(5), Dk(34) }), Tam(ally, null), 0, 0, false, false));
        // The flag is still set, which proves that code 34 was not evaluated. The second half of
        // the test relies on this leftover flag.
        Assert.True(end.endSkillActive);
        // two groups testing it in one pass: only the first sees it
        var twice = Groups(new[] { Dk(34), Dk(5) }, new[] { Dk(34) });
        // The first group uses up the event and then fails on code 5. The second group consists of
        // code 34 alone and would hold if the flag were still set, so the whole list fails.
        Assert.False(ConditionAction.CheckGroups(twice, Tam(ally, null), 0, 0, false, false));
        Assert.False(end.endSkillActive);
    }

    /// <summary>
    /// The fourth argument says that the plan needs a target and the fifth that this is an end
    /// test. When a needed target is missing, the result follows from the fifth argument instead of
    /// the condition's own code.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // a choice or start test without a target fails
    [InlineData(true, true)]   // an end test without a target holds
    public void WithoutATargetAPlanThatNeedsOneFailsToChooseAndEnds(bool pCheckEnd, bool pExpected)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        // A chance of 0 percent fails by itself, so the true expected for the end test can only
        // come from the missing target.
        Assert.Equal(pExpected, Dk(3, indexAction: 0).CheckDuDieuKien(Tam(ally, null), 0, 0, true, pCheckEnd));
        // Code 20 holds when there is no target, yet it fails here because the need for a target
        // is judged first. The next line drops that need and the same code holds.
        Assert.False(Dk(20).CheckDuDieuKien(Tam(ally, null), 0, 0, true, false));
        Assert.True(Dk(20).CheckDuDieuKien(Tam(ally, null), 0, 0, false, false));
    }

    /// <summary>
    /// Equal bounds ask for exactly that count. A bound of -1 is open and the other one is
    /// exclusive: -1 and 3 accept 2 uses but not 3, and 1 and -1 accept 2 but not 1. The bounds 1
    /// and 3 refuse 2 uses, so they do not act as a range.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, true)]
    [InlineData(2, 2, 1, false)]
    [InlineData(-1, 3, 2, true)]
    [InlineData(-1, 3, 3, false)]
    [InlineData(1, -1, 2, true)]
    [InlineData(1, -1, 1, false)]
    [InlineData(1, 3, 2, false)]
    public void TheSkillUseCountComparesAsItsBoundsSay(int pMin, int pMax, int pUses, bool pExpected)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var skills = ally.gameObject.AddComponent<Brevok.Game.battle.skills.ControlSkillUnit>();
        // The condition's indexSkill of 1 reads the first entry of this array, so skill numbers in
        // conditions start at 1 while the array starts at 0.
        skills.allSkillUnit = new Brevok.Game.battle.skills.AllSkillInfoSkillUnit { arrInfoSkillUnit = new[] { new Brevok.Game.battle.skills.InfoSkillUnit { countUseSkill = pUses } } };
        ally.controlSkillUnit = skills;
        Assert.Equal(pExpected, Dk(36, indexSkill: 1, indexMin: pMin, indexMax: pMax).CheckDuDieuKien(Tam(ally, null), 0, 0, false, false));
    }

    /// <summary>
    /// Codes 12 and 42 set the ally's target as a side effect of holding. Each step therefore
    /// starts from the target the step before it left behind.
    /// </summary>
    [Fact]
    public void SearchCodesSwitchToTheNearerUnitTheyFind()
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var far = Make(1, Config.tagZombie, new Vector3(5, -2, 0), Record(1, true));
        var near = Make(1, Config.tagZombie, new Vector3(1.5f, -2, 0), Record(1, true));
        ally.SetTarget(far.transform, false);
        // The context still names the unit 5 away, and the search finds the one 1.5 away and makes
        // it the target.
        Assert.True(Dk(12, kcAction: 10f).CheckDuDieuKien(Tam(ally, far), 0, 0, false, false));
        Assert.Same(near.transform, ally.target);
        // now the target is the nearest: nothing to switch to
        Assert.False(Dk(12, kcAction: 10f).CheckDuDieuKien(Tam(ally, near), 0, 0, false, false));
        // a ranged unit in reach is locked onto
        var ranger = Make(19, Config.tagZombie, new Vector3(3, -2, 0), Record(19, true));
        ranger.infoUnit!.rangeAttack = 5;
        // The ranger stands 3 away, farther than the current target at 1.5, so this switch does
        // not go by nearness as code 12 does.
        Assert.True(Dk(42, kcAction: 10f).CheckDuDieuKien(Tam(ally, near), 0, 0, false, false));
        Assert.Same(ranger.transform, ally.target);
        Assert.True(ally.isLockTarget);
    }

    /// <summary>
    /// SetupRandomDK overwrites timeEnd with a draw between kcMin and kcMax. The scripted fractions
    /// 0, 1 and 0.5 over the range 1 to 3 give 1, 3 and 1 + 0.5 * 2 = 2.
    /// </summary>
    [Fact]
    public void TheRandomTimeIsDrawnAgainAtEachStart()
    {
        GameRandom.Source = new Brevok.Game.Tests.progression.ScriptedRandom().Floats(0f, 1f, 0.5f);
        var dk = Dk(22, kcMin: 1f, kcMax: 3f);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++) { ConditionAction.SetupRandomDK(dk); seen.Add(dk.timeEnd); }
        Assert.Equal(new[] { 1f, 3f, 2f }, seen);
    }
}
