using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// Keeps a side's units from drawing as one figure: units of one list that stand almost on the same spot are
/// nudged apart in depth a little every frame, a crowd fanning out from its middle member.
/// </summary>
public class SystemKoTrungUnit
{
    /// <summary>Free groups kept for reuse, so a pass allocates nothing once the battle has warmed up.</summary>
    public List<List<Transform>> listPoolGroup = new();
    /// <summary>The overlap groups found by the latest pass.</summary>
    public List<List<Transform>> listGroupTrung = new();
    public float kcX;
    public float kcY;
    public readonly float kcXTrung = 0.1f;
    public readonly float kcyTrung = 0.1f;
    public readonly float kcyTrungStep = 0.01f;

    // A member and its y, read once before the sort instead of twice a comparison.
    private readonly struct Member
    {
        public readonly float y;
        public readonly Transform t;

        public Member(Transform pT)
        {
            t = pT;
            y = pT.position.y;
        }
    }

    private static readonly Comparison<Member> ByY = (a, b) => a.y.CompareTo(b.y);
    private Member[] mMembers = new Member[PASS_CAPACITY];

    // The sort a list of members sorted on their y would make: the same sort on the same answers of each
    // comparison, over the pairs instead of the transforms, so ties end in the same places.
    internal void SortByY(List<Transform> pGroup)
    {
        int n = pGroup.Count;
        if (mMembers.Length < n) mMembers = new Member[n * 2];
        var members = mMembers;
        for (int i = 0; i < n; i++) members[i] = new Member(pGroup[i]);
        members.AsSpan(0, n).Sort(ByY);
        for (int i = 0; i < n; i++) pGroup[i] = members[i].t;
        Array.Clear(members, 0, n);
    }

    /// <summary>
    /// One pass over one side. An empty list keeps the groups of the previous pass and resolves them again; the
    /// battle relies on that when the zombie side is empty.
    /// </summary>
    public void UpdateCheckKoTrung<T>(List<T> list) where T : Component
    {
        if (list.Count > 0)
        {
            mSideCount = list.Count;
            for (int g = listGroupTrung.Count - 1; g >= 0; g--) listPoolGroup.Add(listGroupTrung[g]);
            listGroupTrung.Clear();
            FindGroups(list);
        }
        for (int g = 0; g < listGroupTrung.Count; g++) KoTrung(listGroupTrung[g]);
    }

    // The side's positions, read once a pass: nothing moves while the pairs are weighed.
    private Transform[] mTransforms = new Transform[PASS_CAPACITY];
    private Vector3[] mPositions = new Vector3[PASS_CAPACITY];
    private const int PASS_CAPACITY = 512;

    // A side's members in order of x as the last pass left them: from one frame to the next units move a little,
    // so an insertion pass puts them back in order with a few shifts. The order is of list places; the members
    // it was made for are kept to see when the list changed under it.
    private sealed class SideOrder
    {
        public object? list;
        public int[] order = new int[PASS_CAPACITY];
        public Transform?[] members = new Transform?[PASS_CAPACITY];
        public int count = -1;
    }

    private readonly SideOrder[] mOrders = { new(), new() };
    private int mLastOrder;
    // Keys (first place × count + second place) of the pairs within the distance in x and in y.
    private int[] mPairs = new int[PASS_CAPACITY];
    private float[] mSortX = new float[PASS_CAPACITY];

    // Every pair within the overlap distance, handed on in list order of their places, as the pair-by-pair check
    // of every pair in list order finds them; the last gaps are those that check leaves.
    private void FindGroups<T>(List<T> list) where T : Component
    {
        int n = list.Count;
        if (mTransforms.Length < n)
        {
            mTransforms = new Transform[n * 2];
            mPositions = new Vector3[n * 2];
        }
        var tr = mTransforms;
        var pos = mPositions;
        bool finite = true;
        for (int i = 0; i < n; i++)
        {
            var t = list[i].transform;
            tr[i] = t;
            var at = t.position;
            pos[i] = at;
            finite &= float.IsFinite(at.x);
        }
        if (n >= 2)
        {
            if (finite && n <= 46340) SweepPairs(list, n);
            else PlainPairs(n);
        }
        Array.Clear(tr, 0, n);
    }

    // Every pair in list order on the positions read.
    private void PlainPairs(int n)
    {
        var tr = mTransforms;
        var pos = mPositions;
        float lastX = kcX, lastY = kcY;
        for (int i = 0; i < n; i++)
        {
            float xi = pos[i].x, yi = pos[i].y;
            for (int j = i + 1; j < n; j++)
            {
                float dx = MathF.Abs(xi - pos[j].x);
                lastX = dx;
                if (dx > kcXTrung) continue;
                float dy = MathF.Abs(yi - pos[j].y);
                lastY = dy;
                if (dy > kcyTrung) continue;
                AddPair(tr[i], tr[j]);
            }
        }
        kcX = lastX;
        kcY = lastY;
    }

