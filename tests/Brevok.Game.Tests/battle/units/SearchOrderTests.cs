/*
 * Checks that the ordered walk along x picks the same targets as a plain pass over the list. Each
 * case places units, compares both ways for every active unit, changes the field, and compares
 * twice more. Compare switches searchesInListOrder on one unit and runs the same searches through
 * Ask each time, so the plain pass supplies the expected answer and no target is written down by
 * hand.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.units;

/// <summary>
/// The searches along x walk the opponents in the order of their x; weighing every candidate in list order is the
/// plain way. On small fields with ties, lanes, edges, moves and members coming and going both must choose alike.
/// </summary>
public class SearchOrderTests
{
    // One unit of a field: side, kind, x, y.
    public readonly record struct Placed(bool Ally, int Id, float X, float Y);

    // What happens to the field between two rounds of searches.
    public enum Change { None, WalkPast, Leave, Join, AllToOneX, Nudge, ListedTwice }

    private static Placed Z(float x, float y = -2.3f) => new(false, Config.ID_CB_ZOMBIE, x, y);
    private static Placed A(float x, float y = -2.3f, int id = Config.ID_CB_UNIT_SAPPER) => new(true, id, x, y);

    /// <summary>
    /// The change has to suit the row: WalkPast and ListedTwice need at least one zombie and Leave
    /// needs two, since they pick zombies by index.
    /// </summary>
    public static TheoryData<string, Placed[], Change> Fields => new()
    {
        { "three zombies at one x, in and out of lane", new[] { A(0f), Z(2f, -1.3f), Z(2f), Z(2f), Z(3f) }, Change.None },
        { "the nearest out of lane, the next one in", new[] { A(0f), Z(1f, -1.5f), Z(1.5f, -3.1f), Z(2.5f), Z(2.5f, -2.25f) }, Change.WalkPast },
        { "a zombie at the ally's own x and one behind", new[] { A(1f), Z(1f), Z(-1f), Z(4f, -2.2f) }, Change.Nudge },
        { "one beyond the field's edge, one at its edge", new[] { A(0f), Z(9.5f), Z(8.2f), Z(7.9f, -2.4f) }, Change.Leave },
        { "rangers and walkers on both sides", new[] { A(-1f, id: Config.ID_CB_UNIT_SNIPER), A(0.5f), A(0.5f, -2.2f, Config.ID_CB_UNIT_GUNNER), Z(2f), Z(2f, -2.2f), Z(3f, -1.6f) }, Change.Join },
        { "everyone on one x", new[] { A(0f), A(2f, -1.9f, Config.ID_CB_UNIT_SNIPER), Z(2f), Z(3f, -2.1f), Z(4f, -2.6f) }, Change.AllToOneX },
        { "a crowd, zero on both sides of the sign", new[] { A(-0.3f), A(0f, -2.1f), Z(0f), Z(-0f, -2.1f), Z(0.2f), Z(0.2f, -2.5f), Z(-0.2f) }, Change.WalkPast },
        { "a zombie listed twice walks on", new[] { A(0f), A(5f, id: Config.ID_CB_UNIT_SNIPER), Z(2f), Z(3f), Z(4f, -2.2f) }, Change.ListedTwice },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void WalkingAlongXChoosesAsTheFullPassDoes(string pCase, Placed[] pField, Change pChange)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var units = new List<BaseUnit>();
        foreach (var p in pField)
        {
            var u = w.Unit(p.Id, p.Ally ? TAG_INDEX_ALLY : TAG_INDEX_ZOMBIE, p.X, p.Y);
            // Off the battle loop, the units stay where the test puts them, and both passes see
            // the same field.
            w.Main.RemoveBrainUnitList(u.brainUnit!);
            units.Add(u);
        }
        Compare(pCase + ", first round", units);
        var zombies = units.Where(u => u.indexTag == TAG_INDEX_ZOMBIE).ToList();
        switch (pChange)
        {
            case Change.WalkPast:
                // The last zombie's x must be read before that zombie is moved. In the second row
                // the first goes from 1 to 3 and the last from 2.5 to 0.1, which swaps the ends of
                // the order.
                Move(zombies[0], zombies[^1].transform.position.x + 0.5f);
                Move(zombies[^1], 0.1f);
                break;
            case Change.Nudge:
                // A small step keeps the zombies' order among themselves but takes the one at the
                // ally's own x, 1, to 0.99, just behind it.
                foreach (var z in zombies) Move(z, z.transform.position.x - 0.01f);
                break;
            case Change.Leave:
                w.Main.RemoveUnitDic(zombies[1], TAG_INDEX_ZOMBIE, zombies[1].idUnit, false);
                break;
            case Change.Join:
                // In its row this copies the position of a zombie already there, so a newcomer has
                // to lose or win the tie as it would in list order.
                var joined = w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 2f, -2.3f);
                w.Main.RemoveBrainUnitList(joined.brainUnit!);
                units.Add(joined);
                break;
            case Change.ListedTwice:
                // Both lists hold the same zombie twice, so the later move to 3.5 shifts two
                // entries at once, past the one at 3.
                w.Main.listUnitZombie.Add(zombies[0]);
                w.Main.listUnitZombieGround.Add(zombies[0]);
                Compare(pCase + ", listed twice", units);
                Move(zombies[0], 3.5f);
                break;
            case Change.AllToOneX:
                foreach (var u in units) Move(u, 1f);
                break;
        }
        Compare(pCase + ", after " + pChange, units);
        // A second search right away weighs an order nobody moved in since.
        Compare(pCase + ", again", units);
    }

    private static void Move(BaseUnit pUnit, float pX)
    {
        var p = pUnit.transform.position;
        pUnit.transform.position = new Vector3(pX, p.y, p.z);
    }

    /// <summary>
    /// Record equality compares all the answers at once, the score exactly and without tolerance.
    /// </summary>
    private readonly record struct Answers(Transform? Lane, Transform? LaneInWideWindow, Transform? AlongX, Transform? AlongXInRange, Transform? Ranger, float Score);

    /// <summary>
    /// The searches share the unit's state, so both passes must run them in this order; the score
    /// is read last, as the searches left it.
    /// </summary>
    private static Answers Ask(BaseUnit pMe)
    {
        var lane = pMe.GetTargetWithX_PhuHopY(6f, -0.1f, 0.1f, true, true);
        var wide = pMe.GetTargetWithX_PhuHopY(0f, -0.7f, 0.7f, false, false);
        var along = pMe.GetTargetWithX(0f, true, true, false);
        var inRange = pMe.GetTargetWithX(1.2f, false, false, true);
        var ranger = pMe.GetRangerInRange(-1f, true);
        return new Answers(lane, wide, along, inRange, ranger, pMe.sqrmagnTarget);
    }

    private static void Compare(string pCase, List<BaseUnit> pUnits)
    {
        foreach (var me in pUnits)
        {
            if (!me.gameObject.activeInHierarchy) continue;
            me.sqrmagnTarget = -1f;
            me.searchesInListOrder = true;
            var plain = Ask(me);
            // Ask leaves its score behind, so it is reset again or the second pass would start
            // from the first one's result.
            me.sqrmagnTarget = -1f;
            me.searchesInListOrder = false;
            var walked = Ask(me);
            Assert.True(plain == walked, pCase + ": unit at " + me.transform.position.x + ", " + me.transform.position.y + " plain " + plain + " walked " + walked);
        }
    }
}
