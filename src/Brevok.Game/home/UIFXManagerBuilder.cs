using Brevok.Engine;
using Brevok.Game.ui.theme;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// Makes the menus' burst layer over the home screens: a full-window layer that ignores touches, holding the four
/// burst templates (gold, small gold, star, small star), each a set of particle systems drawn in the canvas.
/// </summary>
public static class UIFXManagerBuilder
{
    /// <summary>Size of a burst's own rect: the area it counts as on screen.</summary>
    public static readonly Vector2 BURST_AREA = new(640, 640);

    public static UIFXManager Build(Transform? parent)
    {
        UIFXManager manager;
        using (World.Current.BeginBuild())
        {
            var root = Theme.Stretch(Theme.Rect(parent, "UIFXManager", Vector2.zero));
            manager = root.gameObject.AddComponent<UIFXManager>();
            var templates = Theme.Rect(root, "Templates", Vector2.zero);
            manager.mFXStar = Burst(templates, "FXStar", StarBurst(28, 260f, 560f, 30f, 50f), Sparkles(22, 180f, 420f, 10f, 18f));
            manager.mFXStarMini = Burst(templates, "FXStarMini", StarBurst(12, 140f, 280f, 18f, 30f), Sparkles(10, 90f, 220f, 6f, 12f));
            manager.mFXGold = Burst(templates, "FXGold", Coins(26, 220f, 520f, 24f, 38f), Sparkles(18, 160f, 380f, 8f, 16f));
            manager.mFXGoldMini = Burst(templates, "FXGoldMini", Coins(12, 120f, 260f, 16f, 26f), Sparkles(8, 80f, 200f, 6f, 10f));
            templates.gameObject.SetActive(false);
        }
        return manager;
    }

    private static UIFXParticle Burst(RectTransform parent, string name, params Action<ParticleSystem>[] systems)
    {
        var rt = Theme.Rect(parent, name, BURST_AREA);
        for (int i = 0; i < systems.Length; i++)
        {
            var go = i == 0 ? rt.gameObject : Theme.Rect(rt, name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), BURST_AREA).gameObject;
            var ps = go.AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.loop = false;
            ps.duration = 0.05f;
            ps.emissionRate = 0f;
            ps.useUnscaledTime = true;
            ps.spread = 360f;
            systems[i](ps);
            go.AddComponent<UIParticles>();
        }
        var burst = rt.gameObject.AddComponent<UIFXParticle>();
        burst.fx = rt.gameObject.AddComponent<CFX_Particle>();
        return burst;
    }

    private static void Spin(ParticleSystem ps)
    {
        ps.startRotationMin = 0f; ps.startRotationMax = 360f;
        ps.angularVelocityMin = -240f; ps.angularVelocityMax = 240f;
    }

    /// <summary>The part every burst shares: count pieces thrown at once, their shape, life, speed and size.</summary>
    private static void Burst(ParticleSystem ps, int count, ParticleRenderShape shape, float lifeMin, float lifeMax,
        float speedMin, float speedMax, float sizeMin, float sizeMax)
    {
        ps.maxParticles = count;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.renderShape = shape;
        ps.startLifetimeMin = lifeMin; ps.startLifetimeMax = lifeMax;
        ps.startSpeedMin = speedMin; ps.startSpeedMax = speedMax;
        ps.startSizeMin = sizeMin; ps.startSizeMax = sizeMax;
    }

    /// <summary>Five-pointed stars flung all round, slowing, shrinking and fading.</summary>
    private static Action<ParticleSystem> StarBurst(int count, float speedMin, float speedMax, float sizeMin, float sizeMax) => ps =>
    {
        Burst(ps, count, ParticleRenderShape.Star, 0.55f, 0.95f, speedMin, speedMax, sizeMin, sizeMax);
        ps.startColor = ThemeColors.Hazard; ps.startColor2 = ThemeColors.TextLight;
        ps.drag = 3f;
        ps.sizeOverLifetimeEnd = 0.35f;
        ps.colorOverLifetimeEnd = new Color(1f, 0.85f, 0.5f, 0f);
        Spin(ps);
    };

    /// <summary>Gold coins thrown round, turning as they go.</summary>
    private static Action<ParticleSystem> Coins(int count, float speedMin, float speedMax, float sizeMin, float sizeMax) => ps =>
    {
        Burst(ps, count, ParticleRenderShape.Circle, 0.5f, 0.9f, speedMin, speedMax, sizeMin, sizeMax);
        ps.startColor = ThemeColors.Gold; ps.startColor2 = ThemeColors.HazardDark;
        ps.drag = 2.5f;
        ps.sizeOverLifetimeEnd = 0.6f;
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
    };

    /// <summary>Small bright glints between the larger pieces.</summary>
    private static Action<ParticleSystem> Sparkles(int count, float speedMin, float speedMax, float sizeMin, float sizeMax) => ps =>
    {
        Burst(ps, count, ParticleRenderShape.Square, 0.3f, 0.6f, speedMin, speedMax, sizeMin, sizeMax);
        ps.startColor = Color.white; ps.startColor2 = ThemeColors.Khaki;
        ps.drag = 4f;
        ps.sizeOverLifetimeEnd = 0.2f;
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        Spin(ps);
    };
}
