namespace Brevok.Game.battle.units.records;

// What a hit deals to the unit that owns this record. Every float step is single precision and every int() truncates
// toward zero; a hit never deals less than 1.
public partial class InfoUnit
{
    /// <summary>The damage a hit message deals to this unit, read from the attacker's attack record at this moment.</summary>
    public int GetDamPhaiNhan(DamageIntoUnit hit)
    {
        var attack = hit.infoAttack;
        if (attack == null) return 1;
        int d = attack.damAttack;
        if (attack.rdMinDam >= 1 && attack.rdMaxDam >= 1) d = Brevok.Engine.GameRandom.Range(attack.rdMinDam, attack.rdMaxDam);
        if (attack.rateDamBySkill > 0f) d = (int)(attack.rateDamBySkill * d);
        int p = (int)(hit.hesoDamXuyen * d);
        return GetDamPhaiNhan(p, attack.raceAttack, attack.typeAttack, attack.rateDamBonus, hit.damAddMore, hit.hesoMoreDam, hit.hesoPWDMG);
    }

    /// <summary>The multipliers, then this unit's resistance and armour by the attack's element or kind.</summary>
    public int GetDamPhaiNhan(int indexDamage, int typeRaceDamage, int typeDamage, float bonusDamage, int damAddMore, float hesoMoreDam, float ratePWDMG)
    {
        int a = (int)((indexDamage * bonusDamage + damAddMore) * ratePWDMG * hesoMoreDam);
        switch (typeRaceDamage)
        {
            case TypeManager.ATTACK_RACE_FIRE:
                if (fireResist != 0) a = (int)((100 - fireResist) / 100f * a);
                break;
            case TypeManager.ATTACK_RACE_POISON:
                if (poisonResist != 0) a = (int)((100 - poisonResist) / 100f * a);
                break;
            case TypeManager.ATTACK_RACE_THUNDER:
                break;
            default:
                int r;
                if (typeDamage == TypeManager.ATTACK_TYPE_MELEE || typeDamage == TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK) r = meleeResist;
                else if (typeDamage == TypeManager.ATTACK_TYPE_RANGE) r = rangeResist;
                else break;
                if (r != 0) a = (int)((100 - r) / 100f * a);
                a -= armor;
                break;
        }
        return a >= 2 ? a : 1;
    }
}
