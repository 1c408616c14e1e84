namespace Brevok.Game.battle;

/// <summary>The battle's start values, read from "Datas/HelpData/InfoFirstGame".</summary>
public class InfoFirstSetupGame
{
    /// <summary>Seconds of refill progress per point of energy (lowered by the vehicle's refill attribute).</summary>
    public float timeRegenEnergy = 2f;
    /// <summary>Carried by the file; the vehicle's start-energy attribute is added to it. The start energy comes from the older profile.</summary>
    public int startEnergy;
    /// <summary>The rage the battle starts with.</summary>
    public int startRage;
    /// <summary>Carried by the file; no battle rule reads it.</summary>
    public int hpVehicleZombie;
    /// <summary>Carried by the file; no battle rule reads it.</summary>
    public int hpVehicleAlly;

    /// <summary>
    /// The record read from the text resource at the path; a missing or broken file is logged and gives a record of
    /// defaults (a refill period of 2 seconds, no start rage).
    /// </summary>
    public static InfoFirstSetupGame CreateFromJSON(string path)
    {
        var record = BattleRecordReader.Read<InfoFirstSetupGame>(path) ?? new InfoFirstSetupGame();
        if (!(record.timeRegenEnergy > 0f) || float.IsInfinity(record.timeRegenEnergy))
        {
            // A period of 0 or less would add a point every frame; NaN would never add one.
            Brevok.Engine.Log.Error("Battle record '" + path + "': timeRegenEnergy must be above 0; 2 is used");
            record.timeRegenEnergy = 2f;
        }
        return record;
    }
}
