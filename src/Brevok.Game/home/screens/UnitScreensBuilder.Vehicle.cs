/*
 * Assembles the vehicle panel and the zombie catalogue panel in code, with fixed sizes and
 * positions instead of stored layouts. Each public method passes Theme.Screen a callback that
 * receives the screen component, creates its frame and children, and stores in the component's
 * fields the widgets it will need later. Labels whose value depends on game data start blank or as
 * "-", and the component must fill them. The private slot builders are called from inside those
 * callbacks and return a view with its own fields already set.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

public static partial class UnitScreensBuilder
{
    /// <summary>
    /// Caption keys by zero-based slot index. BuildVehiclePanel runs its loop to 4, so the array
    /// needs at least four entries or BuildEquipmentSlot throws on the index.
    /// </summary>
    private static readonly string[] EquipmentSlotKeys = { "VEHICLE_PANEL_LABEL_GUN", "VEHICLE_PANEL_LABEL_PAINT", "VEHICLE_PANEL_LABEL_MATERIAL", "VEHICLE_PANEL_LABEL_ENGINE" };

    /// <summary>
    /// Index i counts from 0 while the object name counts from 1, so i = 0 gives "EquipmentSlot1".
    /// The button gets no click handler here; VehicleEquipmentSlotView adds its own in Wire.
    /// Positions are offsets from the parent's centre: the 160-high button at y 20 spans -60 to
    /// 100, and the 36-high caption at -85 stays below it, at -103 to -67.
    /// </summary>
    private static VehicleEquipmentSlotView BuildEquipmentSlot(Transform parent, int i)
    {
        var rt = Theme.Rect(parent, "EquipmentSlot" + (i + 1), new Vector2(170, 210));
        var v = rt.gameObject.AddComponent<VehicleEquipmentSlotView>();
        var btn = Theme.Button(rt, "", null, ButtonStyle.Neutral, new Vector2(160, 160), new Vector2(0, 20));
        v.mBtnVehicleEquipment = btn;
        v.mImgIconVehicleEquipment = ScreenKit.Picture(btn.transform, "Icon", new Vector2(130, 130), new Vector2(0, 6), ThemeColors.Steel);
        // The fully transparent Image is only a handle on the socket's object:
        // VehicleEquipmentSlotView.Init switches that object on when the slot is empty and off
        // when it is filled, so the icon and the socket are not shown together.
        v.mImgAdd = ScreenKit.EmptySocket(btn.transform, 140, new Vector2(0, 4)).gameObject.AddComponent<Image>();
        v.mImgAdd.color = new Color(1, 1, 1, 0f);
        // Keeps the invisible image out of pointer hit tests, so it does not cover the button
        // beneath.
        v.mImgAdd.raycastTarget = false;
        Theme.Label(rt, ScreenKit.T(EquipmentSlotKeys[i]), ThemeSizes.FONT_SMALL - 4, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(170, 36), new Vector2(0, -85));
        return v;
    }

    /// <summary>
    /// Same structure as an equipment slot, but the stock number is a child of the button while the
    /// name hangs from the slot itself. The 170-high button at y 26 reaches down to -59, and the
    /// name at -90 starts at -72, so the two do not touch.
    /// </summary>
    private static PowerUpSlotView BuildPowerUpSlot(Transform parent, int i)
    {
        var rt = Theme.Rect(parent, "PowerUpSlot" + (i + 1), new Vector2(220, 230));
        var v = rt.gameObject.AddComponent<PowerUpSlotView>();
        var btn = Theme.Button(rt, "", null, ButtonStyle.Secondary, new Vector2(170, 170), new Vector2(0, 26));
        v.mBtnPowerUp = btn;
        v.mImgIconPowerUp = ScreenKit.Picture(btn.transform, "Icon", new Vector2(130, 130), new Vector2(0, 6), ThemeColors.Fuel);
        v.mImgAdd = ScreenKit.EmptySocket(btn.transform, 146, new Vector2(0, 4)).gameObject.AddComponent<Image>();
        v.mImgAdd.color = new Color(1, 1, 1, 0f);
        v.mImgAdd.raycastTarget = false;
        v.mTxtStockNumber = Theme.Label(btn.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleRight, true, new Vector2(150, 36), new Vector2(0, -54));
        v.mTxtName = Theme.Label(rt, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(220, 36), new Vector2(0, -90));
        return v;
    }

    /// <summary>
    /// The plate is split in two columns. The left one is 860 wide around x -390, so -820 to 40;
    /// the right one is 780 wide around 440, so 50 to 830. That leaves a gap of 10, so widening
    /// either column means moving the other.
    /// </summary>
    public static VehiclePanel BuildVehiclePanel(Transform? parent)
    {
        return Theme.Screen<VehiclePanel>(parent, "VehiclePanel", s =>
        {
            var plate = ScreenKit.Frame(s, ScreenKit.T("VEHICLE_PANEL_TITLE"), new Vector2(1760, 1000));
            var pt = plate.transform;
            s.mGoldView = ScreenKit.Gold(pt, new Vector2(-700, 430));

            var stage = Theme.Panel(pt, "Stage", new Vector2(860, 560), PanelStyle.Well, new Vector2(-390, 110));
            s.mPlaneSkeleton = ScreenKit.Model(stage.transform, "Plane", new Vector2(820, 480), new Vector2(0, -30), 150f);
            // The figure is the skeleton of the base ally unit, looked up by its template id. The
            // skin and animation names below must exist in that skeleton's data.
            s.mPlaneSkeleton.skeletonDataPath = battle.units.UnitTemplates.SkeletonPathOf(battle.Config.ID_CB_BASE_ALLY);
            s.mPlaneSkeleton.initialSkinName = "1";
            s.mPlaneSkeleton.startingAnimation = "idle";
            var lv = Theme.Badge(stage.transform, "", ThemeColors.Hazard, new Vector2(-360, 220), 90f);
            s.mTxtLevelVehicle1 = Theme.Label(lv.transform, "", 44f, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(90, 90), shadow: false);
            // Starts just right of the badge: the badge ends at x -315 and this 400-wide label
            // around -100 begins at -300.
            s.mTxtLevelVehicle2 = Theme.Label(stage.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(400, 60), new Vector2(-100, 220));

            var stats = Theme.Panel(pt, "Stats", new Vector2(860, 250), PanelStyle.Card, new Vector2(-390, -320));
            stats.face = ThemeColors.OliveLight;
            // Both stat rows share three columns: caption from x -400 to -200, current value from
            // -190 to 70, next value from 80 to 240. Change a width in one row and the other must
            // follow to stay aligned.
            Theme.Label(stats.transform, ScreenKit.T("VEHICLE_PANEL_LABEL_HP"), ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(200, 50), new Vector2(-300, 80), shadow: false);
            s.mTxtCurrentHp = Theme.Label(stats.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(260, 50), new Vector2(-60, 80));
            s.mTxtNextHp = Theme.Label(stats.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(160, 50), new Vector2(160, 80));
            Theme.Label(stats.transform, ScreenKit.T("VEHICLE_PANEL_LABEL_DAMAGE"), ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(200, 50), new Vector2(-300, 20), shadow: false);
            s.mTxtCurrentDamage = Theme.Label(stats.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(260, 50), new Vector2(-60, 20));
            s.mTxtNextDamage = Theme.Label(stats.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(160, 50), new Vector2(160, 20));
            // The text box ends at x 160, exactly where the 260-wide upgrade button around 290
            // begins, so neither can grow toward the other.
            s.mTxtAttributes = Theme.Label(stats.transform, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.TextDark, TextAnchor.UpperLeft, false, new Vector2(560, 90), new Vector2(-120, -70), shadow: false);
            s.mBtnUpgrade = Theme.PriceButton(stats.transform, ScreenKit.T("VEHICLE_PANEL_LABEL_UPGRADE"), 0, ThemeColors.Gold, null, new Vector2(260, 120), new Vector2(290, -50));

            var equipWell = Theme.Panel(pt, "Equipment", new Vector2(780, 300), PanelStyle.Well, new Vector2(440, 220));
            var equipRow = ScreenKit.Row(equipWell.transform, "Slots", new Vector2(760, 240), new Vector2(0, -6), 16f);
            // Writes into a collection the panel must already own, with room for four views. The
            // loop index is both the position there and the caption index. Four slots of 170 take
            // 680 of the row's 760, leaving 80 for the gaps.
            for (int i = 0; i < 4; i++) s.vehicleEquipmentSlotViews[i] = BuildEquipmentSlot(equipRow, i);
            var powerWell = Theme.Panel(pt, "PowerUps", new Vector2(780, 300), PanelStyle.Well, new Vector2(440, -170));
            Theme.Label(powerWell.transform, "POWER-UPS", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(400, 40), new Vector2(-160, 125));
            var powerRow = ScreenKit.Row(powerWell.transform, "Slots", new Vector2(760, 240), new Vector2(0, -20), 30f);
            // The same rule holds here with three entries; three slots of 220 take 660 of the
            // row's 760.
            for (int i = 0; i < 3; i++) s.powerUpSlotViews[i] = BuildPowerUpSlot(powerRow, i);
        });
    }

    /// <summary>
    /// Builds the template cell of the catalogue grid. The frame is both the surface of the toggle
    /// and the parent of the highlight, avatar and lock mark, so they move and hide with it.
    /// </summary>
    private static ZombieSlotView BuildZombieSlot(Transform parent)
    {
        var rt = Theme.Rect(parent, "ZombieSlot", new Vector2(170, 170));
        var v = rt.gameObject.AddComponent<ZombieSlotView>();
        var frame = Theme.Panel(rt, "Frame", new Vector2(170, 170), PanelStyle.Card);
        frame.face = Color.white;
        var tog = frame.gameObject.AddComponent<Toggle>();
        tog.targetGraphic = frame;
        // Sets the starting state without raising the toggle's change event, so building the cell
        // does not count as a selection.
        tog.SetIsOnWithoutNotify(false);
        var on = Theme.Panel(frame.transform, "On", new Vector2(170, 170), PanelStyle.Card);
        on.face = ThemeColors.Hazard; on.shadowOffset = 0;
        // The toggle shows this graphic only while it is on. It is created before the avatar and
        // lock mark because later siblings are drawn over earlier ones; created last, it would
        // cover them.
        tog.graphic = on;
        v.mTogViewDetail = tog;
        v.mImgAvatar = ScreenKit.Picture(frame.transform, "Avatar", new Vector2(140, 140), Vector2.zero, ThemeColors.Olive);
        // A zombie not met yet shows its own figure as a dark silhouette (tinted by the view) under a padlock.
        var lockMark = Theme.Rect(frame.transform, "Locked", new Vector2(140, 140));
        // A transparent handle again: the padlock is a child of this object, so switching the
        // object off hides the padlock too.
        v.mImgNotUnlock = lockMark.gameObject.AddComponent<Image>();
        v.mImgNotUnlock.color = new Color(1, 1, 1, 0f);
        v.mImgNotUnlock.raycastTarget = false;
        MenuPicture.Add(lockMark, ItemIcons.UiPicture.Padlock, 64, new Vector2(40, -40), "Padlock");
        return v;
    }

    /// <summary>
    /// Lays out the grid on the left, the model stage in the middle, and the name and stat rows on
    /// the right, with the description below. No zombie cells are created here, only the template
    /// the panel can copy.
    /// </summary>
    public static ZombiaryPanel BuildZombiaryPanel(Transform? parent)
    {
        return Theme.Screen<ZombiaryPanel>(parent, "ZombiaryPanel", s =>
        {
            var plate = ScreenKit.Frame(s, ScreenKit.T("ZOMBIARY_PANEL_TITLE"), new Vector2(1760, 1000));
            var pt = plate.transform;
            // The row length comes from the panel's own constant, so the grid and any row
            // arithmetic in the panel use one number.
            var (scroll, content) = ScreenKit.Grid(pt, new Vector2(640, 860), new Vector2(-520, -30), new Vector2(170, 170), new Vector2(18, 18), ZombiaryPanel.SLOTS_PER_ROW, pWholeRows: true);
            s.mScrollView = scroll;
            var group = content.gameObject.AddComponent<ToggleGroup>();
            // Allows the state where no zombie is selected; otherwise the group would not let the
            // active toggle be switched off.
            group.allowSwitchOff = true;
            s.mToggleGroupZombie = group;
            // The template hangs from the screen, not from the grid content, so it takes up no
            // cell. It is then deactivated, and a copy of an inactive object starts inactive too,
            // so copies must be activated.
            s.mZombieSlotViewPrefab = BuildZombieSlot(s.transform);
            s.mZombieSlotViewPrefab.gameObject.SetActive(false);

            var stage = Theme.Panel(pt, "Stage", new Vector2(460, 560), PanelStyle.Well, new Vector2(30, 120));
            s.mModel = ScreenKit.Model(stage.transform, "Model", new Vector2(420, 460), new Vector2(0, -20), 130f);
            s.mTxtZombieIndex = Theme.Label(stage.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleRight, true, new Vector2(200, 40), new Vector2(110, 250));
            s.mTxtZombieName = Theme.Label(pt, "", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(560, 64), new Vector2(560, 360));
            // The order of these keys decides which field gets which label further down, where
            // values[0] to values[5] are assigned by position. Reorder or insert a key and those
            // assignments must change with it.
            string[] keys = { "ZOMBIARY_PANEL_LABEL_HP", "ZOMBIARY_PANEL_LABEL_MELEE_DMG", "ZOMBIARY_PANEL_LABEL_MELEE_SPEED", "ZOMBIARY_PANEL_LABEL_RANGED_DMG", "ZOMBIARY_PANEL_LABEL_RANGED_SPEED", "ZOMBIARY_PANEL_LABEL_MOVE_SPEED" };
            var values = new RichText[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                // Rows step down by 62 and are 54 high, leaving 8 between them: the first is at
                // 280 and the sixth at 280 - 5 * 62 = -30.
                float y = 280 - i * 62;
                var row = Theme.Panel(pt, "Row" + i, new Vector2(560, 54), PanelStyle.Well, new Vector2(560, y));
                row.shadowOffset = 0;
                Theme.Label(row.transform, ScreenKit.T(keys[i]), ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(360, 50), new Vector2(-90, 0));
                values[i] = Theme.Label(row.transform, "-", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleRight, true, new Vector2(160, 50), new Vector2(180, 0));
            }
            s.mTxtHP = values[0]; s.mTxtMeleeAtk = values[1]; s.mTxtMeleeAtkSpeed = values[2];
            s.mTxtRangeAtk = values[3]; s.mTxtRangeAtkSpeed = values[4]; s.mTxtSpeed = values[5];
            var desc = Theme.Panel(pt, "Description", new Vector2(1020, 240), PanelStyle.Card, new Vector2(330, -300));
            desc.face = ThemeColors.Parchment;
            s.mTxtZombieDescription = Theme.Label(desc.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.UpperLeft, false, new Vector2(960, 200), Vector2.zero, shadow: false);
        });
    }
}
