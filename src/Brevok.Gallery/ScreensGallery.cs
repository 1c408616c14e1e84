/*
 * Builds a small tree of screens by hand to try out the panel stack, the widgets, the recycled
 * list and the spotlight. Build registers the popup template, makes the canvas and the
 * GalleryRoot, fills the root with buttons and widgets and then attaches three child screens to
 * it. A button press goes through GalleryRoot.Open, which pushes the chosen screen on the root's
 * stack; Barracks in turn pushes popups on its own stack. The root hears of panels opening and
 * closing and writes their names to the status line. All data shown is made up on the spot.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Gallery;

/// <summary>
/// The screen framework on one page: a root screen opens a child screen which opens popups (one of them locked),
/// Escape closes the deepest open screen, a 500-row recycled list, and the tutorial spotlight.
/// </summary>
internal static class ScreensGallery
{
    /// <summary>
    /// The key under which the popup is both registered and loaded; the two uses must stay the
    /// same.
    /// </summary>
    private const string SupplyDropPath = "Gallery/SupplyDrop";

    public static void Build(Scene scene)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        // Has to run before BuildBarracks, which loads the supply drop popup from this
        // registration while it is being built.
        RegisterTemplates();
        var canvas = Theme.Canvas("Canvas");
        Theme.Backdrop(canvas.transform);
        // Barracks looks this component up through SimpleLeanFX.instance for its opening effect,
        // and goes without the effect if there is none.
        new GameObject("Effects").AddComponent<SimpleLeanFX>();

        var root = Theme.Stretch(Theme.Rect(canvas.transform, "HQ", Vector2.zero)).gameObject.AddComponent<GalleryRoot>();
        // Nothing pushes the root on a stack, so it is marked as showing by hand.
        root.mIsShowing = true;
        // The buttons made here read root.barracks, root.roster and root.drill when pressed, not
        // now, so it does no harm that those fields are still null at this point.
        BuildRootContent(root);
        root.barracks = BuildBarracks(root.transform);
        root.roster = BuildRoster(root.transform);
        root.drill = BuildDrill(root.transform);
    }

    // ------------------------------------------------------------------ root

    private sealed class GalleryRoot : PanelController
    {
        public PanelController? barracks, roster, drill;
        public RichText? status;

        /// <summary>
        /// The event belongs to the EventSystem type and not to this object, so the handler must be
        /// taken off again in OnDisable; otherwise a disabled root would go on answering the key.
        /// </summary>
        public override void OnEnable() => EventSystem.onBackKey += OnBackKey;
        public override void OnDisable() { EventSystem.onBackKey -= OnBackKey; base.OnDisable(); }

        // The device's back key closes the deepest open screen, as on the home screen.
        private void OnBackKey()
        {
            // With no screen open TopPanel is null and the key does nothing, so the root itself is
            // never closed this way.
            if (TopPanel != null) TopPanel.Back();
        }

        public override void OnAnyChildShow(PanelController pPanel)
        {
            base.OnAnyChildShow(pPanel);
            // The label is the last thing BuildRootContent makes, hence the null check.
            if (status is not null) status.text = "Opened: " + Shown(pPanel);
        }

        public override void OnAnyChildHide(PanelController pPanel)
        {
            base.OnAnyChildHide(pPanel);
            if (status is not null) status.text = "Closed: " + Shown(pPanel);
        }

        // One-time popups are copies; the status line names them as the player knows them.
        private static string Shown(PanelController p) => p.name.Replace("(Clone)", "", StringComparison.Ordinal);

        /// <summary>
        /// The screen fields are nullable and filled after the buttons exist; a press on a missing
        /// one is ignored.
        /// </summary>
        public void Open(PanelController? panel) { if (panel != null) PushPanelToTop(panel); }
    }

    private static void BuildRootContent(GalleryRoot root)
    {
        var t = root.transform;
        var header = Theme.Panel(t, "TopBar", new Vector2(1840, 110), PanelStyle.Plate, new Vector2(0, 470));
        header.rivets = true;
        var strip = Theme.Panel(header.transform, "Strip", new Vector2(420, 76), PanelStyle.Header, new Vector2(-670, 0));
        Theme.Label(strip.transform, "FIELD HQ", ThemeSizes.FONT_TITLE, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(400, 76));
        Theme.Badge(header.transform, "$", ThemeColors.Gold, new Vector2(360, 0), 58);
        Theme.Label(header.transform, "12,500", ThemeSizes.FONT_HEADING, ThemeColors.Gold, TextAnchor.MiddleLeft, true, new Vector2(220, 60), new Vector2(500, 0));
        Theme.Badge(header.transform, "F", ThemeColors.Fuel, new Vector2(660, 0), 58);
        var fuel = Theme.Bar(header.transform, new Vector2(200, ThemeSizes.BAR_HEIGHT + 6), ThemeColors.Fuel, new Vector2(800, 0));
        fuel.Max = 10; fuel.Value = 8;

        // Left: the ways into the child screens.
        float x = -650, y = 250;
        // The column steps down by 140 from y = 250, which puts the buttons at 250, 110, -30 and
        // -170 and the hint under the last one at -250.
        Theme.Button(t, "Barracks", () => root.Open(root.barracks), ButtonStyle.Primary, new Vector2(420, 100), new Vector2(x, y));
        Theme.Button(t, "Roster (500)", () => root.Open(root.roster), ButtonStyle.Secondary, new Vector2(420, 100), new Vector2(x, y - 140));
        Theme.Button(t, "Drill: spotlight", () => root.Open(root.drill), ButtonStyle.Neutral, new Vector2(420, 100), new Vector2(x, y - 280));
        var armory = Theme.Button(t, "Armory", null, ButtonStyle.Primary, new Vector2(420, 100), new Vector2(x, y - 420));
        var hint = Theme.Label(t, "", ThemeSizes.FONT_SMALL, ThemeColors.Hazard, TextAnchor.MiddleCenter, false, new Vector2(460, 40), new Vector2(x, y - 500));
        // Armory has no normal action. Its inactive-state action fills the hint, which starts out
        // empty, so the reason only appears once the player asks for it.
        armory.SetInactiveStateAction(() => hint.text = "Armory unlocks at player level 5");
        armory.SetEnable(false);
        Theme.Badge(armory.transform, "!", ThemeColors.Danger, new Vector2(190, 40));

        // Centre: the kit's widgets on one card.
        var card = Theme.Panel(t, "Widgets", new Vector2(1120, 720), PanelStyle.Plate, new Vector2(280, -40));
        var ct = card.transform;
        Theme.Label(ct, "Squad status", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(500, 60), new Vector2(-260, 300));
        // The tabs share this group, which is what ties them together; only Units is created as
        // selected.
        var tabs = Theme.Rect(ct, "Tabs", new Vector2(700, 80), new Vector2(170, 300)).gameObject.AddComponent<ToggleGroup>();
        Theme.Tab(tabs.transform, "Units", tabs, true, new Vector2(-230, 0));
        Theme.Tab(tabs.transform, "Vehicle", tabs, false, new Vector2(0, 0));
        var lab = Theme.Tab(tabs.transform, "Lab", tabs, false, new Vector2(230, 0));
        lab.isLocked = true;
        // The status label does not exist yet when this is set, so the lambda looks it up at the
        // time of the click.
        lab.OnClickOnLock = () => { if (root.status is not null) root.status.text = "The lab is still locked"; };

        // The three arrays are read with the same index, so a new bar needs an entry in each and a
        // higher loop limit.
        string[] names = { "Health", "Experience", "Armour" };
        Color[] fills = { ThemeColors.Health, ThemeColors.Hazard, ThemeColors.Steel };
        float[] values = { 70, 35, 90 };
        for (int i = 0; i < 3; i++)
        {
            // Rows are 80 apart: 180, 100 and 20.
            float by = 180 - i * 80;
            Theme.Label(ct, names[i], ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(260, 50), new Vector2(-370, by));
            var bar = Theme.Bar(ct, new Vector2(600, ThemeSizes.BAR_HEIGHT + 8), fills[i], new Vector2(110, by));
            bar.Max = 100; bar.Value = values[i];
        }

        Theme.Label(ct, "Music", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(200, 50), new Vector2(-370, -80));
        Theme.Switch(ct, true, null, new Vector2(-170, -80));
        Theme.Label(ct, "Sound", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(200, 50), new Vector2(40, -80));
        Theme.Switch(ct, false, null, new Vector2(240, -80));

        // A press only changes the status line; the 12,500 in the top bar is fixed text and stays
        // as it is.
        Theme.PriceButton(ct, "Recruit", 500, ThemeColors.Gold, () => { if (root.status is not null) root.status.text = "Recruited!"; }, new Vector2(300, 110), new Vector2(-300, -220));
        Theme.Button(ct, "Upgrade", null, ButtonStyle.Secondary, new Vector2(300, 100), new Vector2(30, -220));
        Theme.Button(ct, "Dismiss", null, ButtonStyle.Danger, new Vector2(260, 100), new Vector2(340, -220));
        Theme.Badge(ct, "3", ThemeColors.Danger, new Vector2(460, -180));

        var foot = Theme.Panel(t, "Footer", new Vector2(1840, 70), PanelStyle.Well, new Vector2(0, -490));
        // Assigned last, which is why the callbacks above and the root's show and hide handlers
        // check it for null.
        root.status = Theme.Label(foot.transform, "Esc closes the deepest open screen; a locked popup ignores it", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(1800, 60));
    }

    // ------------------------------------------------------------------ barracks and its popups

    private sealed class Barracks : PanelController
    {
        /// <summary>
        /// Filled by BuildBarracks with what Resources.Load returns for the registered path, unlike
        /// lockedOrder, which is built directly as a child of the screen.
        /// </summary>
        public PanelController? supplyDrop;
        public PanelController? lockedOrder;

        public override void BeforeShowing()
        {
            base.BeforeShowing();
            // Found by name among the children, so it depends on BuildBarracks calling its panel
            // "Plate"; after a rename the effect would silently stop.
            var plate = transform.Find("Plate");
            if (plate is not null && SimpleLeanFX.instance is { } fx) fx.Bubble(plate, 0.3f);
        }

        /// <summary>
        /// Passed by ref, so the push can put another instance in the field; a plain argument would
        /// leave the field as it was.
        /// </summary>
        public void OpenSupplyDrop() { if (supplyDrop != null) PushPanelToTop(ref supplyDrop); }
    }

    private static void RegisterTemplates()
    {
        // Stores a factory and not a finished popup: the parent comes in as an argument, and the
        // object handed back is the popup's root.
        Resources.Register(SupplyDropPath, parent =>
        {
            var popup = Theme.Popup<PanelController>(parent, "SupplyDrop", "Supply drop", new Vector2(820, 520), (p, plate) =>
            {
                Theme.Label(plate.transform, "A crate of 250 gold landed by the gate.\nThis popup is made afresh each time.", ThemeSizes.FONT_BODY,
                    ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(720, 160), new Vector2(0, 40));
                Theme.Button(plate.transform, "Collect", p.Back, ButtonStyle.Primary, new Vector2(300, 96), new Vector2(0, -150));
            });
            // Marks the popup as a one-time one, which the text inside it promises to the player;
            // lockedOrder does not set this and is kept for the next opening.
            popup.useOnce = true;
            return popup.gameObject;
        });
    }

    private static PanelController BuildBarracks(Transform parent)
    {
        return Theme.Screen<Barracks>(parent, "Barracks", screen =>
        {
            Theme.Dimmer(screen.transform, ThemeColors.Hex(0x0B0E07, 0.45f));
            var plate = Theme.Panel(screen.transform, "Plate", new Vector2(1240, 780));
            var header = Theme.Panel(plate.transform, "Header", new Vector2(1160, 90), PanelStyle.Header, new Vector2(0, 390));
            var back = Theme.Panel(header.transform, "TitleBack", new Vector2(480, 66), PanelStyle.Card);
            back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
            Theme.Label(back.transform, "Barracks", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(460, 66));
            Theme.Label(plate.transform, "Your squad rests here. Open a popup on this screen's own stack;\nEscape closes the popup first, then this screen.",
                ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(1100, 140), new Vector2(0, 180));
            // Relies on RegisterTemplates having run, as the path is known only from there.
            screen.supplyDrop = Resources.Load<PanelController>(SupplyDropPath);
            Theme.Button(plate.transform, "Supply drop", screen.OpenSupplyDrop, ButtonStyle.Primary, new Vector2(380, 100), new Vector2(-220, -10));
            // Made without a close button, so that the button inside, which first takes the lock
            // off, is the way out offered to the player.
            screen.lockedOrder = Theme.Popup<PanelController>(screen.transform, "LockedOrder", "Sealed orders", new Vector2(860, 540), (p, plate2) =>
            {
                Theme.Label(plate2.transform, "This popup is locked: Escape does nothing.\nOnly the button below closes it.", ThemeSizes.FONT_BODY,
                    ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(760, 160), new Vector2(0, 40));
                // The lock must go first: a locked popup ignores Back, so in the other order the
                // press would leave it open.
                Theme.Button(plate2.transform, "Unlock & close", () => { p.Lock(false); p.Back(); }, ButtonStyle.Danger, new Vector2(380, 96), new Vector2(0, -150));
                // Locks again at every opening, because the button above left the popup unlocked
                // when it was last closed.
                p.onWillShow = () => p.Lock(true);
            }, closeButton: false);
            Theme.Button(plate.transform, "Sealed orders", () => screen.PushPanelToTop(screen.lockedOrder), ButtonStyle.Neutral, new Vector2(380, 100), new Vector2(220, -10));
            var close = Theme.Button(plate.transform, "Back", null, ButtonStyle.Secondary, new Vector2(300, 96), new Vector2(0, -300));
            // The button is created without an action; the screen gets it through btnBack, as the
            // roster does with its own.
            screen.btnBack = close;
        });
    }

    // ------------------------------------------------------------------ roster: the recycled list

    private sealed class RosterRow : OptimizedScrollItem
    {
        /// <summary>
        /// One row object shows many soldiers in turn while the list scrolls, so its whole content
        /// is worked out from the index. That way soldier 40 looks the same each time he scrolls
        /// back into view, with nothing stored per soldier.
        /// </summary>
        private static readonly string[] Ranks = { "Private", "Corporal", "Sergeant", "Lieutenant", "Captain", "Major" };
        public RichText? title, rank;
        public ProgressBar? bar;

        public override void UpdateContent(int pIndex, bool pForce)
        {
            // A row that already shows this index has nothing to redo, unless the list forces a
            // refresh.
            if (pIndex == mIndex && !pForce) return;
            base.UpdateContent(pIndex, pForce);
            // Indexes start at 0 and the names at 1, padded to three digits: index 0 is "Soldier
            // #001" and index 249 is "Soldier #250".
            if (title is not null) title.text = string.Format(CultureInfo.InvariantCulture, "Soldier #{0:000}", pIndex + 1);
            // The remainder keeps the index inside the array. As 7 leaves 1 when divided by the
            // six ranks, neighbours simply go up by one rank: index 5 gives 35 % 6 = 5, Major, and
            // index 6 starts again at Private.
            if (rank is not null) rank.text = Ranks[pIndex * 7 % Ranks.Length];
            // Gives mixed values from 0 to 99, which fit the bar's Max of 100: indexes 1, 2 and 3
            // give 37, 74 and 11.
            if (bar is not null) bar.Value = (pIndex * 37) % 100;
        }
    }

    private sealed class Roster : PanelController
    {
        public OptimizedVerticalScrollView? list;
        /// <summary>
        /// Set after the first filling, so that opening the roster again does not initialise the
        /// list a second time.
        /// </summary>
        private bool filled;

        public override void AfterShowing()
        {
            base.AfterShowing();
            // Waits until the screen has been shown once, so the 500 entries cost nothing if the
            // roster is never opened. If the list were still missing, filled would stay false and
            // the next opening would try again.
            if (!filled && list is not null) { list.Initialize(500, true); filled = true; }
        }
    }

    private static PanelController BuildRoster(Transform parent)
    {
        return Theme.Screen<Roster>(parent, "Roster", screen =>
        {
            Theme.Dimmer(screen.transform, ThemeColors.Hex(0x0B0E07, 0.45f));
            var plate = Theme.Panel(screen.transform, "Plate", new Vector2(1100, 900));
            var header = Theme.Panel(plate.transform, "Header", new Vector2(1020, 90), PanelStyle.Header, new Vector2(0, 450));
            var back = Theme.Panel(header.transform, "TitleBack", new Vector2(520, 66), PanelStyle.Card);
            back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
            Theme.Label(back.transform, "Roster: 500 soldiers", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(500, 66));
            // The callback dresses one list item and returns its RosterRow. It leaves the labels
            // empty, since UpdateContent writes them once the row is given an index.
            screen.list = Theme.RecycledList(plate.transform, new Vector2(980, 620), new Vector2(880, 96), item =>
            {
                var card = item.gameObject.AddComponent<ThemeFrame>();
                card.face = ThemeColors.Khaki; card.cornerRadius = ThemeSizes.CORNER_SMALL; card.shadowOffset = 3; card.border = 4; card.highlight = 0.12f;
                var row = item.gameObject.AddComponent<RosterRow>();
                row.title = Theme.Label(item, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(300, 50), new Vector2(-260, 0), shadow: false);
                row.rank = Theme.Label(item, "", ThemeSizes.FONT_SMALL, ThemeColors.OliveDark, TextAnchor.MiddleLeft, false, new Vector2(220, 50), new Vector2(20, 0), shadow: false);
                row.bar = Theme.Bar(item, new Vector2(240, 30), ThemeColors.Health, new Vector2(290, 0));
                // UpdateContent sets only Value, so the scale its 0 to 99 range relies on has to
                // be fixed here.
                row.bar.Max = 100;
                return row;
            }, 14f, new Vector2(0, 20));
            // The target is an index counted from 0, so 249 is the row that reads #250. The list
            // is looked up on the press, when the field has long been set.
            Theme.Button(plate.transform, "Jump to #250", () => screen.list!.MoveToTargetIndex(249, true), ButtonStyle.Neutral, new Vector2(320, 90), new Vector2(-360, -380));
            Theme.Button(plate.transform, "Top", () => screen.list!.MoveToTargetIndex(0, true), ButtonStyle.Neutral, new Vector2(200, 90), new Vector2(-100, -380));
            screen.btnBack = Theme.Button(plate.transform, "Back", null, ButtonStyle.Secondary, new Vector2(260, 90), new Vector2(360, -380));
        });
    }

    // ------------------------------------------------------------------ drill: the spotlight

    private sealed class Drill : PanelController
    {
        /// <summary>
        /// BuildDrill fills these three after the buttons are made. The spotlight and its target
        /// are needed together, and the text label may be missing without stopping the drill.
        /// </summary>
        public HoledLayerMask? spotlight;
        public RectTransform? target;
        public RichText? say;

        public override void AfterShowing()
        {
            base.AfterShowing();
            if (spotlight is not null && target is not null)
            {
                // Runs on every opening, so a drill that was finished or left earlier starts again
                // with the spotlight on.
                spotlight.FocusToTargetImmediately(target, true);
                if (say is not null) say.text = "Drill: press RELOAD. Everything else is dimmed and blocked.";
            }
        }

        /// <summary>
        /// Called by the Reload button, the one the spotlight leaves open; it takes the spotlight
        /// away but keeps the screen, which the player leaves with Escape.
        /// </summary>
        public void Done()
        {
            spotlight?.Active(false);
            if (say is not null) say.text = "Well done, soldier! Esc to leave the drill.";
        }

        /// <summary>
        /// Covers leaving without pressing Reload, when Done has not run and the spotlight is still
        /// on.
        /// </summary>
        public override void BeforeHiding() { base.BeforeHiding(); spotlight?.Active(false); }
    }

    private static PanelController BuildDrill(Transform parent)
    {
        return Theme.Screen<Drill>(parent, "Drill", screen =>
        {
            Theme.Dimmer(screen.transform, ThemeColors.Hex(0x0B0E07, 0.3f));
            var plate = Theme.Panel(screen.transform, "Plate", new Vector2(1200, 600));
            var status = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(1100, 80), new Vector2(0, -200));
            Theme.Button(plate.transform, "Fire", () => status.text = "Fire!", ButtonStyle.Danger, new Vector2(300, 110), new Vector2(-380, 40));
            // Writes its own line on the plate and then ends the drill through Done, which changes
            // the separate text above; Fire and Retreat only write the line.
            var reload = Theme.Button(plate.transform, "Reload", () => { status.text = "Reloaded."; screen.Done(); }, ButtonStyle.Primary, new Vector2(300, 110), new Vector2(0, 40));
            Theme.Button(plate.transform, "Retreat", () => status.text = "Retreat!", ButtonStyle.Secondary, new Vector2(300, 110), new Vector2(380, 40));
            // The focus area is taken from the Reload button itself, so it must be the button
            // whose press calls Done, or the player could not finish the drill.
            screen.target = (RectTransform)reload.transform;
            screen.spotlight = Theme.Spotlight(screen.transform);
            screen.say = Theme.Label(screen.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(1600, 80), new Vector2(0, 380));
        });
    }
}
