using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.Tests.battle;

/// <summary>
/// Start-up tests that expect the home scene play a returning player: the start scene sends a player whose older
/// profile is still at playing level 1 straight into the first battle instead.
/// </summary>
public static class ReturningPlayer
{
    /// <summary>Stores an older profile past the first stage in the current preferences and forgets the profile read so far.</summary>
    public static void Store(int playingLevel = 2)
    {
        if (!PlayerPrefs.HasKey(TZ_KeyString.KEY_PLAYING_LEVEL)) PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, playingLevel);
        World.Current.SetSingleton<TZ_PlayerInfo>(null);
    }
}
