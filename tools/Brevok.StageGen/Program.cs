/*
 * Builds all the stage texts in memory before writing the first, so a failure while building
 * leaves the existing files untouched. Files at the same paths are overwritten; others stay.
 */
using Brevok.StageGen;

// usage: Brevok.StageGen [content folder]   (default: the repository's content folder)
string content = args.Length > 0 ? args[0] : FindContent();
var files = StageCampaign.Build(content);
foreach (var (path, text) in files)
{
    string full = Path.Combine(content, path.Replace('/', Path.DirectorySeparatorChar));
    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
    File.WriteAllText(full, text);
}
Console.WriteLine($"{files.Count} stage files written under {content}");

static string FindContent()
{
    // Starts at the program's own folder, so the current directory does not matter.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevok.sln"))) dir = dir.Parent;
    if (dir is null) throw new InvalidOperationException("repository root not found; pass the content folder");
    return Path.Combine(dir.FullName, "content");
}
