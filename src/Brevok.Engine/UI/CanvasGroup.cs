namespace Brevok.Engine;

/// <summary>
/// Fades and switches input for a whole subtree: alpha multiplies into every graphic below, interactable
/// switches the selectables below, blocksRaycasts lets pointer events pass through when cleared.
/// </summary>
public class CanvasGroup : Component
{
    /// <summary>Opacity applied to everything below (0 to 1).</summary>
    public float alpha = 1f;
    /// <summary>Whether buttons, toggles and fields below react.</summary>
    public bool interactable = true;
    /// <summary>Whether graphics below can be hit by pointer events.</summary>
    public bool blocksRaycasts = true;
    /// <summary>When set, groups above do not affect this subtree.</summary>
    public bool ignoreParentGroups;

    /// <summary>The product of the alpha of this group and the groups above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = isActiveAndEnabled ? alpha : 1f;
            if (ignoreParentGroups) return a;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var g = t.gameObject.GetComponent<CanvasGroup>();
                if (g is not null && g.isActiveAndEnabled) { a *= g.alpha; if (g.ignoreParentGroups) break; }
            }
            return a;
        }
    }

    /// <summary>Whether interaction is allowed at an object by every enabled group on it and above it.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether raycasts may hit an object by every enabled group on it and above it.</summary>
    public static bool AllowsRaycast(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
