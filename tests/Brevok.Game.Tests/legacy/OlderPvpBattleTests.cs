/*
 * Plays a whole PvP battle against an opponent record from the shipped content and follows its
 * result into the older profile. The battle runs until its end popup is up, and closing that popup
 * pays the money and changes the scene. Either outcome is accepted, and the expected medals depend
 * on it.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.services;
using Brevok.Game.Tests.battle;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.legacy;

public class OlderPvpBattleTests
{
    [Theory]
    [InlineData("Opponent1.json", 3)]
    [InlineData("Opponent8.json", 5)]
    public void A_battle_against_a_packed_opponent_ends_and_its_medals_are_booked_on_the_older_profile(string file, int seed)
    {
        battle.ai.AiUnits.EnsureLayers();
        var rec = TZ_UserData.FromJson(File.ReadAllText(Path.Combine(ShippedContent.Root, "LocalUser", file)))!;
        using var w = BattleTestWorld.RealPvp(rec, seed: seed);
        Config.homeSceneAfterBattle = TZ_UIManager.SCENE_NAME;
        // The scene needs no content here; it is registered empty so that the way out can load it
        // by name.
        SceneManager.RegisterScene(TZ_UIManager.SCENE_NAME, _ => { });
        var main = w.Main;
        Assert.True(w.RunUntil(() => main.isActivePopupFinish, 60 * 180), "the battle never ended");
        // The fight is won when no enemy unit is left, which gives 3 medals; a loss gives 1.
        bool won = main.listUnitZombie.Count == 0;
        var ui = main.controlUI!;
        Assert.True(w.RunUntil(() => won ? ui.objPopupWin != null && ui.objPopupWin.gameObject.activeInHierarchy : ui.objPopupLose != null && ui.objPopupLose.gameObject.activeInHierarchy, 60 * 20));
        Assert.Equal(won ? 3 : 1, TZ_PlayerInfo.Instance.m_PVPMedal);
        Assert.Equal(won ? 3 : 1, PlayerPrefs.GetInt(TZ_KeyString.KEY_PVP_MEDAL, 0));
        // Read before the popup closes, because closing it is what pays.
        int money = TZ_PlayerInfo.Instance.m_Money;
        if (won) ui.objPopupWin!.OnClose(); else ui.objPopupLose!.OnGoHome();
        Assert.True(TZ_PlayerInfo.Instance.m_Money > money);
        w.Step(2);
        // The way out goes back to the older screens, and only once.
        Assert.Equal(TZ_UIManager.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Equal(Config.HOME_SCENE, Config.homeSceneAfterBattle);
    }
}
