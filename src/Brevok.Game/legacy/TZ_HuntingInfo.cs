using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>
/// The three hunting timers of the older layer (3, 6 and 8 hours). A running slot earns half a gold per whole
/// second since its last restart, up to its length.
/// </summary>
public class TZ_HuntingInfo : Component
{
    /// <summary>The slots' lengths in seconds, by slot.</summary>
    public static readonly int[] LENGTHS = { 10800, 21600, 28800 };

    public TimeRefillUnit m_Hunting1 = new(LENGTHS[0], 1, 0, "Hunting1Refill");
    public TimeRefillUnit m_Hunting2 = new(LENGTHS[1], 1, 0, "Hunting2Refill");
    public TimeRefillUnit m_Hunting3 = new(LENGTHS[2], 1, 0, "Hunting3Refill");

    private static TZ_HuntingInfo? mInstance { get => World.Current.GetSingleton<TZ_HuntingInfo>(); set => World.Current.SetSingleton(value); }

    /// <summary>The stored hunting object; without one a new one is made (its counters not loaded) and kept.</summary>
    public static TZ_HuntingInfo m_Instance
    {
        get
        {
            if (mInstance is null || mInstance.IsDestroyed) mInstance = new TZ_HuntingInfo();
            return mInstance;
        }
    }

    public override void Awake()
    {
        mInstance = this;
        m_Hunting1.Load();
        m_Hunting2.Load();
        m_Hunting3.Load();
    }

    public override void Update()
    {
        m_Hunting1.Update();
        m_Hunting2.Update();
        m_Hunting3.Update();
    }

    private TimeRefillUnit? Counter(int slot) => slot switch { 0 => m_Hunting1, 1 => m_Hunting2, 2 => m_Hunting3, _ => null };

    public void ResetHunting(int slot) => Counter(slot)?.Reset();

    public void AssignHunter(int slot, int id) => ResetHunting(slot);

    public string GetTimeEndHunting(int slot) => Counter(slot)?.GetTimeToNextAdd(3, "Finished!") ?? "";

    public bool IsEndHunting(int slot) => Counter(slot) is { } c && c.m_CurrentValue >= c.m_MaxVlue;

    /// <summary>
    /// The gold a slot has earned: whole seconds since its last restart, capped at its length, halved. A finished
    /// slot pays its whole cap: its counter has moved its change time on by one length when it refilled, and
    /// measuring from there would pay a finished hunt almost nothing.
    /// </summary>
    public int GetMoney(int slot)
    {
        var c = Counter(slot);
        if (c is null) return 0;
        if (c.m_CurrentValue >= c.m_MaxVlue) return LENGTHS[slot] / 2;
        return GoldFor((Clock.LocalNow - c.m_LastTimeChange).TotalSeconds, LENGTHS[slot]);
    }

    /// <summary>
    /// Gold for a time in seconds on a slot of a length. A clock set back before the slot's start reads as no time
    /// at all, so the payout is never negative.
    /// </summary>
    public static int GoldFor(double pElapsed, int pLength)
    {
        if (double.IsNaN(pElapsed) || pElapsed <= 0) return 0;
        return (int)Math.Min(pElapsed, pLength) / 2;
    }
}
