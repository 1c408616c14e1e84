namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    /// <summary>A hit message from the pool (a new one when none is free), valid until the next recycle step.</summary>
    public DamageIntoUnit GetDmgIntoUnit()
    {
        DamageIntoUnit dmg;
        int free = listDamIntoUnitUnActive.Count;
        if (free > 0)
        {
            dmg = listDamIntoUnitUnActive[free - 1];
            listDamIntoUnitUnActive.RemoveAt(free - 1);
            dmg.idUnit = -1;
        }
        else dmg = new DamageIntoUnit();
        listDamIntoUnit.Add(dmg);
        return dmg;
    }

    /// <summary>Every message handed out since the last recycle goes back to the pool (loop step 7).</summary>
    public void ResetDmgIntoUnit()
    {
        for (int i = listDamIntoUnit.Count - 1; i >= 0; i--) listDamIntoUnitUnActive.Add(listDamIntoUnit[i]);
        listDamIntoUnit.Clear();
    }
}
