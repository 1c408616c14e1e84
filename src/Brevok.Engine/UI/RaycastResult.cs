namespace Brevok.Engine;

/// <summary>One hit of a pointer raycast.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public GameObject gameObject;
    /// <summary>The graphic hit.</summary>
    public Graphic? graphic;
    /// <summary>The canvas the hit belongs to.</summary>
    public Canvas? canvas;
    /// <summary>Drawing depth within the canvas (higher is on top).</summary>
    public int depth;
    /// <summary>The canvas's sorting order.</summary>
    public int sortingOrder;
    /// <summary>The pointer in screen pixels (origin bottom-left).</summary>
    public Vector2 screenPosition;
    /// <summary>The pointer in the canvas's world space.</summary>
    public Vector3 worldPosition;
    /// <summary>Whether this holds a hit.</summary>
    public readonly bool isValid => gameObject is not null;
}
