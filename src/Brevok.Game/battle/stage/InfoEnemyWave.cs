namespace Brevok.Game.battle.stage;

/// <summary>
/// One unit entry: a unit standing on the field at the start, an entry of a wave, or the record the stage set-up
/// builds for the mode's own allies.
/// </summary>
public class InfoEnemyWave
{
    public int id;
    public int amount;
    /// <summary>The gap before each unit of this entry; start units ignore it.</summary>
    public float delaySpawm;
    /// <summary>The spawn slot the unit enters at.</summary>
    public int indexPosition;
    /// <summary>The unit's level for the wave scaling.</summary>
    public int level;
    /// <summary>Side tag: 1 enemy, 2 ally, 3 zombie, 4 zombie barrier, 5 ally barrier, 6 enemy barrier.</summary>
    public int typeTag;
    /// <summary>A boss entry anywhere on the stage books the battle as a boss mission.</summary>
    public bool isBoss;
    public bool isFirstTalk;
    public string contentTalk = "";
    public float timeShowTalk;
    public int atkAdd;
    public int hpAdd;
    public float speedAdd;
    public float atkSpeedAdd;
    public int luckAdd;
    public bool isTriggerWave;
    /// <summary>Read only when <see cref="isTriggerWave"/> is set.</summary>
    public DKTriggerWave[]? dkTriggerWave;
    public bool isTriggerHelp;
    /// <summary>Read only when <see cref="isTriggerHelp"/> is set.</summary>
    public DKTriggerHelp[]? dkTriggerHelp;
}
