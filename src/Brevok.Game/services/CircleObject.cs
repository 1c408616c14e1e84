namespace Brevok.Game.services;

/// <summary>Base of every ad object and ad handler: the app's lifecycle notices, empty here.</summary>
public class CircleObject
{
    public virtual void onDestroy() { }
    public virtual void onResume() { }
    public virtual void onPause(bool isPaused) { }
    public virtual void onNewDay() { }
}
