/*
 * Exercises FilePreferencesStore against real files: round trips, recovery from damage, the
 * one-save-behind backup, skipped writes, and two stores open on one folder. The usual path is to
 * set values, call Save, dispose the store, then open another on the same folder and compare what
 * it loads. Disposal matters because an open store holds a lock, and a second one opened meanwhile
 * cannot write. The second class covers faults around the files, such as blocked paths and refused
 * reads, where a store must keep existing data and log the right cause.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class FilePreferencesStoreTests
{
    /// <summary>
    /// Saves once per generation, so the main file ends with the last number and the backup with
    /// the one before it. The store is returned still open and holding its lock; the caller must
    /// dispose it before another store can write in that folder.
    /// </summary>
    private static FilePreferencesStore SaveGenerations(string dir, params int[] generations)
    {
        var s = new FilePreferencesStore(dir);
        foreach (int g in generations) { s.SetInt("gen", g); s.SetString("name", "gen " + g); s.Save(); }
        return s;
    }

    [Fact]
    public void ValuesSurviveASaveAndAReopen()
    {
        using var t = new TestHost();
        using (var s = new FilePreferencesStore(t.DataDir))
        {
            // Accented letters, quotes and a line break would each come back changed if the
            // encoding or the JSON escaping were wrong.
            s.SetString("name", "Lý Thường Kiệt \"quoted\"\n");
            s.SetInt("gold", -42);
            s.SetFloat("volume", 0.25f);
            s.SetString("gone", "x");
            // The key is set and removed before the first save, so it must not show up in the file
            // at all.
            s.DeleteKey("gone");
            s.Save();
        }
        using var again = new FilePreferencesStore(t.DataDir);
        Assert.Equal("Lý Thường Kiệt \"quoted\"\n", again.GetString("name"));
        Assert.Equal(-42, again.GetInt("gold"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("file", again.LoadedFrom);
    }

    /// <summary>What a crash or a damaged disk can leave behind, after saves of generation 1 then 2.</summary>
    public static TheoryData<string, Action<FilePreferencesStore>, int, LogLevel?> Damage => new()
    {
        // killed while writing generation 3: a torn temporary file is left over
        { "torn temporary file", s => File.WriteAllBytes(s.TempPath, File.ReadAllBytes(s.FilePath)[..20]), 2, LogLevel.Warning },
        // the main file itself torn (a disk that lied about syncing)
        { "torn main file", s => File.WriteAllBytes(s.FilePath, File.ReadAllBytes(s.FilePath)[..30]), 1, LogLevel.Error },
        { "garbage main file", s => File.WriteAllBytes(s.FilePath, new byte[] { 0, 0xFF, 0x13, 0x37 }), 1, LogLevel.Error },
        { "empty main file", s => File.WriteAllBytes(s.FilePath, Array.Empty<byte>()), 1, LogLevel.Error },
        { "main file of another format", s => File.WriteAllText(s.FilePath, "{\"format\":9,\"values\":{}}"), 1, LogLevel.Error },
        { "main file missing", s => File.Delete(s.FilePath), 1, LogLevel.Warning },
    };

    /// <summary>
    /// Each case starts from saves 1 and 2, so the main file holds 2 and the backup 1. Harm to the
    /// main file therefore expects generation 1, while a torn temporary file beside a sound main
    /// file still expects 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void TheLastCompleteSaveIsLoadedAfterDamage(string what, Action<FilePreferencesStore> damage, int expectedGeneration, LogLevel? expectedLog)
    {
        using var t = new TestHost();
        string damagedBytes;
        using (var s = SaveGenerations(t.DataDir, 1, 2))
        {
            // The damage is done while the store is open because the cases take their paths from
            // it. Closing the store afterwards must not write the values back, or there would be
            // nothing left to recover from.
            damage(s);
            damagedBytes = File.Exists(s.FilePath) ? Convert.ToBase64String(File.ReadAllBytes(s.FilePath)) : "";
        }
        // Drops the lines logged while preparing, so that the check below sees only what the
        // reopening reports.
        t.LogSink.Clear();

        using var reopened = new FilePreferencesStore(t.DataDir);

        Assert.Equal(expectedGeneration, reopened.GetInt("gen"));
        Assert.Equal("gen " + expectedGeneration, reopened.GetString("name"));
        // The case name is passed as the failure message, since the delegate in the test data says
        // nothing readable about which damage was applied.
        Assert.True(t.LogSink.Lines.Any(l => l.level == expectedLog && l.message.StartsWith("Preferences", StringComparison.Ordinal)), what);
        Assert.False(File.Exists(reopened.TempPath));
        if (expectedLog == LogLevel.Error)
        {
            // The unreadable file is kept aside, byte for byte, never written over.
            var aside = Directory.GetFiles(t.DataDir, "prefs.json.unreadable-*");
            Assert.Single(aside);
            Assert.Equal(damagedBytes, Convert.ToBase64String(File.ReadAllBytes(aside[0])));
        }

        // The next save puts a sound file back and the backup still holds the last good save.
        reopened.SetInt("gen", 3);
        reopened.Save();
        // Releases the lock before the third store opens; the using declaration disposes the store
        // again at the end of the test, so Dispose must bear a second call.
        reopened.Dispose();
        using var third = new FilePreferencesStore(t.DataDir);
        Assert.Equal(3, third.GetInt("gen"));
    }

    [Fact]
    public void BackupHoldsThePreviousSave()
    {
        using var t = new TestHost();
        using var s = SaveGenerations(t.DataDir, 1, 2, 3);
        // Copying the backup under another name lets it be loaded as a main file, which shows that
        // it is a complete preferences file in its own right. After saves 1, 2 and 3 it holds 2.
        File.Copy(s.BackupPath, Path.Combine(t.DataDir, "other.json"));
        using var fromBackup = new FilePreferencesStore(t.DataDir, "other.json");
        Assert.Equal(2, fromBackup.GetInt("gen"));
    }

    [Fact]
    public void SaveWithNothingChangedLeavesTheFileUntouched()
    {
        using var t = new TestHost();
        using var s = SaveGenerations(t.DataDir, 1);
        // A time far in the past makes even one rewrite visible, however quickly the test runs and
        // however coarse the file system's clock is.
        var old = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(s.FilePath, old);
        var bytes = File.ReadAllBytes(s.FilePath);

        s.SetInt("gen", 1);          // the same value again
        s.Save();
        s.Save();
        Assert.Equal(old, File.GetLastWriteTimeUtc(s.FilePath));
        Assert.Equal(bytes, File.ReadAllBytes(s.FilePath));
        // The first save had no earlier file to keep, and the two unchanged saves must not create
        // a backup either.
        Assert.False(File.Exists(s.BackupPath));

        s.SetInt("gen", 2);
        s.Save();
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(s.FilePath));
    }

    [Fact]
    public void SaveOfAFreshEmptyStoreWritesNothing()
    {
        using var t = new TestHost();
        using var s = new FilePreferencesStore(t.DataDir);
        s.Save();
        Assert.False(File.Exists(s.FilePath));
    }

    [Fact]
    public void ASecondRunningCopyKeepsItsChangesInMemory()
    {
        using var t = new TestHost();
        // Stays open through the block below, so the second store finds the lock taken.
        using var first = SaveGenerations(t.DataDir, 1);
        var bytes = File.ReadAllBytes(first.FilePath);

        using (var second = new FilePreferencesStore(t.DataDir))
        {
            Assert.False(second.IsWritable);
            Assert.True(t.LogSink.Has(LogLevel.Warning, "another copy"));
            Assert.Equal(1, second.GetInt("gen"));   // it still reads what is there
            second.SetInt("gen", 99);
            // Must neither throw nor touch the file: the value 99 lives only in this store's
            // memory and is gone once it is disposed.
            second.Save();
            Assert.Equal(99, second.GetInt("gen"));
            Assert.Equal(bytes, File.ReadAllBytes(first.FilePath));
        }

        first.Dispose();
        using var next = new FilePreferencesStore(t.DataDir);
        Assert.True(next.IsWritable); // the lock goes with the copy that held it
    }
}

public class FilePreferencesStoreFaultTests
{
    [Fact]
    public void AFileThatStartsWithAByteOrderMarkIsRead()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, "prefs.json");
        // The three leading bytes are the UTF-8 byte order mark, which a JSON parser given raw
        // bytes may reject; the store has to get past it and report a normal load from the file.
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
        // A folder here blocks the backup path but leaves the main file's path free, so saving
        // must go on without a backup.
        Directory.CreateDirectory(s.BackupPath);
        for (int g = 2; g <= 3; g++) { s.SetInt("gen", g); s.Save(); }
        s.Dispose();
        // Generations 2 and 3 both fail to make a backup, yet only one error line may appear.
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
        // Cut-off JSON, as an interrupted backup write would leave it. It must be deleted without
        // being mistaken for data, so generation 2 still loads.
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
        // Throws for the main file alone and reads other paths normally, which imitates missing
        // permission without changing real access rights.
        byte[] Refuse(string p) => p == path ? throw new UnauthorizedAccessException("Access to the path is denied.") : File.ReadAllBytes(p);

        using (var s = new FilePreferencesStore(t.DataDir, "prefs.json", Refuse))
        {
            Assert.True(t.LogSink.Has(LogLevel.Error, "permission denied"));
            // Writing is refused as well, because a save of generation 9 would replace values that
            // could not be read.
            Assert.False(s.IsWritable);
            s.SetInt("gen", 9);
            s.Save();
            Assert.True(t.LogSink.Has(LogLevel.Warning, "permission denied"));
        }
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json.unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // Opens with the normal reader, as if the permission had been restored: generation 2 is
        // still there and the refused 9 is not.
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
        // The lock fails here because of the folder, not because a second store holds it, so the
        // message must not send the user looking for another running copy.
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
        // Freezes the backup at generation 1. A normal third save would have replaced it with
        // generation 2.
        s.KeepBackup();
        s.SetInt("gen", 3); s.Save();
        Assert.True(s.TryGetBackupString("gen", out v));
        Assert.Equal("1", v);
    }
}
