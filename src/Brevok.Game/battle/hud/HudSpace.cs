using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// Distances on the HUD are given in world units (100 canvas units each at the reference size); on an overlay
/// canvas one world unit is that many window pixels.
/// </summary>
public static class HudSpace
{
    public const float CANVAS_UNITS_PER_WORLD_UNIT = 100f;

    /// <summary>The length of one world unit in the world space of an object of the HUD.</summary>
    public static float WorldUnit(Transform? pOf)
    {
        if (pOf is not RectTransform) return 1f;
        Canvas? canvas = null;
        for (var t = pOf; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) canvas = c;
        }
        if (canvas == null) return 1f;
        var root = canvas.rootCanvas;
        if (root.renderMode == RenderMode.WorldSpace) return 1f;
        if (root.renderMode == RenderMode.ScreenSpaceCamera) return 1f;
        return CANVAS_UNITS_PER_WORLD_UNIT * root.scaleFactor;
    }
}
