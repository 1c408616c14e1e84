using System.Collections;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>
/// A long vertical list (or a grid of a fixed number of columns) of which only the rows in view plus a buffer
/// exist as objects. While the list scrolls, item slot k always shows the data rows congruent to k modulo the
/// slot count, so scrolling re-places and re-binds the same objects and creates none.
/// </summary>
public class OptimizedVerticalScrollView : Component
{
    public ScrollRect? scrollView;
    public RectTransform? container;
    public Mask? mask;
    public OptimizedScrollItem? prefab;
    public int total = 1;
    public float spacing;
    public float offset;
    public int totalCellOnRow = 1;
    public int mTotalVisible;
    public int mTotalBuffer = 2;
    public float mHalftSizeContainer;
    public float mPrefabSizeY;
    public float mPrefabSizeX;
    public List<RectTransform> mListItemRect = new();
    public List<OptimizedScrollItem> mListItem = new();
    public int mOptimizedTotal;
    public Vector3 mStartPos;
    public Vector3 mOffsetVec;
    public Vector2 mPivot;
    public bool autoMatchHeight;
    public float minViewHeight;
    public float maxViewHeight;
    public float itemFixedWidth;
    public float mCurrentBarRatio;

    /// <summary>Scroll tween speed in UI units per second, and the limits of a tween's length.</summary>
    public const float MOVE_SPEED = 5000f, MIN_MOVE_TIME = 0.04f, MAX_MOVE_TIME = 0.4f;

    // Buffer rows times columns, worked out afresh by every initialisation.
    private int mBufferItems;
    private bool mListening;
    private Tween? mMoveTween;

    /// <summary>Length of the last scroll tween (for checks).</summary>
    internal float LastMoveDuration { get; private set; } = -1f;

    public RectTransform? content => scrollView?.content;

    public float scrollHeight => scrollView is null ? 0f : ((RectTransform)scrollView.transform).sizeDelta.y;

    public List<OptimizedScrollItem> GetListItem() => mListItem;

    public override void Start() => Listen();

    private void Listen()
    {
        if (mListening || scrollView?.verticalScrollbar is null) return;
        scrollView.verticalScrollbar.onValueChanged.AddListener(ScrollBarChanged);
        mListening = true;
    }

    public virtual void Initialize(int pTotalItems, bool pForce)
    {
        if (pTotalItems == total && !pForce) return;
        if (container is null || prefab is null || mask is null) return;
        Listen();

        mListItemRect = new List<RectTransform>();
        if (mListItem.Count > 0) ComponentExtension.Free(mListItem, container);
        else ComponentExtension.Prepare(mListItem, prefab, container.parent, 5, "");

        total = pTotalItems;
        container.anchoredPosition = Vector2.zero;

        var firstRect = (RectTransform)mListItem[0].transform;
        var size = firstRect.rect;
        float w = size.width, h = size.height;
        mPrefabSizeY = h + spacing;
        mPrefabSizeX = w + (totalCellOnRow >= 2 ? spacing : 0f);
        mPivot = firstRect.pivot;
        if (itemFixedWidth > 0) SetWidth(firstRect, itemFixedWidth);

        int rows = (int)MathF.Ceiling(total / (float)Math.Max(1, totalCellOnRow));
        container.sizeDelta = new Vector2(w * totalCellOnRow, mPrefabSizeY * rows);
        mHalftSizeContainer = container.rect.height / 2f;

        if (autoMatchHeight && scrollView is not null)
        {
            float o = offset + container.rect.height + 2f * spacing;
            float height = maxViewHeight > 0 && o > maxViewHeight ? maxViewHeight
                : minViewHeight > 0 && o < minViewHeight ? minViewHeight : o;
            ((RectTransform)scrollView.transform).SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        }

        float maskHeight = ((RectTransform)mask.transform).rect.height;
        mTotalVisible = (mPrefabSizeY > 0 ? (int)MathF.Ceiling(maskHeight / mPrefabSizeY) : 1) * totalCellOnRow;
        mBufferItems = mTotalBuffer * totalCellOnRow;

        mOffsetVec = new Vector3(0f, -1f, 0f);
        var cpos = new Vector3(0f, 0f, 0f);
        mStartPos = cpos - mOffsetVec * mHalftSizeContainer + mOffsetVec * (h / 2f);

        mOptimizedTotal = Math.Min(total, mTotalVisible + mBufferItems);
        for (int i = 0; i < mOptimizedTotal; i++)
        {
            var item = ComponentExtension.Obtain(mListItem, container, null);
            var rect = (RectTransform)item.transform;
            if (itemFixedWidth > 0) SetWidth(rect, itemFixedWidth);
            MoveItemByIndex(rect, i);
            mListItemRect.Add(rect);
            item.gameObject.SetActive(true);
            item.UpdateContent(i, true);
        }

        ComponentExtension.SetActive(prefab, false);

        var ap = container.anchoredPosition;
        container.anchoredPosition = new Vector2(ap.x, ap.y - (mHalftSizeContainer - maskHeight / 2f));
    }

