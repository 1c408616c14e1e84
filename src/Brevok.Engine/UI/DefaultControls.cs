namespace Brevok.Engine;

/// <summary>
/// Builds ready-wired UI objects in plain colours: a canvas, panels, images, labels, buttons, toggles, input
/// fields, scrollbars and a vertical scroll view. Screens restyle what these make.
/// </summary>
public static class DefaultControls
{
    /// <summary>Panels and list backgrounds.</summary>
    public static readonly Color PanelColor = new(0.16f, 0.18f, 0.22f, 0.95f);
    /// <summary>Buttons and check marks.</summary>
    public static readonly Color ControlColor = new(0.30f, 0.55f, 0.85f, 1f);
    /// <summary>Input fields and toggle boxes.</summary>
    public static readonly Color FieldColor = new(0.95f, 0.95f, 0.97f, 1f);
    /// <summary>Dark label text.</summary>
    public static readonly Color TextColor = new(0.12f, 0.12f, 0.14f, 1f);
    /// <summary>Light label text.</summary>
    public static readonly Color LightTextColor = Color.white;
    /// <summary>Scrollbar tracks.</summary>
    public static readonly Color TrackColor = new(0.1f, 0.1f, 0.12f, 0.6f);

    /// <summary>Makes a UI object under a parent (anchored at the parent's centre, 100 × 100).</summary>
    public static RectTransform CreateUIObject(string name, Transform? parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>Makes a screen canvas with a 1920 × 1080 scaler (matching width and height by a weight) and a raycaster.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var c = go.GetComponent<Canvas>()!;
        c.sortingOrder = sortingOrder;
        var s = go.GetComponent<CanvasScaler>()!;
        s.matchWidthOrHeight = matchWidthOrHeight;
        return c;
    }

