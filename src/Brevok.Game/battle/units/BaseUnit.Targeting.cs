using Brevok.Engine;

namespace Brevok.Game.battle.units;

// Whom a unit fights: candidates by side, filtered by direction, looker caps and fire, chosen by distance or by
// nearness along the search direction. Searches never change the target themselves and find nothing while a
// taunt holds the unit.
public partial class BaseUnit : ITransformWatcher
{
    // The x of this unit's place as a search last read it, kept until the transform says it moved: searches weigh
    // every opponent several times a frame, most of whom have not moved in between.
    private float mSearchX;
    private bool mSearchXFresh;

    /// <summary>This unit's world x, as <c>transform.position.x</c> gives it.</summary>
    public float SearchX()
    {
        if (mSearchXFresh) return mSearchX;
        var t = transform;
        float x = t.position.x;
        // Reading the place left the transform fresh; only a unit the transform tells of moves may keep it.
        if (ReferenceEquals(t.watcher, this))
        {
            mSearchX = x;
            mSearchXFresh = true;
        }
        return x;
    }

    void ITransformWatcher.TransformMoved()
    {
        mSearchXFresh = false;
        TellXOrdersOfMove();
    }

    // A pooled copy starts with the place unread; the transform is told who listens when the unit wakes.
    private void WatchOwnTransform()
    {
        mSearchXFresh = false;
        var t = transform;
        t.watcher ??= this;
    }

