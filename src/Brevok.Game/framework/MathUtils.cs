/*
 * Draws random values through GameRandom, converts and compares numbers, and tests segments,
 * rectangles and ellipses against each other. The ellipse tests build on one another:
 * intersectEllipseLine classifies a single segment, the two rectangle tests run it over the four
 * edges from Corners, and intersectOrOverlapEllipseRectangle combines both with inAngle to test a
 * sector. Angles run counter-clockwise from the positive x axis, and ellipse sizes are measured
 * from the centre to the rim. The debug drawing hook is the one piece of state, and it belongs to
 * the current world.
 */
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>Random draws, angles, rounding and the line, rectangle and ellipse tests of the toolbox.</summary>
public static class MathUtils
{
    /// <summary>
    /// Results of intersectEllipseLine; the rectangle tests compare each edge's result with these.
    /// </summary>
    public const int Intersection_OUT_SIDE = 0;
    public const int Intersection_IN_SIDE = 1;
    public const int Intersection_CUT = 2;

    private const float DEG_TO_RAD = 0.0174532924f;
    private const float RAD_TO_DEG = 57.2957802f;

    /// <summary>A uniform integer from start to end, both included.</summary>
    public static int random(int start, int end) => end < start ? start : GameRandom.Range(start, end + 1);

    public static float random(float start, float end) => GameRandom.Range(start, end);

    /// <summary>
    /// A one-element list is answered without a random draw; an empty list fails on list[0].
    /// </summary>
    public static T random<T>(IList<T> list) => list.Count < 2 ? list[0] : list[random(0, list.Count - 1)];

    public static bool randomBoolean() => GameRandom.Range(0, 2) == 1;

    public static bool randomChance(int ratio, int total) => random(0, total - 2) < ratio;

    public static bool randomChance(float ratio, float total) => random(0f, total - 1f) < ratio;

    public static float sinRad(float r) => MathF.Sin(r);
    public static float cosRad(float r) => MathF.Cos(r);
    public static float sinDeg(float d) => MathF.Sin(d * DEG_TO_RAD);
    public static float cosDeg(float d) => MathF.Cos(d * DEG_TO_RAD);
    public static float tanDeg(float d) => MathF.Tan(d * DEG_TO_RAD);
    public static float degToRad(float d) => d * DEG_TO_RAD;
    public static float radToDeg(float r) => r * RAD_TO_DEG;
    public static float atanRad(float dy, float dx) => MathF.Atan2(dy, dx);
    /// <summary>
    /// Atan2 uses the signs of both parts, so the result covers -180 to 180: dy 1 with dx 0 gives
    /// 90, dy -1 gives -90.
    /// </summary>
    public static float atanDeg(float dy, float dx) => MathF.Atan2(dy, dx) * RAD_TO_DEG;

    public static float angleDeg(Vector2 from, Vector2 to) => atanDeg(to.y - from.y, to.x - from.x);
    /// <summary>
    /// Only x and y count; a difference in z does not change the angle.
    /// </summary>
    public static float angleDeg(Vector3 from, Vector3 to) => atanDeg(to.y - from.y, to.x - from.x);

