/*
 * Builds the home screen on first show: it places the area's background, names the area, shows the
 * tiles of unlocked heroes and opens at most one milestone popup. DecideMilestone settles the
 * early levels by fixed cases and passes the rest to GeneralRule; Open then turns the answer into
 * a call on TZ_UIManager or the ads helper. Deciding also writes PlayerPrefs, so it is not a plain
 * query: a call can use up a rating request or advance the skip counter.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The older home screen: the area's battle ground behind it, ten hero tiles, the vehicle and the chef, and the
/// milestone popup the playing level calls for when the screen is first shown.
/// </summary>
public class TZ_UIMainmenu : TZ_Screen
{
    public const string KEY_SHOW_MYSTERY_LEVEL = "ShowMysteryLevel";
    public const string KEY_SKIP_MYSTERY = "SkipMystery";

    public List<TZ_UICharacter?> m_Characters = new();
    public TZ_UIVehicle? m_Vehicle;
    public TZ_UIChopley? m_Chopley;
    public TextBase? m_TextCity;

    /// <summary>The background copy placed on first show.</summary>
    public GameObject? background;

    /// <summary>
    /// The time scale is global, so a value set elsewhere would otherwise go on slowing or stopping
    /// this screen.
    /// </summary>
    public override void Awake() => Time.timeScale = 1f;

    protected override void OnFirstShown()
    {
        var profile = TZ_PlayerInfo.Instance;
        int area = TZ_UIManager.GetCurrentArea(profile.m_PlayingLevel);
        PlaceBackground(area);
        if (m_TextCity != null) m_TextCity.text = TZ_UIManager.GetAreaName(area);
        for (int i = 0; i < m_Characters.Count; i++)
        {
            var tile = m_Characters[i];
            if (tile == null) continue;
            // A tile with no matching roster entry stays hidden, and the bounds check keeps
            // IsUnlockedCharacter from being asked about it.
            bool unlocked = i < profile.m_CharacterInfos.Count && profile.IsUnlockedCharacter(i) == 1;
            tile.gameObject.SetActive(unlocked);
        }
        Open(DecideMilestone(profile));
    }

    private void PlaceBackground(int pArea)
    {
        // Areas 1 to 4 have their own background, and the hard areas reuse the early ones: 5 gives
        // 1, 6 gives 2 and 7 gives 3.
        int k = pArea < 5 ? pArea : pArea % 4;
        var template = Resources.Load<GameObject>("BGMap/bg" + k.ToString(CultureInfo.InvariantCulture));
        // A missing background is logged and skipped, and the rest of the screen is still set up.
        if (template is null) { Log.Error("TZ_UIMainmenu: no background BGMap/bg" + k.ToString(CultureInfo.InvariantCulture)); return; }
        background = Instantiate(template, new Vector3(0f, 0f, 900f), Quaternion.identity);
        background.GetComponent<battle.effects.BackgroundGamePlay>()?.SetInfo(1, null);
    }

    /// <summary>Shows the hero tile of a character that has just been unlocked.</summary>
    public void UnlockCharacter(int id)
    {
        if (id >= 0 && id < m_Characters.Count && m_Characters[id] != null) m_Characters[id]!.gameObject.SetActive(true);
    }

    private static bool Unlocked(TZ_PlayerInfo p, int pIndex) =>
        pIndex >= 0 && pIndex < p.m_CharacterInfos.Count && p.IsUnlockedCharacter(pIndex) == 1;

    private static TZ_MilestonePopup GiftOrRescue(TZ_PlayerInfo p, int pIndex, bool pIsAd)
    {
        // A hero the player already owns cannot be rescued, so the mystery gift takes its place.
        if (Unlocked(p, pIndex)) return TZ_MilestonePopup.Mystery;
        // The stored found hero is cleared as the rescue is offered, so GeneralRule does not offer
        // it again on a later entry.
        PlayerPrefs.SetInt(TZ_KeyString.KEY_FOUND_NEW_CHARACTER, 0);
        return TZ_MilestonePopup.Rescue(pIndex, pIsAd);
    }

    /// <summary>
    /// The milestone rule: which popup the playing level calls for on entry. It reads and moves the stored rate,
    /// found-character and mystery counters as it decides.
    /// </summary>
    public static TZ_MilestonePopup DecideMilestone(TZ_PlayerInfo p)
    {
        int level = p.m_PlayingLevel;
        switch (level)
        {
            case 3: return GiftOrRescue(p, 6, false);
            case 5: return GiftOrRescue(p, 8, true);
            case 6: return Unlocked(p, 2) ? TZ_MilestonePopup.Nothing : TZ_MilestonePopup.Mystery;
            case 7: return GiftOrRescue(p, 3, true);
            case 8: return Unlocked(p, 3) ? TZ_MilestonePopup.Nothing : TZ_MilestonePopup.Mystery;
            case 9: return TZ_MilestonePopup.Mystery;
            case 11:
                if (PlayerPrefs.GetInt(TZ_KeyString.KEY_WILL_SHOW_RATE_US, 0) == 1)
                {
                    // The request is cleared even when the player has already rated, so it counts
                    // for one entry only.
                    PlayerPrefs.SetInt(TZ_KeyString.KEY_WILL_SHOW_RATE_US, 0);
                    if (PlayerPrefs.GetInt(TZ_KeyString.KEY_RATE_US, 0) == 0) return TZ_MilestonePopup.Rate;
                }
                return TZ_MilestonePopup.Nothing;
        }
        // Levels below 10 without a case, such as 1, 2 and 4, end here with no popup. Level 10 and
        // those from 12 up go on to the general rule.
        if (level < 10) return TZ_MilestonePopup.Nothing;
        return GeneralRule(p, level);
    }

    private static TZ_MilestonePopup GeneralRule(TZ_PlayerInfo p, int level)
    {
        int found = PlayerPrefs.GetInt(TZ_KeyString.KEY_FOUND_NEW_CHARACTER, 0);
        bool rated = PlayerPrefs.GetInt(TZ_KeyString.KEY_RATE_US, 0) != 0;
        // A pending request is used up whether or not it leads to the popup. With none pending, an
        // unrated player from level 21 gets the rating popup on each entry, ahead of the found
        // hero and mystery rules below.
        if (PlayerPrefs.GetInt(TZ_KeyString.KEY_WILL_SHOW_RATE_US, 0) == 1)
        {
            PlayerPrefs.SetInt(TZ_KeyString.KEY_WILL_SHOW_RATE_US, 0);
            if (!rated) return TZ_MilestonePopup.Rate;
        }
        else if (!rated && level >= 21) return TZ_MilestonePopup.Rate;

        // Zero means that no hero was found, so hero 0 cannot be offered through this value.
        if (found >= 1)
        {
            // A stored index past the roster is a damaged value: it is logged and dropped, never shown.
            if (found >= p.m_CharacterInfos.Count)
            {
                Log.Error("TZ_UIMainmenu: found character " + found.ToString(CultureInfo.InvariantCulture) + " is not in the roster; cleared");
                PlayerPrefs.SetInt(TZ_KeyString.KEY_FOUND_NEW_CHARACTER, 0);
                return TZ_MilestonePopup.Mystery;
            }
            return GiftOrRescue(p, found, true);
        }

        // Up to level 19 each third level qualifies for a gift, and from 20 on each even one: 12,
        // 15, 18, 20 and 22 pass, while 13 and 21 get an interstitial.
        int m = level <= 19 ? level % 3 : level % 2;
        if (m != 0) return TZ_MilestonePopup.Interstitial;

        string shownKey = KEY_SHOW_MYSTERY_LEVEL + level.ToString(CultureInfo.InvariantCulture);
        // The key includes the level, so the first qualifying entry at each level gives the gift
        // and later entries fall to the skip counter.
        if (PlayerPrefs.GetInt(shownKey, 0) == 0)
        {
            PlayerPrefs.SetInt(shownKey, 1);
            return TZ_MilestonePopup.Mystery;
        }
        // The counter is shared by all levels. Starting from 0, three repeat entries count 1, 2
        // and 3 and get interstitials; the fourth reaches 4, gives the gift and resets the count.
        int skipped = PlayerPrefs.GetInt(KEY_SKIP_MYSTERY, 0) + 1;
        PlayerPrefs.SetInt(KEY_SKIP_MYSTERY, skipped);
        if (skipped >= 4)
        {
            PlayerPrefs.SetInt(KEY_SKIP_MYSTERY, 0);
            return TZ_MilestonePopup.Mystery;
        }
        return TZ_MilestonePopup.Interstitial;
    }

    private static void Open(TZ_MilestonePopup pPopup)
    {
        var ui = TZ_UIManager.m_Instance;
        switch (pPopup.kind)
        {
            case TZ_MilestonePopup.Kind.MysteryGift: ui?.SHowMysteryGift(); break;
            case TZ_MilestonePopup.Kind.Rescue: ui?.ShowRescuePopup(pPopup.characterId, pPopup.isAd); break;
            case TZ_MilestonePopup.Kind.RateUs: ui?.ShowRateUs(); break;
            case TZ_MilestonePopup.Kind.Interstitial: AdsHelper.Instance?.ShowTimerIntersitialAd(InterstitialAdNetwork.None); break;
        }
        // This runs for each kind, even when nothing opens, because deciding may have changed
        // stored values without saving them.
        PlayerPrefs.Save();
    }
}
