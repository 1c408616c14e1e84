/*
 * Runs one hunting slot, whose unlocked flag lives in PlayerPrefs and whose timer and earnings
 * live in TZ_HuntingInfo. Refresh picks the locked or unlocked view, and EachFrame updates the
 * labels and calls Refresh once the hunt has ended. Unlock, OnStop and OnClaim change the stored
 * state, reset the hunt and redraw.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>One hunting slot panel: locked until enough heroes are unlocked, then a timer that earns gold.</summary>
public class TZ_UIHuntingSlot : TZ_Screen
{
    public const string KEY_UNLOCK = "key_tz_unlock_hunter_";

    public int m_Id;
    public GameObject? m_Available, m_UnAvailable, m_GoldView;
    public TextBase? m_TextComeback, m_TextMoney;
    public TZ_SkeletonView? m_CharacterAnim;
    public Button? m_ButtonStop, m_ButtonClaim;
    public GameObject? m_ButtonUnlock;

    /// <summary>Unlocked older characters needed for slot k: 2k + 3.</summary>
    public static int HeroesNeeded(int pSlot) => 2 * pSlot + 3;

    /// <summary>
    /// A slot with no stored value reads as 0, which means locked.
    /// </summary>
    public static bool IsUnlocked(int pSlot) => PlayerPrefs.GetInt(KEY_UNLOCK + pSlot.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1;

    private static int UnlockedHeroes => TZ_PlayerInfo.Instance.GetUnlockedCharacter().Count;

    private static TZ_HuntingInfo Hunting => TZ_HuntingInfo.m_Instance;

    protected override void OnShow() => Refresh();

    public void Refresh()
    {
        if (IsUnlocked(m_Id))
        {
            SetShown(m_Available, true);
            SetShown(m_UnAvailable, false);
            SetShown(m_ButtonClaim, Hunting.IsEndHunting(m_Id));
            SetShown(m_ButtonStop, !Hunting.IsEndHunting(m_Id));
        }
        else
        {
            SetShown(m_Available, false);
            SetShown(m_UnAvailable, true);
            // The unlock button shows only with enough heroes: slot 0 needs 3, slot 1 needs 5 and
            // slot 2 needs 7.
            SetShown(m_ButtonUnlock, UnlockedHeroes >= HeroesNeeded(m_Id));
        }
    }

    protected override void EachFrame()
    {
        if (UnlockedHeroes < HeroesNeeded(m_Id)) return;
        if (m_TextComeback != null) m_TextComeback.text = "Finish in\n" + Hunting.GetTimeEndHunting(m_Id);
        if (m_TextMoney != null) m_TextMoney.text = Num(Hunting.GetMoney(m_Id));
        // The end of a hunt raises no event here, so this check is what swaps Stop for Claim while
        // the panel is open.
        if (Hunting.IsEndHunting(m_Id)) Refresh();
    }

    public void Unlock()
    {
        if (UnlockedHeroes < HeroesNeeded(m_Id)) return;
        PlayerPrefs.SetInt(KEY_UNLOCK + Num(m_Id), 1);
        PlayerPrefs.Save();
        ResetProgress();
    }

    public void OnStop()
    {
        if (!IsUnlocked(m_Id)) return;
        // UseMoney takes a cost, so a negative amount pays the player. The earnings are read and
        // paid before the hunt is reset.
        TZ_PlayerInfo.Instance.UseMoney(-Hunting.GetMoney(m_Id));
        Hunting.ResetHunting(m_Id);
        Refresh();
    }

    public void OnClaim()
    {
        if (!IsUnlocked(m_Id)) return;
        TZ_PlayerInfo.Instance.UseMoney(-Hunting.GetMoney(m_Id));
        ResetProgress();
    }

    public void ResetProgress()
    {
        Hunting.ResetHunting(m_Id);
        Refresh();
    }
}
