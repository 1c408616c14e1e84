using System.Globalization;
using System.Text;

namespace Brevok.Engine;

/// <summary>
/// The desktop's social service: set-up always succeeds, nobody logs in, and app events are logged and kept in a
/// short in-memory list (nothing leaves the machine).
/// </summary>
public sealed class LocalSocialService
{
    /// <summary>One app event as sent.</summary>
    public sealed record AppEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object>? Parameters);

    private const int KEEP = 256;
    private readonly List<AppEvent> mEvents = new();

    /// <summary>The service in use (tests install a fresh one).</summary>
    public static LocalSocialService Current
    {
        get => World.Current.GetOrAddSingleton(static () => new LocalSocialService());
        set => World.Current.SetSingleton(value);
    }

    /// <summary>Whether set-up finished.</summary>
    public bool IsInitialized { get; private set; }
    /// <summary>Whether a user is logged in (never, on the desktop).</summary>
    public bool IsLoggedIn => false;

    /// <summary>The latest app events, oldest first.</summary>
    public IReadOnlyList<AppEvent> Events => mEvents;

    /// <summary>Sets the service up; the callback runs at once.</summary>
    public void Init(Action? onInitialized = null)
    {
        IsInitialized = true;
        onInitialized?.Invoke();
    }

    /// <summary>Sends one app event.</summary>
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        if (mEvents.Count >= KEEP) mEvents.RemoveAt(0);
        mEvents.Add(new AppEvent(name, valueToSum, parameters));
        var sb = new StringBuilder("App event ").Append(name);
        if (valueToSum.HasValue) sb.Append(" sum=").Append(valueToSum.Value.ToString(CultureInfo.InvariantCulture));
        if (parameters is not null)
            foreach (var kv in parameters) sb.Append(' ').Append(kv.Key).Append('=').Append(Convert.ToString(kv.Value, CultureInfo.InvariantCulture));
        Log.Info(sb.ToString());
    }
}
