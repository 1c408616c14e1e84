namespace Brevok.Engine.Raylib;

/// <summary>
/// Splits the inside of a convex outline into triangles. The software renderer shades the pixel blocks on both
/// sides of every triangle edge that crosses a shape, so long slivers are avoided: a rounded rectangle is three
/// upright bands and four small corner fans; any other outline of more than six points is a middle triangle and
/// halves on its sides, then halves of those.
/// </summary>
internal static class ConvexSplit
{
    /// <summary>
    /// Writes the n - 2 triangles of an outline of <paramref name="n"/> points (as vertex numbers
    /// <paramref name="first"/> + point) into <paramref name="indices"/> from <paramref name="at"/>; returns where
    /// they end. <paramref name="corner"/> is the number of segments in each corner of a rounded rectangle whose
    /// outline runs clockwise from the top-right corner's arc (4 × (corner + 1) points), 0 for any other outline.
    /// </summary>
    public static int Inside(Span<ushort> indices, int at, int first, int n, int corner)
    {
        if (n < 3) return at;
        if (corner > 0 && n == 4 * (corner + 1))
        {
            int step = corner + 1;
            // A(c) starts corner c's arc, B(c) ends it; corners run top-right, bottom-right, bottom-left, top-left.
            int A(int c) => first + c * step;
            int B(int c) => first + c * step + corner;
            at = Quad(indices, at, B(3), A(0), B(0), A(3));
            at = Quad(indices, at, A(3), B(0), A(1), B(2));
            at = Quad(indices, at, B(2), A(1), B(1), A(2));
            for (int c = 0; c < 4; c++)
                for (int i = A(c) + 1; i < B(c); i++) at = Triangle(indices, at, A(c), i, i + 1);
            return at;
        }
        if (n <= 6)
        {
            for (int i = 1; i + 1 < n; i++) at = Triangle(indices, at, first, first + i, first + i + 1);
            return at;
        }
        int third = n / 3;
        at = Triangle(indices, at, first, first + third, first + 2 * third);
        at = Halve(indices, at, first, 0, third, n);
        at = Halve(indices, at, first, third, 2 * third, n);
        return Halve(indices, at, first, 2 * third, n, n);
    }

    /// <summary>Fills between the chord from point i0 to point i1 (n stands for point 0) and the outline between them.</summary>
    private static int Halve(Span<ushort> indices, int at, int first, int i0, int i1, int n)
    {
        if (i1 - i0 < 2) return at;
        int m = (i0 + i1) / 2;
        at = Triangle(indices, at, first + i0, first + m, first + (i1 == n ? 0 : i1));
        at = Halve(indices, at, first, i0, m, n);
        return Halve(indices, at, first, m, i1, n);
    }

    private static int Triangle(Span<ushort> indices, int at, int a, int b, int c)
    {
        indices[at] = (ushort)a; indices[at + 1] = (ushort)b; indices[at + 2] = (ushort)c;
        return at + 3;
    }

    private static int Quad(Span<ushort> indices, int at, int a, int b, int c, int d) =>
        Triangle(indices, Triangle(indices, at, a, b, c), a, c, d);
}
