using System.Text.Json;
using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.records;

/// <summary>
/// The record of one battle unit type: hit points, speeds, deploy costs, resistances, guns and attacks. The record
/// manager caches one per id; every unit that enters the battle works on its own copy, scaled for its wave or for
/// the player's profile and then finished by <see cref="SetupInfo"/>.
/// </summary>
public partial class InfoUnit
{
    public int id;
    public bool isZombie;
    public bool isBaseNormal;
    public string name = "";
    public bool isAttackBase;
    public int hp;
    public InfoGun[]? guns;
    public int luck;
    public float speed;
    public float speedFirst;
    public float timePrepare;
    public float reloadTime;
    public int courageCost;
    public float countDownSpawm;
    public float fireRate;
    public float speedAttack;
    public float speedAttackRange;
    public float rangeAttack;
    public int fireResist;
    public int poisonResist;
    public int thunderResist;
    public int meleeResist;
    public int rangeResist;
    public int freezeResist;
    public int armor;
    public int rageCost;
    public int rageGain;
    public float rangFindTargetFly;
    public bool isBeHit;
    public bool isNotBeStun;
    public bool isNotBlood;
    public int knockBackResist;
    public int fearResist;
    public int explosionResist;
    public bool isFly;
    public bool isPWSpeed;
    public bool isPWDMG;
    public bool isPWProtect;
    public InfoAttackUnit[]? arrInfoAttackUnit;

    // Filled while the unit lives, never read from the file.
    [JsonIgnore] public float maxRange;
    [JsonIgnore] public int tileCrit;
    [JsonIgnore] public int shield;
    [JsonIgnore] public int level;
    [JsonIgnore] public float rateSpeedAttack;
    [JsonIgnore] public float rateTeamDmg;
    [JsonIgnore] public float timeWaitAttack;
    [JsonIgnore] public float rateDamBonus;
    [JsonIgnore] public float ratePWDMG;
    [JsonIgnore] public UnitData? infoUData;
    [JsonIgnore] public int idDataUnit;
    [JsonIgnore] public bool dataIsUnit;

