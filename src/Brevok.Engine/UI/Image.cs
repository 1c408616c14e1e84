namespace Brevok.Engine;

/// <summary>
/// A sprite or a plain colour in a rect: simple (stretched, optionally keeping the sprite's aspect), sliced
/// (nine-slice by the sprite's borders), or filled (a horizontal, vertical or radial part by the fill amount).
/// Without a sprite it is a solid rectangle, with rounded corners when <see cref="cornerRadius"/> is set.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>How the sprite fills the rect.</summary>
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    /// <summary>How a filled image grows.</summary>
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }
    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical { Bottom = 0, Top = 1 }
    /// <summary>Where a quarter-circle fill is centred.</summary>
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    /// <summary>Which edge a half-circle fill is centred on.</summary>
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    /// <summary>Where a full-circle fill starts.</summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    private float fill = 1f;

    /// <summary>The sprite, or null for a plain colour.</summary>
    public Sprite? sprite;
    /// <summary>A sprite drawn instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite;
    /// <summary>How the sprite fills the rect.</summary>
    public Type type = Type.Simple;
    /// <summary>Keep the sprite's aspect inside the rect (simple and filled).</summary>
    public bool preserveAspect;
    /// <summary>Draw the centre of a sliced image.</summary>
    public bool fillCenter = true;
    /// <summary>How a filled image grows.</summary>
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>The start of the fill (an Origin enum value of the fill method).</summary>
    public int fillOrigin;
    /// <summary>Whether a radial fill runs clockwise.</summary>
    public bool fillClockwise = true;
    /// <summary>Scales the sliced borders (2 halves them).</summary>
    public float pixelsPerUnitMultiplier = 1f;
    /// <summary>Corner radius in UI units for a plain-colour image (0 for sharp corners).</summary>
    public float cornerRadius;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }

    /// <summary>The sprite drawn (the override when set).</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>The sprite's size in UI units (100 per world unit), or zero without a sprite.</summary>
    public Vector2 NativeSize
    {
        get
        {
            var s = activeSprite;
            if (s is null) return Vector2.zero;
            float k = 100f / Math.Max(0.0001f, s.pixelsPerUnit);
            return new Vector2(s.rect.width * k, s.rect.height * k);
        }
    }

    /// <summary>Sizes the rect to the sprite's native size (keeping the anchors when they stretch).</summary>
    public void SetNativeSize()
    {
        if (activeSprite is null) return;
        var rt = rectTransform; var n = NativeSize;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = n;
    }

    /// <inheritdoc />
    public override Vector2 PreferredSize => activeSprite is null ? new Vector2(0, 0) : NativeSize;

    /// <summary>Layouts may squeeze an image to nothing.</summary>
    public virtual float minWidth => 0;
    /// <summary>Layouts may squeeze an image to nothing.</summary>
    public virtual float minHeight => 0;
    /// <summary>The sprite's native width (0 without a sprite).</summary>
    public virtual float preferredWidth => NativeSize.x;
    /// <summary>The sprite's native height (0 without a sprite).</summary>
    public virtual float preferredHeight => NativeSize.y;
    /// <summary>An image takes no extra room.</summary>
    public virtual float flexibleWidth => -1;
    /// <summary>An image takes no extra room.</summary>
    public virtual float flexibleHeight => -1;
    /// <summary>Images yield to layout elements.</summary>
    public virtual int layoutPriority => 0;
    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical() { }

    /// <summary>Whether a grey material is set (the disabled look).</summary>
    public bool IsGrey => material is not null && material.greyscale;

    /// <summary>A plain image's picture follows from its state; a kind of image that draws more says so itself.</summary>
    public override bool ChangesByItself => GetType() != typeof(Image);

    /// <inheritdoc />
    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(sprite); pHash.Add(overrideSprite); pHash.Add(type); pHash.Add(preserveAspect); pHash.Add(fillCenter);
        pHash.Add(fillMethod); pHash.Add(fillOrigin); pHash.Add(fillClockwise); pHash.Add(fill);
        pHash.Add(pixelsPerUnitMultiplier); pHash.Add(cornerRadius);
    }

    /// <inheritdoc />
    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var r = rt.rect;
        var col = FinalColor(color, ctx.Alpha);
        if (col.a <= 0f || r.width == 0 || r.height == 0) return;
        var s = activeSprite;
        var tex = s?.texture;
        if (tex is not null && materialForRendering.greyscale)
        {
            // The renderer only tints textures; a dimmed neutral tint stands in for a true greyscale pass.
            float l = (col.r * 0.299f + col.g * 0.587f + col.b * 0.114f) * 0.75f;
            col = new Color(l, l, l, col.a);
        }
        if ((type == Type.Simple || type == Type.Filled) && preserveAspect && s is not null) r = FitAspect(r, s.rect.width / Math.Max(1e-5f, s.rect.height));
        switch (type)
        {
            case Type.Filled: DrawFilled(ctx, m, r, col, tex, s); break;
            case Type.Sliced when tex is not null && s is not null && HasBorder(s): DrawSliced(ctx, m, r, col, tex, s); break;
            case Type.Tiled when tex is not null && s is not null: DrawTiled(ctx, m, r, col, tex, s); break;
            default:
                if (tex is null || s is null)
                {
                    if (cornerRadius > 0f) ctx.FillRoundedRect(m, r, cornerRadius, col);
                    else ctx.FillRect(m, r, col);
                }
                else ctx.DrawTexture(m, tex, s.rect, r, col);
                break;
        }
    }

    private static bool HasBorder(Sprite s) => s.border.x > 0 || s.border.y > 0 || s.border.z > 0 || s.border.w > 0;

    private Rect FitAspect(Rect r, float aspect)
    {
        if (aspect <= 0) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect) { float nw = h * aspect; return new Rect(r.x + (w - nw) * rectTransform.pivot.x, r.y, nw, h); }
        float nh = w / aspect;
        return new Rect(r.x, r.y + (h - nh) * rectTransform.pivot.y, w, nh);
    }

    private void DrawSliced(UIDrawContext ctx, in Matrix2D m, Rect r, Color col, Texture2D tex, Sprite s)
    {
        float k = 100f / Math.Max(0.0001f, s.pixelsPerUnit) / Math.Max(0.0001f, pixelsPerUnitMultiplier);
        var b = s.border; // left, bottom, right, top in texture pixels
        float l = b.x * k, bo = b.y * k, ri = b.z * k, to = b.w * k;
        // Borders that do not fit shrink in proportion.
        if (l + ri > r.width && l + ri > 0) { float f = r.width / (l + ri); l *= f; ri *= f; }
        if (bo + to > r.height && bo + to > 0) { float f = r.height / (bo + to); bo *= f; to *= f; }
        var sr = s.rect; // texture pixels, y down from the top of the texture region
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bo, r.yMax - to, r.yMax };
        Span<float> us = stackalloc float[] { sr.x, sr.x + b.x, sr.xMax - b.z, sr.xMax };
        // Source rows run top to bottom in texture space: the top border is the first row.
        Span<float> vs = stackalloc float[] { sr.yMax, sr.yMax - b.y, sr.y + b.w, sr.y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                var dst = Rect.MinMaxRect(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                if (dst.width <= 0 || dst.height <= 0) continue;
                var src = Rect.MinMaxRect(us[i], vs[j + 1], us[i + 1], vs[j]);
                ctx.DrawTexture(m, tex, src, dst, col);
            }
    }

    private void DrawTiled(UIDrawContext ctx, in Matrix2D m, Rect r, Color col, Texture2D tex, Sprite s)
    {
        var n = NativeSize / Math.Max(0.0001f, pixelsPerUnitMultiplier);
        if (n.x <= 0.5f || n.y <= 0.5f) { ctx.DrawTexture(m, tex, s.rect, r, col); return; }
        int nx = (int)MathF.Ceiling(r.width / n.x), ny = (int)MathF.Ceiling(r.height / n.y);
        if ((long)nx * ny > 1024) { ctx.DrawTexture(m, tex, s.rect, r, col); return; } // too many tiles to be meant
        ctx.PushClip(ctx.PixelBounds(m, r));
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
                ctx.DrawTexture(m, tex, s.rect, new Rect(r.x + i * n.x, r.y + j * n.y, n.x, n.y), col);
        ctx.PopClip();
    }

    private void DrawFilled(UIDrawContext ctx, in Matrix2D m, Rect r, Color col, Texture2D? tex, Sprite? s)
    {
        if (fill <= 0f) return;
        if (fillMethod == FillMethod.Horizontal || fillMethod == FillMethod.Vertical)
        {
            var dst = r; var src = s?.rect ?? default;
            if (fillMethod == FillMethod.Horizontal)
            {
                float w = r.width * fill, sw = src.width * fill;
                if (fillOrigin == (int)OriginHorizontal.Right) { dst = new Rect(r.xMax - w, r.y, w, r.height); src = new Rect(src.xMax - sw, src.y, sw, src.height); }
                else { dst = new Rect(r.x, r.y, w, r.height); src = new Rect(src.x, src.y, sw, src.height); }
            }
            else
            {
                float h = r.height * fill, sh = src.height * fill;
                if (fillOrigin == (int)OriginVertical.Top) { dst = new Rect(r.x, r.yMax - h, r.width, h); src = new Rect(src.x, src.y, src.width, sh); }
                else { dst = new Rect(r.x, r.y, r.width, h); src = new Rect(src.x, src.yMax - sh, src.width, sh); }
            }
            if (tex is null) { if (cornerRadius > 0) ctx.FillRoundedRect(m, dst, cornerRadius, col); else ctx.FillRect(m, dst, col); }
            else ctx.DrawTexture(m, tex, src, dst, col);
            return;
        }
        if (fill >= 1f)
        {
            if (tex is null || s is null) ctx.FillRect(m, r, col); else ctx.DrawTexture(m, tex, s.rect, r, col);
            return;
        }
        // Radial fills are drawn as a fan of triangles in the tint (the renderer cannot clip a texture to a wedge).
        RadialGeometry(r, out var centre, out float startDeg, out float rangeDeg);
        float sweep = rangeDeg * fill;
        float dir = fillClockwise ? -1f : 1f;
        Span<float> angles = stackalloc float[12];
        int n = 0;
        angles[n++] = startDeg;
        Span<Vector2> cornersLocal = stackalloc Vector2[4];
        cornersLocal[0] = new Vector2(r.xMin, r.yMin); cornersLocal[1] = new Vector2(r.xMax, r.yMin);
        cornersLocal[2] = new Vector2(r.xMax, r.yMax); cornersLocal[3] = new Vector2(r.xMin, r.yMax);
        // Corners passed over by the sweep, in sweep order.
        Span<float> offs = stackalloc float[4];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var d = cornersLocal[i] - centre;
            if (d.sqrMagnitude < 1e-8f) continue;
            float a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            float off = Mathf.Repeat((a - startDeg) * dir, 360f);
            if (off > 1e-4f && off < sweep - 1e-4f) offs[k++] = off;
        }
        for (int i = 1; i < k; i++) { float v = offs[i]; int j = i - 1; while (j >= 0 && offs[j] > v) { offs[j + 1] = offs[j]; j--; } offs[j + 1] = v; }
        for (int i = 0; i < k; i++) angles[n++] = startDeg + dir * offs[i];
        angles[n++] = startDeg + dir * sweep;
        var prev = RayToRect(r, centre, angles[0]);
        for (int i = 1; i < n; i++)
        {
            var next = RayToRect(r, centre, angles[i]);
            ctx.FillTriangle(m, centre, prev, next, col);
            prev = next;
        }
    }

    private void RadialGeometry(Rect r, out Vector2 centre, out float start, out float range)
    {
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                range = 90f;
                switch ((Origin90)fillOrigin)
                {
                    case Origin90.TopLeft: centre = new Vector2(r.xMin, r.yMax); start = fillClockwise ? 0f : 270f; break;
                    case Origin90.TopRight: centre = new Vector2(r.xMax, r.yMax); start = fillClockwise ? 270f : 180f; break;
                    case Origin90.BottomRight: centre = new Vector2(r.xMax, r.yMin); start = fillClockwise ? 180f : 90f; break;
                    default: centre = new Vector2(r.xMin, r.yMin); start = fillClockwise ? 90f : 0f; break;
                }
                break;
            case FillMethod.Radial180:
                range = 180f;
                switch ((Origin180)fillOrigin)
                {
                    case Origin180.Left: centre = new Vector2(r.xMin, r.center.y); start = fillClockwise ? 90f : 270f; break;
                    case Origin180.Top: centre = new Vector2(r.center.x, r.yMax); start = fillClockwise ? 0f : 180f; break;
                    case Origin180.Right: centre = new Vector2(r.xMax, r.center.y); start = fillClockwise ? 270f : 90f; break;
                    default: centre = new Vector2(r.center.x, r.yMin); start = fillClockwise ? 180f : 0f; break;
                }
                break;
            default:
                range = 360f; centre = r.center;
                start = (Origin360)fillOrigin switch { Origin360.Right => 0f, Origin360.Top => 90f, Origin360.Left => 180f, _ => 270f };
                break;
        }
    }

    private static Vector2 RayToRect(Rect r, Vector2 c, float deg)
    {
        float rad = deg * Mathf.Deg2Rad, dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (r.xMax - c.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (r.xMin - c.x) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (r.yMax - c.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (r.yMin - c.y) / dy);
        if (t == float.MaxValue || t < 0) t = 0;
        return new Vector2(c.x + dx * t, c.y + dy * t);
    }
}
