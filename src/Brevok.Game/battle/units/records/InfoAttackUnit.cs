using System.Text.Json.Serialization;
using Brevok.Engine;

namespace Brevok.Game.battle.units.records;

/// <summary>
/// One attack of a unit record. Inside a record an attack is named by its index in the list; plans and skills name
/// it one higher.
/// </summary>
public class InfoAttackUnit
{
    public int indexAttack;
    public int typeAttack;
    public int raceAttack;
    public float distanceKnockBack;
    public float timeKnockBack;
    public float timeActiveEffect;
    public int damAttack;
    public int indexTargetGetDam;
    public bool isXuyen;
    public int idGun;
    public int indexBullet;
    public int idEffect;
    public bool isShake;
    public float rangeBullet;
    public float minRangeAttackX;
    public float maxRangeAttackX;
    public float minRangeAttackY;
    public float maxRangeAttackY;
    public int rdMinDam;
    public int rdMaxDam;
    public bool isNotActiveOnBase;
    public float rateDamBySkill;
    public int orderPerk;
    public Vector2 sizeColl;
    public float timeDPS;
    public float firstTimeActiveDPS;
    public float timeActiveDPS;
    public int indexAttackDPS;

    /// <summary>The attack of the same record this one leaves behind as damage over time, or none.</summary>
    [JsonIgnore] public InfoAttackUnit? infoAttackDPS;
    /// <summary>Where the attacker stood when the attack fired; handed to the receiver with the hit.</summary>
    [JsonIgnore] public Vector3 posStart;
    /// <summary>Damage factor of the buff skill; 1 unless the buff runs.</summary>
    [JsonIgnore] public float rateDamBonus = 1f;

    [JsonConstructor]
    public InfoAttackUnit() { }

    /// <summary>A copy of every serialised field; the copy starts unbuffed and without its damage-over-time link.</summary>
    public InfoAttackUnit(InfoAttackUnit source) { CopyFrom(source); }

    /// <summary>Takes every serialised field of the source and starts unbuffed, unlinked and unfired.</summary>
    public void CopyFrom(InfoAttackUnit source)
    {
        rateDamBonus = 1f;
        infoAttackDPS = null;
        posStart = Vector3.zero;
        indexAttack = source.indexAttack;
        typeAttack = source.typeAttack;
        raceAttack = source.raceAttack;
        distanceKnockBack = source.distanceKnockBack;
        timeKnockBack = source.timeKnockBack;
        timeActiveEffect = source.timeActiveEffect;
        damAttack = source.damAttack;
        indexTargetGetDam = source.indexTargetGetDam;
        isXuyen = source.isXuyen;
        idGun = source.idGun;
        indexBullet = source.indexBullet;
        idEffect = source.idEffect;
        isShake = source.isShake;
        rangeBullet = source.rangeBullet;
        minRangeAttackX = source.minRangeAttackX;
        maxRangeAttackX = source.maxRangeAttackX;
        minRangeAttackY = source.minRangeAttackY;
        maxRangeAttackY = source.maxRangeAttackY;
        rdMinDam = source.rdMinDam;
        rdMaxDam = source.rdMaxDam;
        isNotActiveOnBase = source.isNotActiveOnBase;
        rateDamBySkill = source.rateDamBySkill;
        orderPerk = source.orderPerk;
        sizeColl = source.sizeColl;
        timeDPS = source.timeDPS;
        firstTimeActiveDPS = source.firstTimeActiveDPS;
        timeActiveDPS = source.timeActiveDPS;
        indexAttackDPS = source.indexAttackDPS;
    }
}
