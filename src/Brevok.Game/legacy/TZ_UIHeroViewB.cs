using Brevok.Engine;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>A hero figure of the opponent's formation, in the skin of the opponent's rank for it.</summary>
public class TZ_UIHeroViewB : TZ_Screen
{
    public int m_Id;
    public TZ_SkeletonView? m_CharacterAnim;

    protected override void OnShow()
    {
        var r = TZ_CloudInfo.Instance.m_BattleWithId;
        if (m_CharacterAnim == null || r is null || m_Id < 0 || m_Id >= r.m_CharacterInfos.Count) return;
        TZ_Figures.ShowHero(m_CharacterAnim, m_Id, r.m_CharacterInfos[m_Id].m_Rank);
        m_CharacterAnim.flipX = true;
    }
}
