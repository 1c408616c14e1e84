namespace Brevok.Game.battle.units.ai;

/// <summary>The straight run of the first point: the same as running forward.</summary>
public sealed class ActionFastRun : ActionMoveForward
{
}
