/*
 * Keeps one currency's amount as a child value and raises CurrencyChangedEvent for each non-zero
 * change passed to Add. Pay goes through Add with a negative value, so spending raises the same
 * event. An online-only currency also has a time window, outside which GetValue reports 0.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One currency: the amount held and the cap that capped additions respect.</summary>
public class CurrencyData : DataGroup
{
    private readonly IntegerData mValue;
    private readonly bool mOnlineOnly;
    private DateTime? mStartDate;
    private DateTime? mExpiredDate;
    private readonly int mMax;

    public CurrencyData(int pId, int pDefault, int pMax) : this(pId, pDefault, pMax, false, null, null) { }

    public CurrencyData(int pId, int pDefault, int pMax, bool pOnlineOnly, DateTime? pStartDate, DateTime? pEndDate) : base(pId)
    {
        mValue = addData(new IntegerData(0, pDefault).setRange(0, int.MaxValue));
        mMax = pMax;
        mOnlineOnly = pOnlineOnly;
        mStartDate = pStartDate;
        mExpiredDate = pEndDate;
    }

    public int Max => mMax;

    public int GetValue()
    {
        // Both bounds are exclusive, and a window with a missing date is not applied.
        if (mOnlineOnly && mStartDate.HasValue && mExpiredDate.HasValue)
        {
            var now = GetNow();
            if (!(now > mStartDate.Value && now < mExpiredDate.Value)) return 0;
        }
        return mValue.getValue();
    }

    public bool CanPay(int pValue) => mValue.getValue() >= pValue;

    public bool Pay(int pValue)
    {
        if (mValue.getValue() < pValue) return false;
        Add(-pValue, false);
        return true;
    }

    public void Add(int pValue, bool limit)
    {
        if (pValue == 0) return;
        if (limit && mMax > 0)
        {
            // Summed as long so it cannot overflow int. With a cap of 20 and 18 held, adding 5
            // makes 23 and stores 20; a cap of 0 or less means no cap.
            if ((long)mValue.getValue() + pValue < mMax) mValue.addValue(pValue);
            else mValue.setValue(mMax);
        }
        else mValue.addValue(pValue);
        QGame.RaiseEvent(new CurrencyChangedEvent(getId(), pValue));
    }

    public void SetDate(DateTime pStartDate, DateTime pEndDate)
    {
        mStartDate = pStartDate;
        mExpiredDate = pEndDate;
    }

    /// <summary>
    /// Window dates must be on this UTC+7 clock: 20:00 UTC counts as 03:00 the next day.
    /// </summary>
    public DateTime? GetNow() => Clock.UtcNow.AddHours(7);
}
