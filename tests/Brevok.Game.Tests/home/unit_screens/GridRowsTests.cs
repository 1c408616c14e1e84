/*
 * Scrolls the team and zombie card grids to the top and to the end, and checks in world
 * coordinates that no active card straddles an edge of the viewport. Open hands back the screen's
 * scroll view, Vertical reduces a rectangle to its bottom and top, and AssertWholeRows compares
 * the cards with the viewport. Frames run after each scroll change, before positions are read.
 */
using Brevok.Engine;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

/// <summary>The scrolling card grids show whole rows: nothing peeks as a sliver under the well's edge.</summary>
public class GridRowsTests
{
    private static ScrollRect Open(UnitScreensWorld w, string pScreen)
    {
        switch (pScreen)
        {
            case "team":
                var team = UnitScreensBuilder.BuildTeamPanel(w.Canvas.transform);
                team.Init();
                w.Show(team);
                team.Refresh();
                return team.mUnitsGridView!;
            default:
                var zombies = UnitScreensBuilder.BuildZombiaryPanel(w.Canvas.transform);
                w.Show(zombies);
                return zombies.mScrollView!;
        }
    }

    private static (float bottom, float top) Vertical(RectTransform pRect)
    {
        var c = new Vector3[4];
        pRect.GetWorldCorners(c);
        // The corners start at the bottom left and go clockwise, so index 0 gives the bottom and
        // index 1 the top.
        return (c[0].y, c[1].y);
    }

    // Every card is whole inside the viewport or wholly out of it.
    private static void AssertWholeRows(ScrollRect pScroll)
    {
        var (viewBottom, viewTop) = Vertical(pScroll.viewport!);
        int shown = 0;
        foreach (Transform card in pScroll.content!)
        {
            if (!card.gameObject.activeSelf) continue;
            var (bottom, top) = Vertical((RectTransform)card);
            // Half a unit of slack forgives rounding. In a viewport from 0 to 300, a card at 200
            // to 300.4 is inside, while one at 250 to 350 is neither inside nor outside and fails.
            bool inside = bottom >= viewBottom - 0.5f && top <= viewTop + 0.5f;
            bool outside = top <= viewBottom + 0.5f || bottom >= viewTop - 0.5f;
            Assert.True(inside || outside, $"{card.name} is cut by the viewport: {bottom}..{top} in {viewBottom}..{viewTop}");
            if (inside) shown++;
        }
        // Without this, a grid with no card in view would pass.
        Assert.True(shown > 0);
    }

    [Theory]
    [InlineData("team")]
    [InlineData("zombies")]
    public void AtTheTopAndAtTheEndTheGridShowsWholeRowsAndItsBarSaysThereIsMore(string screen)
    {
        using var w = new UnitScreensWorld();
        var scroll = Open(w, screen);
        scroll.verticalNormalizedPosition = 1f;
        w.Units.Frames(2);
        // If the content fitted in one view, scrolling would move nothing and the second check
        // would prove nothing new.
        Assert.True(scroll.content!.rect.height > scroll.viewport!.rect.height, "the screen has more cards than one view");
        AssertWholeRows(scroll);
        Assert.True(scroll.verticalScrollbar!.gameObject.activeSelf);

        scroll.verticalNormalizedPosition = 0f;
        w.Units.Frames(2);
        AssertWholeRows(scroll);
    }
}
