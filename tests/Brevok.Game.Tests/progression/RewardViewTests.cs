/*
 * Checks what a reward view shows after Init and how it handles cover colours and its appear
 * callback. Make assembles a view with its images, text and covers by hand, and each test then
 * calls the view directly inside a GameWorld.
 */
using Brevok.Engine;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class RewardViewTests
{
    private static RewardView Make()
    {
        var view = new GameObject("reward").AddComponent<RewardView>();
        view.mImgIcon = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        view.mImgFragmentIcon = new GameObject("fragment", typeof(RectTransform)).AddComponent<Image>();
        view.mTxtQuantity = new GameObject("qty", typeof(RectTransform)).AddComponent<Text>();
        // Two covers, so that the Assert.All checks have something to test; they would pass on an
        // empty array.
        view.mImgCovers = new[] { new GameObject("c1", typeof(RectTransform)).AddComponent<Image>(), new GameObject("c2", typeof(RectTransform)).AddComponent<Image>() };
        return view;
    }

    [Fact]
    public void ShowsTheAmountAndTheFragmentMarkOnlyForFragments()
    {
        using var w = new GameWorld();
        // Experience is added before Init, and the type 12 reward of value 10 then reads x20,
        // while the type 14 reward shows its plain 5.
        w.Data.MilestonesGroup.AddExp(LogicAPI.CalcRequiredExpForPlayerLevelUp(2));
        var view = Make();
        view.Init(new RewardInfo(12, 1, 10, 100));
        Assert.Equal("x20", view.mTxtQuantity!.text);
        Assert.False(view.mImgFragmentIcon!.gameObject.activeSelf);
        Assert.All(view.mImgCovers, c => Assert.False(c.gameObject.activeSelf));
        // The same view is filled again, which shows that Init switches the fragment mark back on
        // and does not rely on a fresh object.
        view.Init(new RewardInfo(14, 2, 5, 100));
        Assert.True(view.mImgFragmentIcon.gameObject.activeSelf);
        Assert.Equal("x5", view.mTxtQuantity.text);
        Assert.False(view.HasAnimation());
        // Without an animation this call must simply return; an exception would fail the test.
        view.PlayAnimation();
    }

    [Fact]
    public void CoversTakeTheColourAndTheAppearCallbackRuns()
    {
        using var w = new GameWorld();
        var view = Make();
        view.SetCoverColor(Color.red);
        Assert.All(view.mImgCovers, c => Assert.Equal(Color.red, c.color));
        int appeared = 0;
        view.onAppear = () => appeared++;
        // The counter is read right after this call, so the callback has to run within it.
        view.OnAppear();
        Assert.Equal(1, appeared);
    }
}
