using System.Globalization;
namespace Brevok.Game.framework;

/// <summary>Every one-key saver made in the process, for diagnostics.</summary>
public static class DataSaverContainer
{
    public static readonly List<OneKeyDataSaver> saversContainer = new();

    public static void AddSaver(OneKeyDataSaver pSaver) => saversContainer.Add(pSaver);

    public static void LogFullData()
    {
        foreach (var s in saversContainer)
            quorvel.Debug.Log(string.Format(CultureInfo.InvariantCulture, "Key: {0} \nValue: {1}", s.getRootKey(), s.getFullDataContent()));
    }

    /// <summary>Forgets every saver (tests).</summary>
    public static void ResetForTests() => saversContainer.Clear();
}
