using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.data;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    // Lets a check see the loop's steps as they run (step number, 1 to 16); nothing listens in a real battle.
    internal Action<int>? onLoopStep;

    public override void Update()
    {
        deltaTime = Time.deltaTime;
        UpdateInBattle(deltaTime);
        UpdateOnFinish();
        countTimeActive += deltaTime;
    }

    /// <summary>
    /// One run of the battle loop, in its fixed order: hits queued during a frame are applied before the units
    /// think, messages are recycled between the two, depth and de-overlap follow the moves, and the frame's
    /// collision state is cleared last. Nothing runs while the battle is paused.
    /// </summary>
    public void UpdateInBattle(float deltaTime)
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE) return;

        Step(1); cameraShake?.UpdateMe(deltaTime);
        Step(2); controlStage?.UpdateMe(deltaTime);
        Step(3); unitTalkSystem.UpdateMe(deltaTime);

        Step(4);
        int n = listSpineUnit.Count;
        // The skeletons are posed on the posing pool's threads while the views advance here one by one; the step
        // ends once every one is posed (a full field only: a few are posed in place).
        var posing = SkeletonPosePool.Shared;
        if (!posing.Begin(n)) posing = null;
        try
        {
            for (int i = 0; i < n && i < listSpineUnit.Count; i++)
            {
                units.views.SpineUnit.ReadAhead(listSpineUnit, i);
                var view = listSpineUnit[i];
                if (IsLive(view)) view.UpdateMe(deltaTime, posing);
            }
        }
        finally { posing?.End(); }

        Step(5);
        for (int i = listBrainUnit.Count - 1; i >= 0; i--)
        {
            if (i >= listBrainUnit.Count) continue;
            BrainUnit.ReadAheadHits(listBrainUnit, i);
            var brain = listBrainUnit[i];
            if (IsLive(brain)) brain.UpdateDMGOnUnit(deltaTime);
        }

        Step(6);
        n = listBaseArea.Count;
        for (int i = 0; i < n && i < listBaseArea.Count; i++)
        {
            var area = listBaseArea[i];
            if (IsLive(area)) area.UpdateCollArea(deltaTime);
        }

        Step(7); ResetDmgIntoUnit();

        Step(8);
        for (int i = listBrainUnit.Count - 1; i >= 0; i--)
        {
            if (i >= listBrainUnit.Count) continue;
            BrainUnit.ReadAhead(listBrainUnit, i);
            var brain = listBrainUnit[i];
            if (!IsLive(brain)) continue;
            if (isActivePopupFinish && !KeepsThinkingAfterFinish(brain.baseUnit)) continue;
            brain.UpdateBrainUnit(deltaTime);
        }

        Step(9);
        n = listAnimSpinePlay.Count;
        for (int i = 0; i < n && i < listAnimSpinePlay.Count; i++) { var o = listAnimSpinePlay[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listFXPartSpread.Count;
        for (int i = 0; i < n && i < listFXPartSpread.Count; i++) { var o = listFXPartSpread[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listSpeechUnit.Count;
        for (int i = 0; i < n && i < listSpeechUnit.Count; i++) { var o = listSpeechUnit[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listGoldDrop.Count;
        for (int i = 0; i < n && i < listGoldDrop.Count; i++) { var o = listGoldDrop[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listSkillBoomItem.Count;
        for (int i = 0; i < n && i < listSkillBoomItem.Count; i++) { var o = listSkillBoomItem[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }

        Step(10);
        n = listBaseArea.Count;
        for (int i = 0; i < n && i < listBaseArea.Count; i++) { var o = listBaseArea[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }

        Step(11);
        n = listPartDrop.Count;
        for (int i = 0; i < n && i < listPartDrop.Count; i++) { var o = listPartDrop[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listSkillRocketU26.Count;
        for (int i = 0; i < n && i < listSkillRocketU26.Count; i++) { var o = listSkillRocketU26[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listSpineAnimPartUnit.Count;
        for (int i = 0; i < n && i < listSpineAnimPartUnit.Count; i++) { var o = listSpineAnimPartUnit[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listUpdateZ.Count;
        for (int i = 0; i < n && i < listUpdateZ.Count; i++) { var o = listUpdateZ[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }
        n = listEffectOnUnit.Count;
        for (int i = 0; i < n && i < listEffectOnUnit.Count; i++) { var o = listEffectOnUnit[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }

        Step(12); UpdateKoTrung();
        Step(13); systemCountTime?.UpdateMe(deltaTime);

        Step(14);
        n = listInfoBtnSpawm.Count;
        for (int i = 0; i < n && i < listInfoBtnSpawm.Count; i++) { var o = listInfoBtnSpawm[i]; if (IsLive(o)) o.UpdateMe(deltaTime); }

        Step(15); UpdateEnergy(deltaTime);

        Step(16);
        n = listManagerCollision.Count;
        for (int i = 0; i < n && i < listManagerCollision.Count; i++) { var o = listManagerCollision[i]; if (IsLive(o)) o.ResetGiaTriCheck(); }
    }

    /// <summary>Puts a unit's brain on the loop's list (once) when the unit is set up for a battle life.</summary>
    public void AddBrainUnitIntoList(BrainUnit brain)
    {
        if (!listBrainUnit.Contains(brain)) listBrainUnit.Add(brain);
    }

    /// <summary>Takes a leaving unit's brain off the loop's list.</summary>
    public void RemoveBrainUnitList(BrainUnit brain) => listBrainUnit.Remove(brain);

    private void Step(int step) => onLoopStep?.Invoke(step);

    // Reads the component alone: it keeps a copy of its object's activeInHierarchy (false once either is destroyed).
    private static bool IsLive(Component? c) => c is not null && c.liveInHierarchy;

    // Once the battle is decided the allies freeze, while the bases drive off and the zombies play their deaths.
    internal static bool KeepsThinkingAfterFinish(BaseUnit? unit)
    {
        if (unit is null) return false;
        if (unit.idUnit == Config.ID_CB_BASE_ALLY || unit.idUnit == Config.ID_CB_BASE_ZOMBIE) return true;
        return unit.infoUnit is not null && unit.infoUnit.isZombie;
    }

    /// <summary>Unit de-overlap: the allies first, then the zombies (enemies and bases are not de-overlapped).</summary>
    public void UpdateKoTrung()
    {
        systemKoTrungUnit.UpdateCheckKoTrung(listUnitAlly);
        systemKoTrungUnit.UpdateCheckKoTrung(listUnitZombie);
    }

    /// <summary>
    /// After a normal win, while the player's base drives off to the right, every wreck piece it reaches goes off
    /// with an explosion and a shake. Runs every frame, also while paused: it waits on the base, not on time.
    /// </summary>
    public void UpdateOnFinish()
    {
        if (!isCheckUpdateOnFinish) return;
        var list = listObjFinishExplosion;
        if (list is null || list.Count == 0)
        {
            isCheckUpdateOnFinish = false;
            return;
        }
        if (baseUnitA is null) return;
        float bx = baseUnitA.transform.position.x;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var sprite = list[i];
            if (sprite is null || sprite.IsDestroyed)
            {
                list.RemoveAt(i);
                continue;
            }
            float width = DrawnWidth(sprite);
            var pos = sprite.transform.position;
            if (bx + 5f > pos.x - width / 100f)
            {
                controlPoolsGP?.CreateExplosionVehicle(pos);
                cameraShake?.ShakeCameraNormal();
                SoundManager.Instance?.PlaySFX(10, true, false);
                sprite.gameObject.SetActive(false);
                list.RemoveAt(i);
            }
        }
    }

    // The horizontal size of the sprite as drawn, in world units.
    private static float DrawnWidth(SpriteRenderer sprite)
    {
        if (sprite.sprite is null) return 0f;
        return sprite.sprite.worldSize.x * Math.Abs(sprite.transform.lossyScale.x);
    }

    /// <summary>The zombie barrier's view hands over the wreck pieces that go off after a win.</summary>
    public void AddObjExplosionVehicleFinish(SpriteRenderer sprite)
    {
        listObjFinishExplosion ??= new List<SpriteRenderer>();
        listObjFinishExplosion.Add(sprite);
    }

    /// <summary>Pauses the battle: nothing in the loop moves and battle time stands still.</summary>
    public void PauseGame()
    {
        if (Config.stageGamePlay != Config.STAGE_GAMEPLAY_PAUSE) stateBeforePause = Config.stageGamePlay;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PAUSE;
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Resumes the battle at the running time scale, in the state it had before the pause: a battle decided before
    /// the pause stays decided, so its result is never checked or booked again.
    /// </summary>
    public void ResumeGame()
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE) Config.stageGamePlay = stateBeforePause;
        stateBeforePause = Config.STAGE_GAMEPLAY_PLAYING;
        Time.timeScale = Config.DEFAULT_TIME_SCALE;
    }

    private int stateBeforePause = Config.STAGE_GAMEPLAY_PLAYING;

    /// <summary>
    /// The paid continue after a loss: the second base takes the place of the first, the battle is undecided
    /// again, the new base cannot be hurt for 10 seconds and the music starts again.
    /// </summary>
    public void OnContinue()
    {
        isContinue = true;
        if (barrierAllyPlanB is null && barrierAlly is not null) barrierAllyPlanB = GamePlayScene.AddSecondBase(barrierAlly);
        var planB = barrierAllyPlanB?.parent;
        if (planB is not null) planB.gameObject.SetActive(true);
        var second = BaseOf(barrierAllyPlanB);
        if (second is not null)
        {
            baseUnitA = second;
            second.SetupInfoUnitNew();
            second.SetInfoUnitGetData(Config.ID_CB_BASE_ALLY);
            second.isImortal = true;
            second.timeimmortal = 10f;
        }
        isActivePopupFinish = false;
        isDieVehicleAlly = false;
        bookedThisLife = false;
        // The lost battle was finished; the continued one runs again, whether or not a popup paused it meanwhile.
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE) stateBeforePause = Config.STAGE_GAMEPLAY_PLAYING;
        else Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        SoundManager.Instance?.PlayMusic(1, true);
    }

    /// <summary>
    /// Holds the fight: the waves and the refill stop, and every active unit drops its plan and its target.
    /// Nothing in the game enters this state; it is kept for trying out stages.
    /// </summary>
    public void ActiveCeasefire()
    {
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_CEASEFIRE;
        for (int i = listBrainUnit.Count - 1; i >= 0; i--)
        {
            var brain = listBrainUnit[i];
            if (!IsLive(brain)) continue;
            brain.controlPlanAI?.CuongCheEndKH();
            brain.baseUnit?.ClearTarget();
        }
    }
}
