/*
 * Draws the player's vehicle on a tile, opens the vehicle screen when tapped and shows a notice
 * while the next level is affordable.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The vehicle tile of the older home screen.</summary>
public class TZ_UIVehicle : TZ_Screen
{
    public SimpleTMPButton? m_BtnSelect;
    public TZ_SkeletonView? m_CharacterAnim;
    public GameObject? m_NoticeUpgrade;
    public int m_UpgradeCost;

    protected override void OnFirstShown()
    {
        m_BtnSelect?.onClick.AddListener(OnSelected);
        Refresh();
    }

    public void Refresh()
    {
        if (m_CharacterAnim != null) TZ_Figures.ShowVehicle(m_CharacterAnim, TZ_PlayerInfo.Instance.m_VehicleLevel);
    }

    public void OnSelected() => TZ_UIManager.m_Instance?.OnSelectedVehicle();

    protected override void EachFrame()
    {
        // Price and notice are worked out again each frame, so they follow any change in gold or
        // level; the figure changes only through Refresh.
        var p = TZ_PlayerInfo.Instance;
        m_UpgradeCost = p.GetVehicleUpgradeCost();
        SetShown(m_NoticeUpgrade, p.m_Money >= m_UpgradeCost);
    }
}
