/*
 * Fills one canvas with fixed sample widgets so that the whole UI toolkit can be seen and tried by
 * hand. Build makes the camera, canvas, backdrop and title, then hands the canvas transform to
 * four builders, each of which places its own block at hard-coded offsets, so resizing one block
 * means checking its neighbours. Nothing is kept in fields between calls: the click count, the
 * status label and the tween value live in locals captured by the listeners and tween callbacks.
 * The endless tweens start while the page is being built and need no further driving from here.
 */
using Brevok.Engine;

namespace Brevok.Gallery;

/// <summary>Every UI widget on one page: buttons, toggles, a field, images, rich text, a 200-row list and tweens.</summary>
internal static class UiGallery
{
    /// <summary>
    /// Given to both the camera and the backdrop panel, so any strip the panel does not cover shows
    /// the same shade.
    /// </summary>
    private static readonly Color Background = new(0.09f, 0.1f, 0.13f, 1f);

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        cam.GetComponent<Camera>()!.backgroundColor = Background;
        var canvas = DefaultControls.CreateCanvas("Gallery Canvas");
        var root = canvas.transform;
        var bg = DefaultControls.CreatePanel("Background", root);
        bg.color = Background;
        // The backdrop is only decoration; leaving it out of hit testing keeps it from taking
        // pointer events.
        bg.raycastTarget = false;

        var title = DefaultControls.CreateRichText("Title", root, "<b>Brevok UI</b> <size=60%>widgets, <color=#7fd4ff>rich text</color> and tweens</size>", 64, new Vector2(1400, 90));
        // Offsets run from the top-left corner with y negative downwards: the title spans 20 to
        // 110, which leaves a gap of 20 above the blocks that start at 130.
        DefaultControls.Place(title.rectTransform, new Vector2(0, 1), new Vector2(40, -20), new Vector2(1400, 90));
        title.alignment = TextAnchor.MiddleLeft;
        title.outlineWidth = 2f;
        title.outlineColor = new Color(0.25f, 0.08f, 0.02f, 1f);
        title.enableVertexGradient = true;
        title.colorGradient = new VertexGradient(new Color(1f, 0.95f, 0.4f), new Color(1f, 0.6f, 0.3f), new Color(1f, 0.45f, 0.2f), new Color(0.9f, 0.25f, 0.5f));

