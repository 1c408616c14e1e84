/*
 * Leads the player from the vehicle button to the level-upgrade button in one coroutine. Each step
 * focuses its target, or calls StepAside if it can't, and then waits: first for the vehicle panel
 * to settle, then for the press. The handler only sets mPressedBtn, and the coroutine itself calls
 * End, which removes the listener and unlocks the panel.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>Gold for the next vehicle level: press the vehicle's level-upgrade button.</summary>
public class TutorialUpgradeVehicle : TutorialController
{
    public JustButton? mBtnUpgrade;
    public bool mPressedBtn;

    public TutorialUpgradeVehicle() : base(TutorialsGroup.UPGRADE_VEHICLE, false) { }

    public override IEnumerator IEProcess()
    {
        ResetMissingLog();
        var btnVehicle = MainPanel?.MainMenuPanel?.BtnVehicle;
        if (!FocusStep(btnVehicle?.rectTransform, "the vehicle button", Localization.ID.TUT_UPGRADE_YOUR_VEHICLE, Alignment.Top, new Vector2(460, 180), btnVehicle)) { StepAside(); yield break; }
        yield return WaitStep(() => IsSettled(MainPanel?.VehiclePanel), btnVehicle, "the vehicle button");
        if (ended) yield break;
        // Dereferenced without a null test on the strength of the settled wait and the ended check
        // above.
        var panel = MainPanel!.VehiclePanel!;
        LockPanel(panel);
        mBtnUpgrade = panel.mBtnUpgrade;
        if (!FocusStep(mBtnUpgrade?.rectTransform, "the upgrade button", Localization.ID.TUT_UPGRADE_HERE, Alignment.Top, new Vector2(420, 180), mBtnUpgrade)) { StepAside(); yield break; }
        // Cleared first, so a press from an earlier run doesn't count.
        mPressedBtn = false;
        mBtnUpgrade!.onClick.RemoveListener(OnBtnUpgrade_Pressed);
        mBtnUpgrade.onClick.AddListener(OnBtnUpgrade_Pressed);
        yield return WaitStep(() => mPressedBtn, mBtnUpgrade, "the upgrade button");
        if (ended) yield break;
        // Leaves one frame between noticing the press and tearing the lesson down.
        yield return null;
        End(true);
    }

    public void OnBtnUpgrade_Pressed()
    {
        mPressedBtn = true;
        mBtnUpgrade?.onClick.RemoveListener(OnBtnUpgrade_Pressed);
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        // Does its work when the lesson closes before a press, as the handler detaches itself
        // otherwise.
        mBtnUpgrade?.onClick.RemoveListener(OnBtnUpgrade_Pressed);
        ReleaseFixedLayer(true);
        UnlockPanel(MainPanel?.VehiclePanel);
    }

    public override void Pause() { }
    public override void Resume() { }
    protected override void OnAnyChildHide(BrevokBasePanel? pPanel) { }
    protected override void OnAnyChildShow(BrevokBasePanel? pPanel) { }
}
