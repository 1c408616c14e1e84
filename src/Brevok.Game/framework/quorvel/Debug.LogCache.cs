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

    /// <summary>Remembered lines.</summary>
    public static readonly List<LogCache> Cache = new();
}
