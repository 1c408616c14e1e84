using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.tutorials;

/// <summary>
/// Each blocking lesson played as a player plays it: at every step a click lands in the spotlight's hole, and
/// the lesson ends with its lesson done, its progress saved and nothing left dimmed or locked.
/// </summary>
public class FixedLessonPlayTests
{
    private static void Gold(GameData d, int n) => d.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, n);

    // The lab opens with both of its features, as the milestones grant them.
    private static void OpenLab(GameData d)
    {
        d.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_TRANSMUTE);
        d.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT);
    }

    private static int UpgradeItemStock(GameData d) => d.ItemsGroup.GetUpgradeItems(true).Sum(i => i.StockNumber);

    // Set-up making the lesson due, and the check of what the player did by following it (given the set-up's snapshot).
    private static readonly Dictionary<int, (Action<GameData> setUp, Func<GameData, int> snapshot, Action<GameData, int> done)> Lessons = new()
    {
        [TutorialsGroup.EQUIP_UNIT_GUN] = (d => { d.UnitsGroup.GetCharacterData(2)!.Unlock(true); Gold(d, 1000); }, _ => 0,
            (d, _) => { var c = d.UnitsGroup.GetCharacterData(2)!; Assert.True(c.Hired); Assert.True(c.IsEquipped()); }),
        [TutorialsGroup.EQUIP_POWER_UP] = (d => d.ItemsGroup.GetPowerUpItem(1)!.AddToStock(1), _ => 0,
            (d, _) => Assert.NotNull(d.VehicleData.GetEquippedPowerUps()[0])),
        [TutorialsGroup.EQUIP_EQUIPMENT] = (d => d.VehicleData.UnlockEquipment(4), _ => 0,
            (d, _) => Assert.Contains(d.VehicleData.GetEquippedVehicleEquipments(), e => e?.getId() == 4)),
        [TutorialsGroup.CRAFT_POWERUP_UP] = (d => { OpenLab(d); d.TutorialsGroup.Finish(TutorialsGroup.TRANSMUTE_ITEM); }, d => d.ItemsGroup.GetPowerUpItem(5)!.StockNumber,
            (d, before) => Assert.Equal(before + 1, d.ItemsGroup.GetPowerUpItem(5)!.StockNumber)),
        [TutorialsGroup.TRANSMUTE_ITEM] = (OpenLab, d => d.CurrenciesGroup.GetGold(),
            (d, goldBefore) =>
            {
                // Three in, one out, and the lesson's transmutation is free.
                Assert.Equal(1, UpgradeItemStock(d));
                Assert.Equal(goldBefore, d.CurrenciesGroup.GetGold());
            }),
        [TutorialsGroup.UPGRADE_VEHICLE] = (d => { d.MilestonesGroup.AddExp(d.MilestonesGroup.GetExpRequiredOfNextLevel()); Gold(d, 1000); }, _ => 0,
            (d, _) => Assert.Equal(2, d.VehicleData.Level)),
    };

    public static TheoryData<int, string> LessonIds()
    {
        var cases = new TheoryData<int, string>();
        foreach (var language in Localization.languageDict.Keys)
            foreach (int id in Lessons.Keys) cases.Add(id, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LessonIds))]
    public void FollowingTheBoardsDoesTheLessonAndSavesItsProgress(int id, string language)
    {
        var (setUp, snapshot, done) = Lessons[id];
        using var w = new TutorialsWorld();
        Localization.currentLanguage = language;
        setUp(w.Data);
        w.Data.SaveGame();
        w.ReloadHome();
        w.CloseArrivalPopups();
        // The lesson starts and is the only one on show.
        Assert.True(w.Until(() => w.FixedBoardText() != null), "no lesson started");
        var lesson = w.Manager.mCurrentFixedTutorials.Peek();
        Assert.Equal(id, lesson.id);
        int before = snapshot(w.Data);

        int steps = w.FollowLesson(lesson);

        Assert.True(lesson.ended, $"lesson {id} stuck after {steps} steps on '{w.FixedBoardText()}'");
        Assert.True(w.Data.TutorialsGroup.IsFinished(id));
        w.AssertLayerReleased();
        // The lab's machines finish their fill after the lesson has let go.
        w.Frames(120);
        done(w.Data, before);

        w.Data.SaveGame();
        w.ReloadHome();
        w.Frames(60);
        Assert.DoesNotContain(w.Manager.mCurrentFixedTutorials, t => t.id == id);
        Assert.True(w.Data.TutorialsGroup.IsFinished(id));
    }

    [Fact]
    public void AClickOutsideTheHoleDoesNothingAndOneInsideItGoesOn()
    {
        using var w = new TutorialsWorld();
        w.Data.ItemsGroup.GetPowerUpItem(1)!.AddToStock(1);
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        w.Data.SaveGame();
        w.ReloadHome();
        w.CloseArrivalPopups();
        Assert.True(w.Until(() => w.FixedBoardText() != null));
        var menu = w.Main.MainMenuPanel!;
        Assert.Same(menu.BtnVehicle!.rectTransform, w.Mask.mCurrentTarget);

        w.ClickOn(menu.BtnShop!.rectTransform);
        w.Frames(30);
        Assert.IsType<MainMenuPanel>(w.Main.TopPanel);

        w.ClickOn(w.Mask.mCurrentTarget!);
        Assert.True(w.Until(() => w.Main.TopPanel is VehiclePanel));
        // The vehicle screen cannot be left by the back key while the lesson holds it.
        w.Scope.Host.Host.PressKey(KeyCode.Escape);
        w.Frames(30);
        Assert.IsType<VehiclePanel>(w.Main.TopPanel);
    }
}
