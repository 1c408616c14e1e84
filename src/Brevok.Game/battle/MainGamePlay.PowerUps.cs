using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    public const int ID_PW_SPEED = 1;
    public const int ID_PW_DMG = 2;
    public const int ID_PW_QUICKEN = 3;
    public const int ID_PW_FAST_REGEN = 4;
    public const int ID_PW_PROTECT = 5;
    public const int ID_PW_FIRE_SPIRIT = IDs.PW_FIRE_SPIRIT;
    public const int ID_PW_MAGNETIC = IDs.PW_MAGNETIC;

    public float timePWFireSpirit = 20f;
    public float timePWMagnetic = 20f;

    // The burn a hit of the player's side leaves on a zombie while the fire spirit runs: a fire tick every second for
    // three seconds, as strong as the item's burn bonus.
    public readonly InfoAttackUnit mFireSpiritBurn = new()
    {
        typeAttack = TypeManager.ATTACK_TYPE_ELEMENT,
        raceAttack = TypeManager.ATTACK_RACE_FIRE,
        timeDPS = 1f,
        firstTimeActiveDPS = 1f,
        timeActiveDPS = 3f,
    };

    /// <summary>The fire spirit runs: the player's hits set zombies burning.</summary>
    public bool IsFireSpiritRunning => isUsePowerUp && idPowerUpActive == ID_PW_FIRE_SPIRIT;

    /// <summary>The magnet runs: every drop is collected the moment it lies on the field.</summary>
    public bool IsMagneticRunning => isUsePowerUp && idPowerUpActive == ID_PW_MAGNETIC;

    /// <summary>
    /// Runs one power-up (1 speed, 2 damage, 3 quicken, 4 fast regen, 5 protect, 6 fire spirit, 8 magnetic) for its
    /// duration, replacing the
    /// running one. The others act at once by their item's bonuses (food, the cure of poison) and leave a running
    /// one alone. An id with nothing to do in battle is logged and changes nothing.
    /// </summary>
    public void UsePowerUp(int id)
    {
        if (!IsTimedPowerUp(id))
        {
            if (!UseInstantPowerUp(id))
                Log.Error("UsePowerUp: no power-up " + id.ToString(CultureInfo.InvariantCulture) + "; ignored");
            return;
        }
        CountPowerUpUse(id);
        // The one being replaced ends properly, so its rates and its food drops do not outlive it.
        if (isUsePowerUp && idPowerUpActive != id) EndPowerUpEffects(idPowerUpActive);
        var timers = systemCountTime ?? SystemCountTime.Instance;
        timers?.StopCountTime(ref ectPW);
        idPowerUpActive = id;
        switch (id)
        {
            case ID_PW_SPEED:
                timeActivePowerUp = timePWSpeed;
                Notify(ActivePWSpeed, "speed");
                break;
            case ID_PW_DMG:
                timeActivePowerUp = timePWDMG;
                Notify(ActivePWDMG, "damage");
                break;
            case ID_PW_QUICKEN:
                timeActivePowerUp = timePWQuicken;
                ratePWCdSpawn = 2f;
                controlUI?.SetActivePWCd();
                break;
            case ID_PW_FAST_REGEN:
                timeActivePowerUp = timePWFastRegen;
                ratePWRegen = 2f;
                StartFoodDropTimer();
                break;
            case ID_PW_PROTECT:
                timeActivePowerUp = timePWProtect;
                Notify(ActivePWProtect, "protect");
                break;
            case ID_PW_FIRE_SPIRIT:
                timeActivePowerUp = timePWFireSpirit;
                mFireSpiritBurn.damAttack = (int)ItemBonus(id, IDs.ATT_DMG_BURN);
                if (mFireSpiritBurn.damAttack <= 0) Log.Error("UsePowerUp: the fire spirit has no burn; nothing will burn");
                break;
            case ID_PW_MAGNETIC:
                timeActivePowerUp = timePWMagnetic;
                CollectAllDrops();
                break;
        }
        isUsePowerUp = true;
        controlUI?.ShowUsePowerUp(id, timeActivePowerUp);
        if (timers is null) return;
        ectPW = timers.SetInfoCountTime(gameObject, timeActivePowerUp, false, 0f, 0f);
        float duration = timeActivePowerUp;
        ectPW.ActionUpdate += r => controlUI?.SetTimePowerUp(duration * r);
        ectPW.ActionComp += CompTimePWActive;
    }

    /// <summary>Whether a tap on this power-up does anything in battle (the bar takes no stock for one that does not).</summary>
    public static bool CanUsePowerUp(int id) => IsTimedPowerUp(id) || InstantBonuses(id).Count > 0;

    private static bool IsTimedPowerUp(int id) =>
        (id >= ID_PW_SPEED && id <= ID_PW_PROTECT) || id == ID_PW_FIRE_SPIRIT || id == ID_PW_MAGNETIC;

    // The value of one bonus of a power-up item; 0 when it has none.
    private static float ItemBonus(int id, int attribute)
    {
        var atts = GameData.Instance?.ItemsGroup.GetPowerUpItem(id)?.baseData.Attributes;
        if (atts == null) return 0f;
        foreach (var a in atts)
            if (a != null && a.id == attribute) return a.value;
        return 0f;
    }

    /// <summary>
    /// A hit of the player's side on a zombie while the fire spirit runs: the zombie burns, or burns on afresh when it
    /// already does.
    /// </summary>
    public void BurnBySpirit(BaseUnit zombie)
    {
        var dps = zombie.systemDPS;
        if (!IsFireSpiritRunning || mFireSpiritBurn.damAttack <= 0 || dps is null) return;
        ElementDamPerS? burning = null;
        for (int i = 0; i < dps.listCountTime.Count; i++)
        {
            var e = dps.listCountTime[i];
            if (e.isActive && ReferenceEquals(e.infoAttack, mFireSpiritBurn)) { burning = e; break; }
        }
        if (burning is not null) burning.countTimeActive = burning.timeActive;
        else dps.SetInfoDMG(zombie, mFireSpiritBurn);
        zombie.actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_BURN_FIRE, mFireSpiritBurn.timeActiveDPS, zombie.posEffectBurnFire);
    }

    /// <summary>Every drop lying on the field is collected as a tap would collect it.</summary>
    public void CollectAllDrops()
    {
        for (int i = 0; i < listGoldDrop.Count; i++)
        {
            var d = listGoldDrop[i];
            if (d != null && d.isActive && d.isCanTouch && d.gameObject.activeInHierarchy) d.TouchDropItem();
        }
    }

    private void CountPowerUpUse(int id) =>
        mPowerUpsUsedDict[id] = (mPowerUpsUsedDict.TryGetValue(id, out int used) ? used : 0) + 1;

    // The bonuses of a power-up item that act in battle the moment it is used, with their values.
    private static List<AttributeParse> InstantBonuses(int id)
    {
        var found = new List<AttributeParse>();
        var atts = GameData.Instance?.ItemsGroup.GetPowerUpItem(id)?.baseData.Attributes;
        if (atts == null) return found;
        foreach (var a in atts)
            if (a != null && (a.id == IDs.ATT_SUPPLY_COURAGE || a.id == IDs.ATT_CLEAR_POISON)) found.Add(a);
        return found;
    }

    // Food to the player by the item's own value; the poison cured on every ally and on the vehicle.
    private bool UseInstantPowerUp(int id)
    {
        var bonuses = InstantBonuses(id);
        if (bonuses.Count == 0) return false;
        CountPowerUpUse(id);
        foreach (var a in bonuses)
        {
            if (a.id == IDs.ATT_SUPPLY_COURAGE) AddEnergy((int)a.value);
            else if (a.value > 0f) ClearPoisonOfAllies();
        }
        return true;
    }

    /// <summary>Ends every running poison on the player's units and bases.</summary>
    public void ClearPoisonOfAllies()
    {
        for (int i = 0; i < listUnitAlly.Count; i++) listUnitAlly[i]?.ClearPoison();
        for (int i = 0; i < listBaseAlly.Count; i++) listBaseAlly[i]?.ClearPoison();
    }

    // A power-up with no unit to take it (an empty field) still runs its time; the quiet case is worth a line.
    private static void Notify(UnitCallbackList listeners, string what)
    {
        if (listeners.Count == 0) quorvel.Debug.Log("UsePowerUp: no unit takes the " + what + " power-up");
        else listeners.Invoke();
    }

    /// <summary>The running power-up's time is up.</summary>
    public void CompTimePWActive()
    {
        (systemCountTime ?? SystemCountTime.Instance)?.StopCountTime(ref ectPW);
        isUsePowerUp = false;
        controlUI?.EndPowerUpUI();
        EndPowerUpEffects(idPowerUpActive);
    }

    // The unit buffs end on the units' own timers; only the battle-wide rates are put back here.
    private void EndPowerUpEffects(int id)
    {
        if (id == ID_PW_FAST_REGEN)
        {
            (systemCountTime ?? SystemCountTime.Instance)?.StopCountTime(ref ectSpawnFood);
            ratePWRegen = 1f;
        }
        else if (id == ID_PW_QUICKEN)
        {
            ratePWCdSpawn = 1f;
            controlUI?.SetUnActivePWCd();
        }
    }

    private void StartFoodDropTimer()
    {
        var timers = systemCountTime ?? SystemCountTime.Instance;
        if (timers is null) return;
        timers.StopCountTime(ref ectSpawnFood);
        ectSpawnFood = timers.SetInfoCountTime(gameObject, timeSpawnFoodPW, false, 0f, 0f);
        ectSpawnFood.ActionComp += SpawnFoodOnMap;
    }

    /// <summary>Under fast regen, a food pickup drops at a random spot every few seconds.</summary>
    public void SpawnFoodOnMap()
    {
        (systemCountTime ?? SystemCountTime.Instance)?.StopCountTime(ref ectSpawnFood);
        float x = GameRandom.Range(Config.xMinFindTarget, Config.xMaxFindTarget);
        float y = GameRandom.Range(Config.yMinMap, Config.yMaxMap);
        controlPoolsGP?.DropFood(new Vector3(x, y, y + Config.tamZ));
        if (isUsePowerUp && idPowerUpActive == ID_PW_FAST_REGEN) StartFoodDropTimer();
    }
}
