/*
 * Checks that a ProgressCounterData moves on the game events its condition type asks for and stays
 * still while inactive. A test opens a GameWorld, makes an active counter, acts through the
 * world's data groups and then reads CurrentCount or the number of onProgressChanged calls. That
 * order matters, because what happens before activation is not counted. Conditions supplies the
 * rows for the one theory, and the two facts cover switching off and callback counts.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class ChallengesTests
{
    /// <summary>
    /// The constructor takes number before target, the reverse of this helper's parameters. A new
    /// counter is inactive, so without SetActive the tests would read 0.
    /// </summary>
    private static ProgressCounterData Counter(int type, int target = 0, int number = 0)
    {
        var c = new ProgressCounterData(1, type, number, target);
        c.SetActive(true);
        return c;
    }

    private static void Win(GameWorld w, int id, int stars = 3, bool boss = false, Dictionary<int, int>? powerups = null,
        Dictionary<int, int>? kills = null, bool wave = false, bool food = false, bool rage = false) =>
        w.Data.MissionsGroup.GetMainMissionById(id)!.Complete(stars, boss, powerups ?? new(), kills ?? new(), wave, food, rage, null);

    /// <summary>
    /// A row holds its name, condition type, target id, number, actions and expected count. Type 1
    /// counts a mission once, so wins of 1, 2 and 1 give 2. Type 3 adds only stars beyond a
    /// mission's best: 2, then 3, then 1 more for mission 1 make 6. For type 12 with number 3, the
    /// battle using 2 + 1 power-ups counts and the one using 2 does not.
    /// </summary>
    public static TheoryData<string, int, int, int, Action<GameWorld>, int> Conditions() => new()
    {
        { "1 any mission: won missions", 1, 0, 0, w => { Win(w, 1); Win(w, 2); Win(w, 1); }, 2 },
        { "1 one mission", 1, 3, 0, w => { Win(w, 1); Win(w, 3); Win(w, 3); }, 1 },
        { "1 a hard mission of that id counts", 1, 15, 0, w => w.Data.HardMissionsGroup.GetMainMissionById(15)!.Complete(2, false, new(), new(), false, false, false, null), 1 },
        { "2 missions of an area", 2, 1, 0, w => { Win(w, 1); Win(w, 116); Win(w, 2); }, 2 },
        { "3 stars", 3, 0, 0, w => { Win(w, 1, 2); Win(w, 2, 3); Win(w, 1, 3); }, 6 },
        { "4 stars of an area", 4, 2, 0, w => { Win(w, 1, 2); Win(w, 116, 3); }, 3 },
        { "4 with no area is set to 0", 4, 0, 0, w => Win(w, 1, 2), 0 },
        { "6 kills of every kind", 6, 0, 0, w => Win(w, 1, kills: new() { [11] = 10, [12] = 2 }), 12 },
        { "6 kills of one kind", 6, 12, 0, w => Win(w, 1, kills: new() { [11] = 10, [12] = 2 }), 2 },
        { "7 gold and fuel gained, payments not", 7, 0, 0, w => { w.Data.CurrenciesGroup.Add(1, 100); w.Data.CurrenciesGroup.Add(2, 5); w.Data.CurrenciesGroup.Pay(1, 50); }, 105 },
        { "8 boxes opened", 8, 2, 0, w => { w.Data.ShopItemsGroup.GetLootBox(1)!.ClaimRewards(); w.Data.ShopItemsGroup.GetLootBox(2)!.ClaimRewards(); }, 1 },
        { "9 player level", 9, 0, 0, w => { w.Data.MilestonesGroup.AddExp(50); w.Data.MilestonesGroup.AddExp(105); }, 3 },
        { "10 power-ups crafted", 10, 1, 0, w => { w.Data.ItemsGroup.GetMaterialItem(1)!.AddToStock(9); w.Data.ItemsGroup.GetMaterialItem(2)!.AddToStock(9); w.Data.ItemsGroup.CraftPowerUp(w.Data.ItemsGroup.GetPowerUpItem(1)!); w.Data.ItemsGroup.CraftPowerUp(w.Data.ItemsGroup.GetPowerUpItem(3)!); }, 1 },
        { "11 special wave", 11, 0, 0, w => { Win(w, 1, wave: true); Win(w, 2); }, 1 },
        { "12 enough power-ups in one battle", 12, 0, 3, w => { Win(w, 1, powerups: new() { [1] = 2, [4] = 1 }); Win(w, 1, powerups: new() { [1] = 2 }); }, 1 },
        { "13 boss without rage", 13, 0, 0, w => { Win(w, 15, boss: true); Win(w, 15, boss: true, rage: true); Win(w, 2); }, 1 },
        { "14 boss without food", 14, 0, 0, w => { Win(w, 15, boss: true, food: true); Win(w, 15, boss: true); }, 1 },
        { "15 power-ups used", 15, 0, 0, w => Win(w, 1, powerups: new() { [1] = 2, [4] = 1 }), 3 },
        { "15 one power-up", 15, 4, 0, w => Win(w, 1, powerups: new() { [1] = 2, [4] = 1 }), 1 },
        { "5 never moves", 5, 0, 0, w => { Win(w, 1); w.Data.CurrenciesGroup.Add(1, 10); }, 0 },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void CountersMoveOnTheirEvents(string name, int type, int target, int number, Action<GameWorld> act, int expected)
    {
        using var w = new GameWorld();
        var counter = Counter(type, target, number);
        act(w);
        // The row name is compared along with the count so that a failure message shows which row
        // broke.
        Assert.Equal((name, expected), (name, counter.CurrentCount));
    }

    [Fact]
    public void AnInactiveCounterNeitherCountsNorCalls()
    {
        using var w = new GameWorld();
        var c = new ProgressCounterData(1, 7, 0, 0);
        int calls = 0;
        c.onProgressChanged += () => calls++;
        // Neither a direct AddCount nor a gold event reaches the counter before it is active.
        c.AddCount(5);
        w.Data.CurrenciesGroup.Add(1, 10);
        Assert.Equal(0, c.CurrentCount);
        c.SetActive(true);
        w.Data.CurrenciesGroup.Add(1, 10);
        c.SetActive(false);
        w.Data.CurrenciesGroup.Add(1, 10);
        // Switching off keeps what was counted: of the three additions only the middle 10 is in,
        // with its single callback.
        Assert.Equal(10, c.CurrentCount);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillsCountEntryByEntry()
    {
        using var w = new GameWorld();
        var c = Counter(6);
        int calls = 0;
        c.onProgressChanged += () => calls++;
        Win(w, 1, kills: new() { [3] = 10, [5] = 2 });
        // The two kill entries are added separately, 10 and 2, so listeners hear two changes and
        // not one of 12.
        Assert.Equal(2, calls);
    }
}
