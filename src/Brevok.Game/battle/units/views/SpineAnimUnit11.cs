/*
 * Turns the unit's stop action into a patch of oil. SetupInfo must run first: it hooks
 * DropOilActive to that action, listens to the animation state, and looks up the event and bone.
 * The drop animation's event then creates the surface.
 */
using Brevok.Engine;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units.views;

/// <summary>The oil carrier: it tips its can, and oil spreads on the road where the can's spout is.</summary>
public class SpineAnimUnit11 : SpineUnit
{
    public const int ID_SURFACE_OIL = 1;

    public string dropOil = "dropOil";
    public string eventActive1 = "oil";
    public EventData? eventDataActive1;
    public string strBoneActive1 = "spout";
    public Bone? boneActive1;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        eventDataActive1 = null;
        boneActive1 = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.stopToActiveAction += DropOilActive;
        eventDataActive1 = Skeleton?.Data.FindEvent(eventActive1);
        var state = State;
        if (state != null) state.Event += HandEventExplotion;
        boneActive1 = Skeleton?.FindBone(strBoneActive1);
    }

    public void DropOilActive() => PlayOnce(dropOil);

    public void HandEventExplotion(TrackEntry entry, Event e)
    {
        // Matched by reference against the event data found in SetupInfo; a skeleton without that
        // event spills nothing.
        if (eventDataActive1 == null || !ReferenceEquals(e.Data, eventDataActive1)) return;
        var at = BonePosition(boneActive1);
        // The spout gives x and y, the unit's root gives the depth.
        ControlPoolsGP.Instance?.CreateSurface(ID_SURFACE_OIL, new Vector3(at.x, at.y, RootPosition.z), true, 1, 0, 0f, -1, -1f, -1f, null);
    }
}
