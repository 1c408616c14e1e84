/*
 * Boots the game to its home screen and checks what the start-up log holds for each definition
 * list in the table. A list must give a single counted line at Info level on both runs, and a line
 * with its records only on the run that adds the records define.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using QDebug = quorvel.Debug;

namespace Brevok.Game.Tests.data.Core;

/// <summary>The start-up log a person reads: one line per loaded list, the records only when the developer asks.</summary>
public class StartUpLogTests
{
    private static readonly string[] Lists =
    {
        "Data/Units", "Data/Milestones", "Data/Achievements", "Data/DailyQuests", "Data/DailyGifts",
        "Data/DailyLoginRewards", "Data/DailyGoldByAdsRewards",
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachDefinitionListIsOneCountedLineAndItsRecordsFollowOnlyWhenAsked(bool asked)
    {
        using var s = new CoreScope();
        var dev = new DevSetting { profile = { enableLog = true } };
        if (asked) dev.defines.Add(new DevSetting.Directive { name = QDebug.LOG_RECORDS_DEFINE });
        // The define has to be in place before BootToHome, because the lists are logged during the
        // boot.
        DevSetting.mInstance = dev;
        s.BootToHome();
        var info = s.Host.LogSink.Lines.Where(l => l.level == LogLevel.Info).Select(l => l.message).ToList();
        foreach (var list in Lists)
        {
            Assert.Single(info, l => l.StartsWith(list + ": ", StringComparison.Ordinal) && l.EndsWith(" records", StringComparison.Ordinal));
            // "Data/Units: " opens the counted line and "Data/Units [{" the one with records, so
            // neither filter picks up the other.
            Assert.Equal(asked ? 1 : 0, info.Count(l => l.StartsWith(list + " [{", StringComparison.Ordinal)));
        }
        if (!asked) Assert.DoesNotContain(info, l => l.Contains("[{", StringComparison.Ordinal));
    }
}
