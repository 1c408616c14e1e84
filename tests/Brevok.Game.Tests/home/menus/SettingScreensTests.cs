/*
 * Tests the settings screen and the screens behind it (credits, language choice, gift codes,
 * developer tools), together with the rate prompt that the root opens by itself. A test that needs
 * screens builds its own MenusWorld, opens a panel through the root or a button handler, and runs
 * frames before it reads the widgets. OpenSettings is the shared way in, and OpenGiftCode goes
 * through it. Handlers are called directly, while text fields and switches are driven through
 * their property setters. TopPanel is read only after frames have followed the press that should
 * have changed it.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.home.menus;

public class SettingScreensTests
{
    /// <summary>
    /// Three frames pass between the request and the return, so callers get a panel that has
    /// finished opening. Anything the panel should show on opening has to be in w.Data before this
    /// call, as the hint setting is in the switches test.
    /// </summary>
    private static SettingPanel OpenSettings(MenusWorld w)
    {
        w.Root.ShowSettingPanel();
        w.Frames(3);
        return w.Root.SettingPanel!;
    }

    [Fact]
    public void ADisplayNameIsCutToTwentyCharactersAndSaved()
    {
        using var w = new MenusWorld();
        var settings = OpenSettings(w);
        // Setting the text runs the field's change handler. No frame follows, so both the cut in
        // the field and the save must happen inside this assignment: 25 characters go in, 20
        // remain.
        settings.mInFiDisplayName!.text = new string('a', 25);
        Assert.Equal(20, settings.mInFiDisplayName.text.Length);
        Assert.Equal(new string('a', 20), w.Data.GameConfigGroup.DisplayName);
    }

    [Fact]
    public void SwitchesShowAndSaveTheSettings()
    {
        using var w = new MenusWorld();
        // Hints are turned off before the panel exists, so a switch that ignored the saved value
        // would show on. Music keeps its starting value, on.
        w.Data.GameConfigGroup.SetEnableHint(false);
        var settings = OpenSettings(w);
        Assert.False(settings.mTogHints!.isOn);
        Assert.True(settings.mTogMusic!.isOn);
        settings.mTogMusic.isOn = false;
        Assert.False(w.Data.GameConfigGroup.EnableMusic);
        Assert.False(settings.mBtnAchievement!.Enabled());
        Assert.False(settings.mBtnCloudCode!.Enabled());
    }

    [Fact]
    public void TheNotificationSwitchTakesTheRemindersAwayAndBringsThemBack()
    {
        using var w = new MenusWorld();
        var settings = OpenSettings(w);
        // One reference serves the whole test, so the switch has to empty and refill this same
        // object, not put another in its place.
        var reminders = Brevok.Engine.LocalNotifications.Current;
        settings.mTogNotification!.isOn = false;
        Assert.Empty(reminders.Pending);
        settings.mTogNotification.isOn = true;
        // Nine is the full set of reminders in a fresh world. Adding or dropping a reminder
        // changes this number.
        Assert.Equal(9, reminders.Pending.Count);
        var times = reminders.Pending.Select(n => n.fireTimeUtc).ToArray();
        // Half a minute goes by so that reminders scheduled afresh from the present would fire
        // later than the recorded times. Equal times then show that FollowSetting left them alone.
        w.Seconds(30);
        // Reminders already pending keep their times when the switch is looked at again.
        Brevok.Game.services.LocalReminderScheduler.FollowSetting();
        Assert.Equal(times, reminders.Pending.Select(n => n.fireTimeUtc).ToArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDeveloperToolsOpenOnlyWithTheDeveloperSwitchOn(bool on)
    {
        using var w = new MenusWorld();
        // The switch lives on a shared instance, so both cases set it explicitly, and before the
        // panel opens.
        Brevok.Game.framework.DevSetting.instance.enableCheat = on;
        var settings = OpenSettings(w);
        Assert.Equal(on, settings.mBtnDebugPanel!.gameObject.activeSelf);
        // The handler is called even when its button is hidden, which shows that the handler
        // checks the developer switch itself and does not rely on the button being out of reach.
        settings.OnBtnDebugPanel_Pressed();
        w.Frames(3);
        var top = settings.TopPanel;
        // With the switch off TopPanel may be null; the type test is then false, so the same line
        // serves both cases.
        Assert.Equal(on, top is Brevok.Game.tools.DebugPanel);
        if (!on) return;
        var buttons = ((Brevok.Game.tools.DebugPanel)top!).mButtonContainer!;
        var names = Enumerable.Range(0, buttons.childCount).Select(i => buttons.GetChild(i).gameObject.name).ToArray();
        // Names are compared as a whole list in child order, so a tool that is added, removed or
        // moved fails here.
        Assert.Equal(new[] { "Stage map editor", "Download test data", "Older home screen", "Announce purchases" }, names);
        var toggles = ((Brevok.Game.tools.DebugPanel)top!).mToggleContainer!;
        var labels = Enumerable.Range(0, toggles.childCount).Select(i => toggles.GetChild(i).GetComponentInChildren<RichText>()!.text).ToArray();
        Assert.Equal(new[] { "Show FPS", "Debug lines" }, labels);
    }

    [Fact]
    public void ChildScreensOpenOverADarkLayerThatClosesThem()
    {
        using var w = new MenusWorld();
        var settings = OpenSettings(w);
        Assert.False(settings.mBtnDarkLayer!.gameObject.activeSelf);
        settings.OnBtnCredit_Pressed();
        w.Frames(3);
        var credits = settings.TopPanel!;
        Assert.IsType<CreditPanel>(credits);
        Assert.True(settings.mBtnDarkLayer.gameObject.activeSelf);
        // An index exactly one lower puts the layer straight beneath the credits: the settings are
        // covered, the credits are not.
        Assert.Equal(credits.transform.GetSiblingIndex() - 1, settings.mBtnDarkLayer.transform.GetSiblingIndex());
        settings.OnBtnDarkLayer_Pressed();
        w.Frames(3);
        Assert.False(credits.gameObject.activeSelf);
        Assert.False(settings.mBtnDarkLayer.gameObject.activeSelf);
    }

    [Fact]
    public void TheCreditsLoopRestartsBelowOnceTheTextHasLeftTheTop()
    {
        using var w = new MenusWorld();
        var settings = OpenSettings(w);
        settings.OnBtnCredit_Pressed();
        w.Frames(4);
        var credits = (CreditPanel)settings.TopPanel!;
        Assert.Contains("Sound and music", credits.mTxtDescripton!.text, StringComparison.OrdinalIgnoreCase);
        var content = credits.mContent!;
        float h = content.rect.height;
        Assert.False(credits.mJustStart);
        // 80 units a second from 0 up to H + 400; then from 400 - H again.
        w.Seconds((h + 400f) / 80f + 0.2f);
        // With h = 1000 the text climbs to 1400 in 17.5 seconds and restarts at -600. The extra
        // 0.2 seconds adds about 16 units, so y ends near -584. The 40 units allowed are half a
        // second of scrolling, which leaves room for frames already run.
        float y = content.anchoredPosition.y;
        Assert.InRange(y, 400f - h, 400f - h + 40f);
    }

    [Fact]
    public void TheLanguageSwitchOffersEnglishAndVietnameseAndStoresThePick()
    {
        using var w = new MenusWorld();
        var settings = OpenSettings(w);
        settings.OnBtnLanguage_Pressed();
        w.Frames(2);
        var layer = w.Root.mUIWidgets!;
        // The tick is part of the option's text and marks the language in force. The order matters
        // too, since the next step picks Vietnamese by its index, 1.
        Assert.Equal(new[] { "English  ✓", "Tiếng Việt" }, layer.mOptions.Select(o => o.content));
        layer.mOptions[1].onSelect!();
        // The pick takes effect at once and is also written under PREF_KEY, with the same string
        // in both places.
        Assert.Equal("vietnamease", Localization.currentLanguage);
        Assert.Equal("vietnamease", PlayerPrefs.GetString(Localization.PREF_KEY));
    }

    [Fact]
    public void CreditsFileEntriesReadAsPlainLines()
    {
        // One input covers each rule: the single-hash title is dropped, a double-hash heading
        // turns into bold capitals, dashes and backticks go, an indented line joins the entry
        // above with one space, and a blank line parts the sections. The closing newline leaves
        // nothing behind.
        string text = CreditPanel.CreditsEntries("# Credits\n\n## Images\n- `a.png`: drawn\n  by us.\n- b\n\n## Texts\n- c\n");
        Assert.Equal("<b>IMAGES</b>\na.png: drawn by us.\nb\n\n<b>TEXTS</b>\nc", text);
        Assert.Equal("", CreditPanel.CreditsEntries(null));
        // Notes for the team in comments, on one line or several, stay off the screen.
        Assert.Equal("<b>IMAGES</b>\nb\nd", CreditPanel.CreditsEntries("## Images\n<!-- x.png -->\n- b\n<!-- y.png,\nz.png -->\n- d\n"));
    }

    /// <summary>
    /// The cast makes a test fail here, and not later on a missing widget, if the press raised some
    /// other panel.
    /// </summary>
    private static GiftCodePanel OpenGiftCode(MenusWorld w)
    {
        var settings = OpenSettings(w);
        settings.OnBtnGiftCode_Pressed();
        w.Frames(3);
        return (GiftCodePanel)settings.TopPanel!;
    }

    [Fact]
    public void OfflineTheGiftCodeScreenSaysNoConnectionAndCannotSubmit()
    {
        using var w = new MenusWorld();
        var gift = OpenGiftCode(w);
        Assert.Equal(GiftCodePanel.NO_CONNECTION, gift.Message);
        Assert.False(gift.mBtnSubmit!.Enabled());
        Assert.False(gift.mBtnPaste!.Enabled());
        // The placeholder gives way while a message is showing, even though the input is empty.
        Assert.False(gift.mInputFieldCode!.placeholder!.gameObject.activeSelf);
    }

    [Fact]
    public void SpacesOnlyAreRefusedBeforeAnythingIsSent()
    {
        using var w = new MenusWorld();
        var gift = OpenGiftCode(w);
        gift.mInputFieldCode!.text = "   ";
        // The world is offline, yet the message becomes EMPTY_CODE and not NO_CONNECTION, so the
        // check for blanks runs before the one for a connection.
        gift.OnBtnSubmit_Pressed();
        Assert.Equal(GiftCodePanel.EMPTY_CODE, gift.Message);
        // The field is emptied but the message stays, although a change of the input otherwise
        // clears it, as the paste test shows.
        Assert.Equal("", gift.mInputFieldCode.text);
        Assert.False(gift.mInputFieldCode.placeholder!.gameObject.activeSelf);
    }

    [Fact]
    public void PasteFillsTheCodeAndTypingClearsTheMessage()
    {
        using var w = new MenusWorld();
        var gift = OpenGiftCode(w);
        World.Current.Services.SetClipboardText("BREVOK-2026");
        gift.OnBtnPaste_Pressed();
        Assert.Equal("BREVOK-2026", gift.mInputFieldCode!.text);
        // The paste is a change of the input: the offline message gives way and the placeholder stays hidden.
        Assert.Equal("", gift.Message);
        Assert.False(gift.mInputFieldCode.placeholder!.gameObject.activeSelf);
    }

    /// <summary>
    /// Three codes have a message of their own. An unknown code and a missing one both fall back to
    /// the connection error.
    /// </summary>
    [Theory]
    [InlineData("used", Localization.ID.CODE_ERROR_USED)]
    [InlineData("not_found", Localization.ID.CODE_ERROR_NOT_FOUND)]
    [InlineData("expired", Localization.ID.CODE_ERROR_EXPIRED)]
    [InlineData("weird", Localization.ID.CONNECTION_ERROR)]
    [InlineData(null, Localization.ID.CONNECTION_ERROR)]
    public void ServerAnswersWithoutARewardShowTheirMessage(string? code, Localization.ID expected)
    {
        using var w = new MenusWorld();
        var gift = OpenGiftCode(w);
        // Filling the field without notifying keeps the change handler out of the way; the text is
        // there only so that its removal can be seen.
        gift.mInputFieldCode!.SetTextWithoutNotify("ABC");
        gift.OnGiftCodeClaimed(null, code);
        Assert.Equal(Localization.Get(expected), gift.Message);
        Assert.Equal("", gift.mInputFieldCode.text);
    }

    [Fact]
    public void AGiftCodeRewardIsGrantedAndRevealed()
    {
        using var w = new MenusWorld();
        var gift = OpenGiftCode(w);
        int before = w.Data.CurrenciesGroup.GetValue(1);
        gift.OnGiftCodeClaimed(new RewardInfo(3, 1, 250, 100), null);
        // Type 3 with id 1 pays into currency 1. The balance is compared with its value before the
        // claim, so the starting amount does not matter.
        Assert.Equal(before + 250, w.Data.CurrenciesGroup.GetValue(1));
        Assert.True(w.Root.mRewardsPopup!.gameObject.activeSelf);
    }

    // A reward that grants nothing is refused, not revealed: random equipment, characters and skills do not exist,
    // nor does an id that names nothing.
    [Theory]
    [InlineData(2, -1, 1)]
    [InlineData(8, -1, 1)]
    [InlineData(9, -1, 1)]
    [InlineData(3, 999, 10)]
    [InlineData(3, 1, 0)]
    public void AGiftCodeRewardThatGrantsNothingShowsCodeIsInvalid(int pType, int pId, int pValue)
    {
        using var w = new MenusWorld();
        var gift = OpenGiftCode(w);
        gift.mInputFieldCode!.SetTextWithoutNotify("ABC");
        // The last two cases have the same type as the reward granted above: id 999 names no
        // currency, and a value of 0 is refused although id 1 exists.
        gift.OnGiftCodeClaimed(new RewardInfo(pType, pId, pValue, 100), null);
        Assert.Equal(GiftCodePanel.INVALID_CODE, gift.Message);
        Assert.Equal("", gift.mInputFieldCode.text);
        // The popup may not have been created yet, and that counts as not shown.
        Assert.False(w.Root.mRewardsPopup?.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void TheRatePromptComesOnceADayAndNeverAfterRating()
    {
        using var w = new MenusWorld();
        w.Root.ShowRatePanelIfAvailable();
        w.Frames(3);
        var rate = w.Root.mRatePanel!;
        Assert.True(rate.gameObject.activeSelf);
        // Going back without rating still uses up the day's prompt, so the next request opens
        // nothing.
        rate.Back();
        w.Frames(3);
        Assert.False(rate.gameObject.activeSelf);
        w.Root.ShowRatePanelIfAvailable();
        w.Frames(3);
        Assert.False(rate.gameObject.activeSelf);

        // A later day asks again; rating ends the prompts for good.
        w.World.Clock.Advance(86400);
        // Moving the clock by 86400 seconds, one day, is not enough here: the config takes note of
        // the new day in CheckNewDay, which has to come before the prompt is asked for.
        w.Data.GameConfigGroup.CheckNewDay();
        w.Root.ShowRatePanelIfAvailable();
        w.Frames(3);
        Assert.True(rate.gameObject.activeSelf);
        // Three requests have been made but only two opened the prompt, so the count follows
        // showings and not requests.
        Assert.Equal(2, w.Data.GameConfigGroup.CountShowRate);
        rate.BtnRate_Pressed();
        w.Frames(3);
        Assert.False(rate.gameObject.activeSelf);
        Assert.True(w.Data.GameConfigGroup.Rated);
        w.World.Clock.Advance(86400);
        w.Data.GameConfigGroup.CheckNewDay();
        w.Root.ShowRatePanelIfAvailable();
        w.Frames(3);
        Assert.False(rate.gameObject.activeSelf);
    }

    [Fact]
    public void TheRatePromptShowsFiveStarsNotCoins()
    {
        using var w = new MenusWorld();
        w.Root.ShowRatePanelIfAvailable();
        w.Frames(3);
        var rate = w.Root.mRatePanel!;
        var star = AssetsCollection.instance.GetUiIcon(Brevok.Game.ui.icons.ItemIcons.UiPicture.Star);
        // Without this check a missing star would let pictures with no sprite count as stars
        // below, because two nulls are the same reference.
        Assert.NotNull(star);
        Assert.Equal(5, rate.GetComponentsInChildren<Image>().Count(i => ReferenceEquals(i.sprite, star)));
        // No gold disc stands in for a star.
        Assert.DoesNotContain(rate.GetComponentsInChildren<Brevok.Game.ui.theme.ThemeFrame>(), f => f.face == Brevok.Game.ui.theme.ThemeColors.Gold);
    }

    [Fact]
    public void ALinkThisDeviceCannotOpenSaysSoAndTheRatePromptStays()
    {
        using var w = new MenusWorld();
        var services = (LoggingDeviceServices)World.Current.Services;
        services.OnlyWebLinks = true;
        // The search starts at the root's parent, so the message is found even if it sits beside
        // the root. Hidden texts do not count.
        bool Said() => w.Root.transform.parent!.GetComponentsInChildren<TextBase>().Any(t => t.isActiveAndEnabled && t.text == SettingLinks.CANNOT_OPEN_TEXT);

        w.Root.ShowSettingPanel();
        w.Frames(3);
        var settings = w.Root.SettingPanel!;
        settings.OnBtnPolicy_Pressed();
        w.Frames(2);
        // The policy is a web address, so it still opens with OnlyWebLinks set and is the one link
        // recorded.
        Assert.Equal(SettingLinks.instance.privacyPolicyUrl, Assert.Single(services.OpenedUrls));
        Assert.False(Said());

        settings.OnBtnFeedback_Pressed();
        w.Frames(2);
        // The count is still one: the feedback link was refused and left no record.
        Assert.Single(services.OpenedUrls);
        Assert.True(Said());
        settings.Back();
        w.Frames(3);

        w.Root.ShowRatePanelIfAvailable();
        w.Frames(3);
        var rate = w.Root.mRatePanel!;
        Assert.True(rate.gameObject.activeSelf);
        rate.BtnRate_Pressed();
        w.Frames(3);
        // Rating normally closes the prompt. Here the store link cannot open, so the player keeps
        // the prompt and sees the message.
        Assert.True(rate.gameObject.activeSelf);
        Assert.True(Said());
    }
}
