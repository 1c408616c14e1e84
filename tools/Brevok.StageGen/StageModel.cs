/*
 * Plain mutable holders that StageCampaign fills and StageWriter turns into JSON. A stage keeps
 * its start units as bare entries, while waves, events and triggers hold waves that carry entries
 * of their own. The defaults stand for whatever a stage leaves unset.
 */
namespace Brevok.StageGen;

// The generator's own picture of a stage, written out in the key order the battle's records declare.

internal sealed class GEntry
{
    public int id;
    public int amount = 1;
    public double delaySpawm;
    public int indexPosition;
    public int level = 1;
    public int typeTag = 3;
    public bool isBoss;
    public bool isFirstTalk;
    public string contentTalk = "";
    public double timeShowTalk;
    public int atkAdd;
    public int hpAdd;
    public double speedAdd;
    public double atkSpeedAdd;
    public int luckAdd;
    /// <summary>
    /// The index counts the stage's trigger waves from 1: StageCampaign gives index 1 to the first
    /// wave it adds there and 2 to the second.
    /// </summary>
    public List<(int type, double value, int index)>? triggers;
}

internal sealed class GWave
{
    public int typeWave = 1;
    public double delayWave;
    public double delaySpawm;
    public List<GEntry> listEnemys = new();
}

internal sealed class GStage
{
    public int id;
    public int idRoad;
    public int typeEffect;
    public int typeModeGame;
    public int hpBase;
    public List<(int id, int level, double min, double max)> weather = new();
    public List<(int id, int level, int slot, double timeHideAdd)> surfaces = new();
    public string name = "";
    public int rateDropGold, maxIndexDropGold, rateDropFood, maxIndexDropFood;
    public double timeRespawnGold, timeRespawnFood;
    public List<GEntry> start = new();
    public List<GWave> waves = new();
    public List<GWave> events = new();
    public List<GWave> triggers = new();
}
