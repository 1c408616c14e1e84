/*
 * Tests the tooltip layer made by UITooltipsBuilder: boards and arrows that hang on a target,
 * message bubbles, option lists with their cancel button, and the quick trade box. Each test
 * starts a TestHost, builds a canvas and layer with Layer, places a target, calls a Show method
 * and then checks positions, sizes and active flags. Frames are run first where a result needs
 * time to settle; where none are run, the result must be ready when the call returns. Positions
 * are in reference units from the canvas centre, while clicks and world corners are in window
 * pixels, and K converts between them.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.menus;

public class TooltipLayerTests
{
    /// <summary>
    /// K is 2/3, so 300 units are 200 pixels. The window spans 1920 x 1080 units, which puts its
    /// edges at 960 to either side of the centre and 540 above and below it.
    /// </summary>
    private const float K = 720f / 1080f; // reference units to window pixels at 1280 x 720

    /// <summary>
    /// The layer is handed only the canvas transform. The SimpleLeanFX object just has to stand in
    /// the scene, so it is made here and not returned.
    /// </summary>
    private static (Canvas canvas, UITooltips layer) Layer()
    {
        var canvas = Theme.Canvas("Canvas");
        new GameObject("Effects").AddComponent<SimpleLeanFX>();
        var layer = UITooltipsBuilder.Build(canvas.transform);
        return (canvas, layer);
    }

    private static RectTransform Target(Canvas canvas, Vector2 size, Vector2 position) => Theme.Rect(canvas.transform, "Target", size, position);

    /// <summary>
    /// Turns a point measured from the centre, with y upwards, into pixels from the top left, with
    /// y downwards. For example (-850, -450) becomes about (73, 660). The two frames let the click
    /// be handled before the test looks at the result.
    /// </summary>
    private static void Click(TestHost t, Vector2 reference)
    {
        t.Host.Click(640 + reference.x * K, 360 - reference.y * K);
        t.RunFrames(2);
    }

    /// <summary>
    /// Gives the element's pivot as seen from the target's pivot, in the target's own units, so the
    /// canvas scale drops out. Rounding to two decimals lets tests compare whole vectors for
    /// equality.
    /// </summary>
    private static Vector2 Local(RectTransform target, RectTransform element)
    {
        var p = target.InverseTransformPoint(element.position);
        return new Vector2(MathF.Round(p.x, 2), MathF.Round(p.y, 2));
    }

    /// <summary>
    /// Each distance is half the target, plus half the 400 x 200 box, plus a gap of 30. Top gives
    /// 50 + 100 + 30 = 180 and Right gives 100 + 200 + 30 = 330; a corner uses both, and Center
    /// uses neither.
    /// </summary>
    [Theory]
    [InlineData(Alignment.Top, 0f, 180f)]
    [InlineData(Alignment.Bot, 0f, -180f)]
    [InlineData(Alignment.Right, 330f, 0f)]
    [InlineData(Alignment.TopLeft, -330f, 180f)]
    [InlineData(Alignment.Center, 0f, 0f)]
    public void BoardTextSitsBesideItsTargetWithTheOffset(Alignment align, float x, float y)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(100, -150));
        t.RunFrames(1);
        var board = layer.ShowNotificationBoard(new UITooltips.Notification(1) { target = target, message = "Tap here", alignment = align, size = new Vector2(400, 200) })!;
        t.RunFrames(7);
        // The board becomes a child of its target, so it follows the target about. The target's
        // own position of (100, -150) therefore plays no part in the expected numbers.
        Assert.Same(target, board.transform.parent);
        Assert.Equal(new Vector2(x, y), Local(target, board.RectMessage!));
    }

    [Fact]
    public void ALongMessageGrowsItsBubbleAndABubbleAtTheWindowEdgeStaysInside()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        // The target's centre is only 60 units from the left edge at -960. A bubble 380 wide
        // centred on it would reach -1090, so the layer has to push it back in.
        var target = Target(canvas, new Vector2(200, 80), new Vector2(-900, 0));
        t.RunFrames(1);
        layer.ShowSimpleMessage(target, new UITooltips.Message("You have no other power-ups. Get more in the shop or the lab.", new Vector2(380, 130), false));
        t.RunFrames(2);
        var bubble = layer.mIwtMessage!.rectTransform;
        var label = layer.mIwtMessage.label!;
        // The text wraps inside the bubble's width and the bubble is tall enough for every line.
        Assert.True(label.rectTransform.rect.width <= 380 - 2 * UITooltips.BUBBLE_PADDING);
        Assert.True(bubble.sizeDelta.y >= label.preferredHeight + 2 * UITooltips.BUBBLE_PADDING);
        Assert.True(bubble.sizeDelta.y > 130);
        // A target at the left edge raises its bubble wholly inside the layer.
        var layerRect = layer.rectTransform.rect;
        Assert.True(bubble.anchoredPosition.x - bubble.sizeDelta.x / 2f >= -layerRect.width / 2f - 0.01f);

        // The one bubble is used again for each message. The height it grew to must not carry
        // over: a short text returns it to the size asked for. A null target is accepted.
        layer.ShowSimpleMessage(null, new UITooltips.Message("Short.", new Vector2(380, 130), false));
        Assert.Equal(new Vector2(380, 130), bubble.sizeDelta);
    }

    [Fact]
    public void ArrowIsTurnedTowardsTheTargetAndCentredOnAnOffCentrePivot()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, 0));
        // The pivot is moved to the bottom left corner, so code that took the pivot for the centre
        // would be off by (100, 50).
        target.pivot = new Vector2(0, 0);
        t.RunFrames(1);
        var board = layer.ShowNotificationBoard(new UITooltips.Notification(0) { target = target, alignment = Alignment.Bot })!;
        t.RunFrames(7);
        // No message was given, so the text box is hidden and only the arrow remains.
        Assert.False(board.RectMessage!.gameObject.activeSelf);
        // The arrow points down when it is not turned. Below its target it needs half a turn to
        // point up at it.
        Assert.Equal(180f, board.RectPointer!.localEulerAngles.z, 2);
        // Centre of a bottom-left-pivoted 200 x 100 target is (100, 50); an arrow h high goes 50 + h/2 below it.
        float h = board.RectPointer.rect.height;
        // The height works out at -h/2: an arrow 80 high has its centre at -40, with its tip
        // touching the target's lower edge at 0.
        Assert.Equal(new Vector2(100f, 50f - (50f + h / 2f)), Local(target, board.RectPointer));
    }

    /// <summary>
    /// The heights 159 and 160 pin the limit exactly: 160 is the first that keeps the decoration.
    /// The widths show only that 280 is too narrow and 400 is wide enough. Either side being too
    /// small is enough to drop it, and the text is then centred.
    /// </summary>
    [Theory]
    [InlineData(280f, 400f, false, TextAnchor.MiddleCenter)]
    [InlineData(400f, 159f, false, TextAnchor.MiddleCenter)]
    [InlineData(400f, 160f, true, TextAnchor.UpperLeft)]
    public void SmallTextBoxesDropTheDecoration(float w, float h, bool decorated, TextAnchor anchor)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), Vector2.zero);
        var board = layer.ShowNotificationBoard(new UITooltips.Notification(2) { target = target, message = "Hi", size = new Vector2(w, h), displayArrow = false })!;
        Assert.Equal(decorated, board.mDialogGroup!.gameObject.activeSelf);
        Assert.Equal(anchor, board.mTxtMessage!.alignment);
        Assert.False(board.RectPointer!.gameObject.activeSelf);
    }

    // The sell box shows the item and price on its button and says on its plate that the button sells; the
    // button and its words stay inside the plate.
    [Fact]
    public void TheQuickTradeBoxSaysItSellsAndKeepsItsButtonInside()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(160, 160), Vector2.zero);
        t.RunFrames(1);
        // The texts below are filtered by isActiveAndEnabled, which is false under an inactive
        // parent, so the layer is woken first.
        layer.gameObject.SetActive(true);
        layer.ShowTradeOption(target, new UITooltips.QuickTrade { description = "Regen", cost = 35, currencyId = 1 });
        t.RunFrames(2);
        var box = layer.mTradeRect!;
        var texts = box.GetComponentsInChildren<TextBase>().Where(x => x.isActiveAndEnabled).Select(x => x.text).ToList();
        Assert.Contains("Regen", texts);
        Assert.Contains("35", texts);
        Assert.Contains(texts, x => x.Contains("Sell", StringComparison.OrdinalIgnoreCase));
        // Corners come in the order bottom left, top left, top right, bottom right. Index 0
        // therefore gives the lower edge and index 1 the upper one.
        var plate = new Vector3[4]; box.GetWorldCorners(plate);
        var button = new Vector3[4]; ((RectTransform)layer.mBtnTrade!.transform).GetWorldCorners(button);
        Assert.True(button[0].y >= plate[0].y && button[1].y <= plate[1].y, "the button leaves the plate");
    }

    [Fact]
    public void BoardsAreToldApartById()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var a = Target(canvas, new Vector2(200, 100), new Vector2(-300, 0));
        var b = Target(canvas, new Vector2(200, 100), new Vector2(300, 0));
        var first = layer.ShowNotificationBoard(new UITooltips.Notification(5) { target = a, message = "one", size = new Vector2(400, 200) });
        // The id decides which board is used. Showing id 5 again moves the existing board from a
        // to b with its new text, while id 6 gets a board of its own although it shares target a.
        var again = layer.ShowNotificationBoard(new UITooltips.Notification(5) { target = b, message = "two", size = new Vector2(400, 200) });
        var other = layer.ShowNotificationBoard(new UITooltips.Notification(6) { target = a });
        Assert.Same(first, again);
        Assert.Same(b, again!.transform.parent);
        Assert.NotSame(first, other);

        layer.HideNotificationBoard(5);
        Assert.Null(layer.GetActiveNotification(5));
        // Board 6 is still up, so hiding one id must not report the whole layer as empty.
        Assert.True(layer.IsShowingNotification());
        layer.HideNotificationBoard(6);
        Assert.False(layer.IsShowingNotification());
        // An empty notification still gives a board.
        Assert.NotNull(layer.ShowNotificationBoard(new UITooltips.Notification(7) { displayArrow = false }));
    }

    /// <summary>
    /// Row 0 has the amount -1 and the others 3, and only row 2 names a fragment. Each option adds
    /// its own index to the list when chosen, so a test can tell which row ran and how often.
    /// </summary>
    private static UITooltips.Option[] Options(int n, List<int> chosen) =>
        Enumerable.Range(0, n).Select(i => new UITooltips.Option { value = i == 0 ? -1 : 3, content = i == 2 ? "Gun Fragment" : "Gold", onSelect = () => chosen.Add(i) }).ToArray();

    [Fact]
    public void OptionRowsShowAmountFragmentMarkAndAlternatingBackground()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, -300));
        layer.ShowOptions(target, Options(3, new List<int>()), 650f, null);
        // The grid's items may include inactive ones and need not come in row order, so the rows
        // are filtered and then sorted by Index.
        var rows = layer.OptionsGrid!.GetListItem().Cast<UITooltipOption>().Where(r => r.gameObject.activeSelf).OrderBy(r => r.Index).ToList();
        Assert.Equal(3, rows.Count);
        // A negative amount leaves the label empty and does not show as x-1.
        Assert.Equal("", rows[0].btnSelect!.labelTMP!.text);
        Assert.Equal("x3", rows[1].btnSelect!.labelTMP!.text);
        Assert.False(rows[1].imgFragmentIcon!.gameObject.activeSelf);
        // Rows 1 and 2 have the same amount and differ only in their text, so the mark must come
        // from the text.
        Assert.True(rows[2].imgFragmentIcon!.gameObject.activeSelf);
        Assert.Equal(UITooltips.EVEN_ROW_COLOR, rows[0].imgBackground!.color);
        Assert.Equal(UITooltips.ODD_ROW_COLOR, rows[1].imgBackground!.color);
        // The cancel button appears only when a cancel callback is passed; here it is null.
        Assert.False(layer.mBtnCancelOption!.gameObject.activeSelf);
        Assert.Equal(650f, ((RectTransform)layer.OptionsGrid.transform).sizeDelta.x);
        // An index out of range is brought to the nearest end: 99 gives the last row, 2, and -4
        // gives row 0.
        Assert.Same(layer.GetOption(2), layer.GetOption(99));
        Assert.Same(layer.GetOption(0), layer.GetOption(-4));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(8, true)]
    public void AnOptionListIsAsTallAsItsRowsUpToItsLimitAndShowsABarOnlyWhenItScrolls(int pRows, bool pScrolls)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, -300));
        layer.ShowOptions(target, Options(pRows, new List<int>()), 420f, null);
        var grid = layer.OptionsGrid!;
        float height = ((RectTransform)grid.transform).rect.height;
        Assert.True(height <= UITooltipsBuilder.OPTIONS_MAX_HEIGHT + 0.5f, "list height " + height);
        // Eight rows would be taller than the limit, so the list stops at it and scrolls. One or
        // two rows need less, and then the list must be at least as tall as the container that
        // holds them.
        if (pScrolls) Assert.Equal(UITooltipsBuilder.OPTIONS_MAX_HEIGHT, height, 1);
        else Assert.True(height >= grid.container!.rect.height, "rows cut off: " + height);
        var bar = grid.scrollView!.verticalScrollbar!;
        Assert.Equal(pScrolls, bar.gameObject.activeSelf);
        // The bar's track stays inside the list.
        Assert.True(((RectTransform)bar.transform).rect.height <= height);
    }

    /// <summary>
    /// The tile shows when there is a picture or a positive amount. Both 0 and -1 count as no
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(-1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(0, true, true)]
    public void AnOptionWithNeitherPictureNorAmountIsItsTextAloneAndItsRowStillPicksIt(int pValue, bool pIcon, bool pTile)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, -300));
        var chosen = new List<int>();
        var icon = pIcon ? Sprite.Create(new Texture2D(81, 8, 8, "icon")) : null;
        layer.ShowOptions(target, new[] { new UITooltips.Option { value = pValue, imgIcon = icon, content = "English", onSelect = () => chosen.Add(1) } }, 420f, null);
        var row = layer.OptionsGrid!.GetListItem().Cast<UITooltipOption>().First(r => r.gameObject.activeSelf && r.Index == 0);
        Assert.Equal(pTile, row.btnSelect!.gameObject.activeSelf);
        // This also covers the case of a picture with the amount 0, where the tile shows but must
        // not read x0.
        Assert.DoesNotContain("x0", row.btnSelect.labelTMP!.text, StringComparison.Ordinal);
        float textX = ((RectTransform)row.txtDescription!.transform.parent!).anchoredPosition.x;
        Assert.Equal(pTile ? UITooltipOption.TEXT_BESIDE_TILE_X : UITooltipOption.TEXT_ALONE_X, textX);
        // The pick goes through the row's own button, because the tile's button is hidden in the
        // first two cases. The single entry in the list shows that the option ran once.
        row.btnRow!.onClick.Invoke();
        Assert.Equal(new[] { 1 }, chosen);
        Assert.False(layer.OptionsGrid.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TapOutsideClosesTheOptionListUnlessLocked(bool locked, bool stillOpen)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, -300));
        t.RunFrames(1);
        // The lock is set before the list is shown, and showing the list must not undo it.
        layer.LockOptionsGrid(locked);
        layer.gameObject.SetActive(true); // the root screen wakes the layer before each call
        layer.ShowOptions(target, Options(2, new List<int>()), 0f, null);
        t.RunFrames(2);
        // This point is inside the window but far to the left of the list, which is centred near x
        // = 0.
        Click(t, new Vector2(-850, -450));
        Assert.Equal(stillOpen, layer.OptionsGrid!.gameObject.activeSelf);
        // Closing the list leaves nothing on the layer, so the layer goes inactive with it. While
        // locked, both stay.
        Assert.Equal(stillOpen, layer.gameObject.activeSelf);
    }

    [Fact]
    public void ChoosingAnOptionRunsItAndClosesTheList()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, -300));
        var chosen = new List<int>();
        bool cancelled = false;
        layer.ShowOptions(target, Options(2, chosen), 0f, () => cancelled = true);
        var row = layer.OptionsGrid!.GetListItem().Cast<UITooltipOption>().First(r => r.gameObject.activeSelf && r.Index == 1);
        row.btnSelect!.onClick.Invoke();
        Assert.Equal(new[] { 1 }, chosen);
        Assert.False(layer.OptionsGrid.gameObject.activeSelf);

        // The choice closed the list, so it is opened again to try the other way out. A callback
        // was passed, so the cancel button is there this time.
        layer.ShowOptions(target, Options(2, chosen), 0f, () => cancelled = true);
        Assert.True(layer.mBtnCancelOption!.gameObject.activeSelf);
        layer.mBtnCancelOption.onClick.Invoke();
        Assert.True(cancelled);
        Assert.False(layer.OptionsGrid.gameObject.activeSelf);
    }

    // target -> the cancel button hangs under the list (or, with no room there, over it), whole inside the layer
    [Theory]
    [InlineData(300f, 200f, 6, true)]
    [InlineData(600f, 300f, 2, true)]
    [InlineData(-700f, -420f, 2, true)]
    [InlineData(0f, -500f, 6, false)]
    public void TheCancelButtonHangsOnItsListAndCoversNothingElse(float x, float y, int rows, bool under)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(150, 150), new Vector2(x, y));
        t.RunFrames(1);
        layer.ShowOptions(target, Options(rows, new List<int>()), 650f, () => { });
        var list = (RectTransform)layer.OptionsGrid!.transform;
        var cancel = (RectTransform)layer.mBtnCancelOption!.transform;
        // The anchored position is the list's centre, so half the height up gives the top edge and
        // a full height down from there gives the bottom. The button's edges are worked out in the
        // same way.
        float listTop = list.anchoredPosition.y + list.rect.height / 2f, listBottom = listTop - list.rect.height;
        float cancelTop = cancel.anchoredPosition.y + cancel.rect.height / 2f, cancelBottom = cancelTop - cancel.rect.height;
        // Below the list, the button's top is one gap under the list's bottom. In the last case
        // the target is at -500, only 40 units above the layer's lower edge, so the button goes
        // one gap above the list's top.
        if (under) Assert.Equal(listBottom - UITooltips.CANCEL_GAP, cancelTop, 1);
        else Assert.Equal(listTop + UITooltips.CANCEL_GAP, cancelBottom, 1);
        Assert.Equal(list.anchoredPosition.x, cancel.anchoredPosition.x, 1);
        float half = layer.rectTransform.rect.height / 2f;
        // Both edges are checked against half the layer's height, so a button that is only partly
        // inside fails.
        Assert.InRange(cancelBottom, -half, half);
        Assert.InRange(cancelTop, -half, half);
    }

    [Fact]
    public void OptionListNearTheTopIsPushedDownToTheLayersEdge()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        // The target's upper edge is at 550, already past the layer's edge at 540, so a list
        // placed above it would be out of sight.
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, 500));
        t.RunFrames(1);
        layer.ShowOptions(target, Options(2, new List<int>()), 0f, null);
        var list = (RectTransform)layer.OptionsGrid!.transform;
        // The list's top, its centre plus half its height, must rest exactly one margin below the
        // layer's edge.
        Assert.Equal(layer.rectTransform.rect.height / 2f - UITooltips.OPTIONS_MARGIN, list.anchoredPosition.y + layer.OptionsGrid.scrollHeight / 2f, 2);
    }

    // options -> whether the list scrolls (its bar shows); either way the first row sits at the window's top
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(15, true)]
    public void TheOptionListStartsWithItsFirstRowAndItsRowsFillTheWindowsWidth(int n, bool scrolls)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(150, 150), new Vector2(300, 0));
        t.RunFrames(1);
        layer.gameObject.SetActive(true);
        layer.ShowOptions(target, Options(n, new List<int>()), 650f, null);
        // The list gets 30 frames to come to rest, so the first row is measured where it stays and
        // not on its way there.
        t.RunFrames(30);
        var grid = layer.OptionsGrid!;
        var window = (RectTransform)grid.mask!.transform;
        var first = grid.GetListItem().Cast<UITooltipOption>().First(r => r.gameObject.activeSelf && r.Index == 0);
        var w = new Vector3[4]; window.GetWorldCorners(w);
        var r = new Vector3[4]; ((RectTransform)first.transform).GetWorldCorners(r);
        // The spacing is in reference units but the corners are in pixels, hence K. One more pixel
        // allows for rounding.
        float gap = grid.spacing * K + 1f;
        // Index 2 is the top right corner. The difference is zero when the row touches the
        // window's top and grows as the row sits lower; a negative value would mean the row is cut
        // off above.
        Assert.InRange(w[2].y - r[2].y, 0f, gap);
        Assert.Equal(w[0].x, r[0].x, 1);
        Assert.Equal(w[2].x, r[2].x, 1);
        Assert.Equal(scrolls, grid.scrollView!.verticalScrollbar!.gameObject.activeSelf);
        if (!scrolls)
        {
            // Only a list that does not scroll has its last row in view. The corner array r is
            // filled again here and from now on describes the last row, not the first.
            var last = grid.GetListItem().Cast<UITooltipOption>().First(o => o.gameObject.activeSelf && o.Index == n - 1);
            ((RectTransform)last.transform).GetWorldCorners(r);
            // The last row is whole, with no more than the list's own padding below it.
            Assert.InRange(r[0].y - w[0].y, -1f, gap + 20f * K);
        }
    }

    // target's x -> the list keeps its margin from the edge it would have stuck out of
    [Theory]
    [InlineData(900f)]
    [InlineData(-900f)]
    public void AnOptionListAtASideOfTheWindowKeepsClearOfItsEdge(float x)
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(150, 150), new Vector2(x, 0));
        t.RunFrames(1);
        layer.ShowOptions(target, Options(6, new List<int>()), 650f, null);
        var list = (RectTransform)layer.OptionsGrid!.transform;
        // This is the furthest the list's centre may go. With a list 650 wide it is 960 - 325 =
        // 635, less the margin.
        float edge = layer.rectTransform.rect.width / 2f - list.rect.width / 2f - UITooltips.OPTIONS_MARGIN;
        // The absolute value lets one limit serve both sides, since the targets at 900 and -900
        // mirror each other.
        Assert.Equal(edge, MathF.Abs(list.anchoredPosition.x), 2);
    }

    [Fact]
    public void BubbleSitsOnTopOfItsTargetAndWarningsAreRed()
    {
        using var t = new TestHost();
        var (canvas, layer) = Layer();
        var target = Target(canvas, new Vector2(200, 100), new Vector2(0, -100));
        t.RunFrames(1);
        layer.ShowWarning(target, UITooltips.LockedFeatureMessage);
        var bubble = layer.mIwtMessage!;
        Assert.Equal(new Vector2(600, 100), bubble.rectTransform.sizeDelta);
        // Half the target's height and half the bubble's are 50 each, so a centre at 100 means the
        // bubble stands directly on the target with no gap.
        Assert.Equal(new Vector2(0, 100), Local(target, bubble.rectTransform));
        Assert.Equal("THIS FEATURE IS NOT UNLOCKED", bubble.label!.text);
        Assert.Equal(UITooltips.WARNING_COLOR, bubble.label.color);
        Assert.False(layer.mBtnBlock!.gameObject.activeSelf);

        layer.ShowSimpleMessage(target, new UITooltips.Message("Hello", new Vector2(300, 90), true));
        // Warnings and plain messages share one bubble, so the red of the warning has to be reset
        // here.
        Assert.Equal(Color.black, bubble.label.color);
        // The last argument of the message asks for the blocking button, which the locked feature
        // warning went without. Pressing it closes the bubble.
        Assert.True(layer.mBtnBlock.gameObject.activeSelf);
        layer.BtnBlock_Pressed();
        Assert.False(bubble.gameObject.activeSelf);
    }
}
