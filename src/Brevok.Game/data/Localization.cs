namespace Brevok.Game.data;

/// <summary>Texts by key in the current language.</summary>
public static class Localization
{
    /// <summary>The text of a key; empty when no table holds it.</summary>
    public static string Get(string pIdString) => "";
}
