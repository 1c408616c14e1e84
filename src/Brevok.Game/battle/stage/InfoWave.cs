namespace Brevok.Game.battle.stage;

/// <summary>One wave of a stage: a main wave, an event wave or a trigger wave.</summary>
public class InfoWave
{
    /// <summary>Normal (1) or end (2) wave; kept with the record, the scheduler does not read it.</summary>
    public int typeWave;
    /// <summary>Main wave: the wait before it begins. Event wave: the stage time at which it comes.</summary>
    public float delayWave;
    /// <summary>Main wave: added to every unit's gap. Event and trigger wave: the wait before the first unit.</summary>
    public float delaySpawm;
    /// <summary>The wave's unit entries in release order.</summary>
    public InfoEnemyWave[]? listEnemys;
}
