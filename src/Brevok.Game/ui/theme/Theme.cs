using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// Builders every screen is made with, so that all screens share one look: canvases, plates, labels with a drop
/// shadow, buttons, bars, badges, switches, tabs, screens and popups. Sizes are in reference-canvas units
/// (<see cref="ThemeSizes"/>); everything is drawn procedurally.
/// </summary>
public static partial class Theme
{
    /// <summary>The bold font titles and buttons use (the renderer's default when none is loaded).</summary>
    public static Font? BoldFont => TextMetrics.Bold;

    /// <summary>Makes sure the shared grey material is registered where the buttons look it up.</summary>
    public static void Init()
    {
        if (Resources.Load<Material>(Material.GreyscaleResourcePath) is null)
            Resources.RegisterAsset(Material.GreyscaleResourcePath, Material.Greyscale);
    }

    /// <summary>A root canvas over the window, scaled from the 1920 x 1080 reference.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        Init();
        UIRuntime.Ensure();
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.referenceResolution = new Vector2(ThemeSizes.REFERENCE_WIDTH, ThemeSizes.REFERENCE_HEIGHT);
        scaler.matchWidthOrHeight = 0.5f;
        go.AddComponent<CanvasFit>();
        return canvas;
    }

    /// <summary>An empty UI object under a parent, centred on it, of a size.</summary>
    public static RectTransform Rect(Transform? parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Stretches a rect over its parent with an inset on every side.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = new Vector2(-2 * inset, -2 * inset);
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>Anchors a rect at a point of its parent (0..1 on each axis), pivoting there too.</summary>
    public static RectTransform Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A painted plate.</summary>
    public static ThemeFrame Panel(Transform? parent, string name, Vector2 size, PanelStyle style = PanelStyle.Plate, Vector2 position = default)
    {
        var rt = Rect(parent, name, size, position);
        var f = rt.gameObject.AddComponent<ThemeFrame>();
        switch (style)
        {
            case PanelStyle.Card:
                f.face = ThemeColors.Khaki; f.cornerRadius = ThemeSizes.CORNER_SMALL; f.shadowOffset = 4f; f.border = 4f; f.highlight = 0.12f;
                break;
            case PanelStyle.Well:
                f.face = ThemeColors.Darken(ThemeColors.OliveDark, 0.35f); f.cornerRadius = ThemeSizes.CORNER_SMALL; f.shadowOffset = 0f; f.border = 4f; f.highlight = 0f;
                break;
            case PanelStyle.Header:
                f.face = ThemeColors.Hazard; f.cornerRadius = ThemeSizes.CORNER_SMALL; f.shadowOffset = 4f; f.stripes = true; f.highlight = 0.1f;
                break;
            default:
                f.face = ThemeColors.Olive; f.rivets = true;
                break;
        }
        return f;
    }

    /// <summary>A full-window backdrop: a dark olive gradient.</summary>
    public static ThemeBackdrop Backdrop(Transform parent)
    {
        var rt = Stretch(Rect(parent, "Backdrop", Vector2.zero));
        return rt.gameObject.AddComponent<ThemeBackdrop>();
    }

    /// <summary>A rich label with a soft dark shadow under it; the label is returned.</summary>
    public static RichText Label(Transform parent, string text, float fontSize = ThemeSizes.FONT_BODY, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Vector2 size = default, Vector2 position = default, bool shadow = true)
    {
        if (size == default) size = new Vector2(600, fontSize * 1.6f);
        var holder = Rect(parent, "Label", size, position);
        if (shadow)
        {
            var sh = Stretch(Rect(holder, "Shadow", Vector2.zero));
            sh.anchoredPosition = new Vector2(0, -Math.Max(2f, fontSize * 0.08f));
            Style(sh.gameObject.AddComponent<RichText>(), text, fontSize, ThemeColors.Hex(0x000000, 0.55f), alignment, bold);
        }
        var main = Stretch(Rect(holder, "Text", Vector2.zero));
        var label = Style(main.gameObject.AddComponent<RichText>(), text, fontSize, color ?? ThemeColors.TextLight, alignment, bold);
        if (shadow) holder.gameObject.AddComponent<ShadowedLabel>().Bind(label, holder.GetChild(0).GetComponent<RichText>()!);
        return label;
    }

    private static RichText Style(RichText t, string text, float fontSize, Color color, TextAnchor alignment, bool bold)
    {
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        if (bold) { t.font = BoldFont; t.fontStyle = FontStyle.Bold; }
        return t;
    }
}
