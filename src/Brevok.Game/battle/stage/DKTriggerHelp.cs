namespace Brevok.Game.battle.stage;

/// <summary>A help-talk trigger a unit carries: on death (1), at a HP fraction (2) or as it appears (3).</summary>
public class DKTriggerHelp
{
    public int type;
    public float value;
}
