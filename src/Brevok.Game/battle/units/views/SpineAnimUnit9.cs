/*
 * Turns a keyed animation event into a new unit on the battlefield. The base's MakeUp calls
 * SetupInfo once per object, which ties sitting to the hub and the spawn to the skeleton's
 * animation state. From then on playback decides the moment.
 */
using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.views;

/// <summary>The box: it sits down, and when it breaks open a runner jumps out and makes for the allies' side.</summary>
public class SpineAnimUnit9 : SpineUnit
{
    public string idle2 = "idle2";
    public string sit = "sit";
    public string eventActive1 = "open";
    public EventData? eventDataActive1;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // The base clears its made-up flag too, so the copy's own SetupInfo finds the event again.
        eventDataActive1 = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.stopToActiveAction += SitActive;
        eventDataActive1 = Skeleton?.Data.FindEvent(eventActive1);
        var state = State;
        // Runs beside the base's CheckEvent listener, so attack and skill events still reach the
        // hub.
        if (state != null) state.Event += HandEventExplotion;
    }

    public override void IdleActive() => PlayPair(idle, idle2, true);

    public void SitActive() => PlayOnce(sit);

    public void HandEventExplotion(TrackEntry entry, Event e)
    {
        // Matched by reference; a skeleton without the event leaves the handle null and nothing
        // spawns.
        if (eventDataActive1 == null || !ReferenceEquals(e.Data, eventDataActive1)) return;
        var p = RootPosition;
        var unit = MainGamePlay.Instance?.unitFactory?.SpawmUnit(Config.ID_CB_UNIT_RUNNINGMAN, TypeManager.TAG_INDEX_ALLY, new Vector2(p.x, p.y));
        if (unit != null)
        {
            unit.SetupInfoUnitNew();
            unit.SetInfoUnitGetData(Config.ID_CB_UNIT_RUNNINGMAN);
        }
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_BOX_BREAK, true, false);
        // With no unit spawned, the sound and explosion still play.
        if (unit != null)
        {
            var trigger = unit.brainUnit?.controlPlanAI?.triggerCheckActionAI;
            if (trigger != null) trigger.moveToTrigger = true;
            var spawn = MainGamePlay.Instance?.posSpawmAlly;
            // A spawn point at y 2 gives an end at y 1.99.
            if (unit.motionUnit != null && spawn != null) unit.motionUnit.posEndMove = new Vector2(spawn.position.x, spawn.position.y - 0.01f);
        }
        ControlPoolsGP.Instance?.ShowExplosionBox(p);
    }
}
