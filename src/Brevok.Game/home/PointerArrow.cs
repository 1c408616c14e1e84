/*
 * Draws two filled triangles through the rect's world matrix, the outline first and the smaller
 * face over it, with both alphas scaled by the context's.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>The pointer board's arrow: a downward triangle with a dark outline, drawn so that it turns with its rect.</summary>
public class PointerArrow : Image
{
    public Color face = ThemeColors.Hazard;
    public Color outline = ThemeColors.Outline;
    public float outlineWidth = 6f;

    public override bool ChangesByItself => false;

    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        // A new field that affects OnDraw belongs in this hash too, because ChangesByItself is
        // false.
        pHash.Add(face); pHash.Add(outline); pHash.Add(outlineWidth);
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var r = rt.rect;
        float a = ctx.Alpha;
        var o = new Color(outline.r, outline.g, outline.b, outline.a * a);
        var f = new Color(face.r, face.g, face.b, face.a * a);
        ctx.FillTriangle(m, new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.center.x, r.yMin), o);
        float k = outlineWidth;
        // At width 6 the face starts 6 below the top, 10.2 in from each side, and ends 12 above
        // the tip.
        ctx.FillTriangle(m, new Vector2(r.xMin + k * 1.7f, r.yMax - k), new Vector2(r.xMax - k * 1.7f, r.yMax - k), new Vector2(r.center.x, r.yMin + k * 2f), f);
    }
}
