using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.utils;

/// <summary>
/// One HTTP form post per call, read without blocking the frame; the caller gets exactly one
/// <see cref="RequestResult"/> saying whether the exchange failed and at which stage. Field names and values
/// can go out enciphered and the reply can come back enciphered, both with the cipher given at construction.
/// Holds no per-request state, so one instance serves any number of requests at once.
/// </summary>
public partial class WebRequest
{
    private const string MetaCharset = "<meta charset=\"utf-8\">";

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public float TimeoutSeconds = 30f;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>
    /// How long the transport waits for a reply before giving up. The post sets no time-out of its own; this is
    /// the transport's, kept finite so that a server that never answers still ends in a delivered result.
    /// </summary>
    public static float TimeoutSeconds { get => PerWorld.Get.TimeoutSeconds; set => PerWorld.Get.TimeoutSeconds = value; }

    private readonly IEncryption? mEncryption;

    public WebRequest(IEncryption? pDataEncryption)
    {
        mEncryption = pDataEncryption;
    }

    public void Post(string pUrl, Action<RequestResult>? pOnResponsed, bool pEncryptOut) =>
        Post(pUrl, null, pOnResponsed, false, pEncryptOut);

    /// <summary>
    /// Posts the fields to "{pUrl}/{in}/{out}", the last two path parts being 1 or 0 for the two cipher flags.
    /// With <paramref name="pEncryptIn"/> the records' own keys and values are replaced by their enciphered forms.
    /// </summary>
    public void Post(string pUrl, List<KeyValue>? pKeyValueList, Action<RequestResult>? pOnResponsed, bool pEncryptIn, bool pEncryptOut)
    {
        string address = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}/{2}", pUrl, pEncryptIn ? 1 : 0, pEncryptOut ? 1 : 0);
        var form = new List<KeyValuePair<string, string>>();
        HttpResponse? reply = null;
        try
        {
            if (pKeyValueList is not null)
            {
                foreach (var kv in pKeyValueList)
                {
                    if (pEncryptIn)
                    {
                        kv.key = Encrypt(kv.key);
                        kv.value = Encrypt(kv.value);
                    }
                    form.Add(new KeyValuePair<string, string>(kv.key ?? "", kv.value ?? ""));
                }
            }
            Http.PostForm(address, form, TimeoutSeconds, r => reply = r);
        }
        catch (Exception e)
        {
            // A request that cannot even be sent is a transport failure like any other.
            reply = new HttpResponse { networkError = true, error = e.Message };
        }
        var encryptOut = pEncryptOut;
        WaitUtil.Start(() => reply is not null, () => Deliver(pOnResponsed, Read(reply!, encryptOut)));
    }

    /// <summary>The most characters of a reply that a log line quotes.</summary>
    public const int QUOTE_LENGTH = 200;

    /// <summary>
    /// A reply (or a message that carries one) as a log line may quote it: at most its first 200 characters, on one
    /// line, with the full length said when it was cut.
    /// </summary>
    public static string Quote(string? pText)
    {
        string text = pText ?? "";
        bool cut = text.Length > QUOTE_LENGTH;
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, QUOTE_LENGTH) + 40);
        for (int i = 0; i < text.Length && i < QUOTE_LENGTH; i++)
        {
            char c = text[i];
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        if (cut) sb.Append("… (").Append(text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" characters)");
        return sb.ToString();
    }

    private string Encrypt(string? text) => mEncryption is null ? text ?? "" : mEncryption.encryptValue(text ?? "");

    private static void Deliver(Action<RequestResult>? pOnResponsed, RequestResult result)
    {
        if (pOnResponsed is null) return;
        try { pOnResponsed(result); }
        catch (Exception e) { Log.Exception(e, "Web request reply handler failed"); }
    }

    /// <summary>Classifies a reply into a result.</summary>
    internal RequestResult Read(HttpResponse reply, bool pEncryptOut)
    {
        var result = new RequestResult();
        result.text = Clean(reply.text);
        if (reply.networkError || reply.timedOut || reply.tooLarge || reply.statusCode != 200)
        {
            result.breakPoint = BreakPoint.NetworkError;
            result.error = true;
            result.errorMessage = string.Format(System.Globalization.CultureInfo.InvariantCulture, "ERROR: {0}\n{1}", reply.statusCode, reply.error);
            return result;
        }
        if (result.text.Contains("Fatal error", StringComparison.Ordinal))
        {
            result.breakPoint = BreakPoint.FaltalError;
            result.error = true;
            result.errorMessage = result.text;
            return result;
        }
        try
        {
            if (pEncryptOut)
            {
                result.breakPoint = BreakPoint.DecriptionError;
                result.text = mEncryption is null ? result.text : mEncryption.decryptValue(result.text);
            }
            result.breakPoint = BreakPoint.JsonParseError;
            ReadJson(result);
            result.breakPoint = BreakPoint.None;
        }
        catch (Exception e)
        {
            result.error = true;
            result.errorMessage = e.Message;
        }
        return result;
    }

    private static string Clean(string? body) => (body ?? "").Replace(MetaCharset, "", StringComparison.Ordinal).Trim();

    // A reply that is an object or an array must be valid JSON; any other reply (the server's date, say) is a
    // single plain value and is handed on as text.
    private static void ReadJson(RequestResult result)
    {
        string text = result.text;
        if (text.Length == 0 || (text[0] != '{' && text[0] != '['))
        {
            result.error = false;
            result.errorMessage = "";
            return;
        }
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        result.error = Member(root, "result") == "error";
        string first = "";
        if (root.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in root.EnumerateObject()) { first = Member(p.Value, "message"); break; }
        }
        else if (root.ValueKind == JsonValueKind.Array && root.GetArrayLength() > 0)
        {
            first = Member(root[0], "message");
        }
        result.errorMessage = Member(root, "message") + first;
    }

    private static string Member(JsonElement node, string name)
    {
        if (node.ValueKind != JsonValueKind.Object || !node.TryGetProperty(name, out var v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            JsonValueKind.Object or JsonValueKind.Array => v.GetRawText(),
            _ => "",
        };
    }
}
