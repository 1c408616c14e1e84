using Brevok.Engine;

namespace Brevok.Tool;

/// <summary>
/// A node token of the stage-map editor, in the palette or on a cell: a mission node (type 0) or a path node
/// (any other type). It is dragged onto cells, between cells and off the map, and in test mode opens by clicks.
/// </summary>
public class BlockType : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>Canvas units in one unit of the map's world space.</summary>
    public const float WORLD_UNIT = 100f;
    /// <summary>How far from a cell a token may be dropped and still land on it, in world units.</summary>
    public const float DROP_DISTANCE = 2f;
    public static readonly Color GRAY = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color BLACK = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>The cell it sits on; none in the palette.</summary>
    public Block? block;
    public Vector3 startPos;
    /// <summary>0 = mission node; any other value = path node.</summary>
    public int type;
    /// <summary>A path node that only an adjacent won mission node can open.</summary>
    public bool unlockByType0;
    public InputField? input;
    public Toggle? startNode;
    public Transform? mapOrigin;
    public GameObject? info;
    public Image? shadow;
    public bool unlocked = true;
    /// <summary>The id the node was loaded with (its saved map progress is kept under it); -1 for a new node.</summary>
    public int nodeId = -1;
    /// <summary>Stars won on a mission node, 0 to 3.</summary>
    public int startCount;

    private bool mDragging;

    public bool IsMission => type == 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (ManageStageMapPanel.Instance?.InTestMode ?? false) return;
        mDragging = true;
        startPos = transform.localPosition;
        // Drawn above the other cells while it moves.
        if (block != null) block.transform.SetAsLastSibling();
        else transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!mDragging) return;
        var parent = transform.parent;
        float s = parent != null ? Mathf.Max(0.0001f, parent.lossyScale.x) : 1f;
        transform.localPosition += new Vector3(eventData.delta.x / s, eventData.delta.y / s, 0);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!mDragging) return;
        mDragging = false;
        Drop();
    }

    /// <summary>Where the token lands when let go at its present position (see the class summary).</summary>
    public void Drop()
    {
        var target = NearestCell();
        if (block != null)
        {
            if (target == null) { block.ClearBlockType(); return; }
            if (target == block) { transform.localPosition = startPos; return; }
            var own = block;
            GoInBlock(target);
            own.blockType = null;
            block = null;
            Destroy(gameObject);
            gameObject.SetActive(false);
            return;
        }
        if (target != null) GoInBlock(target);
        transform.localPosition = startPos;
    }

    /// <summary>The cell under the map nearest to the token within the drop distance, or none.</summary>
    public Block? NearestCell()
    {
        if (mapOrigin == null) return null;
        var here = mapOrigin.InverseTransformPoint(transform.position);
        Block? best = null;
        float bestD = DROP_DISTANCE * WORLD_UNIT;
        for (int i = 0; i < mapOrigin.childCount; i++)
        {
            var b = mapOrigin.GetChild(i).GetComponent<Block>();
            if (b == null) continue;
            var p = b.transform.localPosition;
            float d = new Vector2(p.x - here.x, p.y - here.y).magnitude;
            if (d <= bestD && (best == null || d < bestD)) { best = b; bestD = d; }
        }
        return best;
    }

    /// <summary>Places a copy of this token on the cell and returns the copy.</summary>
    public BlockType GoInBlock(Block pBlock)
    {
        var copy = pBlock.SetupBlockType(this);
        copy.mapOrigin = mapOrigin;
        return copy;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (ManageStageMapPanel.Instance?.InTestMode ?? false) ClickToUnlock();
    }

    public void Lock()
    {
        if (info != null) info.SetActive(false);
        if (shadow != null) { shadow.gameObject.SetActive(true); shadow.color = GRAY; }
        startCount = 0;
        unlocked = false;
    }

    public void Unlock()
    {
        if (info != null) info.SetActive(true);
        if (shadow != null) shadow.gameObject.SetActive(false);
        startCount = 0;
        unlocked = true;
    }

    public void Gray() { if (shadow != null) shadow.color = GRAY; }

    public void Black() { if (shadow != null) shadow.color = BLACK; }

    public void Win()
    {
        Unlock();
        startCount = 3;
    }

    /// <summary>A click in test mode: opens a reachable path node, or wins an open mission node.</summary>
    public void ClickToUnlock()
    {
        var panel = ManageStageMapPanel.Instance;
        if (panel == null || block == null || unlockByType0) return;
        if (!IsMission)
        {
            if (unlocked || !panel.CheckBlockCanUnlockByClick(block)) return;
            Unlock();
        }
        else
        {
            if (!unlocked || startCount > 0) return;
            Win();
        }
        panel.CheckUnlock();
    }
}
