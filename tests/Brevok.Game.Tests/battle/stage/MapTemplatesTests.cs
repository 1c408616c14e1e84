/*
 * Loads the registered map templates by their resource paths and checks that the objects made from
 * them work in play. MapTemplates.Register has to run before the first Resources.Load of a
 * template, so every test calls it right after opening its TestHost. From there the tests go from
 * single parts to the whole: a background and its layers, a food item through its collection
 * animation, and ControlStage.SetupInfo, which picks a stage by mode and progress and builds its
 * map.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.stage;
using Brevok.Game.data;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>The map's templates as the stage set-up and the pools use them, in a headless world.</summary>
public class MapTemplatesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachMapHasAFarLayerTwoMidLayersAndTwoRoads(int area)
    {
        using var host = new TestHost();
        MapTemplates.Register();
        var bg = EngineObject.Instantiate(Resources.Load<GameObject>("BGMap/bg" + area)!).GetComponent<BackgroundGamePlay>()!;
        Assert.NotNull(bg.trLv1_1);
        Assert.Equal(2, bg.objMidRoad!.Length);
        Assert.Equal(2, bg.arrRoad!.Length);
        Assert.True(bg.trLv1_1!.GetComponent<MapPainter>()!.ShapeCount > 20);
        // The 1 is an index into both pairs: the second mid layer is shown, the first is hidden,
        // and the road takes arrRoad[1].
        bg.SetInfo(1, null);
        Assert.False(bg.objMidRoad[0]!.activeSelf);
        Assert.True(bg.objMidRoad[1]!.activeSelf);
        Assert.Same(bg.arrRoad[1], bg.spriteRoad!.sprite);
        // Far behind mid behind road, all behind the units' depth.
        Assert.True(bg.trLv1_1.position.z > bg.objMidRoad[1]!.transform.position.z);
        Assert.True(bg.objMidRoad[1]!.transform.position.z > bg.spriteRoad.transform.position.z);
        Assert.True(Resources.Load<GameObject>("BaseZombie/ImgZBase" + area + "_1")!.GetComponent<MapPainter>()!.ShapeCount > 10);
    }

    [Fact]
    public void ACollectedFoodItemRisesFadesAndGoesBackToItsPool()
    {
        using var host = new TestHost();
        MapTemplates.Register();
        var game = new MainGamePlay();
        World.Current.SetSingleton(game);
        var food = EngineObject.Instantiate(Resources.Load<GameObject>(MapTemplates.PATH_FOOD_DROP)!).GetComponent<GoldDrop>()!;
        // These frames run with no tap, and the item must come to rest in its idle state, still
        // uncollected.
        host.RunFrames(40);
        Assert.Equal("idle", food.animator!.GetCurrentAnimatorStateInfo().name);
        food.quickTap!.onTap.Invoke(new Gesture());
        Assert.Equal(15, game.countEnergy!.getValue());
        Assert.True(food.txtSl!.activeSelf);
        // The item must still be visible 0.3 s after the tap and be switched off by 0.8 s, which
        // brackets the length of the rise and fade.
        host.Host.RunSeconds(0.3f);
        Assert.True(food.gameObject.activeSelf);
        host.Host.RunSeconds(0.5f);
        Assert.False(food.gameObject.activeSelf);
    }

    /// <summary>
    /// Columns are mode, playing level, playing boss, expected stage id and expected map. Level 25
    /// gives id 202, whose hundreds digit names map 2, while boss stage 192 plays on map 1. The
    /// arena row expects id 250 although level 40 and boss 3 are set.
    /// </summary>
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, 25, 1, 202, 2)]   // the second map's second stage, a bonus level
    [InlineData(Config.TYPE_MODE_NORMAL, 1, 1, 101, 1)]
    [InlineData(Config.TYPE_MODE_BOSS, 1, 2, 192, 1)]      // boss battles always play on the first map
    [InlineData(Config.TYPE_MODE_BOSS, 1, 4, 191, 1)]      // past the last boss stage the list comes round
    [InlineData(Config.TYPE_MODE_PVP, 40, 3, 250, 2)]      // the arena is the scene's own record
    public void TheStageSetUpReadsTheModesStageAndMakesItsMap(int mode, int playingLevel, int playingBoss, int id, int map)
    {
        using var host = new TestHost();
        // Both modes are static and outlive the test, so they are kept here and put back in the
        // finally block even when an assertion fails. Otherwise later tests would start in this
        // row's mode.
        int menuMode = Config.typeMenuInGameMode, battleMode = Config.typeModeInGame;
        try
        {
            Config.typeMenuInGameMode = mode;
            MapTemplates.Register();
            // The player record is cleared, so the row's level and boss reach the set-up through
            // the two PlayerPrefs keys written next.
            World.Current.SetSingleton<TZ_PlayerInfo>(null);
            PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, playingLevel);
            PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_BOSS, playingBoss);
            var game = new MainGamePlay();
            World.Current.SetSingleton(game);
            var stage = new GameObject("stage").AddComponent<ControlStage>();
            stage.parentBase = new GameObject("base").transform;
            // The array counts from 0 and the resource names from 1, so slot 0 holds effect 1 and
            // slot 2 holds effect 3.
            for (int e = 0; e < 3; e++) stage.arrEffectMap[e] = Resources.Load<GameObject>(MapTemplates.PATH_EFFECT_MAP + (e + 1));
            stage.SetupInfo();
            Assert.Equal(id, stage.infoStage!.id);
            Assert.Equal(map, stage.idMap);
            Assert.Equal(mode, Config.typeModeInGame);
            Assert.Equal(mode != Config.TYPE_MODE_NORMAL, game.isFirstSpawmUnitPlayer);
            Assert.StartsWith("bg" + map, game.bgGame!.name, StringComparison.Ordinal);
            Assert.Same(stage.parentBase, stage.objBaseZombie!.transform.parent);
            // An effect object may exist only when the stage asks for one: typeEffect 0 must leave
            // it null.
            Assert.Equal(stage.infoStage.typeEffect != 0, stage.objEffectMap is not null);
            Assert.True(stage.isUpdate);
            Assert.Equal(1, stage.dicCountUnit[1002]);
            if (playingLevel == 25 && mode == Config.TYPE_MODE_NORMAL) Assert.Equal(TZ_GAME_MODE.BONUS, stage.m_GameMode);
        }
        finally
        {
            Config.typeMenuInGameMode = menuMode;
            Config.typeModeInGame = battleMode;
            World.Current.SetSingleton<TZ_PlayerInfo>(null);
        }
    }
}
