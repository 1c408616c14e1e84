using System.Globalization;
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>A hero tile of the older home screen: the hero in the skin of its rank, and a badge when its next level is affordable.</summary>
public class TZ_UICharacter : TZ_Screen
{
    public int m_Id;
    public SimpleTMPButton? m_BtnSelect;
    public TZ_SkeletonView? m_CharacterAnim;
    public GameObject? m_NoticeUpgrade;
    public int m_UpgradeCost;

    protected override void OnFirstShown()
    {
        // The tile's object is named by its character index.
        if (!int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out m_Id)) Log.Error("TZ_UICharacter: tile name " + gameObject.name + " is no index");
        m_BtnSelect = GetComponentInChildren<SimpleTMPButton>(true);
        m_BtnSelect?.onClick.AddListener(OnSelected);
        Refresh();
    }

    protected override void OnShow() => Refresh();

    public void Refresh()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_CharacterAnim == null || m_Id < 0 || m_Id >= p.m_CharacterInfos.Count) return;
        TZ_Figures.ShowHero(m_CharacterAnim, m_Id, p.GetCharacterInfo(m_Id).m_Rank);
    }

    public void OnSelected() => TZ_UIManager.m_Instance?.OnSelectCharacter(m_Id);

    protected override void EachFrame()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_Id < 0 || m_Id >= p.m_CharacterInfos.Count) return;
        var c = p.GetCharacterInfo(m_Id);
        m_UpgradeCost = p.GetUpgradeCost(c.m_Rank, c.m_Level);
        SetShown(m_NoticeUpgrade, p.m_Money >= m_UpgradeCost);
    }
}
