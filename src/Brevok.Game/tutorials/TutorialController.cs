using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.ui;
using QDebug = quorvel.Debug;

namespace Brevok.Game.tutorials;

/// <summary>
/// One menu tutorial. Fixed tutorials run a step routine under the spotlight; hint tutorials follow the root
/// screen's child screens and keep boards on the hinted controls until the player presses the right one.
/// </summary>
public abstract partial class TutorialController
{
    public int id { get; protected set; }
    public bool isToolTips { get; protected set; }
    public bool ended { get; protected set; }

    private MainPanel? mSubscribedRoot;

    protected TutorialController(int pId, bool pIsToolTips)
    {
        id = pId;
        isToolTips = pIsToolTips;
    }

    public MainPanel? MainPanel => MainPanel.instance;
    public GameData? GameData => GameData.Instance;
    public TutorialsManager? TutorialsManager => TutorialsManager.Instance;

    public virtual void Start()
    {
        ended = false;
        var root = MainPanel;
        if (root is null) return;
        Unsubscribe();
        root.onAnyChildHide += OnAnyChildHide;
        root.onAnyChildShow += OnAnyChildShow;
        mSubscribedRoot = root;
    }

    public virtual void End(bool pFinished)
    {
        if (pFinished) GameData?.TutorialsGroup.Finish(id);
        ended = true;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (mSubscribedRoot is null) return;
        mSubscribedRoot.onAnyChildHide -= OnAnyChildHide;
        mSubscribedRoot.onAnyChildShow -= OnAnyChildShow;
        mSubscribedRoot = null;
    }

    public abstract IEnumerator IEProcess();
    public abstract void Pause();
    public abstract void Resume();
    protected abstract void OnAnyChildHide(BrevokBasePanel? pPanel);
    protected abstract void OnAnyChildShow(BrevokBasePanel? pPanel);

    // ------------------------------------------------------------------ shared helpers

    /// <summary>A board id for a live control: its identity, never the fixed tutorials' id 0.</summary>
    public static int IdentityOf(object pTarget)
    {
        int h = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pTarget);
        return h == 0 ? 1 : h;
    }

    /// <summary>A control the player can see and press now (a button that would refuse the press is not).</summary>
    public static bool IsLive(Component? pTarget) =>
        pTarget != null && pTarget.gameObject.activeInHierarchy && (pTarget is not JustButton b || b.Enabled());

    /// <summary>A screen that is open and running.</summary>
    public static bool IsShown(PanelController? pPanel) => pPanel != null && pPanel.IsActiveAndEnabled();

    /// <summary>
    /// The main menu is open with no screen over it. Beneath another screen a board hung under one of its buttons
    /// would peek out around that screen's edges; the menu's next show puts the board up instead.
    /// </summary>
    protected bool MainMenuOnTop()
    {
        var root = MainPanel;
        return root is not null && IsShown(root.MainMenuPanel) && root.TopPanel is MainMenuPanel;
    }

    /// <summary>
    /// After a screen closed: once the main menu is back on top, its board goes up (the root reports no show of
    /// the menu beneath a closed screen).
    /// </summary>
    protected void AfterScreenClosed(Func<bool> pStillRunning, Action pShowMainMenuBoard) =>
        NextFrameOnRoot(() => { if (pStillRunning() && MainMenuOnTop()) pShowMainMenuBoard(); });

    /// <summary>A screen that is open and done with its opening (its lists are filled).</summary>
    public static bool IsSettled(PanelController? pPanel) => IsShown(pPanel) && !pPanel!.IsTransiting;

    protected static RectTransform? RectOf(Component? pTarget) => pTarget == null ? null : pTarget.transform as RectTransform;

    private bool mLoggedMissing;

    /// <summary>Logs a target that is not there, once per run of the tutorial.</summary>
    protected void LogMissingTarget(string pWhat)
    {
        if (mLoggedMissing) return;
        mLoggedMissing = true;
        QDebug.LogError($"Tutorial {id}: {pWhat} is missing or hidden; the tutorial steps aside");
    }

    protected void ResetMissingLog() => mLoggedMissing = false;
}
