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
            File.WriteAllText(LocalNotifications.FilePath, "[{\"id\":7}]");
        }
        var service = new LocalNotifications();
        for (int i = 0; i < pScheduled; i++) service.Schedule("t", "m", 60, "", "", Array.Empty<float>());

        service.CancelAll();

        Assert.Empty(service.Pending);
        Assert.Equal(pWritten, File.Exists(LocalNotifications.FilePath));
        if (pWritten) Assert.Equal("[]", File.ReadAllText(LocalNotifications.FilePath).Trim());
    }
}
