using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.framework;

/// <summary>
/// The developer settings shipped with the game ("DevSetting" in the content folder): logging and debug
/// drawing switches, the game server's base address (empty = offline) and the crash-report address. Loaded
/// once per process; changes made through the properties last until the process ends and are never saved.
/// </summary>
public partial class DevSetting
{
    public const string RESOURCE_PATH = "DevSetting";

    /// <summary>The loaded settings (tests may put their own here).</summary>
    public static DevSetting? mInstance { get => World.Current.GetSingleton<DevSetting>(); set => World.Current.SetSingleton(value); }

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Action<bool>? onShowFPS;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Raised with the new value whenever <see cref="showFPS"/> is set.</summary>
    public static event Action<bool>? onShowFPS { add => PerWorld.Get.onShowFPS += value; remove => PerWorld.Get.onShowFPS -= value; }

    /// <summary>The active profile.</summary>
    public Profile profile = new();

    /// <summary>The settings; loaded on first access.</summary>
    public static DevSetting instance => mInstance ??= Load();

    private static DevSetting Load()
    {
        var registered = Resources.Load<DevSetting>(RESOURCE_PATH);
        if (registered is not null) return registered;
        string? text = Resources.LoadText(RESOURCE_PATH);
        if (text is null)
        {
            Log.Error($"DevSetting: no '{RESOURCE_PATH}' settings file; running with logging off and no server");
            return new DevSetting();
        }
        try
        {
            var loaded = JsonSerializer.Deserialize<DevSetting>(text, JsonHelper.Options);
            if (loaded is null) throw new JsonException("empty settings");
            loaded.profile ??= new Profile();
            loaded.profile.defines ??= new List<Directive>();
            return loaded;
        }
        catch (JsonException e)
        {
            Log.Error($"DevSetting: '{RESOURCE_PATH}' cannot be read ({e.Message}); running with logging off and no server");
            return new DevSetting();
        }
    }

    public bool enableLog { get => profile.enableLog; set => profile.enableLog = value; }
    public bool enableDraw { get => profile.enableDraw; set => profile.enableDraw = value; }
    public bool enableCheat { get => profile.enableCheat; set => profile.enableCheat = value; }
    public bool enableCheatTime { get => profile.enableCheatTime; set => profile.enableCheatTime = value; }
    public List<Directive> defines { get => profile.defines; set => profile.defines = value; }

    public bool showFPS
    {
        get => profile.showFPS;
        set
        {
            profile.showFPS = value;
            PerWorld.Get.onShowFPS?.Invoke(value);
        }
    }

    public string serverUrl => profile.serverUrl ?? "";
    public string crashEmail => profile.crashEmail ?? "";
    public string testUserId => profile.testUserId ?? "";
    public string testUserName => profile.testUserName ?? "";
}
