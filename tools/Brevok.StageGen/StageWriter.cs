/*
 * Turns one GStage into JSON text. Write emits the stage's own keys and hands its three wave lists
 * to Waves, which passes each unit to Entry; start units go to Entry directly. The JSON writer
 * only moves forward, so the order of the statements is the order of the keys, and moving a line
 * moves its key in every stage file. Fractional values go through Num, which rounds them.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brevok.StageGen;

/// <summary>Writes a stage as the battle reads it: the record's keys in declared order, two-space indents, LF.</summary>
internal static class StageWriter
{
    public static string Write(GStage s)
    {
        using var ms = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, NewLine = "\n" };
        // This block must close before the stream is read: disposing the writer flushes what it
        // still buffers, and without that the text could be cut short.
        using (var w = new Utf8JsonWriter(ms, options))
        {
            w.WriteStartObject();
            w.WriteNumber("id", s.id);
            w.WriteNumber("idRoad", s.idRoad);
            w.WriteNumber("typeEffect", s.typeEffect);
            w.WriteNumber("typeModeGame", s.typeModeGame);
            w.WriteNumber("hpBase", s.hpBase);
            w.WriteStartObject("infoObjMap");
            // The map arrays and the base position are the same for each stage, as GStage has no
            // fields for them.
            w.WriteStartArray("arrObjMap"); w.WriteEndArray();
            w.WriteStartObject("posBase"); w.WriteNumber("x", 0); w.WriteNumber("y", 0); w.WriteEndObject();
            w.WriteStartArray("arrBaseMap"); w.WriteEndArray();
            w.WriteEndObject();
            w.WriteStartObject("weatherStage");
            w.WriteStartArray("weatherInfo");
            foreach (var (id, level, min, max) in s.weather)
            {
                w.WriteStartObject();
                w.WriteNumber("id", id); w.WriteNumber("level", level); Num(w, "minTime", min); Num(w, "maxTime", max);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteStartArray("infoArrSurfaceStart");
            foreach (var (id, level, slot, extra) in s.surfaces)
            {
                w.WriteStartObject();
                w.WriteNumber("id", id); w.WriteNumber("level", level); w.WriteNumber("indexPosition", slot); Num(w, "timeHideAdd", extra);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("name", s.name);
            w.WriteStartObject("infoDropItem");
            w.WriteNumber("rateDropGold", s.rateDropGold);
            Num(w, "timeRespawnGold", s.timeRespawnGold);
            w.WriteNumber("maxIndexDropGold", s.maxIndexDropGold);
            w.WriteNumber("rateDropFood", s.rateDropFood);
            Num(w, "timeRespawnFood", s.timeRespawnFood);
            w.WriteNumber("maxIndexDropFood", s.maxIndexDropFood);
            w.WriteEndObject();
            w.WriteStartArray("listEnemysStart");
            foreach (var e in s.start) Entry(w, e);
            w.WriteEndArray();
            Waves(w, "waves", s.waves);
            Waves(w, "listEventWaves", s.events);
            Waves(w, "listTriggerWaves", s.triggers);
            w.WriteEndObject();
        }
        // The JSON writer adds no line break after the last brace, so one is added here.
        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }

    /// <summary>
    /// An empty list still writes its key, with an empty array.
    /// </summary>
    private static void Waves(Utf8JsonWriter w, string key, List<GWave> waves)
    {
        w.WriteStartArray(key);
        foreach (var wave in waves)
        {
            w.WriteStartObject();
            w.WriteNumber("typeWave", wave.typeWave);
            Num(w, "delayWave", wave.delayWave);
            Num(w, "delaySpawm", wave.delaySpawm);
            w.WriteStartArray("listEnemys");
            foreach (var e in wave.listEnemys) Entry(w, e);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    // Keys a designer rarely changes are written only when they differ from the record's default.
    private static void Entry(Utf8JsonWriter w, GEntry e)
    {
        w.WriteStartObject();
        w.WriteNumber("id", e.id);
        w.WriteNumber("amount", e.amount);
        Num(w, "delaySpawm", e.delaySpawm);
        w.WriteNumber("indexPosition", e.indexPosition);
        w.WriteNumber("level", e.level);
        w.WriteNumber("typeTag", e.typeTag);
        if (e.isBoss) w.WriteBoolean("isBoss", true);
        // The talk text and its time depend on this flag, so a contentTalk set without isFirstTalk
        // is dropped.
        if (e.isFirstTalk)
        {
            w.WriteBoolean("isFirstTalk", true);
            w.WriteString("contentTalk", e.contentTalk);
            Num(w, "timeShowTalk", e.timeShowTalk);
        }
        if (e.atkAdd != 0) w.WriteNumber("atkAdd", e.atkAdd);
        if (e.hpAdd != 0) w.WriteNumber("hpAdd", e.hpAdd);
        // The test is against zero, not for a positive value, so a boss's atkSpeedAdd of -0.1 is
        // written. It also looks at the value before rounding: 0.004 would pass and be written as
        // 0.
        if (e.speedAdd != 0) Num(w, "speedAdd", e.speedAdd);
        if (e.atkSpeedAdd != 0) Num(w, "atkSpeedAdd", e.atkSpeedAdd);
        if (e.luckAdd != 0) w.WriteNumber("luckAdd", e.luckAdd);
        // The isTriggerWave flag has no field in GEntry; it follows from the list, and a null or
        // empty list leaves out both keys.
        if (e.triggers is { Count: > 0 })
        {
            w.WriteBoolean("isTriggerWave", true);
            w.WriteStartArray("dkTriggerWave");
            foreach (var (type, value, index) in e.triggers)
            {
                w.WriteStartObject();
                w.WriteNumber("type", type); Num(w, "value", value); w.WriteNumber("indexWaveTrigger", index);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Rounding to two decimals keeps binary remainders out of the files: a level 7 wave delay of
    /// 50 - 7 * 0.4 is written as 47.2. A finer step than 0.01 is lost here, and NaN or infinity
    /// makes WriteNumber throw.
    /// </summary>
    private static void Num(Utf8JsonWriter w, string key, double v) => w.WriteNumber(key, Math.Round(v, 2));
}
