/*
 * Lays out rows of animated figures in world space, with no canvas. Build sets the camera and
 * three ground strips, then Row spreads a list of ids along a line and calls Figure for each,
 * while two units with their own animation names go to Figure directly. Figure loads the skeleton,
 * labels it through NameOf and hands the playable animations to a GalleryFigure component.
 */
using System.Globalization;
using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;

namespace Brevok.Gallery;

/// <summary>
/// Every battle unit side by side ("--gallery units"): the player's soldiers, the zombies and the bosses, with the
/// vehicle and the barrier, each on its own skeleton playing its idle, run, attacks, hit, skill and death in turn.
/// </summary>
internal static class UnitsGallery
{
    /// <summary>
    /// In this and the next two lists, the order of the ids is the order from left to right.
    /// </summary>
    private static readonly int[] Soldiers = { 2, 3, 4, 5, 6, 10, 12, 13, 14, 15, 16, 17, 18, 37, 38, 39, 9 };
    private static readonly int[] Zombies = { 1, 23, 19, 20, 25, 28, 29, 30, 35, 36, 7, 34, 27, 31 };
    private static readonly int[] Bosses = { 8, 24, 21, 33, 26, 32, 22 };

    /// <summary>
    /// Names are tried in this order, and Figure drops those a skeleton does not have.
    /// </summary>
    private static readonly string[] Cycle = { "idle", "run", "attackMelee1", "attackRange1", "hit", "skill1", "sit", "idle2", "die" };

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var camera = cam.GetComponent<Camera>()!;
        // Half the view height: the picture spans y -7.2 to 7.2, which still holds the lowest
        // labels at -6.2 - 0.72 = -6.92.
        camera.orthographicSize = 7.2f;
        camera.backgroundColor = new Color(0.36f, 0.52f, 0.62f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        Ground(-6.2f); Ground(-1.6f); Ground(3.0f);
        Row(Soldiers, 3.0f, 1.45f, 1.1f);
        Row(Zombies, -1.6f, 1.74f, 1.05f);
        // Starts at a fixed left edge instead of being centred: seven figures end at -11.3 + 6 × 2
        // = 0.7, leaving the right side free for the next two.
        Row(Bosses, -6.2f, 2.0f, 1.0f, -11.3f);
        Figure(Config.ID_CB_BASE_ALLY, new Vector3(4.6f, -6.2f, 0f), 0.75f, new[] { "idle", "run", "attackRange1", "hit", "attackRage", "die" });
        Figure(Config.ID_CB_BASE_ZOMBIE, new Vector3(10.2f, -6.2f, 0f), 0.85f, new[] { "idle", "getHit", "getRage", "attack", "die" });
    }

    private static void Row(int[] ids, float y, float spacing, float scale, float? left = null)
    {
        // Centres the row on x 0 when no left edge is given: 17 soldiers at 1.45 run from -11.6 to
        // 11.6.
        float x0 = left ?? -(ids.Length - 1) * spacing * 0.5f;
        for (int i = 0; i < ids.Length; i++) Figure(ids[i], new Vector3(x0 + i * spacing, y, 0f), scale, Cycle, i % 2 == 1);
    }

    private static void Ground(float y)
    {
        var go = new GameObject("Ground", typeof(ShapeRenderer));
        // Placed at z 5, behind the figures at z 0; the strip's top edge lies at y + 0.055, just
        // above their base line.
        go.transform.position = new Vector3(0f, y - 0.12f, 5f);
        var s = go.GetComponent<ShapeRenderer>()!;
        s.size = new Vector2(26f, 0.35f);
        s.color = new Color(0.42f, 0.38f, 0.3f);
    }

    private static void Figure(int id, Vector3 at, float scale, string[] wanted, bool lowLabel = false)
    {
        var data = SkeletonLibrary.Load(UnitTemplates.SkeletonPathOf(id));
        var go = new GameObject("U" + id.ToString(CultureInfo.InvariantCulture));
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale * 1.2f, scale * 1.2f, 1f);
        // Kept as a separate object, not a child of the figure, so the figure's scale does not
        // change the text size.
        var label = new GameObject("Name", typeof(WorldText));
        // Neighbouring names alternate in height so long ones do not run together.
        label.transform.position = new Vector3(at.x, at.y - (lowLabel ? 0.72f : 0.42f), -1f);
        var text = label.GetComponent<WorldText>()!;
        text.text = NameOf(id);
        text.fontSize = 0.24f;
        text.color = new Color(1f, 1f, 0.9f);
        // Without skeleton data the unit still shows its name, which marks the gap in the row.
        if (data == null) return;
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = data;
        sk.initialSkinName = data.HasSkin("lv2") ? "lv2" : data.HasSkin("1") ? "1" : null;
        sk.Initialize(true);
        var list = new List<string>();
        foreach (var a in wanted) if (data.HasAnimation(a)) list.Add(a);
        var fig = go.AddComponent<GalleryFigure>();
        fig.skeleton = sk;
        fig.animations = list.ToArray();
        // Ranges from 0 to 0.78 by id, so neighbours mostly differ; ids 2 and 9 both get 0.26.
        fig.offset = (id % 7) * 0.13f;
    }

    /// <summary>
    /// Falls back to the id when the resource is missing or is not valid JSON; a record without a
    /// name gives an empty label.
    /// </summary>
    private static string NameOf(int id)
    {
        var text = Resources.LoadText("Datas/InfoUnit/InfoU" + id.ToString(CultureInfo.InvariantCulture));
        if (text == null) return id.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
        }
        catch (JsonException) { return id.ToString(CultureInfo.InvariantCulture); }
    }
}
