/*
 * Shows a gained amount with an icon, then lifts and fades it on one timer until it hides itself.
 * The object must stand at its starting place before SetInfo is called, because the whole rise is
 * measured from there. Activating it again after Hide is up to the caller.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>The "+N" that floats up from a bar that jumped and fades out over a second of battle time.</summary>
public class ValueAddIcon : Component
{
    public TextBase? txtValue;
    public Image? icon;
    public ElementCountTime? ect;
    public float timeMove = 1f;
    public List<Sprite?> arrSprites = new();
    /// <summary>Drawn pictures by icon kind, for kinds without a sprite.</summary>
    public List<HudGlyphKind> arrGlyphs = new() { HudGlyphKind.Food, HudGlyphKind.Rage };
    public HudGlyph? glyph;
    public float yTang = 0.2f;
    public Vector3 posOld;

    public void SetInfo(int id, int value)
    {
        posOld = transform.position;
        var sprite = id >= 0 && id < arrSprites.Count ? arrSprites[id] : null;
        if (icon != null) icon.sprite = sprite;
        // The drawn picture steps in only when the id has no sprite; an id outside both lists,
        // such as -1, shows neither.
        if (glyph != null) glyph.kind = sprite == null && id >= 0 && id < arrGlyphs.Count ? arrGlyphs[id] : HudGlyphKind.None;
        // Only gains get a plus sign; zero and negative values are shown as Num formats them.
        if (txtValue != null) txtValue.text = value > 0 ? "+" + InfoBtnSpawm.Num(value) : InfoBtnSpawm.Num(value);
        SetAlpha(1f);
        // Ends a float still under way, so its completion cannot hide the new one. Without a timer
        // system the value then stays in place at full alpha.
        StopTimer();
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        ect = timers.SetInfoCountTime(gameObject, timeMove, false, 0f, 0f);
        ect.ActionUpdate += UpdateMove;
        ect.ActionComp += CompleteMove;
    }

    public void UpdateMove(float rate)
    {
        SetAlpha(rate);
        // Measured from posOld rather than added to the last place, so uneven ticks do not add up:
        // at rate 0.25 the lift is 0.75 × 0.2 = 0.15, scaled by WorldUnit, and the alpha is 0.25.
        transform.position = posOld + new Vector3(0f, (1f - rate) * yTang * HudSpace.WorldUnit(transform), 0f);
    }

    public void CompleteMove()
    {
        StopTimer();
        Hide();
    }

    public void Hide() => gameObject.SetActive(false);

    private void SetAlpha(float a)
    {
        if (icon != null) { var c = icon.color; c.a = a; icon.color = c; }
        if (glyph != null) { var c = glyph.color; c.a = a; glyph.color = c; }
        if (txtValue != null) { var c = txtValue.color; c.a = a; txtValue.color = c; }
    }

    private void StopTimer()
    {
        if (ect == null) return;
        var timers = SystemCountTime.Instance;
        if (timers != null) timers.StopCountTime(ref ect);
        ect = null;
    }
}
