using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.services;

/// <summary>
/// Come-back reminders: each start replaces every pending notification with nine reminders over four weeks, so
/// they always count from the most recent start. The settings' notification switch turns them off and on.
/// </summary>
public class LocalReminderScheduler : Component
{
    public const string TITLE = "Brevok";
    public const string FIRST_MESSAGE = "Army need your help :( Let's get back to Brevok!!";
    public const string MESSAGE = "Army need your help :( Let's get back to Brevok";
    public const string SMALL_ICON = "icon_message";
    public const string LARGE_ICON = "app_icon";

    /// <summary>Delays in seconds: 23 hours, then 2 to 7 days, 14 and 28 days.</summary>
    public static readonly long[] DELAYS = { 82800, 172800, 259200, 345600, 432000, 518400, 604800, 1209600, 2419200 };

    private static readonly float[] SMALL_ICON_COLOR = { 0f, 0.6f, 1f, 1f };

    public override void Start()
    {
        // The record is written once, with every reminder in it.
        using var batch = LocalNotifications.Current.Batch();
        CancelAll();
        if (Allowed()) RegisterPush();
    }

    public void CancelAll() => LocalNotifications.Current.CancelAll();

    public void RegisterPush() => Schedule();

    /// <summary>
    /// The player's notification switch of the settings. Until the save has loaded it is taken as on; the load
    /// then calls <see cref="FollowSetting"/>, which takes back reminders the player had switched off.
    /// </summary>
    public static bool Allowed() => GameData.Instance is not { IsInitialized: true } data || data.GameConfigGroup.EnableNotification;

    /// <summary>
    /// Brings the pending reminders in line with the switch: off cancels them all; on schedules the nine when none
    /// are pending (reminders already pending keep their times).
    /// </summary>
    public static void FollowSetting()
    {
        var service = LocalNotifications.Current;
        if (!Allowed())
        {
            service.CancelAll();
            return;
        }
        if (service.Pending.Count > 0) return;
        using var batch = service.Batch();
        service.CancelAll();
        Schedule();
    }

    private static void Schedule()
    {
        var service = LocalNotifications.Current;
        for (int i = 0; i < DELAYS.Length; i++)
            service.Schedule(TITLE, i == 0 ? FIRST_MESSAGE : MESSAGE, DELAYS[i], SMALL_ICON, LARGE_ICON, (float[])SMALL_ICON_COLOR.Clone());
    }
}
