/*
 * Tests the quorvel.Debug text forms and the DebugDraw lines against the DevSetting flags that
 * switch them: enableLog for text, enableDraw for drawing. Host opens a TestHost and then installs
 * a DevSetting with the chosen flags in the static mInstance. WriteEveryForm makes one fixed
 * series of calls, so the same series can be compared with logging on and off. Other tests leave
 * mInstance alone and read DevSetting.instance, to check how settings are loaded from the content
 * path and what happens when that fails.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Testing;
using QDebug = quorvel.Debug;

namespace Brevok.Game.Tests.utils;

public class DebugLogTests
{
    /// <summary>
    /// Type names are part of the expected text, as in "DebugLogTests+Hero", so renaming these
    /// nested types or the namespace breaks the comparisons.
    /// </summary>
    private sealed class Hero : Component { }

    public class Record
    {
        public int id = 7;
        public string name = "jeep";
    }

    public class Empty { }

    private static TestHost Host(bool enableLog, bool enableDraw = false)
    {
        var t = new TestHost();
        DevSetting.mInstance = new DevSetting { profile = { enableLog = enableLog, enableDraw = enableDraw } };
        return t;
    }

    /// <summary>
    /// The order of calls is the order of the expected list. With logging on, four calls still
    /// leave no line: LogJson of an object without fields, LogJson of null, LogList with an empty
    /// title, and LogNewtonJson.
    /// </summary>
    private static void WriteEveryForm()
    {
        var hero = new GameObject("Hero").AddComponent<Hero>();
        QDebug.Log("plain");
        QDebug.LogWarning("warn");
        QDebug.LogError("err");
        QDebug.LogException(new InvalidOperationException("exc"));
        QDebug.Log("red", new Color(1, 0, 0, 1));
        // Colours are written as RRGGBBAA in hex. The channel 0.5 gives 127.5 out of 255 and is
        // rounded up to 128, hence the 80 in "#0080FF80".
        QDebug.Log("Title", new Color(0, 0.5f, 1, 0.5f), "body");
        QDebug.Log(new Record(), "any sender");
        // A component or GameObject as sender is logged at Error level, while a plain object, or a
        // component together with a method name, is logged at Info.
        QDebug.Log(hero, "component sender");
        QDebug.Log(hero.gameObject, "object sender");
        QDebug.Log(hero, "Fire", "with method");
        QDebug.LogJson(new Record());
        QDebug.LogJson(new Empty());
        QDebug.LogJson<Record>(null);
        QDebug.LogArray(new[] { "a", null, "c" }, "arr");
        QDebug.LogList(new List<int> { 1, 2 }, "list");
        QDebug.LogList(new List<int> { 1, 2 }, "");
        QDebug.LogDictionary(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, "dict");
        // The values are reported by position, counted from 0, so the null in the middle appears
        // as "1 is NULL".
        QDebug.LogNull(hero, null, "s");
        QDebug.LogNewtonJson(new Record());
    }

    [Fact]
    public void WithLoggingOnEveryFormWritesItsLine()
    {
        using var t = Host(true);
        WriteEveryForm();
        var expected = new (LogLevel, string)[]
        {
            (LogLevel.Info, "plain"),
            (LogLevel.Warning, "warn"),
            (LogLevel.Error, "err"),
            (LogLevel.Info, "<color=\"#FF0000FF\">red</color>"),
            (LogLevel.Info, "<b><color=\"#0080FF80\">Title</color></b> body"),
            (LogLevel.Info, "<color=yellow>Brevok.Game.Tests.utils.DebugLogTests+Record</color>any sender"),
            (LogLevel.Error, "<color=yellow>Hero[Brevok.Game.Tests.utils.DebugLogTests+Hero]</color>component sender"),
            (LogLevel.Error, "<color=yellow>Hero[Brevok.Engine.GameObject]</color>object sender"),
            (LogLevel.Info, "<color=yellow>Hero[Brevok.Game.Tests.utils.DebugLogTests+Hero::Fire]</color>with method"),
            (LogLevel.Info, "<color=yellow>Brevok.Game.Tests.utils.DebugLogTests+Record</color>\n{\"id\":7,\"name\":\"jeep\"}"),
            (LogLevel.Info, "arr[a, null, c]"),
            (LogLevel.Info, "list{1| 2| }"),
            (LogLevel.Info, "dict[x: 1][y: 2]"),
            (LogLevel.Info, "0 is NOT NULL, 1 is NULL, 2 is NOT NULL"),
        };
        // The exception line is taken out of the exact comparison and checked separately, by level
        // and by the "exc" it must contain.
        var lines = t.LogSink.Lines.Where(l => l.level != LogLevel.Exception).ToArray();
        Assert.Equal(expected, lines.Select(l => (l.level, l.message)));
        Assert.Single(t.LogSink.Lines, l => l.level == LogLevel.Exception && l.message.Contains("exc"));
    }

    [Fact]
    public void WithLoggingOffNothingIsWrittenNotEvenErrors()
    {
        using var t = Host(false);
        WriteEveryForm();
        Assert.Empty(t.LogSink.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLogFileGetsTheColouredLineOnlyWhileLoggingIsOn(bool on)
    {
        using var t = Host(on);
        string path = Path.Combine(t.DataDir, "brevok.log");
        // The inner using closes the file before it is read back below.
        using (var file = new FileLogSink(path))
        {
            Log.AddSink(file);
            try
            {
                var hero = new GameObject("Hero").AddComponent<Hero>();
                // The sink is removed in the finally block, before the file closes. Log is static,
                // so a sink left behind would go on receiving lines after its file was closed.
                QDebug.Log(hero, "Spawn", "ready");
            }
            finally { Log.RemoveSink(file); }
        }
        string text = File.ReadAllText(path);
        const string line = "[Info] <color=yellow>Hero[Brevok.Game.Tests.utils.DebugLogTests+Hero::Spawn]</color>ready";
        // With logging off the file must still exist, because ReadAllText throws on a missing
        // file. It is expected to be empty.
        if (on) Assert.Contains(line, text);
        else Assert.Equal("", text);
    }

    [Fact]
    public void TheShippedSettingsLogForDevelopmentAndLeaveTheServerEmpty()
    {
        using var t = new TestHost();
        var s = DevSetting.instance;
        Assert.True(s.enableLog);
        Assert.Equal("", s.serverUrl);
        // The second read must give the same object, so changes made through one reference are
        // seen through the other.
        Assert.Same(s, DevSetting.instance);
        Assert.Empty(t.LogSink.Lines);
    }

    /// <summary>
    /// The first row is JSON cut off in the middle of a value; the null row writes no file at all.
    /// Both must end in the same fallback settings.
    /// </summary>
    [Theory]
    [InlineData("{ \"profile\": { \"enableLog\": tru")]
    [InlineData(null)]
    public void UnreadableOrMissingSettingsAreLoggedAndLeaveLoggingOffAndNoServer(string? file)
    {
        using var t = new TestHost();
        string before = Application.contentPath;
        try
        {
            // The folder has to change before DevSetting.instance is first read, as that read
            // loads the file. contentPath is static, so it is put back even when an assertion
            // fails.
            Application.contentPath = t.DataDir;
            if (file is not null) File.WriteAllText(Path.Combine(t.DataDir, "DevSetting.json"), file);
            var s = DevSetting.instance;
            Assert.False(s.enableLog);
            Assert.Equal("", s.serverUrl);
            Assert.Single(t.LogSink.Lines, l => l.level == LogLevel.Error && l.message.StartsWith("DevSetting:", StringComparison.Ordinal));
        }
        finally
        {
            Application.contentPath = before;
        }
    }

    [Fact]
    public void ShowFpsRaisesItsEventWithTheNewValue()
    {
        using var t = Host(true);
        var seen = new List<bool>();
        DevSetting.onShowFPS += seen.Add;
        // The event carries the value just written, so two writes give true, then false.
        DevSetting.instance.showFPS = true;
        DevSetting.instance.showFPS = false;
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void DebugLinesAreDrawnOnlyWhileDrawingIsOnAndRectanglesGiveFourLines()
    {
        using (var t = Host(true, enableDraw: false))
        {
            quorvel.DebugDraw.DrawColoredRectangle(Vector3.zero, 2, 1, Color.green);
            // With drawing off, the world must hold no DebugLineRenderer at all, not merely one
            // without lines.
            Assert.Empty(World.Current.Components.OfType<quorvel.DebugLineRenderer>());
        }
        using (var t = Host(true, enableDraw: true))
        {
            quorvel.DebugDraw.DrawColoredRectangle(Vector3.zero, 2, 1, Color.green, 1f);
            Assert.Equal(4, quorvel.DebugLineRenderer.Instance.Count);
            // A negative width loses its sign while x stays put: x 1 with width -3 becomes x 1
            // with width 3, and is not moved to start at -2.
            var r = quorvel.DebugDraw.SafeCheckRectange(new Rect(1, 2, -3, 4));
            Assert.Equal(new Rect(1, 2, 3, 4), r);
        }
    }
}
