/*
 * Checks when the service for scheduled notifications writes its JSON record to disk, using the
 * file's presence and text as evidence. Scheduling and cancelling change the pending list, and a
 * batch holds the write back until the outermost one is disposed.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

public class LocalNotificationsTests
{
    [Theory]
    [InlineData(0, false, false)] // a first run with nothing scheduled writes nothing
    [InlineData(0, true, true)]   // a record left by an earlier run is emptied
    [InlineData(2, false, true)]  // cancelled notifications leave an empty record
    public void CancellingAllLeavesAnEmptyRecordWheneverThereWasSomethingToCancel(int pScheduled, bool pOldRecord, bool pWritten)
    {
        using var t = new TestHost();
        if (pOldRecord)
        {
            Directory.CreateDirectory(DataFolder.Path);
            // The old record is on disk before the service is constructed, as it would be after an
            // earlier run.
            File.WriteAllText(LocalNotifications.FilePath, "[{\"id\":7}]");
        }
        var service = new LocalNotifications();
        for (int i = 0; i < pScheduled; i++) service.Schedule("t", "m", 60, "", "", Array.Empty<float>());

        service.CancelAll();

        Assert.Empty(service.Pending);
        Assert.Equal(pWritten, File.Exists(LocalNotifications.FilePath));
        if (pWritten) Assert.Equal("[]", File.ReadAllText(LocalNotifications.FilePath).Trim());
    }

    [Fact]
    public void ABatchWritesTheRecordOnceWhenItEndsWithEverythingInIt()
    {
        using var t = new TestHost();
        var service = new LocalNotifications();
        using (service.Batch())
        {
            service.Schedule("a", "m", 60, "", "", Array.Empty<float>());
            // The inner batch is disposed at the end of this statement, yet must not write while
            // the outer one is open.
            using (service.Batch()) service.Schedule("b", "m", 120, "", "", Array.Empty<float>());
            Assert.False(File.Exists(LocalNotifications.FilePath)); // still held by the outer batch
        }
        string text = File.ReadAllText(LocalNotifications.FilePath);
        Assert.Contains("\"a\"", text, StringComparison.Ordinal);
        Assert.Contains("\"b\"", text, StringComparison.Ordinal);

        using (service.Batch()) { } // nothing changed: nothing written
        // Deleting the file makes the next check meaningful: an empty batch that wrote anyway
        // would bring it back.
        File.Delete(LocalNotifications.FilePath);
        using (service.Batch()) { }
        Assert.False(File.Exists(LocalNotifications.FilePath));
    }
}
