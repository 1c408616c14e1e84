using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.Tests.data.Core;
using Brevok.Game.tutorials;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.tutorials;

/// <summary>The shipped game booted headless to the home scene, with helpers to play the tutorials by touch.</summary>
internal sealed class TutorialsWorld : IDisposable
{
    public readonly CoreScope Scope = new();

    public TutorialsWorld()
    {
        Scope.BootToHome();
        Frames(30);
    }

    public GameData Data => GameData.Instance!;
    public MainPanel Main => MainPanel.instance!;
    public TutorialsManager Manager => TutorialsManager.Instance!;
    public HoledLayerMask Mask => Manager.InputMasker!;

    public void Frames(int n) => Scope.Host.RunFrames(n);
    public bool Until(Func<bool> pCondition, int pMaxFrames = 900) => Scope.Host.RunUntil(pCondition, pMaxFrames);

    /// <summary>Leaves the home scene and enters it again, as after a battle or a restart of the game.</summary>
    public void ReloadHome()
    {
        var before = Manager;
        SceneManager.LoadScene(BrevokGame.HOME_SCENE);
        Assert.True(Until(() => TutorialsManager.Instance is { IsReady: true } m && !ReferenceEquals(m, before)), "the home scene never came back");
        Frames(30);
    }

    /// <summary>Closes what the home scene opened by itself (the level-up and rewards pop-ups) back to the main menu.</summary>
    public void CloseArrivalPopups()
    {
        for (int i = 0; i < 20 && Main.TopPanel is not MainMenuPanel; i++)
        {
            if (Main.TopPanel is LevelUpPanel levelUp) levelUp.OnBtnOk_Pressed();
            else Main.TopPanel?.Back();
            Frames(30);
        }
        Assert.IsType<MainMenuPanel>(Main.TopPanel);
    }

    /// <summary>A manager with nothing running or queued, as at a fresh home-scene entry, without its condition pass.</summary>
    public TutorialsManager QuietManager()
    {
        var m = Manager;
        // What ran is let go unfinished, so no dropped lesson keeps following the screens.
        foreach (var t in m.mCurrentTooltipTutorials.Concat(m.mCurrentFixedTutorials).ToList()) if (!t.ended) t.End(false);
        m.StopAllCoroutines();
        m.mIsShowingFixedTut = false;
        m.mInputMasker?.Active(false);
        Main.HideNotificationBoard(0);
        m.Init();
        return m;
    }

    /// <summary>The text of the fixed tutorials' board, or null when it is not on show.</summary>
    public string? FixedBoardText()
    {
        var board = Main.UITooltips?.GetActiveNotification(0);
        return board == null || !board.gameObject.activeInHierarchy ? null : board.mTxtMessage?.text;
    }

    /// <summary>The text of a hint's board on a target, or null when it is not on show.</summary>
    public string? HintBoardText(object pTarget)
    {
        var board = Main.UITooltips?.GetActiveNotification(TutorialController.IdentityOf(pTarget));
        return board == null || !board.gameObject.activeInHierarchy ? null : board.mTxtMessage?.text;
    }

    /// <summary>A finger on a button, pressed and released.</summary>
    public static void Tap(JustButton pButton)
    {
        var e = new PointerEventData();
        pButton.OnPointerDown(e);
        pButton.OnPointerUp(e);
        pButton.OnPointerClick(e);
    }

    /// <summary>A real click at the middle of a control, through the screens' input.</summary>
    public void ClickOn(RectTransform pTarget)
    {
        var r = pTarget.rect;
        var world = pTarget.TransformPoint(new Vector3(r.center.x, r.center.y, 0f));
        var p = RectTransformUtility.WorldToScreenPoint(null, world);
        Scope.Host.Host.Click(p.x, Scope.Host.Host.Renderer.Height - p.y);
        Frames(2);
    }

    /// <summary>
    /// Plays a blocking lesson by clicking where the spotlight points at each step (on an option list, its first
    /// row); returns the number of clicks made.
    /// </summary>
    public int FollowLesson(TutorialController pLesson, int pMaxSteps = 20)
    {
        RectTransform? last = null;
        int steps = 0;
        while (steps < pMaxSteps)
        {
            Until(() => pLesson.ended || FixedBoardText() != null && Mask.mCurrentTarget != null && !ReferenceEquals(Mask.mCurrentTarget, last), 600);
            if (pLesson.ended) break;
            var target = Mask.mCurrentTarget!;
            if (ReferenceEquals(target, last)) break;
            // The hole settles over its target and any pop-in finishes.
            Frames(20);
            AssertFixedBoardOnScreen();
            last = target;
            var grid = Main.UITooltips?.OptionsGrid;
            if (grid != null && ReferenceEquals(target, grid.transform))
            {
                var list = ((RectTransform)grid.transform).WorldRect;
                var screen = ((RectTransform)grid.transform.root).WorldRect;
                Assert.True(list.xMin >= screen.xMin - 0.5f && list.xMax <= screen.xMax + 0.5f, $"option list {list} leaves the screen {screen}");
                // On the row's text, where a player reads the choice.
                var row = grid.GetComponentsInChildren<UITooltipOption>().First(o => o.gameObject.activeInHierarchy && o.txtDescription != null);
                ClickOn(row.txtDescription!.rectTransform);
            }
            else ClickOn(target);
            steps++;
        }
        Until(() => pLesson.ended && !TutorialsManager.IsShowingFixedTut, 300);
        return steps;
    }

    /// <summary>The fixed board's text box lies whole inside the 1280 x 720 screen.</summary>
    public void AssertFixedBoardOnScreen() => AssertBoardOnScreen(0);

    /// <summary>A board's text box lies whole inside the screen; returns it.</summary>
    public Rect AssertBoardOnScreen(int pId)
    {
        var board = Main.UITooltips!.GetActiveNotification(pId)!;
        var box = board.RectMessage!;
        var r = box.WorldRect;
        var screen = ((RectTransform)box.root).WorldRect;
        Assert.True(r.xMin >= screen.xMin && r.xMax <= screen.xMax && r.yMin >= screen.yMin && r.yMax <= screen.yMax,
            $"board '{board.mTxtMessage?.text}' at {r} leaves the screen {screen}");
        // Its text, wrapped at the box's width, stays inside the box.
        var text = board.mTxtMessage!;
        float room = text.rectTransform.rect.height;
        Assert.True(text.preferredHeight <= room + 0.5f, $"'{text.text}' needs {text.preferredHeight} of {room}");
        return r;
    }

    /// <summary>Nothing of a finished lesson stays: no spotlight, no board, no locked screen.</summary>
    public void AssertLayerReleased()
    {
        Assert.Null(FixedBoardText());
        Assert.False(Mask.gameObject.activeSelf);
        Assert.Empty(Manager.mLockedPanels);
        Assert.False(Main.IsBusy());
        Assert.False(Main.UITooltips!.mLockOptionsGrid);
    }

    public void Dispose() => Scope.Dispose();
}
