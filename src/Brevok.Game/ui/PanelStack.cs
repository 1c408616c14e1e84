using Brevok.Engine;
using Brevok.Game.utils;
using QDebug = quorvel.Debug;

namespace Brevok.Game.ui;

/// <summary>
/// A stack of child screens. Every screen is one (see <see cref="PanelController"/>), so the open screens form a
/// tree whose open path always follows the top of each stack. Locked screens (<see cref="PanelController.CanNotPop"/>)
/// are never popped: pushes open over them and bulk pops set them aside and put them back.
/// </summary>
public partial class PanelStack : Component
{
    public Stack<PanelController> panelStack = new();
    protected Dictionary<int, PanelController> mCachedOnceUsePanels = new();
    public PanelStack? mParentPanel;

    // Scratch list for the bulk pops (locked screens waiting to go back), reused so pops allocate nothing.
    private readonly List<PanelController> mSetAside = new();

    public PanelController? TopPanel => panelStack.Count > 0 ? panelStack.Peek() : null;

    public int StackCount => panelStack.Count;

    /// <summary>Place in the parent's stack counted from the top; the parent's size when not in it; 0 for a root.</summary>
    public int Index
    {
        get
        {
            if (mParentPanel == null) return 0;
            int i = 0;
            foreach (var p in mParentPanel.panelStack)
            {
                if (ReferenceEquals(p, this)) return i;
                i++;
            }
            return mParentPanel.panelStack.Count;
        }
    }

    public int PanelOrder => mParentPanel == null ? 1 : mParentPanel.panelStack.Count - Index;

    public override void Awake()
    {
        if (mParentPanel == null)
        {
            // The lookup starts at the screen's own object, so it finds the screen itself, which is no parent.
            var found = gameObject.GetComponentInParent<PanelController>(true);
            if (found is not null && !ReferenceEquals(found, this)) mParentPanel = found;
        }
    }

    public virtual void PushPanel(PanelController? panel, bool keepCurrentInStack, bool onlyInactivePanel = true, bool sameTimePopAndPush = true)
    {
        if (panel == null) return;
        if (onlyInactivePanel && panel.gameObject.activeSelf && panelStack.Contains(panel)) return;
        var top = TopPanel;
        if (top != null && ReferenceEquals(top, panel)) return;

        if (top != null && top.CanNotPop())
        {
            PushPanelToTop(panel);
            return;
        }

        panel.mParentPanel = this;

        if (top != null && top.mIsShowing)
        {
            var oldTop = top;
            if (sameTimePopAndPush)
            {
                oldTop.Hide(() => OnAnyChildHide(oldTop));
                if (!keepCurrentInStack) panelStack.Pop();
                panelStack.Push(panel);
                panel.Show();
                OnAnyChildShow(panel);
            }
            else
            {
                oldTop.Hide(() =>
                {
                    if (!keepCurrentInStack && panelStack.Count > 0) panelStack.Pop();
                    panelStack.Push(panel);
                    panel.Show();
                    OnAnyChildShow(panel);
                    OnAnyChildHide(oldTop);
                });
            }
            return;
        }

        if (top != null)
        {
            if (!keepCurrentInStack) panelStack.Pop();
            panelStack.Push(panel);
            panel.Show();
            OnAnyChildShow(panel);
            return;
        }

        panelStack.Push(panel);
        panel.Show();
        OnAnyChildShow(panel);
    }

    public virtual void PopPanel(bool actionSameTime = true)
    {
        var top = TopPanel;
        if (top == null || top.CanNotPop()) return;
        var oldTop = panelStack.Pop();
        if (oldTop.mIsShowing)
        {
            if (!actionSameTime)
            {
                oldTop.Hide(() =>
                {
                    var newTop = TopPanel;
                    if (newTop != null && !newTop.mIsShowing)
                    {
                        newTop.Show();
                        OnAnyChildShow(newTop);
                    }
                    OnAnyChildHide(oldTop);
                });
                return;
            }
            oldTop.Hide(() => OnAnyChildHide(oldTop));
        }
        var next = TopPanel;
        if (next != null && !next.mIsShowing)
        {
            next.Show();
            OnAnyChildShow(next);
        }
    }

