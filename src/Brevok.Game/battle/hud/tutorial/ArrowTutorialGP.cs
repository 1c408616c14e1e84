/*
 * Moves the arrow and pulses the caption from one Step per frame, fed with unscaled time, so both
 * keep going while the battle is paused. SetInfo restarts the pulse or hides the caption; the
 * arrow's bob has its own clock and is not reset. The divisors timeMove and timeScale must stay
 * above zero.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud.tutorial;

/// <summary>The tutorial's pointer: an arrow that bobs and a caption that swells twice and rests, in real time.</summary>
public class ArrowTutorialGP : Component
{
    public Transform? trArrow;
    public float kcMove = 20f;
    public float timeMove = 1f;
    public float countTimeMove;
    public bool isUp = true;
    public TextBase? txtContent;
    public bool isScale;
    public bool isScaleUp;
    public float timeActiveScale = 1.5f;
    public float countTimeActiveScale;
    public float timeScale = 0.1f;
    public float countTimeScale;
    public float scaleAddMore = 0.5f;
    public int countNhay;
    public int maxCountNhay = 2;

    public void SetInfo(string? caption)
    {
        if (txtContent == null) return;
        if (string.IsNullOrEmpty(caption))
        {
            txtContent.gameObject.SetActive(false);
            return;
        }
        txtContent.text = caption;
        txtContent.gameObject.SetActive(true);
        isScaleUp = true;
        isScale = true;
        countNhay = 0;
        countTimeActiveScale = timeActiveScale;
        countTimeScale = timeScale;
        txtContent.transform.localScale = Vector3.one;
    }

    public override void Update() => Step(Time.unscaledDeltaTime);

    /// <summary>One step of the bob and the caption pulse.</summary>
    public void Step(float dt)
    {
        if (isUp)
        {
            countTimeMove = Math.Min(timeMove, countTimeMove + dt);
            if (countTimeMove >= timeMove) isUp = false;
        }
        else
        {
            countTimeMove = Math.Max(0f, countTimeMove - dt);
            if (countTimeMove <= 0f) isUp = true;
        }
        if (trArrow != null)
        {
            var p = trArrow.localPosition;
            // The clock runs between 0 and timeMove, so the height is a share of kcMove: halfway,
            // 20 * 0.5 / 1 gives y 10.
            trArrow.localPosition = new Vector3(p.x, kcMove * countTimeMove / timeMove, p.z);
        }
        if (txtContent == null || !txtContent.gameObject.activeSelf) return;
        // While resting, the scale is left alone; the step that ends the rest only arms the next
        // pulse.
        if (!isScale)
        {
            countTimeActiveScale -= dt;
            if (countTimeActiveScale <= 0f) { isScale = true; countTimeScale = timeScale; }
            return;
        }
        countTimeScale -= dt;
        float s;
        if (isScaleUp)
        {
            // The scale is worked out before the timer is refilled, so the last step of a swell
            // lands on the full 1.5. With 0.05 of 0.1 seconds left it is 1 + 0.5 * 0.5 = 1.25.
            s = 1f + scaleAddMore * (1f - Math.Max(0f, countTimeScale) / timeScale);
            if (countTimeScale <= 0f) { isScaleUp = false; countTimeScale = timeScale; }
        }
        else
        {
            s = 1f + scaleAddMore * Math.Max(0f, countTimeScale) / timeScale;
            if (countTimeScale <= 0f)
            {
                isScaleUp = true;
                countTimeScale = timeScale;
                countNhay++;
                if (countNhay >= maxCountNhay)
                {
                    countNhay = 0;
                    isScale = false;
                    countTimeActiveScale = timeActiveScale;
                }
            }
        }
        txtContent.transform.localScale = new Vector3(s, s, 1f);
    }
}
