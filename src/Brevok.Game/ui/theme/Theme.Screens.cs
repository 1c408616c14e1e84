using Brevok.Engine;

namespace Brevok.Game.ui.theme;

public static partial class Theme
{
    /// <summary>
    /// A full-window screen object of a screen type under a parent, hidden (screens start hidden and are shown by
    /// their stack). The builder sets the screen's fields before it wakes.
    /// </summary>
    public static T Screen<T>(Transform? parent, string name, Action<T>? build = null) where T : PanelController, new()
    {
        T screen;
        using (World.Current.BeginBuild())
        {
            var rt = Stretch(Rect(parent, name, Vector2.zero));
            screen = rt.gameObject.AddComponent<T>();
            build?.Invoke(screen);
            rt.gameObject.SetActive(false);
        }
        return screen;
    }

    /// <summary>A full-window dim that swallows touches (the back layer of popups).</summary>
    public static Image Dimmer(Transform parent, Color? color = null)
    {
        var rt = Stretch(Rect(parent, "Dim", Vector2.zero));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color ?? ThemeColors.Dim;
        return img;
    }

    /// <summary>
    /// A popup screen: a dim over everything, a plate with a hazard-striped title strip and a close button bound
    /// as the screen's back button. <paramref name="content"/> gets the plate to fill.
    /// </summary>
    public static T Popup<T>(Transform? parent, string name, string title, Vector2 size, Action<T, ThemeFrame>? content = null, bool closeButton = true) where T : PanelController, new()
    {
        return Screen<T>(parent, name, screen =>
        {
            Dimmer(screen.transform);
            var plate = Panel(screen.transform, "Plate", size);
            var header = Panel(plate.transform, "Header", new Vector2(size.x - 80, 86), PanelStyle.Header, new Vector2(0, size.y / 2f));
            var titleBack = Panel(header.transform, "TitleBack", new Vector2(Math.Min(size.x - 160, 560), 64), PanelStyle.Card);
            titleBack.face = ThemeColors.OliveDark;
            titleBack.shadowOffset = 0;
            Label(titleBack.transform, title, ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(Math.Min(size.x - 180, 540), 64));
            if (closeButton)
            {
                var close = Button(plate.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(size.x / 2f - 20, size.y / 2f - 6), ThemeSizes.FONT_HEADING);
                screen.btnBack = close;
            }
            content?.Invoke(screen, plate);
        });
    }

    /// <summary>A khaki handle on <paramref name="track"/> and the bar that moves it, bottom to top.</summary>
    public static Scrollbar VerticalScrollbar(ThemeFrame track, float cornerRadius)
    {
        var handle = Panel(track.transform, "Handle", Vector2.zero, PanelStyle.Card);
        handle.face = ThemeColors.Khaki;
        handle.cornerRadius = cornerRadius;
        handle.shadowOffset = 0;
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = Scrollbar.Direction.BottomToTop;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        return bar;
    }

    /// <summary>
    /// A recycled vertical list in a dark well: a scroll rect with a masked viewport, a vertical scrollbar and an
    /// item template (made by <paramref name="makeItem"/> under the list's content, sized <paramref name="itemSize"/>).
    /// </summary>
    public static OptimizedVerticalScrollView RecycledList(Transform parent, Vector2 size, Vector2 itemSize, Func<RectTransform, OptimizedScrollItem> makeItem,
        float spacing = 12f, Vector2 position = default)
    {
        var well = Panel(parent, "List", size, PanelStyle.Well, position);
        var scroll = well.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 60f;

        var viewport = Stretch(Rect(well.transform, "Viewport", Vector2.zero), 0f);
        viewport.sizeDelta = new Vector2(-60, -20);
        viewport.anchoredPosition = new Vector2(-20, 0);
        var maskImage = viewport.gameObject.AddComponent<Image>();
        maskImage.color = new Color(1, 1, 1, 0.01f);
        var mask = viewport.gameObject.AddComponent<Mask>();
        mask.showMaskGraphic = false;
        var content = Rect(viewport, "Content", new Vector2(itemSize.x, 0));

        var barTrack = Panel(well.transform, "Scrollbar", new Vector2(22, size.y - 30), PanelStyle.Well);
        Anchor(barTrack.rectTransform, new Vector2(1, 0.5f), new Vector2(-12, 0));
        // The track runs the list's height, so a list that grows or shrinks to its rows keeps its bar inside.
        barTrack.rectTransform.anchorMin = new Vector2(1, 0);
        barTrack.rectTransform.anchorMax = new Vector2(1, 1);
        barTrack.rectTransform.sizeDelta = new Vector2(22, -30);
        barTrack.shadowOffset = 0;
        var bar = VerticalScrollbar(barTrack, 10);

        scroll.content = content;
        scroll.viewport = viewport;
        scroll.verticalScrollbar = bar;

        var itemRt = Rect(content, "Item", itemSize);
        var item = makeItem(itemRt);

        var view = well.gameObject.AddComponent<OptimizedVerticalScrollView>();
        view.scrollView = scroll;
        view.container = content;
        view.mask = mask;
        view.prefab = item;
        view.spacing = spacing;
        return view;
    }

    /// <summary>The tutorial spotlight over a parent: four dim panels around a touch-through hole; starts switched off.</summary>
    public static HoledLayerMask Spotlight(Transform parent, Color? dim = null)
    {
        var c = dim ?? ThemeColors.Dim;
        HoledLayerMask mask;
        using (World.Current.BeginBuild())
        {
            var root = Stretch(Rect(parent, "Spotlight", Vector2.zero));
            mask = root.gameObject.AddComponent<HoledLayerMask>();
            mask.rectContainer = root;
            Image Layer(string name, Vector2 anchor)
            {
                var rt = Rect(root, name, Vector2.zero);
                rt.anchorMin = anchor; rt.anchorMax = anchor;
                rt.anchoredPosition = Vector2.zero;
                var img = rt.gameObject.AddComponent<Image>();
                img.color = c;
                return img;
            }
            mask.imgHole = Layer("Hole", new Vector2(0.5f, 0.5f));
            mask.imgHole.color = new Color(0, 0, 0, 0);
            mask.imgHole.raycastTarget = false;
            mask.imgLeft = Layer("Left", new Vector2(0f, 0.5f));
            mask.imgRight = Layer("Right", new Vector2(1f, 0.5f));
            mask.imgTop = Layer("Top", new Vector2(0.5f, 1f));
            mask.imgBot = Layer("Bot", new Vector2(0.5f, 0f));
            root.gameObject.SetActive(false);
        }
        mask.enabled = false;
        return mask;
    }
}
