/*
 * Keeps the player's own card in step with TZ_PlayerInfo and with the rank held by TZ_UIManager.
 * Name and numbers are written again in EachFrame, so a changed profile shows without a call to
 * Refresh. The picture takes a slower path: Refresh asks for it, and the callback sets
 * m_DownloadedAvatar, which stops OnShow from putting the default sprite back.
 */
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>The player's own card in the PvP lobby: picture, name, medals, formation power and leaderboard place.</summary>
public class TZ_UIPVPMyInfomation : TZ_Screen
{
    public Image? m_Avatar;
    public Sprite? m_DefaultAvatar;
    public TextBase? m_TextName;
    public TextBase? m_TextMedal, m_TexPower, m_TextRank;
    public Texture2D? texture;
    public bool m_DownloadedAvatar;
    private bool mRequested;

    protected override void OnShow()
    {
        Refresh();
        if (!m_DownloadedAvatar && m_Avatar != null) m_Avatar.sprite = m_DefaultAvatar;
    }

    protected override void EachFrame()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_TextName != null) m_TextName.text = p.m_UserName == "Guess" ? "You" : p.m_UserName;
        Numbers(p);
    }

    public void Refresh()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_TextName != null) m_TextName.text = p.m_UserName;
        Numbers(p);
        if (!m_DownloadedAvatar) DownloadAvatar(p.m_FacebookId);
    }

    private void Numbers(TZ_PlayerInfo p)
    {
        if (m_TextMedal != null) m_TextMedal.text = Num(p.m_PVPMedal);
        if (m_TexPower != null) m_TexPower.text = Num(p.CalculatePower(p.m_CharacterInfos, p.m_PVPSlotChoosing));
        // With no UI manager the card reads "#101".
        int rank = TZ_UIManager.m_Instance?.m_CurrentRank ?? 101;
        if (m_TextRank != null) m_TextRank.text = "#" + Num(rank);
    }

    public void DownloadAvatar(string id)
    {
        if (TZ_CloudInfo.IsNoId(id) || mRequested) return;
        // Set before the request goes out, so repeated Refresh calls start only one download.
        mRequested = true;
        SocialLogin.DefaultInstance.GetPicture(SocialLogin.PicturePath(id, SocialLogin.PICTURE_LARGE), picture =>
        {
            // The answer can arrive after the card is gone, or bring no picture; either way the
            // present sprite stays.
            if (IsDestroyed || picture == null) return;
            texture = picture;
            if (m_Avatar == null) return;
            m_Avatar.sprite = Sprite.Create(picture);
            m_DownloadedAvatar = true;
        });
    }

    public override void OnDestroy()
    {
        texture = null;
        if (m_Avatar != null) m_Avatar.sprite = null;
    }
}
