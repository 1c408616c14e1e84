using Brevok.Engine;

namespace Brevok.Game.utils;

public static partial class TransformExtension
{
    /// <summary>Moves the anchored position's x, keeping its y.</summary>
    public static void SetX(this RectTransform rect, float x)
    {
        var a = rect.anchoredPosition;
        rect.anchoredPosition = new Vector2(x, a.y);
    }

    /// <summary>The top-left corner in the parent's anchored coordinates.</summary>
    public static Vector2 TopLeft(this RectTransform rect)
    {
        var a = rect.anchoredPosition;
        var r = rect.rect;
        var p = rect.pivot;
        return new Vector2(a.x - r.width * p.x, a.y + (1f - p.y) * r.height);
    }

    /// <summary>The centre in the parent's anchored coordinates.</summary>
    public static Vector2 Center(this RectTransform rect)
    {
        var a = rect.anchoredPosition;
        var r = rect.rect;
        var p = rect.pivot;
        return new Vector2(a.x - r.width * p.x + r.width * 0.5f, a.y - r.height * p.y + r.height * 0.5f);
    }

    /// <summary>A box on the centre with the rectangle's width and height (depth 0).</summary>
    public static Bounds Bounds(this RectTransform rect)
    {
        var c = Center(rect);
        var r = rect.rect;
        return new Bounds(new Vector3(c.x, c.y, 0f), new Vector3(r.width, r.height, 0f));
    }
}
