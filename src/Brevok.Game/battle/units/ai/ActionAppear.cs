namespace Brevok.Game.battle.units.ai;

/// <summary>Plays the appearance; ends by its conditions.</summary>
public sealed class ActionAppear : ActionBase
{
    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        Motion?.AppearActive();
    }
}
