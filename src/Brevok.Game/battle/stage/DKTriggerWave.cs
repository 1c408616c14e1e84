namespace Brevok.Game.battle.stage;

/// <summary>A wave trigger a unit carries: when it dies (type 1) or is hurt to a HP fraction (type 2), a trigger wave comes.</summary>
public class DKTriggerWave
{
    public int type;
    public float value;
    /// <summary>1-based index into the stage's trigger waves.</summary>
    public int indexWaveTrigger;
}
