/*
 * Runs the battle's effect components one by one and checks when they fade, report and end.
 * Objects are built by hand or taken from the world's pools, and time comes either from direct
 * UpdateMe calls with a chosen step or from stepping the headless world. Where a component acts on
 * activation, its object stays inactive until the fields are set. Callbacks count into local
 * variables, so an end that comes too early or twice is noticed.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.skills;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>The battle's effect components: lives, fades, reports, pauses, and the flights of skill objects.</summary>
public sealed class EffectTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// The object stays inactive while the effect is built and its fade fields are set, so that
    /// anything run on activation already finds the final values.
    /// </summary>
    private static AnimSpinePlay Skeletal(bool faceDontDestroy, float timeFace)
    {
        var go = new GameObject("Fx");
        go.SetActive(false);
        var anim = EffectArt.SkeletalEffect(go, EffectArt.Blast("Fx", 1f, Color.red, Color.white, Color.black, 2, 0.5f), 0f);
        anim.isFaceDontDestroy = faceDontDestroy;
        anim.timeFace = timeFace;
        anim.isActive = false;
        go.SetActive(true);
        return anim;
    }

    /// <summary>
    /// The fade is the last part of the life, not an addition to it: a life of 3 with a fade of
    /// 0.75 ends at about 3, not 3.75. A life of 0.5 is too short for the fade, so the fade time
    /// decides and the end comes at about 0.75.
    /// </summary>
    public static TheoryData<string, float, float, float> Fades() => new()
    {
        // case, life, fade time, seconds until the hide callback (about)
        { "waits, then fades", 3f, 0.75f, 3f },
        { "a life shorter than the fade fades at once", 0.5f, 0.75f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void ASkeletalEffectWaitsFadesAndEndsOneFrameAfterItsCount(string pCase, float pLife, float pFade, float pEnd)
    {
        var anim = Skeletal(true, pFade);
        int ended = 0;
        anim.actionHide = () => ended++;
        anim.SetTimeDestroy(pLife, false);
        float t = 0f, dt = 0.05f;
        // The effect is updated directly, so the step is exactly 0.05. The bound of 10 seconds
        // keeps an effect that never ends from hanging the test.
        while (ended == 0 && t < 10f) { anim.UpdateMe(dt); t += dt; }
        // The end is due one step after pEnd, give or take one step and some rounding. For pEnd 3
        // that is 3.05, with 3.00 to 3.10 accepted.
        Assert.True(Math.Abs(pEnd + dt - t) <= dt + 1e-3f, pCase + ": ended after " + t);
        Assert.Equal(0f, anim.skeletonAnimation!.Skeleton!.A, 3);
    }

    [Fact]
    public void ASkeletalEffectWithoutALifeStartsNoEnd()
    {
        var anim = Skeletal(false, 0.75f);
        int ended = 0;
        anim.actionHide = () => ended++;
        // A life of 0 starts no countdown, so two seconds pass without the callback. The same
        // effect can still be given a real life afterwards.
        anim.SetTimeDestroy(0f, false);
        Seconds(mWorld, 2f);
        Assert.Equal(0, ended);
        anim.SetTimeDestroy(0.5f, false);
        Seconds(mWorld, 0.8f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void APictureListToldToHideBeforeItsFadeTimeReportsTheSecondsLeftAndDoesNotFade()
    {
        var go = new GameObject("List");
        var list = go.AddComponent<SpriteListBasic>();
        var pic = new GameObject("P");
        pic.transform.SetParent(go.transform, false);
        var shape = pic.AddComponent<ShapeRenderer>();
        pic.AddComponent<AlphaGroup>();
        list.arrSprite = new[] { pic };
        var reports = new List<float>();
        int hidden = 0;
        list.ActionUpdateHide = reports.Add;
        list.ActionHide = () => hidden++;
        list.SetActiveTimeHide(1.5f, true);
        Seconds(mWorld, 1.6f);
        Assert.Equal(1, hidden);
        Assert.True(reports.Count > 10);
        // The reports are seconds left: they may repeat but must not rise, from about 1.5 down to
        // 0.
        for (int i = 1; i < reports.Count; i++) Assert.True(reports[i] <= reports[i - 1]);
        Assert.Equal(1.5f, reports[0], 1);
        Assert.Equal(0f, reports[^1], 3);
        // Full alpha at the end shows that the picture was hidden without being faded first.
        Assert.Equal(1f, shape.color.a, 3);
    }

    [Fact]
    public void AStatusEffectEndsAfterItsTimeAndStaysFrozenWhileTheBattleIsPaused()
    {
        var unit = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, 0f);
        int done = 0;
        var fx = mWorld.Pools!.ActiveEffectStun(unit.transform, Vector3.zero, 1f, _ => done++, null)!;
        Seconds(mWorld, 0.5f);
        float at = fx.countTime;
        Assert.True(at > 0.4f);
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PAUSE;
        mWorld.Step(120);
        // Compared without tolerance, because 120 paused steps must add nothing at all to the
        // count.
        Assert.Equal(at, fx.countTime);
        Assert.Equal(0, done);
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        // 0.5 seconds before the pause and 0.6 after it pass the life of 1 second. An effect that
        // started over after the pause would not be done yet.
        Seconds(mWorld, 0.6f);
        Assert.Equal(1, done);
        Assert.False(fx.gameObject.activeSelf);
    }

    [Fact]
    public void DebrisBouncesTwiceEachTimeWeakerThenLiesAndFadesAway()
    {
        var go = new GameObject("Debris");
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<ShapeRenderer>();
        var debris = go.AddComponent<PartDrop>();
        // The push and the ground height must be set before activation, as the body is expected to
        // have its speed right after SetActive.
        debris.lucDay = new Vector2(0f, 300f);
        debris.yEnd = -2.5f;
        go.transform.position = new Vector3(0f, -2.4f, 0f);
        go.SetActive(true);
        // A force acting for one physics step changes the speed by force times step divided by
        // mass.
        float push = 300f * Physics2D.forceStep / body.mass;
        Assert.Equal(push, body.velocity.y, 3);

        // Each touch of the ground: the push of that bounce, as the body leaves the ground again.
        var leaving = new List<float>();
        int jumps = 0;
        Assert.True(mWorld.RunUntil(() =>
        {
            // The speed is read in the step in which the bounce count changes, before gravity has
            // slowed the body much.
            if (debris.countJump != jumps) { jumps = debris.countJump; leaving.Add(body.velocity.y); }
            return debris.state == 2;
        }, 600), "the debris never came to rest");
        Assert.Equal(2, debris.countJump);
        Assert.Equal(2, leaving.Count);
        // Gravity may act on the body for a frame or two around the touch.
        float slack = 2f * debris.gravityStart * -Physics2D.gravity.y * AreaWorld.DT * Time.timeScale + 0.01f;
        // Both bounces are fractions of the first push, two thirds and then one third. A push of 6
        // would give 4 and then 2.
        Assert.True(Math.Abs(leaving[0] - push * 2f / 3f) <= slack, "first bounce " + leaving[0] + " of " + push + " slack " + slack);
        Assert.True(Math.Abs(leaving[1] - push / 3f) <= slack, "second bounce " + leaving[1] + " of " + push);
        Assert.Equal(0f, body.gravityScale);

        // Looks 0.2 seconds before the wait is over and again 0.2 seconds after it, to catch the
        // change from lying (2) to fading (3).
        Seconds(mWorld, debris.timeWait - 0.2f);
        Assert.Equal(2, debris.state);
        Seconds(mWorld, 0.4f);
        Assert.Equal(3, debris.state);
        Seconds(mWorld, debris.timeFade + 0.1f);
        Assert.False(go.activeSelf);
    }

    public static TheoryData<string, int, float, float> Flights() => new()
    {
        // case, item, arc height, seconds in the air
        { "a thrown bomb", T.ID_ITEM_DROP_BOOM_U14, 4f, 1f },
        { "a dying bear's box hops", T.ID_ITEM_DROP_BOX_U22, 0f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void AThrownItemLandsAfterItsFlightTime(string pCase, int pItem, float pArc, float pTime)
    {
        var go = new GameObject("Item");
        var item = go.AddComponent<ItemBoomSkill>();
        int landed = 0;
        var a = new Brevok.Game.battle.units.records.InfoAttackUnit { sizeColl = new Vector2(1f, 1f) };
        item.SetInfo(pItem, new Vector3(0f, -2f, 0f), 3f, -2f, a, true, pArc);
        item.mEct!.ActionComp += () => landed++;
        // Checked at 90 percent of the flight and again a little past its end: for 1 second that
        // is 0.9 and 1.15, for 0.25 seconds 0.225 and 0.325.
        Seconds(mWorld, pTime * 0.9f);
        Assert.True(go.activeSelf, pCase + ": landed early");
        Assert.Equal(0, landed);
        Seconds(mWorld, pTime * 0.2f + 0.05f);
        Assert.False(go.activeSelf, pCase + ": still flying");
    }

    [Fact]
    public void ASkyBombFallsTenInHalfASecondAndBlastsWhereItsLastFrameLeftIt()
    {
        mWorld.Pools!.CreateSkillBoom(new Vector3(1f, 2f, 2f));
        var bomb = mWorld.Main.listSkillBoomItem[0];
        Assert.Equal(12f, bomb.transform.position.y, 3);
        float lastY = 12f;
        // The height is stored before each step, so lastY ends as the height from which the last
        // step was taken.
        while (bomb.isDrop) { lastY = bomb.transform.position.y; mWorld.Step(); }
        Assert.True(bomb.isActive);
        // Ten units in half a second is a speed of 20. A frame of 1/60 at time scale 1.5 lasts
        // 0.025 seconds, so the last height lies at most 0.5 above the target.
        Assert.InRange(lastY, 2f, 2f + 10f * (1f / 60f * 1.5f) / 0.5f);
        Assert.False(bomb.gameObject.activeSelf);
    }

    public static TheoryData<int, int> Variants() => new()
    {
        // stage, the variant shown of three (-1: none)
        { 102, 2 },
        { 103, -1 },
        { 101, 1 },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void TheBarriersArtShowsOneVariantPerStageInTurn(int pStage, int pShown)
    {
        var art = new GameObject("Art").AddComponent<SpriteBase1002>();
        art.arrChange = new[] { new GameObject("A"), new GameObject("B"), new GameObject("C") };
        var flash = new GameObject("Flash").AddComponent<EffectHitU1002>();
        flash.SetupArt(art, pStage);
        // A pShown of -1 equals no index, so that row demands that all three variants are hidden.
        for (int i = 0; i < 3; i++) Assert.Equal(i == pShown, art.arrChange[i].activeSelf);
    }

    [Fact]
    public void AHitOnTheBarrierDuringAFlashDoesNothingButADeathAlwaysFlashes()
    {
        var go = new GameObject("Barrier");
        var flash = go.AddComponent<EffectHitU1002>();
        var img = new GameObject("Img").AddComponent<SpriteRenderer>();
        flash.listImage.Add(img);
        flash.SetActiveNhay(0.8f);
        Assert.True(flash.isActive);
        Assert.Equal(flash.colorNhay, img.color);
        // White serves as a marker: if the next call started a new flash, the image would take the
        // flash colour again.
        img.color = Color.white;
        flash.SetActiveNhay(0.7f);
        Assert.Equal(Color.white, img.color);
        // With 0 the call gets through although the first flash is still running.
        flash.SetActiveNhay(0f);
        Assert.Equal(flash.colorNhay, img.color);
        Seconds(mWorld, 0.15f);
        Assert.False(flash.isActive);
        Assert.Equal(Color.white, img.color);
    }
}
