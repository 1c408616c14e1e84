namespace Brevok.Game.utils;

/// <summary>
/// Deferred work without a scene object of one's own: call later, retry after a delay, poll until a condition
/// holds, run something every frame, or run one queued action per frame. Everything runs in the end-of-frame
/// pass of <see cref="CoroutineMediator"/>.
/// </summary>
public static partial class WaitUtil
{
    public static CountdownEvent Start(CountdownEvent pScheduleEvent) => CoroutineMediator.instance.WaitForSecond(pScheduleEvent);

    public static CountdownEvent Start(float pTime, Action<float> pDoSomething) =>
        CoroutineMediator.instance.WaitForSecond(new CountdownEvent { waitTime = pTime, doSomething = pDoSomething });

    public static ConditionEvent Start(ConditionalDelegate pTriggerCondition, Action pDoSomething) =>
        CoroutineMediator.instance.WaitForCondition(new ConditionEvent { triggerCondition = pTriggerCondition, doSomething = pDoSomething });

    public static ConditionEvent Start(Action pDoSomething, ConditionalDelegate pTriggerCondition) =>
        Start(pTriggerCondition, pDoSomething);

    public static ConditionEvent Start(ConditionEvent pScheduleEvent) => CoroutineMediator.instance.WaitForCondition(pScheduleEvent);

    public static void Enqueue(Action? pDoSomething) => CoroutineMediator.instance.Enqueue(pDoSomething);

    public static IUpdate AddUpdate(IUpdate pUpdate) => CoroutineMediator.instance.AddUpdate(pUpdate);

    public static void RemoveTimeAction(int pId) => CoroutineMediator.instance.RemoveTimeAction(pId);
    public static void RemoveTriggerAction(int pId) => CoroutineMediator.instance.RemoveTriggerAction(pId);
    public static void RemoveUpdate(int pId) => CoroutineMediator.instance.RemoveUpdate(pId);
    public static void RemoveTimeAction(CountdownEvent pEvent) => CoroutineMediator.instance.RemoveTimeAction(pEvent);
    public static void RemoveTriggerAction(ConditionEvent pEvent) => CoroutineMediator.instance.RemoveTriggerAction(pEvent);
    public static void RemoveUpdate(IUpdate pUpdate) => CoroutineMediator.instance.RemoveUpdate(pUpdate);
}
