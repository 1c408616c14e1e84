/*
 * Checks the widgets one at a time on objects assembled by hand from bare components, without the
 * Theme factory. Each test opens a TestHost before it creates any object, then either sets
 * properties and reads the parts back, or runs frames and sends pointer input. Two helpers supply
 * the common set-ups: a wired progress bar, and a button under a canvas that logs its clicks.
 * Pointer tests aim at (640, 360), the middle of the window, where a widget left at its default
 * position lies, so moving a widget there means moving the pointer too.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class WidgetTests
{
    /// <summary>
    /// Wires the bar's parts explicitly, since they are public fields. The background is 300 units
    /// wide, which is the length a fill by width is measured against. The minimum fill and the fill
    /// mode are set before any value is written, so the first refresh already uses them.
    /// </summary>
    private static ProgressBar Bar(float minFill = 0f, bool byWidth = false)
    {
        var go = new GameObject("Bar", typeof(RectTransform));
        var bg = new GameObject("Bg", typeof(RectTransform), typeof(Image));
        bg.transform.SetParent(go.transform, false);
        ((RectTransform)bg.transform).sizeDelta = new Vector2(300, 30);
        var fill = new GameObject("Fill", typeof(RectTransform), typeof(Image));
        fill.transform.SetParent(go.transform, false);
        var txt = new GameObject("Txt", typeof(RectTransform), typeof(RichText));
        txt.transform.SetParent(go.transform, false);
        var bar = go.AddComponent<ProgressBar>();
        bar.imgBackground = bg.GetComponent<Image>();
        bar.imgProgressValue = fill.GetComponent<Image>();
        bar.txtProgessValue = txt.GetComponent<RichText>();
        bar.minFill = minFill;
        bar.fillByBarWidth = byWidth;
        return bar;
    }

    [Theory]
    [InlineData(1f, 0.05f)]
    [InlineData(0f, 0f)]
    [InlineData(100f, 1f)]
    [InlineData(250f, 1f)]
    [InlineData(50f, 0.5f)]
    public void FillKeepsASmallValueVisibleAndCapsAtFull(float value, float fill)
    {
        using var t = new TestHost();
        var bar = Bar(minFill: 0.05f);
        bar.Max = 100;
        bar.Value = value;
        Assert.Equal(fill, bar.imgProgressValue!.fillAmount, 4);
        Assert.Equal(Math.Min(value, 100f), bar.Value);
    }

    [Fact]
    public void ValueTextShowsValueOverMaximumAndHidesWithoutAMaximum()
    {
        using var t = new TestHost();
        var fresh = Bar();
        // No maximum has been given yet, so callers must set Max before Value or the value is
        // lost.
        fresh.Value = 7;
        Assert.Equal(-1f, fresh.Value); // capped to the unknown maximum
        // A maximum of -1 stands for none; the refresh then switches the text object off instead
        // of printing a meaningless ratio.
        fresh.Max = -1;
        fresh.SetProgressDisplay();
        Assert.False(fresh.txtProgessValue!.gameObject.activeSelf);

        var bar = Bar();
        bar.Max = 10;
        bar.Value = 7;
        Assert.True(bar.txtProgessValue!.gameObject.activeSelf);
        Assert.Equal("7/10", bar.txtProgessValue.text);
    }

    [Fact]
    public void BarByWidthStretchesTheFillAcrossTheBackground()
    {
        using var t = new TestHost();
        var bar = Bar(byWidth: true);
        bar.Max = 4;
        bar.Value = 1;
        // One quarter of the 300 unit background is 75. In this mode the rectangle's width carries
        // the progress.
        Assert.Equal(75f, bar.imgProgressValue!.rectTransform.rect.width, 3);
    }

    [Fact]
    public void CountdownBarShowsTheTimeLeft()
    {
        using var t = new TestHost();
        var bar = Bar();
        bar.isTimeCountdown = true;
        bar.Max = 3725;
        bar.Value = 0;
        // The text shows maximum less value, here 3725 - 0 seconds, or 1 h 2 min 5 s. The expected
        // string comes from the same formatter, so this pins the number and not the layout of the
        // text.
        Assert.Equal(Brevok.Game.utils.TimeHelper.FormatHHMMss(3725, false), bar.txtProgessValue!.text);
    }

    [Fact]
    public void RankTextShowsOnlyForARank()
    {
        using var t = new TestHost();
        var bar = Bar();
        var rank = new GameObject("Rank", typeof(RectTransform), typeof(RichText));
        bar.txtRank = rank.GetComponent<RichText>();
        bar.Rank = 3;
        Assert.Equal("3", bar.txtRank!.text);
        Assert.True(rank.activeSelf);
        // A rank of -1 hides the whole label object.
        bar.Rank = -1;
        Assert.False(rank.activeSelf);
    }

    /// <summary>
    /// Gives a 200 x 80 button in the middle of the canvas and the list its click listener writes
    /// to. The raycaster on the canvas and the UIRuntime set-up are what let pointer input reach
    /// it. Run a frame before pressing, as the callers do.
    /// </summary>
    private static (JustButton button, List<string> log) Button()
    {
        UIRuntime.Ensure();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var go = new GameObject("Btn", typeof(RectTransform), typeof(Image));
        go.transform.SetParent(canvas.transform, false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(200, 80);
        var b = go.AddComponent<JustButton>();
        var log = new List<string>();
        b.onClick.AddListener(() => log.Add("click"));
        return (b, log);
    }

    [Fact]
    public void PressedButtonShrinksAndComesBack()
    {
        using var t = new TestHost();
        var (b, log) = Button();
        t.RunFrames(1);
        t.Host.MovePointer(640, 360);
        // The button is held down by hand instead of using Click, because the shrunken state
        // exists only between press and release.
        t.Host.InputState.SetHeld(KeyCode.Mouse0, true);
        t.RunFrames(1);
        Assert.Equal(0.95f, b.transform.localScale.x, 4);
        t.Host.InputState.SetHeld(KeyCode.Mouse0, false);
        t.RunFrames(1);
        Assert.Equal(1f, b.transform.localScale.x, 4);
        Assert.Equal(new[] { "click" }, log);

        t.Host.InputState.SetHeld(KeyCode.Mouse0, true);
        t.RunFrames(1);
        // Deactivating a button that is still held must restore its scale at once, with no release
        // and no further frame; otherwise it would come back shrunken.
        b.gameObject.SetActive(false);
        Assert.Equal(1f, b.transform.localScale.x, 4);
    }

    [Fact]
    public void InactiveButtonIsGreyAndDeafUnlessItHasAnInactiveAction()
    {
        using var t = new TestHost();
        var (b, log) = Button();
        t.RunFrames(1);
        b.SetEnable(false);
        Assert.False(b.enabled);
        Assert.True(b.img!.IsGrey);
        t.Host.Click(640, 360);
        Assert.Empty(log);

        int pressed = 0;
        // Giving an inactive button an action switches the component back on so that it can
        // receive presses, while Enabled() still answers false. A press then runs the action and
        // not onClick.
        b.SetInactiveStateAction(() => pressed++);
        Assert.True(b.enabled);
        Assert.False(b.Enabled());
        t.Host.Click(640, 360);
        Assert.Equal(1, pressed);
        Assert.Empty(log);

        // An action that enables the button lets the very same press go on to onClick, so one
        // click both unlocks it and logs "click".
        b.SetInactiveStateAction(() => b.SetEnable(true));
        t.Host.Click(640, 360);
        Assert.Equal(new[] { "click" }, log);
        Assert.False(b.img.IsGrey);
    }

    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(false, true, true, 0)]   // inactive with an inactive-state action: the action runs, the sound too
    [InlineData(false, false, false, 0)] // inactive without one: a disabled component, deaf and silent
    public void EveryPressThatReachesTheButtonPlaysTheClickSound(bool active, bool withAction, bool sound, int clicks)
    {
        using var t = new TestHost();
        var sm = new GameObject("SoundManager", typeof(SoundManager)).GetComponent<SoundManager>()!;
        // The clip is registered under the id the button asks for on a press; the lookup of the
        // playing source below goes by its name.
        sm.SFXClips.Add(new Sound { id = JustButton.SFX_PRESS, fileName = "press", limitNumber = 1, clip = AudioClip.Create("press", new float[500], 100) });
        t.RunFrames(20);
        var (b, log) = Button();
        // The action is set while the button is still active, and only then is the state chosen.
        // This is the reverse of the order in the grey button test, and it must work as well.
        if (withAction) b.SetInactiveStateAction(() => { });
        b.SetEnable(active);
        t.RunFrames(1);
        t.Host.Click(640, 360);
        Assert.Equal(sound, sm.UISources.Any(p => p.isPlaying && p.clip?.name == "press"));
        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void PivotMovesWithoutMovingTheButton()
    {
        using var t = new TestHost();
        var (b, _) = Button();
        // Taken before the first frame, while the pivot is still where the button was created.
        // Lowering a pivot from the middle to the bottom without correcting the position would
        // shift this 80 unit high button by 40.
        var before = ((RectTransform)b.transform).WorldRect;
        t.RunFrames(1); // the first run moves the pivot to the bottom
        Assert.Equal(new Vector2(0.5f, 0f), ((RectTransform)b.transform).pivot);
        var after = ((RectTransform)b.transform).WorldRect;
        Assert.Equal(before.center.y, after.center.y, 3);
    }

    [Fact]
    public void LockedTabNeverSwitchesAndReportsTheTap()
    {
        using var t = new TestHost();
        UIRuntime.Ensure();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var go = new GameObject("Tab", typeof(RectTransform), typeof(Image));
        go.transform.SetParent(canvas.transform, false);
        var on = new GameObject("OnPart", typeof(RectTransform));
        on.transform.SetParent(go.transform, false);
        // The tab starts off and locked, so the first tap must leave it off and only call
        // OnClickOnLock. After unlocking, the same tap switches it on, which also shows the active
        // content and applies the active colour.
        var tab = go.AddComponent<CustomToggleTab>();
        tab.contentsInActive.Add((RectTransform)on.transform);
        tab.colorActiveBackground = Color.red;
        tab.colorInactiveBackground = Color.blue;
        tab.isOn = false;
        int locked = 0;
        tab.OnClickOnLock = () => locked++;
        tab.isLocked = true;
        t.RunFrames(1);
        t.Host.Click(640, 360);
        Assert.False(tab.isOn);
        Assert.Equal(1, locked);
        tab.isLocked = false;
        t.Host.Click(640, 360);
        Assert.True(tab.isOn);
        Assert.True(on.activeSelf);
        Assert.Equal(Color.red, tab.ImgBackground!.color);
    }

    [Theory]
    [InlineData(FormatType.UPPERCASE, "supply DROP ready. go now", "SUPPLY DROP READY. GO NOW")]
    [InlineData(FormatType.lowercase, "Supply DROP", "supply drop")]
    [InlineData(FormatType.CapitalizeEachWord, "supply drop ready", "Supply Drop Ready")]
    [InlineData(FormatType.Sentence_case, "SUPPLY DROP. GO NOW", "Supply drop. Go now")]
    public void TextFormatRewritesTheFirstLabelWhenEnabled(FormatType type, string text, string expected)
    {
        using var t = new TestHost();
        var go = new GameObject("Fmt", typeof(RectTransform));
        // The parent is inactive while it is put together, so the formatter's enable step runs
        // only after the labels have their text and formatType is set.
        go.SetActive(false);
        var labels = Enumerable.Range(0, 2).Select(i =>
        {
            var l = new GameObject("L" + i, typeof(RectTransform), typeof(Text));
            l.transform.SetParent(go.transform, false);
            var txt = l.GetComponent<Text>()!;
            txt.text = text;
            return txt;
        }).ToArray();
        go.AddComponent<TextFormat>().formatType = type;
        go.SetActive(true);
        Assert.Equal(expected, labels[0].text);
        // Enabling touches only the first label found; the others keep their text until
        // FormatAllChilren is called.
        Assert.Equal(text, labels[1].text);
        go.GetComponent<TextFormat>()!.FormatAllChilren();
        Assert.Equal(expected, labels[1].text);
    }

    [Theory]
    [InlineData(AutoResizeType.FixedWith, 100f, 50f)]   // the 200 x 100 sprite keeps its aspect at the old width
    [InlineData(AutoResizeType.FixedHeight, 160f, 80f)]  // and at the old height
    [InlineData(AutoResizeType.None, 100f, 80f)]
    public void ImageWithTextKeepsItsFixedSideAndTheSpritesAspect(AutoResizeType type, float width, float height)
    {
        using var t = new TestHost();
        var go = new GameObject("Reward", typeof(RectTransform), typeof(Image));
        ((RectTransform)go.transform).sizeDelta = new Vector2(100, 80);
        var label = new GameObject("Amount", typeof(RectTransform), typeof(RichText));
        label.transform.SetParent(go.transform, false);
        var w = go.AddComponent<ImageWithText>();
        w.mAutoReize = true;
        w.mAutoReizeType = type;
        var sprite = Sprite.Create(new Texture2D(77, 200, 100, "wide"));
        // Neither the image nor the label has been assigned, so the widget must find them itself,
        // on its own object and on its child.
        w.Set(sprite, "x250");
        Assert.Same(sprite, w.image!.sprite);
        Assert.Equal("x250", w.label!.text);
        Assert.Equal(new Vector2(width, height), w.rectTransform.sizeDelta);
        // The fixed side is learnt once: a later, taller sprite keeps the same width or height.
        w.SetSprite(Sprite.Create(new Texture2D(78, 100, 100, "square")));
        // A square sprite gives 100 x 100 from the fixed width of 100, and 80 x 80 from the fixed
        // height of 80.
        if (type == AutoResizeType.FixedWith) Assert.Equal(new Vector2(100, 100), w.rectTransform.sizeDelta);
        if (type == AutoResizeType.FixedHeight) Assert.Equal(new Vector2(80, 80), w.rectTransform.sizeDelta);
    }

    [Fact]
    public void SwitchMovesItsKnobAndShowsTheMatchingParts()
    {
        using var t = new TestHost();
        UIRuntime.Ensure();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var go = new GameObject("Switch", typeof(RectTransform), typeof(Image));
        go.transform.SetParent(canvas.transform, false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(200, 80);
        GameObject Part(string n) { var p = new GameObject(n, typeof(RectTransform)); p.transform.SetParent(go.transform, false); return p; }
        var knob = (RectTransform)Part("Knob").transform;
        var onPart = Part("On");
        var offPart = Part("Off");
        var sw = go.AddComponent<CustomToggleSlider>();
        sw.toggleTransform = knob;
        sw.onObject = onPart;
        sw.offObject = offPart;
        sw.onPosition = new Vector2(50, 0);
        sw.offPosition = new Vector2(-50, 0);
        sw.sptOnButton = Sprite.Create(new Texture2D(80, 4, 4, "on"));
        sw.sptOffButton = Sprite.Create(new Texture2D(81, 4, 4, "off"));
        sw.isOn = false;
        // Lays out the off state explicitly, so the checks below need no frame to have run.
        sw.Refresh();
        Assert.Equal(new Vector2(-50, 0), knob.anchoredPosition);
        Assert.Same(sw.sptOffButton, ((Image)sw.targetGraphic!).sprite);
        t.RunFrames(1);
        // The whole 200 x 80 area takes the tap, so it does not matter that the knob is 50 units
        // off the middle.
        t.Host.Click(640, 360);
        Assert.True(sw.isOn);
        Assert.Equal(new Vector2(50, 0), knob.anchoredPosition);
        Assert.True(onPart.activeSelf);
        Assert.False(offPart.activeSelf);
        Assert.Same(sw.sptOnButton, ((Image)sw.targetGraphic!).sprite);
    }

    [Fact]
    public void RelatedObjectsShrinkWithTheButtonAroundANewPivot()
    {
        using var t = new TestHost();
        var (b, _) = Button();
        var icon = new GameObject("Icon", typeof(RectTransform));
        // The icon is a sibling of the button and does not inherit its scale, so it shrinks only
        // through the related objects list.
        icon.transform.SetParent(b.transform.parent, false);
        ((RectTransform)icon.transform).sizeDelta = new Vector2(40, 40);
        b.mRelatedObjects.Add((RectTransform)icon.transform);
        // The pressed scale is relative to this one: 2 x 0.95 = 1.9, and release returns to 2, not
        // to 1.
        b.mInitialScale = new Vector2(2, 2);
        t.RunFrames(1);
        Assert.Equal(new Vector2(0.5f, 0f), ((RectTransform)icon.transform).pivot);

        b.mPivotForFX = PivotForScale.TopRight; // taken on the next press
        // Measured before the press, because the press changes both pivot and scale. With the
        // pivot in the top right corner, only the left and bottom edges may move.
        var before = ((RectTransform)b.transform).WorldRect;
        t.Host.MovePointer(640, 360);
        t.Host.InputState.SetHeld(KeyCode.Mouse0, true);
        t.RunFrames(1);
        Assert.Equal(new Vector2(1f, 1f), ((RectTransform)b.transform).pivot);
        Assert.Equal(new Vector2(1f, 1f), ((RectTransform)icon.transform).pivot);
        Assert.Equal(1.9f, b.transform.localScale.x, 4);
        Assert.Equal(1.9f, icon.transform.localScale.y, 4);
        var pressed = ((RectTransform)b.transform).WorldRect;
        Assert.Equal(before.xMax, pressed.xMax, 2); // shrinks towards its top right corner
        Assert.Equal(before.yMax, pressed.yMax, 2);
        t.Host.InputState.SetHeld(KeyCode.Mouse0, false);
        t.RunFrames(1);
        Assert.Equal(2f, icon.transform.localScale.x, 4);
    }

    [Fact]
    public void ProgressBarActiveSwitchesAllItsParts()
    {
        using var t = new TestHost();
        var bar = Bar();
        var rank = new GameObject("Rank", typeof(RectTransform), typeof(RichText));
        bar.txtRank = rank.GetComponent<RichText>();
        bar.Active(false);
        Assert.False(bar.imgBackground!.gameObject.activeSelf || bar.imgProgressValue!.gameObject.activeSelf
            || bar.txtProgessValue!.gameObject.activeSelf || rank.activeSelf);
        bar.Active(true);
        Assert.True(bar.imgBackground.gameObject.activeSelf && bar.imgProgressValue!.gameObject.activeSelf
            && bar.txtProgessValue!.gameObject.activeSelf && rank.activeSelf);
    }

    [Fact]
    public void MaximumWrittenAfterTheValueRefillsTheBar()
    {
        using var t = new TestHost();
        var bar = Bar();
        bar.Max = 10;
        bar.Value = 5;
        // Writing the maximum must refresh fill and text by itself: 5 of 10 was 0.5, and 5 of 20
        // is 0.25.
        bar.Max = 20;
        Assert.Equal(0.25f, bar.imgProgressValue!.fillAmount, 4);
        Assert.Equal(0.25f, bar.FillAmount, 4);
        Assert.Equal("5/20", bar.txtProgessValue!.text);
        bar.maxFill = 0.5f; // a bar drawn over half its track
        // The amount is scaled by maxFill before it reaches the image, so a full bar draws 1 x 0.5
        // = 0.5.
        bar.FillAmount = 1f;
        Assert.Equal(0.5f, bar.imgProgressValue.fillAmount, 4);
    }

    [Fact]
    public void LabelledButtonsFindTheirLabelsOnce()
    {
        using var t = new TestHost();
        var go = new GameObject("Btn", typeof(RectTransform), typeof(Image));
        var plain = new GameObject("Plain", typeof(RectTransform), typeof(Text));
        plain.transform.SetParent(go.transform, false);
        var rich = new GameObject("Rich", typeof(RectTransform), typeof(RichText));
        rich.transform.SetParent(go.transform, false);
        var simple = go.AddComponent<SimpleButton>();
        // Reading the label is what triggers the search, so it has to come before the flag is
        // checked. The plain Text child is chosen here, not the RichText one.
        Assert.Same(plain.GetComponent<Text>(), simple.label);
        Assert.True(simple.mFindLabel);

        var go2 = new GameObject("Btn2", typeof(RectTransform), typeof(Image));
        var tmp = go2.AddComponent<PriceTMPButton>();
        // The empty result is remembered as well. A label added after the first read is not picked
        // up, so children must be in place before anything reads labelTMP.
        Assert.Null(tmp.labelTMP); // searched once and nothing found
        var late = new GameObject("Late", typeof(RectTransform), typeof(RichText));
        late.transform.SetParent(go2.transform, false);
        Assert.Null(tmp.labelTMP);
        Assert.Same(go2.GetComponent<Image>(), tmp.img);
    }

    [Fact]
    public void BubbleEndsAtScaleOneWhateverTheStartScale()
    {
        using var t = new TestHost();
        var fx = new GameObject("FX").AddComponent<SimpleLeanFX>();
        Assert.Same(fx, SimpleLeanFX.instance);
        var target = new GameObject("T").transform;
        target.localScale = new Vector3(2, 2, 2);
        bool done = false;
        int id = SimpleLeanFX.instance!.Bubble(target, 0.5f, () => done = true);
        // The returned id is the sum of the two instance ids, so it stays the same for the same
        // target and effect object.
        Assert.Equal(InstanceIds.Of(target) + InstanceIds.Of(fx), id);
        // The target drops to zero as soon as the call is made, before any frame runs.
        Assert.Equal(0f, target.localScale.x);
        // Slightly longer than the 0.5 s effect, so that it has ended and called back. The target
        // finishes at 1 although it began at 2.
        t.Host.RunSeconds(0.6f);
        Assert.True(done);
        Assert.Equal(new Vector3(1, 1, 1), target.localScale);

        var second = new GameObject("FX2").AddComponent<SimpleLeanFX>();
        t.RunFrames(1);
        // Only the first effect object survives; a later one is destroyed within a frame.
        Assert.True(second == null);
    }

    [Fact]
    public void HighlightPeaksAtTheImagesOwnAlphaAndReturnsToIt()
    {
        using var t = new TestHost();
        var fx = new GameObject("FX").AddComponent<SimpleLeanFX>();
        var img = new GameObject("I", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        img.color = new Color(1, 1, 1, 0.5f);
        float peak = 0f;
        fx.mFadeInAndOutAnim = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        fx.SingleHightLight(img, 0.5f);
        // The curve's top of 1 is scaled by the image's alpha of 0.5. Frames may step over the
        // exact peak, hence the lower bound of 0.45, while the upper bound allows only rounding
        // error above 0.5.
        for (int i = 0; i < 40; i++) { t.RunFrames(1); peak = Math.Max(peak, img.color.a); }
        Assert.InRange(peak, 0.45f, 0.5001f);
        Assert.Equal(0.5f, img.color.a, 4);
    }

    [Fact]
    public void ContainerWithoutChildrenAfterItsFirstFrameIsDestroyed()
    {
        using var t = new TestHost();
        var empty = new GameObject("Keep").AddComponent<DontDestroyObject>();
        var full = new GameObject("KeepFull").AddComponent<DontDestroyObject>();
        var child = new GameObject("Child");
        // The child is attached before the first frame runs, as a container found empty after that
        // frame is destroyed.
        child.transform.SetParent(full.transform, false);
        t.RunFrames(3);
        Assert.True(empty == null);
        Assert.True(full != null);
        // The survivor has been moved to the scene that persists across scene loads.
        Assert.Equal("DontDestroyOnLoad", full.gameObject.Scene!.name);
    }
}
