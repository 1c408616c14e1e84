using Brevok.Game.utils;

namespace Brevok.Game.services;

public static partial class ServerManager
{
    public const string EVENT_DATETIME = "event_datetime";
    public const int EVENT_NEW_YEAR = 1;
    public const int EVENT_VALENTINE = 2;
    public const int EVENT_EASTER = 3;
    public const int EVENT_HALLOWEEN = 4;
    public const int EVENT_CHRISTMAS = 5;

    /// <summary>Countdown answered while nothing is known about the next event.</summary>
    public const double NO_NEXT_EVENT_SECONDS = 300000;

    // Tried in this order; the first key word a configuration key contains names its event.
    private static readonly (string word, int id)[] EventKeyWords =
    {
        ("event_new_year", EVENT_NEW_YEAR),
        ("event_valentine", EVENT_VALENTINE),
        ("event_easter", EVENT_EASTER),
        ("event_halloween", EVENT_HALLOWEEN),
        ("event_christmas", EVENT_CHRISTMAS),
    };

    /// <summary>Builds the event dates from the configuration, then picks the highlight once the server time is known.</summary>
    public static void InitConfigs()
    {
        mEventDates = new List<EventDate>();
        if (configs is not null)
        {
            foreach (var c in configs)
            {
                if (c is null || c.valueType != EVENT_DATETIME) continue;
                int id = 0;
                foreach (var (word, eventId) in EventKeyWords)
                    if ((c.key ?? "").Contains(word, StringComparison.Ordinal)) { id = eventId; break; }
                if (id == 0) continue;
                // A date that does not read stays at the earliest time, as the event table expects.
                _ = TimeHelper.TryParse(c.value1, out var start);
                _ = TimeHelper.TryParse(c.value2, out var end);
                mEventDates.Add(new EventDate { eventId = id, start = start, end = end });
            }
        }
        mEventDates.Sort();
        WaitUtil.Start(() => GetCurrentTime().HasValue, ChooseHighlightEvent);
    }

    // The event running now, or else the next to come. Chosen once per configuration reply.
    private static void ChooseHighlightEvent()
    {
        var now = GetCurrentTime();
        if (now.HasValue)
        {
            foreach (var e in mEventDates)
            {
                if ((e.start < now.Value && now.Value < e.end) || e.start > now.Value)
                {
                    mHighlightEvent = e;
                    break;
                }
            }
        }
        SyncedConfiguration = true;
        if (SyncedTime) PerWorld.Get.onInitialized?.Invoke();
        quorvel.Debug.Log("ServerManager: events " + WebRequest.Quote(System.Text.Json.JsonSerializer.Serialize(mEventDates, JsonHelper.Options)));
    }

    private static bool IsEvent(int pEventId)
    {
        var h = mHighlightEvent;
        if (h is null || h.eventId != pEventId) return false;
        var now = GetCurrentTime();
        return now.HasValue && now.Value > h.start && now.Value <= h.end;
    }

    public static bool IsNewYear() => IsEvent(EVENT_NEW_YEAR);
    public static bool IsValentine() => IsEvent(EVENT_VALENTINE);
    public static bool IsEaster() => IsEvent(EVENT_EASTER);
    public static bool IsHalloween() => IsEvent(EVENT_HALLOWEEN);
    public static bool IsChristmas() => IsEvent(EVENT_CHRISTMAS);

    public static bool HasEvent() => IsChristmas() || IsNewYear() || IsValentine() || IsHalloween() || IsEaster();

    public static bool HasEvent(int eventId) => eventId switch
    {
        EVENT_NEW_YEAR => IsNewYear(),
        EVENT_VALENTINE => IsValentine(),
        EVENT_EASTER => IsEaster(),
        EVENT_HALLOWEEN => IsHalloween(),
        EVENT_CHRISTMAS => IsChristmas(),
        _ => false,
    };

    public static int GetCurrentEvent()
    {
        if (IsChristmas()) return EVENT_CHRISTMAS;
        if (IsNewYear()) return EVENT_NEW_YEAR;
        if (IsValentine()) return EVENT_VALENTINE;
        if (IsHalloween()) return EVENT_HALLOWEEN;
        if (IsEaster()) return EVENT_EASTER;
        return 0;
    }

    /// <summary>Seconds until the event ends: the highlight's, or the next upcoming one of that id; 0 when unknown.</summary>
    public static double GetCountdownOfEvent(int eventId)
    {
        var now = GetCurrentTime();
        if (!now.HasValue || mHighlightEvent is null) return 0;
        if (mHighlightEvent.eventId == eventId) return (mHighlightEvent.end - now.Value).TotalSeconds;
        var next = FirstUpcoming(eventId, now.Value);
        return next is null ? 0 : (next.end - now.Value).TotalSeconds;
    }

    /// <summary>Seconds until the event starts (negative while it runs); 300000 when unknown.</summary>
    public static double GetCountdownToNextEvent(int eventId)
    {
        var now = GetCurrentTime();
        if (!now.HasValue || mHighlightEvent is null) return NO_NEXT_EVENT_SECONDS;
        if (mHighlightEvent.eventId == eventId) return (mHighlightEvent.start - now.Value).TotalSeconds;
        var next = FirstUpcoming(eventId, now.Value);
        return next is null ? NO_NEXT_EVENT_SECONDS : (next.start - now.Value).TotalSeconds;
    }

    private static EventDate? FirstUpcoming(int eventId, DateTime now)
    {
        foreach (var e in mEventDates)
            if (e.eventId == eventId && e.start > now) return e;
        return null;
    }
}
