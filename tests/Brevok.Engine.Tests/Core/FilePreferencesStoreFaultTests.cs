/*
 * Checks that FilePreferencesStore copes with odd contents in its data folder: a byte order mark,
 * a folder where a file belongs, a leftover temporary file, or a main file that may not be read.
 * Each test creates a TestHost, arranges files in its DataDir and opens a store there, whose
 * constructor already cleans up and logs what it met. Results are read from the store, from the
 * lines in LogSink, and often from a later store that sees only what reached the disk.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class FilePreferencesStoreFaultTests
{
    [Fact]
    public void AFileThatStartsWithAByteOrderMarkIsRead()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, "prefs.json");
        // EF BB BF is the UTF-8 byte order mark. The value is stored as the string "7", so GetInt
        // must also turn text into a number.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"gen\":\"7\"}}")]);
        using var s = new FilePreferencesStore(t.DataDir);
        Assert.Equal(7, s.GetInt("gen"));
        Assert.Equal("file", s.LoadedFrom);
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json.unreadable-*"));
    }

    [Fact]
    public void AFolderStandingAtTheBackupCostsOnlyTheBackup()
    {
        using var t = new TestHost();
        using var s = new FilePreferencesStore(t.DataDir);
        s.SetInt("gen", 1);
        s.Save();
        Directory.CreateDirectory(s.BackupPath);
        // Both saves meet the blocked backup path, yet a single error is expected below: the
        // failure is logged once, not per save.
        for (int g = 2; g <= 3; g++) { s.SetInt("gen", g); s.Save(); }
        s.Dispose();
        Assert.Single(t.LogSink.Lines, l => l.level == LogLevel.Error && l.message.Contains("backup", StringComparison.Ordinal));
        using var again = new FilePreferencesStore(t.DataDir);
        Assert.Equal(3, again.GetInt("gen"));
    }

    [Fact]
    public void ALeftoverBackupTemporaryFileIsCleanedAtStart()
    {
        using var t = new TestHost();
        using (var s = new FilePreferencesStore(t.DataDir)) { s.SetInt("gen", 1); s.Save(); s.SetInt("gen", 2); s.Save(); }
        string bakTemp = Path.Combine(t.DataDir, "prefs.json.bak.tmp");
        File.WriteAllText(bakTemp, "{\"form");
        using var again = new FilePreferencesStore(t.DataDir);
        Assert.False(File.Exists(bakTemp));
        Assert.Equal(2, again.GetInt("gen"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedForLackOfPermissionIsLeftInPlaceAndNothingIsWritten()
    {
        using var t = new TestHost();
        using (var s = new FilePreferencesStore(t.DataDir)) { s.SetInt("gen", 1); s.Save(); s.SetInt("gen", 2); s.Save(); }
        string path = Path.Combine(t.DataDir, "prefs.json");
        var bytes = File.ReadAllBytes(path);
        // Refuses only the main file; a read of another path, such as the backup, still goes to
        // disk.
        byte[] Refuse(string p) => p == path ? throw new UnauthorizedAccessException("Access to the path is denied.") : File.ReadAllBytes(p);

        using (var s = new FilePreferencesStore(t.DataDir, "prefs.json", Refuse))
        {
            Assert.True(t.LogSink.Has(LogLevel.Error, "permission denied"));
            Assert.False(s.IsWritable);
            s.SetInt("gen", 9);
            s.Save();
            Assert.True(t.LogSink.Has(LogLevel.Warning, "permission denied"));
        }
        // Damaged content is moved aside, but a file refused for permission may be perfectly good,
        // so it must keep its name and bytes.
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json.unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        using var fixedUp = new FilePreferencesStore(t.DataDir);
        Assert.Equal(2, fixedUp.GetInt("gen"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedAsSuch()
    {
        using var t = new TestHost();
        // The lock file cannot be opened for writing when a folder stands in its place, as in a read-only folder.
        Directory.CreateDirectory(Path.Combine(t.DataDir, "prefs.json.lock"));
        using var s = new FilePreferencesStore(t.DataDir);
        Assert.False(s.IsWritable);
        s.SetInt("gen", 1);
        s.Save();
        // "another copy" is the wording for a lock held by a second open store; a blocked lock
        // file must not be reported that way.
        Assert.DoesNotContain(t.LogSink.Lines, l => l.message.Contains("another copy", StringComparison.Ordinal));
        Assert.True(t.LogSink.Has(LogLevel.Warning, "not writable") || t.LogSink.Has(LogLevel.Warning, "cannot be written"));
    }

    [Fact]
    public void TheBackupsValuesCanBeReadBesideTheFile()
    {
        using var t = new TestHost();
        using var s = new FilePreferencesStore(t.DataDir);
        s.SetInt("gen", 1); s.Save(); s.SetInt("gen", 2); s.Save();
        Assert.True(s.TryGetBackupString("gen", out string v));
        Assert.Equal("1", v);
        // Without this call the next save would move generation 2 into the backup, and the last
        // assertion would read "2" instead of "1".
        s.KeepBackup();
        s.SetInt("gen", 3); s.Save();
        Assert.True(s.TryGetBackupString("gen", out v));
        Assert.Equal("1", v);
    }
}
