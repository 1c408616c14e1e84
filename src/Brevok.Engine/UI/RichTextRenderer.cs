using System.Text;

namespace Brevok.Engine;

/// <summary>
/// A rich text label in the world (damage numbers, names, speech bubbles): the same tags, wrapping and
/// gradient as the UI labels, sized in world units and sorted with the other renderers. The text box is
/// centred on the object's position by <see cref="pivot"/>; a box width of 0 never wraps.
/// </summary>
public class RichTextRenderer : Renderer
{
    private const float LayoutUnitsPerWorldUnit = 100f;
    private string value = "";
    private int version = 1, parsedVersion, laidVersion;
    private float laidSize = float.NaN, laidWidth = float.NaN;
    private StringBuilder plainBuilder = new();
    private List<TextRun> runs = new();
    private string plain = "";
    private TextLayout layout = new();
    private TextLayout prefLayout = new();
    private int prefVersion; private float prefSize = float.NaN;
    private Font? fontValue;
    private float sizeValue = 0.5f, spacing = 1f;
    private bool rich = true;
    private FontStyle style;

    /// <summary>The text, tags included.</summary>
    public string text { get => value; set { var v = value ?? ""; if (v == this.value) return; this.value = v; version++; } }
    /// <summary>Size in world units.</summary>
    public float fontSize { get => sizeValue; set { if (sizeValue == value) return; sizeValue = Math.Max(0f, value); version++; } }
    /// <summary>The font (null: the default label font).</summary>
    public Font? font { get => fontValue; set { fontValue = value; version++; } }
    /// <summary>Line height multiplier.</summary>
    public float lineSpacing { get => spacing; set { spacing = value; version++; } }
    /// <summary>Whether tags are read.</summary>
    public bool richText { get => rich; set { rich = value; version++; } }
    /// <summary>Weight of the whole text.</summary>
    public FontStyle fontStyle { get => style; set { style = value; version++; } }
    /// <summary>The text's colour.</summary>
    public Color color = Color.white;
    /// <summary>Where the text sits in its box.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>The text box in world units (width 0: no wrapping; the height only places the text).</summary>
    public Vector2 size = new(0, 0);
    /// <summary>The point of the box on the object's position (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Whether the gradient colours the lines.</summary>
    public bool enableVertexGradient;
    /// <summary>Corner colours of each line.</summary>
    public VertexGradient colorGradient = new(Color.white);
    /// <summary>Outline thickness in world units (0: none).</summary>
    public float outlineWidth;
    /// <summary>Outline colour.</summary>
    public Color outlineColor = Color.black;

    /// <summary>The text without tags.</summary>
    public string parsedText { get { Ensure(); return plain; } }
    /// <summary>Width of the text on one line per paragraph, in world units.</summary>
    public float preferredWidth
    {
        get
        {
            Ensure();
            // An unwrapped box is laid out on one line per paragraph already.
            if (size.x <= 0) return layout.width / LayoutUnitsPerWorldUnit;
            if (prefVersion != version || prefSize != sizeValue)
            {
                prefLayout.Build(plain, runs, FontOrDefault, sizeValue * LayoutUnitsPerWorldUnit, float.PositiveInfinity, spacing, style is FontStyle.Bold or FontStyle.BoldAndItalic);
                prefVersion = version; prefSize = sizeValue;
            }
            return prefLayout.width / LayoutUnitsPerWorldUnit;
        }
    }
    /// <summary>Height of the text wrapped at the box width, in world units.</summary>
    public float preferredHeight { get { Ensure(); return layout.height / LayoutUnitsPerWorldUnit; } }

    private Font? FontOrDefault => fontValue ?? TextBase.defaultFont;

    private void Ensure()
    {
        if (parsedVersion != version)
        {
            RichTextParser.Parse(value, rich, sizeValue * LayoutUnitsPerWorldUnit, plainBuilder, runs);
            // Text without tags (a hit number, a counter) is shown as it stands, without a copy of its own.
            plain = plainBuilder.Equals(value.AsSpan()) ? value : plainBuilder.ToString();
            parsedVersion = version;
        }
        float w = size.x > 0 ? size.x * LayoutUnitsPerWorldUnit : float.PositiveInfinity;
        if (laidVersion == version && laidSize == sizeValue && laidWidth == w) return;
        layout.Build(plain, runs, FontOrDefault, sizeValue * LayoutUnitsPerWorldUnit, w, spacing, style is FontStyle.Bold or FontStyle.BoldAndItalic);
        laidVersion = version; laidSize = sizeValue; laidWidth = w;
    }