    // With every x a number, the pairs within the distance in x are those of neighbours in order of x: each member
    // is weighed against the ones after it in that order until the gap is too wide (a rounded difference grows with
    // the x it is taken from). The gaps are the same sums, since a difference turned round is its exact negation.
    private void SweepPairs(object list, int n)
    {
        var tr = mTransforms;
        var pos = mPositions;
        var side = OrderFor(list, n);
        var order = side.order;
        var xs = mSortX;
        if (xs.Length < n) mSortX = xs = new float[n * 2];
        for (int k = 0; k < n; k++) xs[k] = pos[order[k]].x;
        // Insertion pass over the kept order (the list's members all where they were) or a fresh sort.
        bool same = side.count == n;
        if (same)
        {
            var members = side.members;
            for (int i = 0; i < n; i++)
            {
                if (!ReferenceEquals(members[i], tr[i])) { same = false; break; }
            }
        }
        if (same)
        {
            for (int k = 1; k < n; k++)
            {
                float x = xs[k];
                if (!(xs[k - 1] > x)) continue;
                int idx = order[k];
                int m = k - 1;
                while (m >= 0 && xs[m] > x)
                {
                    xs[m + 1] = xs[m];
                    order[m + 1] = order[m];
                    m--;
                }
                xs[m + 1] = x;
                order[m + 1] = idx;
            }
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                order[i] = i;
                xs[i] = pos[i].x;
            }
            Array.Sort(xs, order, 0, n);
            side.count = n;
            Array.Copy(tr, side.members, n);
            for (int i = n; i < side.members.Length && side.members[i] is not null; i++) side.members[i] = null;
        }

        int pairs = 0;
        int lastKey = -1;
        float lastY = kcY;
        for (int p = 0; p < n; p++)
        {
            float xa = xs[p];
            int a = order[p];
            for (int q = p + 1; q < n; q++)
            {
                if (xs[q] - xa > kcXTrung) break;
                int b = order[q];
                int i = a < b ? a : b, j = a < b ? b : a;
                float dy = MathF.Abs(pos[i].y - pos[j].y);
                int key = i * n + j;
                if (key > lastKey)
                {
                    lastKey = key;
                    lastY = dy;
                }
                if (dy > kcyTrung) continue;
                if (pairs == mPairs.Length) Array.Resize(ref mPairs, pairs * 2);
                mPairs[pairs++] = key;
            }
        }
        var keys = mPairs.AsSpan(0, pairs);
        keys.Sort();
        for (int k = 0; k < keys.Length; k++)
        {
            int i = keys[k] / n;
            AddPair(tr[i], tr[keys[k] - i * n]);
        }
        kcX = MathF.Abs(pos[n - 2].x - pos[n - 1].x);
        kcY = lastY;
    }

    // The kept order of this side's list, or the least recently used one taken over for it.
    private SideOrder OrderFor(object list, int n)
    {
        SideOrder side;
        if (ReferenceEquals(mOrders[0].list, list)) { side = mOrders[0]; mLastOrder = 0; }
        else if (ReferenceEquals(mOrders[1].list, list)) { side = mOrders[1]; mLastOrder = 1; }
        else
        {
            mLastOrder = 1 - mLastOrder;
            side = mOrders[mLastOrder];
            side.list = list;
            side.count = -1;
        }
        if (side.order.Length < n)
        {
            side.order = new int[n * 2];
            side.members = new Transform?[n * 2];
            side.count = -1;
        }
        return side;
    }

    /// <summary>Adds the pair to the overlap groups when the two stand within the overlap distance in x and in y.</summary>
    public void CheckCoTrungKo(Transform a, Transform b)
    {
        Vector3 pa = a.position, pb = b.position;
        kcX = MathF.Abs(pa.x - pb.x);
        if (kcX > kcXTrung) return;
        kcY = MathF.Abs(pa.y - pb.y);
        if (kcY > kcyTrung) return;
        AddPair(a, b);
    }

    private void AddPair(Transform a, Transform b)
    {
        if (listGroupTrung.Count == 0)
        {
            NewGroup(a, b);
            return;
        }
        // Only the first group is looked at: a pair that touches a later group forms a group of its own.
        var first = listGroupTrung[0];
        bool hasA = first.Contains(a), hasB = first.Contains(b);
        if (hasA && hasB) return;
        if (hasA) first.Add(b);
        else if (hasB) first.Add(a);
        else NewGroup(a, b);
    }

    // The size of the side being looked at.
    private int mSideCount;

    private void NewGroup(Transform a, Transform b)
    {
        List<Transform> group;
        if (listPoolGroup.Count > 0)
        {
            group = listPoolGroup[listPoolGroup.Count - 1];
            listPoolGroup.RemoveAt(listPoolGroup.Count - 1);
            group.Clear();
        }
        else group = new List<Transform>(4);
        // The first group takes in every pair that touches it and can hold the whole side; the others stay pairs.
        if (listGroupTrung.Count == 0 && group.Capacity < mSideCount) group.Capacity = mSideCount;
        group.Add(a);
        group.Add(b);
        listGroupTrung.Add(group);
    }

    /// <summary>Moves a group's members one step apart in depth around a pivot member.</summary>
    public void KoTrung(List<Transform> group)
    {
        int n = group.Count;
        int p = 0;
        if (n >= 3)
        {
            SortByY(group);
            p = n / 2;
            // The pivot moves down with the lower half; keep the upper half from being pushed off the ground strip.
            while (kcyTrung * p + group[p].position.y >= Config.yMaxMap)
            {
                if (p == n - 1)
                {
                    quorvel.Debug.Log("***********ERORR****************");
                    break;
                }
                p++;
            }
        }
        for (int k = 0; k < n; k++)
        {
            float d = k <= p ? kcyTrungStep * (k - p - 1) : kcyTrungStep * (k - p);
            var t = group[k];
            // Units are never rotated, so their own y axis is the world's.
            t.position = t.position + new Vector3(0f, d, 0f);
        }
    }
}
