using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.progression;

/// <summary>
/// Where the progression groups read their definition texts. Tests swap in small fixtures here so a
/// group can be built from a few records instead of the shipped campaign.
/// </summary>
public static class DefinitionSource
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Dictionary<string, string>? Override;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Texts by resource path that win over the packed resources; none in a real run.</summary>
    public static Dictionary<string, string>? Override { get => PerWorld.Get.Override; set => PerWorld.Get.Override = value; }

    /// <summary>The text of a packed definition resource (deciphered when asked), or "" when there is none.</summary>
    public static string Read(string pPath, bool pEncrypted)
    {
        if (Override != null)
        {
            if (Override.TryGetValue(pPath, out var text)) return text;
            return "";
        }
        return GameData.GetTextContent(pPath, pEncrypted);
    }
}
