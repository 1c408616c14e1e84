/*
 * Plays particles while the area is active and ends them through a SystemCountTime countdown that
 * calls HideNow; ect holds the current countdown.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.areas;

/// <summary>Smoke where a fire or water was put out; it only shows.</summary>
public class AreaSmoke : BaseArea
{
    public ParticleSystem? particleSmoke;
    public ElementCountTime? ect;
    private Action? mHide;

    /// <summary>
    /// The cached delegate is bound to the instance that made it, so a clone keeping it would hide
    /// that instance instead of itself.
    /// </summary>
    public override void OnAfterClone(CloneMap map) { base.OnAfterClone(map); ect = null; mHide = null; }

    public override void ActiveAreaNow(InfoAreaSwitch info)
    {
        base.ActiveAreaNow(info);
        if (isActive) particleSmoke?.Play();
    }

    public override void ActiveHide(float timeHide)
    {
        var timers = SystemCountTime.Instance;
        if (timers is null) return;
        // A repeated call replaces the running countdown, so the latest timeHide decides.
        if (ect is not null) timers.StopCountTime(ref ect);
        ect = timers.SetInfoCountTime(gameObject, timeHide, false, 0f, 0f);
        ect.ActionComp = mHide ??= HideNow;
    }

    public override void HideNow()
    {
        particleSmoke?.Stop();
        base.HideNow();
        if (ect is not null) SystemCountTime.Instance?.StopCountTime(ref ect);
        ect = null;
    }
}
