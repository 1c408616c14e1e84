namespace Brevok.ContentCheck;

/// <summary>The check of one family of content files: reads what it needs and returns one error per problem.</summary>
/// <param name="Family">What it checks, for the report ("progression", "units").</param>
/// <param name="Check">Every problem found, each naming the file and, where there is one, the record.</param>
public sealed record ContentChecker(string Family, Func<ContentFiles, IEnumerable<string>> Check);
