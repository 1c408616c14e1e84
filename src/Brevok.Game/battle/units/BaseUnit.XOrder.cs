using System.Runtime.InteropServices;
using Brevok.Engine;

namespace Brevok.Game.battle.units;

// The searches along x want the nearest candidate ahead that passes their tests, the earlier in list order on a
// tie. Weighing every opponent in list order finds it, but dozens of times a frame over a full field; the
// opponents of a side are also kept in the order of their x (ties in list order), so that a search walks out
// from the searcher and stops at the first candidate that passes. The order is kept exact: the lists are
// compared with the order's copy of them before every search (a change of members refiles them all), and a
// unit's transform tells the unit of every move, which marks the unit's place for a fresh read.
public partial class BaseUnit
{
    // As many as a world keeps, so a unit always finds a place.
    private const int X_ORDER_PLACES = XOrderBook.KEPT;
    // The orders this unit is filed in and its place in each.
    private OpponentsByX?[] mXOrders = new OpponentsByX?[X_ORDER_PLACES];
    private int[] mXOrderSlots = new int[X_ORDER_PLACES];
    private int mXOrderCount;

    // False when the unit has no room for another order (the order then re-reads it before every search).
    private bool FileInXOrder(OpponentsByX pOrder, int pSlot)
    {
        int free = -1;
        for (int r = 0; r < mXOrderCount; r++)
        {
            if (ReferenceEquals(mXOrders[r], pOrder)) { mXOrderSlots[r] = pSlot; return true; }
            if (free < 0 && mXOrders[r]!.IsDropped) free = r;
        }
        if (free < 0)
        {
            if (mXOrderCount == X_ORDER_PLACES) return false;
            free = mXOrderCount++;
        }
        mXOrders[free] = pOrder;
        mXOrderSlots[free] = pSlot;
        return true;
    }

    // The place this unit is filed at in an order, or -1.
    private int XOrderPlace(OpponentsByX pOrder)
    {
        for (int r = 0; r < mXOrderCount; r++)
            if (ReferenceEquals(mXOrders[r], pOrder)) return mXOrderSlots[r];
        return -1;
    }

    // A place filed earlier may since hold another unit: marking it only costs that unit a fresh read.
    private void TellXOrdersOfMove()
    {
        for (int r = 0; r < mXOrderCount; r++) mXOrders[r]!.Moved(mXOrderSlots[r]);
    }

    private void ForgetXOrders()
    {
        Array.Clear(mXOrders);
        mXOrderCount = 0;
    }

    /// <summary>The orders of one world, one per set of opponent lists a search weighs.</summary>
    internal sealed class XOrderBook
    {
        public const int KEPT = 8;
        private readonly OpponentsByX[] mOrders = new OpponentsByX[KEPT];
        private int mCount, mNextReplaced;

        public OpponentsByX For(List<BaseUnit>? pA, List<BaseUnit>? pB, List<BaseUnit>? pC, List<BaseUnit>? pD)
        {
            for (int i = 0; i < mCount; i++)
                if (mOrders[i].Holds(pA, pB, pC, pD)) return mOrders[i];
            var order = new OpponentsByX(pA, pB, pC, pD);
            if (mCount < KEPT) mOrders[mCount++] = order;
            else
            {
                mOrders[mNextReplaced].Drop();
                mOrders[mNextReplaced] = order;
                mNextReplaced = (mNextReplaced + 1) % KEPT;
            }
            return order;
        }
    }

    /// <summary>
    /// Four opponent lists one after the other (a place is a position in that run, so place order is list order),
    /// each member's x as <see cref="SearchX"/> gives it, and the places sorted by x and then by place.
    /// </summary>
    internal sealed class OpponentsByX
    {
        private readonly List<BaseUnit>? mA, mB, mC, mD;
        private BaseUnit?[] mUnits;
        private float[] mX;
        private int[] mOrder;
        private bool[] mMoved;
        private int[] mMovedPlaces;
        private int mMovedCount;
        // Places whose unit cannot tell of its moves: read again before every search.
        private int[] mAlways;
        private int mAlwaysCount;
        private ulong[] mKeys;
        private int mCount;
        private int mNotANumber;
        private bool mBuilt;