    public static float distance(Vector3 from, Vector3 to)
    {
        float dx = to.x - from.x, dy = to.y - from.y, dz = to.z - from.z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public static int min(int a, int b) => a < b ? a : b;
    public static long min(long a, long b) => a < b ? a : b;
    public static float min(float a, float b) => a < b ? a : b;
    public static int max(int a, int b) => a > b ? a : b;
    public static long max(long a, long b) => a > b ? a : b;
    public static float max(float a, float b) => a > b ? a : b;
    public static int abs(int a) => a < 0 ? -a : a;
    public static long abs(long a) => a < 0 ? -a : a;
    public static float abs(float a) => MathF.Abs(a);

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, so 1000 and 1000.0005 match (limit
    /// 0.001) while 0 and 0.0000001 do not. The Epsilon floor lets 0 equal 0, since the comparison
    /// is strict.
    /// </summary>
    public static bool approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public static bool approximately(Vector3 a, Vector3 b) => approximately(a.x, b.x) && approximately(a.y, b.y) && approximately(a.z, b.z);

    /// <summary>
    /// Ties go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4 at zero decimals. Math.Round
    /// throws when decimals is outside 0 to 15.
    /// </summary>
    public static float round(float value, int decimals) => (float)Math.Round(value, decimals, MidpointRounding.ToEven);
    public static Vector2 round(Vector2 v, int decimals) => new(round(v.x, decimals), round(v.y, decimals));
    public static Vector3 round(Vector3 v, int decimals) => new(round(v.x, decimals), round(v.y, decimals), round(v.z, decimals));

    public static float pow(float f, float p) => MathF.Pow(f, p);
    public static double pow(double f, double p) => Math.Pow(f, p);
    public static float sqrt(float f) => MathF.Sqrt(f);
    /// <summary>
    /// Floor goes down before the cast, so -1.5 gives -2 where a bare cast would give -1.
    /// </summary>
    public static int floorToInt(float f) => (int)MathF.Floor(f);
    public static int ceilToInt(float f) => (int)MathF.Ceiling(f);

    public static float Sum(float[] values)
    {
        float s = 0f;
        for (int i = 0; i < values.Length; i++) s += values[i];
        return s;
    }

    public static bool isPointInsideEllipse(Vector2 point, Vector2 centre, Vector2 size) => isPointInsideEllipse(point, centre, size.x, size.y);

    /// <summary>
    /// Width and height act as half-axes: with 4 and 2, a point 3 right and 1 up gives 9/16 + 1/4 =
    /// 0.8125 and is inside. The rim counts as inside.
    /// </summary>
    public static bool isPointInsideEllipse(Vector2 point, Vector2 centre, float width, float height)
    {
        // Keeps the divisions below away from zero; an ellipse without area holds no point.
        if (width <= 0 || height <= 0) return false;
        float dx = point.x - centre.x, dy = point.y - centre.y;
        return dx * dx / (width * width) + dy * dy / (height * height) <= 1f;
    }

    /// <summary>Whether segment 1-2 crosses segment 3-4.</summary>
    public static bool lineLine(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
    {
        float den = (y4 - y3) * (x2 - x1) - (x4 - x3) * (y2 - y1);
        // Zero means parallel segments or one of no length; these count as not crossing, even when
        // they overlap.
        if (den == 0) return false;
        // uA and uB are the crossing's positions along each segment, 0 at its start and 1 at its
        // end. For (0,0)-(4,4) and (0,4)-(4,0), den is -32 and both are 0.5. Meeting at an end
        // point counts.
        float uA = ((x4 - x3) * (y1 - y3) - (y4 - y3) * (x1 - x3)) / den;
        float uB = ((x2 - x1) * (y1 - y3) - (y2 - y1) * (x1 - x3)) / den;
        return uA >= 0 && uA <= 1 && uB >= 0 && uB <= 1;
    }

    /// <summary>Whether the segment crosses one of the rectangle's edges (a segment wholly inside does not).</summary>
    public static bool checkLineIntersect(Vector2 start, Vector2 end, Rect rect)
    {
        float l = rect.xMin, r = rect.xMax, b = rect.yMin, t = rect.yMax;
        return lineLine(start.x, start.y, end.x, end.y, l, b, l, t)
            || lineLine(start.x, start.y, end.x, end.y, r, b, r, t)
            || lineLine(start.x, start.y, end.x, end.y, l, t, r, t)
            || lineLine(start.x, start.y, end.x, end.y, l, b, r, b);
    }

    /// <summary>Where the segment a1-a2 lies against the ellipse: outside, inside, or cutting (touching counts).</summary>
    public static int intersectEllipseLine(Vector2 centre, float rx, float ry, Vector2 a1, Vector2 a2)
    {
        // Scale the plane so the ellipse is the unit circle, then solve |o + t d|^2 = 1 for t.
        float ox = (a1.x - centre.x) / rx, oy = (a1.y - centre.y) / ry;
        float dx = (a2.x - a1.x) / rx, dy = (a2.y - a1.y) / ry;
        float a = dx * dx + dy * dy;
        float b = 2f * (ox * dx + oy * dy);
        // The sign places a1: negative inside the ellipse, zero on the rim, positive outside.
        float c = ox * ox + oy * oy - 1f;
        // Both ends coincide, so the point itself is classified, which also avoids dividing by
        // zero below.
        if (a == 0) return c < 0 ? Intersection_IN_SIDE : c == 0 ? Intersection_CUT : Intersection_OUT_SIDE;
        float disc = b * b - 4f * a * c;
        if (disc < 0) return Intersection_OUT_SIDE;
        float root = MathF.Sqrt(disc);
        // Since a is positive, t1 is where the endless line enters the ellipse and t2 where it
        // leaves.
        float t1 = (-b - root) / (2f * a), t2 = (-b + root) / (2f * a);
        bool in1 = t1 >= 0 && t1 <= 1, in2 = t2 >= 0 && t2 <= 1;
        if (in1 || in2) return Intersection_CUT;
        // Entry before the start and exit after the end put the whole segment inside. With radii 2
        // and 1 about the origin, (-1,0) to (1,0) gives t1 -0.5 and t2 1.5; ending at (3,0)
        // instead gives t2 0.75, a cut.
        if (t1 < 0 && t2 > 1) return Intersection_IN_SIDE;
        return Intersection_OUT_SIDE;
    }

    /// <summary>
    /// Corners go round the rectangle in order, so c[i] and c[(i + 1) % 4] span an edge, never a
    /// diagonal.
    /// </summary>
    private static Vector2[] Corners(Rect r) => new[]
    {
        new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax),
    };

    /// <summary>
    /// True only when an edge meets the rim; a rectangle wholly inside the ellipse, or wholly
    /// around it, gives false.
    /// </summary>
    public static bool intersectEllipseRectangle(Vector2 centre, float rx, float ry, Rect rect)
    {
        var c = Corners(rect);
        for (int i = 0; i < 4; i++) if (intersectEllipseLine(centre, rx, ry, c[i], c[(i + 1) % 4]) == Intersection_CUT) return true;
        return false;
    }

    public static bool rectInsideEllipse(Vector2 centre, float rx, float ry, Rect rect)
    {
        var c = Corners(rect);
        for (int i = 0; i < 4; i++) if (intersectEllipseLine(centre, rx, ry, c[i], c[(i + 1) % 4]) != Intersection_IN_SIDE) return false;
        return true;
    }

    /// <summary>Whether the direction from a to b lies between the two angles (degrees; also tried 360 higher).</summary>
    public static bool inAngle(Vector2 a, Vector2 b, float from, float to)
    {
        // The angle is at most 180, so the second try serves ranges beyond that: for 170 to 190, a
        // direction of -175 fails first, then passes as 185.
        float angle = angleDeg(a, b);
        return (angle >= from && angle <= to) || (angle + 360f >= from && angle + 360f <= to);
    }

    /// <summary>
    /// Whether the rectangle cuts or lies within the ellipse sector between the angles on the given side; with
    /// drawBox the rectangle is also drawn through the debug drawing hook.
    /// </summary>
    public static bool intersectOrOverlapEllipseRectangle(Vector2 centre, float rx, float ry, Rect rect, float fromAngle, float toAngle, bool rightSide, bool drawBox)
    {
        // Drawn before any test, so rectangles that miss are shown too.
        if (drawBox) DebugDrawRect?.Invoke(rect);
        bool touches = intersectEllipseRectangle(centre, rx, ry, rect) || rectInsideEllipse(centre, rx, ry, rect);
        if (!touches) return false;
        var c = Corners(rect);
        for (int i = 0; i < 4; i++)
        {
            // A corner exactly above or below the centre belongs to both sides.
            bool onSide = rightSide ? c[i].x >= centre.x : c[i].x <= centre.x;
            if (!onSide) continue;
            // Left-side corners are mirrored across the centre, so one pair of angles serves both
            // sides: with the centre at x 5, a corner at x 2 is tested at 8.
            var p = rightSide ? c[i] : new Vector2(2 * centre.x - c[i].x, c[i].y);
            if (inAngle(centre, p, fromAngle, toAngle)) return true;
        }
        // The middle is tried last, for a narrow sector that passes between the corners.
        var mid = new Vector2((rect.xMin + rect.xMax) * 0.5f, (rect.yMin + rect.yMax) * 0.5f);
        var m = rightSide ? mid : new Vector2(2 * centre.x - mid.x, mid.y);
        return (rightSide ? mid.x >= centre.x : mid.x <= centre.x) && inAngle(centre, m, fromAngle, toAngle);
    }

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Action<Rect>? DebugDrawRect;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Hook for the debug drawing of boxes; the debug-drawing helper sets it.</summary>
    public static Action<Rect>? DebugDrawRect { get => PerWorld.Get.DebugDrawRect; set => PerWorld.Get.DebugDrawRect = value; }
}
