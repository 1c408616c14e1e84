/*
 * Turns a posed skeleton into filled shapes, lines and textured quads on an IRenderer. Draw walks
 * the slots in draw order, joins the pixel, bone and attachment transforms into one matrix per
 * slot, and picks a drawing method by attachment type. When the look has an outline, DrawOutlines
 * runs over the skeleton first and leaves its matrices in per-thread arrays, which the fill loop
 * reads back by the same slot position. Solid rectangles and ellipses pass through FinishedShape,
 * which layers plain shapes for shade and highlight when the look asks for them.
 */
namespace Brevok.Engine;

/// <summary>
/// Draws a posed skeleton with a low-level renderer, given the transform from skeleton space to window pixels.
/// World renderers and screen-layer skeletons share it.
/// </summary>
public static class SkeletonDrawer
{
    /// <summary>
    /// Arc steps per rounded corner. Both ends of the arc are kept, so 5 steps give 6 points 18
    /// degrees apart, and a rounded rectangle has 24 points.
    /// </summary>
    private const int CurveSegments = 5;
    private const int EllipseSegments = 20;
    // Unit circle points of the rounded corners and of the ellipses, worked out once.
    private static readonly Vector2[] CornerTable = MakeCornerTable();
    /// <summary>
    /// Used for ellipses on turned or skewed axes; the others go to the renderer's own ellipse
    /// call.
    /// </summary>
    private static readonly Vector2[] CircleTable = MakeCircleTable();

