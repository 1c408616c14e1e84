/*
 * Draws the cached opponent at index m_Id, or the empty face when the cache holds none there.
 * EachFrame runs FindOpponent again, so the card follows the cache without being told of a change.
 * Two remembered values keep that cheap: m_SavedFBID guards the picture download and mLeadShown
 * guards the figure. Attack only passes the index to the lobby, which checks it.
 */
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>One opponent card of the PvP lobby: the cached opponent at its index, or its empty face.</summary>
public class TZ_UIPVPOpponentInfomation : TZ_Screen
{
    public int m_Id;
    public Image? m_Avatar;
    public Sprite? m_DefaultAvatar;
    public TextBase? m_TextName;
    public TextBase? m_TexPower, m_TextMedal;
    public Button? m_ButtonAttack;
    public GameObject? m_Available, m_Unavailable;
    public Texture2D? texture;
    public string m_SavedFBID = "";
    /// <summary>The opponent's lead hero, drawn on the card.</summary>
    public TZ_SkeletonView? leadFigure;
    /// <summary>
    /// Neither a hero index nor the -1 of a formation without a usable hero, so the first result
    /// counts as a change.
    /// </summary>
    private int mLeadShown = -2;

    protected override void OnShow()
    {
        FindOpponent();
        if (m_Avatar != null) m_Avatar.sprite = m_DefaultAvatar;
    }

    protected override void EachFrame() => FindOpponent();

    public void Refresh() => FindOpponent();

    public void Attack() => TZ_UIPVPLobby.m_Instance.OnAttack(m_Id);

    public void FindOpponent()
    {
        var r = TZ_CloudInfo.Instance.GetOpponentData(m_Id);
        if (r is null)
        {
            SetShown(m_Available, false);
            SetShown(m_Unavailable, true);
            return;
        }
        SetShown(m_Available, true);
        SetShown(m_Unavailable, false);
        if (m_TextName != null) m_TextName.text = r.m_UserName;
        if (m_TextMedal != null) m_TextMedal.text = Num(r.m_PVPMedal);
        if (m_TexPower != null) m_TexPower.text = Num(TZ_PlayerInfo.Instance.CalculatePower(r.m_CharacterInfos, r.m_PVPSlotChoosing));
        ShowLead(r);
        if (TZ_CloudInfo.IsNoId(r.m_FacebookId)) return;
        if (r.m_FacebookId != m_SavedFBID)
        {
            // Saved before the download starts: the next frame then sees the same id and doesn't
            // ask again, and the callback can tell whether its picture is still wanted.
            m_SavedFBID = r.m_FacebookId;
            DownloadAvatar(r.m_FacebookId);
            return;
        }
        // OnShow puts the default sprite back even when the opponent is the same; the kept texture
        // restores the picture without another download.
        if (texture != null && m_Avatar != null && ReferenceEquals(m_Avatar.sprite, m_DefaultAvatar)) m_Avatar.sprite = Sprite.Create(texture);
    }

    // The formation's strongest hero stands on the card in the skin of its rank.
    private void ShowLead(TZ_UserData r)
    {
        int lead = -1, best = -1;
        foreach (int s in r.m_PVPSlotChoosing)
        {
            if (s < 0 || s >= r.m_CharacterInfos.Count) continue;
            var c = r.m_CharacterInfos[s];
            // Rank outweighs any level below 100: rank 2 at level 5 gives 205 and beats rank 1 at
            // level 99 with 199. On a tie the earlier slot wins.
            int strength = c.m_Rank * 100 + c.m_Level;
            if (strength > best) { best = strength; lead = s; }
        }
        if (lead == mLeadShown || leadFigure == null) return;
        mLeadShown = lead;
        if (lead < 0) { leadFigure.skeletonData = null; leadFigure.Initialize(true); return; }
        TZ_Figures.ShowHero(leadFigure, lead, r.m_CharacterInfos[lead].m_Rank);
        leadFigure.flipX = true;
    }

    public void DownloadAvatar(string id)
    {
        string asked = id;
        SocialLogin.DefaultInstance.GetPicture(SocialLogin.PicturePath(id, SocialLogin.PICTURE_LARGE), picture =>
        {
            // A late picture for an earlier opponent is dropped here, since m_SavedFBID has moved
            // on by then.
            if (IsDestroyed || picture == null || asked != m_SavedFBID) return;
            texture = picture;
            if (m_Avatar != null) m_Avatar.sprite = Sprite.Create(picture);
        });
    }

    public override void OnDestroy()
    {
        texture = null;
        if (m_Avatar != null) m_Avatar.sprite = null;
    }
}
