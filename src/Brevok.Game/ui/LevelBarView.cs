/*
 * Shows the player's level and the experience gained within it. The bar listens for experience and
 * level events while enabled, and each event leads to a full Refresh from the game data. Init does
 * the same set-up on demand.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.progression;

namespace Brevok.Game.ui;

/// <summary>The small level bar of the main menu and the settings screen: the player level and the way to the next one.</summary>
public class LevelBarView : Component
{
    public ProgressBar? mLevelProgressBar;
    public SimpleTMPButton? mBtnLevel;
    private bool mRegisteredEvents;

    public bool RegisteredEvents => mRegisteredEvents;

    public override void Start()
    {
        if (mBtnLevel != null) mBtnLevel.onClick.AddListener(OnBtnLevel_Pressed);
    }

    public override void OnEnable()
    {
        RegisterEvents();
        Refresh();
    }

    public override void OnDisable() => UnregisterEvents();

    public void Init()
    {
        Refresh();
        RegisterEvents();
    }

    public void RegisterEvents()
    {
        // OnEnable and Init may both come here; the flag keeps the listeners from being added
        // twice and pairs each registration with one removal.
        if (mRegisteredEvents) return;
        mRegisteredEvents = true;
        QGame.AddListener<PlayerExpChangedEvent>(OnPlayerExpChanged);
        QGame.AddListener<LevelPlayerChangedEvent>(OnLevelPlayerChanged);
    }

    public void UnregisterEvents()
    {
        if (!mRegisteredEvents) return;
        mRegisteredEvents = false;
        QGame.RemoveListener<PlayerExpChangedEvent>(OnPlayerExpChanged);
        QGame.RemoveListener<LevelPlayerChangedEvent>(OnLevelPlayerChanged);
    }

    private void OnPlayerExpChanged(PlayerExpChangedEvent e) => Refresh();
    private void OnLevelPlayerChanged(LevelPlayerChangedEvent e) => Refresh();

    private void OnBtnLevel_Pressed() => MainPanel.instance?.ShowSettingPanel();

    public void Refresh()
    {
        var milestones = LogicAPI.GameData?.MilestonesGroup;
        // Without a bar or loaded game data the display stays as it was.
        if (mLevelProgressBar == null || milestones == null) return;
        int level = milestones.PlayerLevel;
        // Both totals count from the same zero as PlayerEXP, so differences give progress within
        // the level. With a = 100, b = 250 and 160 experience, the bar shows 60 of 150 and a fill
        // of 0.4.
        int a = LogicAPI.CalcRequiredExpForPlayerLevelUp(level);
        int b = LogicAPI.CalcRequiredExpForPlayerLevelUp(level + 1);
        int e = milestones.PlayerEXP;
        // The maximum goes first: the bar clamps a value to the maximum it holds at that moment.
        mLevelProgressBar.Max = b - a;
        mLevelProgressBar.Value = e - a;
        mLevelProgressBar.Rank = level;
        // Equal totals leave no span to divide by, so the bar shows full. The casts prevent
        // integer division, which would drop the fraction.
        mLevelProgressBar.FillAmount = b == a ? 1f : (float)(e - a) / (float)(b - a);
    }
}
