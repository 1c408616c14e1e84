/*
 * Sets the active children of a transform in a row at once. Align collects them afresh in child
 * order, then takes the step from Squeeze and each place from RowTarget, leaving z as it was.
 */
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>The row aligner for plain scene objects: the row rules of <see cref="HorizontalAlignmentUI"/> on local positions.</summary>
public class HorizontalAlignment : MyAlignment
{
    public float maxContainerWidth;
    public HorizontalType horizontalType;
    public float cellDistance;
    public float yOffset;

    private readonly List<Transform> mActive = new();

    public override void Align()
    {
        ActiveChildren(transform, mActive);
        int n = mActive.Count;
        // The squeezed step is stored and is the start for later calls: 5 children at step 100 in
        // a width of 400 leave 80.
        cellDistance = Squeeze(cellDistance, n, maxContainerWidth);
        for (int i = 0; i < n; i++)
        {
            var p = RowTarget(horizontalType, i, n, cellDistance, yOffset);
            mActive[i].localPosition = new Vector3(p.x, p.y, mActive[i].localPosition.z);
        }
    }

    internal static void ActiveChildren(Transform t, List<Transform> into)
    {
        into.Clear();
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.activeSelf) into.Add(c);
        }
    }
}
