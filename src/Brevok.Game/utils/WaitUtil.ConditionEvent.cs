namespace Brevok.Game.utils;

public static partial class WaitUtil
{
    /// <summary>Runs its action once, at the first end-of-frame pass at which its condition holds.</summary>
    public class ConditionEvent
    {
        /// <summary>0 = anonymous; any other value replaces a scheduled event with the same id.</summary>
        public int id;
        /// <summary>Polled once a pass.</summary>
        public ConditionalDelegate triggerCondition = static () => false;
        /// <summary>Runs once when the condition holds.</summary>
        public Action doSomething = static () => { };

        public void Set(ConditionEvent other)
        {
            id = other.id;
            triggerCondition = other.triggerCondition;
            doSomething = other.doSomething;
        }
    }
}
