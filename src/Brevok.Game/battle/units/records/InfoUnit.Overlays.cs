using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle.units.records;

// The player's progress laid over a cached record once per battle: a character's level, rank and perks, a vehicle
// skill's attributes, or the vehicle itself.
public partial class InfoUnit
{
    /// <summary>Overlays a character (zombie types are characters too): its stats, deploy costs and perks.</summary>
    public void SetInfoUnit(CharacterData c)
    {
        var d = c.baseData;
        infoUData = c;
        id = d.oldId;
        idDataUnit = c.getId();
        dataIsUnit = true;
        level = c.Level;
        name = d.name;
        hp = (int)c.GetTotalHP();
        luck = (int)c.GetTotalLuck();
        speed = d.speed;
        timePrepare = d.prepare;
        courageCost = d.foodRequired;
        countDownSpawm = d.cooldown;
        speedAttack = d.meleeAtkSpeed;
        speedAttackRange = d.rangerAtkSpeed;
        rageGain = (int)d.rageGain;
        rageCost = d.rageRequired;
        if (arrInfoAttackUnit != null)
        {
            int melee = (int)c.GetTotalDMG(true);
            int range = (int)c.GetTotalDMG(false);
            foreach (var a in arrInfoAttackUnit)
            {
                if (a.typeAttack == TypeManager.ATTACK_TYPE_MELEE || a.typeAttack == TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK) a.damAttack = melee;
                else if (a.typeAttack == TypeManager.ATTACK_TYPE_RANGE) a.damAttack = range;
            }
        }
        if (guns != null && guns.Length >= 2) guns[0].clipSize = d.clipSize;
        foreach (var perk in c.GetPerks())
        {
            var atts = perk.attsContainer.attributes;
            for (int i = 0; i < atts.Count; i++) SetAttribute(atts[i], perk);
        }
    }

    /// <summary>Overlays a vehicle skill: every attribute of its container at the skill's level.</summary>
    public void SetInfoUnit(VehicleSkillData s)
    {
        infoUData = s;
        id = s.baseData.oldId;
        idDataUnit = s.getId();
        dataIsUnit = false;
        level = s.Level;
        var atts = s.attsContainer.attributes;
        for (int i = 0; i < atts.Count; i++) SetAttSkillVehicle(atts[i], s.attsContainer);
    }

    /// <summary>
    /// Overlays the player's vehicle (unit 1001): its HP, the damage of its main gun, the random range of its
    /// second attack, and the equipment's effects on the battle's start record.
    /// </summary>
    public void SetInfoUnit1001()
    {
        var vehicle = GameData.Instance?.VehicleData;
        if (vehicle == null) return;
        hp = (int)vehicle.GetHp();
        var main = GetInfoAttack(0);
        if (main != null) main.damAttack = (int)vehicle.GetDmg();
        var second = GetInfoAttack(1);
        if (second != null) { second.rdMinDam = 7; second.rdMaxDam = 13; }
        var start = MainGamePlay.Instance != null ? MainGamePlay.Instance.infoFirstGame : null;
        if (start == null) return;
        var atts = vehicle.GetAttributes().attributes;
        for (int i = 0; i < atts.Count; i++)
        {
            var a = atts[i];
            if (a.id == IDs.ATT_BUFF_COURAGE_REGEN) start.timeRegenEnergy -= a.value;
            else if (a.id == IDs.ATT_STARTING_COURAGE) start.startEnergy += (int)a.value;
        }
    }

    /// <summary>One perk attribute onto the record; every assignment replaces the field.</summary>
    public void SetAttribute(BaseAttribute a, UnitPerkData perk)
    {
        float v = perk.attsContainer.GetAttributeValue(a.id, level);
        int order = perk.baseData.order;
        switch (a.id)
        {
            case IDs.ATT_BUFF_ATK_SAME_UNITS: rateTeamDmg = v / 100f; return;
            case IDs.ATT_DMG:
            case IDs.ATT_DMG_AOE:
                var attack = GetInfoAttack(order);
                if (attack != null) attack.damAttack = (int)v;
                return;
            case IDs.ATT_POISON_DMG:
                SetAllInfoAttack(order, (int)v);
                if (perk.attsContainer.GetAttributeById<BaseAttribute>(IDs.ATT_DURATION) != null)
                    SetAllInfoTimeDPSAttack(order, perk.attsContainer.GetAttributeValue(IDs.ATT_DURATION, level));
                return;
            default: SetCommonAttribute(a.id, v); return;
        }
    }

    /// <summary>One vehicle-skill attribute onto the record: the perk table, but every damage id sets the attack of slot 0.</summary>
    public void SetAttSkillVehicle(BaseAttribute a, AttributesContainer container)
    {
        float v = container.GetAttributeValue(a.id, level);
        switch (a.id)
        {
            case IDs.ATT_BUFF_ATK_SAME_UNITS: return;
            case IDs.ATT_DMG:
            case IDs.ATT_DMG_AOE:
            case IDs.ATT_POISON_DMG:
                var attack = GetInfoAttack(0);
                if (attack != null) attack.damAttack = (int)v;
                return;
            default: SetCommonAttribute(a.id, v); return;
        }
    }

    private void SetCommonAttribute(int pId, float v)
    {
        switch (pId)
        {
            case IDs.ATT_BUFF_RESISTANCE_FIRE: fireResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_POISON: poisonResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_STUN: isNotBeStun = (int)v == 100; break;
            case IDs.ATT_BUFF_RESISTANCE_BULLET: rangeResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_MELEE: meleeResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_LIGHTNING: thunderResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_EXPLOSION: explosionResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_FEAR: fearResist = (int)v; break;
            case IDs.ATT_BUFF_RESISTANCE_KNOCKBACK: knockBackResist = (int)v; break;
            case IDs.ATT_BUFF_ARMOUR: armor = (int)v; break;
            case IDs.ATT_HP: hp = (int)v; break;
        }
    }
}
