using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// The map's touch area: one finger drags the battle view left and right within hard limits, and on release the
/// view glides back inside narrower limits. Dragging moves the camera's parent; the background follows.
/// </summary>
public partial class TouchMap : Component
{
    public bool isLockTouch;
    public Camera? cam;
    /// <summary>The camera's parent, which a drag moves.</summary>
    public Transform? trParentCam;
    public float heightCam;
    public float widthCam;
    public readonly float startXCamera = -13.45f;
    public readonly float endXCamera = 13.45f;
    public readonly float startYCamera = -3.61f;
    public float leftXCamera = -10.45f;
    public float rightXCamera = 10.45f;
    public bool isBack;
    public bool isBackRight;
    public float posXBack;
    public float countTimeBack;
    public readonly float timeBack = 0.5f;
    public float kcBack;

    private bool isSubscribed;

    // Measured once the scene is set up, when the battle has fitted the camera.
    public override void Start()
    {
        if (cam is null) return;
        heightCam = 2f * cam.orthographicSize;
        widthCam = heightCam * cam.aspect;
        // On a screen so wide that half the view passes the spring-back limits, the view springs back to the centre.
        if (rightXCamera < widthCam / 2f)
        {
            leftXCamera = -widthCam / 2f;
            rightXCamera = widthCam / 2f;
        }
        if (trParentCam is not null)
        {
            var p = trParentCam.position;
            trParentCam.position = new Vector3(0f, p.y, p.z);
        }
    }

    public override void OnEnable()
    {
        if (isSubscribed) return;
        isSubscribed = true;
        TouchGestures.DragStart += On_DragStart;
        TouchGestures.Drag += On_Drag;
        TouchGestures.DragEnd += On_DragEnd;
    }

    public override void OnDisable() => Unsubscribe();

    public override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!isSubscribed) return;
        isSubscribed = false;
        TouchGestures.DragStart -= On_DragStart;
        TouchGestures.Drag -= On_Drag;
        TouchGestures.DragEnd -= On_DragEnd;
    }

    /// <summary>A new drag stops a running glide where it is.</summary>
    public void On_DragStart(Gesture gesture)
    {
        if (!IsMine(gesture)) return;
        isBack = false;
    }

    public void On_Drag(Gesture gesture)
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE) return;
        if (!IsMine(gesture) || isLockTouch || gesture.fingerIndex != 0 || trParentCam is null) return;
        var p = trParentCam.localPosition;
        trParentCam.localPosition = new Vector3(p.x - gesture.deltaPosition.x * Time.deltaTime, p.y, p.z);
        CheckCamera();
    }

    /// <summary>Starts the glide back when the view was left outside the spring-back limits.</summary>
    public void On_DragEnd(Gesture gesture)
    {
        if (!IsMine(gesture) || trParentCam is null) return;
        float x = trParentCam.position.x, half = widthCam / 2f;
        if (x < leftXCamera + half)
        {
            posXBack = leftXCamera + half;
            isBackRight = true;
            kcBack = posXBack - x;
        }
        else if (x > rightXCamera - half)
        {
            posXBack = rightXCamera - half;
            isBackRight = false;
            kcBack = x - posXBack;
        }
        else return;
        countTimeBack = 0f;
        isBack = true;
    }

    public void LockTouchMap() => isLockTouch = true;

    public void UnLockTouchMap() => isLockTouch = false;

    /// <summary>Keeps the view's edges inside the hard limits, then lets the background follow.</summary>
    public void CheckCamera()
    {
        if (trParentCam is null) return;
        var p = trParentCam.position;
        float half = widthCam / 2f;
        if (p.x < startXCamera + half) trParentCam.position = new Vector3(startXCamera + half, p.y, p.z);
        else if (p.x > endXCamera - half) trParentCam.position = new Vector3(endXCamera - half, p.y, p.z);
        UpdateBackground();
    }

    // The glide runs on the engine's own frame, in scaled time, so a paused battle holds it.
    public override void Update() => UpdateBack(Time.deltaTime);

    /// <summary>Advances a running glide by a frame's time.</summary>
    public void UpdateBack(float pDeltaTime)
    {
        if (!isBack || trParentCam is null) return;
        countTimeBack += pDeltaTime;
        float x;
        if (countTimeBack >= timeBack)
        {
            x = posXBack;
            isBack = false;
        }
        else if (isBackRight) x = posXBack - kcBack + countTimeBack / timeBack * kcBack;
        else x = posXBack + kcBack - countTimeBack / timeBack * kcBack;
        var p = trParentCam.position;
        trParentCam.position = new Vector3(x, p.y, p.z);
        UpdateBackground();
    }

    private static void UpdateBackground() => MainGamePlay.Instance?.bgGame?.UpdateBG();

    private bool IsMine(Gesture gesture)
    {
        var picked = gesture.pickedObject;
        if (picked is null) return false;
        return ReferenceEquals(picked, gameObject) || ReferenceEquals(picked.GetComponent<TouchMapArea>()?.owner, this);
    }
}
