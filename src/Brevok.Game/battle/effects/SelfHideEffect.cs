using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>A pooled skeletal effect with no owner: at the end of its life it switches itself off, back to its pool.</summary>
public class SelfHideEffect : Component
{
    public override void Awake()
    {
        var anim = GetComponent<AnimSpinePlay>();
        if (anim is not null) anim.actionHide = anim.Hide;
    }
}
