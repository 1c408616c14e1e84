/*
 * Checks how RewardInfoView shows a reward with all its parts and with the optional ones missing.
 * The View helper builds a bare view on a canvas, and Init then fills it from a RewardInfo. A
 * TestHost is created before any object in each test and disposed at its end.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.menus;

public class RewardInfoViewTests
{
    /// <summary>
    /// Builds the view by hand with an icon in every case. The label and the fragment mark stay
    /// null unless asked for, which is the state the second test needs.
    /// </summary>
    private static RewardInfoView View(Transform parent, bool withLabel, bool withFragment)
    {
        var rt = Theme.Rect(parent, "Reward", new Vector2(120, 120));
        var view = rt.gameObject.AddComponent<RewardInfoView>();
        view.mImg = Theme.Rect(rt, "Icon", new Vector2(100, 100)).gameObject.AddComponent<Image>();
        if (withLabel) view.mTxt = Theme.Label(rt, "", shadow: false);
        if (withFragment) view.mImgFragmentIcon = Theme.Rect(rt, "Frag", new Vector2(30, 30)).gameObject.AddComponent<Image>();
        return view;
    }

    /// <summary>
    /// Type 14 shows the fragment mark and type 1 hides it; the amount reads "x250" for both.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(1, false)]
    public void AmountAndFragmentMarkFollowTheReward(int type, bool fragment)
    {
        using var t = new TestHost();
        var canvas = Theme.Canvas("Canvas");
        var view = View(canvas.transform, true, true);
        view.Init(new RewardInfo(type, 1, 250, 100));
        Assert.Equal("x250", view.label!.text);
        Assert.Equal(fragment, view.mImgFragmentIcon!.gameObject.activeSelf);
        Assert.Equal(250, view.RewardInfo!.Value);
    }

    [Fact]
    public void WithoutLabelOrFragmentMarkOnlyTheIconIsSet()
    {
        using var t = new TestHost();
        var canvas = Theme.Canvas("Canvas");
        var view = View(canvas.transform, false, false);
        // Uses the fragment type on purpose, so Init reaches for a mark that is not there and must
        // cope with null.
        view.Init(new RewardInfo(14, 1, 5, 100));
        Assert.Null(view.label);
        Assert.NotNull(view.RewardInfo);
    }
}
