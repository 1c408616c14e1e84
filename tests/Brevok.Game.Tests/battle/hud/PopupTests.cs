/*
 * Drives the battle's lose, win and pause popups and checks the gold, win streak, fuel and pause
 * state they leave behind. Each test builds its own HudBattle, sets the level, streak or currency
 * it depends on, and opens a popup through the battle UI or by instantiating the win prefab. It
 * then calls the popup's handlers directly, in place of taps and ad callbacks. Results are read
 * from the popup's fields, from the player profile and from static state such as
 * Config.stageGamePlay and Time.timeScale.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.data;

namespace Brevok.Game.Tests.battle.hud;

public class PopupTests
{
    /// <summary>
    /// Looked up on each access instead of cached, so a test works on the instance that is current
    /// at that moment.
    /// </summary>
    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    // level, PvP -> consolation gold
    [Theory]
    [InlineData(1, false, 494)]
    [InlineData(2, false, 520)]
    [InlineData(10, false, 728)]
    [InlineData(10, true, 600)]
    public void The_lose_popup_offers_its_level_s_consolation_gold(int level, bool pvp, int gold)
    {
        using var h = new HudBattle(pvp ? Config.TYPE_MODE_PVP : Config.TYPE_MODE_NORMAL);
        // Set before the popup opens, which is when the gold is worked out. The normal rows rise
        // by 26 a level: 494 at level 1, 494 + 26 = 520 at level 2, 494 + 9 * 26 = 728 at level
        // 10.
        Profile.m_PlayingLevel = level;
        h.Ui.ShowPopupLose();
        var lose = h.Ui.objPopupLose!;
        Assert.Equal(gold, lose.m_GoldEarn);
        Assert.Equal("x" + gold, lose.m_TextGold!.text);
    }

    // Gold counted after a battle (lose and win popups) and the bonus level's bar show the menus' one gold coin.
    [Fact]
    public void Gold_after_a_battle_is_shown_with_the_menus_coin()
    {
        using var h = new HudBattle();
        h.Ui.ShowPopupLose();
        // Instantiated straight from its prefab and never given SetInfo, so the coin has to be
        // there as soon as the popup is built.
        var win = EngineObject.Instantiate(h.Ui.popupWin!, h.Ui.parentPopup).GetComponent<WinPopup>()!;
        var coin = AssetsCollection.instance.GetUiIcon(Brevok.Game.ui.icons.ItemIcons.UiPicture.Gold);
        // Checked first because a null coin would match a "Coin" image without a sprite in the
        // reference comparison below.
        Assert.NotNull(coin);
        foreach (var (name, root) in new (string, Transform)[]
                 { ("lose", h.Ui.objPopupLose!.transform), ("win", win.transform), ("bonus bar", h.Ui.m_BonusBar!.transform) })
        {
            // Passing true includes inactive children, so hidden panels are searched as well.
            var images = root.GetComponentsInChildren<Image>(true);
            Assert.True(images.Any(i => i.gameObject.name == "Coin" && ReferenceEquals(i.sprite, coin)), name + " has no coin");
            Assert.DoesNotContain(root.GetComponentsInChildren<HudGlyph>(true), g => g.kind == HudGlyphKind.Gold);
        }
    }

    // menu mode, level or boss after the advance -> gold
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, 5, 676)]
    [InlineData(Config.TYPE_MODE_BOSS, 3, 7000)]
    [InlineData(Config.TYPE_MODE_PVP, 10, 720)]
    public void The_win_popup_pays_its_mode_s_gold_and_triple_gold_for_the_ad(int mode, int level, int gold)
    {
        using var h = new HudBattle(mode);
        // Boss battles count in m_PlayingBoss and the other modes in m_PlayingLevel, so each row
        // sets the counter of its own mode.
        if (mode == Config.TYPE_MODE_BOSS) Profile.m_PlayingBoss = level;
        else Profile.m_PlayingLevel = level;
        var win = EngineObject.Instantiate(h.Ui.popupWin!, h.Ui.parentPopup).GetComponent<WinPopup>()!;
        win.gameObject.SetActive(true);
        win.SetInfo(3, 12, 80, null, null, h.Ui, null, null, null);
        Assert.Equal(gold, win.m_GoldEarn);
        Assert.Equal("x" + gold, win.m_TextGold!.text);

        // Read after SetInfo, so the difference covers just what the ad and the close add
        // together: 3 * 676 = 2028 in the first row, with no fourth share for closing.
        int before = Profile.m_Money;
        win.OnRewardedAdCompleted(true);
        win.OnClose();
        Assert.Equal(before + 3 * gold, Profile.m_Money);
    }

    /// <summary>
    /// The total is gold + min(2 * gold, 50 * items). For 676 and 10 items that is 676 + min(1352,
    /// 500) = 1176; for 100 and 10 it is 100 + min(200, 500) = 300; no items add nothing.
    /// </summary>
    [Theory]
    [InlineData(676, 10, 1176)]
    [InlineData(100, 10, 300)]
    [InlineData(676, 0, 676)]
    public void A_bonus_level_adds_the_smaller_of_twice_the_gold_and_fifty_a_bonus_item(int gold, int items, int total) =>
        Assert.Equal(total, WinPopup.GoldBonus(gold, items));

    [Fact]
    public void Going_home_from_the_win_popup_credits_the_gold_once_and_loads_home()
    {
        using var h = new HudBattle();
        Profile.m_PlayingLevel = 5;
        var win = EngineObject.Instantiate(h.Ui.popupWin!, h.Ui.parentPopup).GetComponent<WinPopup>()!;
        win.SetInfo(2, 3, 60, null, null, h.Ui, null, null, null);
        int before = Profile.m_Money;
        // Paused first, so the playing state and default time scale asserted at the end show that
        // closing the popup lifted the pause.
        h.Main.PauseGame();

        win.OnClose();
        // A repeated close and a late ad reward must both find the gold already paid, so the
        // balance rises by 676 and not by a multiple of it.
        win.OnClose();
        win.OnRewardedAdCompleted(true);

        Assert.Equal(before + 676, Profile.m_Money);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
    }

    [Fact]
    public void The_continue_is_offered_once_and_the_second_loss_fails_at_once()
    {
        using var h = new HudBattle();
        h.SetEnergy(60);
        h.SetRage(90);
        // A streak above zero lets the test tell "kept" (4 after the continue) from "lost" (0
        // after the second defeat).
        Profile.m_WinStreak = 4;
        h.Ui.ShowPopupLose();
        var lose = h.Ui.objPopupLose!;
        Assert.True(lose.m_Continue!.activeSelf);
        Assert.False(lose.m_Failed!.activeSelf);

        lose.OnRewardedAdCompleted(true);
        // The repeated reward must change nothing. Energy 60 and rage 90 both end at 100, and the
        // streak stays at 4.
        lose.OnRewardedAdCompleted(true);

        Assert.True(h.Main.isContinue);
        Assert.False(lose.gameObject.activeSelf);
        Assert.Equal(100, h.Energy);
        Assert.Equal(100, h.Rage);
        Assert.Equal(4, Profile.m_WinStreak);

        // The popup object from the first loss is reused, so the reference held in lose shows the
        // new state. With isContinue already set it goes straight to the failed panel and clears
        // the streak.
        h.Ui.ShowPopupLose();
        Assert.False(lose.m_Continue.activeSelf);
        Assert.True(lose.m_Failed.activeSelf);
        Assert.Equal(0, Profile.m_WinStreak);
        // A reward arriving after the failed panel is up must not revive the battle, so the popup
        // stays open.
        lose.OnRewardedAdCompleted(true);
        Assert.True(lose.gameObject.activeSelf);
    }

    [Fact]
    public void Saying_no_to_the_continue_costs_the_streak_and_home_pays_the_gold_once()
    {
        using var h = new HudBattle();
        Profile.m_PlayingLevel = 2;
        Profile.m_WinStreak = 2;
        h.Ui.ShowPopupLose();
        var lose = h.Ui.objPopupLose!;
        // Declining clears the streak at once, before the player leaves the popup.
        lose.OnNoThank();
        Assert.Equal(0, Profile.m_WinStreak);
        Assert.True(lose.m_Failed!.activeSelf);
        // Read after the refusal, so the 520 of level 2 is shown to come from going home, and from
        // the first of the two calls alone.
        int before = Profile.m_Money;
        lose.OnGoHome();
        lose.OnGoHome();
        Assert.Equal(before + 520, Profile.m_Money);
    }

    // how the pause popup is left -> streak afterwards
    [Theory]
    [InlineData("menu without ad", Config.TYPE_MODE_NORMAL, 0)]
    [InlineData("retry without ad", Config.TYPE_MODE_NORMAL, 0)]
    [InlineData("menu with ad", Config.TYPE_MODE_NORMAL, 5)]
    [InlineData("boss menu", Config.TYPE_MODE_BOSS, 5)]
    public void Leaving_through_the_pause_popup_keeps_the_streak_only_with_the_ad(string how, int mode, int streak)
    {
        using var h = new HudBattle(mode);
        Profile.m_WinStreak = 5;
        h.Ui.ClickBtnPause();
        var pause = h.Ui.objPopupPause!;
        if (how.StartsWith("retry", StringComparison.Ordinal)) pause.ShowPopupConfirm1();
        else pause.ShowPopupConfirm();
        // "without ad" does not end in "with ad", so the branches cannot overlap. "boss menu"
        // matches neither: there ShowPopupConfirm alone has to leave the battle, with the streak
        // intact and no confirm box opened.
        if (how.EndsWith("without ad", StringComparison.Ordinal)) pause.OnOk();
        else if (how.EndsWith("with ad", StringComparison.Ordinal)) pause.OnRewardedAdCompleted(true);

        Assert.Equal(streak, Profile.m_WinStreak);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.Equal(mode == Config.TYPE_MODE_BOSS ? false : true, pause.popupConfirm!.activeSelf);
    }

    [Fact]
    public void The_pause_button_toggles_the_battle_and_is_ignored_once_the_battle_is_decided()
    {
        using var h = new HudBattle();
        h.Ui.ClickBtnPause();
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(h.Ui.objPopupPause!.gameObject.activeSelf);
        h.Ui.ClickBtnPause();

        // The asserts below cover the second pause tap and this resume tap together: after both,
        // the battle runs at normal speed and the popup is hidden.
        h.Ui.ClickBtnResume();
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
        Assert.False(h.Ui.objPopupPause.gameObject.activeSelf);

        // Marks the battle as decided, after which a pause tap must neither stop the battle nor
        // open the popup.
        h.Main.isActivePopupFinish = true;
        h.Ui.ClickBtnPause();
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.False(h.Ui.objPopupPause.gameObject.activeSelf);
    }

    [Fact]
    public void The_pause_popup_s_switches_show_and_change_the_saved_settings()
    {
        using var h = new HudBattle();
        var config = h.W.Data.GameConfigGroup;
        // Changed before the popup opens, because the popup has to pick up the saved value when it
        // is shown. The sound switch below tests the other direction, from popup to settings.
        config.SetEnableMusic(false);
        h.Ui.ClickBtnPause();
        var pause = h.Ui.objPopupPause!;
        Assert.False(pause.mTogMusic!.isOn);
        pause.mTogSFX!.isOn = false;
        Assert.False(config.EnableSFX);
    }

    // fuel before -> fuel after, fuel screen shown
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, true)]
    public void Retry_costs_two_fuel_or_opens_the_fuel_screen(int fuel, int after, bool screen)
    {
        using var h = new HudBattle();
        var c = h.W.Data.CurrenciesGroup;
        // Paying out the whole balance and then adding gives exactly the row's fuel, whatever the
        // player started with. With 2 the retry leaves 0; with 1 nothing is taken and the fuel
        // screen opens.
        c.Pay(IDs.CURRENCY_FUEL, c.GetFuel());
        c.Add(IDs.CURRENCY_FUEL, fuel);
        h.Ui.ClickRetry();
        Assert.Equal(after, c.GetFuel());
        Assert.Equal(screen, h.Ui.fuelPanel!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 102, 101)]
    [InlineData(false, 116, 117)]
    public void The_developer_stage_switch_stops_at_its_ends(bool left, int from, int to)
    {
        using var h = new HudBattle();
        Config.idStageSelect = from;
        // Three taps go past the end on purpose: from 102 the first reaches 101 and the other two
        // must stay there, and likewise 116 stops at 117.
        for (int i = 0; i < 3; i++)
            if (left) h.Ui.ClickLeftStage(); else h.Ui.ClickRightStage();
        Assert.Equal(to, Config.idStageSelect);
        // The selection is static and outlives this battle, so it is left at 116 whichever row
        // ran.
        Config.idStageSelect = 116;
    }
}
