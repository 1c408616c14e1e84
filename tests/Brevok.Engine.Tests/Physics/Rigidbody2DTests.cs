/*
 * Checks how a body turns forces, torque and gravity into motion, once by calling Step directly
 * and once by letting the test host run frames. The first test is one running story: each block
 * starts from the velocity the previous one left, so its steps can't be reordered.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Physics;

public class Rigidbody2DTests
{
    [Fact]
    public void ForceTorqueAndGravityMoveTheBody()
    {
        using var t = new TestHost();
        var go = new GameObject("debris");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        rb.angularDrag = 0;
        // Velocity changes at once, before a Step: force 300 adds 6 (a factor of 0.02), while the
        // impulse below adds its full 1.
        rb.AddForce(new Vector2(0, 300));
        Assert.Equal(6f, rb.velocity.y, 3);
        rb.AddForce(new Vector2(1, 0), ForceMode2D.Impulse);
        Assert.Equal(1f, rb.velocity.x, 3);
        rb.AddTorque(1f);
        Assert.True(rb.angularVelocity > 0);

        // Half a second at 90 degrees a second turns 45.
        rb.velocity = new Vector2(1, 0); rb.angularVelocity = 90;
        rb.Step(0.5f);
        Assert.Equal(0.5f, go.transform.position.x, 3);
        Assert.Equal(45f, go.transform.localEulerAngles.z, 2);

        // 9.81 × scale 2 × 1 second gives 19.62 downwards.
        rb.gravityScale = 2; rb.velocity = Vector2.zero;
        rb.Step(1f);
        Assert.Equal(-19.62f, rb.velocity.y, 2);

        // A kinematic body ignores the force but keeps its velocity.
        rb.isKinematic = true;
        rb.AddForce(new Vector2(0, 1000));
        Assert.Equal(-19.62f, rb.velocity.y, 2);
    }

    [Fact]
    public void BodyFollowsGameTimeAndStopsWhenPaused()
    {
        using var t = new TestHost();
        var rb = new GameObject("d").AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        rb.velocity = new Vector2(1, 0);
        t.RunFrames(60);
        Assert.InRange(rb.transform.position.x, 0.95f, 1.05f);
        Time.timeScale = 0;
        float x = rb.transform.position.x;
        t.RunFrames(30);
        Assert.Equal(x, rb.transform.position.x);
    }
}
