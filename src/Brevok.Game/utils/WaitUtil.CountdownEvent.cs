namespace Brevok.Game.utils;

public static partial class WaitUtil
{
    /// <summary>
    /// A countdown the caller makes and the scheduler holds by reference while it runs, so the caller may read
    /// its elapsed time or change its fields meanwhile.
    /// </summary>
    public class CountdownEvent
    {
        /// <summary>0 = anonymous; any other value replaces a scheduled countdown with the same id.</summary>
        public int id;
        /// <summary>Runs when due, with the overshoot past <see cref="waitTime"/> in seconds.</summary>
        public Action<float> doSomething = static _ => { };
        /// <summary>Optional; when it holds the countdown breaks (restarts or is dropped) without firing.</summary>
        public ConditionalDelegate? breakCondition;
        /// <summary>Seconds to wait.</summary>
        public float waitTime;
        /// <summary>Counts unscaled time (plus the resume gap) instead of game time.</summary>
        public bool unscaledTime;
        /// <summary>Starts again from 0 after firing or breaking instead of being removed.</summary>
        public bool autoRestart;
        /// <summary>Seconds gathered so far.</summary>
        public float mElapsed;
        /// <summary>A value kept for the caller; only a restart clears it.</summary>
        public float mElapsedOffset;

        public float Elapsed() => mElapsed;
        public float ElapsedOffset() => mElapsedOffset;
        public bool IsTimeOut() => mElapsed >= waitTime;
        public float Remain() => Math.Max(0f, waitTime - mElapsed);
        public void AddElapsedTime(float pValue) => mElapsed += pValue;
        public void Restart() { mElapsed = 0f; mElapsedOffset = 0f; }
        public void SetElapsedOffset(float pValue) => mElapsedOffset = pValue;

        /// <summary>Copies another countdown's settings and progress (not its restart flag).</summary>
        public void Set(CountdownEvent other)
        {
            id = other.id;
            doSomething = other.doSomething;
            breakCondition = other.breakCondition;
            waitTime = other.waitTime;
            unscaledTime = other.unscaledTime;
            mElapsed = other.mElapsed;
            mElapsedOffset = other.mElapsedOffset;
        }
    }
}