    private void MoveItemByIndex(RectTransform item, int index)
    {
        int cols = Math.Max(1, totalCellOnRow);
        int row = index / cols, column = index % cols;
        var p = mStartPos + mOffsetVec * (row * mPrefabSizeY);
        float width = container is null ? 0f : container.rect.width;
        item.localPosition = new Vector3(mPrefabSizeX / 2f + mPrefabSizeX * column - width / 2f, p.y, p.z);
        if (itemFixedWidth > 0) SetWidth(item, itemFixedWidth);
    }

    private static void SetWidth(RectTransform rect, float width) => rect.sizeDelta = new Vector2(width, rect.sizeDelta.y);

    public void ScrollBarChanged(float pNormPos)
    {
        if (mOptimizedTotal < 1) return;
        mCurrentBarRatio = pNormPos;
        float t = 1f - pNormPos;
        if (totalCellOnRow >= 2) t += 0.06f;
        if (t > 1f) t = 1f;
        int first = Math.Max(0, (int)MathF.Ceiling((total - mTotalVisible) * t) - mBufferItems);
        if (totalCellOnRow >= 2) first = Math.Min(first, FirstVisibleItem(pNormPos));
        // The window of bound rows never runs past the last data row.
        first = Math.Min(first, Math.Max(0, total - mOptimizedTotal));
        int r = first % mOptimizedTotal;
        for (int k = r; k < mOptimizedTotal; k++) Bind(k, first + (k - r));
        for (int k = 0; k < r; k++) Bind(k, first + mOptimizedTotal - r + k);
    }

    // The grid's lead can outrun its buffer on long grids and leave the rows at the top of the view unbound;
    // the window never starts below the first item actually in view.
    private int FirstVisibleItem(float pNormPos)
    {
        if (container is null || mask is null || mPrefabSizeY <= 0) return 0;
        float range = container.rect.height - ((RectTransform)mask.transform).rect.height;
        if (range <= 0) return 0;
        int row = (int)MathF.Floor((1f - Mathf.Clamp01(pNormPos)) * range / mPrefabSizeY);
        return Math.Max(0, row) * totalCellOnRow;
    }

    private void Bind(int slot, int row)
    {
        if (slot >= mListItemRect.Count || slot >= mListItem.Count) return;
        MoveItemByIndex(mListItemRect[slot], row);
        mListItem[slot].UpdateContent(row, false);
    }

    public void MoveToTargetIndex(int pIndex, bool pTween = false)
    {
        if (scrollView is null || container is null) return;
        var contentRect = scrollView.content ?? container;
        int row = pIndex / Math.Max(1, totalCellOnRow);
        float range = contentRect.rect.height - scrollView.viewRect.rect.height;
        float y = mPrefabSizeY * row - mPrefabSizeY * (0.5f - mPivot.y);
        if (y > range) y = range;
        scrollView.StopMovement();
        float target = y - range / 2f;
        if (!pTween)
        {
            contentRect.anchoredPosition = new Vector2(0f, target);
            return;
        }
        mMoveTween?.Kill();
        float current = contentRect.anchoredPosition.y;
        float duration = MathF.Abs(target - current) / MOVE_SPEED;
        if (duration == 0f) contentRect.anchoredPosition = new Vector2(0f, target);
        else duration = Math.Clamp(duration, MIN_MOVE_TIME, MAX_MOVE_TIME);
        contentRect.anchoredPosition = new Vector2(0f, contentRect.anchoredPosition.y);
        LastMoveDuration = duration;
        mMoveTween = contentRect.DOAnchorPosY(target, duration, true);
    }

    public void RefreshCurrents()
    {
        for (int i = 0; i < mListItem.Count; i++)
        {
            var item = mListItem[i];
            if (item != null) item.UpdateContent(item.Index, true);
        }
    }

    public void UpdateNewTotal(int pNewTotal)
    {
        if (mOptimizedTotal >= pNewTotal) return;
        int oldTotal = total;
        float ratio = mCurrentBarRatio;
        Initialize(pNewTotal, true);
        StartCoroutine(IE_RestoreBar(ratio, oldTotal, pNewTotal));
    }

    private IEnumerator IE_RestoreBar(float ratio, int oldTotal, int newTotal)
    {
        yield return null;
        if (oldTotal <= 0) yield break;
        // Keep the rows that were in view where they were: the distance scrolled from the top shrinks, as a
        // share of the longer list, by old total / new total (the other way round would push the bar past its
        // bottom end as soon as the list doubles).
        float value = Mathf.Clamp01(1f - (1f - ratio) * oldTotal / newTotal);
        if (scrollView?.verticalScrollbar is { } bar) bar.value = value;
        ScrollBarChanged(value);
    }

    public void FixWidth() { }
}
