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

    // Every pair in list order, as CheckCoTrungKo weighs them, on positions read once.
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
        for (int i = 0; i < n; i++)
        {
            var t = list[i].transform;
            tr[i] = t;
            pos[i] = t.position;
        }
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
        Array.Clear(tr, 0, n);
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
