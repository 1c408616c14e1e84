/*
 * Describes one analytics event as a name plus parallel lists, where paramNames[i] belongs to the
 * value at index i. Each constructor that takes values fills just one value list, text or numbers,
 * and leaves the other empty. LoadFailedEvents relies on that: it sends the text values if there
 * are any, else the numbers, else the name alone.
 */
namespace Brevok.Game.services;

public sealed partial class QFirebaseManager
{
    /// <summary>An analytics event waiting to be sent again.</summary>
    [Serializable]
    public class AnalyticEvent
    {
        public string name = "";
        public List<string> paramNames = new();
        public List<string> paramValuesStr = new();
        public List<float> paramValuesNum = new();

        [System.Text.Json.Serialization.JsonConstructor]
        public AnalyticEvent() { }

        public AnalyticEvent(string pName) { name = pName; }

        public AnalyticEvent(string pName, string pParamName, float pValue) : this(pName)
        {
            paramNames = new List<string> { pParamName };
            paramValuesNum = new List<float> { pValue };
        }

        /// <summary>
        /// The cast to float is exact for every int only up to 16777216 in size; 16777217 is stored
        /// as 16777216.
        /// </summary>
        public AnalyticEvent(string pName, string pParamName, int pValue) : this(pName, pParamName, (float)pValue) { }

        public AnalyticEvent(string pName, string pParamName, string pValue) : this(pName)
        {
            paramNames = new List<string> { pParamName };
            paramValuesStr = new List<string> { pValue };
        }

        public AnalyticEvent(string pName, List<string> pParamNames, List<float> pValues) : this(pName)
        {
            // Both lists are kept, not copied, so later changes by the caller show up in this
            // event.
            paramNames = pParamNames;
            paramValuesNum = pValues;
        }

        public AnalyticEvent(string pName, List<string> pParamNames, List<int> pValues) : this(pName)
        {
            paramNames = pParamNames;
            paramValuesNum = new List<float>(pValues.Count);
            foreach (int v in pValues) paramValuesNum.Add(v);
        }

        public AnalyticEvent(string pName, List<string> pParamNames, List<string> pValues) : this(pName)
        {
            paramNames = pParamNames;
            paramValuesStr = pValues;
        }
    }
}
