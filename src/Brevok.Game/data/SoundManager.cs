/*
 * Builds and owns the game's audio players, keeping one manager registered per world. Awake
 * settles which instance survives, then Start runs SetUp as a coroutine that creates the music
 * player at once and the effect pools over the following frames. The ready flags tell callers how
 * far that has got, and queued actions run once both pools are full. The mute state follows the
 * game config through two events, which OnDestroy detaches again.
 */
using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>
/// Plays music and sound effects for every scene: one looping music player and two pools of effect players
/// (screens and battle apart, so battle noise never takes a player from the screens). Each pool's order is its
/// least-recently-used list. The first instance to wake lives for the whole run.
/// </summary>
public partial class SoundManager : Component
{
    public const int TOTAL_UI_SOURCE = 5;
    public const int TOTAL_BATTLE_SOURCE = 10;

    private static SoundManager? mInstance { get => World.Current.GetSingleton<SoundManager>(); set => World.Current.SetSingleton(value); }

    /// <summary>
    /// Relies on the component's own conversion to bool rather than a plain null test.
    /// </summary>
    private static bool InstanceIsLive => mInstance;
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        /// <summary>
        /// Ordinal keys make the lookup case-sensitive and independent of the device's culture.
        /// </summary>
        public readonly Dictionary<string, Sound> cachedSounds = new(StringComparer.Ordinal);
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static Dictionary<string, Sound> cachedSounds => PerWorld.Get.cachedSounds;

    public List<Sound> SFXClips = new();
    public List<Sound> musicClips = new();

    private AudioSource? mMusicSource;
    private readonly List<AudioSource> mSFXUISources = new();
    private readonly List<AudioSource> mSFXBattleSources = new();
    private readonly Queue<Action> mDelayedAction = new();
    private bool mEnableMusic = true;
    private bool mEnableSFX = true;
    private bool mInitializedMusic;
    private bool mInitialziedSFX;
    private Coroutine? mMusicTweener;
    /// <summary>
    /// The config whose events hold this object's handlers; null means not subscribed yet.
    /// </summary>
    private framework.DataGroup? mSubscribedConfig;

    public static SoundManager? Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            // Stores the search result even when it is null, so the scene is searched again on the
            // next access.
            mInstance = FindObjectOfType<SoundManager>();
            return mInstance;
        }
    }

    public bool InitializedMusic => mInitializedMusic;
    public bool InitializedSFX => mInitialziedSFX;
    public bool EnableMusicState => mEnableMusic;
    public bool EnableSFXState => mEnableSFX;
    public AudioSource? MusicSource => mMusicSource;
    public IReadOnlyList<AudioSource> UISources => mSFXUISources;
    public IReadOnlyList<AudioSource> BattleSources => mSFXBattleSources;

    public override void Awake()
    {
        // The reference check matters because the Instance getter may have registered this very
        // object before its Awake ran.
        if (InstanceIsLive && !ReferenceEquals(mInstance, this))
        {
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void Start() => StartCoroutine(SetUp());

    public override void OnDestroy()
    {
        if (mSubscribedConfig is GameConfigGroup config)
        {
            // Detaches from the remembered config, not from whichever one GameData holds by now.
            config.onEnableMuisic -= OnEnableMusic;
            config.onEnableSFX -= OnEnableSFX;
        }
        // A destroyed duplicate must not clear the surviving instance's registration.
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    // The players are made a few per frame so the first frames of the run stay light.
    private IEnumerator SetUp()
    {
        mMusicSource = MakeSource("Music", true, !mEnableMusic);
        mInitializedMusic = true;
        for (int i = 0; i < TOTAL_UI_SOURCE; i++)
        {
            yield return null;
            mSFXUISources.Add(MakeSource("Sfx_UI", false, !mEnableSFX));
        }
        for (int i = 0; i < TOTAL_BATTLE_SOURCE; i++)
        {
            yield return null;
            mSFXBattleSources.Add(MakeSource("Sfx_Battle", false, !mEnableSFX));
        }
        yield return null;
        // Set only after 16 yields (5 + 10 + 1), and before the queue is drained, so queued
        // actions already see the pools as ready.
        mInitialziedSFX = true;
        var config = GameData.Instance?.GameConfigGroup;
        if (config is not null)
        {
            config.onEnableMuisic += OnEnableMusic;
            config.onEnableSFX += OnEnableSFX;
            mSubscribedConfig = config;
        }
        while (mDelayedAction.Count > 0) mDelayedAction.Dequeue()();

        yield return new WaitForSeconds(1f);
        config = GameData.Instance?.GameConfigGroup;
        if (config is null) yield break;
        // Second chance for a config that was absent earlier; the null test prevents subscribing
        // twice, which would run each handler twice per change.
        if (mSubscribedConfig is null)
        {
            config.onEnableMuisic += OnEnableMusic;
            config.onEnableSFX += OnEnableSFX;
            mSubscribedConfig = config;
        }
        mEnableMusic = config.EnableMusic;
        mEnableSFX = config.EnableSFX;
        if (!mEnableMusic && mMusicSource) mMusicSource!.mute = true;
        if (!mEnableSFX) SetSFXMute(true);
    }

    private AudioSource MakeSource(string pName, bool pLoop, bool pMute)
    {
        var go = new GameObject(pName);
        go.transform.SetParent(transform, false);
        var s = go.AddComponent<AudioSource>();
        s.loop = pLoop;
        s.playOnAwake = false;
        s.mute = pMute;
        return s;
    }

    private void SetSFXMute(bool pMute)
    {
        // Covers only the players made so far; later ones take their mute state from mEnableSFX
        // when SetUp creates them.
        for (int i = 0; i < mSFXUISources.Count; i++) mSFXUISources[i].mute = pMute;
        for (int i = 0; i < mSFXBattleSources.Count; i++) mSFXBattleSources[i].mute = pMute;
    }
}
