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

    private static TZ_UIPreboostView? m_Instance { get => World.Current.GetSingleton<TZ_UIPreboostView>(); set => World.Current.SetSingleton(value); }

    /// <summary>The view that woke last; without one every multiplier is 1.</summary>
    public static TZ_UIPreboostView Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed) m_Instance = new TZ_UIPreboostView();
            return m_Instance;
        }
    }

    // Damage red, hit points green, food amber: the same order as the boosts.
    private static readonly Color[] BoostColours =
    {
        new(0.86f, 0.27f, 0.23f),
        new(0.30f, 0.75f, 0.35f),
        new(0.95f, 0.75f, 0.20f),
    };

    /// <summary>
    /// The battle's pre-boost strip: three boost icons in a row, each with its percentage label under it. The icons
    /// start hidden; the view shows the ones that apply when the battle starts.
    /// </summary>
    public static TZ_UIPreboostView Create(string pName = "Preboost")
    {
        var root = new GameObject(pName);
        var view = root.AddComponent<TZ_UIPreboostView>();
        for (int i = 0; i < BoostColours.Length; i++)
        {
            var icon = new GameObject("Boost" + i.ToString(CultureInfo.InvariantCulture));
            icon.transform.SetParent(root.transform, false);
            icon.transform.localPosition = new Vector3(i * 1.2f, 0f);
            var shape = icon.AddComponent<ShapeRenderer>();
            shape.shape = ShapeKind.RoundedRectangle;
            shape.size = new Vector2(1f, 1f);
            shape.color = BoostColours[i];
            var labelObject = new GameObject("Reward" + i.ToString(CultureInfo.InvariantCulture));
            labelObject.transform.SetParent(icon.transform, false);
            labelObject.transform.localPosition = new Vector3(0f, -0.8f);
            var label = labelObject.AddComponent<WorldText>();
            label.fontSize = 0.4f;
            icon.SetActive(false);
            view.m_Boosts.Add(icon);
            view.m_RewardTexts.Add(label);
        }
        return view;
    }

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
