using Brevok.Engine;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: the game-wide service object.
public class QGame : Component
{
    private static QGame? mInstance;
    private EventDispatcher? mEventDispatcher;
    private TimerTaskManager? mTimerTaskManager;
    private bool mInitialized;

    public static QGame Instance
    {
        get
        {
            if (mInstance == null)
            {
                var go = new GameObject("QGame");
                mInstance = go.AddComponent<QGame>();
            }
            return mInstance;
        }
    }

    public TimerTaskManager TimerTaskManager { get { Init(); return mTimerTaskManager!; } }

    public void Init()
    {
        if (mInitialized) return;
        mInitialized = true;
        mEventDispatcher = new EventDispatcher();
        mTimerTaskManager = new TimerTaskManager(this);
    }

    public override void Update() { if (mInitialized) mTimerTaskManager!.update(Time.unscaledDeltaTime); }

    public static void RaiseEvent(GameEvent e) { Instance.Init(); Instance.mEventDispatcher!.raise(e); }
    public static void AddListener<T>(EventDelegate<T> listener) where T : GameEvent { Instance.Init(); Instance.mEventDispatcher!.addListener(listener); }
    public static void RemoveListener<T>(EventDelegate<T> listener) where T : GameEvent { mInstance?.mEventDispatcher?.removeListener(listener); }

    internal static void ResetInstance() { mInstance = null; }
}
