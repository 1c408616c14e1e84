/*
 * Checks the hand-shaped attack part by driving it against bare collision bodies instead of full
 * units. A skeleton built in code carries "attack" events at chosen times; SetInfo gives the part
 * its box size, target limit, facing, layer mask and attacker, and UpdateMe moves the animation
 * past the events. A strike shows up as a message in the queue of the body's ManagerCollision,
 * which the tests count. Other tests cover the part's size, its switching off and its restart when
 * shown again.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.battle.units.views;
using Xunit;

namespace Brevok.Game.Tests.battle.views;

public class AttackingPartTests
{
    /// <summary>
    /// Bodies are put on this layer and the striking tests pass the mask 1 &lt;&lt; 20, so the two
    /// must change together or nothing is hit.
    /// </summary>
    private const int LAYER = 20;

    /// <summary>
    /// Each value in hits is a time in seconds within the one-second animation, and places one
    /// "attack" event there.
    /// </summary>
    private static SkeletonData HandData(params float[] hits)
    {
        var b = new SkeletonBuilder("hand-test");
        b.Bone("root", null);
        b.Event("attack");
        var a = b.Animation("attack", 1f).Rotate("root", CurveType.Linear, 0, 0, 1f, 10);
        foreach (var t in hits) a.Event(t, "attack");
        return b.Build();
    }

    /// <summary>
    /// The object stays inactive until the skeleton data and timeDestroy are set, so its activation
    /// already sees both.
    /// </summary>
    private static SpineAnimPartUnit Hand(params float[] hits)
    {
        var go = new GameObject("Hand");
        go.SetActive(false);
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = HandData(hits);
        var part = go.AddComponent<SpineAnimPartUnit>();
        part.timeDestroy = 1.5f;
        go.SetActive(true);
        return part;
    }

    /// <summary>
    /// quanLyVaCham is linked by hand because Queued reads the messages through it.
    /// </summary>
    private static InfoMySelf Body(int typeVatThe, float x)
    {
        var go = new GameObject("Body", typeof(BoxCollider2D), typeof(InfoMySelf), typeof(ManagerCollision)) { layer = LAYER };
        go.transform.position = new Vector3(x, 0f, 0f);
        go.GetComponent<BoxCollider2D>()!.size = new Vector2(0.4f, 0.4f);
        var info = go.GetComponent<InfoMySelf>()!;
        info.typeVatThe = typeVatThe;
        info.quanLyVaCham = go.GetComponent<ManagerCollision>();
        return info;
    }

    private static int Queued(InfoMySelf b) => b.quanLyVaCham!.listVaChamDoiTuanTu.Count;

    /// <summary>
    /// The three ally-side bodies and the zombie body lie within 0.3 of the origin, inside a box 2
    /// wide. With a limit of 2, two allies are struck and the zombie body still gets its message,
    /// so it uses up no place. With 0, nothing is queued, not even for the zombie body.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_hand_hits_as_many_of_the_zombies_opponents_as_its_attack_allows_and_other_bodies_uncounted(int targets, int expectedAllies)
    {
        using var w = BattleTestWorld.Core();
        var allies = new[] { Body(TypeManager.VATTHE_ALLY, -0.3f), Body(TypeManager.VATTHE_ALLY, 0f), Body(TypeManager.VATTHE_BARRIER_ALLY, 0.3f) };
        var other = Body(TypeManager.VATTHE_ZOMBIE, 0.1f);
        var hand = Hand(0.4f);
        hand.SetInfo(new InfoAttackUnit { sizeColl = new Vector2(2f, 1f), indexTargetGetDam = targets }, true, 1 << LAYER, null, new InfoUnit { id = Config.ID_CB_UNIT_DEMON });
        // One step of 0.5 s passes the single event at 0.4 s, so the hand strikes once.
        hand.UpdateMe(0.5f);
        int hitAllies = 0;
        foreach (var a in allies) hitAllies += Queued(a);
        Assert.Equal(expectedAllies, hitAllies);
        Assert.Equal(targets > 0 ? 1 : 0, Queued(other));
    }

    [Fact]
    public void Each_hit_event_strikes_with_a_fresh_message_and_the_part_goes_off_after_its_time()
    {
        using var w = BattleTestWorld.Core();
        var ally = Body(TypeManager.VATTHE_ALLY, 0f);
        var hand = Hand(0.2f, 0.6f);
        hand.SetInfo(new InfoAttackUnit { sizeColl = new Vector2(1f, 1f), indexTargetGetDam = 1 }, false, 1 << LAYER, null, new InfoUnit { id = 8 });
        // A single one-second step crosses both events, at 0.2 s and 0.6 s. Two messages arrive
        // although the target limit is 1, so the limit holds for each event and not for the part's
        // whole life.
        hand.UpdateMe(1f);
        var queue = ally.quanLyVaCham!.listVaChamDoiTuanTu;
        Assert.Equal(2, queue.Count);
        Assert.NotSame(queue[0], queue[1]);
        Assert.Contains(hand, w.Main.listSpineAnimPartUnit);
        w.RunUntil(() => !hand.gameObject.activeSelf, 400);
        Assert.False(hand.gameObject.activeSelf);
    }

    /// <summary>
    /// Facing left negates only the x scale: the demon's 1.2 becomes -1.2 while y stays 1.2.
    /// Attacker 24 shows a hand left at scale 1.
    /// </summary>
    [Theory]
    [InlineData(Config.ID_CB_UNIT_DEMON, true, 1.2f)]
    [InlineData(Config.ID_CB_UNIT_DEMON, false, -1.2f)]
    [InlineData(Config.ID_CB_UNIT_DEMON_MINI_MOD_BOSS, true, 2f)]
    [InlineData(24, true, 1f)]
    public void The_hand_is_sized_by_its_attacker_and_mirrored_facing_left(int attacker, bool facingRight, float scaleX)
    {
        using var w = BattleTestWorld.Core();
        var hand = Hand(0.4f);
        hand.SetInfo(new InfoAttackUnit(), facingRight, 0, null, new InfoUnit { id = attacker });
        Assert.Equal(scaleX, hand.transform.localScale.x);
        Assert.Equal(MathF.Abs(scaleX), hand.transform.localScale.y);
    }

    [Fact]
    public void A_respawned_hand_starts_its_animation_over()
    {
        using var w = BattleTestWorld.Core();
        // The event at 0.9 s is not reached by the 0.5 s step, so the track stands midway when the
        // hand is switched off.
        var hand = Hand(0.9f);
        hand.UpdateMe(0.5f);
        hand.gameObject.SetActive(false);
        hand.gameObject.SetActive(true);
        Assert.Equal(0f, hand.skeletonAnim!.AnimationState!.GetCurrent(0)!.TrackTime);
    }
}
