using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>
/// An older screen: a scene object shown by activating it and hidden by deactivating it. Its work happens at
/// three moments: when first shown (once per object), on every show, and each frame while it is active.
/// </summary>
public abstract class TZ_Screen : Component
{
    private bool mShownOnce;

    /// <summary>Whether the object has been shown at least once.</summary>
    public bool WasShown => mShownOnce;

    public override void OnEnable()
    {
        if (!mShownOnce)
        {
            mShownOnce = true;
            OnFirstShown();
        }
        OnShow();
    }

    public override void Update() => EachFrame();

    /// <summary>Once per object, before its first <see cref="OnShow"/>.</summary>
    protected virtual void OnFirstShown() { }

    /// <summary>Every time the object is activated.</summary>
    protected virtual void OnShow() { }

    /// <summary>Once per rendered frame while active.</summary>
    protected virtual void EachFrame() { }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Shows or hides an optional object.</summary>
    protected static void SetShown(GameObject? pObject, bool pShown)
    {
        if (pObject != null) pObject.SetActive(pShown);
    }

    /// <summary>Shows or hides the object an optional component sits on.</summary>
    protected static void SetShown(Component? pComponent, bool pShown)
    {
        if (pComponent != null) pComponent.gameObject.SetActive(pShown);
    }

    protected static string Num(int pValue) => pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
