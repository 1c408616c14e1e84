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
        data.AddToStock(1 - data.StockNumber);
        var item = BattleHudBuilder.BuildPowerUpItem(h.Ui.trContentPowerup);
        item.gameObject.SetActive(true);
        item.SetInfo(data);
        Assert.Equal("1", item.txtSl!.text);
        // the item's own drawn picture stands on the button, so the stand-in glyph stays off
        Assert.NotNull(item.icon!.sprite);
        Assert.Equal(HudGlyphKind.None, item.glyph!.kind);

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

        data.AddToStock(1);
        item.OnClick();
        Assert.Equal(1, data.StockNumber);

        Assert.True(h.W.RunUntil(() => !h.Main.isUsePowerUp, 60 * 20));
        Assert.True(h.Ui.trContentPowerup.gameObject.activeSelf);
        Assert.False(h.Ui.pwShowUI.gameObject.activeSelf);
        data.AddToStock(-1);
        item.OnClick();
        Assert.False(h.Main.isUsePowerUp);
    }
}
