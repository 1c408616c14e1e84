using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>Called after each unit a <see cref="TimeRefillUnit"/> regains.</summary>
public delegate void RefillCallback();

/// <summary>
/// A value that regains one unit per refill period up to a maximum. The value and the time of its last change
/// live in the preferences store, so the countdown keeps running while the app is closed.
/// </summary>
public class TimeRefillUnit
{
    // Local date-times are written in one fixed form so a change of device language cannot misread them.
    private const string TIME_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    public int m_TimeForRefill;
    public int m_MaxVlue;
    public int m_CurrentValue;
    public int m_DefaultValue;
    public DateTime m_LastTimeChange;
    public int m_TimeToNextAdd;
    public string m_KeyValue;
    public string m_KeyTime;
    public RefillCallback? m_RefillCallback;

    public TimeRefillUnit()
    {
        m_TimeForRefill = 72000;
        m_MaxVlue = 1;
        m_CurrentValue = 5;
        m_DefaultValue = 5;
        m_LastTimeChange = Clock.LocalNow;
        m_KeyValue = "LifeTime";
        m_KeyTime = "LastTimeAdd";
    }

    public TimeRefillUnit(int pRefillTime, int pMaxValue, int pDefaultValue, string pKey) : this()
    {
        m_TimeForRefill = pRefillTime;
        m_MaxVlue = pMaxValue;
        m_DefaultValue = pDefaultValue;
        m_KeyValue = pKey;
        m_KeyTime = "LastTimeAdd" + pKey;
    }

    public void InitNew() => m_CurrentValue = m_DefaultValue;

    public void Load()
    {
        m_CurrentValue = PlayerPrefs.GetInt(m_KeyValue, m_DefaultValue);
        m_LastTimeChange = ReadTime(PlayerPrefs.GetString(m_KeyTime, FormatTime(Clock.LocalNow)));
        PreloadData();
    }

    /// <summary>Turns the time that passed since the last change (also while the app was closed) into refills.</summary>
    public void PreloadData() => CatchUp();

    public void Save()
    {
        PlayerPrefs.SetInt(m_KeyValue, m_CurrentValue);
        PlayerPrefs.SetString(m_KeyTime, FormatTime(m_LastTimeChange));
        PlayerPrefs.Save();
    }

    public void Reset()
    {
        PlayerPrefs.SetInt(m_KeyValue, m_DefaultValue);
        m_CurrentValue = PlayerPrefs.GetInt(m_KeyValue, m_DefaultValue);
        PlayerPrefs.SetString(m_KeyTime, FormatTime(Clock.LocalNow));
        PlayerPrefs.Save();
        m_LastTimeChange = ReadTime(PlayerPrefs.GetString(m_KeyTime, ""));
    }

    public void UpdateLastTimeChanged() => m_LastTimeChange = Clock.LocalNow;

    public bool Add(int pAmount)
    {
        if (m_CurrentValue >= m_MaxVlue) return false;
        m_CurrentValue = Math.Min(m_CurrentValue + pAmount, m_MaxVlue);
        return true;
    }

    /// <summary>Takes one unit; taking from a full counter starts its countdown now.</summary>
    public void Consume()
    {
        if (m_CurrentValue == m_MaxVlue) m_LastTimeChange = Clock.LocalNow;
        m_CurrentValue = Math.Max(m_CurrentValue - 1, 0);
        Save();
    }

    public void SetupRefillTime(int pSeconds)
    {
        m_TimeForRefill = pSeconds;
        Save();
    }

    public void SetRefillCallback(RefillCallback? pCallback) => m_RefillCallback = pCallback;

    public int GetCurrentValue() => m_CurrentValue;

    /// <summary>The owner's per-frame tick.</summary>
    public void Update()
    {
        if (m_CurrentValue >= m_MaxVlue) return;
        CatchUp();
        if (m_CurrentValue >= m_MaxVlue) m_TimeToNextAdd = 0;
    }

    /// <summary>Type 3: "hh:mm:ss"; type 2: "mm:ss"; the default text once full; any other type gives nothing.</summary>
    public string GetTimeToNextAdd(int pType, string pDefault)
    {
        int t = m_TimeToNextAdd;
        if (pType == 3)
        {
            if (m_CurrentValue >= m_MaxVlue) return pDefault;
            int h = t / 3600, m = t / 60 % 60, s = t % 60;
            return (t < 36000 ? "0" : "") + Num(h) + ":" + Pad(m) + ":" + Pad(s);
        }
        if (pType == 2)
        {
            if (m_CurrentValue >= m_MaxVlue) return pDefault;
            int m = t / 60, s = t % 60;
            return (t < 600 ? "0" : "") + Num(m) + ":" + Pad(s);
        }
        return "";
    }

    private void CatchUp()
    {
        DateTime now = Clock.LocalNow;
        // A clock moved backwards would otherwise stretch the countdown beyond one period.
        if (m_LastTimeChange > now) m_LastTimeChange = now;
        double elapsed = (now - m_LastTimeChange).TotalSeconds;
        while (m_CurrentValue < m_MaxVlue && m_TimeForRefill > 0 && elapsed >= m_TimeForRefill)
        {
            m_CurrentValue++;
            m_LastTimeChange = m_LastTimeChange.AddSeconds(m_TimeForRefill);
            Save();
            m_RefillCallback?.Invoke();
            elapsed -= m_TimeForRefill;
        }
        // The remaining time is truncated, not the elapsed one: 0.5 s into a 3-hour wait shows 02:59:59.
        if (m_CurrentValue < m_MaxVlue) m_TimeToNextAdd = (int)(m_TimeForRefill - elapsed);
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Pad(int v) => (v < 10 ? "0" : "") + Num(v);

    internal static string FormatTime(DateTime pTime) => pTime.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);

    private DateTime ReadTime(string pText)
    {
        if (DateTime.TryParseExact(pText, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)) return t;
        if (DateTime.TryParse(pText, CultureInfo.InvariantCulture, DateTimeStyles.None, out t)) return t;
        // An unreadable time restarts the countdown rather than granting or withholding refills at random.
        quorvel.Debug.LogError("TimeRefillUnit: unreadable time \"" + pText + "\" under " + m_KeyTime + "; counting from now");
        return Clock.LocalNow;
    }
}
