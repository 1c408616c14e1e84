/*
 * Shows the home root screen in motion without a player doing anything. Build prepares the texts
 * and the panels and hands the main panel to a Driver component. The Driver's Start initialises
 * the panel and sends it three messages in a row, and its Update repeats the reward effects and
 * the lock bubble at a fixed count of frames.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;

namespace Brevok.Gallery;

/// <summary>
/// The home root screen with sample traffic: a queue of messages (close one with a button or Escape and the next
/// follows), reward icons flying to the hub's buttons and a lock-reason bubble.
/// </summary>
internal static class RootGallery
{
    public static void Build(Scene scene)
    {
        Localization.Init();
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var main = MainPanelBuilder.Build();
        SystemPanelBuilder.Ensure();
        // The panel has to be assigned before Start runs, since Start uses it without a null
        // check.
        new GameObject("Driver").AddComponent<Driver>().main = main;
    }

    private sealed class Driver : Component
    {
        public MainPanel? main;
        private int frame;

        public override void Start()
        {
            // Init comes ahead of the messages, so they reach a panel that is already set up.
            main!.Init();
            main.ShowMessagePopup(new MessagesPopup.Message
            {
                title = Localization.Get(Localization.NOTIFICATION),
                content = "Supplies arrived at the gate.\nThree messages wait in line: close this one and the next follows.",
                yesActionLabel = Localization.Get(Localization.CLAIM), yesAction = () => { },
                noActionLabel = Localization.Get(Localization.IGNORE), noAction = () => { },
                popupSize = new Vector2(1100, 560),
            });
            main.ShowMessagePopup(new MessagesPopup.Message { title = "MESSAGE", content = "Second in line.", yesAction = () => { }, allowIgnore = true });
            main.ShowMessagePopup(MessagesPopup.LockFeatureMessage);
        }

        public override void Update()
        {
            if (main is null) return;
            frame++;
            // Lets through frames 20, 110, 200 and so on: a short wait at the start, then one
            // burst per 90 frames, so the pace follows the frame rate.
            if (frame % 90 != 20) return;
            var menu = main.MainMenuPanel;
            var from = menu?.transform as RectTransform;
            // Without a main menu, or if its transform is not a RectTransform, there is no
            // starting point for the icons and the burst is skipped.
            if (from is null) return;
            main.SpawnEffect(from, new RewardInfo(1, 1, 3, 100));
            main.SpawnEffect(from, new RewardInfo(6, 2, 5, 100));
            main.SpawnEffect(from, new UIEffects.Info { value = 120 });
            if (menu?.BtnLab is { } lab) main.ShowLockReasonMessage((RectTransform)lab.transform, new LockReason(LockReasonType.NotEnoughPlayerLevel, 5));
        }
    }
}
