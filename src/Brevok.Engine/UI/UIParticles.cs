namespace Brevok.Engine;

/// <summary>
/// Draws the particle system on its own object inside a canvas, in the order of the canvas tree, so a burst shows
/// over the screen it belongs to. The system is driven from here on real time and kept out of the world's cameras:
/// its positions and sizes are read in this object's local units (canvas units), and it is switched off as a world
/// renderer. The rect only decides when the graphic counts as on screen; particles may leave it.
/// </summary>
public class UIParticles : Graphic
{
    private ParticleSystem? mSystem;

    /// <summary>The system drawn (the one on this object).</summary>
    public ParticleSystem? system
    {
        get
        {
            if (mSystem is null || mSystem.IsDestroyed) Bind();
            return mSystem;
        }
    }

    public UIParticles() { raycastTarget = false; }

    public override void Awake() => Bind();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) => mSystem = null; // a copy draws its own system, found on first use

    private void Bind()
    {
        mSystem = gameObject.GetComponent<ParticleSystem>();
        if (mSystem is null) return;
        mSystem.simulationSpace = ParticleSimulationSpace.Local;
        mSystem.manualUpdate = true;
        // A world renderer would draw the canvas-unit positions a second time, as world units.
        mSystem.enabled = false;
    }

    public override void Update()
    {
        var ps = system;
        if (ps is null) return;
        ps.Simulate(ps.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var ps = system;
        if (ps is null || ps.particleCount == 0) return;
        var local = rectTransform.WorldMatrix;
        Span<Vector2> pts = stackalloc Vector2[ParticleStar.Rim.Length + 1];
        for (int i = 0; i < ps.particleCount; i++)
        {
            ref readonly var p = ref ps.GetParticle(i);
            float t = p.NormalizedAge;
            var c = FinalColor(p.color * Color.Lerp(ps.colorOverLifetimeStart, ps.colorOverLifetimeEnd, t) * color, ctx.Alpha);
            if (c.a <= 0.002f) continue;
            float s = p.size * (ps.sizeOverLifetimeStart + (ps.sizeOverLifetimeEnd - ps.sizeOverLifetimeStart) * t);
            if (s <= 0) continue;
            var m = local.Multiply(Matrix2D.TRS(p.position.x, p.position.y, p.rotation, s, s));
            switch (ps.renderShape)
            {
                case ParticleRenderShape.Square: ctx.FillRect(m, new Rect(-0.5f, -0.5f, 1, 1), c); break;
                case ParticleRenderShape.Sprite when ps.sprite?.texture is { } tex:
                    ctx.DrawTexture(m, tex, ps.sprite.rect, new Rect(-0.5f, -0.5f, 1, 1), c);
                    break;
                case ParticleRenderShape.Star:
                    pts[0] = ctx.ToPixel(m, 0, 0);
                    for (int k = 0; k < ParticleStar.Rim.Length; k++) pts[k + 1] = ctx.ToPixel(m, ParticleStar.Rim[k].x, ParticleStar.Rim[k].y);
                    ctx.Gfx.FillPolygon(pts, c);
                    break;
                default:
                    ctx.Gfx.FillCircle(ctx.ToPixel(m, 0, 0), 0.5f * ctx.PixelScale(m), c);
                    break;
            }
        }
    }
}
