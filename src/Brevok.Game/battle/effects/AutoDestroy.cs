using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>A visual that ends itself after a time: hidden (with its owner told) or destroyed.</summary>
public class AutoDestroy : Component
{
    public float timeDestroy = 2f;
    public bool isHide = true;
    public bool isActive = true;
    public Action? actionHide;

    public override void OnAfterClone(CloneMap map) => actionHide = null;

    public override void OnEnable()
    {
        if (isActive) SetTimeDestroy(timeDestroy);
    }

    public void SetTimeDestroy(float t)
    {
        isActive = true;
        timeDestroy = t;
        if (isHide)
        {
            CancelInvoke(nameof(ActiveHide));
            Invoke(nameof(ActiveHide), t);
        }
        else Invoke(nameof(DestroyMe), t);
    }

    private void DestroyMe() => EngineObject.Destroy(gameObject);

    public void ActiveHide()
    {
        actionHide?.Invoke();
        HideEffect();
    }

    public void HideEffect()
    {
        CancelInvoke(nameof(ActiveHide));
        gameObject.SetActive(false);
    }
}
