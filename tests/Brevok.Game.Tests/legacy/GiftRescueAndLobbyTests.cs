/*
 * Runs the older home's gift, rescue, PvP, boss and lobby components without a scene file. Each
 * test first opens an OlderScope, which supplies a fresh world and profile, then builds its
 * component with only the child objects it reads. A component may take its state from the profile,
 * PlayerPrefs, the cloud cache or the random source as it comes up, so tests fill these
 * beforehand. They then call the component's own handlers or run a few frames, and compare its
 * texts and switches with what reached the profile.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.services;

namespace Brevok.Game.Tests.legacy;

public class GiftRescueAndLobbyTests
{
    // Every draw at the low end of its range, or every draw at the high end.
    private sealed class EdgeDraws : IRandomSource
    {
        /// <summary>
        /// Picks the edge for both methods. Next has an exclusive upper bound, so Next(0, 5)
        /// returns 0 when low and 4 when high, and an empty range returns min instead of a value
        /// below it.
        /// </summary>
        private readonly bool mLow;
        public EdgeDraws(bool pLow) { mLow = pLow; }
        public int Next(int min, int max) => mLow || max <= min ? min : max - 1;
        public float NextFloat() => mLow ? 0f : 1f;
    }

    /// <summary>
    /// Builds a gift screen and shows it only after the build scope has ended, when its texts and
    /// buttons are in place. The prize is already chosen when this returns, so the profile, the
    /// first-time flag and GameRandom.Source have to be set before the call.
    /// </summary>
    private static TZ_UIMysteryGift Gift()
    {
        TZ_UIMysteryGift gift;
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("Gift");
            gift = go.AddComponent<TZ_UIMysteryGift>();
            gift.m_ButtonOpen = new GameObject("Open");
            gift.m_ButtonClose = new GameObject("Close");
            gift.m_TextClose = new GameObject("CloseText").AddComponent<RichText>();
            gift.m_TextGold = new GameObject("Gold").AddComponent<RichText>();
            go.SetActive(false);
        }
        gift.gameObject.SetActive(true);
        return gift;
    }

    /// <summary>
    /// The scope plays at level 7, so the gold is 104 * 7 + 832 = 1560 on top of the starting 100.
    /// </summary>
    [Theory]
    // heroes unlocked, first gift already opened, draws low, gives the hero, gold paid
    [InlineData(10, false, true, false, 104 * 7 + 832)]   // nobody left to find: always gold
    [InlineData(3, false, false, true, 0)]                // the first gift with a hero prize always gives the hero
    [InlineData(3, true, true, true, 0)]                  // later gifts give it in one draw of five...
    [InlineData(3, true, false, false, 104 * 7 + 832)]    // ...and gold in the other four
    public void An_opened_gift_gives_its_hero_or_gold_once(int unlocked, bool openedBefore, bool lowDraws, bool hero, int gold)
    {
        using var s = new OlderScope(7, unlocked, 100);
        if (openedBefore) PlayerPrefs.SetInt(TZ_KeyString.KEY_MYSTERY_BOX_FIRST_TIME, 1);
        // Must come before Gift(), because showing the screen already draws the prize.
        GameRandom.Source = new EdgeDraws(lowDraws);
        var gift = Gift();
        Assert.Equal("Lose It!", gift.m_TextClose!.text);
        Assert.False(gift.m_ButtonOpen!.activeSelf);
        // With three heroes unlocked, indices 0 to 2 are taken: a low draw picks 3, the first
        // locked one, and a high draw picks 9, the last. With ten unlocked no index is left and
        // the prize is -1.
        int prize = gift.topPrizeId;
        Assert.Equal(unlocked == 10 ? -1 : lowDraws ? unlocked : 9, prize);

        // The video's completion is reported twice on purpose: the second call must change
        // nothing, which the exact balance below proves. With 1560 in gold it has to be 1660, not
        // 3220.
        gift.OnRewardedAdCompleted(true);
        gift.OnRewardedAdCompleted(true);

        Assert.Equal(100 + gold, s.Profile.m_Money);
        // The range check stands first so that a prize of -1 is never looked up as a character.
        Assert.Equal(hero, prize >= 0 && s.Profile.IsUnlockedCharacter(prize) == 1);
        Assert.Equal(gold > 0, gift.m_TextGold!.gameObject.activeSelf);
        if (gold > 0) Assert.Equal("+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture), gift.m_TextGold.text);
        // Giving a hero sets the flag. Gold does not, so the row with ten heroes and no earlier
        // gift still reads 0 here.
        Assert.Equal(openedBefore || hero ? 1 : 0, PlayerPrefs.GetInt(TZ_KeyString.KEY_MYSTERY_BOX_FIRST_TIME, 0));
        Assert.Equal("Thank You!", gift.m_TextClose.text);
        Assert.True(gift.m_Opened);
    }

    [Fact]
    public void A_gift_closed_without_its_video_gives_nothing()
    {
        using var s = new OlderScope(7, 3, 100);
        var gift = Gift();
        // False reports a video that was not watched to its end; the screen then stays unopened,
        // and closing it must leave money and heroes as they were.
        gift.OnRewardedAdCompleted(false);
        gift.OnClose();
        Assert.False(gift.gameObject.activeSelf);
        Assert.False(gift.m_Opened);
        Assert.Equal(100, s.Profile.m_Money);
        Assert.Equal(3, s.Profile.GetUnlockedCharacter().Count);
    }

    /// <summary>
    /// Builds the rescue screen in the same way as Gift(): wired while inactive, then shown. It
    /// names no hero yet, so the caller has to call Setup before using the buttons.
    /// </summary>
    private static TZ_UIRescueCharacter Rescue()
    {
        TZ_UIRescueCharacter rescue;
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("Rescue");
            rescue = go.AddComponent<TZ_UIRescueCharacter>();
            rescue.btnMenu = new GameObject("Menu").AddComponent<Button>();
            rescue.btnVideo = new GameObject("Video").AddComponent<Button>();
            rescue.btnNoVideo = new GameObject("Free").AddComponent<Button>();
            rescue.m_SpeechText = new GameObject("Speech").AddComponent<RichText>();
            go.SetActive(false);
        }
        rescue.gameObject.SetActive(true);
        return rescue;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rescue_offers_the_video_or_the_free_button_and_unlocks_its_hero(bool isAd)
    {
        using var s = new OlderScope(10, 3);
        var rescue = Rescue();
        // Hero 6 is still locked here, since three unlocked heroes cover indices 0 to 2 only.
        rescue.Setup(6, isAd);
        Assert.Equal(isAd, rescue.btnVideo!.gameObject.activeSelf);
        Assert.Equal(isAd, rescue.btnMenu!.gameObject.activeSelf);
        Assert.Equal(!isAd, rescue.btnNoVideo!.gameObject.activeSelf);
        Assert.False(string.IsNullOrEmpty(rescue.m_SpeechText!.text));

        // A video closed early rescues nobody; a watched one (or the free button) does, and the screen closes.
        if (isAd)
        {
            // The refusal comes first on the same screen, which shows both that it unlocks nothing
            // and that a later full video still counts.
            rescue.OnRewardedAdCompleted(false);
            Assert.Equal(0, s.Profile.IsUnlockedCharacter(6));
            rescue.OnRewardedAdCompleted(true);
        }
        else rescue.btnNoVideo.onClick.Invoke();
        Assert.Equal(1, s.Profile.IsUnlockedCharacter(6));
        Assert.False(rescue.gameObject.activeSelf);
    }

    /// <summary>
    /// Four heroes and five are the two sides of the threshold: 4 / 5 fills the bar to 0.8, and at
    /// five the label empties because the button is open.
    /// </summary>
    [Theory]
    [InlineData(4, "Unlock\n5 Heroes", "4/5", 0.8f)]
    [InlineData(5, "", "5/5", 1f)]
    public void The_pvp_button_waits_for_five_heroes(int unlocked, string label, string progress, float fill)
    {
        using var s = new OlderScope(10, unlocked);
        TZ_UIButtonPVP button;
        TZ_UIPVPLocked locked;
        using (World.Current.BeginBuild())
        {
            button = new GameObject("PvpButton").AddComponent<TZ_UIButtonPVP>();
            button.m_CountdownText = new GameObject("Label").AddComponent<RichText>();
            button.m_Noti = new GameObject("Badge");
            locked = new GameObject("Locked").AddComponent<TZ_UIPVPLocked>();
            locked.m_Fill = new GameObject("Fill").AddComponent<Image>();
            locked.m_TextProgress = new GameObject("Progress").AddComponent<RichText>();
            // Kept inactive until the end of the test, so that its progress is filled in when it
            // is switched on and not during the build.
            locked.gameObject.SetActive(false);
        }
        s.Host.RunFrames(1);
        Assert.Equal(label, button.m_CountdownText!.text);
        // Three cached opponents light the badge once the button is open.
        for (int i = 0; i < 3; i++) TZ_CloudInfo.Instance.m_PVPUserDataOpponents.Add(new TZ_UserData());
        // The opponents are added after the first frame, so the badge has to follow the cache
        // while the button is running. With four heroes it stays dark despite the three opponents.
        s.Host.RunFrames(1);
        Assert.Equal(unlocked >= 5, button.m_Noti!.activeSelf);
        locked.gameObject.SetActive(true);
        Assert.Equal(progress, locked.m_TextProgress!.text);
        Assert.Equal(fill, locked.m_Fill!.fillAmount, 4);
    }

    /// <summary>
    /// A boss opens one level past its mark: boss 1 is closed at level 10 and open at 11. Boss 4
    /// lies past the last picture, so it keeps index 2 and never lights the badge.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "Unlock at\nLevel 10", false, 0)]
    [InlineData(1, 11, "Fight Now!", true, 0)]
    [InlineData(3, 40, "Fight Now!", true, 2)]
    [InlineData(4, 90, "Coming soon!", false, 2)]
    public void The_big_boss_button_names_the_next_boss(int boss, int level, string label, bool badge, int picture)
    {
        using var s = new OlderScope(level);
        s.Profile.m_PlayingBoss = boss;
        // ToList creates the sprites once. The check below compares references, so the button and
        // the test must hold the same instances.
        var sprites = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(0, 4, 4, "boss" + i))).ToList();
        TZ_UIButtonBigBoss button;
        using (World.Current.BeginBuild())
        {
            button = new GameObject("BossButton").AddComponent<TZ_UIButtonBigBoss>();
            button.m_CountdownText = new GameObject("Label").AddComponent<RichText>();
            button.m_Noti = new GameObject("Badge");
            button.m_ButtonImage = new GameObject("Image").AddComponent<Image>();
            button.m_ButtonSprites.AddRange(sprites);
        }
        // No frame has run since the build, so the button must have filled itself in while coming
        // up.
        Assert.Equal(label, button.m_CountdownText!.text);
        Assert.Equal(badge, button.m_Noti!.activeSelf);
        Assert.Same(sprites[picture], button.m_ButtonImage!.sprite);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_lobby_asks_for_opponents_only_while_two_or_fewer_wait(int cached, bool asks)
    {
        using var s = new OlderScope(10, 5);
        s.Profile.m_PVPMedal = 3;
        s.Profile.m_UserName = "Guess";
        var cloud = TZ_CloudInfo.Instance;
        // The cache is filled before the lobby exists, because the lobby decides on coming up
        // whether to ask: two cached opponents start a request, three do not.
        for (int i = 0; i < cached; i++) cloud.m_PVPUserDataOpponents.Add(new TZ_UserData());
        TZ_UIPVPLobby lobby;
        TZ_UIPVPMyInfomation mine;
        using (World.Current.BeginBuild())
        {
            lobby = new GameObject("Lobby").AddComponent<TZ_UIPVPLobby>();
            lobby.m_ButtonRefresh = new GameObject("Refresh").AddComponent<Button>();
            mine = new GameObject("Mine").AddComponent<TZ_UIPVPMyInfomation>();
            mine.m_TextName = new GameObject("Name").AddComponent<RichText>();
            mine.m_TextRank = new GameObject("Rank").AddComponent<RichText>();
            lobby.m_MyInfomation = mine;
        }
        Assert.Equal(asks, cloud.m_IsGettingOpponent);
        // The refresh button is locked exactly while a request is running, so a second one can't
        // be started from it.
        Assert.Equal(!asks, lobby.m_ButtonRefresh!.interactable);
        // The refresh on show writes the stored name; the per-frame one calls a guest "You".
        Assert.Equal("Guess", mine.m_TextName!.text);
        Assert.Equal("#101", mine.m_TextRank!.text);
        s.Host.RunFrames(1);
        Assert.Equal("You", mine.m_TextName.text);
    }

    /// <summary>
    /// Holds the card, the player's id and the path expected. A null path means that no request may
    /// be made, which covers both an empty id and the literal "none".
    /// </summary>
    public static TheoryData<string, string, string?> PictureRequests => new()
    {
        { "leaderboard row", "42", "/42/picture?type=normal" },
        { "leaderboard row", "none", null },
        { "leaderboard row", "", null },
        { "own card", "1077", "/1077/picture?type=large" },
        { "own card", "none", null },
        { "opponent card", "fb-7", "/fb-7/picture?type=large" },
        { "opponent card", "../me", "/../me/picture?type=large" },
    };

    // Each card asks the social graph for its player's public picture in its own size; no id, no request. An id that
    // would reach out of its path segment is named in the log (and, like every local request, answered with none).
    [Theory]
    [MemberData(nameof(PictureRequests))]
    public void Cards_ask_for_the_picture_of_their_player(string card, string id, string? path)
    {
        using var s = new OlderScope(10, 5);
        switch (card)
        {
            case "leaderboard row":
                new GameObject("Row").AddComponent<LeaderboardSlot>().Setup(1, id, "P", 3, 40);
                break;
            case "own card":
                // The card gets no id of its own; it reads the profile, so the id is stored there
                // first.
                s.Profile.m_FacebookId = id;
                new GameObject("Mine").AddComponent<TZ_UIPVPMyInfomation>();
                break;
            default:
                // The opponent card finds its player in the cloud cache, where this is the only
                // entry.
                TZ_CloudInfo.Instance.m_PVPUserDataOpponents.Add(new TZ_UserData { m_FacebookId = id, m_UserName = "Opp" });
                new GameObject("Opponent").AddComponent<TZ_UIPVPOpponentInfomation>();
                break;
        }
        s.Host.RunFrames(2);
        Assert.Equal(path, Brevok.Engine.Services.Cloud.SocialLogin.DefaultInstance.LastPictureRequest);
        // Checks both directions: "../me" contains a slash and must be logged with its full path,
        // while "42" or "fb-7" must leave no such error.
        Assert.Equal(id.Contains('/', StringComparison.Ordinal), s.Logged("Social picture request names no picture: " + path));
    }
}
