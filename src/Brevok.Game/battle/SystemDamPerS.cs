using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle;

/// <summary>A unit's damage-over-time ticker: its running effects, ticked by the unit in the loop's hit phase.</summary>
public class SystemDamPerS
{
    /// <summary>The running effects.</summary>
    public List<ElementDamPerS> listCountTime = new(16);
    /// <summary>The free effects.</summary>
    public List<ElementDamPerS> listCountTimeUnActive = new(16);

    // Effects made with the unit and taken once the free list is empty, so that a crowd poisoning and burning one
    // another does not make new ones as it fights.
    private const int PREPARED = 16;
    private readonly Stack<ElementDamPerS> mPrepared = new(PREPARED);

    public SystemDamPerS()
    {
        for (int i = 0; i < PREPARED; i++) mPrepared.Push(new ElementDamPerS());
    }

    /// <summary>Starts one more effect of a damage-over-time attack on the unit (several may run at once).</summary>
    public ElementDamPerS SetInfoDMG(BaseUnit? baseUnit, InfoAttackUnit? infoAttackUnit)
    {
        ElementDamPerS e;
        if (listCountTimeUnActive.Count > 0)
        {
            e = listCountTimeUnActive[0];
            listCountTimeUnActive.RemoveAt(0);
        }
        else if (!mPrepared.TryPop(out e!)) e = new ElementDamPerS();
        e.SetInfo(baseUnit, infoAttackUnit);
        listCountTime.Add(e);
        return e;
    }

    /// <summary>Ticks every running effect, last first, and frees the ones that ended.</summary>
    public void UpdateSystem(float deltaTime)
    {
        for (int i = listCountTime.Count - 1; i >= 0; i--)
        {
            if (i >= listCountTime.Count) continue;
            var e = listCountTime[i];
            e.UpdateCountTime(deltaTime);
            if (e.isActive) continue;
            e.Reset();
            // A tick may have killed the unit and cleared the whole list already.
            if (i < listCountTime.Count && ReferenceEquals(listCountTime[i], e)) listCountTime.RemoveAt(i);
            else listCountTime.Remove(e);
            if (!listCountTimeUnActive.Contains(e)) listCountTimeUnActive.Add(e);
        }
    }

    /// <summary>Clears every running effect (the unit is reset for its next life).</summary>
    public void ResetPool()
    {
        for (int i = 0; i < listCountTime.Count; i++)
        {
            listCountTime[i].Reset();
            listCountTimeUnActive.Add(listCountTime[i]);
        }
        listCountTime.Clear();
    }
}