    /// <summary>Stretches a rect over its parent, with an inset.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0)
    {
        rt.anchorMin = Vector2.zero; rt.anchorMax = Vector2.one;
        rt.sizeDelta = new Vector2(-2 * inset, -2 * inset); rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>Places a rect by anchor (anchor and pivot together), position and size.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = anchor; rt.anchorMax = anchor; rt.pivot = anchor;
        rt.sizeDelta = size; rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Makes a plain-colour image.</summary>
    public static Image CreateImage(string name, Transform parent, Color color, Vector2 size)
    {
        var rt = CreateUIObject(name, parent);
        rt.sizeDelta = size;
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>Makes a panel that covers its parent.</summary>
    public static Image CreatePanel(string name, Transform parent)
    {
        var img = CreateImage(name, parent, PanelColor, Vector2.zero);
        Stretch(img.rectTransform);
        return img;
    }

    /// <summary>Makes a plain label.</summary>
    public static Text CreateText(string name, Transform parent, string text, float fontSize, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateUIObject(name, parent);
        rt.sizeDelta = size;
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text; t.fontSize = fontSize; t.alignment = alignment; t.color = TextColor; t.raycastTarget = false;
        return t;
    }

    /// <summary>Makes a rich label.</summary>
    public static RichText CreateRichText(string name, Transform parent, string text, float fontSize, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateUIObject(name, parent);
        rt.sizeDelta = size;
        var t = rt.gameObject.AddComponent<RichText>();
        t.text = text; t.fontSize = fontSize; t.alignment = alignment; t.color = LightTextColor; t.raycastTarget = false;
        return t;
    }

    /// <summary>Makes a button with a centred label (the label is the button's first child).</summary>
    public static Button CreateButton(string name, Transform parent, string label, Vector2 size)
    {
        var img = CreateImage(name, parent, ControlColor, size);
        img.cornerRadius = 12f;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var t = CreateText("Text", img.transform, label, MathF.Min(40f, size.y * 0.45f), size);
        t.color = LightTextColor;
        Stretch(t.rectTransform);
        return b;
    }

    /// <summary>Makes a toggle: a box with a check mark and a label to its right.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string label, Vector2 size, ToggleGroup? group = null)
    {
        var root = CreateUIObject(name, parent);
        root.sizeDelta = size;
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(1, 1, 1, 0.001f); // the whole row takes the press
        float box = size.y;
        var bg = CreateImage("Background", root, FieldColor, new Vector2(box, box));
        Place(bg.rectTransform, new Vector2(0, 0.5f), Vector2.zero, new Vector2(box, box));
        bg.cornerRadius = 6f;
        var check = CreateImage("Checkmark", bg.transform, ControlColor, new Vector2(box * 0.6f, box * 0.6f));
        check.cornerRadius = 4f;
        check.raycastTarget = false;
        var t = CreateText("Label", root, label, box * 0.6f, new Vector2(size.x - box - 12, size.y), TextAnchor.MiddleLeft);
        t.color = LightTextColor;
        Place(t.rectTransform, new Vector2(0, 0.5f), new Vector2(box + 12, 0), new Vector2(size.x - box - 12, size.y));
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        toggle.graphic = check;
        toggle.group = group;
        return toggle;
    }

    /// <summary>Makes a single-line input field with a placeholder.</summary>
    public static InputField CreateInputField(string name, Transform parent, string placeholder, Vector2 size)
    {
        var img = CreateImage(name, parent, FieldColor, size);
        img.cornerRadius = 8f;
        float fs = size.y * 0.5f;
        var ph = CreateText("Placeholder", img.transform, placeholder, fs, size, TextAnchor.MiddleLeft);
        ph.color = new Color(0.5f, 0.5f, 0.55f, 1f);
        Stretch(ph.rectTransform, 12);
        var txt = CreateText("Text", img.transform, "", fs, size, TextAnchor.MiddleLeft);
        txt.horizontalOverflow = HorizontalWrapMode.Overflow;
        Stretch(txt.rectTransform, 12);
        var f = img.gameObject.AddComponent<InputField>();
        f.targetGraphic = img; f.textComponent = txt; f.placeholder = ph;
        return f;
    }

    /// <summary>Makes a scrollbar with a sliding area and a handle.</summary>
    public static Scrollbar CreateScrollbar(string name, Transform parent, Scrollbar.Direction direction, Vector2 size)
    {
        var track = CreateImage(name, parent, TrackColor, size);
        track.cornerRadius = MathF.Min(size.x, size.y) * 0.5f;
        var area = CreateUIObject("Sliding Area", track.transform);
        Stretch(area, 2);
        var handle = CreateImage("Handle", area, new Color(0.85f, 0.85f, 0.9f, 1f), Vector2.zero);
        handle.cornerRadius = MathF.Min(size.x, size.y) * 0.5f - 2;
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        bar.direction = direction;
        bar.UpdateVisuals();
        return bar;
    }

    /// <summary>
    /// Makes a vertical scroll view: a clipping viewport, a content column (vertical layout, height fitted to
    /// the rows) and a vertical scrollbar. Add rows under <see cref="ScrollRect.content"/>.
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, float rowSpacing = 4f)
    {
        var bg = CreateImage(name, parent, PanelColor, size);
        var sr = bg.gameObject.AddComponent<ScrollRect>();
        var viewport = CreateUIObject("Viewport", bg.transform);
        Stretch(viewport);
        viewport.sizeDelta = new Vector2(-24, 0); viewport.anchoredPosition = new Vector2(-12, 0);
        viewport.gameObject.AddComponent<RectMask2D>();
        var vpImg = viewport.gameObject.AddComponent<Image>(); vpImg.color = new Color(0, 0, 0, 0.001f);
        var content = CreateUIObject("Content", viewport);
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0); content.anchoredPosition = Vector2.zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = rowSpacing; layout.childControlWidth = true; layout.childControlHeight = false;
        layout.childForceExpandWidth = true; layout.childForceExpandHeight = false;
        layout.padding = new RectOffset(6, 6, 6, 6);
        var fit = content.gameObject.AddComponent<ContentSizeFitter>();
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var bar = CreateScrollbar("Scrollbar Vertical", bg.transform, Scrollbar.Direction.BottomToTop, new Vector2(20, size.y));
        var brt = bar.GetComponent<Image>()!.rectTransform;
        brt.anchorMin = new Vector2(1, 0); brt.anchorMax = new Vector2(1, 1); brt.pivot = new Vector2(1, 0.5f);
        brt.sizeDelta = new Vector2(20, -8); brt.anchoredPosition = new Vector2(-2, 0);
        sr.content = content; sr.viewport = viewport; sr.horizontal = false; sr.vertical = true;
        sr.verticalScrollbar = bar;
        return sr;
    }
}
