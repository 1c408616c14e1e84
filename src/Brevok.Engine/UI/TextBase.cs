using System.Text;

namespace Brevok.Engine;

/// <summary>
/// A text label in a rect: font, size, colour, alignment, line spacing, wrapping, best-fit sizing between a
/// minimum and a maximum size, rich-text tags, a four-corner colour gradient and inline icons. The plain and
/// the rich label (<see cref="Text"/>, <see cref="RichText"/>) share it.
/// </summary>
public abstract class TextBase : Graphic, ILayoutElement
{
    private string value = "";
    private Font? fontValue;
    private float size = 32f;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private float spacing = 1f;
    private HorizontalWrapMode hWrap = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vWrap = VerticalWrapMode.Truncate;
    private bool bestFit;
    private int minSize = 10, maxSize = 40;
    private bool rich = true;
    private FontStyle style = FontStyle.Normal;
    private int version = 1;

    private StringBuilder plainBuilder = new();
    private List<TextRun> runs = new();
    private string plain = "";
    private int parsedVersion;
    private TextLayout drawLayout = new();
    private int drawKeyVersion; private float drawKeyW = float.NaN, drawKeyH = float.NaN, drawSize;
    private TextLayout prefLayout = new();
    private int prefKeyVersion; private float prefKeyW = float.NaN;
    private TextLayout fitLayout = new();
    private int prefWidthVersion; private float prefWidthValue;

    /// <summary>The font used when a label has none (the theme sets it), per world.</summary>
    public static Font? defaultFont { get => World.Current.State<DefaultFont>().font; set => World.Current.State<DefaultFont>().font = value; }

    private sealed class DefaultFont { public Font? font; }

    /// <summary>The text, tags included.</summary>
    public virtual string text { get => value; set { var v = value ?? ""; if (v == this.value) return; this.value = v; version++; } }
    /// <summary>The font (null: <see cref="defaultFont"/>).</summary>
    public Font? font { get => fontValue; set { if (ReferenceEquals(fontValue, value)) return; fontValue = value; version++; } }
    /// <summary>Size in UI units.</summary>
    public float fontSize { get => size; set { if (size == value) return; size = Math.Max(0f, value); version++; } }
    /// <summary>Where the text sits in its rect.</summary>
    public TextAnchor alignment { get => anchor; set { anchor = value; } }
    /// <summary>Line height multiplier (1 is normal).</summary>
    public float lineSpacing { get => spacing; set { if (spacing == value) return; spacing = value; version++; } }
    /// <summary>Whether lines wrap at the rect's width.</summary>
    public HorizontalWrapMode horizontalOverflow { get => hWrap; set { if (hWrap == value) return; hWrap = value; version++; } }
    /// <summary>Whether lines past the rect's bottom are drawn.</summary>
    public VerticalWrapMode verticalOverflow { get => vWrap; set { vWrap = value; } }
    /// <summary>Whether the size shrinks or grows to fit the rect, between the minimum and maximum sizes.</summary>
    public bool resizeTextForBestFit { get => bestFit; set { if (bestFit == value) return; bestFit = value; version++; } }
    /// <summary>Smallest best-fit size.</summary>
    public int resizeTextMinSize { get => minSize; set { if (minSize == value) return; minSize = value; version++; } }
    /// <summary>Largest best-fit size.</summary>
    public int resizeTextMaxSize { get => maxSize; set { if (maxSize == value) return; maxSize = value; version++; } }
    /// <summary>Whether tags are read (otherwise shown as text).</summary>
    public bool supportRichText { get => rich; set { if (rich == value) return; rich = value; version++; } }
    /// <summary>Weight of the whole text.</summary>
    public FontStyle fontStyle { get => style; set { if (style == value) return; style = value; version++; } }

