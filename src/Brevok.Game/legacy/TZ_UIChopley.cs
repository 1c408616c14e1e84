/*
 * Draws the chef at his current level and checks each frame whether the next level is affordable.
 * A click passes to the manager.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The chef tile of the older home screen; the chef tops out at level 5.</summary>
public class TZ_UIChopley : TZ_Screen
{
    public const int MAX_LEVEL = 5;

    public SimpleTMPButton? m_BtnSelect;
    public TZ_SkeletonView? m_CharacterAnim;
    public GameObject? m_NoticeUpgrade;
    public int m_UpgradeCost;

    protected override void OnFirstShown()
    {
        m_BtnSelect?.onClick.AddListener(OnSelected);
        Refresh();
    }

    /// <summary>
    /// Called here only on the first show, so a later change of chef level is drawn only when this
    /// is called again.
    /// </summary>
    public void Refresh()
    {
        if (m_CharacterAnim != null) TZ_Figures.ShowChef(m_CharacterAnim, TZ_PlayerInfo.Instance.m_ChefLevel);
    }

    public void OnSelected() => TZ_UIManager.m_Instance?.OnSelectedChopley();

    protected override void EachFrame()
    {
        var p = TZ_PlayerInfo.Instance;
        m_UpgradeCost = p.GetChopleyUpgradeCost();
        // At level 5 the badge stays off however much money there is.
        SetShown(m_NoticeUpgrade, p.m_Money >= m_UpgradeCost && p.m_ChefLevel < MAX_LEVEL);
    }
}
