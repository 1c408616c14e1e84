using System.Text.Json;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// The three cipher keys, read from content/settings/cipher.json (each key as Base64 text). They live in a
/// shipped file rather than in code so that every tool that writes saves or packs definitions uses the same
/// values; an empty key means plain Base64.
/// </summary>
public sealed class CipherSettings
{
    /// <summary>Where the file lives under the content folder.</summary>
    public const string RELATIVE_PATH = "settings/cipher.json";

    public string saveKey = "";
    public string definitionKey = "";
    public string serverKey = "";

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public CipherSettings? mCurrent;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static CipherSettings? mCurrent { get => PerWorld.Get.mCurrent; set => PerWorld.Get.mCurrent = value; }

    /// <summary>The settings of this run, read on first use.</summary>
    public static CipherSettings Current
    {
        get => mCurrent ??= Load(Path.Combine(Application.contentPath, RELATIVE_PATH));
        set => mCurrent = value;
    }

    /// <summary>Reads a settings file; a missing or broken file is logged and gives empty keys.</summary>
    public static CipherSettings Load(string pPath)
    {
        try
        {
            if (!File.Exists(pPath))
            {
                quorvel.Debug.LogError("Cipher settings not found at " + pPath + "; texts are stored as plain Base64.");
                return new CipherSettings();
            }
            return Parse(File.ReadAllText(pPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            quorvel.Debug.LogError("Cipher settings at " + pPath + " are unreadable (" + e.Message + "); texts are stored as plain Base64.");
            return new CipherSettings();
        }
    }

    /// <summary>Reads the settings from JSON text.</summary>
    public static CipherSettings Parse(string pJson)
    {
        var s = JsonSerializer.Deserialize<CipherSettings>(pJson, Brevok.Game.utils.JsonHelper.Options) ?? new CipherSettings();
        // Decode once now so a bad key shows up at start-up rather than at the first save.
        _ = Decode(s.saveKey); _ = Decode(s.definitionKey); _ = Decode(s.serverKey);
        return s;
    }

    private static byte[] Decode(string? pBase64) => string.IsNullOrEmpty(pBase64) ? Array.Empty<byte>() : Convert.FromBase64String(pBase64);

    public byte[] SaveKeyBytes => Decode(saveKey);
    public byte[] DefinitionKeyBytes => Decode(definitionKey);
    public byte[] ServerKeyBytes => Decode(serverKey);

    /// <summary>The cipher of the player's save.</summary>
    public GameEncryption CreateSaveCipher() => GameEncryption.create(SaveKeyBytes);
    /// <summary>The cipher of the packed definition files.</summary>
    public GameEncryption CreateDefinitionCipher() => GameEncryption.create(DefinitionKeyBytes);
    /// <summary>The cipher of the game-server requests.</summary>
    public GameEncryption CreateServerCipher() => GameEncryption.create(ServerKeyBytes);
}
