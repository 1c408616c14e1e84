/*
 * Boots the real game on a headless host and checks the start-up: the order of its steps, which
 * objects survive the change of scene, and what gets saved. GameInitializer.onInitStep reports
 * each step by name, so a test sets it before the boot it wants to watch. Most tests go through
 * CoreScope.BootToHome, while those that need another first scene or an early stop register the
 * scenes and boot by hand. A restart is played by handing a copy of the stored values to a second
 * CoreScope.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.data.Core;

public class BootTests
{
    /// <summary>
    /// The whole list is compared, so a step that is missing, repeated or moved fails the test.
    /// ServerManager comes twice: it is set up first and logs in last, after everything else is
    /// ready.
    /// </summary>
    private static readonly string[] BootOrder =
    {
        "ServerManager.Init", "QGame.Init", "GameData.Init", "Localization.Init", "AssetsCollection.Init",
        "GameServices.Init", "FBServices.Init", "QFirebaseManager.Init", "ServerManager.Login",
    };

    [Fact]
    public void SplashRunsTheStartUpOnceInOrderThenGoesHome()
    {
        using var s = new CoreScope();
        var steps = new List<string>();
        var framesAtInit = new List<int>();
        GameInitializer.onInitStep = name =>
        {
            steps.Add(name);
            if (name == "GameData.Init") framesAtInit.Add(Time.frameCount);
            // The service object must be up before any group is built.
            if (name == "GameData.Init") Assert.True(QGame.Instance.IsInitialized);
        };
        s.BootToHome();

        Assert.Equal(BootOrder, steps);
        // The splash waits one frame before starting up.
        Assert.True(framesAtInit[0] >= 1);
        Assert.NotNull(GameData.Instance);
        Assert.True(GameData.Instance!.IsInitialized);
        Assert.True(MainPanel.instance!.IsReady);
        Assert.True(TutorialsManager.Instance!.IsReady);
        // The start-up object of the start scene survived; the home scene's copy removed itself.
        Assert.Single(EngineObject.FindObjectsOfType<GameInitializer>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
    }

    [Fact]
    public void OpeningTheHomeSceneFirstRunsTheWholeStartUpFromThere()
    {
        using var s = new CoreScope();
        var steps = new List<string>();
        GameInitializer.onInitStep = steps.Add;
        BrevokGame.Register();
        // BootToHome would start at the splash, so this boots the home scene directly. Nothing has
        // been started yet, and the home scene's own start-up object has to run all the steps.
        s.Host.Host.Boot(BrevokGame.HOME_SCENE);
        s.Host.RunFrames(3);
        Assert.Equal(BootOrder, steps);
        Assert.True(MainPanel.instance!.Initialized);
    }

    [Fact]
    public void LoadingTimeIsSentOncePerRun()
    {
        using var s = new CoreScope();
        s.BootToHome();
        var init = GameInitializer.Instance!;
        float measured = init.LoadingTime;
        Assert.True(measured > 0f);
        // The boot has already measured and sent the time, so another call must leave the value as
        // it was.
        init.SendLoadingTime();
        Assert.Equal(measured, init.LoadingTime);
    }

    [Fact]
    public void FocusLossBeforeStartUpSavesNothing()
    {
        using var s = new CoreScope();
        BrevokGame.Register();
        s.Host.Host.Boot(BrevokGame.START_SCENE);
        // No frame has run since the boot and the splash waits for one, so there is no loaded game
        // data yet. Losing focus, pausing and quitting at this point must not write a save that
        // holds nothing.
        s.Host.Host.World.SendFocus(false);
        s.Host.Host.World.SendPause(true);
        s.Host.Host.Quit();
        Assert.False(s.Prefs.HasKey(GameData.PREF_KEY));
    }

    [Fact]
    public void ASecondStartReadsTheSameSave()
    {
        CountingPrefs stored;
        using (var first = new CoreScope())
        {
            first.BootToHome();
            var config = GameData.Instance!.GameConfigGroup;
            config.SetDisplayName("Ana");
            config.SetEnableMusic(false);
            config.AddSentEvent("first_ads");
            // Nothing here saves explicitly: quitting has to write the changes, and the values are
            // copied only after it.
            first.Host.Host.Quit();
            stored = first.Prefs.Copy();
        }
        using var second = new CoreScope(stored);
        second.BootToHome();
        var again = GameData.Instance!.GameConfigGroup;
        Assert.Equal("Ana", again.DisplayName);
        Assert.False(again.EnableMusic);
        Assert.Contains("first_ads", again.SentEvents);
    }

    [Fact]
    public void APlayerPastTheFirstStageGoesHome()
    {
        using var s = new CoreScope();
        // The level has to be set before the boot, because start-up uses it to choose between
        // battle and home. Past level 1 no battle is tried, so its warning must not appear.
        TZ_PlayerInfo.Instance.m_PlayingLevel = 4;
        s.BootToHome();
        Assert.False(s.Host.LogSink.Has(LogLevel.Warning, "Battle scene not available"));
    }

    [Fact]
    public void ANewPlayerWithoutABattleInThisBuildStillReachesHome()
    {
        using var s = new CoreScope();
        Assert.Equal(1, TZ_PlayerInfo.Instance.m_PlayingLevel);
        // At level 1 the start-up tries the battle first, warns that there is none and goes home
        // instead of getting stuck.
        s.BootToHome();
        Assert.True(s.Host.LogSink.Has(LogLevel.Warning, "Battle scene not available"));
    }

    [Fact]
    public void ALaterStartUpObjectRemovesItselfWithoutStartingUp()
    {
        using var s = new CoreScope();
        s.BootToHome();
        var first = GameInitializer.Instance!;
        var steps = new List<string>();
        // The listener is set only after the first boot, so an empty list at the end proves that
        // neither the copy nor the repeated Init on the first object ran a step.
        GameInitializer.onInitStep = steps.Add;
        var copy = new GameObject("Copy", typeof(GameInitializer));
        s.Host.RunFrames(1);
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, GameInitializer.Instance);
        first.Init();
        Assert.Empty(steps);
    }
}