    /// <summary>Plain-record reading: fields by their exact names; keys that name no field are skipped.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
    };

    [JsonConstructor]
    public InfoUnit() { }

    /// <summary>
    /// A copy that shares nothing with the source but the player's data object and the name: guns and attacks are
    /// copied one by one, and damage-over-time links point into the copy's own attack list.
    /// </summary>
    public InfoUnit(InfoUnit source) { CopyFrom(source); }

    /// <summary>
    /// Makes this record a fresh copy of <paramref name="source"/>, as the copy constructor does, reusing this
    /// record's own gun and attack objects where the lists have the same length. Run-time values start over.
    /// </summary>
    public InfoUnit CopyFrom(InfoUnit source)
    {
        id = source.id;
        isZombie = source.isZombie;
        isBaseNormal = source.isBaseNormal;
        name = source.name;
        isAttackBase = source.isAttackBase;
        hp = source.hp;
        luck = source.luck;
        speed = source.speed;
        speedFirst = source.speedFirst;
        timePrepare = source.timePrepare;
        reloadTime = source.reloadTime;
        courageCost = source.courageCost;
        countDownSpawm = source.countDownSpawm;
        fireRate = source.fireRate;
        speedAttack = source.speedAttack;
        speedAttackRange = source.speedAttackRange;
        rangeAttack = source.rangeAttack;
        fireResist = source.fireResist;
        poisonResist = source.poisonResist;
        thunderResist = source.thunderResist;
        meleeResist = source.meleeResist;
        rangeResist = source.rangeResist;
        freezeResist = source.freezeResist;
        armor = source.armor;
        rageCost = source.rageCost;
        rageGain = source.rageGain;
        rangFindTargetFly = source.rangFindTargetFly;
        isBeHit = source.isBeHit;
        isNotBeStun = source.isNotBeStun;
        isNotBlood = source.isNotBlood;
        knockBackResist = source.knockBackResist;
        fearResist = source.fearResist;
        explosionResist = source.explosionResist;
        isFly = source.isFly;
        isPWSpeed = source.isPWSpeed;
        isPWDMG = source.isPWDMG;
        isPWProtect = source.isPWProtect;
        idDataUnit = source.idDataUnit;
        dataIsUnit = source.dataIsUnit;
        rateTeamDmg = source.rateTeamDmg;
        infoUData = source.infoUData;
        maxRange = 0f; tileCrit = 0; shield = 0; level = 0; rateSpeedAttack = 0f;
        timeWaitAttack = 0f; rateDamBonus = 0f; ratePWDMG = 0f;

        if (source.guns == null) guns = null;
        else
        {
            if (guns == null || guns.Length != source.guns.Length) guns = new InfoGun[source.guns.Length];
            for (int i = 0; i < guns.Length; i++)
            {
                if (guns[i] == null || ReferenceEquals(guns[i], source.guns[i])) guns[i] = new InfoGun();
                guns[i].CopyFrom(source.guns[i]);
            }
        }
        if (source.arrInfoAttackUnit == null) arrInfoAttackUnit = null;
        else
        {
            var src = source.arrInfoAttackUnit;
            if (arrInfoAttackUnit == null || arrInfoAttackUnit.Length != src.Length) arrInfoAttackUnit = new InfoAttackUnit[src.Length];
            var list = arrInfoAttackUnit;
            for (int i = 0; i < list.Length; i++)
            {
                if (list[i] == null || ReferenceEquals(list[i], src[i])) list[i] = new InfoAttackUnit();
                list[i].CopyFrom(src[i]);
            }
            for (int i = 0; i < list.Length; i++)
            {
                int link = list[i].indexAttackDPS;
                if (link > 0 && link <= list.Length) list[i].infoAttackDPS = list[link - 1];
            }
        }
        return this;
    }

    /// <summary>
    /// Reads the record at a text resource path. A missing or unreadable record gives none and an error line that
    /// names the path; the caller leaves that unit out of the battle.
    /// </summary>
    public static InfoUnit? CreateFromJSON(string path)
    {
        string? text = Resources.LoadText(path);
        if (text == null)
        {
            Log.Error("InfoUnit: no unit record at " + path);
            return null;
        }
        return FromText(text, path);
    }

    /// <summary>Parses a record text; none (and an error line naming <paramref name="pWhere"/>) when it is broken.</summary>
    public static InfoUnit? FromText(string text, string pWhere)
    {
        try
        {
            var info = JsonSerializer.Deserialize<InfoUnit>(text, JsonOptions);
            if (info == null) Log.Error("InfoUnit: empty unit record at " + pWhere);
            else info.LinkDPS();
            return info;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("InfoUnit: broken unit record at " + pWhere + ": " + e.Message);
            return null;
        }
    }

    // The cached record keeps its links too, so anything that reads it sees the same shape as a copy.
    private void LinkDPS()
    {
        if (arrInfoAttackUnit == null) return;
        for (int i = 0; i < arrInfoAttackUnit.Length; i++)
        {
            int link = arrInfoAttackUnit[i].indexAttackDPS;
            arrInfoAttackUnit[i].infoAttackDPS = link > 0 && link <= arrInfoAttackUnit.Length ? arrInfoAttackUnit[link - 1] : null;
        }
    }

    /// <summary>The first attack whose perk slot is <paramref name="order"/>, or none.</summary>
    public InfoAttackUnit? GetInfoAttack(int order)
    {
        if (arrInfoAttackUnit == null) return null;
        for (int i = 0; i < arrInfoAttackUnit.Length; i++) if (arrInfoAttackUnit[i].orderPerk == order) return arrInfoAttackUnit[i];
        return null;
    }

    /// <summary>The attack at an index of the list, or none when the list is absent or the index lies outside it.</summary>
    public InfoAttackUnit? GetInfoAttackUnit(int id)
    {
        if (arrInfoAttackUnit == null || arrInfoAttackUnit.Length == 0) return null;
        return id >= 0 && id < arrInfoAttackUnit.Length ? arrInfoAttackUnit[id] : null;
    }

    public void SetAllInfoAttack(int order, int damAttack)
    {
        if (arrInfoAttackUnit == null) return;
        foreach (var a in arrInfoAttackUnit) if (a.orderPerk == order) a.damAttack = damAttack;
    }

    public void SetAllInfoTimeDPSAttack(int order, float timeActiveDPS)
    {
        if (arrInfoAttackUnit == null) return;
        foreach (var a in arrInfoAttackUnit) if (a.orderPerk == order) a.timeActiveDPS = timeActiveDPS;
    }
}
