/*
 * Turns events and user properties into text lines and appends them to the analytics log. The
 * LogEvent overloads meet in Single for one parameter and in Many for lists, and both end in Send,
 * which writes the line. Initialize has to run first for the single-value forms, the user property
 * and the user id, which do nothing until then.
 */
using Brevok.Engine;
using System.Globalization;
using System.Text;
using Brevok.Engine.Services.Cloud;

namespace Brevok.Game.services;

/// <summary>
/// Analytics events and user properties. Names go out with their spaces turned into underscores; values go out as
/// they came. On the desktop the analytics service is the analytics log in the data folder.
/// </summary>
public sealed class QFirebaseAnalytics
{
    /// <summary>The backend's predefined login event.</summary>
    public const string EVENT_LOGIN = "login";

    /// <summary>
    /// Held by the current World, so a new world starts with an instance that is not yet
    /// initialised.
    /// </summary>
    private static QFirebaseAnalytics? mInstance { get => World.Current.GetSingleton<QFirebaseAnalytics>(); set => World.Current.SetSingleton(value); }

    public static QFirebaseAnalytics Instance => mInstance ??= new QFirebaseAnalytics();

    public bool initialized { get; private set; }

    private bool mCollectionEnabled;

    public void Initialize()
    {
        // A repeated call stops here, so the login event goes out once per instance.
        if (initialized) return;
        mCollectionEnabled = true;
        // Must be set before the login event, because LogEvent returns early while it is false.
        initialized = true;
        LogEvent(EVENT_LOGIN);
    }

    /// <summary>
    /// A null name becomes an empty string; "level up" becomes "level_up".
    /// </summary>
    private static string Name(string name) => (name ?? "").Replace(" ", "_", StringComparison.Ordinal);
    /// <summary>
    /// The invariant culture keeps 1.5 written as "1.5" on a machine whose own format uses a comma.
    /// </summary>
    private static string Fmt(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public void LogEvent(string name)
    {
        if (!initialized) return;
        quorvel.Debug.Log(Fmt("LogEvent_{0}", Name(name)));
        Send(Name(name), Array.Empty<(string, object)>());
    }

    public void LogEvent(string name, string paramName, string value) => Single(name, paramName, value ?? "");
    public void LogEvent(string name, string paramName, double value) => Single(name, paramName, value);
    /// <summary>
    /// Widening to double shows the float's exact neighbour: 0.1f is written as
    /// 0.10000000149011612.
    /// </summary>
    public void LogEvent(string name, string paramName, float value) => Single(name, paramName, (double)value);
    public void LogEvent(string name, string paramName, long value) => Single(name, paramName, value);
    public void LogEvent(string name, string paramName, int value) => Single(name, paramName, value);

    // The list forms send even before set-up (the replay of queued events relies on it).
    public void LogEvent(string name, List<string> paramNames, List<string> values) => Many(name, paramNames, i => values[i] ?? "");
    /// <summary>
    /// The value is read by the index of its parameter name, so values needs at least as many items
    /// as paramNames: a shorter list throws, and extra values are ignored.
    /// </summary>
    public void LogEvent(string name, List<string> paramNames, List<double> values) => Many(name, paramNames, i => values[i]);
    public void LogEvent(string name, List<string> paramNames, List<float> values) => Many(name, paramNames, i => (double)values[i]);
    public void LogEvent(string name, List<string> paramNames, List<int> values) => Many(name, paramNames, i => (long)values[i]);

    public void SetUserProperty(string name, string value)
    {
        if (!initialized) return;
        quorvel.Debug.Log(Fmt("SetUserProperty_{0}_{1}", name, value));
        if (mCollectionEnabled) LocalEventLog.Analytics.Append(Fmt("property {0}={1}", name, value));
    }

    public void SetUserId(string id)
    {
        if (!initialized) return;
        if (mCollectionEnabled) LocalEventLog.Analytics.Append("user " + id);
    }

    private void Single(string name, string paramName, object value)
    {
        if (!initialized) return;
        quorvel.Debug.Log(Fmt("LogEvent_{0}_{1}_{2}", Name(name), Name(paramName), value));
        Send(Name(name), new[] { (Name(paramName), value) });
    }

    /// <summary>
    /// The number of names sets the number of parameters, and a null name list sends the event with
    /// none. Before set-up only the debug lines are left out; Send still runs.
    /// </summary>
    private void Many(string name, List<string> paramNames, Func<int, object> value)
    {
        var ps = new (string, object)[paramNames?.Count ?? 0];
        for (int i = 0; i < ps.Length; i++)
        {
            ps[i] = (Name(paramNames![i]), value(i));
            if (initialized) quorvel.Debug.Log(Fmt("LogEvent_{0}_{1}_{2}", Name(name), ps[i].Item1, ps[i].Item2));
        }
        Send(Name(name), ps);
    }

    /// <summary>The last event handed to the service (name and parameters), for checks of the naming rule.</summary>
    public string? LastSent { get; private set; }

    /// <summary>
    /// Joins the parts with spaces, so "level up" with stage 3 gives "event level_up stage=3".
    /// Values are not escaped: a space inside one looks like the start of another parameter.
    /// </summary>
    private void Send(string name, (string name, object value)[] ps)
    {
        var sb = new StringBuilder("event ").Append(name);
        foreach (var (n, v) in ps) sb.Append(' ').Append(n).Append('=').Append(Convert.ToString(v, CultureInfo.InvariantCulture));
        LastSent = sb.ToString();
        LocalEventLog.Analytics.Append(LastSent);
    }
}
