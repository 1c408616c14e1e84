namespace Brevok.Game.battle.stage;

/// <summary>The weather of a stage.</summary>
public class WeatherStageInfo
{
    public WeatherInfo[]? weatherInfo;

    /// <summary>The first weather entry of that kind, or null.</summary>
    public WeatherInfo? GetWeather(int idWeather)
    {
        if (weatherInfo is null) return null;
        for (int i = 0; i < weatherInfo.Length; i++)
            if (weatherInfo[i] is not null && weatherInfo[i].id == idWeather) return weatherInfo[i];
        return null;
    }
}
