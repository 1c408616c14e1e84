using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>The zombie barrier's flag: it waves, flinches at a hit and flaps hard while the player's fan blows.</summary>
public class FlagBaseZombie : Component
{
    public SkeletonAnimation? skeletonAnimation;

    public override void Start()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        Idle();
    }

    public void Idle() => skeletonAnimation?.AnimationState?.SetAnimation(0, "idle", true);

    public void BeHit()
    {
        var state = skeletonAnimation?.AnimationState;
        if (state is null) return;
        state.SetAnimation(0, "getHit", false);
        state.AddAnimation(0, "idle", true, 0f);
    }

    public void BeHitSkillFan() => skeletonAnimation?.AnimationState?.SetAnimation(0, "getRage", true);
}
