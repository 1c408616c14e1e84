/*
 * Shows one board entry in a reusable row: the texts are set at once, the picture when its request
 * is answered. Setup takes a new number from mRequest and the picture callback compares it with
 * the current one before touching the row. OnDisable raises the number as well, so hiding a row
 * also cuts off a request still under way.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;

namespace Brevok.Game.services;

/// <summary>One row of the leaderboard popup: rank, avatar, name, medals and formation power.</summary>
public class LeaderboardSlot : Component
{
    public RichText? m_TextRank;
    public Image? m_ImageAvatar;
    public Text? m_TextName;
    public RichText? m_TextMedal;
    public RichText? m_TextPower;
    public Sprite? m_DefaultAvatar;
    public Texture2D? texture;

    // A reply for an earlier Setup of a reused row must not land on the row's new entry.
    private int mRequest;

    public override void OnEnable()
    {
        if (m_ImageAvatar) m_ImageAvatar!.sprite = m_DefaultAvatar;
    }

    public override void OnDisable()
    {
        mRequest++;
        if (texture != null)
        {
            texture = null;
            if (m_ImageAvatar) m_ImageAvatar!.sprite = null;
        }
    }

    public void Setup(int rank, string? facebookId, string? name, int medal, int power)
    {
        if (m_TextRank) m_TextRank!.text = "#" + rank.ToString(CultureInfo.InvariantCulture);
        if (m_TextName) m_TextName!.text = name ?? "";
        if (m_TextMedal) m_TextMedal!.text = medal.ToString(CultureInfo.InvariantCulture);
        if (m_TextPower) m_TextPower!.text = power.ToString(CultureInfo.InvariantCulture);
        int request = ++mRequest;
        // The number has been raised before this exit, so a row without a usable id also drops the
        // answer to its previous request.
        if (TZ_CloudInfo.IsNoId(facebookId)) return;
        SocialLogin.DefaultInstance.GetPicture(SocialLogin.PicturePath(facebookId!, SocialLogin.PICTURE_NORMAL), picture =>
        {
            if (request != mRequest || IsDestroyed) return;
            texture = picture;
            if (texture != null && m_ImageAvatar) m_ImageAvatar!.sprite = Sprite.Create(texture);
        });
    }
}
