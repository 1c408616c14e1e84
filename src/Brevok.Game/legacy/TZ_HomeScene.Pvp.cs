/*
 * Builds the arena screens of the home scene in code: the lobby with its opponent cards, the
 * formation screen, the locked notice, the choice between two profiles and the ranking popup. Each
 * screen builder hands TZ_HomeKit.Screen a callback that lays out the widgets, binds the screen
 * component's own methods as button handlers and stores in its fields the widgets that change
 * later. Live data is not read here, so the changing texts start empty or at "0". Where a loop
 * sets m_Id, it uses the loop counter and appends in the same order, so an entry's list position
 * and its id agree.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.legacy;

public static partial class TZ_HomeScene
{
    /// <summary>
    /// Draws the medal icon and returns only the number beside it, which is the part callers keep
    /// and update. The label is 140 wide, so its centre offset of size / 2 + 76 starts the text 6
    /// units past the icon's edge at any size: for 60 the centre is 106 away, the text starts at 36
    /// and the icon ends at 30.
    /// </summary>
    private static RichText MedalLine(Transform parent, Vector2 pos, float size = 60f)
    {
        TZ_HomeKit.Picture(parent, "Medal", TZ_Art.Get(TZ_Art.MEDAL), new Vector2(size, size), pos);
        return Theme.Label(parent, "0", ThemeSizes.FONT_HEADING, ThemeColors.Gold, TextAnchor.MiddleLeft, true, new Vector2(140, 52), pos + new Vector2(size / 2 + 76, 0));
    }

    /// <summary>
    /// Pairs a fixed caption with a value label and returns the value only; the caption cannot be
    /// reached through the result. Here pos is the place of the caption, and the value's centre
    /// lies 120 units to its right.
    /// </summary>
    private static RichText PowerLine(Transform parent, Vector2 pos)
    {
        Theme.Label(parent, "POWER", ThemeSizes.FONT_SMALL - 4, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(110, 40), pos);
        return Theme.Label(parent, "0", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(140, 48), pos + new Vector2(120, 0));
    }

    /// <summary>
    /// The callback writes to ui as well as to the screen, so the TZ_UIManager must exist before
    /// the lobby is built; a null one would throw at the login button fields.
    /// </summary>
    private static TZ_UIPVPLobby BuildLobby(Transform root, TZ_UIManager ui) => TZ_HomeKit.Screen<TZ_UIPVPLobby>(root, "TZ_UIPVPLobby", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "PVP ARENA", new Vector2(1760, 960), s.OnClose);
        var pt = plate.transform;

        // The player's own card on the left.
        var mine = Theme.Panel(pt, "MyCard", new Vector2(440, 700), PanelStyle.Card, new Vector2(-620, -30));
        mine.face = ThemeColors.Hazard;
        // The component sits on the card panel itself, and its fields are filled from the widgets
        // created under that panel, so they move and hide together with the card.
        var my = mine.gameObject.AddComponent<TZ_UIPVPMyInfomation>();
        my.m_DefaultAvatar = TZ_Art.Get(TZ_Art.AVATAR);
        my.m_Avatar = TZ_HomeKit.Picture(mine.transform, "Avatar", my.m_DefaultAvatar, new Vector2(200, 200), new Vector2(0, 210));
        my.m_TextName = Theme.Label(mine.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(400, 60), new Vector2(0, 70), shadow: false);
        my.m_TextRank = Theme.Label(mine.transform, "", ThemeSizes.FONT_TITLE, ThemeColors.DangerDark, TextAnchor.MiddleCenter, true, new Vector2(300, 70), new Vector2(0, 0), shadow: false);
        var stats = Theme.Panel(mine.transform, "Stats", new Vector2(380, 150), PanelStyle.Well, new Vector2(0, -120));
        my.m_TextMedal = MedalLine(stats.transform, new Vector2(-130, 36));
        my.m_TexPower = PowerLine(stats.transform, new Vector2(-120, -36));
        var login = Theme.Button(mine.transform, "LOGIN", s.OnLogin, ButtonStyle.Secondary, new Vector2(180, 80), new Vector2(-100, -270), ThemeSizes.FONT_SMALL);
        // LOGIN and LOGOUT share one position, so only one may show at a time. The lobby starts in
        // the logged-out state with LOGOUT hidden, and the manager receives both objects so that
        // it can swap them.
        var logout = Theme.Button(mine.transform, "LOGOUT", s.OnLogout, ButtonStyle.Neutral, new Vector2(180, 80), new Vector2(-100, -270), ThemeSizes.FONT_SMALL);
        logout.gameObject.SetActive(false);
        s.m_ButtonLogin = login;
        ui.m_ButtonLogin = login.gameObject;
        ui.m_ButtonLogout = logout.gameObject;
        s.m_ButtonRanking = Theme.Button(mine.transform, "RANKING", s.OnRanking, ButtonStyle.Primary, new Vector2(180, 80), new Vector2(100, -270), ThemeSizes.FONT_SMALL);
        // Overrides the y of -30 given when the panel was created. The children are placed
        // relative to the card, so they shift with it; change the height here, not in the Panel
        // call.
        mine.rectTransform.anchoredPosition = new Vector2(-620, 0);
        var loginNotice = Theme.Panel(mine.transform, "LoginNotice", new Vector2(420, 90), PanelStyle.Card, new Vector2(0, -370));
        loginNotice.face = ThemeColors.Danger;
        Theme.Label(loginNotice.transform, "Log in to see the ranking!", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(400, 80));
        loginNotice.gameObject.SetActive(false);
        // The screen keeps the whole panel object rather than its label, so switching it on or off
        // takes the red backing and the text together.
        s.m_LoginNotice = loginNotice.gameObject;
        s.m_MyInfomation = my;

        // Six opponent cards.
        for (int i = 0; i < 6; i++)
        {
            // Lays the cards out three to a row: i % 3 picks the column and the integer division i
            // / 3 the row. Card 4 is column 1, row 1, which gives (220, -230). The steps of 400
            // and 420 leave gaps of 30 and 20 around cards of 370 by 400.
            var pos = new Vector2(-180 + (i % 3) * 400, 190 - (i / 3) * 420);
            s.m_Opponents.Add(BuildOpponentCard(pt, i, pos, s));
        }
        s.m_ButtonRefresh = Theme.Button(pt, "NEW FOES", s.OnRefreshOpponent, ButtonStyle.Neutral, new Vector2(280, 80), new Vector2(-620, -436), ThemeSizes.FONT_SMALL);
        TZ_HomeKit.Picture(s.m_ButtonRefresh.transform, "Ad", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(44, 44), new Vector2(-110, 4));

        // Overlaps the foot of the lower card row, so it is created after the cards to come later
        // among the plate's children. It stays hidden until the screen switches it on through
        // m_InternetNotice.
        var internet = Theme.Panel(pt, "InternetNotice", new Vector2(760, 90), PanelStyle.Card, new Vector2(220, -420));
        internet.face = ThemeColors.Danger;
        Theme.Label(internet.transform, "No opponents found. Check your connection!", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(740, 80));
        internet.gameObject.SetActive(false);
        s.m_InternetNotice = internet.gameObject;
    });

    /// <summary>
    /// Creates one opponent place with two faces of equal size stacked on it, "Available" with the
    /// stats and attack button and "Unavailable" with the lock. The caller adds the returned
    /// component to the lobby's list.
    /// </summary>
    private static TZ_UIPVPOpponentInfomation BuildOpponentCard(Transform parent, int i, Vector2 pos, TZ_UIPVPLobby lobby)
    {
        var rt = Theme.Rect(parent, "Opponent" + i, new Vector2(370, 400), pos);
        // The component goes on the outer rect and not on either face, so hiding a face does not
        // deactivate the component that holds the references to both.
        var card = rt.gameObject.AddComponent<TZ_UIPVPOpponentInfomation>();
        card.m_Id = i;
        card.m_DefaultAvatar = TZ_Art.Get(TZ_Art.AVATAR);
        var on = Theme.Panel(rt, "Available", new Vector2(370, 400), PanelStyle.Card);
        on.face = ThemeColors.OliveLight;
        var stage = Theme.Panel(on.transform, "Stage", new Vector2(330, 170), PanelStyle.Well, new Vector2(0, 90));
        stage.shadowOffset = 0;
        card.m_Avatar = TZ_HomeKit.Picture(on.transform, "Avatar", card.m_DefaultAvatar, new Vector2(110, 110), new Vector2(-100, 100));
        card.leadFigure = TZ_HomeKit.Figure(on.transform, "Lead", new Vector2(170, 160), new Vector2(70, 92));
        card.m_TextName = Theme.Label(on.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(350, 50), new Vector2(0, -20), shadow: false);
        var stats = Theme.Panel(on.transform, "Stats", new Vector2(330, 80), PanelStyle.Well, new Vector2(0, -85));
        stats.shadowOffset = 0;
        card.m_TextMedal = MedalLine(stats.transform, new Vector2(-140, 0), 44f);
        card.m_TexPower = Theme.Label(stats.transform, "0", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleRight, true, new Vector2(150, 48), new Vector2(80, 0));
        Theme.Label(stats.transform, "PWR", ThemeSizes.FONT_SMALL - 6, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(60, 40), new Vector2(10, 0));
        // The handler is bound to this card's own component, which already carries m_Id, so the
        // press needs no index passed along.
        card.m_ButtonAttack = Theme.Button(on.transform, "ATTACK", card.Attack, ButtonStyle.Danger, new Vector2(240, 84), new Vector2(0, -170));
        card.m_Available = on.gameObject;
        var off = Theme.Panel(rt, "Unavailable", new Vector2(370, 400), PanelStyle.Well);
        TZ_HomeKit.Picture(off.transform, "Lock", TZ_Art.Get(TZ_Art.LOCK), new Vector2(120, 120), new Vector2(0, 50));
        Theme.Label(off.transform, "Searching...", ThemeSizes.FONT_BODY, ThemeColors.TextMuted, TextAnchor.MiddleCenter, true, new Vector2(340, 60), new Vector2(0, -80));
        // The card starts on its available face. Both faces cover the same 370 by 400 area, so
        // code that shows one has to hide the other.
        off.gameObject.SetActive(false);
        card.m_Unavailable = off.gameObject;
        return card;
    }

    /// <summary>
    /// Creation order matters on this screen: slots first, then the roster, then the hero figures,
    /// so that figures come later among the plate's children than the places they stand on.
    /// </summary>
    private static TZ_UIPVP BuildFormation(Transform root) => TZ_HomeKit.Screen<TZ_UIPVP>(root, "TZ_UIPVP", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "FORMATION", new Vector2(1800, 1000), s.OnClose);
        var pt = plate.transform;
        // The two lines face each other across the field.
        var field = Theme.Panel(pt, "Field", new Vector2(1700, 430), PanelStyle.Well, new Vector2(0, 180));
        field.shadowOffset = 0;
        s.m_TextAName = Theme.Label(pt, "", ThemeSizes.FONT_HEADING, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(500, 56), new Vector2(-580, 430));
        s.m_TextAPower = Theme.Label(pt, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(300, 50), new Vector2(-230, 430));
        s.m_TextBName = Theme.Label(pt, "", ThemeSizes.FONT_HEADING, ThemeColors.Danger, TextAnchor.MiddleRight, true, new Vector2(500, 56), new Vector2(580, 430));
        s.m_TextBPower = Theme.Label(pt, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleRight, true, new Vector2(300, 50), new Vector2(230, 430));
        Theme.Label(pt, "VS", 80f, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(160, 100), new Vector2(0, 200));
        for (int j = 0; j < TZ_GlobalConfig.MAX_PVP_SLOT; j++)
        {
            // The two lines mirror each other around x = 0, and j % 2 lifts every second slot by
            // 60 to form a zigzag. For j = 1 the player's slot is at (-630, 190) and the
            // opponent's at (630, 190). Change both formulas together or the lines stop matching.
            var rt = Theme.Rect(pt, "ASlot" + j, new Vector2(150, 190), new Vector2(-780 + j * 150, 130 + (j % 2) * 60));
            var slot = rt.gameObject.AddComponent<TZ_UISlot>();
            slot.m_Id = j;
            var pad = Theme.Button(rt, "", null, ButtonStyle.Secondary, new Vector2(140, 60), new Vector2(0, -70));
            pad.name = "SelectArea";
            Theme.Label(pad.transform, (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(60, 50));
            // The drop zone is the whole slot place, not just its pad.
            ((RectTransform)pad.transform).sizeDelta = new Vector2(140, 60);
            // This taller rect, 260 against the slot's 190, carries the Button stored in
            // m_SelectArea. The visible pad gets no handler, so work on selecting or dropping
            // belongs with the zone.
            var zone = Theme.Rect(rt, "Zone", new Vector2(150, 260), new Vector2(0, 20));
            slot.m_SelectArea = zone.gameObject.AddComponent<Button>();
            s.m_ASlots.Add(slot);
            // An opponent slot is a bare rect with a painted pad. It gets neither a TZ_UISlot nor
            // a Button, so it serves as a place to stand and not as something the player can pick.
            var b = Theme.Rect(pt, "BSlot" + j, new Vector2(150, 190), new Vector2(780 - j * 150, 130 + (j % 2) * 60));
            var bpad = Theme.Panel(b, "Pad", new Vector2(140, 60), PanelStyle.Card, new Vector2(0, -70));
            bpad.face = ThemeColors.DangerDark;
            s.m_BSlots.Add(b);
        }
        // The roster.
        var roster = Theme.Panel(pt, "Roster", new Vector2(1700, 300), PanelStyle.Card, new Vector2(0, -220));
        roster.face = ThemeColors.OliveLight;
        s.m_ChooseHeroLayout = roster.rectTransform;
        // Fetched once and handed to every tile in the loop. Entry 0 is read below as the first
        // rank picture, so the result needs at least one entry.
        var ranks = RankSprites();
        for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++)
        {
            // Tiles are 150 wide and 168 apart. Ten fit the 1700 wide roster: tile 9 is centred at
            // 752 and ends at 827, inside the half width of 850. An eleventh would end at 995, so
            // a larger CHARACTER_COUNT needs a tighter step or a second row.
            var rt = Theme.Rect(roster.transform, "Hero" + i, new Vector2(150, 260), new Vector2(-760 + i * 168, 0));
            var tile = rt.gameObject.AddComponent<TZ_UIHeroSlotView>();
            tile.m_Id = i;
            tile.m_RankSprites = ranks;
            var btn = Theme.Button(rt, "", tile.OnSelectSlot, ButtonStyle.Neutral, new Vector2(150, 250));
            tile.m_Avatar = TZ_HomeKit.Picture(btn.transform, "Avatar", TZ_Art.Character(i), new Vector2(130, 130), new Vector2(0, 40));
            Theme.Label(btn.transform, TZ_Figures.Name(i), ThemeSizes.FONT_SMALL - 6, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(146, 34), new Vector2(0, -50), shadow: false);
            tile.m_CurrentRank = TZ_HomeKit.Picture(btn.transform, "Rank", ranks[0], new Vector2(44, 44), new Vector2(-28, -92));
            tile.m_TextRank = Theme.Label(btn.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(50, 40), new Vector2(26, -92), shadow: false);
            // A ribbon across the tile's foot while the hero stands in line; the picture stays visible.
            var sel = Theme.Panel(rt, "Selected", new Vector2(156, 46), PanelStyle.Card, new Vector2(0, -8));
            sel.face = ThemeColors.Hazard;
            Theme.Label(sel.transform, "IN LINE", ThemeSizes.FONT_SMALL - 2, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(150, 44), shadow: false);
            // The ribbon lies over the tile's button, so its panel must not catch pointer input;
            // otherwise a press on that strip would not reach OnSelectSlot.
            sel.raycastTarget = false;
            sel.gameObject.SetActive(false);
            tile.m_Selected = sel.gameObject;
            s.m_HeroSlots.Add(tile);
        }
        // The figures: the player's, then the opponent's.
        for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++)
        {
            var rt = Theme.Rect(pt, "AHero" + i, new Vector2(170, 210));
            // One figure per character is made up front for each side and kept hidden, so placing
            // a hero means showing and moving an existing view. The id is the character index, the
            // same one the roster tiles use.
            var hero = rt.gameObject.AddComponent<TZ_UIHeroView>();
            hero.m_Id = i;
            hero.m_CharacterAnim = TZ_HomeKit.Figure(rt, "Figure", new Vector2(170, 210));
            // A Button needs a graphic to receive pointer hits, and the rect has none of its own.
            // The fully transparent Image provides that surface without painting over the figure.
            var hit = rt.gameObject.AddComponent<Image>();
            hit.color = new Color(0, 0, 0, 0);
            hero.m_SelectArea = rt.gameObject.AddComponent<Button>();
            rt.gameObject.SetActive(false);
            s.m_AHeroes.Add(hero);
            var brt = Theme.Rect(pt, "BHero" + i, new Vector2(170, 210));
            // The opponent's figure uses a different view type and gets no Image or Button, so it
            // only displays and cannot be selected or dragged by the player.
            var bhero = brt.gameObject.AddComponent<TZ_UIHeroViewB>();
            bhero.m_Id = i;
            bhero.m_CharacterAnim = TZ_HomeKit.Figure(brt, "Figure", new Vector2(170, 210));
            brt.gameObject.SetActive(false);
            s.m_BHeroes.Add(bhero);
        }
        s.defaultHeroPos = new Vector3(0f, 95f - 50f, 0f);
        var battleBtn = Theme.Button(pt, "BATTLE!", s.OnBattle, ButtonStyle.Danger, new Vector2(360, 110), new Vector2(0, -430));
        s.m_ButtonBattle = battleBtn;
        Theme.Label(pt, "Tap or drag five heroes into line", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleLeft, false, new Vector2(600, 50), new Vector2(-560, -430));
    });

    /// <summary>
    /// The hero count in the message is plain text and not taken from TZ_GlobalConfig, so a change
    /// to the required number has to be repeated here and in the hint on the formation screen.
    /// </summary>
    private static TZ_UIPVPLocked BuildLocked(Transform root) => TZ_HomeKit.Screen<TZ_UIPVPLocked>(root, "TZ_UIPVPLocked", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "PVP LOCKED", new Vector2(900, 560), s.OnClose);
        TZ_HomeKit.Picture(plate.transform, "Lock", TZ_Art.Get(TZ_Art.LOCK), new Vector2(150, 150), new Vector2(0, 110));
        Theme.Label(plate.transform, "Unlock 5 heroes to enter the arena", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(820, 60), new Vector2(0, -20));
        s.m_Fill = TZ_HomeKit.FillBar(plate.transform, "Fill", new Vector2(600, 50), new Vector2(0, -110), ThemeColors.Hazard);
        // Shares its position with the fill bar and is created after it, so that the progress text
        // reads on top of the bar.
        s.m_TextProgress = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(200, 50), new Vector2(0, -110));
    });

    /// <summary>
    /// The plate receives null instead of a close handler, so the ways out wired here are the two
    /// choices, KEEP and LOAD.
    /// </summary>
    private static TZ_UICloudOrLocal BuildCloudOrLocal(Transform root) => TZ_HomeKit.Screen<TZ_UICloudOrLocal>(root, "TZ_UICloudOrLocal", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "CHOOSE PROFILE", new Vector2(1200, 640), null);
        string[] titles = { "THIS DEVICE", "CLOUD" };
        for (int k = 0; k < 2; k++)
        {
            // Card 0 lands at x = -270 for the device profile and card 1 at x = 270 for the cloud
            // one. The same k selects the title, colour, fields and handler, so the order of
            // titles must stay in step with the branches below.
            var card = Theme.Panel(plate.transform, titles[k], new Vector2(480, 400), PanelStyle.Card, new Vector2(-270 + k * 540, 20));
            card.face = k == 0 ? ThemeColors.OliveLight : ThemeColors.Steel;
            Theme.Label(card.transform, titles[k], ThemeSizes.FONT_HEADING, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(440, 60), new Vector2(0, 150), shadow: false);
            var medal = MedalLine(card.transform, new Vector2(-120, 40), 70f);
            var power = PowerLine(card.transform, new Vector2(-120, -50));
            if (k == 0) { s.m_TextCurrentMedal = medal; s.m_TextCurrentPower = power; }
            else { s.m_TextServerMedal = medal; s.m_TextServerPower = power; }
            // Both conditional expressions are evaluated while the loop runs, so each button keeps
            // its own handler and does not depend on the later value of k.
            Theme.Button(card.transform, k == 0 ? "KEEP" : "LOAD", k == 0 ? s.OnCurrent : s.OnServer, ButtonStyle.Primary, new Vector2(240, 90), new Vector2(0, -150));
        }
    });

    /// <summary>
    /// The popup has three alternative contents, the loading text, the empty note and the list.
    /// Only the loading text is left visible, so the popup opens in its waiting state.
    /// </summary>
    private static PopupLeaderboard BuildLeaderboard(Transform root) => TZ_HomeKit.Screen<PopupLeaderboard>(root, "PopupLeaderboard", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "RANKING", new Vector2(1200, 960), s.OnClose);
        var loading = Theme.Label(plate.transform, "LOADING...", ThemeSizes.FONT_HEADING, ThemeColors.TextMuted, TextAnchor.MiddleCenter, true, new Vector2(600, 80));
        // Stores the parent of the text, not the text. This relies on Theme.Label giving each text
        // a holder of its own; if the text sat directly on the plate, hiding the empty note below
        // would hide the whole plate.
        s.m_LoadingIcon = loading.transform.parent!.gameObject;
        var empty = Theme.Label(plate.transform, PopupLeaderboard.NO_ENTRIES, ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(1000, 160));
        s.m_EmptyNote = empty.transform.parent!.gameObject;
        s.m_EmptyNote.SetActive(false);
        var well = Theme.Panel(plate.transform, "List", new Vector2(1120, 820), PanelStyle.Well, new Vector2(0, -40));
        var scroll = well.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = 60f;
        var viewport = Theme.Stretch(Theme.Rect(well.transform, "Viewport", Vector2.zero), 10f);
        // Mask clips to the graphic on its own object, so the viewport needs this Image, and
        // showMaskGraphic = false keeps it from being painted.
        viewport.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0.01f);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // Anchors and pivot are moved to the top edge, so when the height grows from 0 the content
        // extends downwards and the first row stays at the top of the viewport.
        var content = Theme.Rect(viewport, "Content", new Vector2(1080, 0));
        content.anchorMin = new Vector2(0.5f, 1); content.anchorMax = new Vector2(0.5f, 1); content.pivot = new Vector2(0.5f, 1);
        scroll.content = content;
        scroll.viewport = viewport;
        s.m_Content = content;
        s.m_ScrollView = well.gameObject;
        well.gameObject.SetActive(false);
        // The row template, kept hidden; the popup copies it a hundred times.
        var row = Theme.Panel(s.transform, "RankRow", new Vector2(1060, 118), PanelStyle.Card);
        row.face = ThemeColors.OliveLight;
        // The template hangs under the screen and not under the content, so it never counts as a
        // list row. Its references are all set before it becomes m_RankPrefab, since copies are
        // made from this finished row.
        var slot = row.gameObject.AddComponent<LeaderboardSlot>();
        slot.m_TextRank = Theme.Label(row.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(130, 60), new Vector2(-450, 0), shadow: false);
        slot.m_DefaultAvatar = TZ_Art.Get(TZ_Art.AVATAR);
        slot.m_ImageAvatar = TZ_HomeKit.Picture(row.transform, "Avatar", slot.m_DefaultAvatar, new Vector2(96, 96), new Vector2(-330, 0));
        var nameRt = Theme.Rect(row.transform, "Name", new Vector2(420, 60), new Vector2(-40, 0));
        // The name field takes a plain Text, while Theme.Label returns a RichText, so the size,
        // colour, alignment and font that the helper would supply are set by hand.
        var name = nameRt.gameObject.AddComponent<Text>();
        name.fontSize = ThemeSizes.FONT_BODY; name.color = ThemeColors.TextDark; name.alignment = TextAnchor.MiddleLeft; name.font = Theme.BoldFont; name.raycastTarget = false;
        slot.m_TextName = name;
        slot.m_TextMedal = MedalLine(row.transform, new Vector2(230, 0), 60f);
        slot.m_TextPower = Theme.Label(row.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleRight, true, new Vector2(140, 50), new Vector2(450, 0), shadow: false);
        row.gameObject.SetActive(false);
        s.m_RankPrefab = slot;
    });
}
