using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle;

namespace Brevok.Game.data;

/// <summary>
/// Turns the pre-boost picked before a normal battle and the win streak into the damage, hit-point and food
/// multipliers the battle's unit set-up and food refill read, and shows them as percentages.
/// </summary>
public class TZ_UIPreboostView : Component
{
    public const float BOOST_STEP = 0.15f;

    /// <summary>One icon per boost: 0 damage, 1 hit points, 2 food.</summary>
    public List<GameObject?> m_Boosts = new();
    public float mulDMG = 1f;
    public float mulHP = 1f;
    public float mulFood = 1f;
    /// <summary>One percentage label per boost, same order.</summary>
    public List<WorldText?> m_RewardTexts = new();
    /// <summary>The label texts as last computed (also when no label object is set).</summary>
    public readonly string[] m_RewardLabelTexts = { "", "", "" };

    private static TZ_UIPreboostView? m_Instance;

    /// <summary>The view that woke last; without one every multiplier is 1.</summary>
    public static TZ_UIPreboostView Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed) m_Instance = new TZ_UIPreboostView();
            return m_Instance;
        }
    }

    internal static void ClearInstance() => m_Instance = null;

    public override void Awake() { m_Instance = this; }

    public override void Start() => Compute();

    /// <summary>The first-frame computation; only a normal mission is boosted.</summary>
    public void Compute()
    {
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL) return;
        int type = PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_TYPE, -1);
        int id = PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_ID, -1);
        if (type == 1 && type >= 0 && id >= 0)
        {
            for (int i = 0; i < m_Boosts.Count; i++) m_Boosts[i]?.SetActive(i == id);
            AddBoost(id);
        }
        int streak = TZ_PlayerInfo.Instance.m_WinStreak;
        // The labels stand for the three boosts; a streak of 3, 6 and 9 adds damage, then hit points, then food.
        int boosts = Math.Max(m_RewardTexts.Count, m_RewardLabelTexts.Length);
        for (int i = 0; i < boosts; i++)
        {
            if (streak >= 3 * (i + 1))
            {
                if (i < m_Boosts.Count) m_Boosts[i]?.SetActive(true);
                AddBoost(i);
            }
        }
        SetLabel(0, mulDMG);
        SetLabel(1, mulHP);
        SetLabel(2, mulFood);
    }

    private void AddBoost(int pId)
    {
        switch (pId)
        {
            case 0: mulDMG += BOOST_STEP; break;
            case 1: mulHP += BOOST_STEP; break;
            case 2: mulFood += BOOST_STEP; break;
        }
    }

    private void SetLabel(int pIndex, float pMul)
    {
        string text = "+" + ((int)MathF.Round((pMul - 1f) * 100f, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + "%";
        m_RewardLabelTexts[pIndex] = text;
        if (pIndex < m_RewardTexts.Count && m_RewardTexts[pIndex] is { } label) label.text = text;
    }
}
