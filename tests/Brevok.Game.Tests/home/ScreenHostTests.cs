/*
 * Exercises the seam in MainPanel.ScreenHost with no home root in the scene. Both tests start a
 * ShopScreensWorld, whose Screens recorder is the installed seam, so a request is noted there
 * first and then passed on to the game's own seam. The results are read from both ends: the
 * recorder and the scene's stack, popup or tooltip layer.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.Tests.home.shop_screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.Tests.home;

public class ScreenHostTests
{
    private static List<RewardInfo> Five() => Enumerable.Range(1, 5).Select(i => new RewardInfo(3, 1, i * 10, 100)).ToList();

    // A page holding a few screens on a stack of its own, as a gallery does, with no home root in the scene.
    private static (PanelController stack, UITooltips layer) LoosePage(ShopScreensWorld w)
    {
        var stack = Theme.Stretch(Theme.Rect(w.Canvas.transform, "Page", Vector2.zero)).gameObject.AddComponent<PanelController>();
        stack.mIsShowing = true;
        var layer = UITooltipsBuilder.Build(w.Canvas.transform);
        w.Frames(1);
        return (stack, layer);
    }

    [Fact]
    public void WithoutAHomeRootAScreenAskedForIsTheScenesOwnPushedOnItsStackAndBubblesGoToTheScenesLayer()
    {
        using var w = new ShopScreensWorld();
        var (stack, layer) = LoosePage(w);
        var popup = OpenLootBoxPopup.Build(stack.transform);
        popup.Init();
        // Starts inactive, so being active later proves that the request showed it.
        popup.gameObject.SetActive(false);
        Assert.Null(MainPanel.instance);

        MainPanel.ScreenHost.ShowOpenLootBoxPopup(Five(), 1);
        w.Frames(2);
        Assert.Same(popup, stack.TopPanel);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(5, popup.mRewards.Count);
        Assert.Equal(1, w.Screens.LastLootBoxId);

        var target = (RectTransform)popup.transform;
        MainPanel.ScreenHost.ShowWarningTooltip(target, "Not enough materials", new Vector2(400, 100));
        Assert.True(layer.gameObject.activeSelf);
        Assert.Equal("Not enough materials", w.Screens.LastWarning);
    }

    [Fact]
    public void EachWorldHoldsItsOwnSeamAndTheWaitScreenRunsItsActionsOnceWhenItEnds()
    {
        IScreenHost first;
        using (var w = new ShopScreensWorld())
        {
            first = MainPanel.ScreenHost;
            Assert.Same(w.Screens, first);
        }
        using (var w = new ShopScreensWorld())
        {
            Assert.NotSame(first, MainPanel.ScreenHost);
            int ran = 0;
            MainPanel.ScreenHost.ShowWaitScreen(() => ran++);
            MainPanel.ScreenHost.ShowWaitScreen(() => ran += 10);
            // At 60 frames a second, four seconds pass with nothing run and six seconds end the
            // wait. The actions add 1 and 10, so 11 means each ran once, while 1, 10 or 12 would
            // betray a lost or repeated one.
            w.Frames(60 * 4);
            Assert.Equal(0, ran);
            w.Frames(60 * 2);
            Assert.Equal(11, ran);
            // Six more seconds would reveal an action kept and run again.
            w.Frames(60 * 6);
            Assert.Equal(11, ran);
        }
    }
}
