/*
 * Builds the widgets of both screens in code and stores them in the fields of the panel and row
 * classes. The challenges screen takes its tabs, gold counter and recycled list here, and the list
 * calls BuildRow to make its rows. Texts that depend on a challenge start empty, because
 * ChallengeInfo.Refresh fills them when a row receives its index. Sizes and offsets are fixed
 * numbers that depend on each other, so moving one element means checking its neighbours.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the challenges and daily-quest screens from the theme.</summary>
public static class ChallengeScreensBuilder
{
    /// <summary>A gold counter: coin icon and amount.</summary>
    public static CurrencyView GoldCounter(Transform parent, Vector2 position)
    {
        var well = Theme.Panel(parent, "Gold", new Vector2(300, 70), PanelStyle.Well, position);
        var view = well.gameObject.AddComponent<CurrencyView>();
        // Measured from the well's centre, the icon covers -140 to -84 and the value below covers
        // -70 to 130, so they stay apart inside the 300 wide well.
        var icon = Theme.Rect(well.transform, "Icon", new Vector2(56, 56), new Vector2(-112, 0)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        view.mImgIcon = icon;
        var txt = Theme.Rect(well.transform, "Value", new Vector2(200, 56), new Vector2(30, 0)).gameObject.AddComponent<Text>();
        txt.fontSize = ThemeSizes.FONT_HEADING;
        txt.font = Theme.BoldFont;
        txt.fontStyle = FontStyle.Bold;
        txt.color = ThemeColors.Gold;
        txt.alignment = TextAnchor.MiddleLeft;
        view.mTxtValue = txt;
        return view;
    }

    public static ChallengePanel BuildChallengePanel(Transform? parent)
    {
        return Theme.Popup<ChallengePanel>(parent, "ChallengePanel", "CHALLENGES", new Vector2(1720, 960), (screen, plate) =>
        {
            // The shared toggle group ties the two tabs together. Achievements starts on, matching
            // the panel's initial mCurrentTab.
            var tabs = Theme.Rect(plate.transform, "Tabs", new Vector2(700, 80), new Vector2(-430, 330)).gameObject.AddComponent<ToggleGroup>();
            screen.mTabAchievement = Theme.Tab(tabs.transform, "Achievements", tabs, true, new Vector2(-150, 0), new Vector2(280, 76));
            // At 280 wide and 150 either side of the centre, the tabs end at -10 and begin at 10,
            // leaving a gap of 20.
            screen.mTabDailyQuest = Theme.Tab(tabs.transform, Localization.Get(Localization.ID.QUESTS), tabs, false, new Vector2(150, 0), new Vector2(280, 76));
            screen.mCurrencyView = GoldCounter(plate.transform, new Vector2(620, 330));

            // The 1540 by 170 row size repeats the card size in BuildRow, so change both together.
            // The list is 700 high around -70 and tops out at 280, just under the tabs, whose
            // lower edge is at 290.
            screen.mScrollView = Theme.RecycledList(plate.transform, new Vector2(1620, 700), new Vector2(1540, 170), item => BuildRow(item, screen), 12f, new Vector2(0, -70));
        });
    }

    private static ChallengeInfo BuildRow(RectTransform item, ChallengePanel screen)
    {
        var row = item.gameObject.AddComponent<ChallengeInfo>();
        // Set directly so the row finds its challenges without searching its parents.
        row.mPanel = screen;
        var main = Theme.Panel(item, "Main", new Vector2(1540, 170), PanelStyle.Card);
        main.face = ThemeColors.Khaki;
        // The card is a child of the list item so that the slide-in can move it while the item
        // keeps the position the list gave it.
        row.mMain = main.rectTransform;
        var icon = Theme.Badge(main.transform, "\u2605", ThemeColors.Gold, new Vector2(-690, 0), 110);
        // Refresh greys this picture through its material until the challenge is finished.
        row.mImgIcon = icon;
        row.mTxtDescription = Theme.Label(main.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(640, 70), new Vector2(-270, 35), shadow: false);
        row.mTxtDescription.enableWordWrapping = true;
        row.mProgressBar = Theme.Bar(main.transform, new Vector2(560, ThemeSizes.BAR_HEIGHT + 8), ThemeColors.Health, new Vector2(-310, -40));
        // Shares its place and width with the progress bar above; Refresh shows the bar while the
        // challenge is unfinished and this label afterwards, never both.
        row.mTxtComplete = Theme.Label(main.transform, "COMPLETED", ThemeSizes.FONT_HEADING, ThemeColors.OliveDark, TextAnchor.MiddleLeft, true, new Vector2(560, 50), new Vector2(-310, -40), shadow: false);

        var rewards = Theme.Rect(main.transform, "Rewards", new Vector2(380, 130), new Vector2(250, 0));
        var layout = rewards.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control off, tiles keep their own 120 by 120 and are only placed: two of them
        // with the spacing of 12 take 252 of the 380 available.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        var tile = Theme.Panel(rewards, "Reward", new Vector2(120, 120), PanelStyle.Well);
        var iwt = tile.gameObject.AddComponent<ImageWithText>();
        var img = Theme.Rect(tile.transform, "Icon", new Vector2(76, 76), new Vector2(0, 12)).gameObject.AddComponent<Image>();
        img.preserveAspect = true;
        iwt.mImg = img;
        iwt.mTxt = Theme.Label(tile.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(120, 34), new Vector2(0, -40));
        // The list must hold this first tile: ChallengeInfo.Refresh takes the parent for further
        // tiles from it and draws no rewards when the list is empty.
        row.mIwtRewards.Add(iwt);

        // The press handler is added in ChallengeInfo.Start, so the button only has to be stored
        // here.
        row.mBtnClaim = Theme.Button(main.transform, Localization.Get(Localization.ID.CLAIM), null, ButtonStyle.Primary, new Vector2(260, 100), new Vector2(610, 0));
        return row;
    }

    public static DailyQuestPanel BuildDailyQuestPanel(Transform? parent)
    {
        return Theme.Popup<DailyQuestPanel>(parent, "DailyQuestPanel", Localization.Get(Localization.ID.QUESTS).ToUpperInvariant(), new Vector2(1000, 640), (screen, plate) =>
        {
            screen.mTxtQuestName = Theme.Label(plate.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(880, 60), new Vector2(0, 180));
            screen.mTxtDescription = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(880, 90), new Vector2(0, 100));
            // Two fixed tiles, unlike the rows above, which obtain one tile per reward. At 130
            // wide and 90 either side of the centre, they leave a gap of 50.
            screen.mIwtRewards = new ImageWithText[]
            {
                RewardScreensBuilder.RewardInfoTile(plate.transform, 130, new Vector2(-90, -30), false),
                RewardScreensBuilder.RewardInfoTile(plate.transform, 130, new Vector2(90, -30), false),
            };
            screen.mProgressBar = Theme.Bar(plate.transform, new Vector2(600, ThemeSizes.BAR_HEIGHT + 8), ThemeColors.Health, new Vector2(0, -150));
            // The button spans -288 to -192, which keeps it below the bar centred at -150 and 32
            // above the plate's lower edge at -320.
            screen.mBtnClaim = Theme.Button(plate.transform, Localization.Get(Localization.ID.CLAIM), null, ButtonStyle.Primary, new Vector2(280, 96), new Vector2(0, -240));
        });
    }
}
