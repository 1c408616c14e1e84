using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Gold and fuel, with the fuel that comes back one point every ten minutes up to the cap.</summary>
public class CurrenciesGroup : DataGroup
{
    public const int DEFAULT_FUEL = 20;
    private const int FUEL_REGEN_SECONDS = 600;

    private readonly TimerTask mFuelRegenTimer;
    private readonly Dictionary<int, CurrencyData> currencies = new();

    public CurrenciesGroup(int pId) : base(pId)
    {
        currencies[IDs.CURRENCY_GOLD] = addData(new CurrencyData(IDs.CURRENCY_GOLD, 0, -1));
        currencies[IDs.CURRENCY_FUEL] = addData(new CurrencyData(IDs.CURRENCY_FUEL, DEFAULT_FUEL, DEFAULT_FUEL));
        mFuelRegenTimer = addData(new TimerTask(100, QGame.Instance.TimerTaskManager, false));
    }

    public override void postLoad()
    {
        base.postLoad();
        if (mFuelRegenTimer.isRunning()) mFuelRegenTimer.setTaskFinishListener(OnFuelRegenFinished);
    }

    public CurrencyData? GetCurrency(int pType) => currencies.TryGetValue(pType, out var c) ? c : null;

    public int GetValue(int pType) => GetCurrency(pType)?.GetValue() ?? 0;
    public int GetGold() => GetValue(IDs.CURRENCY_GOLD);
    public int GetFuel() => GetValue(IDs.CURRENCY_FUEL);

    public bool CanPay(int pType, int pValue) => GetCurrency(pType)?.CanPay(pValue) ?? false;

    public bool Pay(int pType, int pValue)
    {
        var currency = GetCurrency(pType);
        if (currency == null) return false;
        bool ok = currency.Pay(pValue);
        if (pType == IDs.CURRENCY_FUEL && ok)
        {
            RunFuelCountDown();
            var param = ProgressionAnalytics.Param("fuel", pValue);
            ProgressionAnalytics.LogBackend("total_fuel_spent", param);
            int checkins = LogicAPI.GameData?.DailyGiftsGroup?.DailyCheckinCount ?? 0;
            string? dayEvent = checkins switch
            {
                0 or 1 => "day_1st_fuel_spent",
                2 => "day_2nd_fuel_spent",
                3 => "day_3rd_fuel_spent",
                _ => null,
            };
            if (dayEvent != null) ProgressionAnalytics.LogBackend(dayEvent, param);
            // Fuel pays for a battle: saved at once, so a game killed before the battle's end does not give it back.
            GameData.Instance?.SaveGame();
            return true;
        }
        if (pType == IDs.CURRENCY_GOLD && ok) ProgressionAnalytics.LogBackend("total_gold_spent", ProgressionAnalytics.Param("gold", pValue));
        return ok;
    }

    public void Add(int pType, int pValue, bool limit = false)
    {
        GetCurrency(pType)?.Add(pValue, limit);
        if (pType == IDs.CURRENCY_GOLD && pValue > 0) ProgressionAnalytics.LogBackend("earn_gold", ProgressionAnalytics.Param("gold", pValue));
        else if (pType == IDs.CURRENCY_FUEL) RunFuelCountDown();
    }

    public long FuelCountdownSeconds() => mFuelRegenTimer.isRunning() ? mFuelRegenTimer.getRemainSeconds() : 0;

    /// <summary>Keeps the countdown running exactly while fuel is under the cap; a running countdown is left alone.</summary>
    public void RunFuelCountDown()
    {
        if (GetFuel() >= DEFAULT_FUEL)
        {
            mFuelRegenTimer.stop();
            return;
        }
        if (!mFuelRegenTimer.isRunning())
        {
            mFuelRegenTimer.start(FUEL_REGEN_SECONDS);
            mFuelRegenTimer.setTaskFinishListener(OnFuelRegenFinished);
        }
    }

    public void CheckFuelCountDown(int pType)
    {
        if (pType == IDs.CURRENCY_FUEL) RunFuelCountDown();
    }

    public void SetDate(int pType, DateTime pStartDate, DateTime pEndDate) => GetCurrency(pType)?.SetDate(pStartDate, pEndDate);

    // offset is 0 or minus the seconds the countdown is overdue (the game was closed past its end):
    // every full 600 s overdue is one more point, and the remainder is taken off the next countdown.
    private void OnFuelRegenFinished(TimerTask pTask, long offset)
    {
        int overdue = (int)Math.Max(offset, int.MinValue);
        Add(IDs.CURRENCY_FUEL, 1 - overdue / FUEL_REGEN_SECONDS, true);
        mFuelRegenTimer.addTimeSeconds(overdue % FUEL_REGEN_SECONDS);
    }
}
