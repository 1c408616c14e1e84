using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>A HUD notice ("Missing", "Wait cooldown") with an optional icon, rising 0.3 while it fades over a second.</summary>
public class TextNoice : Component
{
    public const int CENTER_LABEL_FIRST = 1;

    public TextBase? txtValue;
    public Image? icon;
    public ElementCountTime? ect;
    public float timeMove = 1f;
    public List<Sprite?> arrSprites = new();
    /// <summary>Drawn pictures by icon id, for ids without a sprite of their own.</summary>
    public List<HudGlyphKind> arrGlyphs = new() { HudGlyphKind.Food, HudGlyphKind.Rage };
    public float yTang = 0.3f;
    public Vector3 posOld;

    private int IconCount => Math.Max(arrSprites.Count, arrGlyphs.Count);

    public void SetInfo(int id, string content)
    {
        posOld = transform.position;
        if (txtValue != null) txtValue.text = content;
        if (icon != null)
        {
            bool shown = id >= 0 && id < IconCount;
            icon.gameObject.SetActive(shown);
            if (shown)
            {
                var sprite = id < arrSprites.Count ? arrSprites[id] : null;
                if (icon is HudGlyph g)
                {
                    g.kind = sprite == null && id < arrGlyphs.Count ? arrGlyphs[id] : HudGlyphKind.None;
                    // A drawn picture still takes its room when the label and the icon are centred together.
                    sprite ??= g.Spacer;
                }
                icon.sprite = sprite;
            }
        }
        if (txtValue != null) Config.CenterTextAndIcon(0f, txtValue, icon != null && icon.gameObject.activeSelf ? icon : null, content, CENTER_LABEL_FIRST);
        SetAlpha(1f);
        TextLostHp.Stop(ref ect);
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        ect = timers.SetInfoCountTime(gameObject, timeMove, false, 0f, 0f);
        ect.ActionUpdate += UpdateMove;
        ect.ActionComp += CompleteMove;
    }

    public void UpdateMove(float r)
    {
        SetAlpha(r);
        transform.position = posOld + new Vector3(0f, (1f - r) * yTang * HudSpace.WorldUnit(transform), 0f);
    }

    public void CompleteMove()
    {
        TextLostHp.Stop(ref ect);
        Hide();
    }

    public void Hide() => gameObject.SetActive(false);

    private void SetAlpha(float a)
    {
        if (icon != null) { var c = icon.color; c.a = a; icon.color = c; }
        if (txtValue != null) { var c = txtValue.color; c.a = a; txtValue.color = c; }
    }
}
