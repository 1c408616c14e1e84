/*
 * Adds an inactive state, a press effect and a sound to the base button. mActive decides whether
 * events reach the base class, while the component's enabled flag decides whether it takes part at
 * all; SetEnable and SetInactiveStateAction keep the two in step. Pointer down shrinks the button
 * and its related objects about the chosen pivot, and pointer up, enabling or disabling brings
 * them back to mInitialScale.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.ui;

/// <summary>
/// The kit's button: it can be switched inactive (greyed, ignoring clicks, or running an inactive-state action
/// instead), shrinks a little towards a chosen pivot while held, and clicks audibly.
/// </summary>
public class JustButton : Button
{
    /// <summary>The sound every press plays.</summary>
    public const int SFX_PRESS = 3;
    private const float PRESS_SCALE = 0.95f;

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Material? mGreyMat;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static Material? mGreyMat { get => PerWorld.Get.mGreyMat; set => PerWorld.Get.mGreyMat = value; }

    public PivotForScale mPivotForFX = PivotForScale.Bot;
    public bool mEnabledFX = true;
    protected Image? mImg;
    public List<RectTransform> mRelatedObjects = new();
    /// <summary>
    /// The scale at rest. Every reset writes it to the button and the related objects, replacing
    /// any scale set elsewhere.
    /// </summary>
    public Vector2 mInitialScale = new(1f, 1f);
    /// <summary>
    /// The pivot last applied, compared on each press so that rects are shifted only after
    /// mPivotForFX has changed.
    /// </summary>
    protected PivotForScale mPrePivot;
    protected Action? mInactionStateAction;
    protected bool mActive = true;
    private bool mImgSearched;

    public Image? img
    {
        get
        {
            if (!mImgSearched) { mImg ??= targetGraphic as Image; mImgSearched = true; }
            return mImg;
        }
    }

    public Material? imgMaterial
    {
        get => img?.material;
        set { if (img is not null) img.material = value; }
    }

    /// <summary>
    /// This is the target graphic's rect when there is one, while the press effect scales the
    /// button's own transform.
    /// </summary>
    public RectTransform rectTransform => targetGraphic is not null ? targetGraphic.rectTransform : (RectTransform)transform;

    public List<RectTransform> relatedObjects => mRelatedObjects;

    /// <summary>
    /// Gives pivots as fractions of the rect, with (0, 0) at bottom left; Bot and any value not
    /// listed give bottom centre.
    /// </summary>
    public static Vector2 PivotOf(PivotForScale p) => p switch
    {
        PivotForScale.Top => new Vector2(0.5f, 1f),
        PivotForScale.TopLeft => new Vector2(0f, 1f),
        PivotForScale.BotLeft => new Vector2(0f, 0f),
        PivotForScale.TopRight => new Vector2(1f, 1f),
        PivotForScale.BotRight => new Vector2(1f, 0f),
        PivotForScale.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0f),
    };

    public static Material GetGreyMat()
    {
        if (mGreyMat is null) mGreyMat = Resources.Load<Material>(Material.GreyscaleResourcePath) ?? Material.Greyscale;
        return mGreyMat;
    }

    public override void Start()
    {
        mPrePivot = mPivotForFX;
        if (mEnabledFX) ApplyPivot(mPivotForFX);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (mEnabledFX) ResetScale();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (mEnabledFX) ResetScale();
    }

    public virtual void SetEnable(bool pValue)
    {
        mActive = pValue;
        if (pValue)
        {
            enabled = true;
            // Null brings back the default material, not one that was set before greying.
            imgMaterial = null;
        }
        else
        {
            // With an inactive-state action the component stays enabled, so that it can still
            // receive the press that runs the action.
            enabled = mInactionStateAction is not null;
            ResetScale();
            imgMaterial = GetGreyMat();
        }
    }

    public virtual void SetInactiveStateAction(Action? pAction)
    {
        mInactionStateAction = pAction;
        // Works out the flag again, so the action may be set before or after SetEnable(false) with
        // the same result.
        enabled = mActive || pAction is not null;
    }

    public void GreyOn() => imgMaterial = GetGreyMat();

    public void GreyOff() => imgMaterial = null;

    /// <summary>
    /// False for an inactive button that stays enabled only for its action.
    /// </summary>
    public bool Enabled() => enabled && mActive;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (mActive) base.OnPointerDown(eventData);
        else if (mInactionStateAction is not null)
        {
            mInactionStateAction();
            // The action may have switched the button active; the same press then goes on as a
            // normal one.
            if (mActive) base.OnPointerDown(eventData);
        }
        if (mEnabledFX)
        {
            // The pivot changes before the shrink because SetPivot works with the rect's unscaled
            // size.
            if (mPivotForFX != mPrePivot) { ApplyPivot(mPivotForFX); mPrePivot = mPivotForFX; }
            // The shrink and the sound happen for an inactive button too, as long as this handler
            // is called.
            SetScale(PRESS_SCALE);
        }
        SoundManager.Instance?.PlaySFX(SFX_PRESS);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (mActive) base.OnPointerUp(eventData);
        // Not tied to mActive, so a button switched off while held still returns to full size.
        if (mEnabledFX) ResetScale();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (mActive) base.OnPointerClick(eventData);
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        if (mActive) base.OnSubmit(eventData);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        if (mActive) base.OnSelect(eventData);
    }

    public override void Press()
    {
        if (mActive) base.Press();
    }

    private void ResetScale() => SetScale(1f);

    private void SetScale(float k)
    {
        var s = new Vector3(mInitialScale.x * k, mInitialScale.y * k, 1f);
        transform.localScale = s;
        // Related objects take the button's scale as it is, not multiplied by their own.
        foreach (var r in mRelatedObjects) if (r != null) r.localScale = s;
    }

    private void ApplyPivot(PivotForScale p)
    {
        var pivot = PivotOf(p);
        if (transform is RectTransform own) SetPivot(own, pivot);
        foreach (var r in mRelatedObjects) if (r != null) SetPivot(r, pivot);
    }

    /// <summary>Moves a rect's pivot while keeping the rect where it is.</summary>
    public static void SetPivot(RectTransform rect, Vector2 pivot)
    {
        var size = rect.rect.size;
        var old = rect.pivot;
        // The offset between the old and new pivot points, which the position then takes up. For a
        // 200 by 100 rect going from (0.5, 0.5) to (0.5, 0), d is (0, 50), so the local position
        // drops by 50 to the bottom edge.
        var d = new Vector2((old.x - pivot.x) * size.x, (old.y - pivot.y) * size.y);
        rect.pivot = pivot;
        var lp = rect.localPosition;
        rect.localPosition = new Vector3(lp.x - d.x, lp.y - d.y, lp.z);
    }
}
