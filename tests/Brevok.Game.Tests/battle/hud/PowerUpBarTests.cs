/*
 * Taps power-up items on the battle's bar and checks what a tap does to the stock, the bar and the
 * running timer. Each test brings the stock to a known count, builds an item under
 * trContentPowerup, hands it the data with SetInfo and taps it through OnClick. A timed power-up
 * sets isUsePowerUp, hides the bar and shows pwShowUI until its time is up. An instant one is
 * spent on the spot and leaves the bar open.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;

namespace Brevok.Game.Tests.battle.hud;

public class PowerUpBarTests
{
    [Fact]
    public void A_power_up_tap_takes_one_from_stock_starts_it_and_is_refused_while_it_runs_or_the_stock_is_gone()
    {
        using var h = new HudBattle();
        var data = h.W.Data.ItemsGroup.GetPowerUpItem(3)!;
        // AddToStock takes a difference, so this lands on exactly 1 from any starting stock: 3 in
        // stock would add -2.
        data.AddToStock(1 - data.StockNumber);
        var item = BattleHudBuilder.BuildPowerUpItem(h.Ui.trContentPowerup);
        item.gameObject.SetActive(true);
        item.SetInfo(data);
        Assert.Equal("1", item.txtSl!.text);
        // the item's own drawn picture stands on the button, so the stand-in glyph stays off
        Assert.NotNull(item.icon!.sprite);
        Assert.Equal(HudGlyphKind.None, item.glyph!.kind);

        // A tap during a pause must cost nothing; the same tap after resuming is the one that
        // spends the item.
        h.Main.PauseGame();
        item.OnClick();
        Assert.Equal(1, data.StockNumber);
        h.Main.ResumeGame();

        item.OnClick();
        Assert.Equal(0, data.StockNumber);
        Assert.Equal("0", item.txtSl.text);
        Assert.True(h.Main.isUsePowerUp);
        Assert.False(h.Ui.trContentPowerup!.gameObject.activeSelf);
        Assert.True(h.Ui.pwShowUI!.gameObject.activeSelf);
        Assert.Equal("00:20", h.Ui.pwShowUI.txtTime!.text);

        // Restocked so that the next tap can be refused only because a power-up is still running,
        // not because the stock is empty.
        data.AddToStock(1);
        item.OnClick();
        Assert.Equal(1, data.StockNumber);

        Assert.True(h.W.RunUntil(() => !h.Main.isUsePowerUp, 60 * 20));
        Assert.True(h.Ui.trContentPowerup.gameObject.activeSelf);
        Assert.False(h.Ui.pwShowUI.gameObject.activeSelf);
        // The reverse case: nothing is running any more and the stock is taken to 0, so the empty
        // stock alone must stop the tap.
        data.AddToStock(-1);
        item.OnClick();
        Assert.False(h.Main.isUsePowerUp);
    }
}

public class ItemTimedPowerUpBarTests
{
    /// <summary>
    /// The first value only labels the case in failure messages; the second picks the power-up.
    /// </summary>
    public static TheoryData<string, int> Taps => new()
    {
        { "the fire spirit runs on the bar", Brevok.Game.data.IDs.PW_FIRE_SPIRIT },
        { "the magnet runs on the bar", Brevok.Game.data.IDs.PW_MAGNETIC },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_takes_one_and_shows_it_running_with_its_time_until_it_ends(string pCase, int pId)
    {
        using var h = new HudBattle();
        var data = h.W.Data.ItemsGroup.GetPowerUpItem(pId)!;
        // Starting from 2 separates taking one, which leaves 1, from using up the whole stock.
        data.AddToStock(2 - data.StockNumber);
        var item = BattleHudBuilder.BuildPowerUpItem(h.Ui.trContentPowerup);
        item.gameObject.SetActive(true);
        item.SetInfo(data);
        item.OnClick();
        Assert.True(1 == data.StockNumber, pCase + ": stock " + data.StockNumber);
        Assert.True(h.Main.isUsePowerUp, pCase);
        Assert.False(h.Ui.trContentPowerup!.gameObject.activeSelf, pCase);
        Assert.True(h.Ui.pwShowUI!.gameObject.activeSelf, pCase);
        Assert.NotNull(h.Ui.pwShowUI.icon!.sprite);
        Assert.Equal("00:20", h.Ui.pwShowUI.txtTime!.text);
        Assert.True(h.W.RunUntil(() => !h.Main.isUsePowerUp, 60 * 25), pCase);
        Assert.True(h.Ui.trContentPowerup.gameObject.activeSelf, pCase);
        Assert.False(h.Ui.pwShowUI.gameObject.activeSelf, pCase);
    }
}

public class InstantPowerUpBarTests
{
    /// <summary>
    /// The last row reuses the supply power-up with its attributes removed, so it has no effect to
    /// give and must stay at 2.
    /// </summary>
    public static TheoryData<string, int, int, bool> Taps => new()
    {
        // case, power-up, stock left after one tap from 2, its bonuses are taken off first
        { "supply is used at once and the bar stays", Brevok.Game.data.IDs.PW_SUPPLY, 1, false },
        { "cleanse is used at once and the bar stays", Brevok.Game.data.IDs.PW_CLEANSE, 1, false },
        { "a power-up with nothing to do in battle keeps its stock", Brevok.Game.data.IDs.PW_SUPPLY, 2, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_a_power_up_that_runs_no_time_leaves_the_bar_open(string pCase, int pId, int pLeft, bool pStripped)
    {
        using var h = new HudBattle();
        var data = h.W.Data.ItemsGroup.GetPowerUpItem(pId)!;
        // Cleared before SetInfo and the tap, so the item never sees the original bonuses.
        if (pStripped) data.baseData.Attributes!.Clear();
        data.AddToStock(2 - data.StockNumber);
        var item = BattleHudBuilder.BuildPowerUpItem(h.Ui.trContentPowerup);
        item.gameObject.SetActive(true);
        item.SetInfo(data);
        item.OnClick();
        Assert.True(pLeft == data.StockNumber, pCase + ": stock " + data.StockNumber);
        Assert.Equal(pLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), item.txtSl!.text);
        // A spent item must be recorded as used under its id. When the stock is still 2, there
        // must be no such record.
        Assert.Equal(pLeft < 2, h.Main.mPowerUpsUsedDict.ContainsKey(pId));
        Assert.False(h.Main.isUsePowerUp, pCase);
        Assert.True(h.Ui.trContentPowerup!.gameObject.activeSelf, pCase);
    }
}
