/*
 * Dresses and animates the vehicle model and fills the equipment slot views.
 * IEShowVehicleEquipments puts the default gun back, then walks the equipped pieces and hands
 * those of slot 1 to ShowGun and those of slot 2 to ShowPaint. The paint and gun effects go
 * through RunDressing, which starts the glow first and changes the look a moment later. The
 * dressing methods take the skeleton from PlaneSkeleton and do nothing while it is null.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.home.screens;

public partial class VehiclePanel
{
    public const string FILL_PHASE = "_FillPhase";

    /// <summary>
    /// The vehicle level that opens each equipment slot: walking the levels, each rise of the slot count opens the
    /// next slot at that level.
    /// </summary>
    public static int[] GetSlotUnlockLevels(List<VehicleLevelDefinition> pLevels)
    {
        // Entries that no level opens stay 0. Slot counts 0, 1, 1, 2 at levels 1 to 4 give 2 and 4
        // in the first two entries.
        var levels = new int[VehicleData.MAX_EQUIPMENT];
        int next = 0;
        for (int i = 0; i < pLevels.Count && next < levels.Length; i++)
        {
            var d = pLevels[i];
            // The first level has no level before it, so any slot it has counts as a rise from
            // zero.
            if (i == 0) { if (d.slot > 0) levels[next++] = d.id; }
            else if (d.slot > pLevels[i - 1].slot) levels[next++] = d.id;
        }
        return levels;
    }

    public IEnumerator IEShowVehicleEquipments()
    {
        // Nothing is read until the next frame, so the slots show the data as it stands after the
        // caller has finished its changes.
        yield return null;
        var vehicle = Data.VehicleData;
        var unlock = GetSlotUnlockLevels(vehicle.LevelsInfo);
        // The default gun goes on before the loop, so an empty gun slot does not leave an earlier
        // gun on the model.
        ResetGun();
        var equipped = vehicle.GetEquippedVehicleEquipments();
        int openSlots = vehicle.LevelInfo.slot;
        for (int j = 0; j < vehicleEquipmentSlotViews.Length && j < equipped.Count; j++)
        {
            var e = equipped[j];
            // An open slot gets -1, a closed one the level that opens it. With 2 open slots,
            // indexes 0 and 1 get -1 and index 2 gets unlock[2].
            vehicleEquipmentSlotViews[j]?.Init(e, j + 1, j < openSlots ? -1 : unlock[j]);
            if (e == null) continue;
            if (e.baseData.slot == 2) ShowPaint(e);
            else if (e.baseData.slot == 1) ShowGun(e);
        }
    }

    public void ShowEffectUpgrade()
    {
        var state = mPlaneSkeleton != null ? mPlaneSkeleton.AnimationState : null;
        if (state != null && mPlaneSkeleton!.skeletonData?.FindAnimation("getHit") != null)
        {
            state.SetAnimation(0, "getHit", false);
            // The looping idle1 is queued behind the single getHit, otherwise the model would have
            // nothing to return to.
            state.AddAnimation(0, "idle1", true, 1f);
        }
        // The button stays disabled until OnComplete, so a second press cannot start another glow
        // over this one.
        mBtnUpgrade?.SetEnable(false);
        mPlaneMaterial = AssetsCollection.instance.matSkeletonFill;
        DOVirtual.Float(0f, 1f, GLOW_SECONDS, v =>
        {
            float phase = mHighlightFXAnim.Evaluate(v);
            mPlaneMaterial?.SetFloat(FILL_PHASE, phase);
            if (mPlaneSkeleton != null) mPlaneSkeleton.flash = phase;
        }).OnComplete(() =>
        {
            mPlaneMaterial = AssetsCollection.instance.matDefaultSekelton;
            if (mPlaneSkeleton != null) mPlaneSkeleton.flash = 0f;
            mBtnUpgrade?.SetEnable(true);
        });
    }

    public void ShowEffectUpgradePaint(VehicleEquipmentData pEquipment) => RunDressing(() => ShowPaint(pEquipment));
    public void ShowEffectUpgradeGun(VehicleEquipmentData pEquipment) => RunDressing(() => ShowGun(pEquipment));
    public void ShowEffectResetPaint() => RunDressing(ResetPaint);
    public void ShowEffectResetGun() => RunDressing(ResetGun);

    private void RunDressing(Action pDress)
    {
        ShowEffectUpgrade();
        // An inactive object cannot run a coroutine, so the look is then changed at once.
        if (gameObject.activeInHierarchy) StartCoroutine(IEDressLater(pDress));
        else pDress();
    }

    private static IEnumerator IEDressLater(Action pDress)
    {
        yield return new WaitForSeconds(DRESS_DELAY);
        pDress();
    }

    private Skeleton? PlaneSkeleton => mPlaneSkeleton != null ? mPlaneSkeleton.Skeleton : null;

    public void ShowPaint(VehicleEquipmentData pEquipment)
    {
        var sk = PlaneSkeleton;
        if (sk == null || pEquipment.baseData.slotNames == null) return;
        foreach (var skin in pEquipment.baseData.slotNames) sk.SetSkin(skin);
        // Paint removes the "light" attachment; ResetPaint puts it back.
        sk.SetAttachment("light", null);
    }

    public void ShowGun(VehicleEquipmentData pEquipment)
    {
        var sk = PlaneSkeleton;
        var slots = pEquipment.baseData.slotNames;
        var atts = pEquipment.baseData.attachmentNames;
        if (sk == null || slots == null || atts == null) return;
        // The two lists are paired by index, and names beyond the shorter list are ignored.
        for (int i = 0; i < slots.Count && i < atts.Count; i++) sk.SetAttachment(slots[i], atts[i]);
    }

    public void ResetGun()
    {
        var sk = PlaneSkeleton;
        if (sk == null) return;
        sk.SetAttachment("Gun", "1/Gun");
        sk.SetAttachment("gun/cartridge", "gun/cartridge4");
    }

    public void ResetPaint()
    {
        var sk = PlaneSkeleton;
        if (sk == null) return;
        sk.SetSkin("1");
        sk.SetAttachment("light", "light");
    }
}
