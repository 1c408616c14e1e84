using Brevok.Engine;

namespace Brevok.Game.battle.stage;

/// <summary>The small marker that rises over a unit the red army killed, showing the gold that kill earned.</summary>
public partial class GoldKill : Component
{
    /// <summary>How far up the marker is at each moment of its rise (0 to 1).</summary>
    public AnimationCurve animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public ElementCountTime? ectMove;
    public Vector3 posStart;

    /// <summary>Starts the 0.7 s rise from where the marker stands; at the end it goes back to its pool.</summary>
    public void SetInfo()
    {
        posStart = transform.position;
        var timers = SystemCountTime.Instance;
        if (timers is null)
        {
            gameObject.SetActive(false);
            return;
        }
        timers.StopCountTime(ref ectMove);
        ectMove = timers.SetInfoCountTime(gameObject, 0.7f, false, 0f, 0f);
        ectMove.ActionUpdate = Move;
        ectMove.ActionComp = End;
    }

    /// <summary>One step of the rise, with the share of the time still left.</summary>
    public void Move(float pRemaining)
    {
        transform.position = new Vector3(posStart.x, posStart.y + animCurve.Evaluate(1f - pRemaining) * 0.8f, posStart.z);
    }

    private void End()
    {
        SystemCountTime.Instance?.StopCountTime(ref ectMove);
        gameObject.SetActive(false);
    }
}
