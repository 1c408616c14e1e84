/*
 * Assembles the clickable and value-showing controls of a screen out of plain plates and labels. A
 * builder makes its object with Rect or Panel, overrides the style's colours and sizes, adds the
 * behaviour component and hands it the child parts it drives. The component is returned, so the
 * caller changes text, state or listeners through it, and nothing is stored here between calls.
 * The plain Button and PriceButton both go through the generic Button, and PriceButton then
 * rearranges the label it got back and may add a Badge as its coin.
 */
using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.ui.theme;

public static partial class Theme
{
    /// <summary>
    /// Primary has no arm of its own: it takes the fallback, as would a value outside the enum, so
    /// a new style looks like Primary until it gets an arm here.
    /// </summary>
    private static (Color face, Color lip, Color text) ButtonColors(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => (ThemeColors.OliveLight, ThemeColors.OliveDark, ThemeColors.TextLight),
        ButtonStyle.Danger => (ThemeColors.Danger, ThemeColors.DangerDark, ThemeColors.TextLight),
        ButtonStyle.Neutral => (ThemeColors.Khaki, ThemeColors.HazardDark, ThemeColors.TextDark),
        _ => (ThemeColors.Rust, ThemeColors.RustDark, ThemeColors.TextLight),
    };

    /// <summary>A chunky labelled button (a <see cref="SimpleTMPButton"/>) that greys when set inactive.</summary>
    public static SimpleTMPButton Button(Transform parent, string label, Action? onClick = null, ButtonStyle style = ButtonStyle.Primary,
        Vector2 size = default, Vector2 position = default, float fontSize = ThemeSizes.FONT_BUTTON)
        => Button<SimpleTMPButton>(parent, label, onClick, style, size, position, fontSize);

    /// <summary>A themed button of any kit button type.</summary>
    public static T Button<T>(Transform parent, string label, Action? onClick = null, ButtonStyle style = ButtonStyle.Primary,
        Vector2 size = default, Vector2 position = default, float fontSize = ThemeSizes.FONT_BUTTON) where T : JustButton, new()
    {
        // Only a size of exactly (0, 0) counts as not given; (300, 0) is kept as it is and makes a
        // button without height.
        if (size == default) size = new Vector2(ThemeSizes.BUTTON_WIDTH, ThemeSizes.BUTTON_HEIGHT);
        var rt = Rect(parent, "Btn_" + label, size, position);
        var (face, lip, text) = ButtonColors(style);
        var img = rt.gameObject.AddComponent<ThemeButtonFace>();
        img.face = face;
        img.lip = lip;
        var btn = rt.gameObject.AddComponent<T>();
        btn.targetGraphic = img;
        btn.mPivotForFX = PivotForScale.Center;
        // Red, green and blue are equal within each tint, so a state changes the brightness and
        // keeps the hue of the style.
        btn.colors = new ColorBlock
        {
            normalColor = Color.white, highlightedColor = new Color(1.06f, 1.06f, 1.06f, 1f), pressedColor = new Color(0.9f, 0.9f, 0.9f, 1f),
            selectedColor = Color.white, disabledColor = new Color(0.7f, 0.7f, 0.7f, 1f), colorMultiplier = 1f, fadeDuration = 0.08f,
        };
        var fb = rt.gameObject.AddComponent<ThemePressFeedback>();
        fb.face = img;
        fb.button = btn;
        // Neutral is the one style with dark text, so it goes without the dark shadow the others
        // get.
        var lbl = Label(rt, label, fontSize, text, TextAnchor.MiddleCenter, bold: true, size: size, position: new Vector2(0, ThemeSizes.BUTTON_LIP / 2f), shadow: style != ButtonStyle.Neutral);
        // Label returns the inner text, whose parent is the holder that also carries the shadow,
        // so moving the holder moves both. Stretch replaces the size and position given to Label,
        // leaving the holder 16 units smaller than the button on each axis, and it zeroes the
        // position, so the lift of half a lip has to be set after it.
        Stretch((RectTransform)lbl.transform.parent!, 8f).anchoredPosition = new Vector2(0, ThemeSizes.BUTTON_LIP / 2f);
        if (btn is SimpleTMPButton tmp) tmp.mLabelTMP = lbl;
        // Without a handler the button is still complete; Popup makes its close button this way
        // and binds it as the screen's back button.
        if (onClick is not null) btn.onClick.AddListener(onClick);
        return btn;
    }

    /// <summary>A price button: a label, the price and a coin drawn beside it.</summary>
    public static PriceTMPButton PriceButton(Transform parent, string label, int price, Color currency, Action? onClick = null, Vector2 size = default, Vector2 position = default)
    {
        var b = Button<PriceTMPButton>(parent, label, onClick, ButtonStyle.Primary, size, position);
        var lblHolder = (RectTransform)b.labelTMP!.transform.parent!;
        // Raises the caption 16 units above its usual place, which makes room for the price row at
        // y -18.
        lblHolder.anchoredPosition = new Vector2(0, ThemeSizes.BUTTON_LIP / 2f + 16f);
        // Only the label is resized here; its ShadowedLabel copies the new size to the shadow in
        // LateUpdate.
        b.labelTMP.fontSize = ThemeSizes.FONT_SMALL;
        // Gold and fuel prices carry the one coin or fuel can every screen shows; any other a disc of its colour.
        var picture = currency == ThemeColors.Gold ? icons.ItemIcons.UiPicture.Gold : currency == ThemeColors.Fuel ? icons.ItemIcons.UiPicture.Fuel : (icons.ItemIcons.UiPicture?)null;
        if (picture is { } pic) icons.MenuPicture.Add(b.transform, pic, 46f, new Vector2(-50, -18), "Currency");
        else Badge(b.transform, "", currency, new Vector2(-50, -18), 40f);
        // The invariant culture gives the same grouping on every machine, 12500 as "12,500". The
        // box is 200 wide and centred at 82, so its left-aligned text starts at -18, clear of a 40
        // unit disc centred at -50, which ends at -30.
        b.mLabelTMPCost = Label(b.transform, price.ToString("N0", CultureInfo.InvariantCulture), ThemeSizes.FONT_BUTTON, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(200, 40), new Vector2(82, -18));
        return b;
    }

