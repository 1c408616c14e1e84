namespace Brevok.Engine;

/// <summary>
/// Draws a posed skeleton with a low-level renderer, given the transform from skeleton space to window pixels.
/// World renderers and screen-layer skeletons share it.
/// </summary>
public static class SkeletonDrawer
{
    private const int CurveSegments = 5;
    [ThreadStatic] private static Vector2[]? scratch;

    /// <summary>The transform from world units to window pixels of a render context.</summary>
    public static Matrix2D WorldToPixel(RenderContext ctx)
    {
        var o = ctx.ToPixel(Vector2.zero);
        var ex = ctx.ToPixel(Vector2.right) - o;
        var ey = ctx.ToPixel(Vector2.up) - o;
        return new Matrix2D { a = ex.x, b = ex.y, c = ey.x, d = ey.y, tx = o.x, ty = o.y };
    }

    /// <summary>Draws every shown attachment in draw order.</summary>
    public static void Draw(Skeleton skeleton, IRenderer gfx, in Matrix2D toPixel, in SkeletonTint tint)
    {
        var order = skeleton.DrawOrder;
        var skelColor = skeleton.Color;
        if (skelColor.a <= 0) return;
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            var att = slot.Attachment;
            if (att is null) continue;
            var c = tint.Apply(skelColor * slot.Color * att.Color);
            if (c.a <= 0.001f) continue;
            var m = toPixel.Multiply(slot.Bone.World).Multiply(att.LocalMatrix);
            switch (att)
            {
                case RectAttachment r: DrawRect(gfx, m, r, c); break;
                case EllipseAttachment e: DrawEllipse(gfx, m, e, c); break;
                case PolygonAttachment p: DrawPolygon(gfx, m, p.Points, c); break;
                case LineAttachment l:
                    gfx.DrawLine(m.MultiplyPoint(l.From), m.MultiplyPoint(l.To), MathF.Max(1f, l.Thickness * AverageScale(m)), c);
                    break;
                case ImageAttachment img: DrawImage(gfx, m, img, c); break;
            }
        }
    }

    private static float AverageScale(in Matrix2D m) => (new Vector2(m.a, m.b).magnitude + new Vector2(m.c, m.d).magnitude) * 0.5f;

    private static bool AxisAligned(in Matrix2D m) => MathF.Abs(m.b) < 1e-3f * MathF.Abs(m.a) && MathF.Abs(m.c) < 1e-3f * MathF.Abs(m.d);

    private static void DrawRect(IRenderer gfx, in Matrix2D m, RectAttachment r, Color c)
    {
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float rad = MathF.Min(r.CornerRadius, MathF.Min(hw, hh));
        if (rad <= 0)
        {
            gfx.FillQuad(m.MultiplyPoint(new Vector2(-hw, hh)), m.MultiplyPoint(new Vector2(hw, hh)),
                m.MultiplyPoint(new Vector2(hw, -hh)), m.MultiplyPoint(new Vector2(-hw, -hh)), c);
            return;
        }
        if (AxisAligned(m))
        {
            var p0 = m.MultiplyPoint(new Vector2(-hw, hh)); var p1 = m.MultiplyPoint(new Vector2(hw, -hh));
            float x = MathF.Min(p0.x, p1.x), y = MathF.Min(p0.y, p1.y);
            gfx.FillRoundedRect(x, y, MathF.Abs(p1.x - p0.x), MathF.Abs(p1.y - p0.y), rad * MathF.Min(MathF.Abs(m.a), MathF.Abs(m.d)), c);
            return;
        }
        Span<Vector2> pts = stackalloc Vector2[4 * (CurveSegments + 1)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? hw - rad : -hw + rad;
            float cy = corner is 0 or 1 ? hh - rad : -hh + rad;
            float start = corner * 90f;
            for (int s = 0; s <= CurveSegments; s++)
            {
                float a = (start + 90f * s / CurveSegments) * Mathf.Deg2Rad;
                pts[n++] = m.MultiplyPoint(new Vector2(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad));
            }
        }
        gfx.FillPolygon(pts[..n], c);
    }

    private static void DrawEllipse(IRenderer gfx, in Matrix2D m, EllipseAttachment e, Color c)
    {
        if (AxisAligned(m))
        {
            gfx.FillEllipse(m.MultiplyPoint(Vector2.zero), MathF.Abs(e.RadiusX * m.a), MathF.Abs(e.RadiusY * m.d), c);
            return;
        }
        const int segs = 20;
        Span<Vector2> pts = stackalloc Vector2[segs];
        for (int i = 0; i < segs; i++)
        {
            float a = i * (MathF.PI * 2f / segs);
            pts[i] = m.MultiplyPoint(new Vector2(MathF.Cos(a) * e.RadiusX, MathF.Sin(a) * e.RadiusY));
        }
        gfx.FillPolygon(pts, c);
    }

    private static void DrawPolygon(IRenderer gfx, in Matrix2D m, Vector2[] points, Color c)
    {
        if (points.Length < 3) return;
        var buf = scratch;
        if (buf is null || buf.Length < points.Length) scratch = buf = new Vector2[Math.Max(64, points.Length)];
        for (int i = 0; i < points.Length; i++) buf[i] = m.MultiplyPoint(points[i]);
        gfx.FillPolygon(new ReadOnlySpan<Vector2>(buf, 0, points.Length), c);
    }

    private static void DrawImage(IRenderer gfx, in Matrix2D m, ImageAttachment img, Color c)
    {
        float hw = img.Width * 0.5f, hh = img.Height * 0.5f;
        var tl = m.MultiplyPoint(new Vector2(-hw, hh)); var tr = m.MultiplyPoint(new Vector2(hw, hh));
        var br = m.MultiplyPoint(new Vector2(hw, -hh)); var bl = m.MultiplyPoint(new Vector2(-hw, -hh));
        Texture2D? tex; Rect src;
        if (img.Sprite?.texture is { } st) { tex = st; src = img.Sprite.rect; }
        else
        {
            if (!img.textureTried && img.Path is not null)
            {
                img.textureTried = true;
                img.texture = gfx.LoadTexture(img.Path);
                if (img.texture is null) Log.Warning($"Skeleton image '{img.Path}' is missing; drawn as a plain shape");
            }
            tex = img.texture;
            src = tex is null ? default : new Rect(0, 0, tex.width, tex.height);
        }
        if (tex is null) { gfx.FillQuad(tl, tr, br, bl, c); return; }
        gfx.DrawTexture(tex, src, tl, tr, br, bl, c);
    }
}
