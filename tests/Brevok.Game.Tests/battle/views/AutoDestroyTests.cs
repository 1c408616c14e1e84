using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.views;

/// <summary>
/// A timed effect ends on the frame its battle time runs out: hidden (its owner told) or destroyed, counted in the
/// world's scaled frame time as it stands on each frame, and counted afresh every time it is shown again.
/// </summary>
public sealed class AutoDestroyTests
{
    // Frames of 1/8 s, so the sums are exact.
    private const float FRAME = 0.125f;

    // Seconds to live, whether it hides (or is destroyed), the game speed for the first frames and after them, the
    // frame the speed changes before, and the frame it must end on.
    public static TheoryData<float, bool, float, float, int, int> Cases => new()
    {
        { 1f, true, 1f, 1f, 1, 8 },
        { 1f, false, 1f, 1f, 1, 8 },
        { 1f, true, 2f, 2f, 1, 4 },
        { 0.9f, true, 1f, 1f, 1, 8 },
        // Three frames at normal speed (0.375 s), then 0.25 s a frame: 0.625 s left takes three more.
        { 1f, true, 1f, 2f, 4, 6 },
        { 1f, false, 1f, 2f, 4, 6 },
        // Paused for five frames: no time passes, then eight frames at normal speed.
        { 1f, true, 0f, 1f, 6, 13 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EndsOnTheFrameItsTimeRunsOut(float pLife, bool pHide, float pSpeed, float pSpeedAfter, int pChangeAt, int pEndFrame)
    {
        using var t = new TestHost();
        t.Host.Step = FRAME;
        var (go, auto, told) = MakeEffect(pLife, pHide);
        Time.timeScale = pSpeed;
        for (int frame = 1; frame <= pEndFrame + 3; frame++)
        {
            if (frame == pChangeAt) Time.timeScale = pSpeedAfter;
            t.RunFrames(1);
            bool ended = pHide ? !go.activeSelf : go.IsDestroyed;
            Assert.True(ended == (frame >= pEndFrame), $"frame {frame}: ended {ended}, expected to end on frame {pEndFrame}");
            if (pHide) Assert.Equal(frame >= pEndFrame ? 1 : 0, told.Count);
        }
        Time.timeScale = 1f;
    }

    [Fact]
    public void ShownAgainCountsItsTimeAfresh()
    {
        using var t = new TestHost();
        t.Host.Step = FRAME;
        var (go, _, told) = MakeEffect(0.5f, true);
        for (int showing = 1; showing <= 3; showing++)
        {
            t.RunFrames(3);
            Assert.True(go.activeSelf, $"showing {showing}: ended a frame early");
            t.RunFrames(1);
            Assert.False(go.activeSelf, $"showing {showing}: did not end on its fourth frame");
            Assert.Equal(showing, told.Count);
            t.RunFrames(2);
            go.SetActive(true);
        }
    }

    [Fact]
    public void AnUnarmedEffectWaitsUntilItsTimeIsSet()
    {
        using var t = new TestHost();
        t.Host.Step = FRAME;
        var go = new GameObject("Fire");
        go.SetActive(false);
        var auto = go.AddComponent<AutoDestroy>();
        auto.isActive = false;
        go.SetActive(true);
        t.RunFrames(40);
        Assert.True(go.activeSelf, "an effect nobody armed ended by itself");
        auto.SetTimeDestroy(0.25f);
        t.RunFrames(1);
        Assert.True(go.activeSelf);
        t.RunFrames(1);
        Assert.False(go.activeSelf);
    }

    private static (GameObject go, AutoDestroy auto, List<int> told) MakeEffect(float pLife, bool pHide)
    {
        var go = new GameObject("Spray");
        go.SetActive(false);
        var auto = go.AddComponent<AutoDestroy>();
        auto.timeDestroy = pLife;
        auto.isHide = pHide;
        var told = new List<int>();
        auto.actionHide = () => told.Add(1);
        go.SetActive(true);
        return (go, auto, told);
    }
}
