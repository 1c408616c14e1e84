using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>
/// The chef's animated figure: a skin, a time scale and one animation track with a queue, as the chef component
/// drives it. Drawn as a simple figure whose apron colour follows the skin until the chef gets a skeleton of its own.
/// </summary>
public class ChefSkeletonView : Renderer
{
    public string skin = "lv1";
    public float timeScale = 1f;
    public string currentAnimation = "idle1";
    public bool currentLoop = true;
    public float trackTime;
    /// <summary>Animations queued after the current one: name, loop.</summary>
    public readonly List<(string name, bool loop)> queue = new();
    /// <summary>How long a one-shot animation plays before the queue moves on.</summary>
    public float oneShotSeconds = 1.2f;
    public int initializeCount;

    /// <summary>Rebuilds the figure's state from scratch.</summary>
    public void Initialize(bool pOverwrite)
    {
        initializeCount++;
        currentAnimation = "idle1";
        currentLoop = true;
        trackTime = 0f;
        queue.Clear();
    }

    public void SetSkin(string pSkin) => skin = pSkin;

    public void SetAnimation(int pTrack, string pName, bool pLoop)
    {
        currentAnimation = pName;
        currentLoop = pLoop;
        trackTime = 0f;
        queue.Clear();
    }

    public void AddAnimation(int pTrack, string pName, bool pLoop, float pDelay) => queue.Add((pName, pLoop));

    public override void Update()
    {
        trackTime += Time.deltaTime * timeScale;
        if (!currentLoop && trackTime >= oneShotSeconds && queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            currentAnimation = next.name;
            currentLoop = next.loop;
            trackTime = 0f;
        }
    }

    public override void Render(RenderContext ctx)
    {
        var m = transform.WorldMatrix;
        float bob = MathF.Sin(trackTime * (currentAnimation == "victory" ? 9f : 3f)) * 0.04f;
        ctx.FillEllipse(m, new Vector2(0f, 0.55f + bob), 0.22f, 0.22f, new Color(0.96f, 0.82f, 0.68f));
        ctx.FillRect(m, new Rect(-0.25f, 0.05f + bob, 0.5f, 0.3f), new Color(0.97f, 0.97f, 0.97f));
        ctx.FillRect(m, new Rect(-0.18f, 0.78f + bob, 0.36f, 0.22f), new Color(1f, 1f, 1f));
        ctx.FillRect(m, new Rect(-0.2f, 0.05f + bob, 0.4f, 0.18f), ApronColor());
    }

    private Color ApronColor() => skin switch
    {
        "lv2" => new Color(0.35f, 0.6f, 0.9f),
        "lv3" => new Color(0.85f, 0.3f, 0.3f),
        "lv4" => new Color(0.95f, 0.78f, 0.25f),
        _ => new Color(0.6f, 0.6f, 0.6f),
    };
}
