namespace Brevok.Engine;

/// <summary>
/// Lines and positioned pieces of a parsed text at one size and width. Pieces are runs cut at spaces and line
/// breaks; a line breaks before a word that would pass the width (a word longer than a line overflows).
/// Positions are in UI units: x from the line's left, line tops downward from the block's top.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Height of a line's box as a share of its largest size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>A piece of text on a line.</summary>
    public struct Piece
    {
        /// <summary>Characters of the plain text, the run and the line.</summary>
        public int start, length, run, line;
        /// <summary>Left edge on the line, width and size.</summary>
        public float x, width, size;
        /// <summary>Whether the piece is blank.</summary>
        public bool space;
    }

    /// <summary>A line of pieces.</summary>
    public struct Line
    {
        /// <summary>The line's pieces.</summary>
        public int firstPiece, pieceCount;
        /// <summary>Width without trailing blanks, height, distance from the block's top, largest size.</summary>
        public float width, height, top, maxSize;
    }

    /// <summary>The pieces, line by line.</summary>
    public readonly List<Piece> pieces = new();
    /// <summary>The lines.</summary>
    public readonly List<Line> lines = new();
    /// <summary>Widest line.</summary>
    public float width;
    /// <summary>Sum of line heights.</summary>
    public float height;

    /// <summary>Lays out a text.</summary>
    public void Build(string plain, List<TextRun> runs, Font? font, float fontSize, float maxWidth, float lineSpacing, bool boldAll)
    {
        pieces.Clear(); lines.Clear(); width = 0; height = 0;
        pendingFont = fontSize; pendingSpacing = lineSpacing;
        bool wrap = maxWidth > 0 && !float.IsInfinity(maxWidth);
        int lineStart = 0;
        float x = 0;
        int wordStart = -1; // first piece of the word being built on this line
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = fontSize * run.sizeScale;
            bool bold = boldAll || run.bold;
            if (run.icon)
            {
                AddWordPiece(ref x, ref lineStart, ref wordStart, wrap, maxWidth, new Piece { start = run.start, length = 1, run = r, size = size, width = InlineIcons.Advance(plain[run.start], size) });
                continue;
            }
            int i = run.start, end = run.start + run.length;
            while (i < end)
            {
                char c = plain[i];
                if (c == '\n')
                {
                    EndLine(lineStart, fontSize, lineSpacing);
                    lineStart = pieces.Count; x = 0; wordStart = -1;
                    i++;
                    continue;
                }
                int j = i;
                bool isSpace = c == ' ' || c == '\t';
                while (j < end && plain[j] != '\n' && ((plain[j] == ' ' || plain[j] == '\t') == isSpace)) j++;
                var f = FontFor(font, bold);
                float w = TextMetrics.Measure(f, plain.AsSpan(i, j - i), size).x + (bold && !HasBoldFace(font) ? BoldExtra(size) : 0f);
                var p = new Piece { start = i, length = j - i, run = r, size = size, width = w, space = isSpace };
                if (isSpace)
                {
                    wordStart = -1;
                    if (pieces.Count == lineStart && lines.Count > 0 && wrap) p.width = 0; // no leading blank on a wrapped line
                    p.x = x; p.line = lines.Count; x += p.width;
                    pieces.Add(p);
                }
                else AddWordPiece(ref x, ref lineStart, ref wordStart, wrap, maxWidth, p);
                i = j;
            }
        }
        EndLine(lineStart, fontSize, lineSpacing);
        for (int i = 0; i < lines.Count; i++) { var l = lines[i]; l.top = height; height += l.height; lines[i] = l; width = MathF.Max(width, l.width); }
    }

    /// <summary>Whether a bold face of a font is available (the host's bold font for its regular one).</summary>
    public static bool HasBoldFace(Font? font) => TextMetrics.Bold is not null && (font is null || ReferenceEquals(font, TextMetrics.Regular));

    /// <summary>The font a piece is drawn with: the bold face for bold pieces when there is one.</summary>
    public static Font? FontFor(Font? font, bool bold) => bold && HasBoldFace(font) ? TextMetrics.Bold : font;

    /// <summary>Extra advance of bold pieces drawn without a bold face (drawn twice, slightly apart).</summary>
    public static float BoldExtra(float size) => MathF.Max(0.5f, size * 0.05f);

    private void AddWordPiece(ref float x, ref int lineStart, ref int wordStart, bool wrap, float maxWidth, Piece p)
    {
        if (wordStart < 0) wordStart = pieces.Count;
        if (wrap && x + p.width > maxWidth + 0.01f && wordStart > lineStart)
        {
            // Move the word begun on this line to a new line.
            int moveFrom = wordStart;
            EndLineAt(lineStart, moveFrom);
            lineStart = moveFrom;
            float nx = 0;
            for (int k = moveFrom; k < pieces.Count; k++) { var q = pieces[k]; q.x = nx; q.line = lines.Count; nx += q.width; pieces[k] = q; }
            x = nx;
            wordStart = lineStart;
        }
        p.x = x; p.line = lines.Count; x += p.width;
        pieces.Add(p);
    }

    private void EndLine(int first, float fontSize, float lineSpacing) => EndLineAt(first, pieces.Count, fontSize, lineSpacing);

    private float pendingFont = 1f, pendingSpacing = 1f;

    private void EndLineAt(int first, int endExclusive) => EndLineAt(first, endExclusive, pendingFont, pendingSpacing);

    private void EndLineAt(int first, int endExclusive, float fontSize, float lineSpacing)
    {
        pendingFont = fontSize; pendingSpacing = lineSpacing;
        float w = 0, maxSize = 0;
        int lastVisible = first - 1;
        for (int k = first; k < endExclusive; k++) if (!pieces[k].space) lastVisible = k;
        for (int k = first; k < endExclusive; k++)
        {
            var q = pieces[k];
            maxSize = MathF.Max(maxSize, q.size);
            if (k <= lastVisible) w = q.x + q.width;
        }
        if (maxSize <= 0) maxSize = fontSize;
        lines.Add(new Line { firstPiece = first, pieceCount = endExclusive - first, width = w, maxSize = maxSize, height = maxSize * LineHeightFactor * lineSpacing });
    }
}
