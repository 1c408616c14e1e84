/*
 * Plays the creep's two blows by id and leaves the choice between two falls, idles and gaits to
 * PlayPair. SetupInfo subscribes AppearActive to actionUnit's AppearAction, so the rise plays when
 * that action is raised and not during setup itself.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.views;

/// <summary>The necro's creep: two blows, two falls, two idles and gaits, and a rise from the ground when it appears.</summary>
public class SpineAnimUnit25 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string die2 = "die2";
    public string idle2 = "idle2";
    public string run2 = "run2";
    public string appear = "appear";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            // Returning here, instead of breaking, keeps AfterAttackAnimation from running for an
            // id that started no animation.
            default: LogNoAttackEngine(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public override void IdleActive() => PlayPair(idle, idle2, true);

    public override void RunActive() => PlayPair(run, run2, true);

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.AppearAction += AppearActive;
    }

    public void AppearActive()
    {
        PlayOnce(appear);
        // Bones and slots go back to the setup pose, so nothing an earlier animation left behind
        // shows through where the rise does not set it.
        Skeleton?.SetToSetupPose();
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_ZOMBIE_SUMMONORREVIVE, true, false);
    }
}
