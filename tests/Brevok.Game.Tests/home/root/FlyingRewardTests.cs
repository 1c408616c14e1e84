/*
 * Follows reward icons from spawn to release by advancing a test world in fixed steps and sampling
 * position, alpha and pool membership at chosen moments. The nested Scene builds the effects layer
 * with a source and a gold target on one canvas. SpawnEffect gives a straight rise, while
 * SpawnEffectRandomNearByFrom flies to whatever GetTarget returns for the reward, or rises when
 * that is null. Expected heights are multiples of Scene.Unit, and sample times are whole multiples
 * of STEP.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.root;

public class FlyingRewardTests
{
    /// <summary>
    /// Seconds per simulated frame. The sample times in the tests are multiples of it, so changing
    /// it moves which side of a phase boundary a sample falls on.
    /// </summary>
    private const float STEP = 0.05f;

    /// <summary>
    /// Owns the test world, so disposing of the scene disposes of the host and what was built in
    /// it.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly UIEffects Layer;
        public readonly RectTransform From, Gold;

        public Scene()
        {
            // The step is set before any frame runs, so that Advance can turn seconds into frames
            // exactly.
            Host.Host.Step = STEP;
            var canvas = Theme.Canvas("Canvas");
            new GameObject("Fx").AddComponent<SimpleLeanFX>();
            From = Theme.Rect(canvas.transform, "From", new Vector2(100, 100), new Vector2(-400, -200));
            Gold = Theme.Rect(canvas.transform, "Gold", new Vector2(100, 100), new Vector2(600, 450));
            Layer = UIEffectsBuilder.Build(canvas.transform);
            Layer.gameObject.SetActive(true);
            Host.RunFrames(1);
            // Init comes after the layer has been activated and has run a frame, and the gold
            // target is assigned before any icon is spawned.
            Layer.Init();
            Layer.mGoldTarget = Gold;
        }

        /// <summary>
        /// Height of one rise in world space: the constant is scaled by the origin's vertical
        /// scale, because the tests compare world positions and the canvas may be scaled.
        /// </summary>
        public float Unit => UIEffectItem.WORLD_UNIT * Layer.origin!.lossyScale.y;

        /// <summary>
        /// Rounds instead of truncating, since a float quotient can land just under a whole number.
        /// For example 0.55 / 0.05 must give 11 frames, not 10.
        /// </summary>
        public void Advance(float seconds) => Host.Host.RunFrames((int)MathF.Round(seconds / STEP));

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With a 1.2 s life the rise runs from 0.6 s to 1.08 s. The samples at 0.55 s and 1.10 s fall
    /// just outside it, so they see the start height and the full unit, and 1.25 s is past the end.
    /// </summary>
    [Fact]
    public void AStraightIconRisesOneUnitBetweenHalfAndNineTenthsOfItsTimeAndIsReleasedFaded()
    {
        using var s = new Scene();
        var start = s.From.position;
        var item = s.Layer.SpawnEffect(s.From, new UIEffects.Info { value = 25 }, 1.2f)!;
        Assert.Equal("25", item.mTxtValue!.text);
        s.Advance(0.55f);
        Assert.Equal(start.y, item.transform.position.y, 2);
        s.Advance(0.55f);
        Assert.Equal(start.y + s.Unit, item.transform.position.y, 2);
        Assert.True(item.gameObject.activeSelf);
        s.Advance(0.15f);
        Assert.False(item.gameObject.activeSelf);
        Assert.Equal(0f, item.mImgIcon!.color.a, 3);
    }

    /// <summary>
    /// The flight lasts 1 s and is sampled at 0.3, 0.95, 1.0 and 1.05 s: dropped, still flying,
    /// arrived, released.
    /// </summary>
    [Fact]
    public void AScatteredGoldIconDropsThenFliesToTheCounterArrivingHalfFadedAndPopsIt()
    {
        using var s = new Scene();
        var start = s.From.position;
        var item = s.Layer.SpawnEffectRandomNearByFrom(s.From, new RewardInfo(3, 1, 200, 100), 1f)!;
        s.Advance(0.3f);
        float drop = item.transform.position.y - start.y;
        // The depth of the drop varies, so a range of 0.55 to 1 unit is accepted, with 0.01 of
        // slack at both ends for rounding.
        Assert.InRange(drop, -1f * s.Unit - 0.01f, -0.55f * s.Unit + 0.01f);
        // By 0.3 s the icon has covered only a tenth of the horizontal distance to the counter.
        Assert.Equal(start.x + (s.Gold.position.x - start.x) * 0.1f, item.transform.position.x, 1);
        s.Advance(0.65f);
        Assert.True(item.gameObject.activeSelf);
        s.Advance(0.05f);
        Assert.Equal(s.Gold.position.x, item.transform.position.x, 1);
        Assert.Equal(s.Gold.position.y, item.transform.position.y, 1);
        Assert.Equal(0.5f, item.mImgIcon!.color.a, 2);
        s.Advance(0.05f);
        Assert.False(item.gameObject.activeSelf);
        // The counter is caught in the middle of its pop, so its scale only has to differ from
        // one.
        Assert.NotEqual(Vector3.one, s.Gold.localScale);
    }

    /// <summary>
    /// Routing depends on type and, within type 3, on id as well: id 1 goes to gold, id 2 to fuel
    /// and id 3 nowhere. A null expectation means that GetTarget finds no element.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "Gold")]
    [InlineData(3, 2, "Fuel")]
    [InlineData(3, 3, null)]
    [InlineData(1, 4, "Team")]
    [InlineData(8, 2, "Team")]
    [InlineData(2, 1, "Vehicle")]
    [InlineData(4, 1, "Vehicle")]
    [InlineData(5, 1, "Shop")]
    [InlineData(6, 1, "Lab")]
    [InlineData(7, 1, "Lab")]
    [InlineData(10, 0, "Exp")]
    [InlineData(14, 1, null)]
    public void EachKindOfRewardFliesToTheElementHoldingIt(int type, int id, string? target)
    {
        using var s = new Scene();
        var canvas = s.From.parent!;
        // Each rect is named after its expected target, so comparing names tells which field
        // GetTarget picked.
        RectTransform T(string n) => Theme.Rect(canvas, n, new Vector2(50, 50));
        s.Layer.mFuelTarget = T("Fuel"); s.Layer.mTeamEditTarget = T("Team"); s.Layer.mVehicleTarget = T("Vehicle");
        s.Layer.mShopTarget = T("Shop"); s.Layer.mLabTarget = T("Lab"); s.Layer.mExpTarget = T("Exp");
        Assert.Equal(target, s.Layer.GetTarget(new RewardInfo(type, id, 1, 100))?.name);
    }

    /// <summary>
    /// Type 3 with id 3 has no target, so the scattered spawn falls back to the straight rise: x
    /// stays at the source and y ends one unit up.
    /// </summary>
    [Fact]
    public void ARewardWithNoDestinationRisesOneUnitAndFades()
    {
        using var s = new Scene();
        var start = s.From.position;
        var item = s.Layer.SpawnEffectRandomNearByFrom(s.From, new RewardInfo(3, 3, 5, 100), 1f)!;
        s.Advance(1f);
        Assert.Equal(start.y + s.Unit, item.transform.position.y, 1);
        Assert.Equal(start.x, item.transform.position.x, 2);
    }

    /// <summary>
    /// Five spawns leave one of the six spare, the sixth takes it and the seventh has to be
    /// created. All seven then stay in the pool, so it grows to its peak use and does not shrink
    /// back.
    /// </summary>
    [Fact]
    public void SixItemsAreMadeInAdvanceAndMoreAreMadeOnlyWhenAllAreFlying()
    {
        using var s = new Scene();
        var pool = s.Layer.Pool!;
        Assert.Equal(UIEffects.POOL_SIZE, pool.inactiveList.Count);
        // A set of references: a count of five proves that no item was handed out twice while
        // still flying.
        var first = new HashSet<UIEffectItem>();
        for (int i = 0; i < 5; i++) first.Add(s.Layer.SpawnEffect(s.From, new UIEffects.Info { value = i }, 1.2f)!);
        Assert.Equal(5, first.Count);
        Assert.Single(pool.inactiveList);
        s.Layer.SpawnEffect(s.From, new UIEffects.Info(), 1.2f);
        s.Layer.SpawnEffect(s.From, new UIEffects.Info(), 1.2f);
        Assert.Equal(7, pool.activeList.Count);

        s.Advance(1.3f);
        Assert.Empty(pool.activeList);
        Assert.Equal(7, pool.inactiveList.Count);
        // With nothing left in flight the layer switches itself off, which is checked one frame
        // after the last release.
        s.Host.RunFrames(1);
        Assert.False(s.Layer.gameObject.activeSelf);
    }
}
