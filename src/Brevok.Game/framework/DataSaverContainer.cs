using System.Globalization;
using Brevok.Engine;
namespace Brevok.Game.framework;

/// <summary>Every one-key saver made in the process, for diagnostics.</summary>
public static class DataSaverContainer
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public readonly List<OneKeyDataSaver> saversContainer = new();
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static List<OneKeyDataSaver> saversContainer => PerWorld.Get.saversContainer;

    public static void AddSaver(OneKeyDataSaver pSaver) => saversContainer.Add(pSaver);

    public static void LogFullData()
    {
        foreach (var s in saversContainer)
            quorvel.Debug.Log(string.Format(CultureInfo.InvariantCulture, "Key: {0} \nValue: {1}", s.getRootKey(), s.getFullDataContent()));
    }
}
