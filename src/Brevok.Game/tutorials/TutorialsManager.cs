using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.tutorials;

/// <summary>The menu tutorials manager of the home scene: listens to the events that may start a tutorial.</summary>
public class TutorialsManager : Component
{
    private static TutorialsManager? mInstance;
    private bool mInitialized;
    private bool mReady;

    public static TutorialsManager? Instance
    {
        get
        {
            if (mInstance) return mInstance;
            mInstance = FindObjectOfType<TutorialsManager>();
            return mInstance;
        }
    }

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
