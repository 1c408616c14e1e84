namespace Brevok.Engine;

/// <summary>One result of a ray or box cast. A default value (no collider) means "nothing hit".</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit (null when nothing was hit).</summary>
    public Collider2D? collider;
    /// <summary>The contact point in world space.</summary>
    public Vector2 point;
    /// <summary>The surface normal at the contact, facing the caster.</summary>
    public Vector2 normal;
    /// <summary>Distance travelled along the cast before contact (0 when the shape started inside).</summary>
    public float distance;
    /// <summary>Distance as a share of the cast's length.</summary>
    public float fraction;

    /// <summary>The hit collider's transform.</summary>
    public readonly Transform? transform => collider?.transform;
    /// <summary>The rigid body on the hit collider's object, if any.</summary>
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D h) => h.collider is not null;
}
