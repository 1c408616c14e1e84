/*
 * Builds a page where three skeletons change animation in step, and keeps it running from one
 * component. Build makes the scene's objects and hands those that react to time or the pointer to
 * a Page. Page.Update then works each frame: a shared clock picks every figure's animation, the
 * vehicle's second track is refilled with shots, and a click moves and plays the burst. Figure has
 * to run before Page.Add for the same figure, because Add finds the label by its name.
 */
using Brevok.Engine;
using Brevok.Engine.Raylib;

namespace Brevok.Gallery;

/// <summary>
/// Skeletons, particles and sounds on one page: a soldier, a zombie and the vehicle cycle through their
/// animations side by side (the vehicle's gun follows the pointer and fires on a second track); a click bursts
/// particles where it lands and plays a sound; music plays softly underneath.
/// </summary>
internal static class AnimGallery
{
    private const float Ground = -2.6f;

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        cam.backgroundColor = new Color(0.42f, 0.55f, 0.68f);

        var ground = new GameObject("Ground").AddComponent<ShapeRenderer>();
        // The centre lies at -2.6 - 1.4 = -4.0, and 1.4 is half the height of 2.8, so the top edge
        // meets the figures' feet at -2.6.
        ground.transform.position = new Vector3(0, Ground - 1.4f, 900);
        ground.size = new Vector2(22, 2.8f);
        ground.color = new Color(0.36f, 0.3f, 0.22f);
        ground.sortingOrder = -10;

        var title = new GameObject("Title").AddComponent<WorldText>();
        title.transform.position = new Vector3(0, 4.6f, 0);
        title.text = "Skeletons, particles, sounds — click anywhere";
        title.fontSize = 0.42f;

        var page = new GameObject("AnimPage").AddComponent<Page>();
        page.Add(Figure("Soldier", "skeletons/soldier", -6f, 2f, false, "lv3"), new[] { "idle", "run", "attack", "reload", "hit", "die", "victory" });
        page.Add(Figure("Zombie", "skeletons/zombie", -1.2f, 2f, true, "2"), new[] { "idle", "run", "attack", "hit", "die", "idle2" });
        var vehicle = Figure("Vehicle", "skeletons/vehicle", 5.2f, 1.2f, false, "3");
        page.Add(vehicle, new[] { "idle", "run", "hit", "attackRage", "idle", "die" });
        page.vehicle = vehicle;

        var aimPoint = new GameObject("AimPoint");
        aimPoint.transform.position = new Vector3(9, 3, 0);
        page.aimPoint = aimPoint.transform;
        var aim = vehicle.gameObject.AddComponent<SkeletonAimTarget>();
        aim.skeletonRenderer = vehicle; aim.boneName = "gun"; aim.target = aimPoint.transform;

        var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
        // With no steady emission, no loop and no play on awake, particles come only from the
        // burst entry below, 60 to 80 each time Play is called.
        burst.playOnAwake = false; burst.loop = false; burst.duration = 0.1f; burst.emissionRate = 0;
        burst.maxParticles = 300;
        burst.bursts.Add(new ParticleBurst(0, 60, 80));
        burst.startLifetimeMin = 0.5f; burst.startLifetimeMax = 1.1f;
        burst.startSpeedMin = 2f; burst.startSpeedMax = 6f;
        burst.startSizeMin = 0.08f; burst.startSizeMax = 0.22f;
        burst.startColor = new Color(1f, 0.85f, 0.3f); burst.startColor2 = new Color(1f, 0.35f, 0.1f);
        burst.spread = 360; burst.gravityModifier = 0.6f; burst.drag = 0.5f;
        burst.sizeOverLifetimeEnd = 0.3f; burst.colorOverLifetimeEnd = new Color(0.6f, 0.6f, 0.6f, 0);
        burst.sortingOrder = 20;
        page.burst = burst;

