/*
 * Builds the templates of the spawn button and the power-up button in code, with no prefab behind
 * them. Each method creates the root and its pictures, hands the parts to the controlling
 * component's fields and returns that component with its object switched off, so the caller has to
 * switch it on. Creation and wiring stay inside the build scope, and the component is fetched from
 * the root once the scope has closed. Positions are offsets from the parent's centre unless
 * anchors say otherwise.
 */
using Brevok.Engine;
using Brevok.Game.home.screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

// The spawn button and the power-up button templates.
public static partial class BattleHudBuilder
{
    public const string PATH_BTN_SPAWM = "GamePlay/BtnSpawm";
    public const string PATH_POWER_UP = "GamePlay/PowerUpItem";
    public const float SPAWN_WIDTH = 170f, SPAWN_HEIGHT = 196f;

    /// <summary>
    /// A spawn button: a khaki card that rises when usable, the unit's figure, a level badge and rank badge at the
    /// top, the cost on a food or rage tag at the bottom and a dark cool-down mask that drains as the count runs.
    /// </summary>
    public static InfoBtnSpawm BuildSpawnButton(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            // The slot is 196 + 24 = 220 high while the card is 196, which leaves 24 of room above
            // for the card to rise without leaving its slot.
            var rt = Theme.Rect(parent, "BtnSpawm", new Vector2(SPAWN_WIDTH, SPAWN_HEIGHT + 24));
            go = rt.gameObject;
            var le = go.AddComponent<LayoutElement>();
            le.preferredWidth = SPAWN_WIDTH;
            le.preferredHeight = SPAWN_HEIGHT + 24;
            // The touch area: the whole slot, so a drag that starts on the lowered card still counts.
            var hit = go.AddComponent<Image>();
            // Fully transparent but still a touch target. The larger pictures below turn
            // raycastTarget off so that they don't take the touch from it.
            hit.color = new Color(1, 1, 1, 0);
            var button = go.AddComponent<Button>();
            button.targetGraphic = hit;

            var body = Theme.Rect(rt, "Body", new Vector2(SPAWN_WIDTH, SPAWN_HEIGHT));
            // Anchor and pivot at the bottom centre rest the card on the slot's lower edge, with
            // the spare height above it.
            body.anchorMin = body.anchorMax = body.pivot = new Vector2(0.5f, 0);
            body.anchoredPosition = Vector2.zero;
            // Larger than the card by 16 each way, so a rim of 8 shows on each side. It starts
            // switched off and is handed over as readyGlow.
            var glow = Theme.Panel(body, "ReadyGlow", new Vector2(SPAWN_WIDTH + 16, SPAWN_HEIGHT + 16), PanelStyle.Card);
            glow.face = ThemeColors.Hazard;
            glow.outline = ThemeColors.Hazard;
            glow.shadowOffset = 0f;
            glow.highlight = 0f;
            glow.color = new Color(1f, 1f, 1f, 0.55f);
            glow.raycastTarget = false;
            glow.gameObject.SetActive(false);
            var card = Theme.Panel(body, "Card", new Vector2(SPAWN_WIDTH, SPAWN_HEIGHT), PanelStyle.Card);
            card.face = ThemeColors.Khaki;
            card.raycastTarget = false;
            var well = Theme.Panel(body, "Portrait", new Vector2(SPAWN_WIDTH - 24, SPAWN_HEIGHT - 66), PanelStyle.Well, new Vector2(0, 18));
            well.face = ThemeColors.Hex(0x4D5E36);
            well.raycastTarget = false;

            // Icon, figure and the figure's glyph share the centre (0, 18) and are three ways to
            // show the unit. The glyph starts as None and belongs to the figure, not to the button
            // component.
            var icon = Theme.Rect(body, "Icon", new Vector2(SPAWN_WIDTH - 34, SPAWN_HEIGHT - 76), new Vector2(0, 18)).gameObject.AddComponent<PictureImage>();
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            var figure = Theme.Rect(body, "Figure", new Vector2(SPAWN_WIDTH - 30, SPAWN_HEIGHT - 72), new Vector2(0, 18)).gameObject.AddComponent<HudFigure>();
            figure.glyph = Glyph(body, HudGlyphKind.None, 104, new Vector2(0, 18));

            var mask = Theme.Rect(body, "CoolDown", new Vector2(SPAWN_WIDTH - 8, SPAWN_HEIGHT - 8)).gameObject.AddComponent<Image>();
            mask.type = Image.Type.Filled;
            mask.fillMethod = Image.FillMethod.Vertical;
            mask.fillOrigin = 0;
            // Starts empty, so a new button shows no cool-down. The mask is 8 smaller than the
            // card, which leaves an edge of 4 around it.
            mask.fillAmount = 0f;
            mask.color = CounDownSpawmUnit.COLOR_NORMAL;
            mask.cornerRadius = ThemeSizes.CORNER_SMALL;
            mask.raycastTarget = false;

            // The centre lies at -98 + 30 = -68, so the 56 high tag spans -96 to -40 and ends 2
            // above the card's lower edge.
            var costTag = Theme.Panel(body, "Cost", new Vector2(SPAWN_WIDTH - 20, 56), PanelStyle.Card, new Vector2(0, -SPAWN_HEIGHT / 2f + 30));
            costTag.face = Color.white;
            costTag.color = InfoBtnSpawm.COLOR_ENERGY;
            costTag.shadowOffset = 2f;
            costTag.raycastTarget = false;
            var costGlyph = Glyph(costTag.transform, HudGlyphKind.Food, 44, new Vector2(-44, 0));
            var cost = Plain(costTag.transform, "0", 40, InfoBtnSpawm.COLOR_COST_MISSING, new Vector2(90, 52), new Vector2(22, 0));

            // Centre at (-85 + 22, 98 - 22) = (-63, 76); being 46 wide, the badge reaches 1 past
            // the card's left and top edges.
            var lv = Theme.Badge(body, "", ThemeColors.OliveDark, new Vector2(-SPAWN_WIDTH / 2f + 22, SPAWN_HEIGHT / 2f - 22), 46);
            lv.raycastTarget = false;
            var lvText = Plain(lv.transform, "1", 26, ThemeColors.TextLight, new Vector2(46, 40), Vector2.zero);
            var rank = Theme.Rect(body, "Rank", new Vector2(40, 40), new Vector2(SPAWN_WIDTH / 2f - 24, SPAWN_HEIGHT / 2f - 24)).gameObject.AddComponent<PictureImage>();
            rank.raycastTarget = false;

            var cd = go.AddComponent<CounDownSpawmUnit>();
            cd.imgMask = mask;
            var btn = go.AddComponent<InfoBtnSpawm>();
            // The button component gets the body, not the root, as its movable part: raising it
            // leaves the touch area and the layout slot where they are.
            btn.parentAll = body;
            btn.txtCost = cost;
            btn.bgEnergy = costTag;
            btn.imgIcon = icon;
            btn.iconLv = lv;
            btn.txtLv = lvText;
            btn.iconRank = rank;
            btn.btnClick = button;
            btn.cd = cd;
            btn.figure = figure;
            btn.costGlyph = costGlyph;
            btn.cardFace = card;
            btn.readyGlow = glow.gameObject;
            // Switched off only after the fields above are set, so the component is complete when
            // the caller first switches it on.
            go.SetActive(false);
        }
        return go.GetComponent<InfoBtnSpawm>()!;
    }

    /// <summary>A power-up button: its drawn picture on a steel plate and the stock on a badge.</summary>
    public static PowerUpItem BuildPowerUpItem(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            // No click handler is passed here; the empty label leaves the plate free for the icon
            // and the stock badge.
            var b = Theme.Button(parent!, "", null, ButtonStyle.Secondary, new Vector2(120, 120), default);
            go = b.gameObject;
            go.name = "PowerUpItem";
            var le = go.AddComponent<LayoutElement>();
            le.preferredWidth = 120;
            le.preferredHeight = 120;
            var item = go.AddComponent<PowerUpItem>();
            // Icon and glyph sit at the same spot as two ways to draw the power-up; the glyph
            // starts as None and shows nothing until a kind is set.
            var icon = Theme.Rect(go.transform, "Icon", new Vector2(90, 90), new Vector2(0, 6)).gameObject.AddComponent<PictureImage>();
            icon.raycastTarget = false;
            item.icon = icon;
            item.glyph = Glyph(go.transform, HudGlyphKind.None, 80, new Vector2(0, 6));
            // At (42, -42) with a size of 44 the badge reaches 64 from the centre, 4 past the
            // plate's lower right corner.
            var badge = Theme.Badge(go.transform, "", ThemeColors.Danger, new Vector2(42, -42), 44);
            badge.raycastTarget = false;
            item.txtSl = Plain(badge.transform, "0", 26, ThemeColors.TextLight, new Vector2(44, 40), Vector2.zero);
            go.SetActive(false);
        }
        return go.GetComponent<PowerUpItem>()!;
    }
}
