/*
 * Starts a host, puts a profile component into its world and fills it by direct writes, so nothing
 * is paid or announced on the way; disposing the scope ends the host.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Testing;

namespace Brevok.Game.Tests.legacy;

/// <summary>A fresh world with an older profile: playing level, unlocked characters (index 0 always is) and money.</summary>
internal sealed class OlderScope : IDisposable
{
    public readonly TestHost Host = new();
    public readonly TZ_PlayerInfo Profile;

    public OlderScope(int pLevel = 1, int pUnlocked = 1, int pMoney = 0, params int[] pAlsoUnlocked)
    {
        Profile = new GameObject("Profile", typeof(TZ_PlayerInfo)).GetComponent<TZ_PlayerInfo>()!;
        Profile.m_PlayingLevel = pLevel;
        // Starts at 1 because index 0 needs no unlocking: a pUnlocked of 3 opens 1 and 2.
        for (int i = 1; i < pUnlocked; i++) Profile.m_CharacterInfos[i].m_Unlocked = 1;
        foreach (int i in pAlsoUnlocked) Profile.m_CharacterInfos[i].m_Unlocked = 1;
        Profile.m_Money = pMoney;
    }

    public ManualClock Clock => Host.Clock!;

    public bool Logged(string pText) => Host.LogSink.Has(LogLevel.Error, pText);

    public void Dispose() => Host.Dispose();
}
