/*
 * Tests the overlay that the local ad service draws for a shown ad. A unit is created, loaded and
 * shown; while its overlay is up it takes the clicks meant for the game, and closing it raises
 * Closed and frees the screen. A unit without a finished load raises FailedToShow and opens
 * nothing.
 */
using Brevok.Engine;

namespace Brevok.Game.Tests.services;

public class AdsOverlayTests
{
    [Fact]
    public void TheAdCoversTheGameUntilItsCloseButtonIsPressed()
    {
        using var s = new AdsScope();
        var host = s.Host.Host;
        var canvas = DefaultControls.CreateCanvas("Game");
        var under = DefaultControls.CreateButton("Play", canvas.transform, "Play", new Vector2(400, 200));
        int plays = 0;
        under.onClick.AddListener(() => plays++);
        host.RunFrames(1);
        // The middle of the 1280 × 720 screen, where the button lies. This first click proves that
        // it can be hit, so the later miss is due to the ad.
        host.Click(640, 360);
        Assert.Equal(1, plays);

        var unit = s.Service.Create(LocalAdKind.Interstitial, "unit");
        var seen = new List<string>();
        unit.Opening += () => seen.Add("open");
        unit.Closed += () => seen.Add("closed");
        unit.Load();
        unit.Show();
        Assert.False(unit.IsLoaded); // an ad is used up by showing it
        host.RunFrames(1);
        host.Click(640, 360);
        // The same click no longer reaches the button, since the overlay above takes it.
        Assert.Equal(1, plays);

        // The close button sits in the top-right corner (canvas scaled from 1920 × 1080 to 1280 × 720).
        host.Click(1280 - 85 * 2f / 3f, 85 * 2f / 3f);
        Assert.Equal(new[] { "open", "closed" }, seen);
        Assert.Null(s.Service.ActiveOverlay);
        host.RunFrames(1);
        host.Click(640, 360);
        Assert.Equal(2, plays);
    }

    [Fact]
    public void AnAdThatIsNotLoadedRefusesToShow()
    {
        using var s = new AdsScope(failLoads: true);
        var unit = s.Service.Create(LocalAdKind.Rewarded, "unit");
        var refused = new List<string>();
        unit.FailedToShow += refused.Add;
        unit.Load();
        unit.Show();
        Assert.Single(refused);
        Assert.Null(s.Service.ActiveOverlay);
    }
}