        public OpponentsByX(List<BaseUnit>? pA, List<BaseUnit>? pB, List<BaseUnit>? pC, List<BaseUnit>? pD)
        {
            mA = pA; mB = pB; mC = pC; mD = pD;
            int room = Math.Max(64, (Size(pA) + Size(pB) + Size(pC) + Size(pD)) * 2);
            mUnits = new BaseUnit?[room];
            mX = new float[room];
            mOrder = new int[room];
            mMoved = new bool[room];
            mMovedPlaces = new int[room];
            mAlways = new int[room];
            mKeys = new ulong[room];
        }

        private static int Size(List<BaseUnit>? pList) => pList == null ? 0 : Math.Max(pList.Count, pList.Capacity);

        public bool Holds(List<BaseUnit>? pA, List<BaseUnit>? pB, List<BaseUnit>? pC, List<BaseUnit>? pD) =>
            ReferenceEquals(mA, pA) && ReferenceEquals(mB, pB) && ReferenceEquals(mC, pC) && ReferenceEquals(mD, pD);

        public int Count => mCount;

        /// <summary>Whether the world no longer keeps this order (its members may file themselves elsewhere).</summary>
        public bool IsDropped { get; private set; }

        public void Drop()
        {
            IsDropped = true;
            Array.Clear(mUnits, 0, mCount);
            mCount = 0;
            mMovedCount = 0;
            mAlwaysCount = 0;
            mBuilt = false;
        }

        public void Moved(int pPlace)
        {
            if ((uint)pPlace >= (uint)mCount || mMoved[pPlace]) return;
            mMoved[pPlace] = true;
            mMovedPlaces[mMovedCount++] = pPlace;
        }

        /// <summary>Brings the order up to date; false while some x is not a number (there is no order then).</summary>
        public bool Sync()
        {
            try
            {
                if (!mBuilt || !SameMembers()) Rebuild();
                else Refresh();
            }
            catch
            {
                // A read that failed half way leaves the copy unsure: the next search files everyone again.
                mBuilt = false;
                Array.Clear(mMoved);
                mMovedCount = 0;
                throw;
            }
            return mNotANumber == 0;
        }

        public BaseUnit UnitAt(int pPlace) => mUnits[pPlace]!;

        public float XAt(int pPlace) => mX[pPlace];

        /// <summary>The place at a position of the order.</summary>
        public int PlaceAt(int pIndex) => mOrder[pIndex];

        /// <summary>The first position of the order whose x is not below <paramref name="pX"/>.</summary>
        public int FirstNotBelow(float pX)
        {
            int lo = 0, hi = mCount;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (mX[mOrder[mid]] < pX) lo = mid + 1;
                else hi = mid;
            }
            return lo;
        }

