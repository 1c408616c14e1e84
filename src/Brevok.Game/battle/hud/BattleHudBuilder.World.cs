/*
 * Builds the objects drawn over the battlefield, two value notices for the HUD and the parts of
 * the tutorial. The world objects are plain game objects with renderers, sized in world units and
 * ordered by WORLD_TEXT_ORDER; the notices, the talk box and the arrow are canvas objects made
 * inside a build scope. WorldLabel is the shared start for the world texts, and callers adjust
 * what it returns. Templates come back switched off, while the drag marker, the relief plane and
 * the tutorial controller come back switched on.
 */
using Brevok.Engine;
using Brevok.Game.battle.hud.tutorial;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

// The battle's world-space texts, the drag marker, the relief plane, and the tutorial's objects.
public static partial class BattleHudBuilder
{
    /// <summary>World texts, bubbles, the marker and the plane draw over the units.</summary>
    public const int WORLD_TEXT_ORDER = 60;

    /// <summary>
    /// Makes a bold, outlined text as a child of the given object, so the component that drives it
    /// can sit on the parent. Callers may change its outline or order afterwards, as the speech
    /// bubble does.
    /// </summary>
    private static RichTextRenderer WorldLabel(Transform parent, float size, Color color)
    {
        var go = new GameObject("Text", typeof(RichTextRenderer));
        go.transform.SetParent(parent, false);
        var t = go.GetComponent<RichTextRenderer>()!;
        t.fontSize = size;
        t.color = color;
        t.font = Theme.BoldFont;
        t.fontStyle = FontStyle.Bold;
        // The outline grows with the letters up to a limit of 0.06, reached at size 1.2: size 0.3
        // gets 0.015, while 1.7 would give 0.085 and is held at 0.06.
        t.outlineWidth = Math.Min(0.06f, size * 0.05f);
        t.outlineColor = ThemeColors.Outline;
        t.sortingOrder = WORLD_TEXT_ORDER;
        return t;
    }

    public static TextLostHp BuildTextLostHp(Transform? parent)
    {
        var go = new GameObject("TextLostHp");
        go.transform.SetParent(parent, false);
        var t = go.AddComponent<TextLostHp>();
        t.txtHp = WorldLabel(go.transform, 1.7f, Color.white);
        // The last step, after txtHp is set, so the text is ready when the object is switched on.
        go.SetActive(false);
        return t;
    }

    public static TextHelpUnit BuildTextHelpUnit(Transform? parent)
    {
        var go = new GameObject("TextHelpUnit");
        go.transform.SetParent(parent, false);
        var t = go.AddComponent<TextHelpUnit>();
        t.txt = WorldLabel(go.transform, 1.6f, ThemeColors.Hazard);
        // The caption is fixed here, so whoever shows this text need not set it.
        t.txt.text = "HELP!";
        go.SetActive(false);
        return t;
    }

    /// <summary>
    /// Bubble and label are siblings under one root, so moving the root moves both while each can
    /// be resized on its own.
    /// </summary>
    public static SpeechUnit BuildSpeechUnit(Transform? parent)
    {
        var go = new GameObject("SpeechUnit");
        go.transform.SetParent(parent, false);
        var bubbleGo = new GameObject("Bubble", typeof(HudBubbleLook));
        bubbleGo.transform.SetParent(go.transform, false);
        var bubble = bubbleGo.GetComponent<HudBubbleLook>()!;
        bubble.sortingOrder = WORLD_TEXT_ORDER;
        var label = WorldLabel(go.transform, 0.3f, ThemeColors.TextDark);
        // Dark letters on a bubble need no outline, so WorldLabel's is removed.
        label.outlineWidth = 0f;
        label.size = new Vector2(3.2f, 0f);
        // One above the bubble's order; with equal orders the text could end up behind its bubble.
        label.sortingOrder = WORLD_TEXT_ORDER + 1;
        var s = go.AddComponent<SpeechUnit>();
        s.txt = label;
        s.spriteRender = bubble;
        // Remembers the label's starting width of 3.2. It is read from the label, so it follows a
        // change to the size above.
        s.oldWidth = label.size.x;
        go.SetActive(false);
        return s;
    }

