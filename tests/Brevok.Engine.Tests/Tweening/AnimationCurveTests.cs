/*
 * Checks AnimationCurve values worked out by hand, between keys, on them and beyond them, and the
 * index AddKey returns.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>
    /// With flat tangents the value is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void FlatTangentsGiveASmoothStepThatClampsOutside(float time, float expected)
    {
        var c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    public void MatchingTangentsMakeAStraightLine(float time, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void KeysAreHitExactlyAndWrapModesRepeat()
    {
        var c = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 5), new Keyframe(2, 0)) { postWrapMode = WrapMode.Loop, preWrapMode = WrapMode.PingPong };
        Assert.Equal(5f, c.Evaluate(1f));
        // The keys span 2, so looping takes 2.5 back to 0.5, and below, going back and forth
        // mirrors -0.5 to 0.5.
        Assert.Equal(c.Evaluate(0.5f), c.Evaluate(2.5f), 4);
        Assert.Equal(c.Evaluate(0.5f), c.Evaluate(-0.5f), 4);
        // A time that already has a key is refused with -1; 1.5 is free and lands at index 2.
        Assert.Equal(-1, c.AddKey(1f, 9f));
        int i = c.AddKey(1.5f, 2f);
        Assert.Equal(2, i);
        Assert.Equal(2f, c.Evaluate(1.5f), 4);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
