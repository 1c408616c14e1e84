/*
 * Turns a content source folder into the packed folder, provided the content checks find no error.
 * Main loads the files, runs the checkers and calls Pack only on an empty error list. Pack reads
 * the cipher key, writes the stale definition files and then the stale language files, and finally
 * deletes whatever else lies in the packed Data folder. The exit code is 0 on success, 1 for
 * content errors or a caught exception and 2 for a wrong number of arguments.
 */
using System.Text;
using System.Text.Json;
using Brevok.ContentCheck;
using Brevok.Game.framework;

namespace Brevok.ContentPack;

/// <summary>
/// Packs the definition lists after the content check has passed: every file under Data/ is enciphered with the definition cipher, except the per-area
/// map-node files, which ship plain; the language files are copied plain into Data/ as well. A file is only written
/// again when its source or the cipher settings are newer, so repeated builds cost next to nothing.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Matched by IsPlain against the first folder below Data, with exact case.
    /// </summary>
    private static readonly string[] PlainFolders = { "MissionPositions", "HardMissionPositions" };
    /// <summary>
    /// Written without a byte order mark, so each packed file begins directly with its JSON or
    /// cipher text.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Brevok.ContentPack <content source folder> <packed output folder>");
            return 2;
        }
        try
        {
            var files = ContentFiles.FromFolder(args[0]);
            var errors = ContentCheckers.Run(files);
            if (errors.Count > 0)
            {
                // Nothing is packed from content that fails its check, so a broken record never ships.
                foreach (var line in BuildErrors.Lines(files, args[0], errors)) Console.Error.WriteLine(line);
                Console.Error.WriteLine($"Brevok.ContentPack: {errors.Count} content error(s); nothing packed");
                return 1;
            }
            int written = Pack(Path.GetFullPath(args[0]), Path.GetFullPath(args[1]));
            if (written > 0) Console.WriteLine($"Brevok.ContentPack: {written} file(s) packed into {args[1]}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidDataException)
        {
            Console.Error.WriteLine("Brevok.ContentPack: error: " + e.Message);
            return 1;
        }
    }

    public static int Pack(string contentRoot, string outRoot)
    {
        string settingsFile = Path.Combine(contentRoot, "settings", "cipher.json");
        // Read before anything is written, so missing or unusable settings stop the run with the
        // packed folder untouched.
        byte[] key = ReadDefinitionKey(settingsFile);
        DateTime settingsTime = File.Exists(settingsFile) ? File.GetLastWriteTimeUtc(settingsFile) : DateTime.MinValue;
        var cipher = new GameEncryption(key);
        // Destination paths of this run, compared as exact strings in the clean-up. Both sides
        // must be built from the same outRoot, or current files would look like leftovers and be
        // deleted.
        var expected = new HashSet<string>(StringComparer.Ordinal);
        int written = 0;

        string dataRoot = Path.Combine(contentRoot, "Data");
        if (Directory.Exists(dataRoot))
        {
            foreach (string src in Directory.EnumerateFiles(dataRoot, "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(dataRoot, src);
                string dst = Path.Combine(outRoot, "Data", rel);
                // Added before the staleness test, because a file that is skipped as up to date
                // must still survive the clean-up.
                expected.Add(dst);
                bool plain = IsPlain(rel);
                // A newer cipher.json makes each enciphered file stale, as its text depends on the
                // key. Plain files pass MinValue and so depend on their source alone.
                if (!IsStale(src, dst, plain ? DateTime.MinValue : settingsTime)) continue;
                string text = File.ReadAllText(src, Utf8);
                WriteText(dst, plain ? text : cipher.encryptValue(text));
                written++;
            }
        }

        string langRoot = Path.Combine(contentRoot, "Localization");
        if (Directory.Exists(langRoot))
        {
            foreach (string src in Directory.EnumerateFiles(langRoot, "*.json", SearchOption.TopDirectoryOnly))
            {
                // Language files land directly in Data beside the definitions, so a name used in
                // both places would share one destination.
                string dst = Path.Combine(outRoot, "Data", Path.GetFileName(src));
                expected.Add(dst);
                if (!IsStale(src, dst, DateTime.MinValue)) continue;
                WriteText(dst, File.ReadAllText(src, Utf8));
                written++;
            }
        }

        // A source that was deleted must not live on in the packed folder.
        string outData = Path.Combine(outRoot, "Data");
        if (Directory.Exists(outData))
        {
            // Also removes a .tmp file left by an interrupted write. Emptied folders stay, and
            // deletions are not part of the returned count.
            foreach (string f in Directory.EnumerateFiles(outData, "*", SearchOption.AllDirectories))
                if (!expected.Contains(f)) File.Delete(f);
        }
        return written;
    }

    /// <summary>
    /// Looks at the whole first path segment: MissionPositions/3 is plain, while Missions is not.
    /// Backslashes are replaced first so that the split works with either separator.
    /// </summary>
    private static bool IsPlain(string relative)
    {
        string first = relative.Replace('\\', '/').Split('/')[0];
        return Array.IndexOf(PlainFolders, first) >= 0;
    }

    /// <summary>
    /// A missing destination is stale. Equal times count as up to date, since only a strictly newer
    /// source or setting triggers a rewrite.
    /// </summary>
    private static bool IsStale(string src, string dst, DateTime alsoNewerThan)
    {
        if (!File.Exists(dst)) return true;
        DateTime d = File.GetLastWriteTimeUtc(dst);
        return File.GetLastWriteTimeUtc(src) > d || alsoNewerThan > d;
    }

    /// <summary>
    /// Writes beside the target and then moves over it. A direct write that broke off would leave a
    /// partial file with a fresh time, which IsStale would take as up to date on the next run.
    /// </summary>
    private static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string tmp = path + ".tmp";
        File.WriteAllText(tmp, text, Utf8);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>
    /// Failures here are exceptions that Main catches and turns into exit code 1:
    /// InvalidDataException for a missing file or key, FormatException for text that is not Base64.
    /// </summary>
    private static byte[] ReadDefinitionKey(string settingsFile)
    {
        if (!File.Exists(settingsFile)) throw new InvalidDataException("cipher settings missing: " + settingsFile);
        using var doc = JsonDocument.Parse(File.ReadAllText(settingsFile));
        if (!doc.RootElement.TryGetProperty("definitionKey", out var k) || k.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("cipher settings have no definitionKey: " + settingsFile);
        string b64 = k.GetString() ?? "";
        return b64.Length == 0 ? Array.Empty<byte>() : Convert.FromBase64String(b64);
    }
}
