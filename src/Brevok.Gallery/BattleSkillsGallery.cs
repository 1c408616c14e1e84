using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.units;
using Brevok.Game.battle.stage;
using Brevok.Game.data;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Gallery;

/// <summary>
/// The team's skills in a real battle ("--gallery battle-skills" and "battle-skills2"): the game starts as a player
/// past the first stage, recruits six skills into the team beside the sapper and opens a battle whose waves stay
/// quiet; then each skill's button is dragged onto a row of sturdy zombies in turn, with the rage to pay for it
/// (kept short of full, where the vehicle's own barrage would take it). "battle-barrage" shows that barrage: the
/// rage fills during a pause, so its button waits on the bar; after the pause it is tapped and the vehicle blasts
/// the zombies crowding it, and so on again. "battle-fire-spirit" equips the Fire Spirit power-up, lets the held
/// zombies come under the vehicle's gun and the sapper's pick, and taps the power-up: allied hits set them burning.
/// </summary>
internal static class BattleSkillsGallery
{
    /// <summary>The skills of the first page: those that act alone on the road; the second page has the others.</summary>
    public static readonly int[] FIRST = { 1, 5, 6, 7, 9, 12 }, SECOND = { 2, 3, 4, 8, 10, 11 };

    public static Action<Scene> Build(int[] pSkills) => Build(pSkills, false);

    /// <summary>The vehicle's own rage barrage, its button waiting through a pause and then tapped, in a loop.</summary>
    public static Action<Scene> BuildBarrage() => Build(FIRST, false, true);

    /// <summary>The second battle of a new player who has just recruited the oil barrel: its lesson plays, the talks closing by themselves.</summary>
    public static Action<Scene> BuildLesson() => Build(new[] { 1 }, true);

    /// <summary>The Fire Spirit power-up tapped in a battle with zombies on the road.</summary>
    public static Action<Scene> BuildFireSpirit() => Build(FIRST, false, false, FIRE_SPIRIT);

    private const int FIRE_SPIRIT = 6;

