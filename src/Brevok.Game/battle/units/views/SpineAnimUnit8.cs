using Brevok.Engine;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The demon: two swipes and two idles; a second event in its attack sends the hand up from the ground, and its
/// death sprays blood.
/// </summary>
public class SpineAnimUnit8 : SpineUnit
{
    public const string PATH_HAND = "ItemUnit/HandU8";
    public const string PATH_HAND_SKELETON = "skeletons/units/HandU8";

    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string idle2 = "idle2";
    public string eventHandAction = "hand";
    public string eventBloodDieAction = "blood";
    public EventData? eventDataHandAction;
    public EventData? eventDataBloodDieAction;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        eventDataHandAction = eventDataBloodDieAction = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        var data = Skeleton?.Data;
        eventDataHandAction = data?.FindEvent(eventHandAction);
        eventDataBloodDieAction = data?.FindEvent(eventBloodDieAction);
        EnsureHandPool();
    }

    // The hand's pool is made with the demon's unit pool from the part's template; a battle set up before the
    // template was known gets it when its first demon wakes.
    private static void EnsureHandPool()
    {
        RegisterHand();
        var pools = ControlPoolsGP.Instance;
        if (pools == null || pools.objectPoolHandU8 != null) return;
        pools.mHandU8 ??= Resources.Load<SpineAnimPartUnit>(PATH_HAND);
        if (pools.mHandU8 == null) return;
        pools.objectPoolHandU8 = new Brevok.Game.utils.CustomPool<SpineAnimPartUnit>(pools.mHandU8, 1, pools.transform, false, "", true);
    }

    /// <summary>The hand's template: a clawed arm bursting from a crack in the road, striking as it closes.</summary>
    public static void RegisterHand()
    {
        if (Resources.GetTemplate(PATH_HAND) != null) return;
        Resources.Register(PATH_HAND, parent =>
        {
            var go = new GameObject("HandU8");
            if (parent != null) go.transform.SetParent(parent, false);
            var sk = go.AddComponent<SkeletonAnimation>();
            sk.skeletonDataPath = PATH_HAND_SKELETON;
            sk.manualUpdate = true;
            var part = go.AddComponent<SpineAnimPartUnit>();
            part.skeletonAnim = sk;
            part.anim = "attack";
            part.eventActive1 = "attack";
            part.timeDestroy = 1.1f;
            return go;
        });
    }

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            default: LogNoAttack(idAttack); break;
        }
    }

    public override void IdleActive() => PlayPair(idle, idle2, true);

    public override void CheckEvent(Event e)
    {
        base.CheckEvent(e);
        if (eventDataHandAction != null && ReferenceEquals(e.Data, eventDataHandAction)) ActiveAttack();
        if (eventDataBloodDieAction != null && ReferenceEquals(e.Data, eventDataBloodDieAction))
        {
            var pools = ControlPoolsGP.Instance;
            if (pools == null) return;
            var p = RootPosition;
            bool right = RootTransform.localScale.x <= 0f;
            pools.ShowHitBloodCrit(new Vector3(p.x, p.y + 0.7f, p.z), 0, right);
            pools.ShowHitBloodCrit(p, 0, right);
        }
    }
}
