using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.services;

/// <summary>The medal leaderboard popup of the older screens: 100 rows built once and reused.</summary>
public class PopupLeaderboard : Component
{
    private const float ROW_HEIGHT = 130f;

    public GameObject? m_LoadingIcon;
    /// <summary>Shown instead of the list when the board has no one on it (or could not be read).</summary>
    public GameObject? m_EmptyNote;
    public const string NO_ENTRIES = "No one is on the board yet. Win arena battles to be the first!";
    public GameObject? m_ScrollView;
    public RectTransform? m_Content;
    public LeaderboardSlot? m_RankPrefab;
    public List<LeaderboardSlot> m_Slots = new();
    public bool init;

    public override void OnEnable()
    {
        if (!init) InitList();
        FetchLeaderboard();
    }

    public void InitList()
    {
        if (m_RankPrefab && m_Content)
        {
            for (int i = 0; i < TZ_GlobalConfig.MAX_LEADERBOARD; i++)
            {
                var slot = Instantiate(m_RankPrefab!, m_Content!.transform);
                slot.transform.localScale = Vector3.one;
                slot.transform.localPosition = new Vector3(0f, -80f - ROW_HEIGHT * i, 0f);
                m_Slots.Add(slot);
                slot.gameObject.SetActive(false);
            }
        }
        init = true;
    }

    public void FetchLeaderboard()
    {
        if (m_ScrollView) m_ScrollView!.SetActive(false);
        if (m_EmptyNote) m_EmptyNote!.SetActive(false);
        if (m_LoadingIcon) m_LoadingIcon!.SetActive(true);
        var cloud = TZ_CloudInfo.Instance;
        if (cloud.m_Leaderboard.infos.Count == 0)
        {
            cloud.GetLeaderboard();
            // No read was started (no service, no sign-in, too few heroes): what is known is shown at once
            // rather than a loading text that never ends.
            if (!cloud.m_IsGettingLeaderboard) OnFetchLeaderboardSuccess();
        }
        else OnFetchLeaderboardSuccess();
    }

    public void OnFetchLeaderboardSuccess()
    {
        if (m_LoadingIcon) m_LoadingIcon!.SetActive(false);
        if (m_ScrollView) m_ScrollView!.SetActive(true);
        // One frame later, like every hand-over of this layer.
        World.Current.Post(FillList);
    }

    private void FillList()
    {
        if (IsDestroyed) return;
        var cloud = TZ_CloudInfo.Instance;
        if (TZ_CloudInfo.IsNoId(TZ_PlayerInfo.Instance.m_FacebookId)) cloud.m_Leaderboard.Sort();
        else cloud.SubmitMyRank();
        if (m_Content)
        {
            m_Content!.sizeDelta = new Vector2(1080f, TZ_GlobalConfig.MAX_LEADERBOARD * ROW_HEIGHT + 100f);
            m_Content.anchoredPosition = Vector2.zero;
        }
        var infos = cloud.m_Leaderboard.infos;
        if (m_EmptyNote) m_EmptyNote!.SetActive(infos.Count == 0);
        if (m_ScrollView) m_ScrollView!.SetActive(infos.Count > 0);
        for (int i = 0; i < m_Slots.Count; i++)
        {
            var slot = m_Slots[i];
            if (infos.Count > i)
            {
                slot.gameObject.SetActive(true);
                var e = infos[i];
                slot.Setup(i + 1, e.facebookId, e.userName, e.medal, e.power);
            }
            else slot.gameObject.SetActive(false);
        }
    }

    public void OnClose() => gameObject.SetActive(false);
}
