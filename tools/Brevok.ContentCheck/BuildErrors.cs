namespace Brevok.ContentCheck;

/// <summary>
/// Words content errors as build errors ("file : error BRVCONTENT : text"), the form MSBuild and editors list
/// with the file they name, so a broken record stops the build and points at its file.
/// </summary>
public static class BuildErrors
{
    public const string CODE = "BRVCONTENT";

    /// <summary>One build error line per content error.</summary>
    public static List<string> Lines(ContentFiles pFiles, string pContentRoot, IEnumerable<string> pErrors)
    {
        var lines = new List<string>();
        foreach (var e in pErrors) lines.Add(Line(pFiles, pContentRoot, e));
        return lines;
    }

    /// <summary>
    /// The build error line of one content error. An error that starts with the path of a content file is filed
    /// under that file; any other is filed under the content folder.
    /// </summary>
    public static string Line(ContentFiles pFiles, string pContentRoot, string pError)
    {
        string origin = Path.GetFullPath(pContentRoot);
        string text = pError;
        int colon = pError.IndexOf(": ", StringComparison.Ordinal);
        if (colon > 0)
        {
            string head = pError[..colon];
            if (pFiles.Exists(head) && pFiles.FullPath(head) is { } full)
            {
                origin = full;
                text = pError[(colon + 2)..];
            }
        }
        // A line break would end the build error; the rest of the text would be lost from the list.
        text = text.Replace('\r', ' ').Replace('\n', ' ');
        return $"{origin} : error {CODE} : {text}";
    }
}