    /// <inheritdoc />
    public override void Render(RenderContext ctx)
    {
        Ensure();
        if (plain.Length == 0 || layout.lines.Count == 0 || color.a <= 0f) return;
        var m = transform.WorldMatrix;
        float scale = new Vector2(m.a, m.b).magnitude;
        if (scale <= 0f) return;
        float k = ctx.PixelsPerUnit * scale / LayoutUnitsPerWorldUnit; // pixels per layout unit
        var origin = ctx.ToPixel(new Vector2(m.tx, m.ty));
        float boxW = (size.x > 0 ? size.x * LayoutUnitsPerWorldUnit : layout.width);
        float boxH = (size.y > 0 ? size.y * LayoutUnitsPerWorldUnit : layout.height);
        // Box corner (top-left) in pixels; y grows downwards on screen.
        float left = origin.x - pivot.x * boxW * k, top = origin.y - (1f - pivot.y) * boxH * k;
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float blockTop = top + (row == 0 ? 0 : row == 1 ? (boxH - layout.height) * 0.5f * k : (boxH - layout.height) * k);
        bool boldAll = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var f = FontOrDefault;
        for (int li = 0; li < layout.lines.Count; li++)
        {
            var line = layout.lines[li];
            float lineLeft = left + (col == 0 ? 0 : col == 1 ? (boxW - line.width) * 0.5f * k : (boxW - line.width) * k);
            float lineTop = blockTop + line.top * k;
            if (enableVertexGradient)
            {
                const int bands = 3;
                for (int b = 0; b < bands; b++)
                {
                    ctx.Gfx.PushClip(new Rect(lineLeft - 1e4f, lineTop + line.height * k * b / bands, 2e4f, line.height * k / bands + 0.5f));
                    DrawLine(ctx, line, lineLeft, lineTop, k, f, boldAll, colorGradient.Evaluate(0.5f, (b + 0.5f) / bands));
                    ctx.Gfx.PopClip();
                }
            }
            else DrawLine(ctx, line, lineLeft, lineTop, k, f, boldAll, Color.white);
        }
    }

    private void DrawLine(RenderContext ctx, in TextLayout.Line line, float left, float top, float k, Font? f, bool boldAll, Color tint)
    {
        for (int p = line.firstPiece; p < line.firstPiece + line.pieceCount; p++)
        {
            var piece = layout.pieces[p];
            if (piece.space) continue;
            var run = runs[piece.run];
            if (run.icon) continue; // icons belong to UI labels
            var c = (run.hasColor ? run.color.WithAlpha(run.color.a * color.a) : color) * tint;
            float box = piece.size * TextLayout.LineHeightFactor;
            float y = top + (line.height - box + (box - piece.size) * 0.5f) * k;
            float x = left + piece.x * k;
            bool bold = boldAll || run.bold;
            var face = TextLayout.FontFor(f, bold);
            var span = plain.AsSpan(piece.start, piece.length);
            float px = piece.size * k;
            if (outlineWidth > 0f && outlineColor.a > 0f)
            {
                float o = Math.Max(1f, outlineWidth * ctx.PixelsPerUnit);
                var oc = outlineColor.WithAlpha(outlineColor.a * color.a);
                ctx.Gfx.DrawText(face, span, new Vector2(x - o, y), px, oc);
                ctx.Gfx.DrawText(face, span, new Vector2(x + o, y), px, oc);
                ctx.Gfx.DrawText(face, span, new Vector2(x, y - o), px, oc);
                ctx.Gfx.DrawText(face, span, new Vector2(x, y + o), px, oc);
            }
            ctx.Gfx.DrawText(face, span, new Vector2(x, y), px, c);
            if (bold && !TextLayout.HasBoldFace(f)) ctx.Gfx.DrawText(f, span, new Vector2(x + TextLayout.BoldExtra(px), y), px, c);
        }
    }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        plainBuilder = new(); runs = new(); layout = new(); prefLayout = new();
        parsedVersion = 0; laidVersion = 0; prefVersion = 0; version++;
    }
}