        /// <summary>The first position of the order whose x lies above <paramref name="pX"/>.</summary>
        public int FirstAbove(float pX)
        {
            int lo = 0, hi = mCount;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (mX[mOrder[mid]] <= pX) lo = mid + 1;
                else hi = mid;
            }
            return lo;
        }

        private bool SameMembers()
        {
            int n = 0;
            return Same(mA, ref n) && Same(mB, ref n) && Same(mC, ref n) && Same(mD, ref n) && n == mCount;
        }

        private bool Same(List<BaseUnit>? pList, ref int n)
        {
            if (pList == null) return true;
            var span = CollectionsMarshal.AsSpan(pList);
            if (n + span.Length > mCount) return false;
            var units = mUnits;
            for (int i = 0; i < span.Length; i++)
                if (!ReferenceEquals(span[i], units[n + i])) return false;
            n += span.Length;
            return true;
        }

        private void Rebuild()
        {
            int total = (mA?.Count ?? 0) + (mB?.Count ?? 0) + (mC?.Count ?? 0) + (mD?.Count ?? 0);
            mBuilt = false;
            if (total > mUnits.Length) Grow(total * 2);
            for (int k = 0; k < mMovedCount; k++) mMoved[mMovedPlaces[k]] = false;
            mMovedCount = 0;
            mAlwaysCount = 0;
            mNotANumber = 0;
            int n = 0;
            Take(mA, ref n);
            Take(mB, ref n);
            Take(mC, ref n);
            Take(mD, ref n);
            if (mCount > n) Array.Clear(mUnits, n, mCount - n);
            mCount = n;
            SortAll();
            mBuilt = true;
        }

        private void Take(List<BaseUnit>? pList, ref int n)
        {
            if (pList == null) return;
            for (int i = 0; i < pList.Count; i++)
            {
                var u = pList[i];
                mUnits[n] = u;
                float x = u.SearchX();
                mX[n] = x;
                if (float.IsNaN(x)) mNotANumber++;
                // Filed right after the read: a move from here on marks the place. A unit listed twice keeps the
                // first of its places filed; the second is read before every search.
                int before = u.XOrderPlace(this);
                bool twice = before >= 0 && before < n && ReferenceEquals(mUnits[before], u);
                if (twice || !ReferenceEquals(u.transform.watcher, u) || !u.FileInXOrder(this, n)) mAlways[mAlwaysCount++] = n;
                n++;
            }
        }

        private void Grow(int pRoom)
        {
            Array.Resize(ref mUnits, pRoom);
            Array.Resize(ref mX, pRoom);
            Array.Resize(ref mOrder, pRoom);
            Array.Resize(ref mMoved, pRoom);
            Array.Resize(ref mMovedPlaces, pRoom);
            Array.Resize(ref mAlways, pRoom);
            Array.Resize(ref mKeys, pRoom);
        }

        private void Refresh()
        {
            bool changed = false;
            for (int k = 0; k < mMovedCount; k++)
            {
                int place = mMovedPlaces[k];
                mMoved[place] = false;
                changed |= Reread(place);
            }
            mMovedCount = 0;
            for (int k = 0; k < mAlwaysCount; k++) changed |= Reread(mAlways[k]);
            if (changed && mNotANumber == 0) InsertionSort();
        }

        private bool Reread(int pPlace)
        {
            float old = mX[pPlace];
            float x = mUnits[pPlace]!.SearchX();
            if (BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(old)) return false;
            if (float.IsNaN(old)) mNotANumber--;
            if (float.IsNaN(x)) mNotANumber++;
            mX[pPlace] = x;
            return true;
        }

        // The order is by x, then by place; the two zeros count as one x.
        private static bool Before(float pX, int pPlace, float pOtherX, int pOtherPlace) => pX < pOtherX || (pX == pOtherX && pPlace < pOtherPlace);

        // Most units move a little between two searches: the order is nearly right, and an insertion sort
        // finishes it in about one pass. It is a full sort from any start, so it also mends an order left stale
        // while some x was not a number.
        private void InsertionSort()
        {
            var order = mOrder;
            var xs = mX;
            for (int i = 1; i < mCount; i++)
            {
                int place = order[i];
                float x = xs[place];
                int j = i - 1;
                while (j >= 0 && Before(x, place, xs[order[j]], order[j]))
                {
                    order[j + 1] = order[j];
                    j--;
                }
                order[j + 1] = place;
            }
        }

        // A fresh order: each place's x as a key that sorts as the floats do (both zeros alike), the place below it.
        private void SortAll()
        {
            if (mNotANumber > 0)
            {
                // No order while an x is not a number; the first sort after it is one again starts from here.
                for (int i = 0; i < mCount; i++) mOrder[i] = i;
                return;
            }
            var keys = mKeys;
            for (int p = 0; p < mCount; p++)
            {
                float x = mX[p];
                if (x == 0f) x = 0f;
                int bits = BitConverter.SingleToInt32Bits(x);
                uint ordered = bits >= 0 ? (uint)bits | 0x80000000u : ~(uint)bits;
                keys[p] = ((ulong)ordered << 32) | (uint)p;
            }
            Array.Sort(keys, 0, mCount);
            for (int i = 0; i < mCount; i++) mOrder[i] = (int)(uint)keys[i];
        }
    }
}
