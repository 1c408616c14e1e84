namespace Brevok.Engine;

/// <summary>
/// The placement of a UI object: a rectangle anchored to its parent's rectangle. Anchors are fractions of the
/// parent rect, the pivot is a fraction of this rect, the anchored position is the pivot's offset from the
/// anchor reference point, and the size delta is the size beyond the span between the anchors. Units are UI
/// units (canvas pixels at the reference resolution), y up.
/// </summary>
public class RectTransform : Transform
{
    /// <summary>An axis of a rectangle.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>An edge of the parent rectangle.</summary>
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    private Vector2 aMin = new(0.5f, 0.5f);
    private Vector2 aMax = new(0.5f, 0.5f);
    private Vector2 piv = new(0.5f, 0.5f);
    private Vector2 size = new(100f, 100f);
    // The anchor reference point last applied to localPosition: anchoredPosition = localPosition - lastRef.
    // Keeping it lets a parent resize move this rect the way its anchors say, while a direct write of
    // localPosition or position is still honoured.
    private Vector2 lastRef;
    private bool refValid;

    /// <summary>Lower-left anchor as a fraction of the parent rect.</summary>
    public Vector2 anchorMin { get => aMin; set { Sync(); aMin = value; Sync(); MarkDirty(); } }
    /// <summary>Upper-right anchor as a fraction of the parent rect.</summary>
    public Vector2 anchorMax { get => aMax; set { Sync(); aMax = value; Sync(); MarkDirty(); } }
    /// <summary>The point the rect turns and scales around, as a fraction of its own size.</summary>
    public Vector2 pivot { get => piv; set { Sync(); piv = value; Sync(); MarkDirty(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); var lp = localPosition; return new Vector2(lp.x - lastRef.x, lp.y - lastRef.y); }
        set { Sync(); var lp = localPosition; localPosition = new Vector3(lastRef.x + value.x, lastRef.y + value.y, lp.z); }
    }

