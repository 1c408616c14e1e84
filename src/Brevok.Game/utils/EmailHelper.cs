/*
 * Builds the subject and body of a crash report and opens them as a mailto address. The two Create
 * methods only return plain text, which SendEmailByDefaultApp escapes itself, so text escaped
 * beforehand would be escaped twice.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.utils;

/// <summary>Crash-report mails through the device's mail application.</summary>
public static class EmailHelper
{
    /// <summary>
    /// Month comes before day, and the invariant culture keeps the text independent of the device's
    /// locale: a time of 14:07:09.250 ends the subject as "14_07_09.250".
    /// </summary>
    public static string CreateEmailReportSubject() =>
        "BREVOK_CRASH_" + Clock.LocalNow.ToString("MM'_'dd'_'yyyy_HH'_'mm'_'ss.fff", CultureInfo.InvariantCulture);

    public static string CreateEmailReportContent(string pMessage, string pUserId)
    {
        var sb = new StringBuilder();
        sb.Append("\n\n\n-------- PLEASE DO NOT MODIFY THIS ----------\n");
        sb.Append("Model: ").Append("Desktop ").Append(RuntimeInformation.OSArchitecture).Append('\n');
        sb.Append("OS: ").Append(RuntimeInformation.OSDescription).Append('\n');
        sb.Append("Version: ").Append(Application.version).Append('_').Append(QNative.getVersionCode().ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("UserId: ").Append(pUserId).Append('\n');
        sb.Append("---------------------------------------\n");
        sb.Append(pMessage);
        sb.Append("\n\n");
        return sb.ToString();
    }

    /// <summary>Opens a mailto address with the subject and body escaped (spaces as "%20").</summary>
    public static void SendEmailByDefaultApp(string pSubject, string pBody, string pEmailTo, params string[]? pCCTo)
    {
        // Unescaped, an "&" in either text would end its field early; null counts as empty.
        string subject = Uri.EscapeDataString(pSubject ?? "");
        string body = Uri.EscapeDataString(pBody ?? "");
        // A null or empty copy list leaves out the cc field altogether. The addresses go in as
        // given, without escaping, several copies being joined by ";".
        string address = pCCTo is { Length: > 0 }
            ? string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}&cc={3}", pEmailTo, subject, body, string.Join(";", pCCTo))
            : string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", pEmailTo, subject, body);
        Application.OpenURL(address);
    }
}
