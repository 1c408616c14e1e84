using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle;

/// <summary>
/// One blow on its way to a body: who made it, whose side it counts for, the attack record and the factors that
/// scale its damage. Messages come from the controller's pool and go back to it every frame.
/// </summary>
public class DamageIntoUnit
{
    /// <summary>Body type of what made the hit (explosions 8, damage over time 10, the end-of-battle kill 11).</summary>
    public int typeVatThe;
    /// <summary>Whose attack it is (the HIT_ codes).</summary>
    public int typeHit;
    /// <summary>Flat damage added before the factors.</summary>
    public int damAddMore;
    /// <summary>Damage factor (0.5 for an afraid ally).</summary>
    public float hesoMoreDam = 1f;
    /// <summary>The attacker's power-up damage factor.</summary>
    public float hesoPWDMG = 1f;
    /// <summary>The pierce factor of the n-th body a piercing bullet passes through.</summary>
    public float hesoDamXuyen = 1f;
    /// <summary>The attack record; shared, not owned.</summary>
    public InfoAttackUnit? infoAttack;
    /// <summary>Unit type id of the attacker; −1 for none.</summary>
    public int idUnit = -1;

    /// <summary>Fills the message for a new hit with neutral factors.</summary>
    public void SetDamageIntoUnit(int idUnit, int typeVatThe, int typeHit, InfoAttackUnit? infoAttack)
    {
        this.idUnit = idUnit;
        this.typeVatThe = typeVatThe;
        this.typeHit = typeHit;
        this.infoAttack = infoAttack;
        damAddMore = 0;
        hesoMoreDam = 1f;
        hesoPWDMG = 1f;
        hesoDamXuyen = 1f;
    }

    /// <summary>The same, with the attacker's power-up damage factor taken from its unit record.</summary>
    public void SetDamageIntoUnit(int idUnit, int typeVatThe, int typeHit, InfoAttackUnit? infoAttack, InfoUnit? infoUnit)
    {
        SetDamageIntoUnit(idUnit, typeVatThe, typeHit, infoAttack);
        if (infoUnit is not null) hesoPWDMG = infoUnit.ratePWDMG;
    }
}
