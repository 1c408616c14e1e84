/*
 * Turns a screen template into an instance and pushes it. CreatePanel clones a one-time template
 * on every call, clones a prefab once, and returns a scene object as it is. The push overloads
 * create the instance first, then hand it to the stack's own push methods, which link its parent
 * and show it.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using QDebug = quorvel.Debug;

namespace Brevok.Game.ui;

// Screens made from their templates on first use; one-time screens made afresh for every push.
public partial class PanelStack
{
    public T CreatePanel<T>(ref T template) where T : PanelController
    {
        bool once = template.useOnce;
        bool isPrefab = ComponentExtension.IsPrefab(template.gameObject);
        if (once)
        {
            if (!isPrefab) QDebug.LogWarning("One time use panel should be prefab!");
            var copy = Instantiate(template, transform, false);
            copy.useOnce = true;
            // Show returns at once on an active object, so the copy has to be inactive before it
            // is pushed.
            ComponentExtension.SetActive(copy, false);
            copy.Init();
            // Keyed by the template's id, so a newer copy replaces the older one in the lookup.
            mCachedOnceUsePanels[InstanceIds.Of(template)] = copy;
            return copy;
        }
        if (isPrefab)
        {
            var live = Instantiate(template, transform, false);
            // Written back through the ref, so the next call sees a live object and reuses it.
            template = live;
            ComponentExtension.SetActive(live, false);
            live.Init();
            return live;
        }
        return template;
    }

    /// <summary>
    /// A one-time template with no copy yet comes back itself; one whose copy was destroyed gives
    /// null.
    /// </summary>
    public T? GetCachedPanel<T>(T? pOriginal) where T : PanelController
    {
        if (pOriginal is null) return null;
        if (!pOriginal.useOnce) return pOriginal;
        if (mCachedOnceUsePanels.TryGetValue(InstanceIds.Of(pOriginal), out var cached))
            return cached != null && cached is T typed ? typed : null;
        return pOriginal;
    }

    public PanelController? GetCachedPanel(PanelController? pOriginal) => GetCachedPanel<PanelController>(pOriginal);

    public virtual T PushPanel<T>(ref T template, bool keepCurrentInStack, bool onlyInactivePanel = true, bool sameTimePopAndPush = true) where T : PanelController
    {
        var panel = CreatePanel(ref template);
        PushPanel(panel, keepCurrentInStack, onlyInactivePanel, sameTimePopAndPush);
        return panel;
    }

    public virtual T PushPanelToTop<T>(ref T template) where T : PanelController
    {
        var panel = CreatePanel(ref template);
        PushPanelToTop(panel);
        return panel;
    }
}
