/*
 * Pins an effect object to a unit's position plus an offset for a set time. SetInfo picks the
 * transform to follow and restarts the clock; after that UpdateMe places the object and
 * UpdateActive counts the time. Neither calls the other, so both must run for it to follow and
 * expire.
 */
using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle.effects;

/// <summary>Keeps an object on a unit's body, mirrored with its facing, for a while.</summary>
public class HelpFollowTarget : Component
{
    public BaseUnit? baseUnit;
    public Transform? target;
    public Vector3 posLeo;
    public Vector3 posOld;
    public bool isActive;
    public float countTime;
    public float timeDestroy;

    public void SetInfo(BaseUnit unit, Vector3 posLocal, float time)
    {
        baseUnit = unit;
        target = unit.infoMyself is not null ? unit.infoMyself.transform : unit.transform;
        posLeo = posLocal;
        timeDestroy = time;
        countTime = 0f;
        isActive = true;
        // NaN equals no number, so the first UpdateMe places the object even if the target has not
        // moved.
        posOld = new Vector3(float.NaN, 0f, 0f);
    }

    public void UpdateMe(float deltaTime)
    {
        if (target is null || !target.gameObject.activeInHierarchy) return;
        var p = target.position;
        if (p == posOld) return;
        float x = baseUnit is not null && !baseUnit.facingRight ? -posLeo.x : posLeo.x;
        transform.position = new Vector3(p.x + x, p.y + posLeo.y, p.z + posLeo.z);
        posOld = p;
    }

    public void UpdateActive(float deltaTime)
    {
        if (!isActive) return;
        countTime += deltaTime;
        if (countTime >= timeDestroy) Hide();
    }

    public void Hide()
    {
        isActive = false;
        gameObject.SetActive(false);
    }
}
