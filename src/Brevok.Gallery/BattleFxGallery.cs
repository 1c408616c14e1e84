/*
 * Drives the real game into a battle and then repeats a timed show of effects on it. Build stores
 * the playing level, registers the game and leaves a Driver whose Start opens the game's start
 * scene. Driver.Update is a small state machine: it waits for the home scene and its data, opens
 * the battle, waits for the battle's factory and pools, sets the field up, and from then on runs a
 * round every 2.2 seconds. Spawn fills the cast that each round works on, and the round counter
 * decides which effects alternate.
 */
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Gallery;

/// <summary>
/// The battle's skills, surfaces and effects on the real battle scene ("--gallery battle-fx"): the game starts as a
/// player past the first stage and opens a battle whose waves stay quiet; then a scripted field keeps every family
/// of effect coming: oil set alight, water turned to live current, ice, smoke, a medkit, lightning, falling bombs,
/// a thrown grenade and a box, death blasts and debris, blood and sparks, status effects and buff badges.
/// </summary>
internal static class BattleFxGallery
{
    public static void Build(Scene scene)
    {
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 2);
        BrevokGame.Register();
        var driver = new GameObject("BattleFxDriver");
        // The driver has to outlive the start, home and battle scenes, since its state is what
        // moves the show forward.
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
    }

    private sealed class Driver : Component
    {
        /// <summary>
        /// mStep is 0 while waiting for the home scene, 1 while waiting for the battle and 2 while
        /// rounds run; mFrames restarts when the battle load is asked for.
        /// </summary>
        private int mStep, mFrames;
        private float mClock;
        private int mRound;
        private readonly List<BaseUnit> mCast = new();

        public override void Start() => SceneManager.LoadScene(BrevokGame.START_SCENE);

        public override void Update()
        {
            mFrames++;
            switch (mStep)
            {
                case 0:
                    if (SceneManager.GetActiveScene().name != BrevokGame.HOME_SCENE || GameData.Instance?.IsInitialized != true) return;
                    TZ_PlayerInfo.Instance.m_PlayingLevel = 2;
                    SceneManager.LoadScene(GamePlayScene.SCENE_NAME);
                    mStep = 1;
                    mFrames = 0;
                    return;
                case 1:
                    // mFrames was zeroed with the load and goes up before the switch, so the
                    // earliest pass is the tenth update after it; the null checks below then keep
                    // waiting until the factory and pools exist.
                    if (SceneManager.GetActiveScene().name != GamePlayScene.SCENE_NAME || mFrames < 10) return;
                    var main = MainGamePlay.Instance;
                    if (main?.unitFactory is null || main.controlPoolsGP is null) return;
                    // Disabled before the field is set up, so that the stage's waves do not mix
                    // with the scripted cast.
                    if (main.controlStage is not null) main.controlStage.enabled = false;
                    SetUpField(main);
                    mStep = 2;
                    return;
                default:
                    mClock += Time.deltaTime;
                    if (mClock < 2.2f) return;
                    mClock = 0f;
                    Round(MainGamePlay.Instance);
                    return;
            }
        }

        private BaseUnit? Spawn(MainGamePlay main, int id, int tag, float x, float y)
        {
            var u = main.unitFactory!.SpawmUnit(id, tag, new Vector2(x, y));
            if (u is null) return null;
            u.SetupInfoUnitNew();
            if (tag == T.TAG_INDEX_ZOMBIE) u.SetInfoUnit(new InfoEnemyWave { id = id, typeTag = tag, level = 1 }, false, false);
            else u.SetInfoUnitGetData(id);
            // Set after the info calls above so that these values stand; with a million health and
            // no speed the unit lasts many rounds in its place.
            if (u.infoMyself is not null) u.infoMyself.hp = u.infoMyself.maxHp = 1_000_000;
            if (u.motionUnit is not null) u.motionUnit.moveSpeed = 0f;
            mCast.Add(u);
            return u;
        }

        private void SetUpField(MainGamePlay main)
        {
            foreach (var b in main.listBaseAlly) if (b.infoMyself is not null) b.infoMyself.hp = b.infoMyself.maxHp = 1_000_000;
            foreach (var b in main.listBaseZombie) if (b.infoMyself is not null) b.infoMyself.hp = b.infoMyself.maxHp = 1_000_000;
            Spawn(main, Config.ID_CB_UNIT_GENERADIER, T.TAG_INDEX_ALLY, -6.5f, -2.0f);
            Spawn(main, 16, T.TAG_INDEX_ALLY, -7.5f, -2.9f);
            Spawn(main, 6, T.TAG_INDEX_ALLY, -8.2f, -1.6f);
            Spawn(main, 1, T.TAG_INDEX_ZOMBIE, 0.5f, -2.3f);
            Spawn(main, 27, T.TAG_INDEX_ZOMBIE, 2.2f, -2.8f);
            Spawn(main, 35, T.TAG_INDEX_ZOMBIE, 4.5f, -1.7f);
            // The first round runs at once; mClock is still 0, so the second follows about 2.2
            // seconds later.
            Round(main);
        }

        /// <summary>One round of the show: surfaces laid and set off, bombs, blasts and statuses on the cast.</summary>
        private void Round(MainGamePlay? main)
        {
            var pools = main?.controlPoolsGP;
            if (main is null || pools is null) return;
            // The old value is used, so the first round is 0: even rounds electrify the water and
            // lay ice, odd ones lay smoke, and rounds 1, 4, 7 and so on add the lightning surface.
            int r = mRound++;
            var oil = pools.CreateSurface(T.ID_AREA_SURFACE_OIL, new Vector3(-3.5f, -2.3f, -2.3f), true, 1, 0, 0f, -1, -1f, -1f, null);
            if (oil is not null) HitArea(main, oil, T.ATTACK_RACE_FIRE);
            var water = pools.CreateSurface(T.ID_AREA_SURFACE_WATER, new Vector3(1f, -2.6f, -2.6f), true, 1, 0, 0f, -1, -1f, -1f, null);
            if (water is not null && r % 2 == 0) HitArea(main, water, T.ATTACK_RACE_LIGHTING);
            pools.CreateSurface(r % 2 == 0 ? T.ID_AREA_SURFACE_ICE : T.ID_AREA_SURFACE_SMOKE, new Vector3(4.8f, -1.9f, -1.9f), true, 1, 0, 0f, -1, -1f, -1f, null);
            pools.CreateSurface(T.ID_AREA_SURFACE_MEDKIT, new Vector3(-7.8f, -2.2f, -2.2f), true, 1, 0, 0f, -1, -1f, -1f, null);
            if (r % 3 == 1) pools.CreateSurface(T.ID_AREA_SURFACE_LIGHTING, new Vector3(2.2f, -2.8f, -2.8f), true, 1, 0, 0f, -1, -1f, -1f, null);
            pools.ShowExplosion1(new Vector3(6.5f, -3.0f, -3.0f + 500f - Config.zUpLayout));
            pools.ShowPartSpread(new Vector3(0.5f, -1.6f, 498f), r % 2 == 0);
            foreach (var u in mCast)
            {
                if (!u.gameObject.activeSelf) continue;
                var hub = u.actionUnit;
                if (u.myRace == T.TAG_INDEX_ZOMBIE)
                {
                    var p = u.transform.position;
                    pools.ShowHitBlood(new Vector3(p.x, p.y + 0.9f, p.z - 1f), r % 2 == 0 ? T.ATTACK_TYPE_MELEE : T.ATTACK_TYPE_RANGE, false);
                    // Each zombie moves on one status per round. With all six units spawned the
                    // zombies hold places 3 to 5, so round 0 gives them thunder, stun and freeze,
                    // and round 1 stun, freeze and poison.
                    int status = (r + mCast.IndexOf(u)) % 4;
                    if (status == 0) hub?.ActiveEffectOnUnit?.Invoke(T.TYPE_EFFECT_STUN, 2f, u.posEffectBeStun);
                    else if (status == 1) hub?.ActiveEffectOnUnit?.Invoke(T.TYPE_EFFECT_FREEZE, 2f, u.posEffectBeFreeze);
                    else if (status == 2) hub?.ActiveEffectOnUnit?.Invoke(T.TYPE_EFFECT_POISION, 2f, u.posEffectPoision);
                    else hub?.ActiveEffectOnUnit?.Invoke(T.TYPE_EFFECT_THUNDER, 2f, u.posEffectBeThunder);
                }
                else
                {
                    if (u.infoUnit is not null) u.infoUnit.isPWDMG = u.infoUnit.isPWSpeed = u.infoUnit.isPWProtect = true;
                    if (r % 2 == 0) { u.BuffDMG(); u.BuffProtect(); }
                    else u.BuffSpeedUp();
                }
            }
            // Without a grenadier in the cast, or without its attack info for 1, the grenade is
            // skipped and the box still falls.
            var grenadier = mCast.Find(u => u.idUnit == Config.ID_CB_UNIT_GENERADIER);
            var grenade = grenadier?.infoUnit?.GetInfoAttackUnit(1);
            if (grenadier is not null && grenade is not null) pools.ActiveDropBoomU14(grenadier.transform.position, grenade, true);
            var box = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_EXPLOTION, damAttack = 1, sizeColl = new Vector2(2f, 1f) };
            pools.ActiveDropBoxU22(new Vector3(5.5f, -1.4f, -1.4f), box, false, new Vector3(3f, -3.1f, -3.1f), 4f);
        }

        /// <summary>
        /// Sets a surface off without a real attacker: a damage message whose attack info is given
        /// only a race goes straight to the area's collision handling, fire for oil and lightning
        /// for water. An area with no collision manager is left as it is.
        /// </summary>
        private static void HitArea(MainGamePlay main, Brevok.Game.battle.areas.BaseArea area, int race)
        {
            var msg = main.GetDmgIntoUnit();
            msg.SetDamageIntoUnit(-1, T.VATTHE_AREA_SURFACE, T.HIT_ATTACK_AREA, new InfoAttackUnit { raceAttack = race });
            area.managerCollision?.DetectVaCham(msg);
        }
    }
}
