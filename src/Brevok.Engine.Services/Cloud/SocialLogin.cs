using System.Security.Cryptography;
using System.Text.Json;

namespace Brevok.Engine.Services.Cloud;

/// <summary>
/// The desktop stand-in for the social service's login: one local account per data folder, made on the first
/// login and kept in "cloud/social-account.json" (id and display name; no token is ever written). Answers arrive on
/// the main thread at the next frame, like the hosted service's callbacks after its own hand-over.
/// </summary>
public sealed class SocialLogin
{
    private string? accessUserId;
    private string accessToken = "";

    /// <summary>The shared service.</summary>
    public static SocialLogin DefaultInstance => World.Current.GetOrAddSingleton(static () => new SocialLogin());

    /// <summary>Whether the service is ready (always, on the desktop).</summary>
    public bool IsInitialized => true;

    /// <summary>Whether a user is logged in.</summary>
    public bool IsLoggedIn => accessUserId is not null;

    /// <summary>The logged-in user's id, or null.</summary>
    public string? AccessTokenUserId => accessUserId;

    /// <summary>When set, the next logins fail with this error text (to rehearse a refused login).</summary>
    public string? SimulatedError { get; set; }

    /// <summary>The display name a new local account takes.</summary>
    public string NewAccountName { get; set; } = Environment.UserName is { Length: > 0 } n ? n : "Player";

    private static string AccountFile => System.IO.Path.Combine(DataFolder.Path, "cloud", "social-account.json");

    private sealed class Account
    {
        public string id = "";
        public string name = "";
    }

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    private Account LoadOrCreate()
    {
        try
        {
            if (System.IO.File.Exists(AccountFile))
            {
                var a = JsonSerializer.Deserialize<Account>(System.IO.File.ReadAllText(AccountFile), options);
                if (a is not null && a.id.Length > 0 && a.id.All(char.IsAsciiDigit)) return a;
                Log.Error("Social account file is broken; a new local account is made");
            }
        }
        catch (Exception e) when (e is IOException or JsonException) { Log.Error("Social account file unreadable: " + e.Message); }
        // Digits only, like the hosted service's ids, so it is a valid database key.
        var acc = new Account { id = "10" + RandomNumberGenerator.GetInt32(100000000, 999999999).ToString(System.Globalization.CultureInfo.InvariantCulture), name = NewAccountName };
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(AccountFile)!);
        System.IO.File.WriteAllText(AccountFile, JsonSerializer.Serialize(acc, options));
        return acc;
    }

    /// <summary>Logs in with read permissions; the callback gets the error text, or null on success.</summary>
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<string?> callback)
    {
        var world = World.Current;
        string? error = SimulatedError;
        if (error is null)
        {
            try
            {
                var acc = LoadOrCreate();
                accessUserId = acc.id;
                accessToken = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; }
        }
        world.Post(() => callback(error));
    }

    /// <summary>Logs out.</summary>
    public void LogOut()
    {
        accessUserId = null;
        accessToken = "";
    }

    /// <summary>
    /// A graph request of the logged-in user; only "/me" with its fields is served. The callback gets the raw
    /// reply (JSON), or an error object when nobody is logged in.
    /// </summary>
    public void Api(string query, Action<string> callback)
    {
        var world = World.Current;
        string reply;
        if (accessUserId is null || accessToken.Length == 0) reply = "{\"error\":\"not logged in\"}";
        else if (!query.StartsWith("/me", StringComparison.Ordinal)) reply = "{\"error\":\"unsupported request\"}";
        else
        {
            var acc = LoadOrCreate();
            reply = JsonSerializer.Serialize(new Dictionary<string, string> { ["id"] = acc.id, ["name"] = acc.name });
        }
        world.Post(() => callback(reply));
    }

    /// <summary>The picture sizes the graph serves: "normal" for list rows, "large" for player cards.</summary>
    public const string PICTURE_NORMAL = "normal", PICTURE_LARGE = "large";

    /// <summary>The graph path of an account's public profile picture of a size: "/id/picture?type=size".</summary>
    public static string PicturePath(string userId, string type) => "/" + userId + "/picture?type=" + type;

    /// <summary>The graph path of the last picture asked for, or null before any.</summary>
    public string? LastPictureRequest { get; private set; }

    /// <summary>
    /// A GET of a profile picture's graph path (see <see cref="PicturePath"/>). The local service holds no pictures,
    /// so the answer is null (the caller keeps its default picture); it comes at the next frame on the main thread.
    /// A path that names no picture (an id with characters no account id has) is logged and answered the same way.
    /// </summary>
    public void GetPicture(string graphPath, Action<Texture2D?> callback)
    {
        var world = World.Current;
        LastPictureRequest = graphPath;
        if (!IsPicturePath(graphPath)) Log.Error("Social picture request names no picture: " + graphPath);
        world.Post(() => callback(null));
    }

    private static bool IsPicturePath(string path)
    {
        const string mark = "/picture?type=";
        int at = path.IndexOf(mark, StringComparison.Ordinal);
        if (at < 2 || path[0] != '/') return false;
        string id = path[1..at], type = path[(at + mark.Length)..];
        // The id comes from other players' records: one that would reach past its own path segment is refused.
        return id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') && (type == PICTURE_NORMAL || type == PICTURE_LARGE);
    }
}
