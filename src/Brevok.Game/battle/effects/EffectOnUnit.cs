/*
 * Runs one status effect's countdown on a unit. SetInfo stores the type, duration and callbacks
 * and starts the count, UpdateMe adds the caller's delta, and at the full time cbDone gets the
 * type and Hide switches the object off. SetInfo also calls OnEnable, where mFirst lets the effect
 * join the game's list once; OnAfterClone clears that flag, so a copy registers itself.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>A status effect drawn on a unit (poison, freeze, burn, thunder, stun, heal) for its time.</summary>
public class EffectOnUnit : Component
{
    public int typeEffect;
    public bool isActive;
    public float countTime;
    public float timeDestroy;
    public Action<int>? cbDone;
    public Action<int, int>? actionEventEffect;
    public ParticleSystem? particle;
    private bool mFirst;
    private bool mLooked;

    public override void OnAfterClone(CloneMap map) { mFirst = false; mLooked = false; particle = null; cbDone = null; actionEventEffect = null; }

    public override void OnEnable()
    {
        if (mFirst) return;
        mFirst = true;
        var game = MainGamePlay.Instance;
        if (game is not null && !game.listEffectOnUnit.Contains(this)) game.listEffectOnUnit.Add(this);
    }

    public void SetInfo(float time, int typeEffect, Action<int>? cbDone, Action<int, int>? actionEventEffect)
    {
        OnEnable();
        this.typeEffect = typeEffect;
        this.cbDone = cbDone;
        this.actionEventEffect = actionEventEffect;
        countTime = 0f;
        isActive = true;
        timeDestroy = time;
        if (typeEffect == TypeManager.TYPE_EFFECT_FREEZE)
        {
            // Searches inactive children too, and mLooked remembers a failed search so it is not
            // repeated on reuse.
            if (!mLooked) { mLooked = true; particle ??= GetComponentInChildren<ParticleSystem>(true); }
            particle?.Play();
        }
    }

    public void UpdateMe(float deltaTime)
    {
        if (!isActive) return;
        countTime += deltaTime;
        if (countTime < timeDestroy) return;
        countTime = timeDestroy;
        // The callback runs before Hide, while isActive is still true.
        cbDone?.Invoke(typeEffect);
        Hide();
    }

    public void EventActive(int indexEvent) => actionEventEffect?.Invoke(typeEffect, indexEvent);

    public void Hide()
    {
        isActive = false;
        gameObject.SetActive(false);
    }
}
