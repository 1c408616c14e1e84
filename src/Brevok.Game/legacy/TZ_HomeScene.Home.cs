/*
 * Builds the home screen: the top bar with gold and city progress, the ten hero tiles, the vehicle
 * and chef tiles, the feature buttons and the play button. BuildHome lays out the whole and calls
 * the other builders, which create a tile or bar, attach its component and fill that component's
 * fields. TZ_PlayerInfo is read during the build for ranks and the vehicle level, so the player's
 * data must be loaded first. The feature and play buttons mostly call the TZ_UIManager passed in,
 * and only when clicked.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.legacy;

public static partial class TZ_HomeScene
{
    /// <summary>
    /// Size of a hero tile; the stage, figure, caption, rank icon and notice are all placed from
    /// it, but the grid spacing in BuildHome is not.
    /// </summary>
    private static readonly Vector2 TILE = new(190, 250);

    /// <summary>
    /// Passes true, so unlike the popups this screen is active when the build ends, with its fields
    /// already assigned.
    /// </summary>
    private static TZ_UIMainmenu BuildHome(Transform root, TZ_UIManager ui) => TZ_HomeKit.Screen<TZ_UIMainmenu>(root, "TZ_UIMainmenu", true, s =>
    {
        var t = s.transform;
        // Top bar: money, the city and its progress, the way back to the main game.
        var goldPlate = Theme.Panel(t, "Gold", new Vector2(300, 80), PanelStyle.Well, new Vector2(-780, 480));
        TZ_HomeKit.Picture(goldPlate.transform, "Coin", TZ_Art.Get(TZ_Art.GOLD), new Vector2(76, 76), new Vector2(-110, 0));
        var goldLabel = Theme.Label(goldPlate.transform, "0", ThemeSizes.FONT_HEADING, ThemeColors.Gold, TextAnchor.MiddleLeft, true, new Vector2(200, 70), new Vector2(40, 0));
        goldPlate.gameObject.AddComponent<TZ_UIGoldView>().m_Text = goldLabel;

        var cityPlate = Theme.Panel(t, "City", new Vector2(980, 150), PanelStyle.Plate, new Vector2(0, 455));
        s.m_TextCity = Theme.Label(cityPlate.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(600, 56), new Vector2(0, 40));
        BuildProgress(cityPlate.transform);

        Theme.Button(t, "MAIN GAME", () => SceneManager.LoadScene(BrevokGame.HOME_SCENE), ButtonStyle.Neutral, new Vector2(250, 84), new Vector2(820, 480), ThemeSizes.FONT_SMALL);

        // The squad: ten heroes on the ground, the vehicle and the chef beside them.
        var squad = Theme.Rect(t, "Squad", new Vector2(1100, 620), new Vector2(-90, 20));
        for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++)
        {
            // Five tiles to a row: i = 7 is column 2 of row 1, at x = -430 + 424 = -6 and y = 150
            // - 280 = -130. The steps of 212 and 280 leave gaps of 22 and 30 around a 190 by 250
            // tile.
            var pos = new Vector2(-430 + (i % 5) * 212, 150 - (i / 5) * 280);
            // Added in index order, so a tile's place in m_Characters is its character index.
            s.m_Characters.Add(BuildHeroTile(squad, i, pos));
        }
        // Both tiles are children of the screen and not of the squad, so their positions count
        // from the screen's centre.
        s.m_Vehicle = BuildVehicleTile(t);
        s.m_Chopley = BuildChefTile(t);

        // Features.
        var pvp = TZ_HomeKit.FeatureButton(t, "PVP ARENA", TZ_Art.Get(TZ_Art.MEDAL), new Vector2(570, 250), null);
        var pvpView = pvp.button.gameObject.AddComponent<TZ_UIButtonPVP>();
        // The click goes to a component that sits on the button itself, so it can be bound only
        // after the button exists; that is why FeatureButton gets null above.
        pvp.button.onClick.AddListener(pvpView.OnClick);
        pvpView.m_CountdownText = pvp.status; pvpView.m_Noti = pvp.badge;
        var spin = TZ_HomeKit.FeatureButton(t, "LUCKY WHEEL", TZ_Art.Get(TZ_Art.WHEEL), new Vector2(810, 250), () => ui.ShowSpin());
        var spinView = spin.button.gameObject.AddComponent<TZ_UIButtonSpin>();
        spinView.m_CountdownText = spin.status; spinView.m_Noti = spin.badge;
        var hunt = TZ_HomeKit.FeatureButton(t, "HUNTING", TZ_Art.Character(5), new Vector2(570, 20), () => ui.ShowHuntingQuest());
        hunt.button.gameObject.AddComponent<TZ_UIButtonHuntingQuest>().m_Noti = hunt.badge;
        var boss = TZ_HomeKit.FeatureButton(t, "BIG BOSS", TZ_Art.Boss(1), new Vector2(810, 20), () => ui.ShowBigBoss());
        var bossView = boss.button.gameObject.AddComponent<TZ_UIButtonBigBoss>();
        bossView.m_CountdownText = boss.status; bossView.m_Noti = boss.badge; bossView.m_ButtonImage = boss.picture;
        // Boss numbers start at 1, so boss b has its sprite at index b - 1. The button's picture
        // begins as boss 1 as well.
        for (int b = 1; b <= 3; b++) bossView.m_ButtonSprites.Add(TZ_Art.Boss(b));
        // No view component is attached here, so the status line is fixed text and the badge stays
        // hidden as Notice made it.
        var zombies = TZ_HomeKit.FeatureButton(t, "ZOMBIES", ItemIconSprites(), new Vector2(690, -210), () => ui.OnShowZombieary());
        zombies.status.text = "Know your foes";

        // Play.
        var play = Theme.Button(t, "", () => ui.OnOpenPreplay(), ButtonStyle.Primary, new Vector2(480, 150), new Vector2(690, -420));
        play.name = "Btn_Play";
        var pb = play.gameObject.AddComponent<TZ_UIPlayButton>();
        Theme.Label(play.transform, "PLAY", ThemeSizes.FONT_TITLE, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(240, 80), new Vector2(50, 22));
        pb.m_TextLevel = Theme.Label(play.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(240, 40), new Vector2(50, -36));
        pb.m_ButtonImage = TZ_HomeKit.Picture(play.transform, "Mode", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(110, 110), new Vector2(-150, 6));
        pb.m_ButtonImage.preserveAspect = true;
        // The order is normal, bonus, boss at indices 0, 1 and 2; code that picks an icon by index
        // depends on it.
        pb.m_ModeIcons.Add(TZ_Art.Get(TZ_Art.MODE_NORMAL));
        pb.m_ModeIcons.Add(TZ_Art.Get(TZ_Art.MODE_BONUS));
        pb.m_ModeIcons.Add(TZ_Art.Get(TZ_Art.MODE_BOSS));
    });

    /// <summary>
    /// The result may be null; the button is then built with an empty picture.
    /// </summary>
    private static Sprite? ItemIconSprites() => ui.icons.ItemIconSprites.MakeSprite(ui.icons.ItemIconSprites.Family.Unit, 11);

    private static void BuildProgress(Transform parent)
    {
        var holder = Theme.Rect(parent, "Progress", new Vector2(900, 60), new Vector2(0, -26));
        var p = holder.gameObject.AddComponent<TZ_UIProgress>();
        // The current city is aligned right and the next one left, so both names sit against the
        // bar whatever their length.
        p.m_TextCurrentCity = Theme.Label(holder, "", ThemeSizes.FONT_SMALL - 2, ThemeColors.TextLight, TextAnchor.MiddleRight, true, new Vector2(170, 40), new Vector2(-360, 0));
        p.m_TextNextCity = Theme.Label(holder, "", ThemeSizes.FONT_SMALL - 2, ThemeColors.TextMuted, TextAnchor.MiddleLeft, true, new Vector2(170, 40), new Vector2(360, 0));
        // Takes its width from TZ_UIProgress, so the drawn bar and the component share one
        // measure.
        var bar = Theme.Rect(holder, "Bar", new Vector2(TZ_UIProgress.BAR_WIDTH, 30));
        p.m_ProgressImage = TZ_HomeKit.FillBar(bar, "Track", new Vector2(TZ_UIProgress.BAR_WIDTH, 30), Vector2.zero, ThemeColors.Hazard);
        // Makes eight hidden stars in advance, all at the bar's centre; they need a position as
        // well as SetActive before they mean anything.
        for (int i = 0; i < 8; i++)
        {
            var m = Theme.Rect(bar, "Special" + i, new Vector2(34, 34));
            TZ_HomeKit.Picture(m, "Star", TZ_Art.Get(TZ_Art.MODE_BONUS), new Vector2(34, 34));
            m.gameObject.SetActive(false);
            p.m_SpecialLevel.Add(m);
        }
        // A child of the bar, raised by 18, so moving it along x follows the bar's own coordinates
        // with 0 at the middle.
        var marker = Theme.Rect(bar, "Vehicle", new Vector2(80, 56), new Vector2(0, 18));
        var fig = TZ_HomeKit.Figure(marker, "Figure", new Vector2(80, 56));
        // The level is read once, during the build. ShowVehicle caps the skin at 4, so level 7
        // uses skin "4".
        TZ_Figures.ShowVehicle(fig, TZ_PlayerInfo.Instance.m_VehicleLevel);
        p.m_Vehicle = marker;
    }

    private static TZ_UICharacter BuildHeroTile(Transform parent, int i, Vector2 pos)
    {
        TZ_UICharacter tile;
        // The object is named after the character index in plain digits, "0" for the first hero.
        var rt = Theme.Rect(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), TILE, pos);
        tile = rt.gameObject.AddComponent<TZ_UICharacter>();
        // Built without a click handler and, unlike the vehicle and chef buttons, not stored in a
        // field of the tile; it can be reached only through the hierarchy, under the name
        // "Select".
        var btn = Theme.Button(rt, "", null, ButtonStyle.Secondary, TILE);
        btn.name = "Select";
        var well = Theme.Panel(btn.transform, "Stage", new Vector2(TILE.x - 22, TILE.y - 70), PanelStyle.Well, new Vector2(0, 26));
        well.shadowOffset = 0;
        tile.m_CharacterAnim = TZ_HomeKit.Figure(btn.transform, "Figure", new Vector2(TILE.x - 30, TILE.y - 80), new Vector2(0, 26));
        Theme.Label(btn.transform, TZ_Figures.Name(i), ThemeSizes.FONT_SMALL - 4, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(TILE.x - 10, 36), new Vector2(0, -100));
        // Shows the rank held at build time. The picture is not handed to the tile, so a later
        // rank change does not reach it through a field.
        var rank = TZ_HomeKit.Picture(btn.transform, "Rank", TZ_Art.Rank(TZ_PlayerInfo.Instance.GetCharacterInfo(i).m_Rank), new Vector2(46, 46), new Vector2(-TILE.x / 2 + 30, TILE.y / 2 - 30));
        rank.preserveAspect = true;
        // A child of the tile and not of the button, centred 16 inside the top right corner: (79,
        // 109) for this tile size.
        tile.m_NoticeUpgrade = TZ_HomeKit.Notice(rt, new Vector2(TILE.x / 2 - 16, TILE.y / 2 - 16));
        return tile;
    }

    private static TZ_UIVehicle BuildVehicleTile(Transform t)
    {
        var rt = Theme.Rect(t, "Vehicle", new Vector2(300, 230), new Vector2(-800, 150));
        var tile = rt.gameObject.AddComponent<TZ_UIVehicle>();
        var btn = Theme.Button(rt, "", null, ButtonStyle.Secondary, new Vector2(300, 230));
        // The button has no handler yet; the tile receives it here so that it can bind its own.
        // The chef tile is built the same way.
        tile.m_BtnSelect = btn;
        tile.m_CharacterAnim = TZ_HomeKit.Figure(btn.transform, "Figure", new Vector2(270, 160), new Vector2(0, 22));
        Theme.Label(btn.transform, "VEHICLE", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(280, 36), new Vector2(0, -86));
        tile.m_NoticeUpgrade = TZ_HomeKit.Notice(rt, new Vector2(134, 100));
        return tile;
    }

    private static TZ_UIChopley BuildChefTile(Transform t)
    {
        // Placed 290 below the vehicle tile, which leaves 60 between the two at a height of 230.
        var rt = Theme.Rect(t, "Chef", new Vector2(300, 230), new Vector2(-800, -140));
        var tile = rt.gameObject.AddComponent<TZ_UIChopley>();
        var btn = Theme.Button(rt, "", null, ButtonStyle.Secondary, new Vector2(300, 230));
        tile.m_BtnSelect = btn;
        tile.m_CharacterAnim = TZ_HomeKit.Figure(btn.transform, "Figure", new Vector2(200, 160), new Vector2(0, 22));
        Theme.Label(btn.transform, "CHEF", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(280, 36), new Vector2(0, -86));
        tile.m_NoticeUpgrade = TZ_HomeKit.Notice(rt, new Vector2(134, 100));
        return tile;
    }
}
