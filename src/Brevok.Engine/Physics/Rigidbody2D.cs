namespace Brevok.Engine;

/// <summary>How a force is applied.</summary>
public enum ForceMode2D
{
    /// <summary>A push that acts for one force step (<see cref="Physics2D.forceStep"/>), scaled by mass.</summary>
    Force,
    /// <summary>An immediate change of momentum.</summary>
    Impulse,
}

/// <summary>What moves a rigid body.</summary>
public enum RigidbodyType2D
{
    /// <summary>Forces, gravity and velocity move it.</summary>
    Dynamic,
    /// <summary>Only its velocity moves it.</summary>
    Kinematic,
    /// <summary>It does not move.</summary>
    Static,
}

/// <summary>
/// A simple rigid body for flying debris: velocity, spin, gravity, forces and torque, advanced each frame in
/// game time. Bodies do not collide with each other; game code decides where the ground is.
/// </summary>
public class Rigidbody2D : Component
{
    /// <summary>Velocity in units per second.</summary>
    public Vector2 velocity;
    /// <summary>Spin in degrees per second (counter-clockwise positive).</summary>
    public float angularVelocity;
    /// <summary>Share of <see cref="Physics2D.gravity"/> that pulls the body.</summary>
    public float gravityScale = 1f;
    /// <summary>Mass (at least a tiny positive value is used).</summary>
    public float mass = 1f;
    /// <summary>Rotational inertia (about that of a half-unit piece of mass 1).</summary>
    public float inertia = 0.05f;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;
    /// <summary>Locks the rotation.</summary>
    public bool freezeRotation;
    /// <summary>What moves the body.</summary>
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    /// <summary>When off, the body stands still and keeps its state.</summary>
    public bool simulated = true;
    /// <summary>Advance on unscaled time (off: game time, so a paused game holds debris in the air).</summary>
    public bool useUnscaledTime;

    /// <summary>Whether only velocity moves the body.</summary>
    public bool isKinematic { get => bodyType == RigidbodyType2D.Kinematic; set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    /// <summary>The body's position (the object's world position).</summary>
    public Vector2 position { get => transform.position; set => transform.position = new Vector3(value.x, value.y, transform.position.z); }
    /// <summary>The body's angle in degrees.</summary>
    public float rotation { get => transform.eulerAngles.z; set { var e = transform.eulerAngles; transform.eulerAngles = new Vector3(e.x, e.y, value); } }

    /// <summary>Pushes the body through its centre.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        float m = MathF.Max(mass, 1e-4f);
        float k = mode == ForceMode2D.Force ? Physics2D.forceStep : 1f;
        velocity += force * (k / m);
    }

    /// <summary>Turns the body (positive is counter-clockwise).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || freezeRotation) return;
        float k = mode == ForceMode2D.Force ? Physics2D.forceStep : 1f;
        angularVelocity += torque * k / MathF.Max(inertia, 1e-5f) * Mathf.Rad2Deg;
    }

    /// <summary>Moves the body to a position at once.</summary>
    public void MovePosition(Vector2 p) => position = p;

    public override void Update() => Step(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances the body by a time step (the component does this itself every frame).</summary>
    public void Step(float dt)
    {
        if (!simulated || bodyType == RigidbodyType2D.Static || dt <= 0) return;
        if (bodyType == RigidbodyType2D.Dynamic)
        {
            velocity += Physics2D.gravity * (gravityScale * dt);
            if (drag > 0) velocity *= 1f / (1f + drag * dt);
            if (angularDrag > 0) angularVelocity *= 1f / (1f + angularDrag * dt);
        }
        if (velocity.x != 0 || velocity.y != 0)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x + velocity.x * dt, p.y + velocity.y * dt, p.z);
        }
        if (!freezeRotation && angularVelocity != 0)
        {
            var e = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(e.x, e.y, e.z + angularVelocity * dt);
        }
    }
}
