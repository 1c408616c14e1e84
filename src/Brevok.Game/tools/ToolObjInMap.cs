using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.stage;

namespace Brevok.Tool;

/// <summary>
/// Exports the map objects laid out by hand in a battle background (decorations with their sprites and rewards,
/// and the base's own objects) as the map-object record a stage embeds.
/// </summary>
public class ToolObjInMap : Component
{
    public const string FILE_NAME = "ObjMap.txt";

    /// <summary>The last export.</summary>
    public InfoObjMap? infoObjMap;
    /// <summary>The transform that holds the base's map objects.</summary>
    public Transform? trBaseObj;

    /// <summary>Builds the record from the objects in the scene, logs it and writes it to the developer folder.</summary>
    public void ClickActiveSave()
    {
        var info = new InfoObjMap();
        var objs = new List<ObjMap>();
        foreach (var o in GetComponentsInChildren<MonoObjMap>())
        {
            if (!o.gameObject.activeInHierarchy) continue;
            var p = o.transform.position;
            objs.Add(new ObjMap { type = o.type, arrIdReward = o.arrIdReward, idSprite = o.idSprite, pos = new Vector2(p.x, p.y) });
        }
        info.arrObjMap = objs.ToArray();
        var baseObjs = new List<ObjMap>();
        if (trBaseObj != null)
        {
            foreach (var o in trBaseObj.GetComponentsInChildren<MonoObjMap>())
            {
                if (!o.gameObject.activeInHierarchy) continue;
                var p = o.transform.localPosition;
                baseObjs.Add(new ObjMap { type = 0, arrIdReward = null, idSprite = o.idSprite, pos = new Vector2(p.x, p.y) });
            }
            var b = trBaseObj.position;
            info.posBase = new Vector2(b.x, b.y);
        }
        info.arrBaseMap = baseObjs.ToArray();
        infoObjMap = info;
        SaveItemInfo(ToJson(info));
    }

    /// <summary>The record as JSON with its public fields by name (vectors as their x and y).</summary>
    public static string ToJson(InfoObjMap pInfo)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            void Vec(string name, Vector2 v) { w.WriteStartObject(name); w.WriteNumber("x", v.x); w.WriteNumber("y", v.y); w.WriteEndObject(); }
            void List(string name, ObjMap[]? list)
            {
                w.WriteStartArray(name);
                foreach (var o in list ?? Array.Empty<ObjMap>())
                {
                    w.WriteStartObject();
                    w.WriteNumber("type", o.type);
                    Vec("pos", o.pos);
                    w.WriteStartArray("arrIdReward");
                    foreach (int id in o.arrIdReward ?? Array.Empty<int>()) w.WriteNumberValue(id);
                    w.WriteEndArray();
                    w.WriteNumber("idSprite", o.idSprite);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteStartObject();
            List("arrObjMap", pInfo.arrObjMap);
            Vec("posBase", pInfo.posBase);
            List("arrBaseMap", pInfo.arrBaseMap);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The developer folder's export file.</summary>
    public static string ExportPath => Path.Combine(DataFolder.Path, ManageStageMapPanel.DEV_FOLDER, FILE_NAME);

    /// <summary>Writes the export text, replacing the file, and logs one line about it.</summary>
    public void SaveItemInfo(string str)
    {
        string file = ExportPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, str);
            Log.Info("Map objects exported (" + (infoObjMap?.arrObjMap?.Length ?? 0) + " objects, " + (infoObjMap?.arrBaseMap?.Length ?? 0) + " base objects, " + str.Length + " characters) to " + file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Map objects not written to " + file + ": " + e.Message);
        }
    }
}

/// <summary>Opens a scene by name from a button.</summary>
public class LoadExamples : Component
{
    public void LoadExample(string level)
    {
        if (!SceneManager.HasScene(level)) { Log.Error("No scene named \"" + level + "\""); return; }
        SceneManager.LoadScene(level);
    }
}

/// <summary>Draws three green aiming lines from the object (along x and 3° either side) while debug drawing is on.</summary>
public class DrawDebug : Component
{
    public const float LENGTH = 6f, SPREAD_DEGREES = 3f;

    public override void Update()
    {
        if (!Brevok.Game.framework.DevSetting.instance.enableDraw) return;
        var from = transform.position;
        foreach (float deg in new[] { SPREAD_DEGREES, -SPREAD_DEGREES, 0f })
        {
            float r = deg * MathF.PI / 180f;
            var to = from + new Vector3(MathF.Cos(r) * LENGTH, MathF.Sin(r) * LENGTH, 0);
            quorvel.DebugDraw.DrawLine(from, to, Color.green);
        }
    }
}
