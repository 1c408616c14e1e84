namespace Brevok.Engine;

/// <summary>Draws an input field's selection and blinking caret over its text (added by the field to its text object).</summary>
public sealed class InputCaret : Graphic
{
    /// <summary>The field it draws for.</summary>
    public InputField? field;

    /// <summary>Makes a caret that never takes pointer events.</summary>
    public InputCaret() { raycastTarget = false; }

    /// <inheritdoc />
    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var f = field;
        if (f is null || !f.isFocused || f.textComponent is null) return;
        var t = f.textComponent;
        var rt = t.rectTransform;
        var m = rt.WorldMatrix;
        var r = rt.rect;
        float size = t.resolvedFontSize;
        float lineH = size * TextLayout.LineHeightFactor;
        int row = (int)t.alignment / 3;
        float top = row == 0 ? r.yMax : row == 1 ? r.center.y + lineH * 0.5f : r.yMin + lineH;
        int a = Math.Min(f.selectionAnchorPosition, f.selectionFocusPosition), b = Math.Max(f.selectionAnchorPosition, f.selectionFocusPosition);
        if (b > a)
        {
            float x0 = t.CaretX(a), x1 = t.CaretX(b);
            ctx.FillRect(m, Rect.MinMaxRect(x0, top - lineH, x1, top), f.selectionColor.WithAlpha(f.selectionColor.a * ctx.Alpha));
            return;
        }
        float blink = f.caretBlinkRate;
        if (blink > 0 && ((int)((Time.unscaledTime - f.caretBlinkStart) * blink * 2f) & 1) == 1) return;
        float x = t.CaretX(f.caretPosition);
        ctx.FillRect(m, new Rect(x, top - lineH, Math.Max(1f, f.caretWidth), lineH), f.caretColor.WithAlpha(f.caretColor.a * ctx.Alpha));
    }
}
