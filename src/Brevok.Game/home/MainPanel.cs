using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.home;

/// <summary>
/// The home scene's root screen. For now it shows the scene's title and a line of status, keeps the message
/// queue and does the start-up calls the home scene makes; the screens it opens come with the home shell.
/// </summary>
public class MainPanel : Component
{
    private static MainPanel? mInstance;
    // A test or a restarted host makes a new world; an instance of an older world is not this run's.
    private static World? mInstanceWorld;

    private static bool InstanceIsLive => mInstance && ReferenceEquals(mInstanceWorld, World.Current);

    private readonly List<MessagesPopup.Message> mMessages = new();
    private bool mInitialized;
    private bool mReady;
    private bool mShowingMessage;

    /// <summary>The root screen of the loaded home scene, found on first use; null outside the home scene.</summary>
    public static MainPanel? instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            mInstance = FindObjectOfType<MainPanel>();
            mInstanceWorld = World.Current;
            return mInstance;
        }
    }

    public bool Initialized => mInitialized;
    public bool IsReady => mReady;
    public IReadOnlyList<MessagesPopup.Message> QueuedMessages => mMessages;

    /// <summary>Sets up the child screens and starts listening for rewards to show.</summary>
    public void Init()
    {
        if (mInitialized) return;
        QGame.AddListener<ShowRewardsEvent>(OnShowRewards);
        mInitialized = true;
    }

    /// <summary>Activates the day's new gifts and starts the daily check-in.</summary>
    public void Ready()
    {
        var data = GameData.Instance;
        if (data is not null)
        {
            data.DailyGiftsGroup.ActiveNewDailyGifts();
            data.DailyGiftsGroup.StartDailyCheckinRoutine();
        }
        mReady = true;
    }

    public void ShowSettingPanel() => quorvel.Debug.Log("MainPanel: settings screen requested");
    public void ShowFuelPanel() => quorvel.Debug.Log("MainPanel: fuel screen requested");
    public void ShowShopPanel(bool pToTabGold) => quorvel.Debug.Log("MainPanel: shop screen requested, gold tab " + pToTabGold);

    /// <summary>The text of the last lock-reason tooltip shown (empty when none).</summary>
    public string LastTooltipText { get; private set; } = "";

    /// <summary>The red warning tooltip (500 by 100) next to a target, with the text for why something is locked.</summary>
    public void ShowLockReasonMessage(Rect pTarget, LockReasonType pType, int pRequiredValue)
    {
        string text = LockReasonText(pType, pRequiredValue);
        if (text.Length == 0) return;
        LastTooltipText = text;
        quorvel.Debug.Log("MainPanel: tooltip '" + text + "' at " + pTarget.x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + pTarget.y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The tooltip text of a lock reason; reasons without a text of their own give "".</summary>
    public static string LockReasonText(LockReasonType pType, int pRequiredValue) => pType switch
    {
        LockReasonType.NotEnoughMoney => "Not enough resources",
        LockReasonType.NotEnoughVehicleLevel => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Need Plane Level {0}", pRequiredValue),
        LockReasonType.NotEnoughPlayerLevel => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Need Player Level {0}", pRequiredValue),
        LockReasonType.NotEnoughItems => "Not enough items",
        LockReasonType.NotUnlocked => "Unit is not unlocked yet",
        LockReasonType.NotHired => "Unit is not recruited yet",
        LockReasonType.FullSlot => "Full Slot",
        LockReasonType.Existed => "Existed",
        _ => "",
    };

    /// <summary>Queues a message (once) and shows the head of the queue when no message is showing.</summary>
    public void ShowMessagePopup(MessagesPopup.Message pMessage)
    {
        if (mMessages.Contains(pMessage)) return;
        mMessages.Add(pMessage);
        if (!mShowingMessage) ShowNextMessage();
    }

    private void ShowNextMessage()
    {
        if (mMessages.Count == 0) { mShowingMessage = false; return; }
        mShowingMessage = true;
        quorvel.Debug.Log("MainPanel: message " + mMessages[0].title);
    }

    /// <summary>Closes the message on show, runs the chosen action after it has gone, then shows the next one.</summary>
    public void CloseMessage(Action? pChosen)
    {
        if (mMessages.Count == 0) return;
        mMessages.RemoveAt(0);
        mShowingMessage = false;
        pChosen?.Invoke();
        ShowNextMessage();
    }

    private void OnShowRewards(ShowRewardsEvent e) { }

    public override void OnDestroy()
    {
        if (mInitialized && QGame.HasInstance) QGame.RemoveListener<ShowRewardsEvent>(OnShowRewards);
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }
}
