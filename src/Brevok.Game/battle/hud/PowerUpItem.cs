/*
 * Fills one power-up button from its item data and turns a tap into a use of the stock. SetInfo
 * has to run first, as it stores the item and hooks the tap. OnClick then turns away taps while
 * the battle is paused or finished, and UsePowerUp spends one unit before it tells the battle to
 * start the effect.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.battle.hud;

/// <summary>A button of the power-up bar: its stock, and a tap that starts the power-up while none runs.</summary>
public class PowerUpItem : Component
{
    public const int SFX_USE = 40;
    public static readonly Vector2 ICON_MAX = new(96f, 96f);

    public int id;
    public TextBase? txtSl;
    public Image? icon;
    public HudGlyph? glyph;
    public PowerUpItemData? item;

    public void SetInfo(PowerUpItemData pItem)
    {
        item = pItem;
        id = pItem.getId();
        var b = GetComponent<Button>();
        // Removing first keeps a single subscription when SetInfo runs again on the same button; a
        // second one would handle each tap twice.
        if (b != null) { b.onClick.RemoveListener(OnClick); b.onClick.AddListener(OnClick); }
        if (txtSl != null) txtSl.text = InfoBtnSpawm.Num(pItem.StockNumber);
        var sprite = pItem.GetIcon();
        if (icon != null)
        {
            icon.sprite = sprite;
            if (sprite != null) ComponentExtension.SetNativeSize(icon, ICON_MAX);
        }
        // The drawn glyph is used only when the item has no sprite, so the two pictures never show
        // together.
        if (glyph != null) glyph.kind = sprite == null ? HudGlyph.ForPowerUp(id) : HudGlyphKind.None;
    }

    public void OnClick()
    {
        var mg = MainGamePlay.Instance;
        if (mg == null || mg.isDieVehicleAlly || item == null) return;
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE || Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH) return;
        if (!item.CanUse(1)) return;
        UsePowerUp();
    }

    public void UsePowerUp()
    {
        var mg = MainGamePlay.Instance;
        if (mg == null || item == null || mg.isUsePowerUp) return;
        // A power-up with nothing to do in battle keeps its stock.
        if (!MainGamePlay.CanUsePowerUp(id)) return;
        SoundManager.Instance?.PlaySFX(SFX_USE, true, false);
        // The unit is taken before the battle hears of it, so a refused use starts no effect.
        if (!item.Use(1)) return;
        if (txtSl != null) txtSl.text = InfoBtnSpawm.Num(item.StockNumber);
        mg.UsePowerUp(id);
    }
}
