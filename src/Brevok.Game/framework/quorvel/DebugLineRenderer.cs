/*
 * Holds the timed lines that DebugDraw hands over through Instance and Add. LateUpdate drops those
 * whose deadline has passed, and Render draws the rest. Deadlines and the check both read
 * Time.realtimeSinceStartup.
 */
using Brevok.Engine;

namespace quorvel;

/// <summary>Draws the debug lines asked for through <see cref="DebugDraw"/> until each one's time is up.</summary>
public sealed class DebugLineRenderer : Renderer
{
    private readonly struct Line
    {
        public readonly Vector2 a, b;
        public readonly Color color;
        public readonly double until;
        public Line(Vector2 a, Vector2 b, Color color, double until) { this.a = a; this.b = b; this.color = color; this.until = until; }
    }

    private static DebugLineRenderer? instance { get => World.Current.GetSingleton<DebugLineRenderer>(); set => World.Current.SetSingleton(value); }
    private readonly List<Line> lines = new();

    /// <summary>The renderer, made on first use on a hidden object that survives scene loads.</summary>
    public static DebugLineRenderer Instance
    {
        get
        {
            // A renderer left over from another world, or already destroyed, is replaced, so its
            // old lines are not carried over.
            if (instance is null || instance.IsDestroyed || instance.world != World.Current)
            {
                var go = new GameObject("DebugLines");
                instance = go.AddComponent<DebugLineRenderer>();
                instance.world = World.Current;
                instance.sortingOrder = int.MaxValue;
                DontDestroyOnLoad(go);
            }
            return instance;
        }
    }

    private World? world;

    /// <summary>The lines still shown.</summary>
    public int Count => lines.Count;

    /// <summary>
    /// A negative duration counts as 0. A line added at 12.0 for 0.5 seconds goes at the first
    /// LateUpdate whose clock is past 12.5.
    /// </summary>
    internal void Add(Vector3 a, Vector3 b, Color color, float duration) =>
        lines.Add(new Line(a, b, color, Time.realtimeSinceStartup + Math.Max(0f, duration)));

    public override void LateUpdate()
    {
        double now = Time.realtimeSinceStartup;
        // Walks backwards so that RemoveAt does not make the loop skip the line that slides into
        // the gap.
        for (int i = lines.Count - 1; i >= 0; i--) if (lines[i].until < now) lines.RemoveAt(i);
    }

    public override void Render(RenderContext ctx)
    {
        var m = Matrix2D.Identity;
        for (int i = 0; i < lines.Count; i++) ctx.DrawLine(m, lines[i].a, lines[i].b, 0.02f, lines[i].color);
    }
}
