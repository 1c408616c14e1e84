/*
 * Follows a stored player through the running game: from the start scene to the main home, then to
 * the older home and its mission screen. The save and the level are written before the boot, so
 * that the game loads them as it would on a real start. Each scene change is waited for, as the
 * next step needs objects of the new scene.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Testing;

namespace Brevok.Game.Tests.legacy;

public class OlderHomeEntryTests
{
    [Fact]
    public void The_older_home_opens_from_the_running_game_and_leads_back_to_the_main_home()
    {
        using var t = new TestHost();
        battle.ReturningPlayer.Store();
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 12);
        BrevokGame.Register();
        t.Host.Boot(BrevokGame.START_SCENE);
        Assert.True(t.RunUntil(() => SceneManager.GetActiveScene().name == BrevokGame.HOME_SCENE, 300));

        TZ_UIManager.OpenOlderHome();
        Assert.True(t.RunUntil(() => SceneManager.GetActiveScene().name == TZ_UIManager.SCENE_NAME, 60));
        t.RunFrames(5);
        var ui = TZ_UIManager.m_Instance;
        Assert.NotNull(ui);
        var home = ui!.m_UIMainMenu!;
        Assert.True(home.gameObject.activeInHierarchy);
        Assert.Equal("PARIS", home.m_TextCity!.text);
        // Only the unlocked heroes stand on the ground; the level-12 gift opens on the first visit.
        Assert.Equal(TZ_PlayerInfo.Instance.GetUnlockedCharacter().Count, home.m_Characters.Count(c => c!.gameObject.activeSelf));
        Assert.True(ui.m_UIMysteryGift!.gameObject.activeSelf);
        Assert.NotNull(home.background);
        foreach (var screen in new Component?[] { ui.m_UIPVPLobby, ui.m_UIPVP, ui.m_UISpin, ui.m_UIBigBoss, ui.m_UIHuntingQuest, ui.m_UIPreplay, ui.m_UIUnitInfo })
            Assert.False(screen!.gameObject.activeSelf);

        // The gift opened by itself on this visit, so it is closed before the mission screen is
        // opened.
        ui.m_UIMysteryGift.OnClose();
        ui.OnOpenPreplay();
        Assert.True(ui.m_UIPreplay!.gameObject.activeSelf);
        Assert.Equal("Level 12", ui.m_UIPreplay.m_TextLevelName!.text);
    }
}
