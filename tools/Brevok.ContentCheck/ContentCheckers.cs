namespace Brevok.ContentCheck;

/// <summary>
/// Every content check the build runs, one per family of files. A new family of data files adds its checker
/// here and nowhere else: the packer and the tests both run this list.
/// </summary>
public static class ContentCheckers
{
    /// <summary>The checkers, in the order their errors are reported.</summary>
    public static readonly IReadOnlyList<ContentChecker> All = new[]
    {
        new ContentChecker("definition lists", DefinitionListsChecker.Check),
        new ContentChecker("language files", LanguageFilesChecker.Check),
        new ContentChecker("progression", f => new ProgressionChecker(f).CheckAll().Errors),
        new ContentChecker("units", f => new UnitsChecker(f).Run().Failures),
        new ContentChecker("battle skills and surfaces", BattleSkillsChecker.Check),
        new ContentChecker("developer settings", DevSettingChecker.Check),
        new ContentChecker("menu lessons", TutorialsChecker.Check),
    };

    /// <summary>Runs every checker over the files; an empty list means the content is sound.</summary>
    public static List<string> Run(ContentFiles pFiles)
    {
        var errors = new List<string>();
        foreach (var checker in All) errors.AddRange(checker.Check(pFiles));
        return errors;
    }
}
