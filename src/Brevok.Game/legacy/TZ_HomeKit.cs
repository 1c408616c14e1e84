using Brevok.Engine;
using Brevok.Game.home.screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.legacy;

/// <summary>The older screens' building blocks, drawn with the shared theme.</summary>
public static class TZ_HomeKit
{
    /// <summary>A full-window screen object of an older screen type, hidden; the builder fills it before it wakes.</summary>
    public static T Screen<T>(Transform pParent, string pName, bool pActive, Action<T> pBuild) where T : Component, new()
    {
        T screen;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Stretch(Theme.Rect(pParent, pName, Vector2.zero));
            screen = rt.gameObject.AddComponent<T>();
            pBuild(screen);
            rt.gameObject.SetActive(pActive);
        }
        return screen;
    }

    /// <summary>A popup plate over a dim: title strip, and a close button bound to <paramref name="pClose"/>.</summary>
    public static ThemeFrame Plate(Transform pScreen, string pTitle, Vector2 pSize, Action? pClose, Vector2 pPosition = default)
    {
        Theme.Dimmer(pScreen, ThemeColors.Hex(0x0B0E07, 0.66f));
        var plate = Theme.Panel(pScreen, "Plate", pSize, PanelStyle.Plate, pPosition);
        var header = Theme.Panel(plate.transform, "Header", new Vector2(pSize.x - 120, 86), PanelStyle.Header, new Vector2(0, pSize.y / 2f));
        var back = Theme.Panel(header.transform, "TitleBack", new Vector2(Math.Min(620, pSize.x - 200), 64), PanelStyle.Card);
        back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
        Theme.Label(back.transform, pTitle, ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(Math.Min(600, pSize.x - 220), 64));
        if (pClose != null) Theme.Button(plate.transform, "X", pClose, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(pSize.x / 2f - 24, pSize.y / 2f - 6), ThemeSizes.FONT_HEADING);
        return plate;
    }

    /// <summary>A picture (an image that stays empty without a sprite) over nothing.</summary>
    public static Image Picture(Transform pParent, string pName, Sprite? pSprite, Vector2 pSize, Vector2 pPosition = default)
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        var img = rt.gameObject.AddComponent<PictureImage>();
        img.sprite = pSprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A skeleton view of a size; it draws the figure fitted into it.</summary>
    public static TZ_SkeletonView Figure(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition = default)
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        return rt.gameObject.AddComponent<TZ_SkeletonView>();
    }

    /// <summary>A horizontally filled bar: a dark well with a coloured fill image; the fill image is returned.</summary>
    public static Image FillBar(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, Color pFill)
    {
        var well = Theme.Panel(pParent, pName, pSize, PanelStyle.Well, pPosition);
        well.shadowOffset = 0;
        var rt = Theme.Rect(well.transform, "Fill", pSize - new Vector2(10, 10));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = pFill;
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillAmount = 0f;
        img.cornerRadius = (pSize.y - 10) / 2f;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A round notice badge ("!"), hidden until a screen shows it.</summary>
    public static GameObject Notice(Transform pParent, Vector2 pPosition)
    {
        var b = Theme.Badge(pParent, "!", ThemeColors.Danger, pPosition, 48f);
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    /// <summary>A feature button of the home screen: a drawn picture on a plate, a caption and a status line.</summary>
    public static (SimpleTMPButton button, RichText status, GameObject badge, Image picture) FeatureButton(Transform pParent, string pCaption, Sprite? pPicture, Vector2 pPosition, Action? pClick)
    {
        var btn = Theme.Button(pParent, "", pClick, ButtonStyle.Secondary, new Vector2(220, 200), pPosition);
        btn.name = "Btn_" + pCaption;
        var pic = Picture(btn.transform, "Picture", pPicture, new Vector2(120, 120), new Vector2(0, 28));
        Theme.Label(btn.transform, pCaption, ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(210, 36), new Vector2(0, -50));
        var status = Theme.Label(btn.transform, "", ThemeSizes.FONT_SMALL - 6, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(220, 56), new Vector2(0, -84));
        var badge = Notice(btn.transform, new Vector2(92, 84));
        return (btn, status, badge, pic);
    }

    /// <summary>A label pair: a caption on the left, a value on the right; the value is returned.</summary>
    public static RichText Stat(Transform pParent, string pCaption, Vector2 pPosition, float pWidth = 520f)
    {
        var row = Theme.Panel(pParent, "Stat_" + pCaption, new Vector2(pWidth, 58), PanelStyle.Well, pPosition);
        row.shadowOffset = 0;
        Theme.Label(row.transform, pCaption, ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(pWidth * 0.45f, 50), new Vector2(-pWidth * 0.25f, 0));
        return Theme.Label(row.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleRight, true, new Vector2(pWidth * 0.45f, 50), new Vector2(pWidth * 0.24f, 0));
    }

    /// <summary>The prize card of the wheel, the gift and the chest: a card face with a picture and a caption.</summary>
    public static (TZ_CardAnimator anim, Image picture, RichText caption) Card(Transform pParent, Vector2 pPosition)
    {
        var holder = Theme.Rect(pParent, "Card", new Vector2(300, 380), pPosition);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        var anim = holder.gameObject.AddComponent<TZ_CardAnimator>();
        var face = Theme.Panel(holder, "Face", new Vector2(300, 380), PanelStyle.Card);
        face.face = ThemeColors.Parchment;
        var shine = Theme.Panel(face.transform, "Inner", new Vector2(260, 260), PanelStyle.Well, new Vector2(0, 40));
        shine.face = ThemeColors.Hex(0x2E3A22);
        var pic = Picture(face.transform, "Picture", null, new Vector2(240, 240), new Vector2(0, 40));
        var caption = Theme.Label(face.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.Gold, TextAnchor.MiddleCenter, true, new Vector2(280, 70), new Vector2(0, -130));
        anim.card = holder;
        anim.group = group;
        anim.SetTrigger("Start");
        return (anim, pic, caption);
    }

    /// <summary>A box or chest picture with its moving parts.</summary>
    public static TZ_GiftBox Box(Transform pParent, string pPicture, Vector2 pSize, Vector2 pPosition)
    {
        var holder = Theme.Rect(pParent, "Box", pSize, pPosition);
        var g = holder.gameObject.AddComponent<TZ_GiftBox>();
        var glowRt = Theme.Rect(holder, "Glow", pSize * 1.3f);
        var glow = glowRt.gameObject.AddComponent<Image>();
        glow.cornerRadius = pSize.x * 0.65f;
        glow.raycastTarget = false;
        glowRt.gameObject.SetActive(false);
        var body = Theme.Rect(holder, "Body", pSize);
        Picture(body, "Picture", TZ_Art.Get(pPicture), pSize);
        // The lid's ribbon: hidden once the box opens, so the glow shows inside.
        var lidRt = Theme.Rect(body, "Lid", new Vector2(pSize.x * 0.8f, pSize.y * 0.18f), new Vector2(0, pSize.y * 0.3f));
        var lid = lidRt.gameObject.AddComponent<Image>();
        lid.color = new Color(0, 0, 0, 0);
        lid.raycastTarget = false;
        g.box = body;
        g.lid = lid;
        g.glow = glow;
        return g;
    }
}
