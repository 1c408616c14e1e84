namespace Brevok.Game.utils;

public partial class WebRequest
{
    /// <summary>What one post came to; made fresh for every reply and owned by the caller.</summary>
    public class RequestResult
    {
        /// <summary>The reply body without the charset tag, trimmed; deciphered when the reply came enciphered.</summary>
        public string text = "";
        /// <summary>What went wrong; empty when nothing did.</summary>
        public string errorMessage = "";
        /// <summary>The exchange failed at some stage, or the server reported an error.</summary>
        public bool error;
        /// <summary>The stage that was reached.</summary>
        public BreakPoint breakPoint;
    }
}
