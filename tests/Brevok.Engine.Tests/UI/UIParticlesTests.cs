/*
 * Checks that a particle system under a canvas is drawn by UIParticles in canvas units, and that
 * it keeps running while game time is stopped. Burst sets up a system that does not start by
 * itself; a test calls Play and then uses Draws to run a frame and collect one kind of command.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class UIParticlesTests
{
    /// <summary>A still burst of particles at a canvas point, with a world camera looking on.</summary>
    private static ParticleSystem Burst(UiFixture f, ParticleRenderShape shape, int count, float x, float y)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var rt = DefaultControls.CreateImage("Area", f.Root, Color.white, new Vector2(200, 200)).rectTransform;
        // The image only served to create the rect; it is removed so that UIParticles can be the
        // object's graphic.
        EngineObject.Destroy(rt.gameObject.GetComponent<Image>()!);
        DefaultControls.Place(rt, Vector2.zero, new Vector2(x - 100, y - 100), new Vector2(200, 200));
        // Pivot and position change together: the pivot moves to the centre and the position from
        // (x - 100, y - 100) to (x, y), so the area stays in place.
        rt.pivot = new Vector2(0.5f, 0.5f); // the emitter sits at the pivot, the area's centre
        rt.anchoredPosition = new Vector2(x, y);
        ParticleSystem ps;
        using (World.Current.BeginBuild())
        {
            ps = rt.gameObject.AddComponent<ParticleSystem>();
            // With no steady emission, no loop and no speed, the single burst gives exactly count
            // particles that stay at the emitter.
            ps.playOnAwake = false; ps.loop = false; ps.duration = 0.05f; ps.emissionRate = 0;
            ps.maxParticles = count;
            ps.bursts.Add(new ParticleBurst(0, count));
            ps.startSpeedMin = ps.startSpeedMax = 0f;
            ps.startSizeMin = ps.startSizeMax = 40f;
            ps.startLifetimeMin = ps.startLifetimeMax = 0.5f;
            ps.renderShape = shape;
            ps.useUnscaledTime = true;
            rt.gameObject.AddComponent<UIParticles>();
        }
        f.Frames(1);
        return ps;
    }

    private static List<DrawCommand> Draws(UiFixture f, DrawKind kind)
    {
        // Each call advances the simulation by one frame before reading that frame's commands.
        f.Frames(1);
        var list = new List<DrawCommand>();
        for (int i = 0; i < f.Host.Recorder.Count; i++) if (f.Host.Recorder[i].kind == kind) list.Add(f.Host.Recorder[i]);
        return list;
    }

    [Theory]
    [InlineData(ParticleRenderShape.Star, DrawKind.Polygon)]
    [InlineData(ParticleRenderShape.Circle, DrawKind.Circle)]
    [InlineData(ParticleRenderShape.Square, DrawKind.Rect)]
    public void EachParticleIsDrawnOnceInCanvasUnitsAtItsEmitter(ParticleRenderShape shape, DrawKind kind)
    {
        using var f = new UiFixture();
        var ps = Burst(f, shape, 5, 700, 300);
        ps.Play();
        var drawn = Draws(f, kind).Where(d => d.bounds.width < 100).ToList();
        // Once by the canvas, never again by the world camera (which would read canvas units as world units).
        Assert.Equal(5, drawn.Count);
        foreach (var d in drawn)
        {
            Assert.InRange(d.bounds.center.x, 695, 705);
            // Recorded y counts down from the top, so canvas y 300 becomes 780 on the 1080-high
            // screen.
            Assert.InRange(d.bounds.center.y, 1080 - 305, 1080 - 295);
            // The start size is 40; the range leaves room for shapes whose outline is narrower
            // than that.
            Assert.InRange(d.bounds.width, 30, 42);
        }
    }

    [Fact]
    public void ABurstRunsOnRealTimeWhileTheGameIsPausedAndTakesNoTouches()
    {
        using var f = new UiFixture();
        var ps = Burst(f, ParticleRenderShape.Star, 3, 400, 400);
        var ui = ps.gameObject.GetComponent<UIParticles>()!;
        Assert.False(ui.raycastTarget);
        // The component is off, yet Play still yields drawn particles below, so its updates don't
        // depend on being enabled.
        Assert.False(ps.enabled);
        Time.timeScale = 0f;
        try
        {
            ps.Play();
            Assert.Equal(3, Draws(f, DrawKind.Polygon).Count);
            // These frames cover 0.6 seconds of unscaled time, past the 0.5-second lifetime, so
            // the particles must expire although timeScale is 0.
            f.Frames((int)MathF.Ceiling(0.6f / f.Host.Step));
            Assert.Equal(0, ps.particleCount);
            Assert.Empty(Draws(f, DrawKind.Polygon));
        }
        finally { Time.timeScale = 1f; }
    }
}
