using System.Globalization;
using Brevok.Engine;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The local opponent files packed with the game ("LocalUser/Opponent1" and on): the PvP opponents of a player
/// who has no medal yet.
/// </summary>
public static class TZ_LocalOpponents
{
    public const string FOLDER = "LocalUser/Opponent";
    public const int MAX_FILES = 32;

    /// <summary>Hands the packed files to the cloud service once; nothing when it already has them.</summary>
    public static void Fill(TZ_CloudInfo pCloud)
    {
        if (pCloud.m_LocalOpponent.Count > 0) return;
        for (int i = 1; i <= MAX_FILES; i++)
        {
            var file = Resources.Load<TextAsset>(FOLDER + i.ToString(CultureInfo.InvariantCulture));
            if (file is null) break;
            pCloud.m_LocalOpponent.Add(file);
        }
        if (pCloud.m_LocalOpponent.Count == 0) Log.Error("TZ_LocalOpponents: no local opponent files");
    }
}
