using Brevok.Game.data;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    public bool CheckEnergy(int energyCheck) => (countEnergy?.getValue() ?? 0) >= energyCheck;

    public bool CheckRage(int rageCheck) => (countRage?.getValue() ?? 0) >= rageCheck;

    /// <summary>
    /// Adds energy (negative to spend), capped at the maximum, and tells the HUD and the listeners. Only a normal
    /// battle has energy; callers spend only what <see cref="CheckEnergy"/> allowed.
    /// </summary>
    public void AddEnergy(int value)
    {
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL) return;
        countEnergy ??= new framework.ProtectedInteger();
        int now = Math.Min(AddSaturated(countEnergy.getValue(), value), Config.maxEnergy);
        countEnergy.setValue(now);
        controlUI?.SetCountEnergy(now);
        controlUI?.ReCheckEnergyBtns?.Invoke();
        ActionAddEnergy?.Invoke(now);
        if (value < 0) mUsedFood = true;
    }

    /// <summary>Adds rage (negative to spend), capped at the maximum; only a normal battle has rage.</summary>
    public void AddRage(int value)
    {
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL) return;
        countRage ??= new framework.ProtectedInteger();
        int now = Math.Min(AddSaturated(countRage.getValue(), value), Config.maxRage);
        countRage.setValue(now);
        controlUI?.SetCountRage(now);
        controlUI?.ReCheckEnergyBtns?.Invoke();
        ActionAddRage?.Invoke(now);
        if (value < 0) mUsedRage = true;
    }

    private static int AddSaturated(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>
    /// The energy refill, once per loop run: progress grows with battle time, the chef's level and the food boost,
    /// and each full period brings one point (at most one a frame; a surplus carries over). A full store keeps its
    /// progress; a ceasefire holds it.
    /// </summary>
    public void UpdateEnergy(float deltaTime)
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_CEASEFIRE) return;
        if ((countEnergy?.getValue() ?? 0) >= Config.maxEnergy) return;
        int chef = TZ_PlayerInfo.Instance.CalculateChopleyFood(TZ_GlobalConfig.STARTING_CHEF, 0);
        countTimeUpEnergy += ratePWRegen * deltaTime * TZ_GlobalConfig.SPEED_UP_FOOD_REGEN * (chef / 100f + TZ_UIPreboostView.Instance.mulFood);
        if (countTimeUpEnergy >= timeUpEnergy)
        {
            AddEnergy(1);
            countTimeUpEnergy -= timeUpEnergy;
        }
    }
}