    private static Action<Scene> Build(int[] pSkills, bool pLesson, bool pBarrage = false, int pPowerUp = 0) => scene =>
    {
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, pLesson ? 2 : 4);
        BrevokGame.Register();
        var driver = new GameObject("BattleSkillsDriver");
        EngineObject.DontDestroyOnLoad(driver);
        var d = driver.AddComponent<Driver>();
        d.skills = pSkills;
        d.lesson = pLesson;
        d.barrage = pBarrage;
        d.powerUp = pPowerUp;
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
    };

    private sealed class Driver : Component
    {
        public int[] skills = Array.Empty<int>();
        public bool lesson, barrage;
        public int powerUp;
        private int mStep, mFrames, mNext;
        private float mClock;

        public override void Start() => SceneManager.LoadScene(BrevokGame.START_SCENE);

        public override void Update()
        {
            mFrames++;
            switch (mStep)
            {
                case 0:
                    var data = GameData.Instance;
                    if (SceneManager.GetActiveScene().name != BrevokGame.HOME_SCENE || data?.IsInitialized != true) return;
                    data.TutorialsGroup.Finish(1);
                    if (!lesson) data.TutorialsGroup.Finish(2);
                    else data.TutorialsGroup.GetTutorial(2)?.SetComplete(false);
                    // The page's skills alone beside the characters: whatever skills an earlier page joined leave the team.
                    foreach (int id in data.UnitsGroup.SkilsEquipped.ToArray()) data.UnitsGroup.UnequipUnit(true, id);
                    foreach (int id in skills)
                    {
                        var s = data.UnitsGroup.GetSkillData(id);
                        if (s is null) continue;
                        s.Unlock(true);
                        s.Hire(true);
                        data.UnitsGroup.EquipUnit(true, id);
                    }
                    if (powerUp > 0 && data.ItemsGroup.GetPowerUpItem(powerUp) is { } item)
                    {
                        item.AddToStock(3 - item.StockNumber);
                        data.VehicleData.EquipPowerUp(powerUp, 1);
                    }
                    TZ_PlayerInfo.Instance.m_PlayingLevel = lesson ? 2 : 4;
                    SceneManager.LoadScene(GamePlayScene.SCENE_NAME);
                    mStep = 1;
                    mFrames = 0;
                    return;
                case 1:
                    if (SceneManager.GetActiveScene().name != GamePlayScene.SCENE_NAME || mFrames < 10) return;
                    var main = MainGamePlay.Instance;
                    if (main?.unitFactory is null || main.controlPoolsGP is null || main.controlUI is null) return;
                    if (lesson) { mStep = 3; return; }
                    if (main.controlStage is not null) main.controlStage.enabled = false;
                    SetUpField(main);
                    if (barrage) CrowdTheVehicle(main);
                    mStep = barrage ? 4 : powerUp > 0 ? 5 : 2;
                    return;
                case 5:
                    UsePowerUp(MainGamePlay.Instance);
                    return;
                case 4:
                    Barrage(MainGamePlay.Instance);
                    return;
                case 3:
                    PlayLesson(MainGamePlay.Instance);
                    return;
                default:
                    mClock += Time.deltaTime;
                    if (mClock < 1.1f) return;
                    mClock = 0f;
                    UseNext(MainGamePlay.Instance);
                    return;
            }
        }

        // The lesson as a player follows it: each talk closes after a moment, the barrel is dropped where the arrow asks.
        private void PlayLesson(MainGamePlay? main)
        {
            var tut = main?.controlTut;
            if (main is null || tut is null) return;
            mClock += Time.unscaledDeltaTime;
            if (mClock < 2.5f) return;
            mClock = 0f;
            if (tut.talkTut != null && tut.talkTut.gameObject.activeSelf) { tut.talkTut.Hide(); return; }
            var barrel = main.controlUI?.GetInfoBtnSpawm(Config.ID_CB_UNIT_OIL);
            if (barrel != null && tut.indexTut2 == 1 && barrel.isCanSpawn)
            {
                var spot = new Vector2(1.5f, -2.4f);
                barrel.OnStartDragBtnSpawn(At(new Vector2(1.5f, -4.5f)));
                barrel.OnDragBtnSpawn(At(spot));
                barrel.OnEndDragBtnSpawn(At(spot));
            }
        }

        private static void SetUpField(MainGamePlay main)
        {
            foreach (var b in main.listBaseAlly) if (b.infoMyself is not null) b.infoMyself.hp = b.infoMyself.maxHp = 1_000_000;
            foreach (var b in main.listBaseZombie) if (b.infoMyself is not null) b.infoMyself.hp = b.infoMyself.maxHp = 1_000_000;
            float[] xs = { -1.5f, 0.5f, 2.5f, 4.5f };
            for (int i = 0; i < xs.Length; i++) Zombie(main, i % 2 == 0 ? 1 : 7, xs[i], i % 2 == 0 ? -2.2f : -2.8f);
            Ally(main, Config.ID_CB_UNIT_SAPPER, -5.5f, -2.4f);
        }

        private static void Zombie(MainGamePlay main, int id, float x, float y)
        {
            var u = main.unitFactory!.SpawmUnit(id, T.TAG_INDEX_ZOMBIE, new Vector2(x, y));
            if (u is null) return;
            u.SetupInfoUnitNew();
            u.SetInfoUnit(new InfoEnemyWave { id = id, typeTag = T.TAG_INDEX_ZOMBIE, level = 1 }, false, false);
            Hold(u);
        }

        private static void Ally(MainGamePlay main, int id, float x, float y)
        {
            var u = main.unitFactory!.SpawmUnit(id, T.TAG_INDEX_ALLY, new Vector2(x, y));
            if (u is null) return;
            u.SetupInfoUnitNew();
            u.SetInfoUnitGetData(id);
            Hold(u);
            if (u.infoMyself is not null) u.infoMyself.hp = u.infoMyself.maxHp / 2;
        }

        private static void Hold(BaseUnit u)
        {
            if (u.infoMyself is not null) u.infoMyself.hp = u.infoMyself.maxHp = 1_000_000;
            if (u.motionUnit is not null) u.motionUnit.moveSpeed = 0f;
        }

        /// <summary>The next skill's button is dragged onto the zombies, with the rage to pay for it.</summary>
        private void UseNext(MainGamePlay? main)
        {
            var ui = main?.controlUI;
            if (main is null || ui is null) return;
            var buttons = ui.listInfoBtnSpawn.FindAll(b => b != null && b.info?.infoUData is VehicleSkillData);
            if (buttons.Count == 0) return;
            main.AddRage(FULL_BUT_ONE - (main.countRage?.getValue() ?? 0));
            var b = buttons[mNext++ % buttons.Count];
            b.cd?.FinishCD();
            float x = -1.5f + (mNext % 4) * 2f;
            var spot = new Vector2(x, -2.4f);
            if (b.typeBtn == InfoBtnSpawm.TYPE_BTN_DRAG)
            {
                b.OnStartDragBtnSpawn(At(new Vector2(x, -4.5f)));
                b.OnDragBtnSpawn(At(spot));
                b.OnEndDragBtnSpawn(At(spot));
            }
            else b.ClickBtn();
            main.AddRage(FULL_BUT_ONE - (main.countRage?.getValue() ?? 0));
        }

        // A moment after the field is set the power-up is tapped, and again each time it has run out.
        private void UsePowerUp(MainGamePlay? main)
        {
            var bar = main?.controlUI?.trContentPowerup;
            if (main is null || bar is null || main.isUsePowerUp) { mClock = 0f; return; }
            mClock += Time.deltaTime;
            if (mClock < 2f) return;
            mClock = 0f;
            foreach (var b in bar.GetComponentsInChildren<PowerUpItem>())
                if (b.id == powerUp) { b.OnClick(); return; }
        }

        // Every team skill costs less; at full rage the vehicle's barrage would fire on the skills' page.
        private const int FULL_BUT_ONE = 99;

        private static void CrowdTheVehicle(MainGamePlay main)
        {
            var v = main.baseUnitA;
            if (v is null) return;
            float x = v.transform.position.x;
            Zombie(main, 1, x + 0.8f, -2.2f);
            Zombie(main, 7, x + 1.4f, -2.7f);
        }

        // Pause, fill the rage (the button comes and waits), then after a moment resume and tap it; the barrage runs
        // its five seconds and the loop starts again.
        private void Barrage(MainGamePlay? main)
        {
            var ui = main?.controlUI;
            var skills = main?.baseUnitA?.controlSkillUnit?.listSkillTriggerRage;
            if (main is null || ui is null || skills is null || skills.Count == 0) return;
            mClock += Time.unscaledDeltaTime;
            switch (mNext)
            {
                case 0:
                    if (mClock < 1f) return;
                    main.PauseGame();
                    main.AddRage(100 - (main.countRage?.getValue() ?? 0));
                    break;
                case 1:
                    if (mClock < 2.5f) return;
                    main.ResumeGame();
                    ui.listInfoBtnSpawn.Find(b => b.typeBtn == InfoBtnSpawm.TYPE_BTN_SKILL && ReferenceEquals(b.infoCallBack?.infoSkill, skills[0]))?.ClickBtnSkill();
                    break;
                default:
                    if (mClock < 7f) return;
                    mNext = -1;
                    break;
            }
            mNext++;
            mClock = 0f;
        }

        private static Gesture At(Vector2 pWorld)
        {
            var cam = Camera.main;
            if (cam == null) return new Gesture();
            var s = cam.WorldToScreenPoint(new Vector3(pWorld.x, pWorld.y, 0f));
            return new Gesture { fingerIndex = 0, position = new Vector2(s.x, s.y) };
        }
    }
}
