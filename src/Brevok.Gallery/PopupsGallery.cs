/*
 * Builds the home root over a profile with sample progress and adds a column of buttons that open
 * its popups one by one. Build makes sure GameData exists, fills in the progress, builds the root
 * and then makes one button for each name in Screens. Both the buttons and the optional start
 * screen end up in Open, which switches on the name and calls the root. The names are plain
 * strings shared by Screens, Title, Open and the page table, so they have to be changed together.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Gallery;

/// <summary>
/// The reward, level-up, tooltip, challenge and settings screens on the real home root, over a fresh profile
/// with sample progress. The page "popups-{screen}" opens one screen at once (for screenshots).
/// </summary>
internal static class PopupsGallery
{
    /// <summary>
    /// The order here is the order of the buttons. A name needs a case of its own in Open, since
    /// one without it gives a button that does nothing.
    /// </summary>
    public static readonly string[] Screens = { "rewards", "safe", "levelup", "levelup-full", "levelup-skill", "challenges", "quests", "settings", "credits", "giftcode", "rate", "options", "boards" };

    /// <summary>
    /// With a null name only the menu is shown; otherwise that screen is opened as well, shortly
    /// after the root is built.
    /// </summary>
    public static void Build(Scene scene, string? open)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        // Game data that is already there is kept and not initialised again, so the sample
        // progress is then added on top of whatever it holds.
        if (GameData.Instance is null)
        {
            QGame.Instance.Init();
            GameData.CreateInstance().Init();
            Localization.Init();
            AssetsCollection.instance.Init();
        }
        var data = GameData.Instance!;
        SampleProgress(data);

        var root = MainPanelBuilder.Build();
        var canvas = root.transform.parent!;
        var column = Theme.Panel(canvas, "GalleryMenu", new Vector2(380, 1000), PanelStyle.Well);
        Theme.Anchor(column.rectTransform, new Vector2(0, 0.5f), new Vector2(20, 0));
        column.transform.SetSiblingIndex(1); // above the backdrop, below the screens
        float y = 440;
        // Uses up y from the enclosing method: the first button sits at 440, the next at 354,
        // which leaves a gap of 12 between buttons 74 high.
        void Add(string label, Action action)
        {
            var b = Theme.Button(column.transform, label, action, ButtonStyle.Secondary, new Vector2(330, 74), new Vector2(0, y), ThemeSizes.FONT_SMALL + 2);
            y -= 86;
            _ = b;
        }
        foreach (var name in Screens)
        {
            string n = name;
            Add(Title(n), () => Open(root, n, column.transform));
        }
        if (open is not null) root.StartCoroutine(OpenLater(root, open, column.transform));
    }

    /// <summary>
    /// Yields twice before opening, so the screen is not opened from within the Build call that has
    /// only just made the root.
    /// </summary>
    private static System.Collections.IEnumerator OpenLater(MainPanel root, string open, Transform anchor)
    {
        yield return null;
        yield return null;
        Open(root, open, anchor);
    }

    /// <summary>
    /// Only names that read badly with a capital put in front have a row; the rest fall to the last
    /// arm, which turns "rewards" into "Rewards". That arm reads the first character, so a name
    /// must not be empty.
    /// </summary>
    private static string Title(string n) => n switch
    {
        "levelup" => "Level up",
        "levelup-full" => "Level up (full)",
        "levelup-skill" => "New skill",
        "giftcode" => "Gift code",
        "options" => "Info tooltip",
        "boards" => "Pointer boards",
        "safe" => "Safe rewards",
        _ => char.ToUpperInvariant(n[0]) + n[1..],
    };

    /// <summary>
    /// Makes a new list on each call, so two popups never share one.
    /// </summary>
    private static List<RewardInfo> SampleRewards() => new()
    {
        new RewardInfo(3, 1, 1500, 100),
        new RewardInfo(10, 0, 120, 100),
    };

    private static void SampleProgress(GameData data)
    {
        data.MilestonesGroup.UnlockFeature(ChallengePanel.FEATURE_DAILY_QUESTS);
        data.ChallengesGroup.ActiveNewDailyQuests();
        var achievements = data.ChallengesGroup.GetAchievements();
        // Adds the full target of the first achievement at once, so the challenge screen has one
        // that has reached its goal; an empty list is skipped.
        if (achievements.Count > 0) achievements[0].Counter.AddCount(achievements[0].BaseData.countTo);
        var quests = data.ChallengesGroup.GetActiveDailyQuests();
        // Spreads the quests over different stages: a target of 8 gets 2, 4, 6 and 8 for the first
        // four. Multiplying before dividing matters, because (i + 1) / 4 on its own is integer
        // division and gives 0 for the first three.
        for (int i = 0; i < quests.Count; i++) quests[i].Counter.AddCount(quests[i].BaseData.countTo * (i + 1) / 4);
        // A name already set is left alone.
        if (data.GameConfigGroup.DisplayName.Length == 0) data.GameConfigGroup.SetDisplayName("Sergeant Vo");
    }

    /// <summary>
    /// Shared by the menu buttons and OpenLater. A name with no case falls through without an
    /// error, and only "rewards" uses the anchor.
    /// </summary>
    private static void Open(MainPanel root, string name, Transform anchor)
    {
        var data = GameData.Instance!;
        switch (name)
        {
            case "rewards":
                // Passes the menu column's rectangle as the second argument, whereas "safe" passes
                // a string and so reaches a different overload with the same rewards.
                root.ShowRewardsPopup(SampleRewards(), (RectTransform)anchor);
                break;
            case "safe":
                root.ShowRewardsPopup(SampleRewards(), "red");
                break;
            case "levelup":
            {
                var units = new List<UnitData>();
                // If there is no such character the list stays empty and the panel is still asked
                // to show.
                if (data.UnitsGroup.GetCharacterData(2) is { } c2) units.Add(c2);
                root.ShowLevelUpPanel(new List<RewardInfo> { new(3, 1, 500, 100), new(10, 0, 50, 100), new(8, 3, 1, 100) }, units);
                break;
            }
            case "levelup-full":
            {
                // A crowded level: seven rewards of every kind, two characters from the level and two just unlocked.
                var units = new List<UnitData>();
                if (data.UnitsGroup.GetCharacterData(2) is { } c2) units.Add(c2);
                if (data.UnitsGroup.GetCharacterData(5) is { } c5) units.Add(c5);
                // Nine entries with seven different first arguments: 3 and 8 each come twice, with
                // another second argument.
                root.ShowLevelUpPanel(new List<RewardInfo>
                {
                    new(3, 1, 500, 100), new(3, 2, 20, 100), new(10, 0, 50, 100), new(1, 1, 3, 100), new(4, 1, 2, 100),
                    new(6, 1, 5, 100), new(7, 1, 1, 100), new(8, 3, 1, 100), new(8, 4, 1, 100),
                }, units);
                break;
            }
            case "levelup-skill":
            {
                // The announcement of a skill unlocked by a mission: no rewards, one skill.
                var units = new List<UnitData>();
                if (data.UnitsGroup.GetSkillData(1) is { } s1) units.Add(s1);
                // The rewards are null here, not an empty list, so ShowLevelUpPanel has to keep
                // accepting null.
                root.ShowLevelUpPanel(null, units);
                break;
            }
            case "challenges":
                root.ShowChallengePanel();
                break;
            case "quests":
                root.ShowChallengePanel();
                // The panel is shown first and switched to the daily quests afterwards; without a
                // panel the switch is skipped.
                root.ChallengePanel?.Refresh(ChallengePanel.Tab.DailyQuest, true);
                break;
            case "settings":
                root.ShowSettingPanel();
                break;
            case "credits":
                root.ShowSettingPanel();
                // Goes through the settings panel's own button handler, so the panel has to be
                // shown first; the gift code case works the same way.
                root.SettingPanel?.OnBtnCredit_Pressed();
                break;
            case "giftcode":
                root.ShowSettingPanel();
                root.SettingPanel?.OnBtnGiftCode_Pressed();
                break;
            case "rate":
                root.ShowRatePanelIfAvailable();
                break;
            case "options":
            {
                var tile = RewardScreensBuilder.RewardInfoTile(root.transform, 160, new Vector2(200, -250));
                // The tile gets its reward before its info button is pressed, and its own
                // rectangle is what the press is given to point at.
                tile.Init(new RewardInfo(14, 2, 5, 100));
                tile.BtnInfo_Pressed((RectTransform)tile.transform);
                break;
            }
            case "boards":
            {
                // A button without an action, there only as the shared target of the two boards
                // below; the second board sets neither message nor size.
                var target = Theme.Button(root.transform, "Battle!", null, ButtonStyle.Primary, new Vector2(300, 110), new Vector2(300, -100));
                root.ShowNotificationBoard(new UITooltips.Notification(1)
                {
                    target = (RectTransform)target.transform, message = "Tap here to start your first mission!", alignment = Alignment.Top, size = new Vector2(480, 180),
                });
                root.ShowNotificationBoard(new UITooltips.Notification(2) { target = (RectTransform)target.transform, alignment = Alignment.Left });
                var locked = Theme.Button(root.transform, "Lab", null, ButtonStyle.Secondary, new Vector2(260, 100), new Vector2(-300, 50));
                // Disabled before the warning is shown, so the locked-feature message points at a
                // button that looks the part.
                locked.SetEnable(false);
                root.ShowWarningTooltip((RectTransform)locked.transform, UITooltips.LockedFeatureMessage);
                break;
            }
        }
    }
}
