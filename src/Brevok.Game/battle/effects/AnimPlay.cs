using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.effects;

/// <summary>A blood splash: one of its animator states plays when it is switched on; its clips end it by events.</summary>
public class AnimPlay : Component
{
    public float timeDestroy;
    public Animator? animator;
    public string[] arrNameAnim = Array.Empty<string>();

    public override void Awake() => animator ??= GetComponent<Animator>();

    public override void OnEnable() => PlayAnimation();

    public void PlayAnimation()
    {
        if (animator is null || arrNameAnim.Length == 0) return;
        string name = arrNameAnim.Length < 2 ? arrNameAnim[0] : arrNameAnim[GameRandom.Range(0, arrNameAnim.Length)];
        animator.Play(name, 0, 0f);
    }

    /// <summary>The splash sinks behind the units it sprayed, then fades.</summary>
    public void SetIndexLayerBloodEnd()
    {
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, p.y + 750f);
        animator?.SetTrigger("Hide");
    }

    public void HideAnim() => animator?.SetTrigger("Hide");

    public void DestroyAnim() => gameObject.SetActive(false);
}