    /// <summary>Anchored position with depth.</summary>
    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.x, a.y, localPosition.z); }
        set { anchoredPosition = new Vector2(value.x, value.y); var lp = localPosition; localPosition = new Vector3(lp.x, lp.y, value.z); }
    }

    /// <summary>The size beyond the span between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => size; set { if (size.x == value.x && size.y == value.y) return; size = value; MarkDirty(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { var ap = anchoredPosition; return new Vector2(ap.x - size.x * piv.x, ap.y - size.y * piv.y); }
        set
        {
            var d = value - offsetMin;
            sizeDelta = new Vector2(size.x - d.x, size.y - d.y);
            var ap = anchoredPosition;
            anchoredPosition = new Vector2(ap.x + d.x * (1f - piv.x), ap.y + d.y * (1f - piv.y));
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { var ap = anchoredPosition; return new Vector2(ap.x + size.x * (1f - piv.x), ap.y + size.y * (1f - piv.y)); }
        set
        {
            var d = value - offsetMax;
            sizeDelta = new Vector2(size.x + d.x, size.y + d.y);
            var ap = anchoredPosition;
            anchoredPosition = new Vector2(ap.x + d.x * piv.x, ap.y + d.y * piv.y);
        }
    }

    /// <summary>The rectangle in this object's local space (its origin is the pivot).</summary>
    public Rect rect
    {
        get
        {
            var s = RectSize;
            return new Rect(-piv.x * s.x, -piv.y * s.y, s.x, s.y);
        }
    }

    /// <summary>The rect's size: the parent span between the anchors plus the size delta.</summary>
    public Vector2 RectSize
    {
        get
        {
            if (parent is RectTransform p)
            {
                var ps = p.RectSize;
                return new Vector2(ps.x * (aMax.x - aMin.x) + size.x, ps.y * (aMax.y - aMin.y) + size.y);
            }
            return size;
        }
    }

    /// <summary>The parent rect transform, or null.</summary>
    public RectTransform? parentRect => parent as RectTransform;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var ps = parent is RectTransform p ? p.RectSize : Vector2.zero;
        var s = size;
        if (axis == Axis.Horizontal) s.x = value - ps.x * (aMax.x - aMin.x);
        else s.y = value - ps.y * (aMax.y - aMin.y);
        sizeDelta = s;
    }

    /// <summary>
    /// Anchors the rect to one edge of its parent at an inset from that edge with a given size along that axis
    /// (layout groups place their children this way).
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float sizeAlong)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchor = fromEnd ? 1f : 0f;
        Sync();
        if (axis == 0) { aMin.x = anchor; aMax.x = anchor; } else { aMin.y = anchor; aMax.y = anchor; }
        Sync();
        var s = size;
        if (axis == 0) s.x = sizeAlong; else s.y = sizeAlong;
        sizeDelta = s;
        var ap = anchoredPosition;
        float pv = axis == 0 ? piv.x : piv.y;
        float pos = fromEnd ? -inset - sizeAlong * (1f - pv) : inset + sizeAlong * pv;
        if (axis == 0) ap.x = pos; else ap.y = pos;
        anchoredPosition = ap;
    }

    /// <summary>Writes the four corners of the rect in local space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) { Log.Error("RectTransform.GetLocalCorners needs an array of 4"); return; }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin); corners[1] = new Vector3(r.xMin, r.yMax);
        corners[2] = new Vector3(r.xMax, r.yMax); corners[3] = new Vector3(r.xMax, r.yMin);
    }

    /// <summary>Writes the four corners of the rect in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) { Log.Error("RectTransform.GetWorldCorners needs an array of 4"); return; }
        var r = rect; var m = WorldMatrix; float z = position.z;
        corners[0] = W(m, r.xMin, r.yMin, z); corners[1] = W(m, r.xMin, r.yMax, z);
        corners[2] = W(m, r.xMax, r.yMax, z); corners[3] = W(m, r.xMax, r.yMin, z);
    }

    private static Vector3 W(in Matrix2D m, float x, float y, float z) { var p = m.MultiplyPoint(new Vector2(x, y)); return new Vector3(p.x, p.y, z); }

    /// <summary>The axis-aligned bounds of the rect in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = rect; var m = WorldMatrix;
            var a = m.MultiplyPoint(new Vector2(r.xMin, r.yMin)); var b = m.MultiplyPoint(new Vector2(r.xMax, r.yMax));
            var c = m.MultiplyPoint(new Vector2(r.xMin, r.yMax)); var d = m.MultiplyPoint(new Vector2(r.xMax, r.yMin));
            float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
            float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    /// <summary>Rebuilds the layout of this rect and what lies below it right away (normally done before drawing).</summary>
    public void ForceUpdateRectTransforms() => LayoutRebuilder.ForceRebuildLayoutImmediate(this);

    // ---------------------------------------------------------------- anchoring

    private Vector2 ComputeRef()
    {
        if (parent is not RectTransform p) return Vector2.zero;
        var pr = p.rect;
        float minX = pr.x + pr.width * aMin.x, maxX = pr.x + pr.width * aMax.x;
        float minY = pr.y + pr.height * aMin.y, maxY = pr.y + pr.height * aMax.y;
        return new Vector2(minX + (maxX - minX) * piv.x, minY + (maxY - minY) * piv.y);
    }

    /// <summary>Moves localPosition along with a changed anchor reference point so the anchored position holds.</summary>
    internal void Sync()
    {
        var r = ComputeRef();
        if (!refValid) { lastRef = r; refValid = true; return; }
        if (r.x == lastRef.x && r.y == lastRef.y) return;
        var lp = localPosition;
        var d = new Vector2(r.x - lastRef.x, r.y - lastRef.y);
        lastRef = r;
        localPosition = new Vector3(lp.x + d.x, lp.y + d.y, lp.z);
    }

    /// <inheritdoc />
    protected override void OnTransformParentChanged()
    {
        // Keeping the world placement means the local position was just recomputed for the new parent: take it
        // as it is. Otherwise the anchored position carries over, as a copied widget expects.
        if (parentChangeKeptWorld) { lastRef = ComputeRef(); refValid = true; return; }
        if (!refValid)
        {
            // A rect that was never anchored takes its local position as its anchored position.
            var lp = localPosition;
            lastRef = ComputeRef(); refValid = true;
            localPosition = new Vector3(lastRef.x + lp.x, lastRef.y + lp.y, lp.z);
        }
    }

    /// <inheritdoc />
    public override void CopyTransformState(Transform target)
    {
        if (target is not RectTransform t) return;
        t.aMin = aMin; t.aMax = aMax; t.piv = piv; t.size = size; t.lastRef = lastRef; t.refValid = refValid;
    }
}