    /// <summary>Same as <see cref="horizontalOverflow"/> being Wrap.</summary>
    public bool enableWordWrapping { get => hWrap == HorizontalWrapMode.Wrap; set => horizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow; }
    /// <summary>Same as <see cref="resizeTextForBestFit"/>.</summary>
    public bool enableAutoSizing { get => resizeTextForBestFit; set => resizeTextForBestFit = value; }
    /// <summary>Same as <see cref="resizeTextMinSize"/>.</summary>
    public float fontSizeMin { get => resizeTextMinSize; set => resizeTextMinSize = (int)MathF.Round(value); }
    /// <summary>Same as <see cref="resizeTextMaxSize"/>.</summary>
    public float fontSizeMax { get => resizeTextMaxSize; set => resizeTextMaxSize = (int)MathF.Round(value); }
    /// <summary>Same as <see cref="supportRichText"/>.</summary>
    public bool richText { get => supportRichText; set => supportRichText = value; }

    /// <summary>Whether the gradient colours the glyphs.</summary>
    public bool enableVertexGradient;
    /// <summary>Corner colours multiplied into each line's glyphs (top to bottom of the line, left to right of the line).</summary>
    public VertexGradient colorGradient = new(Color.white);

    /// <summary>Outline thickness in UI units (0: none), drawn under the glyphs.</summary>
    public float outlineWidth;
    /// <summary>Outline colour (its alpha is multiplied by the text's).</summary>
    public Color outlineColor = Color.black;

    /// <summary>The text without tags.</summary>
    public string parsedText { get { EnsureParsed(); return plain; } }
    /// <summary>The runs of the parsed text.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureParsed(); return runs; } }
    /// <summary>The size used by the last drawing (the best-fit result when fitting).</summary>
    public float resolvedFontSize { get { EnsureDrawLayout(); return drawSize; } }
    /// <summary>The layout of the last drawing.</summary>
    public TextLayout Layout { get { EnsureDrawLayout(); return drawLayout; } }

