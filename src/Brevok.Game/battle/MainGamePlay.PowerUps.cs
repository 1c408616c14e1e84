using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    public const int ID_PW_SPEED = 1;
    public const int ID_PW_DMG = 2;
    public const int ID_PW_QUICKEN = 3;
    public const int ID_PW_FAST_REGEN = 4;
    public const int ID_PW_PROTECT = 5;

    /// <summary>
    /// Runs one power-up (1 speed, 2 damage, 3 quicken, 4 fast regen, 5 protect) for its duration, replacing the
    /// running one. An unknown id is logged and changes nothing.
    /// </summary>
    public void UsePowerUp(int id)
    {
        if (id < ID_PW_SPEED || id > ID_PW_PROTECT)
        {
            Log.Error("UsePowerUp: no power-up " + id.ToString(CultureInfo.InvariantCulture) + "; ignored");
            return;
        }
        mPowerUpsUsedDict[id] = (mPowerUpsUsedDict.TryGetValue(id, out int used) ? used : 0) + 1;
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
        }
        isUsePowerUp = true;
        controlUI?.ShowUsePowerUp(id, timeActivePowerUp);
        if (timers is null) return;
        ectPW = timers.SetInfoCountTime(gameObject, timeActivePowerUp, false, 0f, 0f);
        float duration = timeActivePowerUp;
        ectPW.ActionUpdate += r => controlUI?.SetTimePowerUp(duration * r);
        ectPW.ActionComp += CompTimePWActive;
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
