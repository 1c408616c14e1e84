using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.stage;

/// <summary>
/// A pick-up left by a kill: food (type 1) grants energy when collected, a coin (type 2) was already counted as a
/// bonus when it fell. It waits, fades and collects itself unless the player taps it first, or a running magnet takes
/// it the moment it lies on the field.
/// </summary>
public partial class GoldDrop : Component
{
    /// <summary>1 food, 2 gold; set in the template.</summary>
    public int typeItem = 1;
    public bool isActive;
    public Animator? animator;
    public QuickTap? quickTap;
    /// <summary>The amount label shown when food is collected.</summary>
    public GameObject? txtSl;
    public float timeWaitFace = 2f;
    public float timeFace = 2f;
    public float countTimeFace;
    public bool isWaitFace;
    public bool isFace;
    public bool isCanTouch;
    public int foodAdd = 15;

    private bool isRegistered;

    public override void OnEnable()
    {
        if (!isRegistered)
        {
            isRegistered = true;
            MainGamePlay.Instance?.listGoldDrop.Add(this);
            if (quickTap is not null)
            {
                quickTap.onTap = new GestureEvent();
                if (typeItem == 1) quickTap.onTap.AddListener(TouchDownFoodDrop);
                else if (typeItem == 2) quickTap.onTap.AddListener(TouchDownGoldDrop);
            }
        }
        isCanTouch = true;
        if (txtSl is not null) txtSl.SetActive(false);
        isFace = false;
        isActive = true;
        isWaitFace = true;
        countTimeFace = 0f;
        if (animator is not null)
        {
            animator.SetTrigger("triggerDrop");
            animator.SetInteger("DropIndex", 1);
        }
    }

    /// <summary>The battle loop's step: the wait phase, then in the same frame the fade, then collection.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (!isActive) return;
        if (isCanTouch && MainGamePlay.Instance is { IsMagneticRunning: true })
        {
            TouchDropItem();
            return;
        }
        if (isWaitFace) UpdateWaitFace(deltaTime);
        if (isFace)
        {
            if (countTimeFace > 0f) countTimeFace = MathF.Max(countTimeFace - deltaTime, 0f);
            if (countTimeFace <= 0f) TouchDropItem();
        }
    }

    public void UpdateWaitFace(float deltaTime)
    {
        if (countTimeFace < timeWaitFace)
        {
            countTimeFace += deltaTime;
            return;
        }
        ActiveFace();
    }

    public void TouchDownGoldDrop(Gesture gesture) => TouchDropItem();

    public void TouchDownFoodDrop(Gesture gesture) => TouchDropItem();

    /// <summary>Collects the drop once: food grants its energy at once; a coin grants nothing more.</summary>
    public void TouchDropItem()
    {
        if (!isCanTouch) return;
        isCanTouch = false;
        if (typeItem == 1 && txtSl is not null) txtSl.SetActive(true);
        isActive = false;
        animator?.SetTrigger("isTouch");
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_PICKUP, true, false);
        if (typeItem == 1) MainGamePlay.Instance?.AddEnergy(foodAdd);
    }

    /// <summary>Ends the collected drop's animation: back to its pool.</summary>
    public void Hide() => gameObject.SetActive(false);

    public void ActiveFace()
    {
        isWaitFace = false;
        isActive = true;
        isFace = true;
        countTimeFace = timeFace;
    }

    public void ActiveWaitFace()
    {
        isFace = false;
        isActive = true;
        isWaitFace = true;
        countTimeFace = 0f;
    }

    public void TriggerWarning() { }
}
