/*
 * Sets the medals and power of this device's profile beside those of a cloud record and applies
 * the player's choice. Setup must run first, since it stores the record that OnServer hands to the
 * cloud service.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>After a social login finds a cloud profile: keep this device's profile or take the cloud's.</summary>
public class TZ_UICloudOrLocal : TZ_Screen
{
    public TextBase? m_TextCurrentMedal, m_TextCurrentPower, m_TextServerMedal, m_TextServerPower;
    public TZ_UserData? m_Info;

    public void Setup(TZ_UserData info)
    {
        m_Info = info;
        var p = TZ_PlayerInfo.Instance;
        if (m_TextCurrentMedal != null) m_TextCurrentMedal.text = Num(p.m_PVPMedal);
        if (m_TextCurrentPower != null) m_TextCurrentPower.text = Num(p.CalculatePower(p.m_CharacterInfos, p.m_PVPSlotChoosing));
        if (m_TextServerMedal != null) m_TextServerMedal.text = Num(info.m_PVPMedal);
        // The local profile's method also rates the cloud's heroes and slots, so both power
        // figures come from the same formula.
        if (m_TextServerPower != null) m_TextServerPower.text = Num(p.CalculatePower(info.m_CharacterInfos, info.m_PVPSlotChoosing));
    }

    public void OnCurrent()
    {
        var cloud = TZ_CloudInfo.Instance;
        cloud.SaveUserDataToCloud();
        cloud.DeleteOldCloudUser();
        Hide();
    }

    public void OnServer()
    {
        if (m_Info != null) TZ_CloudInfo.Instance.OnChooServer(m_Info);
        Hide();
    }
}
