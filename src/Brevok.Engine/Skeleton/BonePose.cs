namespace Brevok.Engine;

/// <summary>
/// One bone's current local pose and world transform, kept side by side for all bones of a skeleton in one
/// array, so posing a skeleton walks one block of memory rather than an object per bone.
/// </summary>
internal struct BonePose
{
    /// <summary>The bone's setup data.</summary>
    public BoneData Data;
    /// <summary>Index of the parent bone, or -1 for a root.</summary>
    public int Parent;
    /// <summary>Current local pose.</summary>
    public float X, Y, Rotation, ScaleX, ScaleY;
    /// <summary>Bone-to-skeleton transform.</summary>
    public Matrix2D World;

    /// <summary>
    /// The world transform from the parent's: parent · TRS(x, y, angle, scale), worked exactly as
    /// <see cref="Matrix2D.TRS(float, float, float, float, float)"/> does, with the setup angle's cosine and sine
    /// taken from the bone data when the bone stands at it.
    /// </summary>
    public void Pose(in Matrix2D parentWorld)
    {
        float cs, sn;
        var data = Data;
        if (BitConverter.SingleToInt32Bits(Rotation) == BitConverter.SingleToInt32Bits(data.Rotation))
        {
            var t = data.Turn;
            cs = t.Cos; sn = t.Sin;
        }
        else Turn(Rotation, out cs, out sn);
        var local = new Matrix2D { a = cs * ScaleX, b = sn * ScaleX, c = -sn * ScaleY, d = cs * ScaleY, tx = X, ty = Y };
        World = parentWorld.Multiply(local);
    }

    /// <summary>The cosine and sine of an angle in degrees as Matrix2D.TRS makes them (a zero angle: exactly 1 and the signed zero).</summary>
    public static void Turn(float degrees, out float cs, out float sn)
    {
        float r = degrees * Mathf.Deg2Rad;
        cs = 1f; sn = r;
        if (r != 0f) { cs = MathF.Cos(r); sn = MathF.Sin(r); }
    }

    /// <summary>Back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        var d = Data;
        X = d.X; Y = d.Y; Rotation = d.Rotation; ScaleX = d.ScaleX; ScaleY = d.ScaleY;
    }
}
