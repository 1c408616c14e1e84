using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>
/// The older five-step tutorial: overlays by id that other older screens show and complete. A completed step
/// is stored under "key_tz_tut" + id.
/// </summary>
public class TZ_Tutorial : TZ_Screen
{
    public const string KEY_TUT = "key_tz_tut";

    public List<GameObject?> m_Tuts = new();
    public GameObject? m_HandTut0;
    public GameObject? m_BottomBar;

    private static TZ_Tutorial? m_Instance { get => World.Current.GetSingleton<TZ_Tutorial>(); set => World.Current.SetSingleton(value); }

    /// <summary>The stored tutorial; without one, a bare one with no overlays is made and kept.</summary>
    public static TZ_Tutorial Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed) m_Instance = new GameObject("TZ_Tutorial").AddComponent<TZ_Tutorial>();
            return m_Instance;
        }
    }

    public override void Awake() { m_Instance = this; }

    protected override void OnFirstShown()
    {
        if (IsTutorialCompleted(0)) return;
        ShowTut(0);
        SetShown(m_HandTut0, true);
    }

    private static string Key(int pId) => KEY_TUT + pId.ToString(CultureInfo.InvariantCulture);

    public bool IsTutorialCompleted(int id) => PlayerPrefs.GetInt(Key(id), 0) != 0;

    public void ShowTut(int id)
    {
        if (id >= 0 && id < m_Tuts.Count) SetShown(m_Tuts[id], true);
    }

    public void HideTut(int id)
    {
        PlayerPrefs.SetInt(Key(id), 1);
        PlayerPrefs.Save();
        if (id >= 0 && id < m_Tuts.Count) SetShown(m_Tuts[id], false);
        SetShown(m_HandTut0, false);
    }
}
