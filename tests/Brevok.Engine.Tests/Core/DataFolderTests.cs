/*
 * Checks where the game's data folder lies and how the log file inside it behaves. The folder
 * rules are tested by passing the settings as arguments, while the other tests ask for the folder
 * of the current world, which a new TestHost replaces. The log tests write through a sink, close
 * it and read the file back.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class DataFolderTests
{
    /// <summary>
    /// The first setting wins outright, and an empty one counts as not set, just like null.
    /// </summary>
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
        const string home = "/home/player";
        // Resolve gets the home folder as an argument, so the result does not depend on the
        // machine or user running the test.
        Assert.Equal(expected.Replace("~", home), DataFolder.Resolve(brevokDir, xdg, home));
    }

    [Fact]
    public void AWorldsOwnFolderWinsOverTheEnvironment()
    {
        using var t = new TestHost();
        Assert.Equal(Path.GetFullPath(t.DataDir), DataFolder.Path);
        using var other = new TestHost();
        Assert.NotEqual(t.DataDir, other.DataDir);
        // The newest host is the current world, so the same property now gives another folder,
        // although the first host is still open.
        Assert.Equal(Path.GetFullPath(other.DataDir), DataFolder.Path);
    }

    [Fact]
    public void FileLogKeepsEveryLineWithItsLevel()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, "brevok.log");
        // Made without a path, the sink writes to brevok.log in the current world's data folder,
        // where the test looks for it.
        using (var sink = new FileLogSink())
        {
            Log.AddSink(sink);
            Log.Warning("first line");
            Log.Error("second line");
            // Taken off the log before the block closes it, so that no later message goes to a
            // closed sink.
            Log.RemoveSink(sink);
        }
        var lines = File.ReadAllLines(path);
        // Only the end of the line is compared; what stands before the level is left open.
        Assert.EndsWith("[Warning] first line", lines[0]);
        Assert.EndsWith("[Error] second line", lines[1]);
    }
    [Fact]
    public void ASecondCopyWritesALogOfItsOwnAndTheSharedLogIsFreeAgainOnceTheFirstCloses()
    {
        using var t = new TestHost();
        string shared = Path.Combine(t.DataDir, "brevok.log");
        using (var first = new FileLogSink(shared))
        using (var second = new FileLogSink(shared))
        {
            Assert.True(first.OwnsSharedFile);
            Assert.False(second.OwnsSharedFile);
            Assert.NotEqual(shared, second.FilePath);
            first.Write(LogLevel.Info, "from the first");
            second.Write(LogLevel.Info, "from the second");
        }
        // Read after both are closed. Single also proves that the second sink's line did not land
        // in the shared file.
        Assert.EndsWith("[Info] from the first", Assert.Single(File.ReadAllLines(shared)));
        using var third = new FileLogSink(shared);
        Assert.True(third.OwnsSharedFile);
    }
}
