using System.Collections;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>
/// A screen or popup: a stack of its own child screens plus the show and hide sequences, the lock that keeps it
/// from being popped, and the back routing. The sequences run on the shared routine runner, so deactivating the
/// screen never cuts its own hide short.
/// </summary>
public partial class PanelController : PanelStack
{
    public bool useOnce;
    public bool enableFXTransition;
    public Button? btnBack;
    public Action? onWillShow;
    public Action? onWillHide;
    public Action? onDidShow;
    public Action? onDidHide;
    public bool mIsShowing;
    public bool mIsTransiting;
    public bool mIsLock;
    protected CanvasGroup? mCanvasGroup;
    protected Canvas? mCanvas;

    /// <summary>Seconds between the end of a one-time screen's hide sequence and the destruction of its object.</summary>
    public const float ONCE_USE_DESTROY_DELAY = 0.1f;

    public override void Awake()
    {
        base.Awake();
        if (btnBack is not null) btnBack.onClick.AddListener(BtnBack_Pressed);
    }

    // ------------------------------------------------------------------ hide

    public virtual void Hide(Action? pOnDidHide = null)
    {
        if (!gameObject.activeSelf) return;
        CoroutineUtil.StartCoroutine(IE_Hide(pOnDidHide));
    }

    private IEnumerator IE_Hide(Action? pOnDidHide)
    {
        onWillHide?.Invoke();
        BeforeHiding();

        PanelController? lastChild = null;
        while (panelStack.Count > 0)
        {
            var child = panelStack.Pop();
            if (child != null) { child.Hide(); lastChild = child; }
            if (panelStack.Count > 0) yield return null;
        }
        if (lastChild is not null)
        {
            var waitFor = lastChild;
            yield return new WaitUntil(() => waitFor == null || !waitFor.gameObject.activeSelf);
        }

        PopAllPanel();

        if (enableFXTransition && this != null) yield return CoroutineUtil.StartCoroutine(IE_HideFX());

        if (this != null) gameObject.SetActive(false);
        yield return null;

        if (this == null) yield break;
        AfterHiding();
        pOnDidHide?.Invoke();
        onDidHide?.Invoke();
    }

    public virtual IEnumerator IE_HideFX()
    {
        yield break;
    }

    public virtual void BeforeHiding()
    {
        LockWhileTransiting(true);
    }

    public virtual void AfterHiding()
    {
        LockWhileTransiting(false);
        mIsShowing = false;
        if (useOnce) Destroy(gameObject, ONCE_USE_DESTROY_DELAY);
    }

    // ------------------------------------------------------------------ show

    public virtual void Show(Action? pOnDidShow = null)
    {
        if (gameObject.activeSelf) return;
        CoroutineUtil.StartCoroutine(IE_Show(pOnDidShow));
    }

    private IEnumerator IE_Show(Action? pOnDidShow)
    {
        onWillShow?.Invoke();
        BeforeShowing();
        transform.SetAsLastSibling();
        gameObject.SetActive(true);

        if (enableFXTransition && this != null) yield return CoroutineUtil.StartCoroutine(IE_ShowFX());
        yield return null;

        if (this == null) yield break;
        AfterShowing();
        pOnDidShow?.Invoke();
        onDidShow?.Invoke();
    }

    public virtual IEnumerator IE_ShowFX()
    {
        yield break;
    }

    public virtual void BeforeShowing()
    {
        LockWhileTransiting(true);
        mIsShowing = true;
    }

    public virtual void AfterShowing()
    {
        LockWhileTransiting(false);
    }

    /// <summary>The deactivation hook: a screen switched off by any means stops showing and transiting.</summary>
    public override void OnDisable()
    {
        LockWhileTransiting(false);
        mIsShowing = false;
    }

    // ------------------------------------------------------------------ back, init, lock

    public virtual void Back()
    {
        if (mParentPanel != null) mParentPanel.PopChildrenThenParent();
    }

    public void BtnBack_Pressed() => Back();

    public virtual void Init() { }

    public void Lock(bool pLock) => mIsLock = pLock;

    public bool IsLock => mIsLock;
    public bool IsShowing => mIsShowing;
    public bool IsTransiting => mIsTransiting;

    /// <summary>Locked itself, or holding a locked screen directly in its own stack.</summary>
    public bool CanNotPop()
    {
        if (mIsLock) return true;
        foreach (var p in panelStack)
            if (p != null && p.mIsLock) return true;
        return false;
    }

    public void LockWhileTransiting(bool value)
    {
        mIsTransiting = value;
        if (enableFXTransition) CanvasGroup.interactable = !value;
    }

    public CanvasGroup CanvasGroup
    {
        get
        {
            if (mCanvasGroup == null)
            {
                mCanvasGroup = gameObject.GetComponent<CanvasGroup>();
                if (mCanvasGroup == null) mCanvasGroup = gameObject.AddComponent<CanvasGroup>();
            }
            return mCanvasGroup;
        }
    }

    public Canvas Canvas
    {
        get
        {
            if (mCanvas == null)
            {
                if (gameObject.GetComponent<GraphicRaycaster>() is null) gameObject.AddComponent<GraphicRaycaster>();
                mCanvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
                var canvas = mCanvas;
                // Turned on a frame later, once the new canvas has found its place under its parent canvas.
                WaitUtil.Enqueue(() => { if (canvas != null) canvas.overrideSorting = true; });
            }
            return mCanvas;
        }
    }

    public int CanvasOrder => Canvas.sortingOrder;
    public string CanvasLayer => Canvas.sortingLayerName;

    public bool IsActiveAndEnabled()
    {
        if (ComponentExtension.IsPrefab(gameObject)) return false;
        return isActiveAndEnabled;
    }

    /// <summary>The deepest screen on the open path below this one (this one when its stack is empty).</summary>
    public PanelController GetHighestPanel()
    {
        PanelController p = this;
        while (p.TopPanel != null) p = p.TopPanel!;
        return p;
    }

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        mCanvasGroup = null;
        mCanvas = null;
        mIsShowing = false;
        mIsTransiting = false;
    }
}
