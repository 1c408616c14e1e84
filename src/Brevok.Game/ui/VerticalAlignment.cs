using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// The column aligner for plain scene objects: each child steps (xOffset, rowDistance) from the one before.
/// TOP starts at the origin and runs downward, BOTTOM ends at the origin with the others above it, CENTER runs
/// downward centred on the origin.
/// </summary>
public class VerticalAlignment : MyAlignment
{
    public VerticalType verticalType;
    public float rowDistance;
    public float xOffset;

    private readonly List<Transform> mActive = new();

    public override void Align()
    {
        HorizontalAlignment.ActiveChildren(transform, mActive);
        int n = mActive.Count;
        for (int i = 0; i < n; i++)
        {
            float y = verticalType switch
            {
                VerticalType.BOTTOM => (n - 1 - i) * rowDistance,
                VerticalType.CENTER => -i * rowDistance + (n - 1) * rowDistance / 2f,
                _ => -i * rowDistance,
            };
            mActive[i].localPosition = new Vector3(i * xOffset, y, mActive[i].localPosition.z);
        }
    }
}
