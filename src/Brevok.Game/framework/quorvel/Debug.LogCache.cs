using Brevok.Engine;
namespace quorvel;

public static partial class Debug
{
    /// <summary>A remembered line with a repeat count.</summary>
    public class LogCache
    {
        public int callerID;
        public string log = "";
        public int sameLogCount = 1;
    }

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public readonly List<LogCache> Cache = new();
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Remembered lines.</summary>
    public static List<LogCache> Cache => PerWorld.Get.Cache;
}
