/*
 * Builds the battle team screen and the two kinds of unit card it uses. FillUnitCard puts the
 * shared parts on a card, and the collection and deck builders wrap it with their own size and
 * component. BuildTeamPanel creates the deck row and the collection grid empty, then gives the
 * screen one inactive card of each kind as a template to copy.
 */
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

/// <summary>Builds the team, unit, vehicle and catalogue screens from the theme (their templates are listed in <see cref="HomeTemplates"/>).</summary>
public static partial class UnitScreensBuilder
{
    private static readonly Color TileUnit = ThemeColors.Hex(0x8A9A5B);

    /// <summary>
    /// Places the parts by offsets from the card's centre, worked out from size so that both card
    /// kinds keep the same margins. For a 190 by 230 card the icon is 160 by 150, the level tag
    /// sits at (-65, 85) and the cost tag at (65, 85). Card fields are only assigned here; their
    /// contents come later.
    /// </summary>
    private static void FillUnitCard(UnitCard card, RectTransform rt, Vector2 size, bool deck)
    {
        var face = Theme.Button<SimpleTMPButton>(rt, "", null, ButtonStyle.Neutral, size);
        face.name = "Select";
        card.mBtnSelect = face;
        var pic = ScreenKit.Picture(face.transform, "Icon", new Vector2(size.x - 30, size.y - 80), new Vector2(0, 14), TileUnit);
        card.mImgIcon = pic;
        card.mTxtCaption = Theme.Label(face.transform, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.TextDark, TextAnchor.MiddleCenter, true,
            new Vector2(size.x - 16, 34), new Vector2(0, -size.y / 2f + 26), shadow: false);
        card.mLevel = ScreenKit.Tag(face.transform, "Level", ThemeColors.OliveDark, new Vector2(-size.x / 2f + 30, size.y / 2f - 30), 52f);
        card.mProvisionCost = ScreenKit.Tag(face.transform, "Cost", ThemeColors.Health, new Vector2(size.x / 2f - 30, size.y / 2f - 30), 48f);
        // In the battle team: a green tick in the card's corner.
        card.mImgEquipped = MenuPicture.Add(face.transform, ItemIcons.UiPicture.Check, 46f, new Vector2(size.x / 2f - 26, -size.y / 2f + 70), "InTeam");
        // Only collection cards get the lock veil and the "!" badge. For deck cards this method
        // leaves mLockedMark and mImgBuzz unset, so code that handles both kinds must allow for
        // null.
        if (!deck)
        {
            var veil = Theme.Rect(face.transform, "Locked", new Vector2(size.x - 30, size.y - 80), new Vector2(0, 14));
            var shade = veil.gameObject.AddComponent<Image>();
            shade.color = new Color(0.08f, 0.1f, 0.06f, 0.45f);
            shade.raycastTarget = false;
            MenuPicture.Add(veil, ItemIcons.UiPicture.Padlock, 64f, new Vector2(0, -10), "Padlock");
            // The padlock is a child of the veil, so this one object switches both. It starts
            // hidden and must be activated for a locked unit.
            card.mLockedMark = veil.gameObject;
            veil.gameObject.SetActive(false);
            var buzz = Theme.Badge(face.transform, "!", ThemeColors.Danger, new Vector2(-size.x / 2f + 22, -size.y / 2f + 70), 38f);
            card.mImgBuzz = buzz.gameObject.AddComponent<Image>();
            // Transparent, as it serves only as the card's reference to the badge object.
            card.mImgBuzz.color = new Color(1, 1, 1, 0f);
        }
        card.mInDeckArea = deck;
    }

    private static UnitCard BuildCollectionCard(Transform parent)
    {
        var size = new Vector2(190, 230);
        var rt = Theme.Rect(parent, "UnitCard", size);
        var card = rt.gameObject.AddComponent<UnitCard>();
        FillUnitCard(card, rt, size, false);
        return card;
    }

    /// <summary>
    /// A deck card is a UnitCard with an animated figure added. FillUnitCard must run first,
    /// because it sets the button and icon that the following lines read.
    /// </summary>
    private static UnitAnimatedCard BuildDeckCard(Transform parent)
    {
        var size = new Vector2(200, 250);
        var rt = Theme.Rect(parent, "DeckCard", size);
        var card = rt.gameObject.AddComponent<UnitAnimatedCard>();
        FillUnitCard(card, rt, size, true);
        var face = card.mBtnSelect!;
        // Both fields point to the same picture, so hiding or changing one affects the other. The
        // model below gets the same rectangle as that picture, 170 by 170 for this size.
        card.mImgAvatar = card.mImgIcon;
        // The figure fills its card about as the portraits of the collection do.
        card.mModel = ScreenKit.Model(face.transform, "Model", new Vector2(size.x - 30, size.y - 80), new Vector2(0, 14), 105f);
        return card;
    }

    /// <summary>
    /// The "max 7" in the deck caption is only text; nothing here limits the number of cards. Seven
    /// cards of 200 take 1400 of the row's 1600.
    /// </summary>
    public static TeamPanel BuildTeamPanel(Transform? parent)
    {
        return Theme.Screen<TeamPanel>(parent, "TeamPanel", screen =>
        {
            var plate = ScreenKit.Frame(screen, ScreenKit.T("BATTLE_TEAM"), new Vector2(1760, 1000));
            var deckWell = Theme.Panel(plate.transform, "Deck", new Vector2(1640, 300), PanelStyle.Well, new Vector2(0, 270));
            Theme.Label(deckWell.transform, ScreenKit.T("BATTLE_TEAM") + "  (max 7)", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleLeft, true,
                new Vector2(600, 40), new Vector2(-480, 125));
            screen.mRectDeckContainer = ScreenKit.Row(deckWell.transform, "DeckCards", new Vector2(1600, 260), new Vector2(0, -10), 22f);
            Theme.Label(plate.transform, ScreenKit.T("COLLECTION"), ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleLeft, true,
                new Vector2(600, 40), new Vector2(-520, 90));
            var (scroll, content) = ScreenKit.Grid(plate.transform, new Vector2(1640, 540), new Vector2(0, -210), new Vector2(190, 230), new Vector2(20, 20), 7, pWholeRows: true);
            screen.mUnitsGridView = scroll;
            screen.mRectCollectionContainer = content;
            // Both templates are parented to the screen and not to their containers, so they do
            // not take a place in the deck row or the grid.
            screen.mDeckCard = BuildDeckCard(screen.transform);
            screen.mDeckCard.gameObject.SetActive(false);
            screen.mCollectionCard = BuildCollectionCard(screen.transform);
            screen.mCollectionCard.gameObject.SetActive(false);
        });
    }
}
