using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>Small component helpers shared by the battle and the menus.</summary>
public static class ComponentExtensions
{
    /// <summary>The component's layout rectangle when it is a screen element, otherwise null.</summary>
    public static RectTransform? rectTransform(Component? cp) => cp is null || cp.IsDestroyed ? null : cp.transform as RectTransform;
}