    /// <summary>Width of the text on one line per paragraph, at the set size.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureParsed();
            if (prefWidthVersion != version)
            {
                fitLayout.Build(plain, runs, FontOrDefault, size, float.PositiveInfinity, spacing, IsBold);
                prefWidthValue = fitLayout.width; prefWidthVersion = version;
            }
            return prefWidthValue;
        }
    }

    /// <summary>Height of the text wrapped at the rect's current width, at the set size.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureParsed();
            float w = hWrap == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            if (prefKeyVersion != version || prefKeyW != w)
            {
                prefLayout.Build(plain, runs, FontOrDefault, size, w, spacing, IsBold);
                prefKeyVersion = version; prefKeyW = w;
            }
            return prefLayout.height;
        }
    }

    /// <inheritdoc />
    public override Vector2 PreferredSize => new(preferredWidth, preferredHeight);

    /// <summary>Layouts may squeeze a text to nothing.</summary>
    public virtual float minWidth => 0;
    /// <summary>Layouts may squeeze a text to nothing.</summary>
    public virtual float minHeight => 0;
    /// <summary>A text takes no extra room.</summary>
    public virtual float flexibleWidth => -1;
    /// <summary>A text takes no extra room.</summary>
    public virtual float flexibleHeight => -1;
    /// <summary>Texts yield to layout elements.</summary>
    public virtual int layoutPriority => 0;
    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical() { }

    private Font? FontOrDefault => fontValue ?? defaultFont;
    private bool IsBold => style is FontStyle.Bold or FontStyle.BoldAndItalic;

    private void EnsureParsed()
    {
        if (parsedVersion == version) return;
        RichTextParser.Parse(value, rich, size, plainBuilder, runs);
        plain = plainBuilder.ToString();
        parsedVersion = version;
        prefKeyW = float.NaN;
    }

    private void EnsureDrawLayout()
    {
        EnsureParsed();
        var r = rectTransform.rect;
        if (drawKeyVersion == version && drawKeyW == r.width && drawKeyH == r.height) return;
        drawKeyVersion = version; drawKeyW = r.width; drawKeyH = r.height;
        float wrapW = hWrap == HorizontalWrapMode.Wrap ? r.width : float.PositiveInfinity;
        float s = size;
        if (bestFit) s = FitSize(r, wrapW);
        drawSize = s;
        drawLayout.Build(plain, runs, FontOrDefault, s, wrapW, spacing, IsBold);
    }

    private float FitSize(Rect r, float wrapW)
    {
        int lo = Math.Max(1, Math.Min(minSize, maxSize)), hi = Math.Max(minSize, maxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            fitLayout.Build(plain, runs, FontOrDefault, mid, wrapW, spacing, IsBold);
            bool fits = fitLayout.height <= r.height + 0.01f && (hWrap == HorizontalWrapMode.Wrap ? WidestWordFits(r.width) : fitLayout.width <= r.width + 0.01f);
            if (fits) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        return best;
    }

    private bool WidestWordFits(float w)
    {
        foreach (var l in fitLayout.lines) if (l.width > w + 0.01f) return false;
        return true;
    }

    /// <summary>Text and rich text follow from their state; another kind of text says so itself.</summary>
    public override bool ChangesByItself => GetType() != typeof(Text) && GetType() != typeof(RichText);

    /// <inheritdoc />
    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(value); pHash.Add(FontOrDefault); pHash.Add(version); pHash.Add(anchor); pHash.Add(vWrap);
        pHash.Add(enableVertexGradient); pHash.Add(colorGradient.topLeft); pHash.Add(colorGradient.topRight);
        pHash.Add(colorGradient.bottomLeft); pHash.Add(colorGradient.bottomRight); pHash.Add(outlineWidth); pHash.Add(outlineColor);
    }

    /// <inheritdoc />
    protected internal override void OnDraw(UIDrawContext ctx)
    {
        EnsureDrawLayout();
        var layout = drawLayout;
        if (layout.lines.Count == 0 || plain.Length == 0) return;
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var r = rt.rect;
        var baseColor = FinalColor(color, ctx.Alpha);
        if (baseColor.a <= 0f) return;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float top = row == 0 ? r.yMax : row == 1 ? r.center.y + layout.height * 0.5f : r.yMin + layout.height;
        var fontToUse = FontOrDefault;
        bool boldAll = IsBold;
        for (int li = 0; li < layout.lines.Count; li++)
        {
            var line = layout.lines[li];
            float lineTop = top - line.top;
            if (vWrap == VerticalWrapMode.Truncate && lineTop - line.height < r.yMin - 0.5f && li > 0) break;
            float left = col == 0 ? r.xMin : col == 1 ? r.center.x - line.width * 0.5f : r.xMax - line.width;
            if (enableVertexGradient)
            {
                const int bands = 4;
                for (int b = 0; b < bands; b++)
                {
                    float y1 = lineTop - line.height * b / bands, y0 = lineTop - line.height * (b + 1) / bands;
                    ctx.PushClip(ctx.PixelBounds(m, Rect.MinMaxRect(r.xMin - 1e4f, y0, r.xMax + 1e4f, y1)));
                    DrawLine(ctx, m, layout, line, left, lineTop, baseColor, fontToUse, boldAll, (b + 0.5f) / bands);
                    ctx.PopClip();
                }
            }
            else DrawLine(ctx, m, layout, line, left, lineTop, baseColor, fontToUse, boldAll, -1f);
        }
    }

    private void DrawLine(UIDrawContext ctx, in Matrix2D m, TextLayout layout, in TextLayout.Line line, float left, float lineTop, Color baseColor,
        Font? f, bool boldAll, float gradientV)
    {
        for (int k = line.firstPiece; k < line.firstPiece + line.pieceCount; k++)
        {
            var p = layout.pieces[k];
            if (p.space) continue;
            var run = runs[p.run];
            var c = run.hasColor ? FinalColor(run.color.WithAlpha(run.color.a * color.a), ctx.Alpha) : baseColor;
            float box = p.size * TextLayout.LineHeightFactor;
            float pieceTop = lineTop - line.height + box - (box - p.size) * 0.5f;
            float x = left + p.x;
            if (run.icon)
            {
                var ic = gradientV >= 0 ? c * colorGradient.Evaluate(line.width > 0 ? (p.x + p.width * 0.5f) / line.width : 0.5f, gradientV) : c;
                InlineIcons.Draw(ctx, m, plain[p.start], x, pieceTop, p.size, ic);
                continue;
            }
            bool bold = boldAll || run.bold;
            if (gradientV >= 0 && colorGradient.IsHorizontal && line.width > 0)
            {
                // Left-to-right colour changes per character.
                float cx = x;
                for (int ci = 0; ci < p.length; ci++)
                {
                    var span = plain.AsSpan(p.start + ci, 1);
                    float cw = TextMetrics.Measure(TextLayout.FontFor(f, bold), span, p.size).x;
                    var cc = c * colorGradient.Evaluate((cx - left + cw * 0.5f) / line.width, gradientV);
                    DrawSpan(ctx, m, f, span, cx, pieceTop, p.size, cc, bold);
                    cx += cw;
                }
                continue;
            }
            var col = gradientV >= 0 ? c * colorGradient.Evaluate(0.5f, gradientV) : c;
            DrawSpan(ctx, m, f, plain.AsSpan(p.start, p.length), x, pieceTop, p.size, col, bold);
        }
    }

    private void DrawSpan(UIDrawContext ctx, in Matrix2D m, Font? f, ReadOnlySpan<char> s, float x, float top, float size, Color c, bool bold)
    {
        if (outlineWidth > 0f && outlineColor.a > 0f)
        {
            var oc = FinalColor(outlineColor.WithAlpha(outlineColor.a * color.a), ctx.Alpha);
            var face = TextLayout.FontFor(f, bold);
            float o = outlineWidth;
            ctx.DrawText(m, face, s, x - o, top, size, oc); ctx.DrawText(m, face, s, x + o, top, size, oc);
            ctx.DrawText(m, face, s, x, top - o, size, oc); ctx.DrawText(m, face, s, x, top + o, size, oc);
        }
        if (bold && TextLayout.HasBoldFace(f)) { ctx.DrawText(m, TextLayout.FontFor(f, true), s, x, top, size, c); return; }
        ctx.DrawText(m, f, s, x, top, size, c);
        if (bold) ctx.DrawText(m, f, s, x + TextLayout.BoldExtra(size), top, size, c);
    }

    /// <summary>Index of the plain-text character nearest a local point's x on the first line (for carets).</summary>
    public int CharacterIndexAt(float localX)
    {
        EnsureDrawLayout();
        if (drawLayout.lines.Count == 0) return 0;
        var r = rectTransform.rect;
        var line = drawLayout.lines[0];
        int col = (int)anchor % 3;
        float left = col == 0 ? r.xMin : col == 1 ? r.center.x - line.width * 0.5f : r.xMax - line.width;
        float x = localX - left;
        var f = FontOrDefault;
        float acc = 0;
        for (int i = 0; i < plain.Length; i++)
        {
            float w = TextMetrics.Measure(f, plain.AsSpan(i, 1), drawSize).x;
            if (x < acc + w * 0.5f) return i;
            acc += w;
        }
        return plain.Length;
    }

    /// <summary>Local x of the caret before a plain-text character on the first line.</summary>
    public float CaretX(int index)
    {
        EnsureDrawLayout();
        var r = rectTransform.rect;
        float lw = drawLayout.lines.Count > 0 ? drawLayout.lines[0].width : 0;
        int col = (int)anchor % 3;
        float left = col == 0 ? r.xMin : col == 1 ? r.center.x - lw * 0.5f : r.xMax - lw;
        index = Math.Clamp(index, 0, plain.Length);
        return left + (index == 0 ? 0 : TextMetrics.Measure(FontOrDefault, plain.AsSpan(0, index), drawSize).x);
    }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        // Layout caches are this label's own; a copy lays itself out afresh.
        plainBuilder = new(); runs = new(); drawLayout = new(); prefLayout = new(); fitLayout = new();
        parsedVersion = 0; drawKeyVersion = 0; prefKeyVersion = 0; prefWidthVersion = 0; version++;
    }
}
