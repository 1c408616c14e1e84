namespace Brevok.Engine;

/// <summary>
/// Something a canvas draws in its rect: a colour, an optional material, and whether it takes pointer events
/// (<see cref="raycastTarget"/>). Drawn in hierarchy order, so later siblings lie on top.
/// </summary>
public abstract class Graphic : Component
{
    private Color tint = Color.white;
    // A cross-fade multiplies into the colour (selectable transitions use it).
    private Color fadeFrom = Color.white, fadeTo = Color.white;
    private double fadeStart, fadeDuration;
    private bool fadeUnscaled = true;

    /// <summary>The graphic's colour (alpha included).</summary>
    public virtual Color color { get => tint; set { tint = value; } }
    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool raycastTarget = true;
    /// <summary>The material, or null for the default look.</summary>
    public Material? material;

    /// <summary>The rect transform (every graphic lives on a UI object).</summary>
    public RectTransform rectTransform => transform as RectTransform ?? throw new InvalidOperationException($"Graphic on '{name}' has no RectTransform");

    /// <summary>The nearest enabled canvas above (or on) this object, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The material in use: the set one or the default (never null).</summary>
    public Material materialForRendering => material ?? DefaultMaterial;

    /// <summary>The material graphics use when none is set.</summary>
    public static Material DefaultMaterial { get; } = new("Default UI Material");

    /// <summary>The current cross-fade multiplier.</summary>
    public Color CrossFadeTint
    {
        get
        {
            if (fadeDuration <= 0) return fadeTo;
            double now = fadeUnscaled ? Time.unscaledTime : Time.time;
            float t = (float)Math.Clamp((now - fadeStart) / fadeDuration, 0, 1);
            return t >= 1f ? fadeTo : Color.Lerp(fadeFrom, fadeTo, t);
        }
    }

    /// <summary>Fades the multiplier to a colour over a time (used for pressed and disabled looks).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var from = CrossFadeTint;
        if (!useAlpha) target.a = from.a;
        fadeFrom = from; fadeTo = target; fadeUnscaled = ignoreTimeScale;
        fadeStart = ignoreTimeScale ? Time.unscaledTime : Time.time;
        fadeDuration = Math.Max(0f, duration);
    }

    /// <summary>Fades the multiplier's alpha over a time.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var c = CrossFadeTint; c.a = alpha;
        CrossFadeColor(c, duration, ignoreTimeScale, true);
    }

    /// <summary>The colour drawn, with material, cross-fade and an inherited alpha applied.</summary>
    public Color FinalColor(Color c, float inheritedAlpha)
    {
        c *= CrossFadeTint;
        c = materialForRendering.Apply(c);
        c.a *= inheritedAlpha;
        return c;
    }

    /// <summary>Draws the graphic.</summary>
    protected internal abstract void OnDraw(UIDrawContext ctx);

    /// <summary>
    /// Whether its picture can change from one frame to the next with nothing in <see cref="AddPictureState"/>
    /// changing (a blinking caret, particles, a playing animation). A <see cref="CachedLayer"/> holding such a
    /// graphic draws straight every frame. A graphic whose picture follows only from its rect, the alpha above it
    /// and the state it adds says false.
    /// </summary>
    public virtual bool ChangesByItself => true;

    /// <summary>
    /// Adds to a hash everything the picture is drawn from besides its rect and the alpha above it, so a cached
    /// layer holding the graphic draws again when any of it changes.
    /// </summary>
    public virtual void AddPictureState(ref HashCode pHash)
    {
        pHash.Add(tint);
        pHash.Add(CrossFadeTint);
        pHash.Add(material);
        if (material is not null) { pHash.Add(material.greyscale); pHash.Add(material.color); }
    }

    /// <summary>Whether a point in this graphic's local space counts as a hit (its rect by default).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    /// <summary>The preferred size for layouts (none by default).</summary>
    public virtual Vector2 PreferredSize => new(-1, -1);

    /// <summary>Kept for callers that mark a graphic for redrawing; every graphic redraws each frame.</summary>
    public virtual void SetAllDirty() { }
    /// <summary>Kept for callers; see <see cref="SetAllDirty"/>.</summary>
    public virtual void SetVerticesDirty() { }
    /// <summary>Kept for callers; see <see cref="SetAllDirty"/>.</summary>
    public virtual void SetMaterialDirty() { }
    /// <summary>Marks the layout for rebuilding (it is rebuilt every frame; kept for callers).</summary>
    public virtual void SetLayoutDirty() { }
}
