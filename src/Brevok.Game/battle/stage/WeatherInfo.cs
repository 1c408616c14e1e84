namespace Brevok.Game.battle.stage;

/// <summary>One kind of weather of a stage; lightning (1) is the only kind that strikes.</summary>
public class WeatherInfo
{
    public int id;
    /// <summary>Level of the lightning area.</summary>
    public int level;
    /// <summary>Bounds of the random strike time, in battle seconds.</summary>
    public float minTime;
    public float maxTime;
}
