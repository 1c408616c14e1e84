using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units.views;

// Status effects on the unit: their visuals kept on the view and the tint they give the skeleton while they last.
public partial class SpineUnit
{
    /// <summary>A status effect starts or is renewed: its visual, its tint and the tint's timer.</summary>
    public void ActiveEffectOnUnit(int typeEffect, float time, Vector2 pos)
    {
        CheckAddEffect(typeEffect, time, pos);
        TintFor(typeEffect);
        StopTimer(ref ectEffect);
        // One battle frame more than the visual, which counts the same time from this same frame.
        ectEffect = StartTimer(MainGamePlay.deltaTime + time, mOnTintTimerDone);
    }

    /// <summary>Renews the visual of the same type, or takes a new one from the pools.</summary>
    public void CheckAddEffect(int typeEffect, float time, Vector2 pos)
    {
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            var e = listEffectOnUnit[i];
            if (e != null && e.typeEffect == typeEffect)
            {
                e.SetInfo(time, typeEffect, mOnEffectDone, mOnEffectEvent);
                return;
            }
        }
        if (typeEffect < TypeManager.TYPE_EFFECT_POISION || typeEffect > TypeManager.TYPE_EFFECT_REGEN_HP)
        {
            quorvel.Debug.Log("Ko the xay ra");
            return;
        }
        var pools = ControlPoolsGP.Instance;
        if (pools == null) return;
        var local = new Vector3(pos.x, pos.y, 0f);
        EffectOnUnit? made = typeEffect switch
        {
            TypeManager.TYPE_EFFECT_POISION => pools.ActiveEffectPoison(transform, local, time, mOnEffectDone, mOnEffectEvent),
            TypeManager.TYPE_EFFECT_FREEZE => pools.ActiveEffectFreeze(transform, local, time, mOnEffectDone, mOnEffectEvent),
            TypeManager.TYPE_EFFECT_BURN_FIRE => pools.ActiveEffectBurnFire(transform, local, time, mOnEffectDone, mOnEffectEvent),
            TypeManager.TYPE_EFFECT_THUNDER => pools.ActiveEffectThunder(transform, local, time, mOnEffectDone, mOnEffectEvent),
            TypeManager.TYPE_EFFECT_STUN => pools.ActiveEffectStun(transform, local, time, mOnEffectDone, mOnEffectEvent),
            _ => pools.ActiveEffectRegenHP(transform, local, time, mOnEffectDone, mOnEffectEvent),
        };
        if (made != null) listEffectOnUnit.Add(made);
    }

    /// <summary>A visual's time is up: the next lasting effect's tint takes over for its remaining time.</summary>
    public void ActiveDoneEffect(int typeEffect)
    {
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            if (listEffectOnUnit[i] != null && listEffectOnUnit[i].typeEffect == typeEffect) { listEffectOnUnit.RemoveAt(i); break; }
        }
        if (listEffectOnUnit.Count == 0) return;
        EffectOnUnit? next = null;
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            var e = listEffectOnUnit[i];
            if (e != null && e.typeEffect != TypeManager.TYPE_EFFECT_STUN) { next = e; break; }
        }
        if (next == null) return;
        TintFor(next.typeEffect);
        StopTimer(ref ectEffect);
        ectEffect = StartTimer(next.timeDestroy - next.countTime, mOnTintTimerDone);
    }

    /// <summary>A status effect is cured before its time: its visual goes, and so does its tint unless another lasts.</summary>
    public void EndEffectOnUnit(int typeEffect)
    {
        EffectOnUnit? found = null;
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            var e = listEffectOnUnit[i];
            if (e != null && e.typeEffect == typeEffect) { found = e; break; }
        }
        if (found == null) return;
        found.Hide();
        // The next lasting effect takes the tint over with its own timer; with none left the colours come back now.
        ActiveDoneEffect(typeEffect);
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            var e = listEffectOnUnit[i];
            if (e != null && e.typeEffect != TypeManager.TYPE_EFFECT_STUN) return;
        }
        ResetEffect();
    }

    /// <summary>The thunder visual's flashes: index 1 blackens the unit, the next event brings its colours back.</summary>
    public void ActiveEventEffect(int typeEffect, int index)
    {
        if (typeEffect != TypeManager.TYPE_EFFECT_THUNDER) return;
        if (index == 1) ActiveBeThunder();
        else if (!isDie) EffectNormal();
    }

    /// <summary>The tint timer's end: the colours come back unless a tinting effect is still on.</summary>
    public void ResetEffect()
    {
        StopTimer(ref ectEffect);
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            var e = listEffectOnUnit[i];
            if (e != null && e.typeEffect != TypeManager.TYPE_EFFECT_STUN) return;
        }
        if (!isDie) EffectNormal();
    }

    public void ResetListEffectOnUnit()
    {
        for (int i = 0; i < listEffectOnUnit.Count; i++)
        {
            var e = listEffectOnUnit[i];
            if (e != null) e.Hide();
        }
        listEffectOnUnit.Clear();
    }

    private void TintFor(int typeEffect)
    {
        switch (typeEffect)
        {
            case TypeManager.TYPE_EFFECT_BURN_FIRE: ActiveBeBurnFire(); break;
            case TypeManager.TYPE_EFFECT_FREEZE: ActiveBeFreeze(); break;
            case TypeManager.TYPE_EFFECT_POISION: ActiveBePoision(); break;
        }
    }

    public void ActiveBePoision() => SetTint(colorPoision, blackPoision);
    public void ActiveBeBurnFire() => SetTint(colorBurnFire, blackBurnFire);
    public void ActiveBeFreeze() => SetTint(colorFreeze, blackFreeze);
    public void ActiveBeThunder() => SetTint(colorThunder, blackThunder);
    public void EffectNormal() => SetTint(Color.white, Color.black);

    /// <summary>The two tint colours, through the view's own property set pushed to the renderer.</summary>
    public void SetTint(Color light, Color dark)
    {
        block ??= new MaterialPropertyBlock(2, 1);
        block.SetColor(colorProperty, light);
        block.SetColor(blackTintProperty, dark);
        meshRenderer?.SetPropertyBlock(block);
    }

    /// <summary>The tint now pushed to the renderer.</summary>
    public Color CurrentTintLight => block?.GetColor(colorProperty, Color.white) ?? Color.white;
}
