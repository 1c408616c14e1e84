/*
 * Plays two blows by id and paired falls, idles and gaits, and changes the skin as health drops.
 * HitUnit moves stateHit forward one step at a time, and ResetPool takes it back to 0.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The bulletproof soldier: two blows, two falls, two idles, two gaits, and a battered look as its health goes down.</summary>
public class SpineAnimUnit4 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string die2 = "die2";
    public string idle2 = "idle2";
    public string run2 = "run2";
    /// <summary>
    /// 0 is undamaged, 1 has skin "2" and 2 has skin "3". It guards each change, so a skin is set
    /// once per life.
    /// </summary>
    public int stateHit;

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public override void IdleActive() => PlayPair(idle, idle2, true);

    public override void RunActive() => PlayPair(run, run2, true);

    public override void HitUnit(float tileHp)
    {
        // One call makes at most one step: a drop from 0.9 to 0.2 in state 0 sets skin "2", and
        // the next call below 0.33 sets "3".
        if (tileHp < 0.33f && stateHit == 1) { stateHit = 2; SetDamageSkin("3"); }
        else if (tileHp < 0.66f && stateHit == 0) { stateHit = 1; SetDamageSkin("2"); }
    }

    private void SetDamageSkin(string name)
    {
        Skeleton?.SetSkin(name);
        ReapplyPose();
    }

    public override void ResetPool()
    {
        base.ResetPool();
        stateHit = 0;
        ReapplyPose();
    }
}
