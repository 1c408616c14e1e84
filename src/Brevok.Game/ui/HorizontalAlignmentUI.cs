/*
 * Arranges a row of UI rects, either at once in Align or over time in AlignByTweener. Both first
 * call Init to match the tracked children to the active ones, then squeeze the step, which is
 * stored back in cellDistance. IEArrangeChildren works on the children tracked by the last Init
 * and takes its positions from the caller.
 */
using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// Lays the active children of its object out in one row of UI rects (left, right or centred), at once or by a
/// short slide; the reward popups slide their reward views in with it.
/// </summary>
public class HorizontalAlignmentUI : MyAlignment
{
    public float maxContainerWidth;
    public HorizontalType horizontalType;
    public float cellDistance;
    public float tweenTime = 0.25f;
    public bool autoWhenStart;
    public float yOffset;
    /// <summary>
    /// This list and the two below are parallel: entry i of each belongs to the same child, so they
    /// must grow and shrink together.
    /// </summary>
    public List<RectTransform?> mChildren = new();
    public List<bool> mIndexesChanged = new();
    public List<int> mChildrenId = new();
    public Coroutine? mCoroutine;
    public Tween? mTweener;

    private readonly List<RectTransform> mActive = new();

    public override void Start()
    {
        if (autoWhenStart) Align();
    }

    /// <summary>Brings the tracked children in line with the object's active children, in child order.</summary>
    public void Init()
    {
        mActive.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.activeSelf && c is RectTransform rt) mActive.Add(rt);
        }
        int n = mActive.Count;
        for (int i = 0; i < n; i++)
        {
            // A new slot starts with id 0, which InstanceIds never gives to an object, so the
            // comparison below marks it as changed.
            if (mChildren.Count <= i) { mChildren.Add(null); mIndexesChanged.Add(true); mChildrenId.Add(0); }
            int id = InstanceIds.Of(mActive[i].gameObject);
            if (mChildrenId[i] != id) { mChildrenId[i] = id; mIndexesChanged[i] = true; }
            else mIndexesChanged[i] = false;
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = mChildren.Count - 1; i >= 0; i--)
        {
            if (i >= n)
            {
                mChildren.RemoveAt(i); mIndexesChanged.RemoveAt(i); mChildrenId.RemoveAt(i);
                continue;
            }
            if (mIndexesChanged[i]) { mChildren[i] = mActive[i]; mIndexesChanged[i] = false; }
            else if (mChildren[i] == null) mChildren[i] = mActive[i];
        }
    }

    public override void Align()
    {
        Init();
        int n = mChildren.Count;
        cellDistance = Squeeze(cellDistance, n, maxContainerWidth);
        if (horizontalType == HorizontalType.CENTER)
        {
            // Centring takes two passes: the row is laid out from 0, then moved back by half the
            // last child's local x. Where local and anchored positions agree, 3 children at step
            // 100 go from 0, 100, 200 to -100, 0, 100.
            for (int i = 0; i < n; i++) mChildren[i]!.anchoredPosition = new Vector2(i * cellDistance, i * yOffset);
            // The next line reads the last child, which an empty row does not have.
            if (n == 0) return;
            float lastX = mChildren[n - 1]!.localPosition.x;
            for (int i = 0; i < n; i++)
            {
                var a = mChildren[i]!.anchoredPosition;
                mChildren[i]!.anchoredPosition = new Vector2(a.x - lastX / 2f, a.y + yOffset);
            }
            return;
        }
        for (int i = 0; i < n; i++) mChildren[i]!.anchoredPosition = RowTarget(horizontalType, i, n, cellDistance, yOffset);
    }

    public override void AlignByTweener(Action? onFinish)
    {
        StartCoroutine(IE_AlignByTweener(onFinish));
    }

    private IEnumerator IE_AlignByTweener(Action? onFinish)
    {
        Init();
        int n = mChildren.Count;
        cellDistance = Squeeze(cellDistance, n, maxContainerWidth);
        // The slide works on its own copies, so a later Init that changes mChildren cannot mix up
        // the indexes while it runs.
        var children = new RectTransform[n];
        var from = new Vector2[n];
        var to = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            children[i] = mChildren[i]!;
            from[i] = children[i].anchoredPosition;
            to[i] = RowTarget(horizontalType, i, n, cellDistance, yOffset);
        }
        // Two running slides would write to the same positions, so the older one stops where it
        // is. Its coroutine is not stopped and still calls its own onFinish.
        mTweener?.Kill();
        mTweener = DOVirtual.Float(0f, 1f, tweenTime, v =>
        {
            for (int i = 0; i < children.Length; i++)
                if (children[i] != null) children[i].anchoredPosition = Vector2.Lerp(from[i], to[i], v);
        }).SetEase(Ease.InQuint);
        // Finishing is timed by this wait, not by the tween, so onFinish comes even if the tween
        // was killed.
        yield return new WaitForSeconds(tweenTime);
        onFinish?.Invoke();
    }

    /// <summary>Moves each child's local position linearly from pre[i] to next[i] over a duration of game time.</summary>
    public IEnumerator IEArrangeChildren(Vector3[] pre, Vector3[] next, float duration)
    {
        float elapsed = 0f;
        // The shortest of the three lengths is used, so surplus children stay put.
        int n = Math.Min(Math.Min(pre.Length, next.Length), mChildren.Count);
        while (true)
        {
            elapsed += Time.deltaTime;
            // With a duration of 0.5, 0.2 seconds give f = 0.4. Zero or less gives 1 at once, so
            // the children jump to the end in the first pass without dividing by zero.
            float f = duration > 0 ? Math.Min(1f, elapsed / duration) : 1f;
            for (int i = 0; i < n; i++)
            {
                var c = mChildren[i];
                if (c == null) continue;
                var p = Vector3.Lerp(pre[i], next[i], f);
                // Only x and y are interpolated; z is forced to 0.
                c.localPosition = new Vector3(p.x, p.y, 0f);
            }
            if (f >= 1f) yield break;
            yield return null;
        }
    }
}
