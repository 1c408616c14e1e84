using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.ui;

/// <summary>A screen that writes every hook and notice it gets into its world's trace.</summary>
public class TracePanel : PanelController
{
    private sealed class Lines { public readonly List<string> list = new(); }
    public static List<string> Trace => World.Current.State<Lines>().list;
    public int initCount;

    public TracePanel()
    {
        onWillShow = () => Trace.Add(name + ".willShow");
        onWillHide = () => Trace.Add(name + ".willHide");
        onDidShow = () => Trace.Add(name + ".didShow");
        onDidHide = () => Trace.Add(name + ".didHide");
    }

    public override void BeforeShowing() { base.BeforeShowing(); Trace.Add(name + ".BeforeShowing"); }
    public override void AfterShowing() { base.AfterShowing(); Trace.Add(name + ".AfterShowing"); }
    public override void BeforeHiding() { base.BeforeHiding(); Trace.Add(name + ".BeforeHiding"); }
    public override void AfterHiding() { base.AfterHiding(); Trace.Add(name + ".AfterHiding"); }
    public override void Init() { initCount++; Trace.Add(name + ".Init"); }

    public override void OnAnyChildShow(PanelController pPanel)
    {
        Trace.Add(name + ".childShow(" + pPanel.name + ")");
        base.OnAnyChildShow(pPanel);
    }

    public override void OnAnyChildHide(PanelController pPanel)
    {
        Trace.Add(name + ".childHide(" + pPanel.name + ")");
        base.OnAnyChildHide(pPanel);
    }

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // Callbacks are not copied with a screen; a copy traces like its source.
        onWillShow = () => Trace.Add(name + ".willShow");
        onWillHide = () => Trace.Add(name + ".willHide");
        onDidShow = () => Trace.Add(name + ".didShow");
        onDidHide = () => Trace.Add(name + ".didHide");
    }
}

/// <summary>A root screen that turns the back key into a Back on its top screen, as the scenes' roots do.</summary>
public class TraceRoot : TracePanel
{
    public override void OnEnable() { base.OnEnable(); EventSystem.onBackKey += OnBack; }
    public override void OnDisable() { base.OnDisable(); EventSystem.onBackKey -= OnBack; }
    private void OnBack() { if (TopPanel != null) TopPanel.Back(); }
}

internal static class ScreenFixture
{
    /// <summary>A live root screen, shown, with the UI runtime (event system) in place.</summary>
    public static T Root<T>(string name = "Root") where T : PanelController, new()
    {
        UIRuntime.Ensure();
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        var root = go.AddComponent<T>();
        root.mIsShowing = true;
        return root;
    }

    /// <summary>A hidden scene screen under a parent object.</summary>
    public static TracePanel Screen(string name, Component parent, bool locked = false)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var p = go.AddComponent<TracePanel>();
        go.SetActive(false);
        p.Lock(locked);
        return p;
    }
}
