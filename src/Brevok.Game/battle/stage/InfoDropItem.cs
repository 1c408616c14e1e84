namespace Brevok.Game.battle.stage;

/// <summary>How generous a stage's drops are. The gold values are read with the stage and change nothing a player sees.</summary>
public class InfoDropItem
{
    public int rateDropGold;
    public float timeRespawnGold;
    public int maxIndexDropGold;
    /// <summary>Percent chance that a kill outside the cool-down drops food.</summary>
    public int rateDropFood;
    /// <summary>Battle seconds after a food drop during which no food drops.</summary>
    public float timeRespawnFood;
    /// <summary>Number of food drops after which the stage drops no more food.</summary>
    public int maxIndexDropFood;
}
