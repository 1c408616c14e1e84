using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.effects;

namespace Brevok.Gallery;

/// <summary>
/// One battle map per page ("battle-map1" to "battle-map4", and "-road1" for the second road): its sky, skyline, mid layer and road, the
/// zombies' lair, the area's weather, a food item, a coin, a gold-kill marker and the wave warning, seen through
/// the battle camera.
/// The view sits a little right of the centre so that the lair shows.
/// </summary>
internal static class BattleMapsGallery
{
    public static void Build(Scene scene, int area, int road)
    {
        MapTemplates.Register();
        var holder = new GameObject("CameraHolder");
        holder.transform.position = new Vector3(3.2f, 0f, 0f);
        var cam = new GameObject("Main Camera", typeof(Camera), typeof(CameraShake)) { tag = "MainCamera" };
        cam.transform.SetParent(holder.transform, false);
        cam.transform.localPosition = new Vector3(0f, 0f, -10f);
        cam.GetComponent<CameraShake>()!.SetInfo();

        var bg = EngineObject.Instantiate(Resources.Load<GameObject>("BGMap/bg" + area)!, new Vector3(0f, 0f, 900f), Quaternion.identity);
        bg.GetComponent<BackgroundGamePlay>()!.SetInfo(road, cam.GetComponent<CameraShake>());
        var lair = EngineObject.Instantiate(Resources.Load<GameObject>("BaseZombie/ImgZBase" + area + "_1")!);
        lair.transform.position = new Vector3(10.5f, -2.65f, 515f);
        int effect = area switch { 1 => 1, 2 => 2, 3 => 3, _ => 1 };
        var weather = EngineObject.Instantiate(Resources.Load<GameObject>(MapTemplates.PATH_EFFECT_MAP + effect)!,
            effect == 3 ? new Vector3(-15f, 0f, 0f) : new Vector3(0f, 7f, effect == 1 ? 700f : 0f), Quaternion.identity);
        weather.GetComponent<MapWeather>()!.idMap = area;
        var food = EngineObject.Instantiate(Resources.Load<GameObject>(MapTemplates.PATH_FOOD_DROP)!);
        food.transform.position = new Vector3(1.5f, -2.6f, 497.4f);
        var coin = EngineObject.Instantiate(Resources.Load<GameObject>(MapTemplates.PATH_GOLD_DROP)!);
        coin.transform.position = new Vector3(3.2f, -2.2f, 497.8f);
        var kill = EngineObject.Instantiate(Resources.Load<GameObject>(MapTemplates.PATH_GOLD_KILL)!);
        kill.transform.position = new Vector3(5.2f, -1.2f, 498f);
        var warning = GamePlayScene.BuildWarning(holder.transform, out var countdown);
        countdown.text = "00:12";
        warning.SetActive(true);
    }
}
