namespace Brevok.Game.framework;

/// <summary>A timer ran out; secondsRemain is 0 or the negated overshoot.</summary>
public delegate void OnTaskFinished(TimerTask pTask, long secondsRemain);
