using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>The blink of a bar that jumped: three black flashes of 0.1 s with 0.1 s of white between, in battle time.</summary>
public class EfectAddValue : Component
{
    public Image? bg;
    public ElementCountTime? ectNhay;
    public float timeNhay = 0.1f;
    public int maxCount = 3;
    public int countNhay;
    public bool isActiveNhay = true;

    /// <summary>The colours of the two phases (black and white in the battle's bars).</summary>
    public Color colorOn = Color.black, colorOff = Color.white;

    public void SetActiveNhay()
    {
        if (!isActiveNhay) return;
        countNhay = 0;
        isActiveNhay = false;
        if (bg != null) bg.color = colorOn;
        StartTimer(ResetColor);
    }

    public void ResetColor()
    {
        isActiveNhay = true;
        StopTimer();
        if (bg != null) bg.color = colorOff;
        countNhay++;
        if (countNhay >= maxCount) return;
        StartTimer(SetColorFill);
    }

    public void SetColorFill()
    {
        if (bg != null) bg.color = colorOn;
        StartTimer(ResetColor);
    }

    private void StartTimer(Action pEnd)
    {
        StopTimer();
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        ectNhay = timers.SetInfoCountTime(gameObject, timeNhay, false, 0f, 0f);
        ectNhay.ActionComp += pEnd;
    }

    private void StopTimer()
    {
        if (ectNhay == null) return;
        var timers = SystemCountTime.Instance;
        if (timers != null) timers.StopCountTime(ref ectNhay);
        ectNhay = null;
    }
}
