using System.Globalization;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace quorvel;

public static partial class Debug
{
    /// <summary>The developer switch (one of the profile's defines) that asks for whole definition lists in the log.</summary>
    public const string LOG_RECORDS_DEFINE = "LOG_RECORDS";

    /// <summary>Whether the developer profile asks for whole definition lists.</summary>
    public static bool logRecords
    {
        get
        {
            foreach (var d in DevSetting.instance.defines)
                if (d is not null && d.enabled && d.name == LOG_RECORDS_DEFINE) return true;
            return false;
        }
    }

    /// <summary>
    /// One line for a loaded definition list: its file and how many records it holds. The records themselves follow
    /// as JSON only when the developer profile asks for them, so a log a person reads keeps one line per event.
    /// </summary>
    public static void LogRecords<T>(string pPath, List<T>? pList)
    {
        if (!enableLog) return;
        Log(pPath + ": " + (pList is null ? "no list" : pList.Count.ToString(CultureInfo.InvariantCulture) + " records"));
        if (pList is not null && logRecords) Log(pPath + " " + JsonHelper.ListToJson(pList));
    }
}
