namespace Brevok.Game.utils;

public partial class WebRequest
{
    /// <summary>How far reading a reply got.</summary>
    public enum BreakPoint
    {
        None = 0,
        NetworkError = 1,
        FaltalError = 2,
        DecriptionError = 3,
        JsonParseError = 4,
    }
}
