/*
 * Places the fill, the vehicle and the markers of special levels on one bar. All three positions
 * come from GetFill, so they agree with each other for the playing level's area. The work is done
 * once, in OnFirstShown.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The area progress bar: this city, the next, the vehicle marker and the special levels on the way.</summary>
public class TZ_UIProgress : TZ_Screen
{
    public const float BAR_WIDTH = 512f;

    public TextBase? m_TextCurrentCity, m_TextNextCity;
    public Image? m_ProgressImage;
    public RectTransform? m_Vehicle;
    public List<RectTransform?> m_SpecialLevel = new();

    /// <summary>How far a level is through its area (0 to 1). Area 1 counts from 0, the others from their first level.</summary>
    public static float GetFill(int level, int area)
    {
        if (level == TZ_GlobalConfig.MAX_MAP) return 1f;
        // Levels beyond MAX_MAP wrap round and reuse the same areas. A remainder of 40 in area 3
        // gives 7 / 15, about 0.47.
        int r = level % TZ_GlobalConfig.MAX_MAP;
        return area switch
        {
            1 => r / 17f,
            2 => (r - 18) / 15f,
            3 => (r - 33) / 15f,
            4 => (r - 48) / 15f,
            5 => (r - 63) / 10f,
            6 => (r - 73) / 10f,
            7 => (r - 83) / 10f,
            _ => 1f,
        };
    }

    protected override void OnFirstShown()
    {
        var p = TZ_PlayerInfo.Instance;
        int level = p.m_PlayingLevel;
        int area = TZ_UIManager.GetCurrentArea(level);
        if (m_TextCurrentCity != null) m_TextCurrentCity.text = TZ_UIManager.GetAreaName(area);
        if (m_TextNextCity != null) m_TextNextCity.text = TZ_UIManager.GetAreaName(area + 1);
        float f = GetFill(level, area);
        if (m_ProgressImage != null) m_ProgressImage.fillAmount = f;
        float y = m_Vehicle != null ? m_Vehicle.anchoredPosition.y : 0f;
        // Shifts the fraction so that the middle of the bar is 0: a fill of 0 gives -256, 0.5
        // gives 0 and 1 gives 256.
        if (m_Vehicle != null) m_Vehicle.anchoredPosition = new Vector2(f * BAR_WIDTH - BAR_WIDTH / 2f, y);
        // Markers are handed out from the front of the list below, so those left over must already
        // be hidden.
        foreach (var marker in m_SpecialLevel) if (marker != null) marker.gameObject.SetActive(false);
        int next = 0;
        int last = TZ_UIManager.GetLastLevel(area);
        // The area's last level gets no marker, and the loop also ends when the markers run out.
        for (int v = TZ_UIManager.GetFirstLevel(area); v < last && next < m_SpecialLevel.Count; v++)
        {
            // The mode list counts from 0 and levels from 1, so level 10 reads entry 9.
            int entry = v - 1;
            if (entry < 0 || entry >= p.m_GameModeConfig.Count || p.m_GameModeConfig[entry] == TZ_GAME_MODE.NORMAL) continue;
            var marker = m_SpecialLevel[next++];
            if (marker == null) continue;
            marker.anchoredPosition = new Vector2(GetFill(v, area) * BAR_WIDTH - BAR_WIDTH / 2f, y);
            marker.gameObject.SetActive(true);
        }
    }
}
