using System.Text;

namespace Brevok.LocalizationKeys;

/// <summary>The C# source of the text-key table: the key names by position, a constant per key and the enumeration.</summary>
public static class KeysSource
{
    /// <summary>Where the key list and the table live, below the repository root.</summary>
    public const string KEYS_FILE = "content/Localization/keys.txt";
    public const string SOURCE_FILE = "src/Brevok.Game/data/Localization.Keys.cs";

    /// <summary>The table's source for these keys (LF line ends, ending in a line break).</summary>
    public static string Generate(IReadOnlyList<string> pKeys)
    {
        var s = new StringBuilder();
        s.Append("// Written by tools/Brevok.LocalizationKeys from ").Append(KEYS_FILE).Append("; change the list and run the tool.\n");
        s.Append("namespace Brevok.Game.data;\n\n");
        s.Append("// The key table: a key's position is its index into every language file, so the order never changes.\n");
        s.Append("public static partial class Localization\n{\n");
        s.Append("    /// <summary>Key names by position.</summary>\n");
        s.Append("    public static readonly List<string> idString = new(KEY_NAMES.Split(' ', StringSplitOptions.RemoveEmptyEntries));\n\n");
        // One constant text split once, not a list initialiser of a call per key: the class's initialiser stays a
        // few instructions long instead of one the first text look-up waits to have compiled.
        s.Append("    // The key names in order, one text the compiler joins; names are identifiers, so a space parts them.\n");
        s.Append("    private const string KEY_NAMES =\n");
        if (pKeys.Count == 0) s.Append("        \"\";\n");
        for (int i = 0; i < pKeys.Count; i++)
            s.Append("        \"").Append(pKeys[i]).Append(i + 1 < pKeys.Count ? " \" +\n" : "\";\n");
        s.Append('\n');
        for (int i = 0; i < pKeys.Count; i++)
            s.Append("    public const int ").Append(pKeys[i]).Append(" = ").Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(";\n");
        s.Append("\n    /// <summary>The key positions as an enumeration; NONE marks a key not yet resolved.</summary>\n");
        s.Append("    public enum ID\n    {\n        NONE = -1,\n");
        for (int i = 0; i < pKeys.Count; i++)
            s.Append("        ").Append(pKeys[i]).Append(" = ").Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(i + 1 < pKeys.Count ? ",\n" : "\n");
        s.Append("    }\n}\n");
        return s.ToString();
    }
}
