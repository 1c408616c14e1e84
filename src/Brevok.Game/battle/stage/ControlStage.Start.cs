using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle.stage;

public partial class ControlStage
{
    /// <summary>The running weather timer; a lightning stage strikes once.</summary>
    public ElementCountTime? ectWeather;
    private int weatherLevel;

    /// <summary>Places the stage's opening content: surfaces, weather, start units, the waves and the mode's own allies.</summary>
    public void StartStage()
    {
        indexWave = 0;
        if (infoStage is null) return;
        var game = MainGamePlay.Instance;
        var factory = game?.unitFactory;

        if (infoStage.infoArrSurfaceStart is not null && factory is not null)
            foreach (var s in infoStage.infoArrSurfaceStart)
            {
                if (s is null) continue;
                float x = factory.GetXSpawm(s.indexPosition), y = factory.GetYSpawm(s.indexPosition);
                game!.controlPoolsGP?.CreateSurface(s.id, new Vector3(x, y, y + 500f), true, s.level, 0, s.timeHideAdd, -1, -1f, -1f, null);
            }

        SetupWeather();

        if (infoStage.listEnemysStart is not null)
            foreach (var entry in infoStage.listEnemysStart)
            {
                if (entry is null) continue;
                for (int i = 0; i < entry.amount; i++) SpawnStartUnit(entry);
            }

        SetupEventWave();
        StartSpawmWave();

        switch (Config.typeModeInGame)
        {
            case Config.TYPE_MODE_BOSS: StartCoroutine(CoSetupPlayerForBoss()); break;
            case Config.TYPE_MODE_NORMAL: SetupPreboostAllies(); break;
            case Config.TYPE_MODE_PVP: SetupPvP(); break;
        }
    }

    // Only the last lightning entry's timer survives, and it strikes with the first entry's level.
    private void SetupWeather()
    {
        var weather = infoStage?.weatherStage;
        var timers = SystemCountTime.Instance;
        if (weather?.weatherInfo is null || timers is null) return;
        weatherLevel = weather.GetWeather(TypeManager.ID_WEATHER_LIGHTING)?.level ?? 1;
        foreach (var w in weather.weatherInfo)
        {
            if (w is null || w.id != TypeManager.ID_WEATHER_LIGHTING) continue;
            timers.StopCountTime(ref ectWeather);
            ectWeather = timers.SetInfoCountTime(gameObject, GameRandom.Range(w.minTime, w.maxTime), true, w.minTime, w.maxTime);
            ectWeather.ActionComp = ActiveLighting;
        }
    }

    /// <summary>One lightning strike at a random point of the field; it stops the weather for the rest of the battle.</summary>
    public void ActiveLighting()
    {
        SystemCountTime.Instance?.StopCountTime(ref ectWeather);
        float x = GameRandom.Range(Config.xMinMap, Config.xMaxMap), y = GameRandom.Range(Config.yMinMap, Config.yMaxMap);
        MainGamePlay.Instance?.controlPoolsGP?.CreateLighting(new Vector3(x, y, y + 500f), true, weatherLevel, 0, 0f);
    }

    private void SpawnStartUnit(InfoEnemyWave entry)
    {
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS)
        {
            entry.isFirstTalk = true;
            entry.timeShowTalk = 6f;
            switch (entry.id)
            {
                case 240: entry.contentTalk = "NOM...NOM NOM!"; break;
                case 250: entry.contentTalk = "Dude, don't you know\nhow to count?"; break;
                case 260: entry.contentTalk = "BURNNNNNN!"; break;
            }
        }
        var game = MainGamePlay.Instance;
        var unit = game?.unitFactory?.SpawmUnit(entry.id, entry.typeTag, entry.indexPosition);
        if (unit is null) return;
        if (!game!.isFirstSpawmUnitPlayer) SetStandBy(unit, true);
        unit.SetupInfoUnitNew();
        unit.SetInfoUnit(entry, false, false);
        if (!game.isFirstSpawmUnitPlayer && unit.indexTag == TypeManager.TAG_INDEX_ALLY) game.FirstSpawmUnitPlayer();
    }

    /// <summary>Raises or lowers a unit's stand-by trigger, so it waits until the player deploys a first unit.</summary>
    public static void SetStandBy(BaseUnit unit, bool value)
    {
        var triggers = unit.brainUnit?.controlPlanAI?.triggerCheckActionAI;
        if (triggers is not null) triggers.dungDoiTrigger = value;
    }
}
