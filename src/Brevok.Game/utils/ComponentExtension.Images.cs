using Brevok.Engine;

namespace Brevok.Game.utils;

public static partial class ComponentExtension
{
    /// <summary>The sprite's size in pixels: its world size times its pixels per unit; zero without a sprite.</summary>
    public static Vector2 NativeSize(Sprite? sprite)
    {
        if (sprite is null) return Vector2.zero;
        var s = sprite.worldSize;
        return new Vector2(s.x * sprite.pixelsPerUnit, s.y * sprite.pixelsPerUnit);
    }

    /// <summary>Sizes the image to a height keeping its sprite's aspect; without a sprite leaves it alone and gives (h, h).</summary>
    public static Vector2 SketchByFixedHeight(Image image, float h)
    {
        var native = NativeSize(image.sprite);
        if (image.sprite is null || native.y == 0f) return new Vector2(h, h);
        var size = new Vector2(native.x * h / native.y, h);
        image.rectTransform.sizeDelta = size;
        return size;
    }

    /// <summary>Sizes the image to a width keeping its sprite's aspect; without a sprite leaves it alone and gives (w, w).</summary>
    public static Vector2 SketchByFixedWidth(Image image, float w)
    {
        var native = NativeSize(image.sprite);
        if (image.sprite is null || native.x == 0f) return new Vector2(w, w);
        var size = new Vector2(w, native.y * w / native.x);
        image.rectTransform.sizeDelta = size;
        return size;
    }

    /// <summary>Sizes the image to its sprite's pixel size, each axis cut to the maximum on its own; without a sprite to the maximum.</summary>
    public static Vector2 SetNativeSize(Image pImage, Vector2 pMaxSize)
    {
        Vector2 size;
        if (pImage.sprite is null) size = pMaxSize;
        else
        {
            var native = NativeSize(pImage.sprite);
            size = new Vector2(Math.Min(native.x, pMaxSize.x), Math.Min(native.y, pMaxSize.y));
        }
        pImage.rectTransform.sizeDelta = size;
        return size;
    }
}
