using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The home screen's hunting button: a badge while a slot can be unlocked or has finished.</summary>
public class TZ_UIButtonHuntingQuest : TZ_Screen
{
    public GameObject? m_Noti;

    /// <summary>Whether any slot needs the player: a finished unlocked slot, or a locked one that can be unlocked.</summary>
    public static bool NeedsAttention()
    {
        int n = TZ_PlayerInfo.Instance.GetUnlockedCharacter().Count;
        for (int k = 0; k < 3; k++)
        {
            if (TZ_UIHuntingSlot.IsUnlocked(k) ? TZ_HuntingInfo.m_Instance.IsEndHunting(k) : n >= TZ_UIHuntingSlot.HeroesNeeded(k)) return true;
        }
        return false;
    }

    protected override void EachFrame() => SetShown(m_Noti, NeedsAttention());

    public void OnClick() => TZ_UIManager.m_Instance?.ShowHuntingQuest();
}