    /// <summary>Puts a screen on top and shows it; the screen below stays as it is and locks are not looked at.</summary>
    public virtual void PushPanelToTop(PanelController? panel)
    {
        if (panel == null) return;
        var top = TopPanel;
        if (top != null && ReferenceEquals(top, panel)) return;
        panelStack.Push(panel);
        panel.mParentPanel = this;
        panel.Show();
        OnAnyChildShow(panel);
    }

    public virtual void PopAllThenPush(PanelController? panel)
    {
        PopAllPanel();
        PushPanel(panel, false, true, true);
    }

    public virtual void PopTillOneLeft()
    {
        if (panelStack.Count == 0) return;
        mSetAside.Clear();
        PanelController? last = null;
        while (panelStack.Count > 1) last = TakeOff();
        PutBackSetAside();
        var top = TopPanel;
        if (top != null && !top.mIsShowing)
        {
            top.Show();
            OnAnyChildShow(top);
        }
        if (last is not null) OnAnyChildHide(last);
    }

    public virtual void PopTillNoPanel(PanelController? panel)
    {
        if (panel is null || !panelStack.Contains(panel)) return;
        int id = InstanceIds.Of(panel);
        mSetAside.Clear();
        PanelController? last = null;
        while (panelStack.Count > 0)
        {
            last = TakeOff();
            if (InstanceIds.Of(last) == id) break;
        }
        PutBackSetAside();
        var top = TopPanel;
        if (top != null && !top.mIsShowing)
        {
            top.Show();
            OnAnyChildShow(top);
        }
        if (last is not null) OnAnyChildHide(last);
    }

    public virtual void PopAllPanel()
    {
        mSetAside.Clear();
        PanelController? last = null;
        while (panelStack.Count > 0) last = TakeOff();
        PutBackSetAside();
        if (last is not null) OnAnyChildHide(last);
    }

    /// <summary>Closes the deepest open screen below this stack.</summary>
    public virtual void PopChildrenThenParent()
    {
        var top = TopPanel;
        if (top == null) return;
        if (top.TopPanel != null) top.PopChildrenThenParent();
        else PopPanel(true);
    }

    public virtual void OnAnyChildHide(PanelController pPanel)
    {
        if (mParentPanel != null) mParentPanel.OnAnyChildHide(pPanel);
    }

    public virtual void OnAnyChildShow(PanelController pPanel)
    {
        if (mParentPanel != null) mParentPanel.OnAnyChildShow(pPanel);
    }

    public void Log(string message) => QDebug.Log($"<color=yellow><b>[{gameObject.name}]</b>:</color> {message}");

    public void LogError(string message) => QDebug.LogError($"<color=red><b>[{gameObject.name}]</b>:</color> {message}");

    // One step of a bulk pop: a screen that may go is hidden, a locked one waits aside to be put back.
    private PanelController TakeOff()
    {
        var p = panelStack.Pop();
        if (p.IsDestroyed) return p;
        if (p.CanNotPop()) mSetAside.Add(p);
        else p.Hide();
        return p;
    }

    private void PutBackSetAside()
    {
        // Taken off top first, so the bottom-most locked screen goes back first and the order holds.
        for (int i = mSetAside.Count - 1; i >= 0; i--) panelStack.Push(mSetAside[i]);
        mSetAside.Clear();
    }

    public override void OnAfterClone(CloneMap map)
    {
        // A copy starts with its own, empty stack and cache; it is linked to a parent when it is pushed.
        panelStack = new Stack<PanelController>();
        mCachedOnceUsePanels = new Dictionary<int, PanelController>();
        mParentPanel = null;
    }
}
