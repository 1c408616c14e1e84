using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>
/// A long list along one axis (down, or to the right) of which only the rows in view plus a buffer exist as
/// objects. The content is pinned at its start edge (top or left); each slot k shows the data rows congruent to k
/// modulo the slot count, so scrolling re-places and re-binds the same objects and creates none. The window of
/// bound rows follows the content's own scroll position, so it works with or without scrollbars.
/// </summary>
public class OptimizedScrollView : Component
{
    public ScrollRect? scrollView;
    public RectTransform? container;
    public OptimizedScrollItem? prefab;
    /// <summary>Whether the list runs down (true) or to the right (false).</summary>
    public bool isVertical = true;
    public int total;
    public float spacing;
    public int mTotalVisible;
    public int mTotalBuffer = 2;
    public float mPrefabSize;
    public int mOptimizedTotal;
    public List<OptimizedScrollItem> mListItem = new();
    public List<RectTransform> mListItemRect = new();

    private bool mListening;

    public List<OptimizedScrollItem> GetListItem() => mListItem;

    public override void Start() => Listen();

    private void Listen()
    {
        if (mListening || scrollView is null) return;
        scrollView.onValueChanged.AddListener(ScrollChanged);
        mListening = true;
    }

    /// <summary>Rebuilds the slots for a list of the given length (nothing when the length is unchanged and not forced).</summary>
    public virtual void Initialize(int pTotalItems, bool pForce)
    {
        if (pTotalItems == total && !pForce && mOptimizedTotal > 0) return;
        if (container is null || prefab is null || scrollView is null) return;
        Listen();

        mListItemRect = new List<RectTransform>();
        if (mListItem.Count > 0) ComponentExtension.Free(mListItem, container);
        else ComponentExtension.Prepare(mListItem, prefab, container, 1, "");

        total = Math.Max(0, pTotalItems);
        var size = ((RectTransform)prefab.transform).rect;
        float along = isVertical ? size.height : size.width, across = isVertical ? size.width : size.height;
        mPrefabSize = along + spacing;

        var start = isVertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        container.anchorMin = start; container.anchorMax = start; container.pivot = start;
        float length = mPrefabSize * total;
        container.sizeDelta = isVertical ? new Vector2(across, length) : new Vector2(length, across);
        container.anchoredPosition = Vector2.zero;

        var view = scrollView.viewRect.rect;
        float viewLength = isVertical ? view.height : view.width;
        mTotalVisible = mPrefabSize > 0 ? (int)MathF.Ceiling(viewLength / mPrefabSize) : 1;
        mOptimizedTotal = Math.Min(total, mTotalVisible + mTotalBuffer);
        for (int i = 0; i < mOptimizedTotal; i++)
        {
            var item = ComponentExtension.Obtain(mListItem, container, null);
            var rect = (RectTransform)item.transform;
            rect.anchorMin = start; rect.anchorMax = start; rect.pivot = start;
            mListItemRect.Add(rect);
            item.gameObject.SetActive(true);
            Place(rect, i);
            item.UpdateContent(i, true);
        }
        ComponentExtension.SetActive(prefab, false);
    }

    /// <summary>How far the content has been scrolled from its start edge, in UI units (never negative).</summary>
    public float ScrolledDistance =>
        container is null ? 0f : Math.Max(0f, isVertical ? container.anchoredPosition.y : -container.anchoredPosition.x);

    /// <summary>The first data row bound to a slot for the current scroll position.</summary>
    public int FirstBoundRow()
    {
        if (mOptimizedTotal < 1 || mPrefabSize <= 0) return 0;
        int first = (int)MathF.Floor(ScrolledDistance / mPrefabSize) - mTotalBuffer / 2;
        return Math.Clamp(first, 0, total - mOptimizedTotal);
    }

    public void ScrollChanged(Vector2 pNormPos) => Rebind(false);

    private void Rebind(bool pForce)
    {
        if (mOptimizedTotal < 1) return;
        int first = FirstBoundRow();
        for (int row = first; row < first + mOptimizedTotal; row++)
        {
            int slot = row % mOptimizedTotal;
            if (slot >= mListItemRect.Count || slot >= mListItem.Count) continue;
            Place(mListItemRect[slot], row);
            mListItem[slot].UpdateContent(row, pForce);
        }
    }

    private void Place(RectTransform pItem, int pRow) =>
        pItem.anchoredPosition = isVertical ? new Vector2(0f, -pRow * mPrefabSize) : new Vector2(pRow * mPrefabSize, 0f);

    /// <summary>Scrolls so that a row stands at the start of the view (or as near as the end of the list allows).</summary>
    public void MoveToTargetIndex(int pIndex)
    {
        if (scrollView is null || container is null) return;
        var view = scrollView.viewRect.rect;
        float range = Math.Max(0f, mPrefabSize * total - (isVertical ? view.height : view.width));
        float d = Math.Clamp(mPrefabSize * Math.Max(0, pIndex), 0f, range);
        scrollView.StopMovement();
        container.anchoredPosition = isVertical ? new Vector2(container.anchoredPosition.x, d) : new Vector2(-d, container.anchoredPosition.y);
        Rebind(false);
    }

    /// <summary>Shows every bound row afresh (after its data changed).</summary>
    public void RefreshCurrents()
    {
        for (int i = 0; i < mListItem.Count; i++)
        {
            var item = mListItem[i];
            if (item != null && item.gameObject.activeSelf) item.UpdateContent(item.Index, true);
        }
    }
}