        // The output is installed only when not headless and no audio is available yet, and its
        // shutdown is hooked up only when the install succeeded.
        if (!Application.isHeadless && !AudioSystem.IsAvailable && RaylibAudioOutput.Install())
            Application.quitting += RaylibAudioOutput.Shutdown;
        var audio = new GameObject("Audio");
        page.effects = audio.AddComponent<SoundEffectPool>();
        page.music = audio.AddComponent<MusicPlayer>();
        page.clickSounds = new[] { AudioClipLibrary.Load("audio/samples/explosion"), AudioClipLibrary.Load("audio/samples/shoot"), AudioClipLibrary.Load("audio/samples/coin") };
        page.music.volume = 0.35f;
        page.music.Play(AudioClipLibrary.Load("audio/samples/music_loop"), loop: true, fadeInSeconds: 2f);
    }

    private static SkeletonAnimation Figure(string name, string path, float x, float scale, bool faceLeft, string skin)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, Ground, Ground + 500);
        // A negative x scale mirrors the figure: the zombie gets (-2, 2, 1) and faces left.
        go.transform.localScale = new Vector3(faceLeft ? -scale : scale, scale, 1);
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonDataPath = path;
        sa.initialSkinName = skin;
        sa.Initialize(true);
        var label = new GameObject(name + " label").AddComponent<WorldText>();
        label.transform.position = new Vector3(x, Ground - 0.6f, 0);
        label.fontSize = 0.3f;
        label.text = name;
        return sa;
    }

    private sealed class Page : Component
    {
        private readonly List<(SkeletonAnimation skeleton, string[] names, WorldText? label)> figures = new();
        private float clock;
        /// <summary>
        /// Starts at -1 so that step 0 counts as a change and the first Update sets the opening
        /// animations.
        /// </summary>
        private int step = -1;
        private int sound;
        public SkeletonAnimation? vehicle;
        public Transform? aimPoint;
        public ParticleSystem? burst;
        public SoundEffectPool? effects;
        public MusicPlayer? music;
        public AudioClip?[] clickSounds = Array.Empty<AudioClip?>();

        /// <summary>
        /// The label is looked up once, by the name Figure gave it; when none is found it stays
        /// null and Update skips the text.
        /// </summary>
        public void Add(SkeletonAnimation s, string[] names) =>
            figures.Add((s, names, GameObject.Find(s.name + " label")?.GetComponent<WorldText>()));

        public override void Update()
        {
            clock += Time.deltaTime;
            // Each step lasts 2.2 seconds: at a clock of 5 seconds, 5 / 2.2 is 2.27, so step 2
            // plays "attack" on the soldier and zombie and "hit" on the vehicle.
            int now = (int)(clock / 2.2f);
            if (now != step)
            {
                step = now;
                foreach (var (s, names, label) in figures)
                {
                    var anim = names[step % names.Length];
                    s.AnimationState?.SetAnimation(0, anim, anim is "idle" or "run" or "idle2" or "attackRage" or "victory");
                    // Slots are reset only when a list starts over, clearing what its last
                    // animation left on them; the vehicle's second "idle", at index 4, does not
                    // reset them.
                    if (s.Skeleton is { } sk && anim == "idle" && step % names.Length == 0) { sk.SetSlotsToSetupPose(); }
                    if (label is not null) label.text = s.name + ": " + anim;
                }
            }
            if (vehicle?.AnimationState is { } vs && vs.GetCurrent(1) is null && vehicle.AnimationName is not ("die" or "attackRage"))
            {
                // Clearing the track on completion makes GetCurrent(1) null again, which lets a
                // later Update fire the next shot. The animation check above only holds back new
                // shots; it does not stop one under way.
                if (vs.SetAnimation(1, "attackRange1", false) is { } shot) shot.Complete += _ => vs.ClearTrack(1);
            }

            var cam = Camera.main;
            if (cam is null) return;
            var pointer = cam.ScreenToWorldPoint(Input.mousePosition);
            // Left of 5.5 the aim point keeps its last place, so the gun of a vehicle standing at
            // 5.2 is not turned backwards.
            if (aimPoint is not null && pointer.x > 5.5f) aimPoint.position = new Vector3(pointer.x, pointer.y, 0);
            if (Input.GetMouseButtonDown(0))
            {
                if (burst is not null) { burst.transform.position = new Vector3(pointer.x, pointer.y, 0); burst.Play(); }
                if (clickSounds.Length > 0) effects?.PlayOneShot(clickSounds[sound++ % clickSounds.Length]);
            }
        }
    }
}
