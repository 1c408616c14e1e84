namespace Brevok.Engine;

/// <summary>Draws a sprite at the object's transform.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>The sprite (null draws nothing).</summary>
    public Sprite? sprite;
    /// <summary>Tint and alpha.</summary>
    public Color color = Color.white;
    /// <summary>Mirror horizontally.</summary>
    public bool flipX;
    /// <summary>Mirror vertically.</summary>
    public bool flipY;

    public override void Render(RenderContext ctx)
    {
        if (sprite is null || color.a <= 0f) return;
        ctx.DrawSprite(transform.WorldMatrix, sprite, color, flipX, flipY);
    }
}

/// <summary>The plain shapes a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind { Rectangle, RoundedRectangle, Ellipse }

/// <summary>Draws a filled shape centred on the object, sized in world units.</summary>
public class ShapeRenderer : Renderer
{
    /// <summary>Which shape.</summary>
    public ShapeKind shape = ShapeKind.Rectangle;
    /// <summary>Size in world units.</summary>
    public Vector2 size = Vector2.one;
    /// <summary>Fill colour.</summary>
    public Color color = Color.white;
    /// <summary>Corner radius in world units (rounded rectangles).</summary>
    public float cornerRadius = 0.1f;

    public override void Render(RenderContext ctx)
    {
        if (color.a <= 0f) return;
        var m = transform.WorldMatrix;
        switch (shape)
        {
            case ShapeKind.Ellipse: ctx.FillEllipse(m, Vector2.zero, size.x * 0.5f, size.y * 0.5f, color); break;
            case ShapeKind.RoundedRectangle:
            {
                var c = ctx.ToPixel(m.MultiplyPoint(Vector2.zero));
                var s = transform.lossyScale;
                float w = MathF.Abs(size.x * s.x) * ctx.PixelsPerUnit, h = MathF.Abs(size.y * s.y) * ctx.PixelsPerUnit;
                ctx.Gfx.FillRoundedRect(c.x - w * 0.5f, c.y - h * 0.5f, w, h, cornerRadius * ctx.PixelsPerUnit, color);
                break;
            }
            default: ctx.FillRect(m, new Rect(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y), color); break;
        }
    }
}

/// <summary>Draws a line of text in the world, centred on the object.</summary>
public class WorldText : Renderer
{
    /// <summary>The text.</summary>
    public string text = "";
    /// <summary>Height of the letters in world units.</summary>
    public float fontSize = 0.5f;
    /// <summary>Colour.</summary>
    public Color color = Color.white;
    /// <summary>The font (null: the host's default font).</summary>
    public Font? font;

    public override void Render(RenderContext ctx)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        float px = fontSize * ctx.PixelsPerUnit * MathF.Abs(transform.lossyScale.y);
        var size = ctx.Gfx.MeasureText(font, text, px);
        var c = ctx.ToPixel(transform.position);
        ctx.Gfx.DrawText(font, text, new Vector2(c.x - size.x * 0.5f, c.y - size.y * 0.5f), px, color);
    }
}
