using Brevok.Engine;

namespace Brevok.Game.battle.units;

/// <summary>
/// The body record of anything that can be hit: its body type and hit kind, its extents, its HP, and the units whose
/// target it is. The battle registry maps a body's transform to it.
/// </summary>
public class InfoMySelf : Component
{
    public int typeVatThe;
    public bool isBaseNormal;
    public int typeHuong;
    public int typeHit;
    public Vector2 lucKhiChamVao;
    public float width;
    public float height;
    public float zVatThe;
    public List<BaseUnit> baseUnitsMeleeLook = new(BaseUnit.TARGETERS_CAPACITY);
    public List<BaseUnit> baseUnitsRangeLook = new(BaseUnit.TARGETERS_CAPACITY);
    public int maxMeleeLook;
    public int maxRangeLook;
    public int indexMeleeLook;
    public int indexRangeLook;
    public int hp = -1;
    public int maxHp = -1;
    public Vector2 lucTacDung;
    public bool isDie;
    public InfoMySelf? vatTheNemRa;
    public GameObject? objectWeapon;
    public InfoMySelf? vatTheParentMain;
    public bool isCheckListVaCham;
    public List<GameObject> listVaCham = new();
    public ManagerCollision? quanLyVaCham;
    public DamageIntoUnit? damInfoAttack;

    public override void Awake()
    {
        quanLyVaCham = GetComponent<ManagerCollision>();
    }

    public void SetInfoDamage(DamageIntoUnit damInfoAttack) => this.damInfoAttack = damInfoAttack;

    public void AddIndexLook(bool isMelee, BaseUnit baseUnit)
    {
        var list = isMelee ? baseUnitsMeleeLook : baseUnitsRangeLook;
        if (IndexOf(list, baseUnit) >= 0) return;
        list.Add(baseUnit);
        if (isMelee) indexMeleeLook++;
        else indexRangeLook++;
    }

    public void RemoveIndexLook(bool isMelee, BaseUnit baseUnit)
    {
        var list = isMelee ? baseUnitsMeleeLook : baseUnitsRangeLook;
        int at = IndexOf(list, baseUnit);
        if (at < 0) return;
        list.RemoveAt(at);
        if (isMelee) indexMeleeLook--;
        else indexRangeLook--;
    }

    /// <summary>Whether the melee cap keeps a unit from taking this body as a new target.</summary>
    public bool CheckMaxMeleeLook(BaseUnit baseUnit)
    {
        if (maxMeleeLook < 0 || indexMeleeLook < maxMeleeLook) return false;
        return !Holds(baseUnitsMeleeLook, baseUnit);
    }

    /// <summary>Whether the ranged cap keeps a unit from taking this body as a new target.</summary>
    public bool CheckMaxRangeLook(BaseUnit baseUnit)
    {
        if (maxRangeLook < 0 || indexRangeLook < maxRangeLook) return false;
        return !Holds(baseUnitsRangeLook, baseUnit);
    }

    // A live unit is only ever equal to itself, so the lookers are compared by reference (a search asks this for
    // every candidate it weighs, and every change of target adds and removes one).
    private static bool Holds(List<BaseUnit> pList, BaseUnit pUnit) => IndexOf(pList, pUnit) >= 0;

    private static int IndexOf(List<BaseUnit> pList, BaseUnit pUnit)
    {
        if (pUnit.IsDestroyed) return pList.IndexOf(pUnit);
        for (int i = 0; i < pList.Count; i++) if (ReferenceEquals(pList[i], pUnit)) return i;
        return -1;
    }
}
