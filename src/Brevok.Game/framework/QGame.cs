using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// The game-wide service object: per-frame update handlers, the time manager, the typed event dispatcher and
/// the timer-task manager. One exists per process; the first to wake wins and it survives scene loads.
/// </summary>
public sealed class QGame : Component
{
    private static QGame? mInstance { get => World.Current.GetSingleton<QGame>(); set => World.Current.SetSingleton(value); }

    private TimeManager? mTimeManager;
    // Made with the object rather than by Init, so a listener that registers early never finds it missing.
    private EventDispatcher mEventDispatcher = new();
    private TimerTaskManager? mTimerTaskManager;
    private List<IUpdateHander> mUpdateHandlers = new();
    private bool mInitialized;
    // The world the object lives in: a host that throws its world away (tests, a restart) leaves no live service object behind.
    private readonly World mWorld = World.Current;

    private static bool Alive(QGame? g) => g is not null && !g.IsDestroyed && ReferenceEquals(g.mWorld, World.Current);

    /// <summary>The service object; found in the scene or made on first use (not initialised by this accessor).</summary>
    public static QGame Instance
    {
        get
        {
            if (Alive(mInstance)) return mInstance!;
            var found = FindObjectOfType<QGame>(true);
            if (Alive(found))
            {
                mInstance = found;
                return found!;
            }
            var go = new GameObject("QGame");
            mInstance = go.AddComponent<QGame>();
            DontDestroyOnLoad(go);
            return mInstance;
        }
    }

    /// <summary>Whether a live service object exists (never creates one).</summary>
    public static bool HasInstance => Alive(mInstance);

    public bool IsInitialized => mInitialized;

    public override void Awake()
    {
        if (!Alive(mInstance) || mInstance == this)
        {
            mInstance = this;
            DontDestroyOnLoad(gameObject);
            return;
        }
        Destroy(gameObject);
    }

    public override void Start() => Init();

    public void Init()
    {
        if (mInitialized) return;
        mInitialized = true;
        Application.targetFrameRate = 60;
        mTimeManager = new TimeManager(this);
        mTimerTaskManager = new TimerTaskManager(this);
    }

    /// <summary>The time manager; a caller that comes before start-up's Init gets an initialised object rather than none.</summary>
    public TimeManager TimeManager
    {
        get
        {
            if (!mInitialized) Init();
            return mTimeManager!;
        }
    }

    public TimerTaskManager TimerTaskManager
    {
        get
        {
            if (!mInitialized) Init();
            return mTimerTaskManager!;
        }
    }

    public EventDispatcher Dispatcher => mEventDispatcher;

    public void registerUpdateHandler(IUpdateHander? h)
    {
        if (h is null) return;
        mUpdateHandlers.Add(h);
    }

    public void unregisterUpdateHandler(IUpdateHander? h)
    {
        if (h is null) return;
        mUpdateHandlers.Remove(h);
    }

    public override void Update()
    {
        if (!mInitialized) return;
        float dt = Time.unscaledDeltaTime;
        mTimerTaskManager!.update(dt);
        for (int i = mUpdateHandlers.Count - 1; i >= 0; i--)
        {
            if (i >= mUpdateHandlers.Count) continue;
            mUpdateHandlers[i].onManagedUpdated(dt);
        }
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (mInitialized) mTimeManager!.onApplicationFocus(focused);
    }

    public override void OnDestroy()
    {
        mEventDispatcher.clearAll();
    }

    public Coroutine startCoroutine(IEnumerator pRoutine) => StartCoroutine(pRoutine);

    public static void RaiseEvent(GameEvent e) => Instance.mEventDispatcher.raise(e);

    public static void AddListener<T>(EventDelegate<T> listener) where T : GameEvent => Instance.mEventDispatcher.addListener(listener);

    /// <summary>Does nothing when no live service object exists; never creates one.</summary>
    public static void RemoveListener<T>(EventDelegate<T> listener) where T : GameEvent
    {
        if (!Alive(mInstance)) return;
        mInstance!.mEventDispatcher.removeListener(listener);
    }
}
