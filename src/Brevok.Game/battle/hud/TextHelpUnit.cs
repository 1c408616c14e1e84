/*
 * Animates a help cry with two timers that run side by side: one carries it along its curves, the
 * other grows it and then shrinks and fades it. Place the object first, then call SetInfo, which
 * takes that place as the start, then StartMove. The timers report the share of time left, from 1
 * down to 0, so the handlers use 1 - r as progress. The end of the move, not of the shrinking,
 * hides the object.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>A tilted help cry over a unit: it grows, swings out along its curves, then shrinks and fades.</summary>
public class TextHelpUnit : Component
{
    public const float TILT = 16.5f;

    public AnimationCurve animCurveX = AnimationCurve.EaseInOut(0f, 0f, 1f, 0.5f);
    public AnimationCurve animCurveY = AnimationCurve.EaseInOut(0f, 0f, 1f, 0.8f);
    public RichTextRenderer? txt;
    public bool isRight;
    /// <summary>
    /// Slightly longer than growing and shrinking together (0.3 + 0.3 = 0.6), so the fade can
    /// finish before CompleteMove switches the object off.
    /// </summary>
    public float timeMove = 0.63f;
    public float defauntScale = 0.15f;
    public float scaleOutAdd = 0.25f;
    public float timeScaleOut = 0.3f;
    public float scaleIn = 0.35f;
    public float timeScaleIn = 0.3f;
    public ElementCountTime? ectMove, ectScale;
    public Vector3 posStart;
    // A cry is shown many times over a battle: its handlers are made once, not once per cry.
    private Action<float>? mUpdateMove, mScaleOutUpdate, mScaleInUpdate;
    private Action? mCompleteMove, mScaleOutComp, mScaleInComp;

    public void SetInfo(bool pIsRight)
    {
        posStart = transform.position;
        transform.localScale = new Vector3(defauntScale, defauntScale, 1f);
        SetAlpha(1f);
        isRight = pIsRight;
        // Leans toward the side it drifts to: a negative z angle turns clockwise, for a cry going
        // right.
        transform.localEulerAngles = new Vector3(0f, 0f, pIsRight ? -TILT : TILT);
    }

    public void StartMove()
    {
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        // A reused object may still own running timers; stopping them first keeps an old
        // completion from hiding the new cry early.
        TextLostHp.Stop(ref ectMove);
        ectMove = timers.SetInfoCountTime(gameObject, timeMove, false, 0f, 0f);
        ectMove.ActionUpdate += mUpdateMove ??= UpdateMove;
        ectMove.ActionComp += mCompleteMove ??= CompleteMove;
        TextLostHp.Stop(ref ectScale);
        ectScale = timers.SetInfoCountTime(gameObject, timeScaleOut, false, 0f, 0f);
        ectScale.ActionUpdate += mScaleOutUpdate ??= ScaleOutUpdate;
        ectScale.ActionComp += mScaleOutComp ??= ScaleOutComp;
    }

    public void UpdateMove(float r)
    {
        // With the default curves the cry ends 1.2 × 0.5 = 0.6 to the side and 0.8 × 0.8 = 0.64
        // above its start.
        float t = 1f - r, s = isRight ? 1.2f : -1.2f;
        transform.position = new Vector3(posStart.x + s * animCurveX.Evaluate(t), posStart.y + 0.8f * animCurveY.Evaluate(t), posStart.z);
    }

    public void ScaleOutUpdate(float r)
    {
        // Grows from 0.15 to 0.15 + 0.25 = 0.4 as r falls to 0.
        float s = defauntScale + (1f - r) * scaleOutAdd;
        transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// Chains the second phase: the finished growth timer is released before ectScale is given the
    /// shrink timer.
    /// </summary>
    public void ScaleOutComp()
    {
        var timers = SystemCountTime.Instance;
        TextLostHp.Stop(ref ectScale);
        if (timers == null) return;
        ectScale = timers.SetInfoCountTime(gameObject, timeScaleIn, false, 0f, 0f);
        ectScale.ActionUpdate += mScaleInUpdate ??= ScaleInUpdate;
        ectScale.ActionComp += mScaleInComp ??= ScaleInComp;
    }

    public void ScaleInUpdate(float r)
    {
        // Starts from the full 0.4 that the growth reached, so the size does not jump, and falls
        // by 0.35 to 0.05. The share left serves directly as the alpha.
        float s = defauntScale + scaleOutAdd - (1f - r) * scaleIn;
        transform.localScale = new Vector3(s, s, 1f);
        SetAlpha(r);
    }

    public void ScaleInComp() => TextLostHp.Stop(ref ectScale);

    public void CompleteMove()
    {
        TextLostHp.Stop(ref ectMove);
        gameObject.SetActive(false);
    }

    private void SetAlpha(float a)
    {
        if (txt == null) return;
        var c = txt.color; c.a = a; txt.color = c;
    }
}
