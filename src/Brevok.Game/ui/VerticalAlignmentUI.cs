using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// Lays the active children of its object out in one column of UI rects, at once or by a short slide. Each child
/// steps (xOffset, rowDistance) from the one before: TOP starts at the origin and runs downward, BOTTOM ends at the
/// origin with the others above it, CENTER runs downward centred on the origin. With a height limit the step is
/// squeezed so that the column fits, and stays squeezed.
/// </summary>
public class VerticalAlignmentUI : MyAlignment
{
    public float maxContainerHeight;
    public VerticalType verticalType;
    public float rowDistance;
    public float tweenTime = 0.25f;
    public bool autoWhenStart;
    public float xOffset;
    public Tween? mTweener;

    private readonly List<RectTransform> mChildren = new();

    public override void Start()
    {
        if (autoWhenStart) Align();
    }

    /// <summary>The object's active UI children, in child order.</summary>
    public IReadOnlyList<RectTransform> Children => mChildren;

    public override void Initialize()
    {
        mChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.activeSelf && c is RectTransform rt) mChildren.Add(rt);
        }
        rowDistance = Squeeze(rowDistance, mChildren.Count, maxContainerHeight);
    }

    public override void Align()
    {
        Initialize();
        int n = mChildren.Count;
        for (int i = 0; i < n; i++) mChildren[i].anchoredPosition = ColumnTarget(verticalType, i, n, rowDistance, xOffset);
    }

    public override void AlignByTweener(Action? onFinish)
    {
        StartCoroutine(IE_AlignByTweener(onFinish));
    }

    private IEnumerator IE_AlignByTweener(Action? onFinish)
    {
        Initialize();
        int n = mChildren.Count;
        var children = mChildren.ToArray();
        var from = new Vector2[n];
        var to = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            from[i] = children[i].anchoredPosition;
            to[i] = ColumnTarget(verticalType, i, n, rowDistance, xOffset);
        }
        mTweener?.Kill();
        mTweener = DOVirtual.Float(0f, 1f, tweenTime, v =>
        {
            for (int i = 0; i < children.Length; i++)
                if (children[i] != null) children[i].anchoredPosition = Vector2.Lerp(from[i], to[i], v);
        }).SetEase(Ease.InQuint);
        yield return new WaitForSeconds(tweenTime);
        onFinish?.Invoke();
    }

    /// <summary>Where child i of n stands in the column.</summary>
    internal static Vector2 ColumnTarget(VerticalType type, int i, int n, float row, float xOffset)
    {
        float y = type switch
        {
            VerticalType.BOTTOM => (n - 1 - i) * row,
            VerticalType.CENTER => -i * row + (n - 1) * row / 2f,
            _ => -i * row,
        };
        return new Vector2(i * xOffset, y);
    }
}
