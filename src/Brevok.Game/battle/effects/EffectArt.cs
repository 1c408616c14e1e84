using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>
/// The drawing kit of the battle's effects: particle bursts and loops, flat shapes, and the skeletal blasts whose
/// flash, fireball, shock ring and flying debris are animated by the battle loop (so they freeze with a pause).
/// </summary>
public static class EffectArt
{
    public static GameObject Child(GameObject parent, string name, float x = 0f, float y = 0f, float z = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, z);
        return go;
    }

    public static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, float w, float h, Color c, float x = 0f, float y = 0f, float z = 0f, float rot = 0f)
    {
        var go = Child(parent, name, x, y, z);
        if (rot != 0f) go.transform.localRotation = Quaternion.Euler(0f, 0f, rot);
        var s = go.AddComponent<ShapeRenderer>();
        s.shape = kind;
        s.size = new Vector2(w, h);
        s.color = c;
        s.cornerRadius = MathF.Min(w, h) * 0.3f;
        return s;
    }

    /// <summary>A one-shot burst of particles.</summary>
    public static ParticleSystem Burst(GameObject parent, string name, int count, Color a, Color b, Color end, float speedMin, float speedMax,
        float lifeMin, float lifeMax, float sizeMin, float sizeMax, float sizeEnd, float gravity, float direction = 90f, float spread = 180f,
        float y = 0f, float z = -0.01f, ParticleRenderShape shape = ParticleRenderShape.Circle)
    {
        var p = Child(parent, name, 0f, y, z).AddComponent<ParticleSystem>();
        p.loop = false;
        p.playOnAwake = true;
        p.duration = lifeMax;
        p.emissionRate = 0f;
        p.bursts.Add(new ParticleBurst(0f, count));
        p.maxParticles = count + 4;
        Common(p, a, b, end, speedMin, speedMax, lifeMin, lifeMax, sizeMin, sizeMax, sizeEnd, gravity, direction, spread, shape);
        return p;
    }

    /// <summary>A steady stream of particles (flames, smoke, sparks), started and stopped by its owner.</summary>
    public static ParticleSystem Stream(GameObject parent, string name, float rate, Color a, Color b, Color end, float speedMin, float speedMax,
        float lifeMin, float lifeMax, float sizeMin, float sizeMax, float sizeEnd, float gravity, float spread, Vector2 box, bool playOnAwake,
        float y = 0f, float z = -0.01f, float direction = 90f)
    {
        var p = Child(parent, name, 0f, y, z).AddComponent<ParticleSystem>();
        p.loop = true;
        p.playOnAwake = playOnAwake;
        p.duration = 1f;
        p.emissionRate = rate;
        p.maxParticles = (int)(rate * lifeMax) + 8;
        p.shape = ParticleEmitterShape.Box;
        p.shapeBox = box;
        Common(p, a, b, end, speedMin, speedMax, lifeMin, lifeMax, sizeMin, sizeMax, sizeEnd, gravity, direction, spread, ParticleRenderShape.Circle);
        return p;
    }

    private static void Common(ParticleSystem p, Color a, Color b, Color end, float speedMin, float speedMax, float lifeMin, float lifeMax,
        float sizeMin, float sizeMax, float sizeEnd, float gravity, float direction, float spread, ParticleRenderShape shape)
    {
        p.startColor = a;
        p.startColor2 = b;
        p.colorOverLifetimeStart = Color.white;
        p.colorOverLifetimeEnd = end;
        p.startSpeedMin = speedMin;
        p.startSpeedMax = speedMax;
        p.startLifetimeMin = lifeMin;
        p.startLifetimeMax = lifeMax;
        p.startSizeMin = sizeMin;
        p.startSizeMax = sizeMax;
        p.sizeOverLifetimeStart = 1f;
        p.sizeOverLifetimeEnd = sizeEnd;
        p.gravityModifier = gravity;
        p.direction = direction;
        p.spread = spread;
        p.drag = 0.8f;
        p.renderShape = shape;
        p.angularVelocityMin = -180f;
        p.angularVelocityMax = 180f;
    }

    // The puffs of a fireball: offset across and up (in radii) and size (in radii); the first is the heart.
    private static readonly (float x, float y, float r)[] sPuffs =
    {
        (0f, 0f, 0.62f), (-0.46f, -0.1f, 0.45f), (0.47f, -0.06f, 0.47f), (-0.22f, 0.36f, 0.42f), (0.26f, 0.4f, 0.4f),
    };

    private static Color Scaled(Color c, float k, float a) => new(c.r * k, c.g * k, c.b * k, a);

    /// <summary>
    /// A blast: a white flash that swells and turns to fire, a fireball of several shaded puffs with a dark rim and a
    /// hot highlight that rolls upward and darkens to smoke, a shock ring and chunks of debris that fly out and fall,
    /// all in one animation of <paramref name="time"/> seconds.
    /// </summary>
    public static SkeletonData Blast(string name, float radius, Color fire, Color core, Color debris, int chunks, float time)
    {
        var b = new SkeletonBuilder(name);
        b.Bone("root", null);
        b.Bone("ring", "root");
        b.Bone("ball", "root");
        b.Bone("flash", "root");
        for (int i = 0; i < sPuffs.Length; i++) b.Bone("p" + i, "ball", sPuffs[i].x * radius, sPuffs[i].y * radius);
        var soot = new Color(0.16f, 0.1f, 0.08f, 0.9f);
        b.Slot("ring", "ring", SkeletonBuilder.Ellipse("ring", radius * 1.1f, radius * 0.45f, new Color(1f, 0.9f, 0.7f, 0.5f)));
        // Rims first, then the shaded undersides, then the bodies, so the puffs merge into one cloud with one outline.
        for (int i = 0; i < sPuffs.Length; i++)
            b.Slot("rim" + i, "p" + i, SkeletonBuilder.Ellipse("rim" + i, sPuffs[i].r * radius * 1.1f, sPuffs[i].r * radius * 1.02f, soot));
        for (int i = 0; i < sPuffs.Length; i++)
            b.Slot("shade" + i, "p" + i, SkeletonBuilder.Ellipse("shade" + i, sPuffs[i].r * radius, sPuffs[i].r * radius * 0.92f, Scaled(fire, 0.6f, 1f)));
        for (int i = 0; i < sPuffs.Length; i++)
            b.Slot("puff" + i, "p" + i, SkeletonBuilder.Ellipse("puff" + i, sPuffs[i].r * radius * 0.84f, sPuffs[i].r * radius * 0.78f, fire, 0f, sPuffs[i].r * radius * 0.12f));
        b.Slot("glow", "p3", SkeletonBuilder.Ellipse("glow", radius * 0.16f, radius * 0.11f, new Color(1f, 1f, 0.85f, 0.85f), -radius * 0.08f, radius * 0.12f, 20f));
        b.Slot("flash", "flash", SkeletonBuilder.Ellipse("flash", radius * 0.6f, radius * 0.55f, core));
        for (int i = 0; i < chunks; i++)
        {
            string bone = "d" + i;
            float rot = i * 47f;
            b.Bone(bone, "root", 0f, radius * 0.2f, rot);
            float w = radius * (0.12f + 0.05f * (i % 3));
            b.Slot(bone, bone, SkeletonBuilder.Rect(bone, w, w * 0.7f, debris));
        }
        var a = b.Animation("animation", time);
        a.Scale("flash", CurveType.EaseOut, 0f, 0.2f, 0.2f, time * 0.12f, 1.4f, 1.4f, time * 0.3f, 0.2f, 0.2f);
        a.Color("flash", CurveType.Linear, (0f, Color.white), (time * 0.15f, core), (time * 0.3f, new Color(core.r, core.g, core.b, 0f)));
        a.Scale("ball", CurveType.EaseOut, 0f, 0.3f, 0.3f, time * 0.25f, 1.15f, 1.05f, time * 0.7f, 1.45f, 1.5f);
        a.Translate("ball", CurveType.EaseOut, 0f, 0f, 0f, time * 0.7f, 0f, radius * 0.9f);
        var smoke = new Color(0.3f, 0.28f, 0.26f, 0.75f);
        for (int i = 0; i < sPuffs.Length; i++)
        {
            // The outer puffs roll out a little further than the heart, each at its own pace.
            float k = 1f + 0.12f * (i % 3);
            a.Scale("p" + i, CurveType.EaseOut, 0f, 0.8f, 0.8f, time * (0.5f + 0.06f * i), k, k);
            a.Color("puff" + i, CurveType.Linear, (0f, Color.Lerp(core, fire, 0.3f)), (time * 0.2f, fire),
                (time * 0.45f, Scaled(fire, 0.55f, 0.95f)), (time * 0.75f, smoke), (time, new Color(smoke.r, smoke.g, smoke.b, 0f)));
            a.Color("shade" + i, CurveType.Linear, (0f, fire), (time * 0.3f, Scaled(fire, 0.5f, 1f)),
                (time * 0.65f, Scaled(smoke, 0.7f, 0.8f)), (time, new Color(0.15f, 0.15f, 0.15f, 0f)));
            a.Color("rim" + i, CurveType.Linear, (0f, Scaled(fire, 0.35f, 0.9f)), (time * 0.6f, soot), (time, new Color(soot.r, soot.g, soot.b, 0f)));
        }
        a.Color("glow", CurveType.Linear, (0f, new Color(1f, 1f, 0.9f, 0.95f)), (time * 0.35f, new Color(1f, 0.9f, 0.6f, 0.6f)), (time * 0.55f, new Color(1f, 0.8f, 0.5f, 0f)));
        a.Scale("ring", CurveType.EaseOut, 0f, 0.2f, 0.2f, time * 0.4f, 2.2f, 2.2f);
        a.Color("ring", CurveType.Linear, (0f, new Color(1f, 0.95f, 0.8f, 0.7f)), (time * 0.4f, new Color(1f, 0.9f, 0.7f, 0f)));
        for (int i = 0; i < chunks; i++)
        {
            string bone = "d" + i;
            float ang = (20f + 140f * i / MathF.Max(1, chunks - 1)) * MathF.PI / 180f;
            float dx = MathF.Cos(ang) * radius * 2.2f, up = MathF.Sin(ang) * radius * 2.4f;
            a.Translate(bone, CurveType.EaseOut, 0f, 0f, 0f, time * 0.45f, dx * 0.7f, up, time, dx, -radius * 0.3f);
            a.Rotate(bone, CurveType.Linear, 0f, 0f, time, 540f * (i % 2 == 0 ? 1f : -1f));
            a.Color(bone, CurveType.Linear, (0f, debris), (time * 0.8f, debris), (time, new Color(debris.r, debris.g, debris.b, 0f)));
        }
        return b.Build();
    }

    private static Vector2[] Tongue(float w, float h, float lean) => new[]
    {
        new Vector2(0f, 0f), new Vector2(w * 0.42f, h * 0.08f), new Vector2(w * 0.5f, h * 0.3f), new Vector2(w * 0.36f, h * 0.55f),
        new Vector2(w * 0.12f + lean, h * 0.8f), new Vector2(lean * 1.6f, h), new Vector2(-w * 0.14f + lean, h * 0.72f),
        new Vector2(-w * 0.4f, h * 0.45f), new Vector2(-w * 0.5f, h * 0.22f), new Vector2(-w * 0.38f, h * 0.06f),
    };

    /// <summary>
    /// A flame tongue standing on the ground: a dark red rim, an orange body, a yellow heart and a hot spot, swaying
    /// and licking upward in a loop of <paramref name="time"/> seconds.
    /// </summary>
    public static SkeletonData Flame(string name, float w, float h, float time)
    {
        var b = new SkeletonBuilder(name);
        b.Bone("root", null);
        b.Bone("body", "root");
        b.Bone("heart", "body");
        b.Slot("rim", "body", SkeletonBuilder.Polygon("rim", new Color(0.6f, 0.08f, 0.02f, 0.95f), Tongue(w * 1.12f, h * 1.06f, w * 0.08f)));
        b.Slot("fire", "body", SkeletonBuilder.Polygon("fire", new Color(1f, 0.45f, 0.08f, 1f), Tongue(w, h, w * 0.06f)));
        b.Slot("heart", "heart", SkeletonBuilder.Polygon("heart", new Color(1f, 0.85f, 0.3f, 1f), Tongue(w * 0.55f, h * 0.55f, w * 0.03f)));
        b.Slot("spot", "heart", SkeletonBuilder.Ellipse("spot", w * 0.12f, h * 0.07f, new Color(1f, 1f, 0.85f, 0.9f), 0f, h * 0.12f));
        var a = b.Animation("animation", time);
        a.Scale("body", CurveType.EaseOut, 0f, 1f, 1f, time * 0.35f, 1.06f, 1.18f, time * 0.7f, 0.94f, 0.9f, time, 1f, 1f);
        a.Rotate("body", CurveType.EaseOut, 0f, -4f, time * 0.5f, 5f, time, -4f);
        a.Scale("heart", CurveType.EaseOut, 0f, 1f, 1f, time * 0.4f, 0.9f, 1.2f, time, 1f, 1f);
        a.Color("fire", CurveType.Linear, (0f, new Color(1f, 0.45f, 0.08f, 1f)), (time * 0.5f, new Color(1f, 0.58f, 0.14f, 1f)), (time, new Color(1f, 0.45f, 0.08f, 1f)));
        return b.Build();
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>.</summary>
    public static Vector2[] Star(float r)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float ang = MathF.PI / 2f + i * MathF.PI / 5f;
            float k = i % 2 == 0 ? r : r * 0.45f;
            p[i] = new Vector2(MathF.Cos(ang) * k, MathF.Sin(ang) * k);
        }
        return p;
    }

    /// <summary>
    /// Stars circling a stunned head on a flat orbit: each a yellow star with a dark rim and a light spot, growing as
    /// it swings to the front and shrinking behind, round and round every <paramref name="time"/> seconds.
    /// </summary>
    public static SkeletonData StunStars(string name, int count, float rx, float ry, float size, float time)
    {
        var b = new SkeletonBuilder(name);
        b.Bone("root", null);
        const int STEPS = 8;
        for (int i = 0; i < count; i++)
        {
            string bone = "s" + i;
            b.Bone(bone, "root");
            b.Slot("rim" + i, bone, SkeletonBuilder.Polygon("rim" + i, new Color(0.45f, 0.28f, 0.02f, 0.95f), Star(size * 1.25f)));
            b.Slot("star" + i, bone, SkeletonBuilder.Polygon("star" + i, new Color(1f, 0.86f, 0.2f, 1f), Star(size)));
            b.Slot("spot" + i, bone, SkeletonBuilder.Ellipse("spot" + i, size * 0.22f, size * 0.16f, new Color(1f, 1f, 0.85f, 0.9f), -size * 0.15f, size * 0.2f));
        }
        var a = b.Animation("animation", time);
        for (int i = 0; i < count; i++)
        {
            var move = new float[(STEPS + 1) * 3];
            var grow = new float[(STEPS + 1) * 3];
            for (int k = 0; k <= STEPS; k++)
            {
                float t = time * k / STEPS;
                float ang = 2f * MathF.PI * ((float)k / STEPS + (float)i / count);
                float front = 0.75f + 0.35f * -MathF.Sin(ang);
                move[k * 3] = t; move[k * 3 + 1] = MathF.Cos(ang) * rx; move[k * 3 + 2] = MathF.Sin(ang) * ry;
                grow[k * 3] = t; grow[k * 3 + 1] = front; grow[k * 3 + 2] = front;
            }
            a.Translate("s" + i, CurveType.Linear, move);
            a.Scale("s" + i, CurveType.Linear, grow);
            a.Rotate("s" + i, CurveType.Linear, 0f, 0f, time, -360f);
        }
        return b.Build();
    }

    /// <summary>A skeletal effect that plays once and hides itself when its life is over.</summary>
    public static AnimSpinePlay SkeletalEffect(GameObject go, SkeletonData data, float life)
    {
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = data;
        sk.manualUpdate = true;
        sk.loop = false;
        var anim = go.AddComponent<AnimSpinePlay>();
        anim.skeletonAnimation = sk;
        anim.anim = "animation";
        anim.timeDestroy = life;
        anim.isFaceDontDestroy = true;
        anim.timeFace = MathF.Min(0.3f, life * 0.3f);
        go.AddComponent<SelfHideEffect>();
        return anim;
    }
}
