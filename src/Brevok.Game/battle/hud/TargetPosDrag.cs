/*
 * Moves a deploy marker with the finger and decides whether the spot accepts a unit. A drag starts
 * out refusing; OnDrag switches to accepting once the marker is inside the box, and clamps it to
 * the edge when it is not. Leaving the box only starts a timer, and coming back before it ends
 * cancels it. isDeny holds the current answer, while isCheckDeny says that a refusal is pending.
 */
using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The marker that follows a dragged spawn button on the field. It stays inside the deploy box, and half a second
/// (battle time) after the finger leaves the box it takes its refusing look; a drop is taken only while it accepts.
/// </summary>
public class TargetPosDrag : Component
{
    public const float OFFSET_X = -1f, OFFSET_Y = 0.4f;

    public string defautIdle = "idle";
    public string deniIdle = "deny";
    public SkeletonAnimation? skeletonAnimation;
    public InfoUnit? infoSelect;
    public Camera? cam;
    public ElementCountTime? ect;
    public float xFix, yFix;
    public bool isCheckFixX, isCheckFixY;
    public bool isCheckDeny;
    public float timeDeny = 0.5f;
    public bool isDeny = true;
    /// <summary>The drawn look of the marker (ring and arrow) that follows <see cref="isDeny"/>.</summary>
    public HudMarkerLook? look;

    private bool mStarted;

    public override void OnEnable()
    {
        if (mStarted) return;
        mStarted = true;
        cam ??= Camera.main;
    }

    public void SetInfo(InfoUnit pInfoSelect) => infoSelect = pInfoSelect;

    /// <summary>
    /// Also fetches the camera when it is missing, so after a false result both the gesture and cam
    /// are known to be non-null; OnDrag relies on that for its null-forgiving accesses.
    /// </summary>
    private bool Refused(Gesture? g)
    {
        if (g == null) return true;
        cam ??= Camera.main;
        if (cam == null) return true;
        return Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE || Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH;
    }

    public void OnStartDrag(Gesture? pGesture)
    {
        if (Refused(pGesture)) return;
        gameObject.SetActive(true);
        var p = transform.position;
        transform.position = new Vector3(Config.xStartTargetPos, Config.yMinMap, p.z);
        // Starts as refusing, so a release before the first OnDrag inside the box does not count
        // as accepted.
        ActiveShowDeny();
        var map = MainGamePlay.Instance?.touchMap;
        // Keeps the map from reacting to the same finger; OnDragEnd lifts the lock.
        if (map != null) map.isLockTouch = true;
    }

    public void OnDrag(Gesture? pGesture)
    {
        if (Refused(pGesture)) return;
        var s = pGesture!.position;
        var w = cam!.ScreenToWorldPoint(new Vector3(s.x, s.y, 0f));
        // The marker sits beside the finger, and the box test uses the marker's place: a finger at
        // world (3, 1) puts it at (2, 1.4).
        float x = w.x + OFFSET_X, y = w.y + OFFSET_Y;
        transform.position = new Vector3(x, y, 0f);
        isCheckFixX = false; isCheckFixY = false;
        // Landing exactly on a border counts as outside. Each axis is clamped on its own, so the
        // marker can still slide along one edge while the other axis follows the finger.
        if (x <= Config.xMinDrag) { xFix = Config.xMinDrag; isCheckFixX = true; }
        else if (x >= Config.xMaxDrag) { xFix = Config.xMaxDrag; isCheckFixX = true; }
        if (y >= Config.yMaxDrag) { yFix = Config.yMaxDrag; isCheckFixY = true; }
        else if (y <= Config.yMinDrag) { yFix = Config.yMinDrag; isCheckFixY = true; }
        if (isCheckFixX || isCheckFixY)
        {
            transform.position = new Vector3(isCheckFixX ? xFix : x, isCheckFixY ? yFix : y, transform.position.z);
            CountDeny();
        }
        else if (isDeny) ActiveShowApply();
        else if (isCheckDeny)
        {
            StopTimer();
            isCheckDeny = false;
        }
    }

    public void OnDragEnd(Gesture? pGesture)
    {
        // Runs without the Refused check, so a drag that ends during a pause or after the finish
        // still hides the marker and unlocks the map.
        gameObject.SetActive(false);
        var map = MainGamePlay.Instance?.touchMap;
        if (map != null) map.isLockTouch = false;
    }

    /// <summary>Starts the refuse timer unless it already runs; when it runs out the marker refuses.</summary>
    public void CountDeny()
    {
        // OnDrag calls this on every move outside the box; without the guard each move would
        // restart the half second and the refusal could be put off for as long as the finger
        // moves.
        if (isCheckDeny || isDeny) return;
        var timers = SystemCountTime.Instance;
        // With no timer system to wait on, the refusal comes at once.
        if (timers == null) { ActiveShowDeny(); return; }
        isCheckDeny = true;
        ect = timers.SetInfoCountTime(gameObject, timeDeny, false, 0f, 0f);
        ect.ActionComp += ActiveShowDeny;
    }

    public void ActiveShowDeny()
    {
        // Reached directly or as the timer's own completion. Either way the timer is let go, so
        // the next exit from the box can start a new one.
        StopTimer();
        isCheckDeny = false;
        skeletonAnimation?.AnimationState?.SetAnimation(0, deniIdle, true);
        isDeny = true;
        if (look != null) look.deny = true;
    }

    public void ActiveShowApply()
    {
        StopTimer();
        isCheckDeny = false;
        skeletonAnimation?.AnimationState?.SetAnimation(0, defautIdle, true);
        isDeny = false;
        if (look != null) look.deny = false;
    }

    private void StopTimer()
    {
        if (ect == null) return;
        var timers = SystemCountTime.Instance;
        if (timers != null) timers.StopCountTime(ref ect);
        ect = null;
    }
}
