/*
 * Sets up the stage controller with the objects it points to, then publishes it in the shared
 * parts for AddController to pass on. BuildStage registers the map templates before loading any,
 * hangs the unit and lair parents under the battle root, and puts the wave warning and touch area
 * under the camera's holder, so both follow a map drag. It relies on the camera and pools made
 * earlier in Build and skips the pieces that need them when those parts are null.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.stage;

namespace Brevok.Game.battle;

// The stage's side of the battle scene: the stage controller with its stage texts, overlays and wave warning, the
// parents of units and of the barrier's lair, the map's touch area, and the pick-up templates of the pools.
public static partial class GamePlayScene
{
    static partial void BuildStage(GamePlaySceneParts parts)
    {
        MapTemplates.Register();
        var go = new GameObject("ControlStage");
        go.transform.SetParent(parts.root, false);
        var stage = go.AddComponent<ControlStage>();
        stage.LoadStageTexts();
        // Resource names count from 1 while the array counts from 0, so slot 0 loads the path
        // ending in 1.
        for (int e = 0; e < stage.arrEffectMap.Length; e++)
            stage.arrEffectMap[e] = Resources.Load<GameObject>(MapTemplates.PATH_EFFECT_MAP + (e + 1).ToString(CultureInfo.InvariantCulture));

        var units = new GameObject("Units");
        units.transform.SetParent(parts.root, false);
        stage.parentUnit = units.transform;
        // The lair stands just behind the zombie barrier, behind every unit on the strip.
        var lair = new GameObject("BaseZombiePicture");
        lair.transform.SetParent(parts.root, false);
        // Works out to (9.5, -2.65). Larger z is farther from the camera: the zombie base stands
        // at -2.3 + 500 = 497.7, so 515 lies behind it.
        lair.transform.position = new Vector3(POS_BASE_ZOMBIE.x + 0.9f, POS_BASE_ZOMBIE.y - 0.35f, 515f);
        stage.parentBase = lair.transform;

        var holder = parts.touchMap?.transform;
        if (holder is not null)
        {
            stage.objWarning = BuildWarning(holder, out var label);
            stage.txtTimeWarning = label;
            var area = new GameObject("MapTouchArea");
            area.transform.SetParent(holder, false);
            // Far beyond the lair at 515, and past the deepest layer value in Config, 850.
            area.transform.localPosition = new Vector3(0f, 0f, 960f);
            area.AddComponent<GestureBounds>().size = new Vector2(60f, 30f);
            area.AddComponent<TouchMapArea>().owner = parts.touchMap;
        }

        var pools = parts.controlPoolsGP;
        if (pools is not null)
        {
            // A template already set on the pools is kept; only empty fields are loaded.
            pools.mFoodDrop ??= Resources.Load<GoldDrop>(MapTemplates.PATH_FOOD_DROP);
            pools.mGoldDrop ??= Resources.Load<GoldDrop>(MapTemplates.PATH_GOLD_DROP);
            pools.mTextGoldKill ??= Resources.Load<GoldKill>(MapTemplates.PATH_GOLD_KILL);
        }
        parts.controlStage = stage;
    }

    // A hazard plate at the top of the view that counts the seconds down to an event wave.
    public static GameObject BuildWarning(Transform holder, out WorldText countdown)
    {
        var plate = new GameObject("WaveWarning");
        plate.transform.SetParent(holder, false);
        // The camera sits at local z -10 in the same holder, so the plate hangs 5 units in front
        // of it.
        plate.transform.localPosition = new Vector3(0f, 3.55f, -5f);
        var p = plate.AddComponent<MapPainter>();
        var dark = MapPainter.Hex(0x2A1A16, 0.92f);
        p.Poly(MapPainter.Hex(0x000000, 0.35f), new Vector2(-2.85f, -0.72f), new Vector2(2.95f, -0.72f), new Vector2(3.05f, 0.62f), new Vector2(-2.75f, 0.62f));
        p.Rect(-2.9f, -0.62f, 2.9f, 0.7f, dark);
        // Each stripe is 0.2 wide and leans 0.18 to the right, so the 0.4 step leaves a 0.2 gap;
        // the first one spans -2.9 to -2.52.
        for (float x = -2.9f; x < 2.7f; x += 0.4f)
        {
            p.Poly(MapPainter.Hex(0xE8B92E), new Vector2(x, 0.52f), new Vector2(x + 0.2f, 0.52f), new Vector2(x + 0.38f, 0.7f), new Vector2(x + 0.18f, 0.7f));
            p.Poly(MapPainter.Hex(0xE8B92E), new Vector2(x, -0.62f), new Vector2(x + 0.2f, -0.62f), new Vector2(x + 0.38f, -0.44f), new Vector2(x + 0.18f, -0.44f));
        }
        p.Outline(-2.9f, -0.62f, 2.9f, 0.7f, 0.05f, MapPainter.Hex(0x0E0A08));
        p.Ellipse(-2.35f, 0.04f, 0.3f, 0.3f, MapPainter.Hex(0xC8332B)).Ellipse(-2.35f, 0.04f, 0.2f, 0.2f, MapPainter.Hex(0xFF5A4A));
        p.Rect(-2.38f, -0.02f, -2.32f, 0.2f, MapPainter.Hex(0xFFFFFF)).Rect(-2.38f, -0.12f, -2.32f, -0.06f, MapPainter.Hex(0xFFFFFF));
        var caption = new GameObject("Caption");
        caption.transform.SetParent(plate.transform, false);
        caption.transform.localPosition = new Vector3(0.25f, 0.2f, -0.01f);
        var title = caption.AddComponent<WorldText>();
        title.text = "HORDE INCOMING";
        title.fontSize = 0.34f;
        title.color = MapPainter.Hex(0xFFE9C8);
        var time = new GameObject("Time");
        time.transform.SetParent(plate.transform, false);
        time.transform.localPosition = new Vector3(0.25f, -0.2f, -0.01f);
        countdown = time.AddComponent<WorldText>();
        countdown.text = "00:30";
        countdown.fontSize = 0.36f;
        countdown.color = MapPainter.Hex(0xFF6A4A);
        // The plate starts hidden, so whoever holds it must activate it to show the countdown.
        plate.SetActive(false);
        return plate;
    }
}