    /// <summary>
    /// Corner 0 covers 0 to 90 degrees (right, +y), then come left +y, left -y and right -y.
    /// DrawRect picks its corner centres by the same numbering, so the two must change together.
    /// </summary>
    private static Vector2[] MakeCornerTable()
    {
        var t = new Vector2[4 * (CurveSegments + 1)];
        for (int corner = 0; corner < 4; corner++)
            for (int s = 0; s <= CurveSegments; s++)
            {
                // Corner 1 at step 2 gives 90 + 36 = 126 degrees. Corner 1 ends and corner 2
                // starts at 180, but they are placed round different centres, which makes the
                // straight side between them.
                float a = (corner * 90f + 90f * s / CurveSegments) * Mathf.Deg2Rad;
                t[corner * (CurveSegments + 1) + s] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return t;
    }

    private static Vector2[] MakeCircleTable()
    {
        var t = new Vector2[EllipseSegments];
        for (int i = 0; i < t.Length; i++)
        {
            float a = i * (MathF.PI * 2f / EllipseSegments);
            t[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return t;
    }
    /// <summary>
    /// DrawPolygon's work buffer: corners in pixels first, then the pushed-out corners. It starts
    /// null on each thread and is replaced when a larger polygon comes.
    /// </summary>
    [ThreadStatic] private static Vector2[]? scratch;
    // Each slot's matrix to window pixels as the outline pass worked it out, for the fill pass to take again.
    [ThreadStatic] private static Matrix2D[]? slotMatrices;
    /// <summary>
    /// True at the draw-order positions whose matrix the outline pass stored. Made together with
    /// slotMatrices, at the same length.
    /// </summary>
    [ThreadStatic] private static bool[]? slotMatrixMade;

    /// <summary>The transform from world units to window pixels of a render context.</summary>
    public static Matrix2D WorldToPixel(RenderContext ctx)
    {
        // Three points fix an affine map: the image of the origin is the translation, and the
        // offsets to the images of (1,0) and (0,1) are the two axis columns. At 100 pixels a unit
        // with y down, ex is (100, 0) and ey is (0, -100).
        var o = ctx.ToPixel(Vector2.zero);
        var ex = ctx.ToPixel(Vector2.right) - o;
        var ey = ctx.ToPixel(Vector2.up) - o;
        return new Matrix2D { a = ex.x, b = ex.y, c = ey.x, d = ey.y, tx = o.x, ty = o.y };
    }

    /// <summary>Draws every shown attachment in draw order, finished as the skeleton's look asks.</summary>
    public static void Draw(Skeleton skeleton, IRenderer gfx, in Matrix2D toPixel, in SkeletonTint tint)
    {
        var order = skeleton.DrawOrder;
        var skelColor = skeleton.Color;
        if (skelColor.a <= 0) return;
        var look = skeleton.Data.Look;
        int count = order.Count;
        var mats = slotMatrices;
        var made = slotMatrixMade;
        // Both arrays are replaced together, so the length check on one covers the other. The
        // floor of 64 spares small skeletons repeated growth.
        if (mats is null || mats.Length < count) { slotMatrices = mats = new Matrix2D[Math.Max(64, count)]; slotMatrixMade = made = new bool[mats.Length]; }
        bool outlined = look.OutlineWidth > 0;
        // Has to finish before the first fill, both for the layering and because the loop below
        // reads mats and made.
        if (outlined) DrawOutlines(skeleton, gfx, toPixel, tint, look, mats, made!);
        bool finish = look.Shade > 0 || look.Highlight > 0;
        for (int i = 0; i < count; i++)
        {
            var slot = order[i];
            var att = slot.Attachment;
            if (att is null) continue;
            // Kept without the tint, because FinishedShape darkens and lightens this colour before
            // tinting it.
            var src = skelColor * slot.Color * att.Color;
            var c = tint.Apply(src);
            if (c.a <= 0.001f) continue;
            // Applied right to left: attachment to bone, bone to skeleton, skeleton to pixels. The
            // flags are reset by the outline pass alone, so without an outline they may be left
            // from an earlier draw and must not be read.
            var m = outlined && made![i] ? mats[i] : toPixel.Multiply(slot.BoneWorld).Multiply(att.LocalMatrix);
            // The skeleton's own alpha is left out on purpose of the test: a slot at 1 and an
            // attachment at 0.95 stay solid while the whole skeleton fades to 0.5.
            bool solid = finish && slot.Color.a * att.Color.a >= SolidAlpha;
            switch (att)
            {
                case RectAttachment r:
                    if (solid) FinishedShape(gfx, m, r.Width * 0.5f, r.Height * 0.5f, r.CornerRadius, false, src, tint, look);
                    else DrawRect(gfx, m, r.Width * 0.5f, r.Height * 0.5f, r.CornerRadius, c);
                    break;
                case EllipseAttachment e:
                    if (solid) FinishedShape(gfx, m, e.RadiusX, e.RadiusY, 0, true, src, tint, look);
                    else DrawEllipse(gfx, m, e.RadiusX, e.RadiusY, c);
                    break;
                case PolygonAttachment p: DrawPolygon(gfx, m, p.Points, c, 0); break;
                case LineAttachment l:
                    // Thickness is in attachment units, so it is scaled to pixels and held to at
                    // least one pixel to keep thin lines visible.
                    gfx.DrawLine(m.MultiplyPoint(l.From), m.MultiplyPoint(l.To), MathF.Max(1f, l.Thickness * AverageScale(m)), c);
                    break;
                case ImageAttachment img: DrawImage(gfx, m, img, c); break;
            }
        }
    }

    // Shapes at least this opaque get the finish; shadows and glows stay plain.
    private const float SolidAlpha = 0.9f;
    // Light falls from above and a little from the left (in window pixels, y down).
    private static readonly Vector2 LightPixel = new Vector2(-0.3f, -1f).normalized;

    // The outline pass: every solid shape grown by the outline's width, back to front, before any fill, so the
    // fills cover the inner seams and only the figure's edge stays dark.
    private static void DrawOutlines(Skeleton skeleton, IRenderer gfx, in Matrix2D toPixel, in SkeletonTint tint, in SkeletonLook look, Matrix2D[] mats, bool[] made)
    {
        var order = skeleton.DrawOrder;
        // Outline width in pixels. A width of 0.04 at 100 pixels a unit gives 4, cut to
        // OutlineMaxPixels if that is lower; at 10 pixels a unit, 0.4 is raised to 1.
        float o = Mathf.Clamp(look.OutlineWidth * AverageScale(toPixel), 1f, MathF.Max(1f, look.OutlineMaxPixels));
        var baseColor = look.OutlineColor;
        for (int i = 0; i < order.Count; i++)
        {
            // Cleared before any of the skips below, so a skipped slot cannot offer the fill pass
            // a matrix from an earlier draw.
            made[i] = false;
            var slot = order[i];
            var att = slot.Attachment;
            if (att is null || att is ImageAttachment) continue;
            float shapeAlpha = slot.Color.a * att.Color.a;
            if (shapeAlpha < SolidAlpha) continue;
            var oc = baseColor;
            // The outline fades along with the skeleton and the shape it surrounds.
            oc.a *= skeleton.Color.a * shapeAlpha;
            var c = tint.Apply(oc);
            if (c.a <= 0.001f) continue;
            var m = toPixel.Multiply(slot.BoneWorld).Multiply(att.LocalMatrix);
            mats[i] = m;
            made[i] = true;
            // Pixel lengths of the shape's own axes. Dividing o by them turns pixels into local
            // units: with lx 50, an outline of 2 pixels adds 0.04 to the half width. The floor
            // keeps a flattened axis from dividing by zero.
            float lx = MathF.Max(new Vector2(m.a, m.b).magnitude, 1e-4f), ly = MathF.Max(new Vector2(m.c, m.d).magnitude, 1e-4f);
            switch (att)
            {
                case RectAttachment r:
                    // A square corner keeps radius 0, so its outline is square too.
                    DrawRect(gfx, m, r.Width * 0.5f + o / lx, r.Height * 0.5f + o / ly, r.CornerRadius > 0 ? r.CornerRadius + o / MathF.Max(lx, ly) : 0, c);
                    break;
                case EllipseAttachment e: DrawEllipse(gfx, m, e.RadiusX + o / lx, e.RadiusY + o / ly, c); break;
                // The width goes in as pixels here, since DrawPolygon grows the corners after
                // transforming them.
                case PolygonAttachment p: DrawPolygon(gfx, m, p.Points, c, o); break;
                case LineAttachment l:
                    // The outline shows on both sides of the line, hence twice its width.
                    gfx.DrawLine(m.MultiplyPoint(l.From), m.MultiplyPoint(l.To), MathF.Max(1f, l.Thickness * AverageScale(m)) + 2f * o, c);
                    break;
            }
        }
    }

    // A rectangle or ellipse in two tones with a highlight: the whole shape in its shade, the lit part in its own
    // colour drawn a band smaller toward the light, and a spot of light on the larger round shapes (heads, helmets).
    private static void FinishedShape(IRenderer gfx, in Matrix2D m, float hw, float hh, float radius, bool ellipse, Color src, in SkeletonTint tint, in SkeletonLook look)
    {
        var c = tint.Apply(src);
        float lx = new Vector2(m.a, m.b).magnitude, ly = new Vector2(m.c, m.d).magnitude;
        // The shape's smaller full side in pixels; it sizes the shade band and the highlight.
        float minPx = MathF.Min(hw * lx, hh * ly) * 2f;
        // Tiny shapes are drawn in one tone. Leaving here also keeps collapsed axes away from the
        // inverse and the divisions below.
        if (minPx < 8f || lx < 1e-4f || ly < 1e-4f)
        {
            if (ellipse) DrawEllipse(gfx, m, hw, hh, c); else DrawRect(gfx, m, hw, hh, radius, c);
            return;
        }
        // The light's direction along the shape's own axes, weighed in pixels.
        var v = m.Inverse().MultiplyVector(LightPixel);
        var dir = new Vector2(v.x * lx, v.y * ly);
        // With no usable direction, the light comes from the shape's own +y side.
        dir = dir.sqrMagnitude > 1e-8f ? dir.normalized : new Vector2(0f, 1f);
        if (look.Shade > 0)
        {
            var dark = src;
            float k = 1f - look.Shade;
            dark.r *= k; dark.g *= k; dark.b *= k;
            var dc = tint.Apply(dark);
            if (ellipse) DrawEllipse(gfx, m, hw, hh, dc); else DrawRect(gfx, m, hw, hh, radius, dc);
            float band = MathF.Max(1f, minPx * 0.26f);
            // Splits the band along the shape's axes by light direction and converts it to local
            // units.
            float sx = band * MathF.Abs(dir.x) / lx, sy = band * MathF.Abs(dir.y) / ly;
            // Moving the centre by half the band and shrinking the half size by the same amount
            // keeps the lit edge in place. With half width 1 and sx 0.2 toward +x, the inner part
            // spans -0.8 to 1, leaving 0.2 of shade on the far side.
            var inner = m.Multiply(Matrix2D.TRS(MathF.Sign(dir.x) * sx * 0.5f, MathF.Sign(dir.y) * sy * 0.5f, 0f, 1f, 1f));
            float ihw = hw - sx * 0.5f, ihh = hh - sy * 0.5f;
            if (ellipse) DrawEllipse(gfx, inner, ihw, ihh, c); else DrawRect(gfx, inner, ihw, ihh, MathF.Max(0f, radius - MathF.Max(sx, sy) * 0.5f), c);
        }
        else if (ellipse) DrawEllipse(gfx, m, hw, hh, c);
        else DrawRect(gfx, m, hw, hh, radius, c);
        if (ellipse && look.Highlight > 0 && minPx >= 11f)
        {
            var light = src;
            float h = look.Highlight;
            // Moves each channel the share h of its way to 1: 0.4 with h 0.5 becomes 0.7. Alpha
            // stays as it was.
            light.r += (1f - light.r) * h; light.g += (1f - light.g) * h; light.b += (1f - light.b) * h;
            float r = minPx * 0.16f;
            // Puts the spot halfway from the centre to the edge, toward the light. Its radius is
            // divided by each axis length below, so unequal scales do not stretch it.
            var spot = m.Multiply(Matrix2D.TRS(dir.x * hw * 0.5f, dir.y * hh * 0.5f, 0f, 1f, 1f));
            DrawEllipse(gfx, spot, r / lx, r / ly, tint.Apply(light));
        }
    }

    /// <summary>
    /// Mean pixel length of the two axes, for widths that need a single scale: axes of 100 and 50
    /// give 75.
    /// </summary>
    private static float AverageScale(in Matrix2D m) => (new Vector2(m.a, m.b).magnitude + new Vector2(m.c, m.d).magnitude) * 0.5f;

    /// <summary>
    /// Mirrored axes pass, while a quarter turn fails because its a and d are near zero. The strict
    /// comparison also rejects a zero axis.
    /// </summary>
    private static bool AxisAligned(in Matrix2D m) => MathF.Abs(m.b) < 1e-3f * MathF.Abs(m.a) && MathF.Abs(m.c) < 1e-3f * MathF.Abs(m.d);

    private static void DrawRect(IRenderer gfx, in Matrix2D m, float hw, float hh, float radius, Color c)
    {
        if (hw <= 0 || hh <= 0) return;
        // A radius beyond the smaller half size would make the corner arcs overlap.
        float rad = MathF.Min(radius, MathF.Min(hw, hh));
        if (rad <= 0)
        {
            gfx.FillQuad(m.MultiplyPoint(new Vector2(-hw, hh)), m.MultiplyPoint(new Vector2(hw, hh)),
                m.MultiplyPoint(new Vector2(hw, -hh)), m.MultiplyPoint(new Vector2(-hw, -hh)), c);
            return;
        }
        if (AxisAligned(m))
        {
            // Opposite corners may swap order under a mirrored or y-down matrix, so the minimum
            // and the absolute differences rebuild a positive rectangle.
            var p0 = m.MultiplyPoint(new Vector2(-hw, hh)); var p1 = m.MultiplyPoint(new Vector2(hw, -hh));
            float x = MathF.Min(p0.x, p1.x), y = MathF.Min(p0.y, p1.y);
            gfx.FillRoundedRect(x, y, MathF.Abs(p1.x - p0.x), MathF.Abs(p1.y - p0.y), rad * MathF.Min(MathF.Abs(m.a), MathF.Abs(m.d)), c);
            return;
        }
        Span<Vector2> pts = stackalloc Vector2[4 * (CurveSegments + 1)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners 0 and 3 lie on the +x side, 0 and 1 on the +y side, as in CornerTable.
            float cx = corner is 0 or 3 ? hw - rad : -hw + rad;
            float cy = corner is 0 or 1 ? hh - rad : -hh + rad;
            for (int s = 0; s <= CurveSegments; s++)
            {
                var u = CornerTable[corner * (CurveSegments + 1) + s];
                pts[n++] = m.MultiplyPoint(new Vector2(cx + u.x * rad, cy + u.y * rad));
            }
        }
        gfx.FillPolygon(pts[..n], c);
    }

    private static void DrawEllipse(IRenderer gfx, in Matrix2D m, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        if (AxisAligned(m))
        {
            // Mirroring leaves an ellipse unchanged, so the signs of the scales can be dropped.
            gfx.FillEllipse(m.MultiplyPoint(Vector2.zero), MathF.Abs(rx * m.a), MathF.Abs(ry * m.d), c);
            return;
        }
        const int segs = EllipseSegments;
        Span<Vector2> pts = stackalloc Vector2[segs];
        for (int i = 0; i < segs; i++)
        {
            var u = CircleTable[i];
            pts[i] = m.MultiplyPoint(new Vector2(u.x * rx, u.y * ry));
        }
        gfx.FillPolygon(pts, c);
    }

    // A polygon in window pixels, its corners pushed out by grow pixels along their corner normals (an outline).
    private static void DrawPolygon(IRenderer gfx, in Matrix2D m, Vector2[] points, Color c, float grow)
    {
        int n = points.Length;
        if (n < 3) return;
        var buf = scratch;
        // Room for two runs of n points, since pushing a corner out still needs its neighbours'
        // unmoved positions.
        if (buf is null || buf.Length < 2 * n) scratch = buf = new Vector2[Math.Max(64, 2 * n)];
        for (int i = 0; i < n; i++) buf[i] = m.MultiplyPoint(points[i]);
        if (grow > 0)
        {
            float area = 0;
            // The shoelace sum, twice the signed area. Its sign gives the winding, and side then
            // turns the edge normals outward for either point order.
            for (int i = 0; i < n; i++) { var p = buf[i]; var q = buf[(i + 1) % n]; area += p.x * q.y - q.x * p.y; }
            float side = area >= 0 ? 1f : -1f;
            for (int i = 0; i < n; i++)
            {
                var prev = buf[(i + n - 1) % n]; var cur = buf[i]; var next = buf[(i + 1) % n];
                var e0 = cur - prev; var e1 = next - cur;
                var n0 = new Vector2(e0.y, -e0.x) * side; var n1 = new Vector2(e1.y, -e1.x) * side;
                // Two equal neighbouring points make an edge without direction; it gets a zero
                // normal instead of a division by zero.
                n0 = n0.sqrMagnitude > 1e-8f ? n0.normalized : Vector2.zero;
                n1 = n1.sqrMagnitude > 1e-8f ? n1.normalized : Vector2.zero;
                var bis = n0 + n1;
                float len = bis.magnitude;
                // The edges double back on each other, so their normals cancel and there is no
                // bisector; the first normal is used.
                if (len < 1e-4f) { buf[n + i] = cur + n0 * grow; continue; }
                bis /= len;
                // Sharp corners are pushed out at most twice the width.
                float cos = MathF.Max(Vector2.Dot(bis, n0), 0.5f);
                // Going 1/cos further along the bisector moves both edges out by the full width.
                // At a right angle cos is about 0.707, so a grow of 2 moves the corner about 2.83.
                buf[n + i] = cur + bis * (grow / cos);
            }
            gfx.FillPolygon(new ReadOnlySpan<Vector2>(buf, n, n), c);
            return;
        }
        gfx.FillPolygon(new ReadOnlySpan<Vector2>(buf, 0, n), c);
    }

    private static void DrawImage(IRenderer gfx, in Matrix2D m, ImageAttachment img, Color c)
    {
        float hw = img.Width * 0.5f, hh = img.Height * 0.5f;
        var tl = m.MultiplyPoint(new Vector2(-hw, hh)); var tr = m.MultiplyPoint(new Vector2(hw, hh));
        var br = m.MultiplyPoint(new Vector2(hw, -hh)); var bl = m.MultiplyPoint(new Vector2(-hw, -hh));
        Texture2D? tex; Rect src;
        // A sprite's texture takes precedence over the path, and its rect selects the part to
        // draw.
        if (img.Sprite?.texture is { } st) { tex = st; src = img.Sprite.rect; }
        else
        {
            // The result is kept on the attachment and the flag is set before loading, so a
            // missing file is looked up and logged once, not on each draw.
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
