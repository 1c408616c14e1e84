/*
 * Boots the registered game from its start scene, with a returning player stored beforehand, and
 * expects NewHome to become active within RunUntil's limit.
 */
using Brevok.Engine;
using Brevok.Game;
using Brevok.Testing;

namespace Brevok.Game.Tests;

public class BootSmokeTests
{
    [Fact]
    public void SplashHandsOverToHome()
    {
        using var t = new TestHost();
        Brevok.Game.Tests.battle.ReturningPlayer.Store();
        BrevokGame.Register();
        t.Host.Boot(BrevokGame.START_SCENE);
        Assert.True(t.RunUntil(() => SceneManager.GetActiveScene().name == "NewHome", 300));
    }
}
