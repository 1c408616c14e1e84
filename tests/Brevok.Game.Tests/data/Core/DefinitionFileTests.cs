/*
 * Checks how definition files get from the repository to the game: packed files are deciphered,
 * plain ones are read as they are, and missing or broken ones give empty text and a log line.
 * TempContent points the game at a temporary folder for the reading tests, while ContentPaths
 * finds the sources so that the build's output can be compared with them. The last test breaks two
 * lists on purpose and boots the whole game to show that it still starts.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Core;

public class DefinitionFileTests
{
    /// <summary>
    /// Application.contentPath is shared by the whole process, so this must be disposed or later
    /// tests would read from a deleted folder. Tests declare it after the CoreScope, and it is
    /// therefore undone first.
    /// </summary>
    private sealed class TempContent : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the old path before it
        /// is switched.
        /// </summary>
        private readonly string previous = Application.contentPath;
        public readonly string Root = Path.Combine(Path.GetTempPath(), "brevok-content-" + Guid.NewGuid().ToString("N"));

        public TempContent()
        {
            Directory.CreateDirectory(Path.Combine(Root, "Data"));
            // The cipher and developer settings are read once per process from the content folder: read them now,
            // so this folder never leaves empty keys or a silent log cached for the tests that follow.
            Directory.CreateDirectory(Path.Combine(Root, "settings"));
            File.Copy(Path.Combine(previous, CipherSettings.RELATIVE_PATH), Path.Combine(Root, CipherSettings.RELATIVE_PATH));
            _ = CipherSettings.Current;
            _ = DevSetting.instance;
            // The switch comes last because the copy and both settings reads above need the real
            // folder.
            Application.contentPath = Root;
        }

        public void Write(string rel, string text) => File.WriteAllText(Path.Combine(Root, rel), text);

        public void Dispose()
        {
            Application.contentPath = previous;
            // The path is already restored by now, so a file still in use leaves only a stray
            // folder behind and does not fail the test.
            try { Directory.Delete(Root, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void PackedFilesAreDecipheredAndPlainFilesReadAsTheyAre()
    {
        using var s = new CoreScope();
        using var content = new TempContent();
        // The Ü is there to show that text outside ASCII survives both the cipher and the file
        // encoding.
        const string list = "[{\"id\":1,\"name\":\"Ünit\"}]";
        content.Write("Data/Packed.json", CipherSettings.Current.CreateDefinitionCipher().encryptValue(list));
        content.Write("Data/Plain.json", list);

        // The caller says whether the file is packed through the second argument.
        Assert.Equal(list, GameData.GetTextContent("Data/Packed", GameData.ENCRIPTED));
        Assert.Equal(list, GameData.GetTextContent("Data/Plain", false));
    }

    [Fact]
    public void MissingOrUnpackedFilesGiveEmptyTextAndALogLine()
    {
        using var s = new CoreScope();
        using var content = new TempContent();
        content.Write("Data/Broken.json", "[{ this is not cipher text }]");

        // Both cases give the caller empty text, and the log tells them apart: a missing file is a
        // warning, while text that can't be deciphered is an error naming the file.
        Assert.Equal("", GameData.GetTextContent("Data/Nothing", true));
        Assert.True(s.Host.LogSink.Has(LogLevel.Warning, "Not Found file Data/Nothing"));
        Assert.Equal("", GameData.GetTextContent("Data/Broken", true));
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "Data/Broken"));
    }

    [Fact]
    public void TheBuildShipsDefinitionListsPackedAndTheRestPlain()
    {
        // The packing step ran for this test assembly's own output folder.
        string repoContent = ContentPaths.RepoContent;
        var cipher = CipherSettings.Current.CreateDefinitionCipher();
        string dataDir = Path.Combine(repoContent, "Data");
        // Without a Data folder in the sources, only the localization file is compared.
        if (Directory.Exists(dataDir))
        {
            foreach (var src in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(repoContent, src);
                string shipped = File.ReadAllText(Path.Combine(Application.contentPath, rel));
                string source = File.ReadAllText(src);
                // Files with MissionPositions in their path ship as they are; the rest must be
                // deciphered before they equal their source.
                bool plain = rel.Contains("MissionPositions", StringComparison.Ordinal);
                Assert.Equal(source, plain ? shipped : cipher.decryptValue(shipped));
            }
        }
        string english = File.ReadAllText(Path.Combine(repoContent, "Localization", "Localization_english.json"));
        // The source lies in the Localization folder but ships under Data, unpacked.
        Assert.Equal(english, File.ReadAllText(Path.Combine(Application.contentPath, "Data", "Localization_english.json")));
    }
}

/// <summary>Where the content sources live in the repository (the tests read them as the designers wrote them).</summary>
internal static class ContentPaths
{
    public static string RepoContent
    {
        get
        {
            // Climbs from the test output folder to the first folder that holds Brevok.sln. At the
            // root of the drive Parent is null, which ends the loop and fails the assertion.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevok.sln"))) dir = dir.Parent;
            Assert.NotNull(dir);
            return Path.Combine(dir!.FullName, "content");
        }
    }
}

public class BrokenDefinitionTests
{
    [Fact]
    public void ABrokenOrMissingDefinitionListGivesAnEmptyGroupAndTheGameStillStarts()
    {
        using var s = new CoreScope();
        // The override has to be in place before the boot reads the lists. It is static, so the
        // finally block clears it even after a failed assertion, or later tests would start with
        // broken lists.
        Brevok.Game.progression.DefinitionSource.Override = new Dictionary<string, string>
        {
            ["Data/Missions"] = "[{\"id\": 1, broken",
            ["Data/Milestones"] = "not json at all",
        };
        try
        {
            s.BootToHome();
            var root = GameData.Instance!;
            Assert.True(root.IsInitialized);
            // The broken mission list gives an empty group, not a missing one, so code that goes
            // through the missions needs no null check.
            Assert.Empty(root.MissionsGroup.GetMainMissions(-1));
            Assert.Contains(s.Host.LogSink.Lines, l => l.level >= LogLevel.Warning);
        }
        finally { Brevok.Game.progression.DefinitionSource.Override = null; }
    }
}
