/*
 * Tracks what acts on a unit from outside: ground areas, hit elements, timed power-ups and fear.
 * UpdateCheckJoinArea collects the touched areas and CheckActiveSurfaceArea turns them into the
 * flags ending in New; an ActiveSurfa method handles each entry, and CheckDeActiveSurfaceArea then
 * undoes what was left and makes the new flags current. UpdateAllSurFace reads those current flags
 * and turns elapsed time into ticks. Buffs end through SystemCountTime callbacks, and their icons
 * share listEffectPW with the fear icon.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.units;

// What a unit feels of the battle field: the surfaces it stands in, the status effects hits put on it, the
// power-up buffs and fear with their icons, and the allies' caution about walking into a burning fire.
public partial class BaseUnit
{
    public const int SFX_WALK_OIL = 47;
    public const int SFX_WALK_WATER = 46;
    /// <summary>Every fire burns a unit standing in it by this much per tick.</summary>
    public const int DAM_FIRE_SURFACE = 50;
    /// <summary>
    /// The same numbers are compared with idPowerUpActive when an ally joins a running power-up, so
    /// they must not be changed on one side only.
    /// </summary>
    public const int ID_ICON_PW_SPEED = 1;
    public const int ID_ICON_PW_DMG = 2;
    public const int ID_ICON_PW_PROTECT = 5;

    // The unit's own copy of the fire it stands in: the fixed burn is set on it, never on the area's record.
    private readonly InfoAttackUnit mFireAttack = new();
    /// <summary>
    /// Callbacks are created once per unit and handed to the timers again on later uses.
    /// </summary>
    private Action? mSoundOil, mSoundWater, mEndPWSpeed, mEndPWDMG, mEndPWProtect, mAreaFireWaitHide;
    private readonly List<BaseArea> mFireHigh = new();
    private readonly List<BaseArea> mFireLow = new();
    private readonly List<BaseArea> mFireBetween = new();

    /// <summary>
    /// Barriers of all three sides count as bases here, recognised by race, while the two real
    /// bases are recognised by unit id. UpdateCheckJoinArea ignores them, so they do not enter
    /// surfaces through it.
    /// </summary>
    private bool IsBase => idUnit == Config.ID_CB_BASE_ALLY || idUnit == Config.ID_CB_BASE_ZOMBIE
        || myRace == TypeManager.TAG_INDEX_BARRIER_ALLY || myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE || myRace == TypeManager.TAG_INDEX_BARRIER_ENEMY;

    /// <summary>
    /// A unit without a body record counts as dead, which is why SurfaceTick can use infoMyself
    /// without another null check.
    /// </summary>
    private bool IsDead => infoMyself is null || infoMyself.isDie;

    // ---------------------------------------------------------------- surfaces

    /// <summary>Finds the live areas the unit stands in and reacts to entering and leaving them.</summary>
    public void UpdateCheckJoinArea()
    {
        // Returning before the list is cleared leaves the last flags standing. A dead unit still
        // takes no ticks, because UpdateAllSurFace makes its own check.
        if (IsBase || IsDead) return;
        listSurfaceAreaActive.Clear();
        var game = OwnBattle;
        // With no battle the list stays empty, and the check below then treats every surface as
        // left.
        if (game is not null)
        {
            var list = game.listSurface;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CheckCollUnit(this)) listSurfaceAreaActive.Add(list[i]);
        }
        length = listSurfaceAreaActive.Count;
        CheckActiveSurfaceArea();
    }

    public void CheckActiveSurfaceArea()
    {
        // The New flags start at false on each check, so a surface counts as left unless an area
        // in the list sets its flag again.
        isTriggerSurfaceOilNew = isTriggerSurfaceWaterNew = isTriggerSurfaceFireNew = false;
        isTriggerSurfaceIceNew = isTriggerSurfaceThunderNew = isTriggerSurfaceMedkitNew = false;
        for (int i = 0; i < listSurfaceAreaActive.Count; i++)
        {
            var area = listSurfaceAreaActive[i];
            switch (area.id)
            {
                case TypeManager.ID_AREA_SURFACE_OIL: isTriggerSurfaceOilNew = true; ActiveSurfaOil(area); break;
                case TypeManager.ID_AREA_SURFACE_SMALL_FIRE:
                    // The damage in the record works only as a switch for a small fire: 0 or a
                    // missing attack means it is ignored, while 10 lets it burn with the fixed
                    // DAM_FIRE_SURFACE of 50. The large fire has no such condition.
                    if ((area.infoSurfaceArea?.infoAttack?.damAttack ?? 0) > 0) { isTriggerSurfaceFireNew = true; ActiveSurfaFire(area); }
                    break;
                case TypeManager.ID_AREA_SURFACE_FIRE: isTriggerSurfaceFireNew = true; ActiveSurfaFire(area); break;
                case TypeManager.ID_AREA_SURFACE_WATER: isTriggerSurfaceWaterNew = true; ActiveSurfaWater(area); break;
                case TypeManager.ID_AREA_SURFACE_ICE: isTriggerSurfaceIceNew = true; ActiveSurfaIce(area); break;
                case TypeManager.ID_AREA_SURFACE_THUNDER: isTriggerSurfaceThunderNew = true; ActiveSurfaThunder(area); break;
                case TypeManager.ID_AREA_SURFACE_MEDKIT:
                    // Only allies react to a medkit; for other races the flag stays false and no
                    // healing starts.
                    if (myRace == TypeManager.TAG_INDEX_ALLY) { isTriggerSurfaceMedkitNew = true; ActiveSurfaMedkit(area); }
                    break;
                // Known areas without an effect on the unit, listed so they do not reach the log
                // message below.
                case TypeManager.ID_AREA_SURFACE_SMOKE:
                case TypeManager.ID_AREA_SURFACE_LIGHTING:
                    break;
                default:
                    quorvel.Debug.Log("**** ko co id surface***** : " + area.id);
                    break;
            }
        }
        // Has to follow the loop, because leaving is decided by comparing the finished New flags
        // with the current ones.
        CheckDeActiveSurfaceArea();
    }

    /// <summary>
    /// An earlier timer is stopped first, so the unit has at most one per surface. The timer is
    /// stored in the caller's field through the ref parameter; without a timer system nothing is
    /// started.
    /// </summary>
    private ElementCountTime? StartWalkSound(ref ElementCountTime? timer, Action sound)
    {
        var timers = SystemCountTime.Instance;
        if (timers is null) return null;
        if (timer is not null) timers.StopCountTime(ref timer);
        timer = timers.SetInfoCountTime(gameObject, 0.5f, true, 0.8f, 1.6f);
        timer.ActionComp = sound;
        return timer;
    }

    private void StopWalkSound(ref ElementCountTime? timer)
    {
        if (timer is null) return;
        SystemCountTime.Instance?.StopCountTime(ref timer);
        // Clears the field even when the timer system is already gone.
        timer = null;
    }

    /// <summary>
    /// The state is tested at each callback, so the timer keeps running under a unit that stands
    /// still but makes no sound.
    /// </summary>
    private void SoundWalkOil() { if (actionState == TypeManager.UNIT_STATE_RUN) SoundManager.Instance?.PlaySFX(SFX_WALK_OIL, true, false); }

    private void SoundWalkWater() { if (actionState == TypeManager.UNIT_STATE_RUN) SoundManager.Instance?.PlaySFX(SFX_WALK_WATER, true, false); }

    public void ActiveSurfaOil(BaseArea area)
    {
        // Entry work runs once per stay. With two overlapping oil areas the first in the list sets
        // the slow, and walking straight from one into the other keeps the first value, since the
        // flag never drops in between.
        if (isTriggerSurfaceOil) return;
        isTriggerSurfaceOil = isTriggerSurfaceOilNew;
        if (motionUnit is not null) motionUnit.tileSpeedChange = area.infoSurfaceArea?.value1 ?? 1f;
        StartWalkSound(ref ectSoundWalkOil, mSoundOil ??= SoundWalkOil);
    }

    public void ActiveSurfaWater(BaseArea area)
    {
        if (isTriggerSurfaceWater) return;
        isTriggerSurfaceWater = isTriggerSurfaceWaterNew;
        StartWalkSound(ref ectSoundWalkWater, mSoundWater ??= SoundWalkWater);
    }

    public void ActiveSurfaIce(BaseArea area)
    {
        if (isTriggerSurfaceIce) return;
        isTriggerSurfaceIce = isTriggerSurfaceIceNew;
        // The rate is written to the unit's record and stays there until CheckDeActiveSurfaceArea
        // puts it back to 1. A missing area record gives 1, which changes nothing.
        if (infoUnit is not null) infoUnit.rateSpeedAttack = area.infoSurfaceArea?.value1 ?? 1f;
    }

    public void ActiveSurfaFire(BaseArea area)
    {
        if (isTriggerSurfaceFire) return;
        isTriggerSurfaceFire = isTriggerSurfaceFireNew;
        var record = area.infoSurfaceArea;
        if (record?.infoAttack is not null)
        {
            // The copy has to come before the damage is set, or it would overwrite the fixed burn.
            // A record with damage 20 therefore burns for 50 but keeps its other attack values.
            mFireAttack.CopyFrom(record.infoAttack);
            mFireAttack.damAttack = DAM_FIRE_SURFACE;
            infoDamFirearea = mFireAttack;
        }
        else infoDamFirearea = null;
        timePerDamFire = record?.secondsPerDam ?? 1f;
        actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_BURN_FIRE, timePerDamFire, posEffectBurnFire);
        // The counter starts full, so the first burn lands on the next update instead of one
        // period later. With a period of 1 and a step of 0.02 it reaches 1.02, ticks and keeps
        // 0.02.
        countTimePerDamFire = timePerDamFire;
    }

    public void ActiveSurfaThunder(BaseArea area)
    {
        if (isTriggerSurfaceThunder) return;
        isTriggerSurfaceThunder = isTriggerSurfaceThunderNew;
        // Unlike fire, thunder uses the attack object of the area itself, with the damage set
        // there. Nothing here may write to it.
        infoAttackThunder = area.infoSurfaceArea?.infoAttack;
        timePerDamThunder = countTimePerDamThunder = area.infoSurfaceArea?.secondsPerDam ?? 1f;
        actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_THUNDER, timePerDamThunder, posEffectBeThunder);
    }

    public void ActiveSurfaMedkit(BaseArea area)
    {
        if (isTriggerSurfaceMedkit) return;
        isTriggerSurfaceMedkit = isTriggerSurfaceMedkitNew;
        infoAttackMedkit = area.infoSurfaceArea?.infoAttack;
        // The full counter makes the first heal come on the next update, as with the other ticking
        // surfaces.
        timePerDamMedkit = countTimePerDamMedkit = area.infoSurfaceArea?.secondsPerDam ?? 1f;
        actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_REGEN_HP, timePerDamMedkit, posEffectRegenHp);
    }

    /// <summary>Leaving surfaces: the slow, the footsteps and the attack-speed rate end; every flag takes its new value.</summary>
    public void CheckDeActiveSurfaceArea()
    {
        // Slow and footsteps are undone only on the change from inside to outside, so the old flag
        // must still be intact here; it is overwritten further down.
        if (isTriggerSurfaceOil && !isTriggerSurfaceOilNew)
        {
            if (motionUnit is not null) motionUnit.tileSpeedChange = 1f;
            StopWalkSound(ref ectSoundWalkOil);
        }
        if (isTriggerSurfaceWater && !isTriggerSurfaceWaterNew) StopWalkSound(ref ectSoundWalkWater);
        // Fire, thunder and medkit need nothing undone: their ticks depend on the flag alone and
        // stop with it.
        isTriggerSurfaceFire = isTriggerSurfaceFireNew;
        if (isTriggerSurfaceIce && !isTriggerSurfaceIceNew && infoUnit is not null) infoUnit.rateSpeedAttack = 1f;
        isTriggerSurfaceThunder = isTriggerSurfaceThunderNew;
        isTriggerSurfaceMedkit = isTriggerSurfaceMedkitNew;
        isTriggerSurfaceOil = isTriggerSurfaceOilNew;
        isTriggerSurfaceWater = isTriggerSurfaceWaterNew;
        isTriggerSurfaceIce = isTriggerSurfaceIceNew;
    }

    /// <summary>The ticks of fire, thunder and medkit on a unit standing in them.</summary>
    public void UpdateAllSurFace(float deltaTime)
    {
        if (IsDead) return;
        if (isTriggerSurfaceFire)
        {
            countTimePerDamFire += deltaTime;
            // Subtracting the period rather than resetting to zero keeps the remainder. At most
            // one tick falls per call: from 0 with a period of 0.5 and a step of 1.2, one tick
            // leaves 0.7 and the next call ticks again.
            if (countTimePerDamFire >= timePerDamFire)
            {
                countTimePerDamFire -= timePerDamFire;
                actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_BURN_FIRE, timePerDamFire, posEffectBurnFire);
                SurfaceTick(infoDamFirearea);
            }
        }
        if (isTriggerSurfaceThunder)
        {
            countTimePerDamThunder += deltaTime;
            if (countTimePerDamThunder >= timePerDamThunder)
            {
                countTimePerDamThunder -= timePerDamThunder;
                SurfaceTick(infoAttackThunder);
                actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_THUNDER, timePerDamThunder, posEffectBeThunder);
            }
        }
        if (isTriggerSurfaceMedkit)
        {
            countTimePerDamMedkit += deltaTime;
            if (countTimePerDamMedkit >= timePerDamMedkit)
            {
                countTimePerDamMedkit -= timePerDamMedkit;
                SurfaceTick(infoAttackMedkit);
                actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_REGEN_HP, timePerDamMedkit, posEffectRegenHp);
            }
        }
    }

    private void SurfaceTick(InfoAttackUnit? attack)
    {
        // Death is tested again because an earlier tick in the same update, such as fire before
        // thunder, may have killed the unit.
        if (attack is null || IsDead) return;
        var game = MainGamePlay.Instance;
        var manager = infoMyself!.quanLyVaCham;
        if (game is null || manager is null) return;
        // Surface ticks, the medkit's included, are sent as a damage message to the unit's own
        // collision manager instead of changing hp here.
        var msg = game.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(-1, TypeManager.VATTHE_AREA_SURFACE, TypeManager.HIT_ATTACK_ALL, attack);
        manager.DetectVaCham(msg);
    }

    // ---------------------------------------------------------------- status effects of hits

    /// <summary>The status a hit's element leaves: stun and thunder, freeze, stun, the glow of a heal.</summary>
    public void CheckAddEffectBeAttack(int typeAttack, int raceAttack, float timeEffect)
    {
        var hub = actionUnit;
        switch (raceAttack)
        {
            case TypeManager.ATTACK_RACE_LIGHTING:
                // Immunity to stun blocks only the stun part of lightning, so the flash below is
                // still shown. A unit without a record counts as not immune.
                if (infoUnit is null || !infoUnit.isNotBeStun)
                {
                    motionUnit?.ActiveSetStun(timeEffect);
                    hub?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_STUN, timeEffect, posEffectBeStun);
                }
                hub?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_THUNDER, 0.3f, posEffectBeThunder);
                break;
            case TypeManager.ATTACK_RACE_FREEZE:
                // Freezing sets the motion's time scale to 0 for the duration and does not look at
                // isNotBeStun.
                motionUnit?.ActiveSetTimeScale(0f, timeEffect);
                hub?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_FREEZE, timeEffect, posEffectBeFreeze);
                break;
            case TypeManager.ATTACK_RACE_STUN:
                if (infoUnit is not null && infoUnit.isNotBeStun) break;
                motionUnit?.ActiveSetStun(timeEffect);
                hub?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_STUN, timeEffect, posEffectBeStun);
                break;
            case TypeManager.ATTACK_RACE_REGEN_HEAL:
                hub?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_REGEN_HP, 2f, posEffectRegenHp);
                break;
        }
    }

    /// <summary>The same, for callers that know only the element.</summary>
    public void CheckAddEffectBeAttack(int raceAttack, float timeEffect) => CheckAddEffectBeAttack(0, raceAttack, timeEffect);

    // ---------------------------------------------------------------- power-up buffs and fear

    private ElementCountTime? RestartBuff(ref ElementCountTime? timer, float time, Action end)
    {
        // Stopping the running timer first means a repeated power-up starts its full time anew;
        // the old timer cannot end the renewed buff early.
        var timers = SystemCountTime.Instance;
        if (timers is null) return null;
        if (timer is not null) timers.StopCountTime(ref timer);
        timer = timers.SetInfoCountTime(gameObject, time, false, 0f, 0f);
        timer.ActionComp = end;
        return timer;
    }

    private void StopBuff(ref ElementCountTime? timer)
    {
        if (timer is null) return;
        SystemCountTime.Instance?.StopCountTime(ref timer);
        timer = null;
    }

    public void BuffSpeedUp()
    {
        if (infoUnit is null || !infoUnit.isPWSpeed) return;
        isPWSpeed = true;
        RestartBuff(ref ectPWSpeed, timePWSpeed, mEndPWSpeed ??= EndPWSpeed);
        // The bonus is worked out from the record's speed, not the current move speed, so a repeat
        // does not build on an earlier bonus. A speed of 14 with ratePWSpeed 0.5 passes 0.7.
        motionUnit?.AddMovePWSpeed(infoUnit.speed / 10f * ratePWSpeed);
        CheckAddIconEffectPW(ID_ICON_PW_SPEED);
    }

    public void BuffDMG()
    {
        if (infoUnit is null || !infoUnit.isPWDMG) return;
        isPWDMG = true;
        RestartBuff(ref ectPWDMG, timePWDMG, mEndPWDMG ??= EndPWDMG);
        // Set rather than multiplied, so using the power-up twice still gives double damage, not
        // fourfold.
        infoUnit.ratePWDMG = 2f;
        CheckAddIconEffectPW(ID_ICON_PW_DMG);
    }

    public void BuffProtect()
    {
        if (infoUnit is null || !infoUnit.isPWProtect) return;
        // Protection changes no number here; its whole effect rests on this flag.
        isPWProtect = true;
        RestartBuff(ref ectPWProtect, timePWProtect, mEndPWProtect ??= EndPWProtect);
        CheckAddIconEffectPW(ID_ICON_PW_PROTECT);
    }

    public void EndPWSpeed()
    {
        // Clearing the timer field here keeps the next buff from trying to stop a timer that has
        // already finished.
        StopBuff(ref ectPWSpeed);
        isPWSpeed = false;
        motionUnit?.RemovePWSpeed();
        RemoveEffectPW(ID_ICON_PW_SPEED);
    }

    public void EndPWDMG()
    {
        StopBuff(ref ectPWDMG);
        isPWDMG = false;
        if (infoUnit is not null) infoUnit.ratePWDMG = 1f;
        RemoveEffectPW(ID_ICON_PW_DMG);
    }

    public void EndPWProtect()
    {
        StopBuff(ref ectPWProtect);
        isPWProtect = false;
        RemoveEffectPW(ID_ICON_PW_PROTECT);
    }

    /// <summary>The crowd of zombies frightens the ally or lets it go; the icon follows only a change.</summary>
    public void CheckActiveFear(bool isFear)
    {
        // Repeated reports of the same state stop here, which makes it harmless to call this both
        // from the event and directly at set-up.
        if (this.isFear == isFear) return;
        if (isFear) CheckAddIconEffectPW(EffectPWBuff.ID_FEAR);
        else RemoveEffectPW(EffectPWBuff.ID_FEAR);
        this.isFear = isFear;
    }

    public void CheckAddIconEffectPW(int idPW)
    {
        // One icon per id: a buff renewed while it runs keeps the icon it has.
        for (int i = 0; i < listEffectPW.Count; i++) if (listEffectPW[i].idPW == idPW) return;
        var icon = MainGamePlay.Instance?.controlPoolsGP?.ActiveEffectPWUnit(trMySelf ?? transform);
        // Without a battle or a pooled icon the buff still works, only unseen.
        if (icon is null) return;
        icon.SetInfo(idPW);
        AddEffectPW(icon);
    }

    public void AddEffectPW(EffectPWBuff effect)
    {
        listEffectPW.Add(effect);
        SetPosListEffect();
    }

    public void RemoveEffectPW(int idPW)
    {
        for (int i = 0; i < listEffectPW.Count; i++)
        {
            if (listEffectPW[i].idPW != idPW) continue;
            listEffectPW[i].Hide();
            // Removing inside the loop is fine because it ends right after; an id added through
            // CheckAddIconEffectPW occurs once at most.
            listEffectPW.RemoveAt(i);
            break;
        }
        SetPosListEffect();
    }

    /// <summary>The icons in a row centred over the unit.</summary>
    public void SetPosListEffect()
    {
        // Each icon takes half a width plus its index in widths, minus half the row. With a width
        // of 1, three icons stand at -1, 0 and 1, and two at -0.5 and 0.5. It must run after each
        // change of the list to keep the row centred.
        int n = listEffectPW.Count;
        for (int i = 0; i < n; i++)
            listEffectPW[i].transform.localPosition = new Vector3(wIconPW * i + wIconPW / 2f - wIconPW * n / 2f, posPWEffect.y, 0f);
    }

    /// <summary>
    /// Takes away only the icons. Buff flags, their timers and isFear are left as they are.
    /// </summary>
    public void RemoveAllEffectPW()
    {
        for (int i = 0; i < listEffectPW.Count; i++) listEffectPW[i].Hide();
        listEffectPW.Clear();
    }
}
