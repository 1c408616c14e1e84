/*
 * Runs one chest draw for each showing of the screen. OnShow clears the last draw and lays the
 * screen out by comparing the playing level with TUTORIAL_PREBOOST. OnOpenChest leads to
 * OnRewardedAdCompleted, directly up to that level and through an ad offer above it. There Card
 * turns random numbers into a type and an id, which set the picture, the Drawn properties and the
 * stored values before the animations play.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.legacy;

/// <summary>
/// The pre-play screen: the level, a hint on bonus and boss levels, and a chest that draws one pre-boost card
/// (a +15% boost or a character) for the coming mission. The draw reaches the battle through two stored integers.
/// </summary>
public class TZ_UIPreplay : TZ_Screen
{
    public TZ_GiftBox? m_ChestAnim;
    public TZ_CardAnimator? m_CardAnim;
    public GameObject? m_TutorialHand, m_Cover, m_ButtonPlay, m_IconVideo;
    public TextBase? m_TextHard;
    public TextBase? m_TextLevelName;
    public Image? m_CardImage;
    public List<Sprite?> m_Avatars = new();
    public List<Sprite?> m_Others = new();
    public Image? m_ImageTypeMode;
    public List<Sprite?> m_ModeIcons = new();
    public GameObject? m_TextCard;
    public bool m_Opened;

    /// <summary>The last draw: 0 character card, 1 boost card; and its id.</summary>
    public int DrawnType { get; private set; } = -1;
    public int DrawnId { get; private set; } = -1;

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;
    private static int Level => Profile.m_PlayingLevel;

    public void Setup(int level, string name, int gameMode)
    {
        if (m_TextLevelName != null) m_TextLevelName.text = "Level " + Num(level);
    }

    protected override void OnShow()
    {
        int l = Level, p = TZ_GlobalConfig.TUTORIAL_PREBOOST;
        m_Opened = false;
        DrawnType = DrawnId = -1;
        // Both keys go back to -1 on each showing, so a draw from an earlier mission doesn't carry
        // over when the chest is left closed.
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PREBOOST_TYPE, -1);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PREBOOST_ID, -1);
        PlayerPrefs.Save();
        StartCoroutine(ChestRoutine());
        SetShown(m_TextHard, false);
        // Three layouts come from l and p. Below p the cover is shown, the chest is hidden and
        // play is free to press. At p the hand points to the chest and play stays hidden until the
        // draw. Above p the chest, the play button and the video icon are shown together.
        SetShown(m_TutorialHand, l == p);
        SetShown(m_ButtonPlay, l != p);
        SetShown(m_IconVideo, l != p);
        SetShown(m_Cover, l < p);
        SetShown(m_ChestAnim, l >= p);
        if (l > p) ProgressionAnalytics.LogBackend("get_preboost_show");
        switch (Profile.GetGameMode(l))
        {
            case TZ_GAME_MODE.BOSS:
                ShowHint("You may need some booster \nat this <color=\"orange\">BOSS LEVEL</color>", 2);
                break;
            case TZ_GAME_MODE.BONUS:
                ShowHint("<color=\"yellow\">BONUS LEVEL</color>\nUse booster for best result", 1);
                break;
            default:
                SetShown(m_TextHard, false);
                SetShown(m_ImageTypeMode, false);
                break;
        }
        var tut = TZ_Tutorial.Instance;
        if (tut.IsTutorialCompleted(4)) tut.HideTut(4);
        else tut.ShowTut(4);
    }

    private void ShowHint(string pText, int pIcon)
    {
        SetShown(m_TextHard, true);
        if (m_TextHard != null) m_TextHard.text = pText;
        SetShown(m_ImageTypeMode, true);
        // With fewer icons than pIcon needs, the image keeps the sprite it had.
        if (m_ImageTypeMode != null && pIcon < m_ModeIcons.Count) m_ImageTypeMode.sprite = m_ModeIcons[pIcon];
    }

    private IEnumerator ChestRoutine()
    {
        // Waiting for the end of the frame lets OnShow finish showing or hiding the chest before
        // its animation starts.
        yield return new WaitForEndOfFrame();
        m_CardAnim?.SetTrigger("Start");
        m_ChestAnim?.Play("idle3", true);
    }

    public void OnOpenChest()
    {
        if (m_Opened) return;
        if (Level > TZ_GlobalConfig.TUTORIAL_PREBOOST)
        {
            // m_Opened is still false here, so the chest can be tapped again if the ad isn't
            // completed.
            BattleAds.Offer(OnRewardedAdCompleted);
            return;
        }
        // Up to the level that teaches it, the chest is free.
        m_Opened = true;
        OnRewardedAdCompleted(true);
    }

    /// <summary>The pre-boost card of a draw (a from {0, 1}, c from 0..9, b from {0, 1, 2}) at a level.</summary>
    public static (int type, int id) Card(int pLevel, int a, int c, int b, IReadOnlyList<int> pUnlocked, Func<int, int> pPick)
    {
        // Levels 4 to 8 fix the kind of card, while level 9 only replaces c with an unlocked hero
        // and still leaves the kind to a. With unlocked heroes {0, 3, 8} and pPick returning 2,
        // level 8 gives (0, 8); level 9 gives the same for a = 0 but (1, b) for a = 1. pPick gets
        // the list's count and must return an index below it.
        switch (pLevel)
        {
            case 4: return (0, 8);
            case 6: return (0, 3);
            case 8: return pUnlocked.Count > 0 ? (0, pUnlocked[pPick(pUnlocked.Count)]) : (0, c);
            case 9: c = pUnlocked.Count > 0 ? pUnlocked[pPick(pUnlocked.Count)] : c; break;
            case 5:
            case 7: return (1, b);
        }
        return a == 1 ? (1, b) : (0, c);
    }

    public void OnRewardedAdCompleted(bool done)
    {
        if (!done) return;
        m_Opened = true;
        int a = GameRandom.Range(0, 2), c = GameRandom.Range(0, TZ_GlobalConfig.CHARACTER_COUNT), b = GameRandom.Range(0, 3);
        var (type, id) = Card(Level, a, c, b, Profile.GetUnlockedCharacter(), n => GameRandom.Range(0, n));
        if (Level > TZ_GlobalConfig.TUTORIAL_PREBOOST) BattleAds.LogRewarded("get_preboost_rewarded", "get_preboost");
        if (type == 1)
        {
            if (m_CardImage != null && id < m_Others.Count) m_CardImage.sprite = m_Others[id];
            SetShown(m_TextCard, true);
        }
        else
        {
            if (m_CardImage != null && id < m_Avatars.Count) m_CardImage.sprite = m_Avatars[id];
            // A character card may show a hero the player hasn't unlocked. Its id is stored under
            // a key of its own; nothing is unlocked here.
            if (id < Profile.m_CharacterInfos.Count && Profile.IsUnlockedCharacter(id) == 0) PlayerPrefs.SetInt(TZ_KeyString.KEY_FOUND_NEW_CHARACTER, id);
            SetShown(m_TextCard, false);
        }
        DrawnType = type;
        DrawnId = id;
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PREBOOST_TYPE, type);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PREBOOST_ID, id);
        PlayerPrefs.Save();
        SetShown(m_TutorialHand, false);
        // On the tutorial level OnShow hid this button, so the draw is what lets the player go on.
        SetShown(m_ButtonPlay, true);
        m_ChestAnim?.Play("open phase1", false);
        m_ChestAnim?.Queue("idle2", true);
        // The ad's answer can come when the screen is no longer active; the draw is stored by
        // then, and only the card animation is left out.
        if (gameObject.activeInHierarchy) StartCoroutine(BoostRoutine());
    }

    private IEnumerator BoostRoutine()
    {
        yield return new WaitForSeconds(0.4f);
        yield return new WaitForSeconds(0.2f);
        m_CardAnim?.SetTrigger("Aim");
    }

    public void OnClose() => Hide();
}
