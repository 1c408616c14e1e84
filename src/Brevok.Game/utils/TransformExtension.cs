using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>Node and UI-rectangle geometry.</summary>
public static partial class TransformExtension
{
    /// <summary>Local position zero, scale one, no rotation.</summary>
    public static void Reset(this Transform node)
    {
        node.localPosition = Vector3.zero;
        node.localScale = new Vector3(1f, 1f, 1f);
        node.localRotation = Quaternion.identity;
    }
}
