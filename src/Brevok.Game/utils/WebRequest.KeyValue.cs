/*
 * Carries one key and value into a post; both stay writable because Post may overwrite them.
 */
namespace Brevok.Game.utils;

public partial class WebRequest
{
    /// <summary>One form field.</summary>
    public class KeyValue
    {
        public string key;
        public string value;

        public KeyValue(string pKey, string pValue)
        {
            key = pKey;
            value = pValue;
        }
    }
}
