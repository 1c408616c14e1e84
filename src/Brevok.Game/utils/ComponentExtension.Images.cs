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
}