    /// <summary>A value bar: a dark track with a rounded fill and the value text on it.</summary>
    public static ProgressBar Bar(Transform parent, Vector2 size, Color fill, Vector2 position = default, bool showText = true)
    {
        var holder = Rect(parent, "Bar", size, position);
        var track = Panel(holder, "Track", size, PanelStyle.Well);
        // Ten units less height leaves 5 units of the track showing above and below the fill.
        var fillFrame = Panel(holder, "Fill", new Vector2(size.x, size.y - 10f), PanelStyle.Card);
        fillFrame.face = fill;
        fillFrame.shadowOffset = 0f;
        fillFrame.border = 3f;
        fillFrame.highlight = 0.3f;
        var frt = fillFrame.rectTransform;
        // Anchor and pivot sit at the middle of the left edge, so a change of width moves only the
        // right end.
        frt.anchorMin = new Vector2(0, 0.5f); frt.anchorMax = new Vector2(0, 0.5f); frt.pivot = new Vector2(0, 0.5f);
        frt.anchoredPosition = new Vector2(0, 0);
        // The bar fills by width, so its fill is an image the bar can size; the plate paints it.
        var fillImage = frt.gameObject.AddComponent<BarFillMarker>();
        var bar = holder.gameObject.AddComponent<ProgressBar>();
        bar.imgBackground = track.gameObject.AddComponent<BarFillMarker>();
        bar.imgProgressValue = fillImage;
        bar.fillByBarWidth = true;
        bar.minFill = 0.06f;
        if (showText) bar.txtProgessValue = Label(holder, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, size);
        return bar;
    }

    /// <summary>A round badge (a count, a "!" or a coin) in a colour.</summary>
    public static ThemeFrame Badge(Transform parent, string text, Color color, Vector2 position = default, float diameter = ThemeSizes.BADGE)
    {
        var f = Panel(parent, "Badge", new Vector2(diameter, diameter), PanelStyle.Card, position);
        f.face = color;
        // Half the side as corner radius turns the square plate into a circle.
        f.cornerRadius = diameter / 2f;
        f.border = 3f;
        f.shadowOffset = 3f;
        f.highlight = 0.35f;
        // An empty text makes no label at all, which is how PriceButton gets a bare disc.
        if (text.Length > 0) Label(f.transform, text, diameter * 0.55f, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(diameter, diameter));
        return f;
    }

    /// <summary>An on/off switch with a sliding knob.</summary>
    public static CustomToggleSlider Switch(Transform parent, bool on, Action<bool>? onChanged = null, Vector2 position = default)
    {
        var size = new Vector2(120, 56);
        var track = Panel(parent, "Switch", size, PanelStyle.Well, position);
        track.cornerRadius = size.y / 2f;
        var onFill = Panel(track.transform, "On", size - new Vector2(8, 8), PanelStyle.Card);
        // The fill is 8 units smaller than the track on both axes, 112 x 48, so its radius of 24
        // keeps the ends fully round.
        onFill.face = ThemeColors.Health; onFill.cornerRadius = (size.y - 8) / 2f; onFill.shadowOffset = 0; onFill.border = 0;
        var knob = Panel(track.transform, "Knob", new Vector2(48, 48), PanelStyle.Card);
        knob.face = ThemeColors.Parchment; knob.cornerRadius = 24f; knob.border = 3f; knob.shadowOffset = 3f;
        var t = track.gameObject.AddComponent<CustomToggleSlider>();
        t.targetGraphic = track;
        t.toggleTransform = knob.rectTransform;
        // The knob's outer edge comes to 32 + 24 = 56 of the track's half width of 60, the same 4
        // unit gap it has above and below.
        t.onPosition = new Vector2(32, 0);
        t.offPosition = new Vector2(-32, 0);
        t.onObject = onFill.gameObject;
        // The starting state is set silently and before the listener is added, so onChanged hears
        // only of later changes.
        t.SetIsOnWithoutNotify(on);
        if (onChanged is not null) t.onValueChanged.AddListener(onChanged);
        return t;
    }

    /// <summary>A tab of a tab row; tabs of one group switch each other off.</summary>
    public static CustomToggleTab Tab(Transform parent, string label, ToggleGroup? group, bool on, Vector2 position = default, Vector2 size = default)
    {
        if (size == default) size = new Vector2(220, 70);
        var frame = Panel(parent, "Tab_" + label, size, PanelStyle.Card, position);
        frame.cornerRadius = ThemeSizes.CORNER_SMALL;
        frame.face = Color.white;
        var tab = frame.gameObject.AddComponent<CustomToggleTab>();
        tab.targetGraphic = frame;
        tab.colorActiveBackground = ThemeColors.Hazard;
        tab.colorInactiveBackground = ThemeColors.OliveLight;
        tab.txtLabel = Label(frame.transform, label, ThemeSizes.FONT_SMALL + 2, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, size, shadow: false);
        // The state is set silently before the tab joins its group, and Refresh runs last, once
        // label, colours and state are all in place.
        tab.SetIsOnWithoutNotify(on);
        tab.group = group;
        tab.Refresh();
        return tab;
    }
}
