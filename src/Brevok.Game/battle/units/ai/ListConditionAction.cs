namespace Brevok.Game.battle.units.ai;

/// <summary>An AND-group of conditions; an empty group holds. A list of groups holds when any group holds.</summary>
public sealed class ListConditionAction
{
    public ConditionAction[]? dkActions;
}
