/*
 * Prepares a player-versus-player battle by saving a formation, setting the opponent record and
 * then loading the gameplay scene.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.Tests.battle;

public sealed partial class BattleTestWorld
{
    /// <summary>A whole PvP battle against an opponent record, the player's heroes 0 to 4 in line.</summary>
    public static BattleTestWorld RealPvp(TZ_UserData pOpponent, int seed = 1234, int playingLevel = 12)
    {
        var w = new BattleTestWorld(seed, Config.TYPE_MODE_PVP, playingLevel, 1);
        for (int i = 0; i < TZ_GlobalConfig.MAX_PVP_SLOT; i++)
        {
            PlayerPrefs.SetInt(TZ_KeyString.KEY_CHARACTER_UNLOCKED + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
            PlayerPrefs.SetInt(TZ_PlayerInfo.SlotKey(i), i);
        }
        TZ_CloudInfo.Instance.m_BattleWithId = pOpponent;
        // Loaded last, so the scene starts with the unlocked heroes, their slots and the opponent
        // already in place.
        w.Host.Host.World.LoadSceneNow(GamePlayScene.SCENE_NAME);
        return w;
    }
}
