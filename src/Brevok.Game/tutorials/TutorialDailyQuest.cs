/*
 * Points the player from the challenge button to a tab inside ChallengePanel, with
 * FeatureHintTutorial deciding when each board shows or hides. ShowScreenBoard stores the tab and
 * listens to it, and OnTabDailyQuests_Changed finishes the lesson once that tab turns on. The
 * stored tab is also the key by which its board is hidden.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>Daily quests unlocked: the challenge button, then the challenge screen's daily-quest tab.</summary>
public class TutorialDailyQuest : FeatureHintTutorial
{
    public CustomToggleTab? mTabDailyQuests;

    public TutorialDailyQuest() : base(TutorialsGroup.DAILY_QUEST) { }

    protected override JustButtonTarget MainMenuTarget()
    {
        var b = MainPanel?.MainMenuPanel?.BtnChallenge;
        return new(b, b?.rectTransform);
    }

    protected override Localization.ID MainMenuText => Localization.ID.TUT_DAILY_QUESTS_AVAILABLE;
    protected override Alignment MainMenuAlignment => Alignment.Left;
    protected override Vector2 MainMenuSize => new(450, 180);
    protected override bool IsFeatureScreen(BrevokBasePanel? pPanel) => pPanel is ChallengePanel;
    protected override BrevokBasePanel? FeatureScreen() => MainPanel?.ChallengePanel;

    protected override void ShowScreenBoard()
    {
        var screen = MainPanel?.ChallengePanel;
        if (screen == null) return;
        // With the tab already selected there is nothing left to press, so the lesson counts as
        // finished without a second board.
        if (screen.CurrentTab == ChallengePanel.Tab.DailyQuest) { End(true); return; }
        mTabDailyQuests?.onValueChanged.RemoveListener(OnTabDailyQuests_Changed);
        mTabDailyQuests = screen.TabDailyQuests;
        if (mTabDailyQuests == null) return;
        mTabDailyQuests.onValueChanged.AddListener(OnTabDailyQuests_Changed);
        // The board points at the tab's background but is keyed by the tab itself, which is what
        // HideScreenBoard passes to HideHint.
        var board = ShowHint(mTabDailyQuests, mTabDailyQuests.ImgBackground?.rectTransform, Localization.ID.TUT_DAILY_QUESTS_AVAILABLE, Alignment.Bot, new Vector2(450, 180));
        board?.transform.SetParent(screen.transform, true);
    }

    protected override void HideScreenBoard() => HideHint(mTabDailyQuests);
    protected override void RemovePressHandler() => mTabDailyQuests?.onValueChanged.RemoveListener(OnTabDailyQuests_Changed);

    public void OnTabDailyQuests_Changed(bool pOn)
    {
        // The event also reports the tab turning off, which must not finish the lesson.
        if (!pOn) return;
        mTabDailyQuests?.onValueChanged.RemoveListener(OnTabDailyQuests_Changed);
        End(true);
    }
}
