/*
 * Regenerates the C# key table from the key list under a repository root. The list is parsed and
 * checked first, and a missing list or any error from the check returns 1 before the table is
 * touched.
 */
using System.Text;
using Brevok.ContentCheck;

namespace Brevok.LocalizationKeys;

internal static class Program
{
    private static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : FindRoot(Directory.GetCurrentDirectory());
        string keysPath = Path.Combine(root, KeysSource.KEYS_FILE);
        string outPath = Path.Combine(root, KeysSource.SOURCE_FILE);
        if (!File.Exists(keysPath))
        {
            Console.Error.WriteLine($"Brevok.LocalizationKeys: no key list at {keysPath}");
            return 1;
        }
        var keys = LanguageFilesChecker.ParseKeys(File.ReadAllText(keysPath));
        // A key that cannot be a constant, or one listed twice, would not compile; say which instead.
        var errors = LanguageFilesChecker.CheckKeys(keys);
        if (errors.Count > 0)
        {
            foreach (var e in errors) Console.Error.WriteLine("Brevok.LocalizationKeys: " + e);
            return 1;
        }
        // Replaces the whole table, without a byte order mark in front.
        File.WriteAllText(outPath, KeysSource.Generate(keys), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Console.WriteLine($"Brevok.LocalizationKeys: {keys.Count} keys written to {outPath}");
        return 0;
    }

    /// <summary>
    /// Walks up from the start folder, and the nearest one holding the solution file wins. With
    /// none up to the drive's root the start folder comes back, so Main then looks for the list
    /// below it.
    /// </summary>
    private static string FindRoot(string pFrom)
    {
        for (var dir = new DirectoryInfo(pFrom); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brevok.sln"))) return dir.FullName;
        return pFrom;
    }
}
