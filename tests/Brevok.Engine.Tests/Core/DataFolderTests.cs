using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class DataFolderTests
{
    public static TheoryData<string?, string?, string> Folders => new()
    {
        // BREVOK_DATA_DIR, XDG_DATA_HOME, expected (~ is the home folder)
        { "/srv/brevok-data", "/xdg", "/srv/brevok-data" },
        { null, "/xdg", "/xdg/brevok" },
        { "", "/xdg", "/xdg/brevok" },
        { null, "relative/xdg", "~/.local/share/brevok" }, // a relative XDG_DATA_HOME is ignored
        { null, null, "~/.local/share/brevok" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void DataFolderFollowsTheEnvironment(string? brevokDir, string? xdg, string expected)
    {
        using var t = new TestHost();
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, brevokDir);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), DataFolder.Path);
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg); }
    }

    [Fact]
    public void FileLogKeepsEveryLineWithItsLevel()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, "brevok.log");
        using (var sink = new FileLogSink())
        {
            Log.AddSink(sink);
            Log.Warning("first line");
            Log.Error("second line");
            Log.RemoveSink(sink);
        }
        var lines = File.ReadAllLines(path);
        Assert.EndsWith("[Warning] first line", lines[0]);
        Assert.EndsWith("[Error] second line", lines[1]);
    }
}
