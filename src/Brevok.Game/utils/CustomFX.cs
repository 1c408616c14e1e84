using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// Base of the effects the screens drive: a container object shown while the effect plays, its life time, the
/// renderers that take a sorting order, and a callback for when it hid itself at the end.
/// </summary>
public abstract class CustomFX : Component
{
    /// <summary>The object shown while the effect plays (the effect's own object when none is set).</summary>
    public GameObject? container;
    /// <summary>Seconds the effect lasts.</summary>
    public float lifeTime;
    /// <summary>Called when the effect hid itself after its automatic end.</summary>
    public Action? onHidden;
    /// <summary>Whether the effect can play at all.</summary>
    public bool available;

    protected readonly List<Renderer> renderers = new();
    protected bool initialized;
    private Coroutine? autoEnd;

    protected GameObject Container => container ??= gameObject;

    /// <summary>Whether the effect is shown.</summary>
    public bool isShowing { get; protected set; }

    /// <summary>Looks up what the effect needs; only the first call does anything.</summary>
    public abstract void Initialize();

    public abstract float GetLifeTime();

    public abstract void Play(bool pAutoDeactive);

    /// <summary>Hides the container.</summary>
    public virtual void Stop()
    {
        ComponentExtension.SetActive(Container, false);
        isShowing = false;
    }

    /// <summary>Gives every renderer of the effect a sorting order.</summary>
    public void SetSortingOrder(int pOrder)
    {
        if (!initialized) Initialize();
        for (int i = 0; i < renderers.Count; i++) renderers[i].sortingOrder = pOrder;
    }

    protected void Show()
    {
        ComponentExtension.SetActive(Container, true);
        isShowing = true;
    }

    protected void CollectRenderers()
    {
        renderers.Clear();
        renderers.AddRange(Container.GetComponentsInChildren<Renderer>(true));
    }

    // The ending runs on the scheduler's object, so hiding the container does not cut it short.
    protected void StartAutoEnd(System.Collections.IEnumerator routine)
    {
        StopAutoEnd();
        autoEnd = CoroutineUtil.StartCoroutine(routine);
    }

    protected void StopAutoEnd()
    {
        CoroutineUtil.StopCoroutine(autoEnd);
        autoEnd = null;
    }

    protected void EndAndHide()
    {
        autoEnd = null;
        Stop();
        onHidden?.Invoke();
    }

    public override void OnDestroy() => StopAutoEnd();
}
