namespace Brevok.Engine;

/// <summary>
/// Small pictures drawn in place of certain characters inside texts (the stat icons of the attribute lines use
/// the code points 1 to 5: melee, ranged, luck, health, damage). An icon is a sprite when one is registered,
/// else a simple drawn shape.
/// </summary>
public static class InlineIcons
{
    /// <summary>The drawn shapes available without art.</summary>
    public enum Shape { Sword, Bow, Clover, Heart, Burst, Circle }

    private readonly struct Entry
    {
        public readonly Sprite? sprite; public readonly Shape shape; public readonly Color color;
        public Entry(Sprite? s, Shape sh, Color c) { sprite = s; shape = sh; color = c; }
    }

    private static readonly Dictionary<char, Entry> icons = new()
    {
        ['\u0001'] = new(null, Shape.Sword, new Color(0.85f, 0.85f, 0.9f)),
        ['\u0002'] = new(null, Shape.Bow, new Color(0.75f, 0.55f, 0.3f)),
        ['\u0003'] = new(null, Shape.Clover, new Color(0.3f, 0.85f, 0.35f)),
        ['\u0004'] = new(null, Shape.Heart, new Color(0.95f, 0.25f, 0.3f)),
        ['\u0005'] = new(null, Shape.Burst, new Color(1f, 0.6f, 0.15f)),
    };

    /// <summary>Whether a character is drawn as an icon.</summary>
    public static bool IsIcon(char c) => icons.ContainsKey(c);

    /// <summary>Draws a character as a sprite icon.</summary>
    public static void Register(char c, Sprite sprite) => icons[c] = new Entry(sprite, Shape.Circle, Color.white);
    /// <summary>Draws a character as a shape in a colour.</summary>
    public static void Register(char c, Shape shape, Color color) => icons[c] = new Entry(null, shape, color);
    /// <summary>Stops drawing a character as an icon.</summary>
    public static void Unregister(char c) => icons.Remove(c);

    /// <summary>The character a numbered sprite tag stands for (index 0 is code point 1).</summary>
    public static char ForIndex(int index) => (char)(index + 1);

    /// <summary>Width of an icon relative to the line size.</summary>
    public static float Advance(char c, float size)
    {
        if (icons.TryGetValue(c, out var e) && e.sprite is not null && e.sprite.rect.height > 0)
            return size * e.sprite.rect.width / e.sprite.rect.height;
        return size;
    }

    /// <summary>Draws an icon in a square whose top-left is a local point of a transform.</summary>
    internal static void Draw(UIDrawContext ctx, in Matrix2D m, char c, float x, float top, float size, Color tint)
    {
        if (!icons.TryGetValue(c, out var e)) return;
        float w = Advance(c, size);
        var box = new Rect(x, top - size, w, size);
        if (e.sprite?.texture is { } tex) { ctx.DrawTexture(m, tex, e.sprite.rect, box, tint); return; }
        var col = e.color * tint;
        float cx = box.center.x, cy = box.center.y, r = size * 0.4f;
        switch (e.shape)
        {
            case Shape.Sword:
                ctx.FillTriangle(m, new Vector2(cx - r * 0.18f, cy - r * 0.4f), new Vector2(cx + r * 0.18f, cy - r * 0.4f), new Vector2(cx, cy + r), col);
                ctx.FillRect(m, new Rect(cx - r * 0.55f, cy - r * 0.55f, r * 1.1f, r * 0.18f), col);
                ctx.FillRect(m, new Rect(cx - r * 0.12f, cy - r, r * 0.24f, r * 0.45f), col * new Color(0.7f, 0.5f, 0.3f));
                break;
            case Shape.Bow:
                ctx.FillTriangle(m, new Vector2(cx - r * 0.6f, cy - r), new Vector2(cx - r * 0.6f, cy + r), new Vector2(cx + r * 0.5f, cy), col);
                ctx.FillTriangle(m, new Vector2(cx - r * 0.35f, cy - r * 0.6f), new Vector2(cx - r * 0.35f, cy + r * 0.6f), new Vector2(cx + r * 0.1f, cy), new Color(0.1f, 0.1f, 0.1f, col.a));
                ctx.FillRect(m, new Rect(cx - r, cy - r * 0.06f, r * 2f, r * 0.12f), Color.white * tint);
                break;
            case Shape.Clover:
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI * 0.5f;
                    var p = new Vector2(cx + MathF.Cos(a) * r * 0.45f, cy + MathF.Sin(a) * r * 0.45f);
                    ctx.FillTriangle(m, new Vector2(cx, cy), p + new Vector2(-r * 0.4f, r * 0.4f), p + new Vector2(r * 0.4f, -r * 0.4f), col);
                    ctx.FillTriangle(m, new Vector2(cx, cy), p + new Vector2(r * 0.4f, r * 0.4f), p + new Vector2(-r * 0.4f, -r * 0.4f), col);
                }
                break;
            case Shape.Heart:
                ctx.FillTriangle(m, new Vector2(cx - r, cy + r * 0.2f), new Vector2(cx + r, cy + r * 0.2f), new Vector2(cx, cy - r), col);
                ctx.FillTriangle(m, new Vector2(cx - r, cy + r * 0.2f), new Vector2(cx, cy + r * 0.2f), new Vector2(cx - r * 0.5f, cy + r * 0.85f), col);
                ctx.FillTriangle(m, new Vector2(cx, cy + r * 0.2f), new Vector2(cx + r, cy + r * 0.2f), new Vector2(cx + r * 0.5f, cy + r * 0.85f), col);
                break;
            case Shape.Burst:
                ctx.FillTriangle(m, new Vector2(cx, cy + r), new Vector2(cx - r * 0.87f, cy - r * 0.5f), new Vector2(cx + r * 0.87f, cy - r * 0.5f), col);
                ctx.FillTriangle(m, new Vector2(cx, cy - r), new Vector2(cx - r * 0.87f, cy + r * 0.5f), new Vector2(cx + r * 0.87f, cy + r * 0.5f), col);
                break;
            default:
                ctx.FillRoundedRect(m, new Rect(cx - r, cy - r, 2 * r, 2 * r), r, col);
                break;
        }
    }
}
