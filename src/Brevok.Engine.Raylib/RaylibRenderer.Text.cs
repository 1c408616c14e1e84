/*
 * Turns strings into textured quads in the shared batch and measures them without drawing. Loading
 * builds a raylib atlas, then copies its glyph metrics into a LoadedFont, which FontOf finds again
 * through the handle inside an engine Font. DrawText and MeasureText walk the text with the same
 * rules for newlines, surrogate pairs and advances, so a change to one must be made in the other
 * or measured boxes stop matching what is drawn. UnloadFonts empties the tables; a Font kept from
 * before then resolves to the default font.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RFont = Raylib_cs.Font;

namespace Brevok.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>Distance between the tops of two lines, as a share of the size (texts with '\n').</summary>
    public const float LineStep = 1.2f;

    private readonly Dictionary<int, LoadedFont> fonts = new();
    private readonly Dictionary<string, Engine.Font> fontsByKey = new(StringComparer.Ordinal);
    private LoadedFont? defaultFont;
    private int nextFont = 1;

    /// <summary>A font's atlas with its glyph metrics copied out once, so measuring never calls into native code.</summary>
    private sealed class LoadedFont
    {
        public RFont font;
        /// <summary>
        /// False for raylib's built-in font, which UnloadFonts must leave alone.
        /// </summary>
        public bool owned;
        public float baseSize;
        public float padding;
        /// <summary>
        /// Glyph index by code point, -1 where the font has none; a plain array keeps the lookup
        /// per character to one read.
        /// </summary>
        public readonly int[] bmpIndex = new int[0x10000];
        public int fallback;
        public float[] advance = Array.Empty<float>(), offX = Array.Empty<float>(), offY = Array.Empty<float>();
        public Rectangle[] recs = Array.Empty<Rectangle>();

        public unsafe static LoadedFont From(RFont f, bool owned)
        {
            // The base size divides the requested size later, so it is kept at 1 or more.
            var lf = new LoadedFont { font = f, owned = owned, baseSize = Math.Max(1, f.BaseSize), padding = f.GlyphPadding };
            Array.Fill(lf.bmpIndex, -1);
            int n = f.GlyphCount;
            lf.advance = new float[n]; lf.offX = new float[n]; lf.offY = new float[n]; lf.recs = new Rectangle[n];
            for (int i = 0; i < n; i++)
            {
                var g = f.Glyphs[i];
                var r = f.Recs[i];
                lf.recs[i] = r;
                lf.offX[i] = g.OffsetX; lf.offY[i] = g.OffsetY;
                // A glyph with no advance of its own moves the pen by its width plus its left
                // offset, so it does not sit under the next one.
                lf.advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width + g.OffsetX;
                // When a code point occurs twice the first glyph wins. Glyphs beyond 0xFFFF get no
                // entry, so their characters show the fallback.
                if (g.Value >= 0 && g.Value < 0x10000 && lf.bmpIndex[g.Value] < 0) lf.bmpIndex[g.Value] = i;
            }
            lf.fallback = lf.bmpIndex['?'] >= 0 ? lf.bmpIndex['?'] : 0;
            return lf;
        }

        public int IndexOf(int codepoint) => codepoint is >= 0 and < 0x10000 && bmpIndex[codepoint] >= 0 ? bmpIndex[codepoint] : fallback;
    }

    /// <summary>Loads the font drawn when a text names none (the game's regular font).</summary>
    public void LoadDefaultFont(string relativePath, int baseSize)
    {
        var f = Load(relativePath, baseSize);
        if (f is null)
        {
            Log.Error($"Font '{relativePath}' could not be loaded; texts fall back to the built-in font (ASCII only)");
            defaultFont = LoadedFont.From(RL.GetFontDefault(), false);
        }
        else defaultFont = f;
    }

    /// <inheritdoc />
    public Engine.Font? LoadFont(string relativePath, int baseSize)
    {
        // The size is part of the key, so one file at sizes 24 and 48 gives two fonts with
        // separate atlases. Failed loads are not remembered and are tried again on the next call.
        string key = relativePath + "@" + baseSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fontsByKey.TryGetValue(key, out var known)) return known;
        var f = Load(relativePath, baseSize);
        if (f is null) return null;
        int handle = nextFont++;
        fonts[handle] = f;
        var font = new Engine.Font(handle, Path.GetFileNameWithoutExtension(relativePath));
        fontsByKey[key] = font;
        return font;
    }

    private static LoadedFont? Load(string relativePath, int baseSize)
    {
        string full = Path.Combine(Application.contentPath, relativePath);
        if (Resources.LoadBytes(relativePath) is null) { Log.Error($"Font '{full}' not found"); return null; }
        var codepoints = FontGlyphs.Codepoints();
        var f = RL.LoadFontEx(full, baseSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(f) || f.GlyphCount == 0) { Log.Error($"Font '{full}' cannot be read"); return null; }
        // Mipmaps keep small text crisp when the atlas is drawn well below its base size.
        var tex = f.Texture;
        // Texture is a struct, and the call updates the mipmap count in the local copy; it has to
        // be written back before the trilinear filter is set, as raylib picks the filter by that
        // count.
        RL.GenTextureMipmaps(ref tex);
        f.Texture = tex;
        RL.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        var loaded = LoadedFont.From(f, true);
        FreeGlyphImages(f);
        return loaded;
    }

    /// <summary>
    /// Frees each glyph's own bitmap, kept in memory beside the atlas after loading: texts draw from the atlas and
    /// measure from the metrics copied out, so nothing reads them again. Unloading the font later skips the emptied ones.
    /// </summary>
    private static unsafe void FreeGlyphImages(RFont f)
    {
        for (int i = 0; i < f.GlyphCount; i++)
        {
            RL.UnloadImage(f.Glyphs[i].Image);
            // Glyphs is a pointer shared with the copy held by LoadedFont, so clearing the image
            // here also keeps UnloadFont from freeing it twice.
            f.Glyphs[i].Image = default;
        }
    }

    private LoadedFont FontOf(Engine.Font? font)
    {
        if (font is not null && fonts.TryGetValue(font.Handle, out var f)) return f;
        // Reached for a null font or an unknown handle; the built-in font is wrapped on first use
        // if no default was loaded.
        return defaultFont ??= LoadedFont.From(RL.GetFontDefault(), false);
    }

    /// <inheritdoc />
    public void DrawText(Engine.Font? font, string text, Engine.Vector2 position, float size, Engine.Color color) =>
        DrawText(font, text.AsSpan(), position, size, color);

    /// <inheritdoc />
    public void DrawText(Engine.Font? font, ReadOnlySpan<char> text, Engine.Vector2 position, float size, Engine.Color color)
    {
        if (text.IsEmpty || size <= 0 || color.a <= 0) return;
        var f = FontOf(font);
        // Metrics and padding are in atlas pixels: size 24 on a base of 48 gives scale 0.5, so an
        // advance of 20 moves the pen 10.
        float scale = size / f.baseSize, pad = f.padding;
        var col = ToRl(color);
        float atlasW = f.font.Texture.Width, atlasH = f.font.Texture.Height;
        float x = position.x, y = position.y;

        uint rgba = Pack(col), atlas = f.font.Texture.Id;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp == '\n') { x = position.x; y += size * LineStep; continue; }
            // A surrogate pair counts as one character, so it draws one fallback glyph, not two.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            int g = f.IndexOf(cp);
            // Spaces and tabs add no quad but still move the pen below.
            if (cp != ' ' && cp != '\t')
            {
                var r = f.recs[g];
                // The padding widens the quad on screen and in the atlas alike, so the glyph keeps
                // its place. With pad 4, scale 0.5 and a glyph 20 wide, the quad starts 2 further
                // left and is 14 wide.
                float dx = x + (f.offX[g] - pad) * scale, dy = y + (f.offY[g] - pad) * scale;
                float dw = (r.Width + 2 * pad) * scale, dh = (r.Height + 2 * pad) * scale;
                float u0 = (r.X - pad) / atlasW, v0 = (r.Y - pad) / atlasH;
                float u1 = (r.X + r.Width + pad) / atlasW, v1 = (r.Y + r.Height + pad) / atlasH;
                if (Visible(dx, dy, dx + dw, dy + dh))
                {
                    // Room is reserved per glyph, so a text of any length can spill over several
                    // batches. It must come before the first Vertex, because a flush restarts the
                    // vertex indices.
                    Reserve(atlas, 4, 6);
                    Stats.Paint(dw * dh);
                    int v = Vertex(dx, dy, u0, v0, rgba);
                    Vertex(dx, dy + dh, u0, v1, rgba); Vertex(dx + dw, dy + dh, u1, v1, rgba); Vertex(dx + dw, dy, u1, v0, rgba);
                    Quad(v, v + 1, v + 2, v + 3);
                }
                else Stats.Cull();
            }
            x += f.advance[g] * scale;
        }
    }

    /// <inheritdoc />
    public Engine.Vector2 MeasureText(Engine.Font? font, ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0) return new Engine.Vector2(0, MathF.Max(0, size)); // an empty line still has its height
        var f = FontOf(font);
        float scale = size / f.baseSize;
        float line = 0, widest = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            line += f.advance[f.IndexOf(cp)] * scale;
        }
        // The last line ends without a newline, so its width is counted here.
        widest = MathF.Max(widest, line);
        // Three lines at size 20 give 20 + 2 × 20 × 1.2 = 68; a trailing newline counts as one
        // more line.
        return new Engine.Vector2(widest, size + (lines - 1) * size * LineStep);
    }

    private void UnloadFonts()
    {
        // Texture ids already released, so an atlas reached twice is unloaded once.
        var seen = new HashSet<uint>();
        foreach (var f in fonts.Values)
            if (f.owned && seen.Add(f.font.Texture.Id)) RL.UnloadFont(f.font);
        if (defaultFont is { owned: true } d && seen.Add(d.font.Texture.Id)) RL.UnloadFont(d.font);
        // nextFont is not reset, so a handle from before cannot match a font loaded later.
        fonts.Clear();
        fontsByKey.Clear();
        defaultFont = null;
    }
}
