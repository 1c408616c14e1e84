/*
 * Covers the loading screen and the overlay that lives outside the home root: progress bar, battle
 * load, frame counter, early access popup and system panel. Each test makes its own TestHost and
 * builds just the piece it needs, so no MainPanel is involved. Timed behaviour is driven by
 * running simulated seconds or by calling Tick directly.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.home.root;

public class LoadingAndOverlayTests
{
    /// <summary>
    /// A later, lower progress value is ignored: 0.1 after 0.2 leaves the bar at 0.2, and 0.9 moves
    /// it on again.
    /// </summary>
    [Fact]
    public void TheProgressBarNeverShrinks()
    {
        using var t = new TestHost();
        var canvas = Brevok.Game.ui.theme.Theme.Canvas("Canvas");
        var loading = LoadingPanelBuilder.Build(canvas.transform);
        // The background's width is the full length, so dividing the bar's width by it gives the
        // fraction shown, rounded to hide float noise.
        float width = loading.mImgProcessBg!.rectTransform.sizeDelta.x;
        loading.LoadHomeScene();
        var shown = new List<float>();
        foreach (float p in new[] { 0.2f, 0.1f, 0.9f, 1.0f })
        {
            loading.OnProgress(p);
            shown.Add(MathF.Round(loading.mImgProcess!.rectTransform.sizeDelta.x / width, 3));
        }
        Assert.Equal(new[] { 0.2f, 0.2f, 0.9f, 1f }, shown);
    }

    /// <summary>
    /// Sampled at 1.8, 2.8 and 3.8 s. The scene is not yet active at the first, is active at the
    /// second, and by the third the load event must have been raised exactly once.
    /// </summary>
    [Fact]
    public void TheBattleLoadTakesAtLeastTwoSecondsAndAnnouncesItselfOnce()
    {
        using var t = new TestHost();
        int loaded = 0;
        // A battle scene registered for this test's world only: other tests still find no battle and go home.
        SceneManager.RegisterScene(LoadingPanel.BATTLE_SCENE, _ => { });
        Brevok.Game.framework.QGame.AddListener<Brevok.Game.framework.BattleLoadEvent>(_ => loaded++);
        var canvas = Brevok.Game.ui.theme.Theme.Canvas("Canvas");
        var loading = LoadingPanelBuilder.Build(canvas.transform);
        // The loading panel sits under this canvas and has to outlive the scene change in order to
        // finish its work in the new scene.
        Brevok.Engine.EngineObject.DontDestroyOnLoad(canvas.gameObject);
        loading.LoadGamePlayScreen();
        t.Host.RunSeconds(1.8f);
        Assert.NotEqual(LoadingPanel.BATTLE_SCENE, SceneManager.GetActiveScene()?.name);
        Assert.Equal(0, loaded);
        t.Host.RunSeconds(1f);
        Assert.Equal(LoadingPanel.BATTLE_SCENE, SceneManager.GetActiveScene()?.name);
        t.Host.RunSeconds(1f);
        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// The label shows frames divided by elapsed time, cut to a whole number: 59 / 1.01 is about
    /// 58.4, shown as 58.
    /// </summary>
    [Fact]
    public void FiftyNineFramesInOnePointZeroOneSecondsShowFiftyEight()
    {
        using var t = new TestHost();
        var fps = new GameObject("Fps").AddComponent<DisplayFPS>();
        fps.txtFps = new GameObject("Label").AddComponent<RichText>();
        fps.showFps = true;
        // These 58 ticks are a shade short and add up to about 0.992 s, under one second, so the
        // counter does not report early. The last tick brings the total to 1.01 s, which triggers
        // the report and resets the count.
        for (int i = 0; i < 58; i++) fps.Tick(1.01f / 59f * 0.999f);
        fps.Tick(1.01f - 58 * (1.01f / 59f * 0.999f));
        Assert.Equal("FPS: 58", fps.txtFps.text);
        Assert.Equal(0, fps.countFrame);
    }

    /// <summary>
    /// The toggle starts on, so Play is usable at once. Each change of isOn must reach the button
    /// without a frame being run.
    /// </summary>
    [Fact]
    public void TheEarlyAccessPlayButtonFollowsTheConfirmationToggle()
    {
        using var t = new TestHost();
        var canvas = Brevok.Game.ui.theme.Theme.Canvas("Canvas");
        var popup = EarlyAccessWarningPopupBuilder.Build(canvas.transform);
        int plays = 0;
        popup.Init(() => plays++);
        Assert.True(popup.mTogIknow!.isOn);
        Assert.True(popup.mBtnPlay!.Enabled());
        popup.mTogIknow.isOn = false;
        Assert.False(popup.mBtnPlay.Enabled());
        popup.mTogIknow.isOn = true;
        Assert.True(popup.mBtnPlay.Enabled());
        popup.OnBtnPlay_Pressed();
        Assert.Equal(1, plays);
    }

    /// <summary>
    /// Ensure creates the overlay once and afterwards returns the same one. The second half checks
    /// that its message queue works with no home root present.
    /// </summary>
    [Fact]
    public void TheOverlayQueueIsIndependentAndTheFpsDisplayFollowsTheSetting()
    {
        using var t = new TestHost();
        var overlay = SystemPanelBuilder.Ensure();
        Assert.Same(overlay, SystemPanelBuilder.Ensure());
        t.RunFrames(2);
        bool initial = Brevok.Game.framework.DevSetting.instance.showFPS;
        Assert.Equal(initial, overlay.mDisplayFPS!.gameObject.activeSelf);
        overlay.OnShowFPS(true);
        Assert.True(overlay.mDisplayFPS.gameObject.activeSelf);
        // Showing the display enables the overlay component at once, while after hiding it the
        // component is found disabled once frames have run.
        Assert.True(overlay.enabled);
        overlay.OnShowFPS(false);
        t.RunFrames(2);
        Assert.False(overlay.mDisplayFPS.gameObject.activeSelf);
        Assert.False(overlay.enabled);

        var a = new MessagesPopup.Message { title = "A", allowIgnore = true };
        overlay.ShowMessagePopup(a);
        // Queuing the same object twice leaves one entry, which stays in the queue while it is on
        // show and leaves it after the popup closes.
        overlay.ShowMessagePopup(a);
        t.RunFrames(3);
        Assert.Single(overlay.MessageQueue);
        Assert.True(overlay.mMessagePopup!.gameObject.activeSelf);
        overlay.mMessagePopup.Back();
        t.RunFrames(3);
        Assert.Empty(overlay.MessageQueue);
    }

    [Fact]
    public void WithCloudSavingOffADownloadAsksNothing()
    {
        using var t = new TestHost();
        var overlay = SystemPanelBuilder.Ensure();
        t.RunFrames(2);
        // States the precondition: the rest of the test describes only the case with cloud saving
        // compiled off. Time scale 1 shows that the game was not left paused.
        Assert.False(Brevok.Game.data.GameInitializer.ENABLE_CLOUD);
        overlay.OnDownloadedData();
        t.RunFrames(2);
        Assert.Empty(overlay.MessageQueue);
        Assert.Equal(1f, Time.timeScale);
    }
}
