/*
 * Turns one kind of surface into another when a hit's element matches a rule. A hit enters through
 * CheckHitByDamage, CheckSwitchArea picks the rule by the area's id, and SetInfoSwitchArea stores
 * the chosen entry and its delay. UpdateSwitchArea then counts down and, at zero, asks the pools
 * for the new surface and hides this one. isSwitch means a target was accepted during the current
 * check, while isSwitching means the countdown runs. The delays come from this area's own record,
 * so a rule without a matching entry there does nothing.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.areas;

// The switching rules: which element turns which kind into which, the countdown, and the hand-over to the new area.
public partial class BaseArea
{
    /// <summary>The area's hit callback: a hit's element may start a switch.</summary>
    public void CheckHitByDamage(DamageIntoUnit hit)
    {
        // A hit without attack info is checked as type 0 and race 0 instead of failing.
        var a = hit.infoAttack;
        CheckSwitchArea(a?.typeAttack ?? 0, a?.raceAttack ?? 0);
    }

    /// <summary>The kind a hit of this element turns this area into, or 0 for none.</summary>
    public static int SwitchTarget(int areaId, int raceAttack) => areaId switch
    {
        TypeManager.ID_AREA_SURFACE_OIL => raceAttack == TypeManager.ATTACK_RACE_FIRE ? TypeManager.ID_AREA_SURFACE_FIRE : 0,
        TypeManager.ID_AREA_SURFACE_FIRE or TypeManager.ID_AREA_SURFACE_SMALL_FIRE => raceAttack is TypeManager.ATTACK_RACE_WATER or TypeManager.ATTACK_RACE_ICE
            or TypeManager.ATTACK_RACE_FREEZE ? TypeManager.ID_AREA_SURFACE_SMOKE : 0,
        TypeManager.ID_AREA_SURFACE_WATER => raceAttack switch
        {
            TypeManager.ATTACK_RACE_FIRE => TypeManager.ID_AREA_SURFACE_SMOKE,
            TypeManager.ATTACK_RACE_OIL => TypeManager.ID_AREA_SURFACE_OIL,
            TypeManager.ATTACK_RACE_LIGHTING or TypeManager.ATTACK_RACE_THUNDER => TypeManager.ID_AREA_SURFACE_THUNDER,
            TypeManager.ATTACK_RACE_FREEZE => TypeManager.ID_AREA_SURFACE_ICE,
            _ => 0,
        },
        TypeManager.ID_AREA_SURFACE_ICE => raceAttack == TypeManager.ATTACK_RACE_FIRE ? TypeManager.ID_AREA_SURFACE_WATER : 0,
        _ => 0,
    };

    public virtual void CheckSwitchArea(int typeAttack, int raceAttack)
    {
        // Clearing the flag first lets a matching hit replace a countdown already running, even
        // with a longer one: with 1 second left, a new entry of 3 seconds sets it back to 3.
        isSwitch = false;
        switch (id)
        {
            case TypeManager.ID_AREA_SURFACE_OIL: CheckAreaOil(typeAttack, raceAttack); break;
            case TypeManager.ID_AREA_SURFACE_FIRE:
            case TypeManager.ID_AREA_SURFACE_SMALL_FIRE: CheckAreaFire(typeAttack, raceAttack); break;
            case TypeManager.ID_AREA_SURFACE_WATER: CheckAreaWater(typeAttack, raceAttack); break;
            case TypeManager.ID_AREA_SURFACE_ICE: CheckAreaIce(typeAttack, raceAttack); break;
            case TypeManager.ID_AREA_SURFACE_THUNDER: CheckAreaThunder(typeAttack, raceAttack); break;
        }
        // Only ever set here, not cleared, so a later hit that matches no rule leaves a running
        // countdown alone.
        if (isSwitch) isSwitching = true;
    }

    public void CheckAreaOil(int typeAttack, int raceAttack)
    {
        if (SwitchTarget(TypeManager.ID_AREA_SURFACE_OIL, raceAttack) != 0) SwitchToFireArea();
    }

    public void CheckAreaFire(int typeAttack, int raceAttack)
    {
        // Small fire also lands here; asking with the fire id is enough because both kinds share
        // one arm in SwitchTarget.
        if (SwitchTarget(TypeManager.ID_AREA_SURFACE_FIRE, raceAttack) != 0) SwitchToSmokeArea();
    }

    /// <summary>
    /// Water keeps its own switch because thunder needs a condition on this area's state, which the
    /// static SwitchTarget cannot see; a change to water's rules must be made in both.
    /// </summary>
    public void CheckAreaWater(int typeAttack, int raceAttack)
    {
        switch (raceAttack)
        {
            case TypeManager.ATTACK_RACE_FIRE: SwitchToSmokeArea(); break;
            case TypeManager.ATTACK_RACE_OIL: SwitchToOilArea(); break;
            case TypeManager.ATTACK_RACE_LIGHTING: SwitchToThunderArea(); break;
            case TypeManager.ATTACK_RACE_THUNDER:
                // Thunder spreads into water only while the water holds a live thunder time or a new thunder touched it.
                if (timeSwichAreaDongBoSave > Config.timeMaxFrame || isActiveThunder)
                {
                    // The touch is used up here, so one contact with thunder permits one switch
                    // unless a saved thunder time still allows more.
                    isActiveThunder = false;
                    SwitchToThunderArea();
                }
                break;
            case TypeManager.ATTACK_RACE_FREEZE: SwitchToIceArea(); break;
        }
    }

    public void CheckAreaIce(int typeAttack, int raceAttack)
    {
        if (raceAttack == TypeManager.ATTACK_RACE_FIRE) SwitchToWaterArea();
    }

    /// <summary>
    /// No hit changes a thunder area; ThunderSwitchArea is the way back to water.
    /// </summary>
    public void CheckAreaThunder(int typeAttack, int raceAttack) { }

    public void SwitchToOilArea() => SwitchToArea(infoSurfaceArea?.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_OIL));
    public void SwitchToFireArea() => SwitchToArea(infoSurfaceArea?.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_FIRE));
    public void SwitchToWaterArea() => SwitchToArea(infoSurfaceArea?.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_WATER));
    public void SwitchToIceArea() => SwitchToArea(infoSurfaceArea?.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_ICE));
    public void SwitchToSmokeArea() => SwitchToArea(infoSurfaceArea?.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_SMOKE));
    public void SwitchToThunderArea() => SwitchToArea(infoSurfaceArea?.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_THUNDER));

    /// <summary>
    /// The first entry of a check is taken whatever its delay; once isSwitch is set, only an entry
    /// shorter than the current countdown replaces it. A null entry leaves all state as it was.
    /// </summary>
    public void SwitchToArea(InfoSwitchArea? entry)
    {
        if (entry is null) return;
        if (!isSwitch || entry.time < countTimeSwichArea) SetInfoSwitchArea(entry);
    }

    public void SetInfoSwitchArea(InfoSwitchArea entry)
    {
        infoSwitchNow = entry;
        timeSwitchArea = entry.time;
        countTimeSwichArea = entry.time;
        isSwitch = true;
    }

    /// <summary>
    /// Starts the countdown with whatever entry and time are already stored; it chooses no target
    /// itself.
    /// </summary>
    public void ActiveSwitch() => isSwitching = true;

    /// <summary>Not live any more but still shown (the lightning's last second).</summary>
    public void HideActiveArea()
    {
        if (boxColl is not null) boxColl.enabled = false;
        isSwitching = false;
        // With isActive off, UpdateMe and UpdateCollArea skip this area, while its object stays
        // switched on until HideNow.
        isActive = false;
        isActiveThunder = false;
    }

    /// <summary>A thunder area's end: it goes back to water after the water entry's delay.</summary>
    public void ThunderSwitchArea()
    {
        isSwitch = true;
        // isSwitch is already true, so SwitchToArea accepts only a shorter delay; starting from
        // 1000 lets a water entry of, say, 2 seconds win over any older countdown.
        countTimeSwichArea = 1000f;
        SwitchToWaterArea();
        isSwitching = true;
    }

    /// <summary>The switch countdown; at zero this area leaves the live list and the new kind takes its place.</summary>
    public void UpdateSwitchArea(float deltaTime)
    {
        if (!isSwitching) return;
        // A delay of 0.5 with frames of 0.2 leaves 0.3, then 0.1, then about -0.1, so the switch
        // happens on the third frame. A delay of 0 switches at the next update, not during the
        // hit.
        countTimeSwichArea -= deltaTime;
        if (countTimeSwichArea > 0f) return;
        var game = MainGamePlay.Instance;
        // This area leaves the live list and loses its box before the new surface is created, so
        // the newcomer's first strike does not meet the area it replaces.
        game?.RemoveArea(this);
        if (boxColl is not null) boxColl.enabled = false;
        isActive = false;
        isSwitching = false;
        // Hits still waiting are dropped, or they could act on an area that has already given way.
        if (managerCollision is not null) ResetCollision();
        int target = infoSwitchNow?.idArea ?? 0;
        var p = transform.position;
        int level = infoSurfaceArea?.level ?? 1;
        var pools = game?.controlPoolsGP;
        switch (target)
        {
            case TypeManager.ID_AREA_SURFACE_OIL:
                // The two z offsets add up to -300, so the oil is placed 300 below this area's z
                // while x and y stay the same.
                pools?.CreateSurface(target, new Vector3(p.x, p.y, p.z - 800f + 500f), true, level, id, 0f, -1, -1f, -1f, null);
                break;
            case TypeManager.ID_AREA_SURFACE_FIRE:
                // The fire receives this area as its origin, since the oil stays visible below and
                // HideNow on the fire hides it too.
                pools?.CreateSurface(target, p, true, level, id, 0f, -1, -1f, -1f, this);
                break;
            case TypeManager.ID_AREA_SURFACE_WATER:
                // The saved remaining time goes along, so a puddle that was ice or thunder in
                // between can resume its time; a value of 0 or less makes activation fall back to
                // the kind's lifetime.
                pools?.CreateSurface(target, p, true, level, id, 0f, indexImg, countTimeBeforeAreaSave, -1f, null);
                break;
            case TypeManager.ID_AREA_SURFACE_ICE:
                pools?.CreateSurface(target, p, true, level, id, 0f, indexImg, -1f, -1f, null);
                break;
            case TypeManager.ID_AREA_SURFACE_THUNDER:
                // Both times are handed on: the thunder time sets how long the new area lives when
                // above 0, and the water time is kept for the change back.
                pools?.CreateSurface(target, p, true, level, id, 0f, indexImg, countTimeBeforeAreaSave, timeSwichAreaDongBoSave, null);
                break;
            default:
                // Smoke is created here, with -1 for picture and times so that nothing is carried
                // over.
                pools?.CreateSurface(target, p, true, level, id, 0f, -1, -1f, -1f, null);
                break;
        }
        if (target == TypeManager.ID_AREA_SURFACE_FIRE)
        {
            // The oil stays under the fire it became, hidden at the latest with that fire.
            var fire = game?.allInfoSurfaceArea?.GetInfoSurfaceArea(TypeManager.ID_AREA_SURFACE_FIRE);
            // Only the hide timer starts, as the oil is no longer live; a missing fire record
            // gives a time of 0.
            ActiveHide(fire?.LifeTime ?? 0f);
        }
        else HideNow();
    }
}
