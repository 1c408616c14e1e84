using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.ui.icons;

/// <summary>
/// Turns the drawn item pictures and the posed unit figures into sprites, the first time a screen asks for one
/// (so a screen that shows three items paints three pictures). A window renderer gets the painted pixels; the
/// headless host, which draws nothing, gets a texture of the right size without painting.
/// </summary>
public static class ItemIconSprites
{
    /// <summary>The families of drawn pictures, each with the ids it draws.</summary>
    public enum Family { Material, Chemical, PowerUp, PowerUpBig, UpgradeItem, Equipment, LootBox, Rank, Unit, Ui, Skill, Perk }

    public const int UNIT_SIZE = 128;
    public const int BIG_SIZE = 160;
    public const int RANK_COUNT = 6;

    /// <summary>Whether a family has a picture for an id (ranks count from 0).</summary>
    public static bool Has(Family pFamily, int pId) => pFamily switch
    {
        Family.Material => pId is >= 1 and <= 10,
        Family.Chemical => pId is >= 1 and <= 8 or 10,
        Family.PowerUp or Family.PowerUpBig => pId is >= 1 and <= 9,
        Family.UpgradeItem => pId is >= 1 and <= 15,
        Family.Equipment => pId is >= 1 and <= 12,
        Family.LootBox => pId is 1 or 2,
        Family.Rank => pId is >= 0 and < RANK_COUNT,
        Family.Ui => pId is >= 1 and <= 12,
        Family.Skill => pId is >= 1 and <= 12,
        Family.Perk => Array.IndexOf(ItemIcons.PerkIds, pId) >= 0,
        Family.Unit => GameData.Instance?.UnitsGroup.GetUnit(false, pId) is CharacterData,
        _ => false,
    };

    /// <summary>Paints the picture of an id on a fresh canvas; null when the family has none for it.</summary>
    public static PixelCanvas? Paint(Family pFamily, int pId)
    {
        if (!Has(pFamily, pId)) return null;
        if (pFamily == Family.Unit) return UnitPortrait.Paint(pId, UNIT_SIZE);
        int size = pFamily == Family.PowerUpBig ? BIG_SIZE : ItemIcons.SIZE;
        var canvas = new PixelCanvas(size, size);
        if (size != ItemIcons.SIZE)
        {
            // The big icons are the same drawing on a larger canvas.
            var big = new ScaledRenderer(canvas, size / (float)ItemIcons.SIZE);
            ItemIcons.PowerUp(big, pId);
            return canvas;
        }
        switch (pFamily)
        {
            case Family.Material: ItemIcons.Material(canvas, pId); break;
            case Family.Chemical: ItemIcons.Chemical(canvas, pId); break;
            case Family.PowerUp: ItemIcons.PowerUp(canvas, pId); break;
            case Family.UpgradeItem: ItemIcons.UpgradeItem(canvas, pId); break;
            case Family.Equipment: ItemIcons.Equipment(canvas, pId); break;
            case Family.LootBox: ItemIcons.LootBox(canvas, pId); break;
            case Family.Rank: ItemIcons.Rank(canvas, pId); break;
            case Family.Ui: ItemIcons.Ui(canvas, pId); break;
            case Family.Skill: ItemIcons.Skill(canvas, pId); break;
            case Family.Perk: ItemIcons.Perk(canvas, pId); break;
        }
        return canvas;
    }

    /// <summary>The sprite of an id, made through the world's renderer; null without a renderer or a picture.</summary>
    public static Sprite? MakeSprite(Family pFamily, int pId, string? pName = null)
    {
        var gfx = World.HasCurrent ? World.Current.Renderer : null;
        if (gfx is null || !Has(pFamily, pId)) return null;
        string name = pName ?? pFamily.ToString() + "_" + pId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int size = pFamily switch { Family.Unit => UNIT_SIZE, Family.PowerUpBig => BIG_SIZE, _ => ItemIcons.SIZE };
        byte[] rgba;
        if (gfx is RecordingRenderer) rgba = new byte[size * size * 4];
        else
        {
            var canvas = Paint(pFamily, pId);
            if (canvas is null) return null;
            rgba = canvas.ToRgba();
        }
        var tex = gfx.CreateTexture(size, size, rgba, name);
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, default, name);
    }

    /// <summary>A filler for an asset list whose entry i is the picture of id i + 1 (ranks: of rank i).</summary>
    public static Func<int, Sprite?> Filler(Family pFamily) =>
        pFamily == Family.Rank ? i => MakeSprite(pFamily, i) : i => MakeSprite(pFamily, i + 1);
}