        BuildControls(root);
        BuildImages(root);
        BuildList(root);
        BuildTweens(root);
    }

    private static void BuildControls(Transform root)
    {
        var column = DefaultControls.CreateUIObject("Controls", root);
        DefaultControls.Place(column, new Vector2(0, 1), new Vector2(40, -130), new Vector2(560, 820));
        // With both force-expand flags off, the spare room in the column is not shared out among
        // the children.
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 18; layout.childForceExpandHeight = false; layout.childForceExpandWidth = false;

        var status = DefaultControls.CreateRichText("Status", column, "Press a button", 34, new Vector2(560, 60));
        status.alignment = TextAnchor.MiddleLeft;
        // Captured by the click listener, so it outlives this method and counts from zero again
        // for each page built.
        int clicks = 0;
        var press = DefaultControls.CreateButton("Press Me", column, "Press me", new Vector2(320, 90));
        press.onClick.AddListener(() =>
        {
            clicks++;
            status.text = FormattableString.Invariant($"Pressed <color=#ffd24a>{clicks}</color> time{(clicks == 1 ? "" : "s")}");
            var img = press.GetComponent<Image>()!;
            // The tint moves in quarter steps: click 1 gives 0.25, click 4 gives the full orange,
            // and click 5 gives 5 % 5 = 0, back to the plain control colour.
            img.color = Color.Lerp(DefaultControls.ControlColor, new Color(0.95f, 0.45f, 0.25f), (clicks % 5) / 4f);
            // A punch returns to the scale it started from, so a click during a running punch has
            // to reset the scale first or the next one would start from the swollen size.
            press.transform.localScale = Vector3.one;
            press.transform.DOPunchScale(new Vector3(0.15f, 0.15f, 0), 0.35f);
        });

        var disabled = DefaultControls.CreateButton("Disabled", column, "Disabled", new Vector2(320, 90));
        disabled.interactable = false;
        // The grey look is set by hand here, separately from the flag that stops the button from
        // responding.
        disabled.GetComponent<Image>()!.material = Material.Greyscale;

        var group = column.gameObject.AddComponent<ToggleGroup>();
        var toggles = new[] { "Easy", "Normal", "Hard" };
        for (int i = 0; i < toggles.Length; i++)
        {
            var t = DefaultControls.CreateToggle("Toggle " + toggles[i], column, toggles[i], new Vector2(300, 48), group);
            // Set before the listener is added, so preselecting "Normal" (index 1) does not
            // replace the "Press a button" text.
            t.isOn = i == 1;
            // The loop variable is shared by all the closures and would be 3 by the time a toggle
            // is used, past the end of the array; a local declared inside the loop gives each
            // listener its own label.
            string label = toggles[i];
            // A change of mode turns one toggle off and another on; ignoring the off event leaves
            // the status showing the newly chosen mode.
            t.onValueChanged.AddListener(on => { if (on) status.text = "Mode: <b>" + label + "</b>"; });
        }
        // Created without the group, so it switches independently of the three modes, and its
        // listener reports both states.
        var sound = DefaultControls.CreateToggle("Sound", column, "Sound on", new Vector2(300, 48));
        sound.onValueChanged.AddListener(on => status.text = on ? "Sound <color=green>on</color>" : "Sound <color=red>off</color>");

        var field = DefaultControls.CreateInputField("Gift Code", column, "Type a gift code...", new Vector2(520, 70));
        field.characterLimit = 16;
        field.onSubmit.AddListener(s => status.text = "Code: <color=#9fe>" + s + "</color>");

        var icons = DefaultControls.CreateRichText("Icons", column, "\u0001 +12  \u0002 +8  \u0003 5%  \u0004 +300  \u0005 +45", 36, new Vector2(560, 50));
        icons.alignment = TextAnchor.MiddleLeft;

        var wrap = DefaultControls.CreateRichText("Wrapped", column,
            "Long text wraps between words inside its rect. <color=orange>Colour runs</color>, <b>bold</b>, <size=24>small</size> and <unknown>ignored tags</unknown> mix on one line.",
            28, new Vector2(540, 150));
        wrap.alignment = TextAnchor.UpperLeft;

        var fit = DefaultControls.CreateRichText("Best Fit", column, "Best fit shrinks this line to its box", 60, new Vector2(400, 40));
        // The box is 40 high while the text asks for size 60, so the fitting has to shrink it, at
        // most down to 10.
        fit.resizeTextForBestFit = true; fit.resizeTextMinSize = 10; fit.resizeTextMaxSize = 60;
        fit.alignment = TextAnchor.MiddleLeft;
    }

    private static void BuildImages(Transform root)
    {
        var grid = DefaultControls.CreateUIObject("Images", root);
        DefaultControls.Place(grid, new Vector2(0, 1), new Vector2(640, -130), new Vector2(560, 380));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 × 170 + 2 × 20 = 550 of the 560 width, and the six samples make two
        // rows of 360 in the 380 height. The samples are created with zero size because the grid
        // sets their cells.
        g.cellSize = new Vector2(170, 170); g.spacing = new Vector2(20, 20);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 3;

        var plain = DefaultControls.CreateImage("Plain", grid, new Color(0.3f, 0.8f, 0.5f), Vector2.zero);
        plain.cornerRadius = 24;
        var horizontal = DefaultControls.CreateImage("Fill Horizontal", grid, new Color(0.9f, 0.7f, 0.2f), Vector2.zero);
        horizontal.type = Image.Type.Filled; horizontal.fillMethod = Image.FillMethod.Horizontal;
        // Starts full, drains in 2 seconds and refills in the next 2, endlessly.
        horizontal.DOFillAmount(0f, 2f).From(1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var vertical = DefaultControls.CreateImage("Fill Vertical", grid, new Color(0.4f, 0.6f, 0.95f), Vector2.zero);
        vertical.type = Image.Type.Filled; vertical.fillMethod = Image.FillMethod.Vertical;
        vertical.fillAmount = 0.6f;
        var radial = DefaultControls.CreateImage("Fill Radial", grid, new Color(0.85f, 0.35f, 0.45f), Vector2.zero);
        radial.type = Image.Type.Filled; radial.fillMethod = Image.FillMethod.Radial360;
        // Restart jumps from full back to empty after each 3-second sweep, unlike the
        // back-and-forth bar above; linear easing keeps the sweep at a constant speed.
        radial.DOFillAmount(1f, 3f).From(0f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        var grey = DefaultControls.CreateImage("Grey", grid, new Color(0.9f, 0.3f, 0.3f), Vector2.zero);
        grey.material = Material.Greyscale;
        var gradient = DefaultControls.CreateRichText("Gradient", grid, "<b>GRADIENT</b>", 44, Vector2.zero);
        gradient.enableVertexGradient = true;
        gradient.colorGradient = new VertexGradient(Color.yellow, Color.cyan, new Color(1f, 0.3f, 0.1f), Color.magenta);
    }

    private static void BuildList(Transform root)
    {
        var list = DefaultControls.CreateScrollView("List", root, new Vector2(560, 860));
        DefaultControls.Place(list.GetComponent<Image>()!.rectTransform, new Vector2(1, 1), new Vector2(-40, -130), new Vector2(560, 860));
        var info = DefaultControls.CreateRichText("List Position", root, "", 28, new Vector2(560, 40));
        // The readout spans 90 to 130 below the top edge, ending exactly where the list begins.
        DefaultControls.Place(info.rectTransform, new Vector2(1, 1), new Vector2(-40, -90), new Vector2(560, 40));
        info.alignment = TextAnchor.MiddleRight;
        var content = list.content!;
        // All the rows are created up front. At 56 high each they need at least 11200 units
        // against a view of 860, so the list has plenty to scroll.
        for (int i = 0; i < 200; i++)
        {
            var row = DefaultControls.CreateImage("Row " + i, content, i % 2 == 0 ? new Color(0.22f, 0.25f, 0.3f) : new Color(0.19f, 0.21f, 0.26f), new Vector2(0, 56));
            row.cornerRadius = 6;
            // Object names count from 0 and captions from 1, so "Row 0" reads "Row 001" and the
            // last reads "Row 200".
            var label = DefaultControls.CreateText("Label", row.transform, FormattableString.Invariant($"Row {i + 1:000}"), 28, Vector2.zero, TextAnchor.MiddleLeft);
            label.color = new Color(0.9f, 0.92f, 0.95f);
            DefaultControls.Stretch(label.rectTransform, 12);
        }
        // The readout is created empty and gets its text from this event, not from the list's
        // initial position.
        list.onValueChanged.AddListener(p => info.text = FormattableString.Invariant($"list at <color=#ffd24a>{p.y:0.00}</color>"));
    }

    private static void BuildTweens(Transform root)
    {
        var lane = DefaultControls.CreateImage("Tween Lane", root, new Color(1, 1, 1, 0.05f), new Vector2(560, 380));
        DefaultControls.Place(lane.rectTransform, new Vector2(0, 1), new Vector2(640, -560), new Vector2(560, 380));
        lane.raycastTarget = false;
        var mover = DefaultControls.CreateImage("Mover", lane.transform, new Color(0.35f, 0.85f, 0.95f), new Vector2(60, 60));
        DefaultControls.Place(mover.rectTransform, new Vector2(0, 1), new Vector2(20, -20), new Vector2(60, 60));
        mover.cornerRadius = 30;
        // Travels from x 20 to 480; being 60 wide it stops at 540, leaving the same margin of 20
        // on the right of the 560-wide lane as on the left.
        mover.rectTransform.DOAnchorPosX(480, 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic);
        var bouncer = DefaultControls.CreateImage("Bouncer", lane.transform, new Color(0.95f, 0.6f, 0.2f), new Vector2(60, 60));
        DefaultControls.Place(bouncer.rectTransform, new Vector2(0, 1), new Vector2(20, -120), new Vector2(60, 60));
        var seq = DOTween.Sequence();
        seq.Append(bouncer.rectTransform.DOAnchorPosX(480, 1f).SetEase(Ease.OutBounce));
        // Ends at the starting x of 20, so the sequence can restart every 2 seconds without a
        // visible jump.
        seq.Append(bouncer.rectTransform.DOAnchorPosX(20, 1f).SetEase(Ease.OutBack));
        seq.SetLoops(-1);
        var spinner = DefaultControls.CreateImage("Spinner", lane.transform, new Color(0.6f, 0.45f, 0.95f), new Vector2(70, 70));
        DefaultControls.Place(spinner.rectTransform, new Vector2(0.5f, 0), new Vector2(-120, 40), new Vector2(70, 70));
        spinner.transform.DORotate(new Vector3(0, 0, -360), 2.5f).SetEase(Ease.Linear).SetLoops(-1);
        var fader = DefaultControls.CreateImage("Fader", lane.transform, new Color(0.4f, 0.95f, 0.5f), new Vector2(70, 70));
        DefaultControls.Place(fader.rectTransform, new Vector2(0.5f, 0), new Vector2(60, 40), new Vector2(70, 70));
        // SetUpdate(true) makes this tween ignore the time scale, so it keeps fading while the
        // scaled tweens stand still at a time scale of 0.
        fader.DOFade(0.1f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        var pulse = DefaultControls.CreateImage("Pulse", lane.transform, new Color(0.95f, 0.35f, 0.5f), new Vector2(70, 70));
        DefaultControls.Place(pulse.rectTransform, new Vector2(0.5f, 0), new Vector2(220, 40), new Vector2(70, 70));
        pulse.cornerRadius = 35;
        // The curve begins and ends at 1, so the looping pulse shows no seam; in between it peaks
        // at 1.1 and dips to 0.9.
        var bubble = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 1), new Keyframe(0.75f, 0.9f), new Keyframe(1, 1));
        float v = 0;
        // The tween drives only the number v from 0 to 1 each second, and the setter turns it into
        // a scale: at 0.25 the image is 1.1 times its size. A tween on a bare number has no target
        // of its own, so SetTarget ties it to the image.
        DOTween.To(() => v, x => { v = x; float s = bubble.Evaluate(x); pulse.transform.localScale = new Vector3(s, s, 1); }, 1f, 1f).SetLoops(-1).SetEase(Ease.Linear).SetTarget(pulse);
    }
}