    public static NameUnit BuildNameUnit(Transform? parent)
    {
        var go = new GameObject("NameUnit");
        go.transform.SetParent(parent, false);
        var n = go.AddComponent<NameUnit>();
        n.txtName = WorldLabel(go.transform, 0.3f, ThemeColors.TextLight);
        go.SetActive(false);
        return n;
    }

    /// <summary>A notice on the HUD's value layer: the text and, after it, the food or rage picture.</summary>
    public static TextNoice BuildTextNoice(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Rect(parent, "TextNoice", new Vector2(360, 70));
            go = rt.gameObject;
            var n = go.AddComponent<TextNoice>();
            n.txtValue = Plain(rt, "", 44, ThemeColors.Hazard, new Vector2(300, 60), Vector2.zero);
            n.txtValue.outlineWidth = 5f;
            // Lets a text wider than its 300 box run on in one line instead of wrapping.
            n.txtValue.horizontalOverflow = HorizontalWrapMode.Overflow;
            // Placed at the centre for now, on top of the text; TextNoice has to move it behind
            // the text once that is known.
            var icon = Theme.Rect(rt, "Icon", new Vector2(54, 54)).gameObject.AddComponent<HudGlyph>();
            n.icon = icon;
            go.SetActive(false);
        }
        return go.GetComponent<TextNoice>()!;
    }

    /// <summary>The "+N" over a bar that jumped: its picture and the gain.</summary>
    public static ValueAddIcon BuildValueAddIcon(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Rect(parent, "ValueAddIcon", new Vector2(200, 70));
            go = rt.gameObject;
            var v = go.AddComponent<ValueAddIcon>();
            // Icon and glyph lie on the same spot, two ways to picture what was gained; the glyph
            // starts as None.
            var icon = Theme.Rect(rt, "Icon", new Vector2(56, 56), new Vector2(-50, 0)).gameObject.AddComponent<home.screens.PictureImage>();
            icon.raycastTarget = false;
            v.icon = icon;
            v.glyph = Glyph(rt, HudGlyphKind.None, 56, new Vector2(-50, 0));
            // Aligned left so that the gain starts next to the picture whatever its number of
            // digits.
            v.txtValue = Plain(rt, "", 44, ThemeColors.Health, new Vector2(130, 60), new Vector2(36, 0), TextAnchor.MiddleLeft);
            go.SetActive(false);
        }
        return go.GetComponent<ValueAddIcon>()!;
    }

    /// <summary>The drag-to-place marker on the field (hidden until a drag starts).</summary>
    public static TargetPosDrag BuildTargetPosDrag(Transform? parent)
    {
        var go = new GameObject("TargetPosDrag", typeof(HudMarkerLook));
        go.transform.SetParent(parent, false);
        var look = go.GetComponent<HudMarkerLook>()!;
        look.sortingOrder = WORLD_TEXT_ORDER;
        var t = go.AddComponent<TargetPosDrag>();
        // The component gets the look by itself, so it can show or hide the marker while its own
        // object stays active.
        t.look = look;
        return t;
    }

    /// <summary>The relief plane, high over the field and just outside its left edge.</summary>
    public static MayBayHelper BuildMayBayHelper(Transform? parent)
    {
        var go = new GameObject("MayBayHelper", typeof(HudPlaneLook), typeof(GestureBounds));
        go.transform.SetParent(parent, false);
        // Set after the parent and in world space, so the plane starts at this spot wherever the
        // parent stands.
        go.transform.position = new Vector3(Config.xMinOutMap, 2.6f, 0f);
        go.GetComponent<HudPlaneLook>()!.sortingOrder = WORLD_TEXT_ORDER;
        // The area for gestures, 2.8 by 1.4: around y = 2.6 it covers heights from 1.9 to 3.3.
        go.GetComponent<GestureBounds>()!.size = new Vector2(2.8f, 1.4f);
        var m = go.AddComponent<MayBayHelper>();
        m.look = go.GetComponent<HudPlaneLook>();
        return m;
    }

    /// <summary>The tutorial controller; its talk box and arrow are made from their templates on first use.</summary>
    public static ControlTutorialGP BuildTutorial(ControlUIGamePlay ui)
    {
        Register();
        var rt = Stretch(ui.transform, "ControlTutorialGP");
        var tut = rt.gameObject.AddComponent<ControlTutorialGP>();
        // The controller's own full-size rect is also the parent for the talk box, so the two
        // cover the same area.
        tut.parentTalk = rt;
        return tut;
    }

    /// <summary>
    /// The talk box: a portrait badge on the left, a plate with title and text, and a close button
    /// that gets no handler here.
    /// </summary>
    public static TalkTutorialGP BuildTalk(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Rect(parent, "PopupTutTalk", Vector2.zero);
            Theme.Stretch(rt);
            go = rt.gameObject;
            // Lighter than a full cover (alpha 0.45), so the battle can still be seen behind the
            // talk.
            Theme.Dimmer(rt, ThemeColors.Hex(0x0B0E07, 0.45f));
            var talk = go.AddComponent<TalkTutorialGP>();
            // Shifted 120 to the right to make room for the portrait: the plate's left edge lies
            // at -430, and the badge reaches -425, so they overlap by 5.
            var plate = Theme.Panel(rt, "Plate", new Vector2(1100, 360), PanelStyle.Plate, new Vector2(120, -20));
            var face = Theme.Badge(rt, "", ThemeColors.OliveLight, new Vector2(-540, 10), 230);
            face.highlight = 0f;
            var chef = Theme.Rect(face.transform, "Sergeant", new Vector2(200, 200)).gameObject.AddComponent<HudFigure>();
            // The speaker is a fixed unit figure chosen here and is not handed to the talk
            // component, which gets the icon over it instead.
            chef.Show(Config.ID_CB_UNIT_SAPPER, true);
            var icon = Theme.Rect(face.transform, "Icon", new Vector2(180, 180)).gameObject.AddComponent<home.screens.PictureImage>();
            icon.raycastTarget = false;
            talk.icon = icon;
            // Spans 125 to 195 on a plate whose top is at 180, so the title bar stands 15 above
            // the edge.
            var title = Theme.Panel(plate.transform, "Title", new Vector2(820, 70), PanelStyle.Header, new Vector2(0, 160));
            talk.txtTitle = Plain(title.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, new Vector2(780, 60), Vector2.zero);
            talk.txtContent = Plain(plate.transform, "", ThemeSizes.FONT_BODY + 2, ThemeColors.TextLight, new Vector2(980, 150), new Vector2(0, 20));
            // Longer texts break into lines within the 980 wide box.
            talk.txtContent.horizontalOverflow = HorizontalWrapMode.Wrap;
            talk.btnClose = Theme.Button(plate.transform, "OK", null, ButtonStyle.Primary, new Vector2(240, 96), new Vector2(380, -130));
            go.SetActive(false);
        }
        return go.GetComponent<TalkTutorialGP>()!;
    }

    /// <summary>The pointer: a bobbing arrow above its spot, with its caption over it.</summary>
    public static ArrowTutorialGP BuildArrow(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            // The root marks the spot pointed at and is nearly without size; arrow and caption
            // hang above it by their offsets.
            var rt = Theme.Rect(parent, "ArrowTut", new Vector2(10, 10));
            go = rt.gameObject;
            var arrow = go.AddComponent<ArrowTutorialGP>();
            // A holder between root and glyph: the arrow can bob by moving it, while the caption,
            // a child of the root, stays still.
            var mover = Theme.Rect(rt, "Arrow", new Vector2(10, 10));
            // 120 high around y = 130, the arrow ends 70 above the spot and leaves the target in
            // view.
            var g = Glyph(mover, HudGlyphKind.ArrowDown, 120, new Vector2(0, 130));
            // Arrow and plate ignore touches, so a tap goes through to what they point at.
            g.raycastTarget = false;
            arrow.trArrow = mover;
            var caption = Theme.Rect(rt, "Caption", new Vector2(420, 80), new Vector2(0, 250));
            var plate = Theme.Panel(caption, "Plate", new Vector2(380, 72), PanelStyle.Header);
            plate.raycastTarget = false;
            var txt = Plain(caption, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, new Vector2(400, 70), Vector2.zero);
            // The caption's holder pulses, so the label and its plate grow together.
            var pulse = caption.gameObject.AddComponent<CaptionRelay>();
            pulse.label = txt;
            pulse.plate = plate.rectTransform;
            arrow.txtContent = txt;
            go.SetActive(false);
        }
        return go.GetComponent<ArrowTutorialGP>()!;
    }
}