    /// <summary>Allies and the ally base search to the right, enemies, zombies and the zombie base to the left; everyone both ways in PvP.</summary>
    public int GetTypeHuongFindTarget()
    {
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_PVP) return Config.DIRECTION_ALL;
        switch (indexTag)
        {
            case TypeManager.TAG_INDEX_ENEMY:
            case TypeManager.TAG_INDEX_ZOMBIE:
            case TypeManager.TAG_INDEX_BARRIER_ZOMBIE: return Config.DIRECTION_LEFT;
            case TypeManager.TAG_INDEX_ALLY:
            case TypeManager.TAG_INDEX_BARRIER_ALLY: return Config.DIRECTION_RIGHT;
            default: return Config.DIRECTION_ALL;
        }
    }

    /// <summary>Refills <see cref="listTargetNow"/> with this unit's opponents in the fixed order of its side.</summary>
    public void GetListTargetNow()
    {
        listTargetNow.Clear();
        var game = MainGamePlay.Instance;
        if (game == null) return;
        bool fly = infoUnit != null && infoUnit.rangFindTargetFly > 0f;
        switch (myRace)
        {
            case TypeManager.TAG_INDEX_ALLY:
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                AddAll(fly ? game.listUnitZombie : game.listUnitZombieGround);
                AddAll(fly ? game.listUnitEnemy : game.listUnitEnemyGround);
                AddAll(game.listBaseZombie);
                AddAll(game.listBaseEnemy);
                break;
            case TypeManager.TAG_INDEX_ZOMBIE:
            case TypeManager.TAG_INDEX_BARRIER_ZOMBIE:
                AddAll(fly ? game.listUnitAlly : game.listUnitAllyGround);
                AddAll(fly ? game.listUnitEnemy : game.listUnitEnemyGround);
                AddAll(game.listBaseAlly);
                AddAll(game.listBaseEnemy);
                break;
            case TypeManager.TAG_INDEX_ENEMY:
                AddAll(fly ? game.listUnitZombie : game.listUnitZombieGround);
                AddAll(fly ? game.listUnitAlly : game.listUnitAllyGround);
                AddAll(game.listBaseZombie);
                AddAll(game.listBaseAlly);
                break;
        }
        countTarget = listTargetNow.Count;
    }

    private void AddAll(List<BaseUnit>? pList)
    {
        if (pList == null) return;
        for (int i = 0; i < pList.Count; i++) listTargetNow.Add(pList[i]);
    }

    private static float HalfWidth(BaseUnit u) => u.infoMyself != null ? u.infoMyself.width / 2f : 0f;

    /// <summary>Whether a candidate lies on the side this unit searches, and not beyond the field's bound there.</summary>
    public bool CheckHuongTarget(BaseUnit pCandidate, int typeHuong) => OnSearchSide(pCandidate, new SearchFrom(this, typeHuong));

    // What a search reads of the searcher and of the field once, instead of once per candidate: where the searcher
    // stands, its direction and the field's bounds (nothing a search does moves or changes them).
    private readonly struct SearchFrom
    {
        public readonly int typeHuong;
        public readonly float x, y, left, right;

        public SearchFrom(BaseUnit me, int pTypeHuong)
        {
            typeHuong = pTypeHuong;
            var p = me.transform.position;
            x = p.x;
            y = p.y;
            left = typeHuong == Config.DIRECTION_LEFT ? LeftBound : 0f;
            right = typeHuong == Config.DIRECTION_RIGHT ? RightBound : 0f;
        }
    }

    // OnSearchSide in two halves, so that a search can read a candidate's x once and leave its body record alone
    // until the candidate would beat the choice so far.
    private static bool Ahead(float cx, in SearchFrom from) => from.typeHuong switch
    {
        Config.DIRECTION_ALL => true,
        Config.DIRECTION_RIGHT => cx >= from.x,
        Config.DIRECTION_LEFT => cx <= from.x,
        _ => false,
    };

    private static bool WithinBound(BaseUnit pCandidate, float cx, in SearchFrom from) => from.typeHuong switch
    {
        Config.DIRECTION_RIGHT => cx - HalfWidth(pCandidate) <= from.right,
        Config.DIRECTION_LEFT => cx + HalfWidth(pCandidate) >= from.left,
        _ => true,
    };

    private static bool OnSearchSide(BaseUnit pCandidate, in SearchFrom from)
    {
        if (from.typeHuong == Config.DIRECTION_ALL) return true;
        float cx = pCandidate.transform.position.x;
        float half = HalfWidth(pCandidate);
        if (from.typeHuong == Config.DIRECTION_RIGHT) return cx >= from.x && cx - half <= from.right;
        if (from.typeHuong == Config.DIRECTION_LEFT) return cx <= from.x && cx + half >= from.left;
        return false;
    }

    /// <summary>Whether a looker cap keeps this unit from the candidate (a candidate without a body record always does).</summary>
    public bool CheckMaxTarget(BaseUnit pCandidate)
    {
        var body = pCandidate.infoMyself;
        if (body == null) return true;
        return infoUnit != null && infoUnit.rangeAttack > 0f ? body.CheckMaxRangeLook(this) : body.CheckMaxMeleeLook(this);
    }

    /// <summary>Squared distance in x and y between this unit and a candidate.</summary>
    public float kcMagnitureMySelf(BaseUnit c)
    {
        var a = transform.position;
        var b = c.transform.position;
        float dx = b.x - a.x, dy = b.y - a.y;
        return dx * dx + dy * dy;
    }

    /// <summary>Whether a chosen target lies within a range by the distance in x and z (z follows depth).</summary>
    private bool InRangeXZ(BaseUnit c, float range)
    {
        var a = transform.position;
        var b = c.transform.position;
        float dx = b.x - a.x, dz = b.z - a.z;
        return dx * dx + dz * dz <= range * range;
    }

    private static float ScoreX(BaseUnit c, float cx, float myX, bool isAttackCheck)
    {
        float dx = MathF.Abs(cx - myX);
        if (!isAttackCheck) return dx;
        float gap = dx - HalfWidth(c);
        return gap > 0f ? gap : 0f;
    }

    // The lists a search weighs, in the fixed order of GetListTargetNow, read where they stand instead of copied.
    private readonly struct Opponents
    {
        private readonly List<BaseUnit>? a, b, c, d;

        public Opponents(List<BaseUnit>? pA, List<BaseUnit>? pB, List<BaseUnit>? pC, List<BaseUnit>? pD)
        {
            a = pA; b = pB; c = pC; d = pD;
        }

        public List<BaseUnit>? this[int k] => k switch { 0 => a, 1 => b, 2 => c, _ => d };

        public OpponentsByX OrderIn(XOrderBook pBook) => pBook.For(a, b, c, d);

        public const int COUNT = 4;
    }

    private Opponents OpponentLists(MainGamePlay game)
    {
        bool fly = infoUnit != null && infoUnit.rangFindTargetFly > 0f;
        switch (myRace)
        {
            case TypeManager.TAG_INDEX_ALLY:
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                return new Opponents(fly ? game.listUnitZombie : game.listUnitZombieGround, fly ? game.listUnitEnemy : game.listUnitEnemyGround,
                    game.listBaseZombie, game.listBaseEnemy);
            case TypeManager.TAG_INDEX_ZOMBIE:
            case TypeManager.TAG_INDEX_BARRIER_ZOMBIE:
                return new Opponents(fly ? game.listUnitAlly : game.listUnitAllyGround, fly ? game.listUnitEnemy : game.listUnitEnemyGround,
                    game.listBaseAlly, game.listBaseEnemy);
            case TypeManager.TAG_INDEX_ENEMY:
                return new Opponents(fly ? game.listUnitZombie : game.listUnitZombieGround, fly ? game.listUnitAlly : game.listUnitAllyGround,
                    game.listBaseZombie, game.listBaseAlly);
            default:
                return default;
        }
    }

    // The searches below weigh the candidates in list order. The cheap tests (side, and whether the candidate would
    // beat the choice so far) come first; the dear ones (depth look-up, looker caps, fire) are asked only of a
    // candidate that would become the choice. They change nothing, so the choice is the one a full pass makes.

    /// <summary>Whether a candidate along the direction would replace the choice so far (ties keep the earlier).</summary>
    private bool BeatsX(BaseUnit? pChoice, float cx, float choiceX, BaseUnit c, in SearchFrom from, bool isAttackCheck)
    {
        if (pChoice == null) return true;
        return from.typeHuong switch
        {
            Config.DIRECTION_RIGHT => cx < choiceX,
            Config.DIRECTION_LEFT => cx > choiceX,
            _ => ScoreX(c, cx, from.x, isAttackCheck) < sqrmagnTarget,
        };
    }

    private bool PassesDearFilters(BaseUnit c, bool checkMaxLook, bool applyFire)
    {
        if (checkMaxLook && CheckMaxTarget(c)) return false;
        if (applyFire && !CheckAllFireAreaBreakTarget(c.transform)) return false;
        return true;
    }

    /// <summary>Makes the searches weigh every candidate in list order (the way the order along x stands in for).</summary>
    internal bool searchesInListOrder;

    // The order along x of these lists, up to date, or null where a search weighs every candidate in list order:
    // searching both ways (the score is then the distance, not the x), or an x that is not a number.
    private OpponentsByX? OrderAlongX(in Opponents pLists, in SearchFrom pFrom)
    {
        if (searchesInListOrder || float.IsNaN(pFrom.x)) return null;
        if (pFrom.typeHuong != Config.DIRECTION_RIGHT && pFrom.typeHuong != Config.DIRECTION_LEFT) return null;
        var order = pLists.OrderIn(World.Current.State<XOrderBook>());
        return order.Sync() ? order : null;
    }

    // What a search asks of a candidate ahead that would beat the choice so far. The answers change nothing and
    // do not depend on the other candidates, so the first candidate along x that passes is the one a full pass
    // in list order ends with.
    private interface ICandidateTest
    {
        bool Passes(BaseUnit pMe, BaseUnit pCandidate, float pX, in SearchFrom pFrom);
    }

    private readonly struct PlainTest : ICandidateTest
    {
        private readonly bool mCheckMaxLook, mApplyFire;

        public PlainTest(bool pCheckMaxLook, bool pApplyFire) { mCheckMaxLook = pCheckMaxLook; mApplyFire = pApplyFire; }

        public bool Passes(BaseUnit pMe, BaseUnit pCandidate, float pX, in SearchFrom pFrom) =>
            WithinBound(pCandidate, pX, pFrom) && pMe.PassesDearFilters(pCandidate, mCheckMaxLook, mApplyFire);
    }

    private readonly struct RangerTest : ICandidateTest
    {
        private readonly bool mCheckMaxLook;

        public RangerTest(bool pCheckMaxLook) => mCheckMaxLook = pCheckMaxLook;

        public bool Passes(BaseUnit pMe, BaseUnit pCandidate, float pX, in SearchFrom pFrom) =>
            pCandidate.infoUnit != null && pCandidate.infoUnit.rangeAttack > 0f
            && WithinBound(pCandidate, pX, pFrom) && pMe.PassesDearFilters(pCandidate, mCheckMaxLook, true);
    }

    // The lane search: the candidate's depth band has to come within the window of the searcher's y.
    private readonly struct LaneTest : ICandidateTest
    {
        private readonly Dictionary<Transform, MoreInfoVT> mDepths;
        private readonly float mMinY, mMaxY;
        private readonly bool mCheckMaxLook;

        public LaneTest(Dictionary<Transform, MoreInfoVT> pDepths, float pMinY, float pMaxY, bool pCheckMaxLook)
        {
            mDepths = pDepths; mMinY = pMinY; mMaxY = pMaxY; mCheckMaxLook = pCheckMaxLook;
        }

        public bool Passes(BaseUnit pMe, BaseUnit pCandidate, float pX, in SearchFrom pFrom)
        {
            if (!WithinBound(pCandidate, pX, pFrom)) return false;
            var ct = pCandidate.transform;
            if (!mDepths.TryGetValue(ct, out var depth) || depth == null)
            {
                quorvel.Debug.Log("sao ko co ? : " + pCandidate.name);
                return false;
            }
            float gap = GapY(pFrom.y, ct.position.y, depth.zVatThe);
            if (gap < mMinY || gap > mMaxY) return false;
            return pMe.PassesDearFilters(pCandidate, mCheckMaxLook, true);
        }
    }

    // The nearest candidate ahead that passes, the earlier in list order on a tie: to the right the order is
    // walked up from the searcher's x; to the left down, each run of one x from its first place.
    private BaseUnit? FirstAlongX<T>(OpponentsByX pOrder, in SearchFrom pFrom, ref T pTest, out float pChoiceX) where T : struct, ICandidateTest
    {
        pChoiceX = 0f;
        if (pFrom.typeHuong == Config.DIRECTION_RIGHT)
        {
            for (int i = pOrder.FirstNotBelow(pFrom.x); i < pOrder.Count; i++)
            {
                int place = pOrder.PlaceAt(i);
                float cx = pOrder.XAt(place);
                var c = pOrder.UnitAt(place);
                if (!pTest.Passes(this, c, cx, pFrom)) continue;
                pChoiceX = cx;
                return c;
            }
            return null;
        }
        int end = pOrder.FirstAbove(pFrom.x) - 1;
        while (end >= 0)
        {
            float x = pOrder.XAt(pOrder.PlaceAt(end));
            int start = end;
            while (start > 0 && pOrder.XAt(pOrder.PlaceAt(start - 1)) == x) start--;
            for (int i = start; i <= end; i++)
            {
                int place = pOrder.PlaceAt(i);
                float cx = pOrder.XAt(place);
                var c = pOrder.UnitAt(place);
                if (!pTest.Passes(this, c, cx, pFrom)) continue;
                pChoiceX = cx;
                return c;
            }
            end = start - 1;
        }
        return null;
    }

    public Transform? GetTargetInRange(float range, bool checkMaxLook) => GetTargetInRange(range, GetTypeHuongFindTarget(), myRace, checkMaxLook);

    public Transform? GetTargetInRange(float range, int typeHuong, int race, bool checkMaxLook)
    {
        if (isLockTarget) return null;
        var game = MainGamePlay.Instance;
        if (game == null) return null;
        var lists = OpponentLists(game);
        BaseUnit? choice = null;
        var from = new SearchFrom(this, typeHuong);
        for (int k = 0; k < Opponents.COUNT; k++)
        {
            var list = lists[k];
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                float cx = c.SearchX();
                if (!Ahead(cx, from)) continue;
                var b = c.transform.position;
                float dx = b.x - from.x, dy = b.y - from.y;
                float score = dx * dx + dy * dy;
                // Nearest by squared distance: equal scores keep the earlier candidate.
                if (choice != null && score >= sqrmagnTarget) continue;
                if (!WithinBound(c, b.x, from) || !PassesDearFilters(c, checkMaxLook, true)) continue;
                sqrmagnTarget = score;
                choice = c;
            }
        }
        if (choice == null || (range > 0f && !InRangeXZ(choice, range))) return null;
        return choice.transform;
    }

    // The nearest opponent ahead along x that passes the test, by the order along x where the world keeps one and
    // by a full pass over the lists otherwise (the same choice either way; ties keep list order). Sets the score.
    private BaseUnit? NearestAlongX<T>(in Opponents lists, in SearchFrom from, ref T test, bool pRangeAttack) where T : struct, ICandidateTest
    {
        BaseUnit? choice = null;
        var order = OrderAlongX(lists, from);
        if (order != null)
        {
            choice = FirstAlongX(order, from, ref test, out float cx);
            if (choice != null) sqrmagnTarget = ScoreX(choice, cx, from.x, pRangeAttack);
        }
        else
        {
            float choiceX = 0f;
            for (int k = 0; k < Opponents.COUNT; k++)
            {
                var list = lists[k];
                if (list == null) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    float cx = c.SearchX();
                    if (!Ahead(cx, from) || !BeatsX(choice, cx, choiceX, c, from, pRangeAttack) || !test.Passes(this, c, cx, from)) continue;
                    sqrmagnTarget = ScoreX(c, cx, from.x, pRangeAttack);
                    choice = c;
                    choiceX = cx;
                }
            }
        }
        return choice;
    }

    public Transform? GetRangerInRange(float range, bool checkMaxLook) => GetRangerInRange(range, GetTypeHuongFindTarget(), myRace, checkMaxLook);

    public Transform? GetRangerInRange(float range, int typeHuong, int race, bool checkMaxLook)
    {
        if (isLockTarget) return null;
        var game = MainGamePlay.Instance;
        if (game == null) return null;
        var lists = OpponentLists(game);
        var from = new SearchFrom(this, typeHuong);
        var test = new RangerTest(checkMaxLook);
        var choice = NearestAlongX(lists, from, ref test, true);
        if (choice == null || (range > 0f && !InRangeXZ(choice, range))) return null;
        return choice.transform;
    }

    public Transform? GetTargetWithX(float range, bool isCheckRangeAttack, bool checkMaxLook, bool breakAIFire) =>
        GetTargetWithX(GetTypeHuongFindTarget(), myRace, range, isCheckRangeAttack, checkMaxLook, breakAIFire);

    public Transform? GetTargetWithX(int typeHuong, int race, float range, bool isCheckRangeAttack, bool checkMaxLook, bool breakAIFire)
    {
        if (isLockTarget) return null;
        var game = MainGamePlay.Instance;
        if (game == null) return null;
        var lists = OpponentLists(game);
        var from = new SearchFrom(this, typeHuong);
        var test = new PlainTest(checkMaxLook, breakAIFire);
        var choice = NearestAlongX(lists, from, ref test, isCheckRangeAttack);
        if (choice == null || (range > 0f && sqrmagnTarget > range)) return null;
        return choice.transform;
    }

    public Transform? GetTargetWithX_PhuHopY(float range, float minY, float maxY, bool isCheckRangeAttack, bool checkMaxLook) =>
        GetTargetWithX_PhuHopY(GetTypeHuongFindTarget(), myRace, range, minY, maxY, isCheckRangeAttack, checkMaxLook);

    public Transform? GetTargetWithX_PhuHopY(int typeHuong, int race, float range, float minY, float maxY, bool isCheckRangeAttack, bool checkMaxLook)
    {
        if (isLockTarget) return null;
        var game = MainGamePlay.Instance;
        if (game == null) return null;
        var lists = OpponentLists(game);
        var from = new SearchFrom(this, typeHuong);
        var test = new LaneTest(game.dicAllVT, minY, maxY, checkMaxLook);
        var choice = NearestAlongX(lists, from, ref test, isCheckRangeAttack);
        if (choice == null || (range > 0f && sqrmagnTarget > range)) return null;
        return choice.transform;
    }

    /// <summary>The lane gap: the candidate's y moved towards this unit by half its depth band, 0 inside the band.</summary>
    public static float GapY(float pMyY, float pTheirY, float pZVatThe)
    {
        float half = pZVatThe / 2f;
        float d = pTheirY - pMyY;
        if (d > half) return d - half;
        if (d < -half) return d + half;
        return 0f;
    }

    public void SelectFindTargetRange(float range, bool checkMaxLook) => SelectFindTargetRange(range, GetTypeHuongFindTarget(), myRace, checkMaxLook);

    public void SelectFindTargetRange(float range, int typeHuong, int race, bool checkMaxLook)
    {
        var found = GetTargetInRange(range, typeHuong, race, checkMaxLook);
        if (found == null) return;
        SetInfoTarget(found);
        if (myRace == TypeManager.TAG_INDEX_ALLY) CheckTriggerOnAllAreaFire();
        state = target != null ? 1 : 0;
    }

    public void SelectFindTargetRangeX(float range, bool isCheckRangeAttack, bool checkMaxLook) =>
        SelectFindTargetRangeX(GetTypeHuongFindTarget(), myRace, range, isCheckRangeAttack, checkMaxLook);

    public void SelectFindTargetRangeX(int typeHuong, int race, float range, bool isCheckRangeAttack, bool checkMaxLook)
    {
        var found = GetTargetWithX(typeHuong, race, range, isCheckRangeAttack, checkMaxLook, false);
        if (found != null) SetInfoTarget(found);
    }

    /// <summary>The unit's own choice of target, by its body type.</summary>
    public void FindTarget()
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_CEASEFIRE || infoMyself == null) return;
        switch (infoMyself.typeVatThe)
        {
            case TypeManager.VATTHE_ALLY:
                SelectFindTargetRange(-1f, GetTypeHuongFindTarget(), myRace, true);
                break;
            case TypeManager.VATTHE_BARRIER_ALLY:
                SelectFindTargetRangeX(GetTypeHuongFindTarget(), myRace, 0f, false, false);
                break;
            case TypeManager.VATTHE_ZOMBIE:
                if (Config.typeModeInGame == Config.TYPE_MODE_PVP || !FindTargetUuTienZombie())
                    SelectFindTargetRange(-1f, GetTypeHuongFindTarget(), myRace, true);
                break;
            case TypeManager.VATTHE_BARRIER_ZOMBIE:
                if (Config.typeModeInGame == Config.TYPE_MODE_BOSS) SelectFindTargetRange(-1f, GetTypeHuongFindTarget(), myRace, true);
                break;
        }
    }

    /// <summary>Zombies go for the player's base first: the first ally base among the candidates becomes the target.</summary>
    public bool FindTargetUuTienZombie()
    {
        if (isLockTarget) return false;
        var game = MainGamePlay.Instance;
        if (game == null) return false;
        var lists = OpponentLists(game);
        for (int k = 0; k < Opponents.COUNT; k++)
        {
            var list = lists[k];
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.indexTag != TypeManager.TAG_INDEX_BARRIER_ALLY) continue;
                SetInfoTarget(c.transform);
                return true;
            }
        }
        return false;
    }

    public void SetTarget(Transform? pTarget, bool fixControlAI) => SetInfoTarget(pTarget);

    private bool IsRanged => infoUnit != null && infoUnit.rangeAttack > 0f;

    /// <summary>Sets or clears the target, keeping the target's lookers and its leave callback in step.</summary>
    public void SetInfoTarget(Transform? pTarget)
    {
        bool hadTarget = target != null;
        if (target != null && baseUnitTarget != null)
        {
            baseUnitTarget.actionRvMyTarget.Remove(ClearTargetHandler);
            infoTarget?.RemoveIndexLook(!IsRanged, this);
        }
        infoTarget = null;
        baseUnitTarget = null;
        if (pTarget != null)
        {
            state = 1;
            var game = MainGamePlay.Instance;
            baseUnitTarget = game?.GetBaseUnit(pTarget);
            var body = game?.GetInfoVatThe(pTarget);
            body?.AddIndexLook(!IsRanged, this);
            infoTarget = body;
            baseUnitTarget?.actionRvMyTarget.Add(ClearTargetHandler);
            if (hadTarget && body != null) brainUnit?.controlPlanAI?.ChangeTargetKH(body);
        }
        else state = 0;
        target = pTarget;
    }

    /// <summary>A taunt: the unit keeps this target, and every search finds nothing, until the lock is cleared.</summary>
    public void LockTarget(Transform? pTarget)
    {
        if (isLockTarget)
        {
            baseUnitTarget?.actionRvLockTarget.Remove(ClearLockTargetHandler);
            isLockTarget = false;
        }
        SetInfoTarget(pTarget);
        isLockTarget = true;
    }

    public void ClearLockTarget() => isLockTarget = false;

    /// <summary>The target left the battle: let it go, drop the plan unless it is busy, and look again.</summary>
    public void ClearTarget()
    {
        isActiveAIFire = true;
        SetInfoTarget(null);
        if (infoMyself != null && !infoMyself.isDie) CuongCheEndKHUnlessBusy();
        FindTarget();
    }

    /// <summary>The forced plan end that attacks, delayed attacks, revives, deaths, reloads and active skills are spared.</summary>
    public void CuongCheEndKHUnlessBusy()
    {
        var plan = brainUnit?.controlPlanAI;
        if (plan == null) return;
        int action = plan.khActive?.actionActive?.typeAction ?? TypeManager.ACTION_NONE;
        switch (action)
        {
            case TypeManager.ACTION_ATTACK:
            case TypeManager.ACTION_DELAY_ATTACK:
            case TypeManager.ACTION_HS:
            case TypeManager.ACTION_DIE:
            case TypeManager.ACTION_RELOAD:
            case TypeManager.ACTION_ACTIVE_SKILL:
                return;
        }
        plan.CuongCheEndKH();
    }

    /// <summary>The layer mask of an attack's ray or box cast, by this unit's side.</summary>
    public int GetLayerTarget(bool isMelee, bool isNotActiveOnBase, bool isActiveOnArea)
    {
        switch (indexTag)
        {
            case TypeManager.TAG_INDEX_ZOMBIE:
                return isMelee ? (isNotActiveOnBase ? layerMaskOfDameZombieMeleeNotBase : layerMaskOfDameZombieMelee)
                               : (isActiveOnArea ? layerMaskOfDameZombieRange : layerMaskOfDameZombieRangeNotArea);
            case TypeManager.TAG_INDEX_ALLY:
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                return isMelee ? (isNotActiveOnBase ? layerMaskOfDameAllyMeleeNotBase : layerMaskOfDameAllyMelee)
                               : (isActiveOnArea ? layerMaskOfDameAllyRange : layerMaskOfDameAllyRangeNotArea);
            case TypeManager.TAG_INDEX_ENEMY:
                return isMelee ? (isNotActiveOnBase ? layerMaskOfDameEnemyMeleeNotBase : layerMaskOfDameEnemyMelee)
                               : (isActiveOnArea ? layerMaskOfDameEnemyRange : layerMaskOfDameEnemyRangeNotArea);
            default:
                return -1;
        }
    }
}
