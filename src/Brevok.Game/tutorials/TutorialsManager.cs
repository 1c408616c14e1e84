using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.tutorials;

/// <summary>The menu tutorials manager of the home scene: listens to the events that may start a tutorial.</summary>
public class TutorialsManager : Component
{
    private static TutorialsManager? mInstance { get => World.Current.GetSingleton<TutorialsManager>(); set => World.Current.SetSingleton(value); }

    private static bool InstanceIsLive => mInstance;
    private bool mInitialized;
    private bool mReady;

    public static TutorialsManager? Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            mInstance = FindObjectOfType<TutorialsManager>();
            return mInstance;
        }
    }

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool IsShowingFixedTut;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>A fixed (blocking) tutorial is on screen; the menus hold back their own pop-ups meanwhile.</summary>
    public static bool IsShowingFixedTut { get => PerWorld.Get.IsShowingFixedTut; set => PerWorld.Get.IsShowingFixedTut = value; }

    public bool Initialized => mInitialized;
    public bool IsReady => mReady;

    public void Init()
    {
        if (mInitialized) return;
        QGame.AddListener<TutorialTriggeredEvent>(OnTutorialTriggered);
        QGame.AddListener<TutorialFinishedEvent>(OnTutorialFinished);
        QGame.AddListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
        QGame.AddListener<StockUpgradeUnitItemChangedEvent>(OnStockUpgradeItem);
        QGame.AddListener<StockPowerUpItemChangedEvent>(OnStockPowerUp);
        QGame.AddListener<UnlockedVehicleEquipmentEvent>(OnUnlockedEquipment);
        mInitialized = true;
    }

    /// <summary>Starts testing the tutorials' start conditions.</summary>
    public void Ready() => mReady = true;

    private void OnTutorialTriggered(TutorialTriggeredEvent e) { }
    private void OnTutorialFinished(TutorialFinishedEvent e) { }
    private void OnFeatureUnlocked(FeatureUnlockedEvent e) { }
    private void OnStockUpgradeItem(StockUpgradeUnitItemChangedEvent e) { }
    private void OnStockPowerUp(StockPowerUpItemChangedEvent e) { }
    private void OnUnlockedEquipment(UnlockedVehicleEquipmentEvent e) { }

    public override void OnDestroy()
    {
        if (mInitialized && QGame.HasInstance)
        {
            QGame.RemoveListener<TutorialTriggeredEvent>(OnTutorialTriggered);
            QGame.RemoveListener<TutorialFinishedEvent>(OnTutorialFinished);
            QGame.RemoveListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
            QGame.RemoveListener<StockUpgradeUnitItemChangedEvent>(OnStockUpgradeItem);
            QGame.RemoveListener<StockPowerUpItemChangedEvent>(OnStockPowerUp);
            QGame.RemoveListener<UnlockedVehicleEquipmentEvent>(OnUnlockedEquipment);
        }
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }
}
