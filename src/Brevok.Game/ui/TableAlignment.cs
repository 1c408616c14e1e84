/*
 * Builds a two-level layout: Initialize moves the children under pooled group objects, gives each
 * group an aligner for its members and adds one aligner to this object for the groups. Align then
 * only runs those aligners, so Initialize has to come first and again whenever children or
 * settings change. ClearAll undoes the grouping and keeps the group objects for reuse.
 */
using Brevok.Engine;
using QDebug = quorvel.Debug;

namespace Brevok.Game.ui;

/// <summary>
/// Splits the children of its object into groups (rows of at most <see cref="maxColumn"/>, or columns of at most
/// <see cref="maxRow"/>), aligns the members of each group and then the groups themselves.
/// </summary>
public class TableAlignment : MyAlignment
{
    public TableLayoutType layoutType;
    public HorizontalType horizontalType;
    public VerticalType verticalType;
    public int maxColumn;
    public int maxRow;
    public float columnDistance;
    public float rowDistance;
    public float xOffset;
    public float yOffset;
    public Transform[] _children = Array.Empty<Transform>();
    public int _countRow;
    public int _countColumn;
    public List<MyAlignment> _groupAligners = new();
    public MyAlignment? _aligner;
    public List<GameObject> _pool = new();

    public override void Initialize()
    {
        // Must come before the listing: it brings the items back from the old groups and detaches
        // those groups, which would otherwise be listed as items.
        ClearAll();
        var list = new List<Transform>();
        foreach (Transform c in transform) list.Add(c);
        _children = list.ToArray();

        int perGroup;
        if (layoutType == TableLayoutType.HORIZONTAL)
        {
            // By now the old layout is gone, so after this return the children sit directly under
            // this object and Align has nothing to run.
            if (maxColumn <= 0) { QDebug.LogError("maxColumn must be greater than 0"); return; }
            perGroup = maxColumn;
            // Rounds up so that a part-filled last row counts: 7 children with maxColumn 3 make 3
            // rows.
            _countRow = (int)MathF.Ceiling(_children.Length / (float)maxColumn);
            var own = gameObject.AddComponent<VerticalAlignment>();
            own.rowDistance = rowDistance;
            own.verticalType = verticalType;
            _aligner = own;
            for (int r = 0; r < _countRow; r++)
            {
                var group = TakeGroup(r);
                var a = group.AddComponent<HorizontalAlignment>();
                a.cellDistance = columnDistance;
                a.horizontalType = horizontalType;
                a.yOffset = yOffset;
                _groupAligners.Add(a);
            }
        }
        else
        {
            if (maxRow <= 0) { QDebug.LogError("maxRow must be greater than 0"); return; }
            perGroup = maxRow;
            _countColumn = (int)MathF.Ceiling(_children.Length / (float)maxRow);
            var own = gameObject.AddComponent<HorizontalAlignment>();
            own.cellDistance = columnDistance;
            own.horizontalType = horizontalType;
            _aligner = own;
            for (int c = 0; c < _countColumn; c++)
            {
                var group = TakeGroup(c);
                var a = group.AddComponent<VerticalAlignment>();
                a.rowDistance = rowDistance;
                a.verticalType = verticalType;
                a.xOffset = xOffset;
                _groupAligners.Add(a);
            }
        }

        for (int i = 0; i < _children.Length; i++)
        {
            // Whole-number division fills the groups in child order: with 3 per group, children 0
            // to 2 go to group 0 and child 3 starts group 1.
            int g = i / perGroup;
            if (g >= _groupAligners.Count) break;
            _children[i].SetParent(_groupAligners[g].transform, false);
        }
    }

    private GameObject TakeGroup(int number)
    {
        var group = GetObjectFromPool();
        group.transform.SetParent(transform, false);
        group.name = "Group_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Being active also marks the group as taken, so the next request to the pool skips it.
        group.SetActive(true);
        return group;
    }

    public override void Align()
    {
        if (_aligner != null) _aligner.Align();
        for (int i = 0; i < _groupAligners.Count; i++) _groupAligners[i].Align();
    }

    public void ClearAll()
    {
        foreach (var group in _pool)
        {
            if (group == null) continue;
            // Copied first, because moving children out changes the collection being walked.
            var kids = new List<Transform>();
            foreach (Transform c in group.transform) kids.Add(c);
            foreach (var c in kids) c.SetParent(transform, false);
            // Inactive means free to GetObjectFromPool.
            group.SetActive(false);
            group.transform.SetParent(null, false);
        }
        // Groups are reused, so an aligner left on one would work against the aligner added next;
        // immediate destruction removes it before Initialize adds the new one.
        foreach (var a in _groupAligners) if (a != null) DestroyImmediate(a);
        _groupAligners.Clear();
        if (_aligner != null) DestroyImmediate(_aligner);
        _aligner = null;
    }

    public GameObject GetObjectFromPool()
    {
        foreach (var g in _pool)
            if (g != null && !g.activeSelf) return g;
        // Created with this object's own transform type, so groups under a UI rect are UI rects
        // too.
        var made = new GameObject("Group", transform.GetType());
        _pool.Add(made);
        return made;
    }
}
