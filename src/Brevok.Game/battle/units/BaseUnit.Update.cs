using Brevok.Engine;

namespace Brevok.Game.battle.units;

// The unit's own step of each frame, run first by its brain. Target search, the out-of-field check and the HP bar's
// hide timer run only every third engine frame.
public partial class BaseUnit
{
    // The world this unit was made in, kept so that its every-frame step does not look the running world up
    // afresh for the frame count and the battle (a unit only ever runs in its own world).
    private World? mWorld;

    private World OwnWorld => mWorld ??= World.Current;

    /// <summary>The battle of this unit's world, as <see cref="MainGamePlay.Instance"/> gives it.</summary>
    private MainGamePlay? OwnBattle
    {
        get
        {
            var c = OwnWorld.GetSingleton<MainGamePlay>();
            return c is not null && !c.IsDestroyed ? c : MainGamePlay.Instance;
        }
    }

    public void UpdateMe(float deltaTime)
    {
        var skills = controlSkillUnit;
        if (skills != null)
        {
            var inRange = skills.allSkillUnit?.listInRangeSkill;
            if (inRange != null && inRange.Count > 0 && inRange[0].canActive)
            {
                var size = inRange[0].sizeCollActive;
                if (GetTargetWithX_PhuHopY(size.x, -size.y, size.y, true, false) != null)
                    skills.CheckSKillActive(TypeManager.SKILL_TYPE_IN_RANGE, 0, 0);
            }
            skills.UpdateTimeSkill(deltaTime);
        }

        if (isHoldSkill && infoSkillHold != null && infoSkillHold.idSkill == TypeManager.IDSKILL_DROP_BOOM && targetHold != null)
        {
            var p = transform.position;
            float dx = facingRight ? Config.rangeDropBoom : -Config.rangeDropBoom;
            targetHold.position = new Vector3(p.x + dx, p.y, targetHold.position.z);
        }

        UpdateCheckJoinArea();
        UpdateAllSurFace(deltaTime);

        UpdateTouchSkillRecharge(deltaTime);

        if (!mMoveJoinBattle)
        {
            float x = transform.position.x;
            if (x >= Config.xMinMap && x <= Config.xRightJoinBattle)
            {
                mMoveJoinBattle = true;
                motionUnit?.UnActiveMoveJoinBattle();
            }
        }

        if (infoUnit != null && infoUnit.timeWaitAttack > 0f) infoUnit.timeWaitAttack -= deltaTime;

        if (isImortal)
        {
            timeimmortal -= deltaTime;
            if (timeimmortal <= 0f) isImortal = false;
        }

        if (OwnWorld.Clock.frameCount % 3 == 0)
        {
            CheckOutOfField();
            UpdateFindTarget();
            hpbar?.UpdateMe(deltaTime * 3f);
        }
    }

    /// <summary>Ticks the unit's damage-over-time elements; run by the brain in the hit phase of the loop.</summary>
    public void UpdateMeSystemDPS(float deltaTime) => systemDPS?.UpdateSystem(deltaTime);

    private static bool FieldIsWide => Config.typeModeInGame == Config.TYPE_MODE_BOSS || Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH;
    private static float RightBound => FieldIsWide ? Config.xMaxOutMap : Config.xMaxFindTarget;
    private static float LeftBound => FieldIsWide ? Config.xMinOutMap : Config.xMinFindTarget;

    /// <summary>A fighter that walked out past the field's edge is let go by everyone who targets it.</summary>
    private void CheckOutOfField()
    {
        if (myRace != TypeManager.TAG_INDEX_ENEMY && myRace != TypeManager.TAG_INDEX_ALLY && myRace != TypeManager.TAG_INDEX_ZOMBIE) return;
        float x = transform.position.x;
        float half = infoMyself != null ? infoMyself.width / 2f : 0f;
        // Enemies and zombies leave past the right bound, allies past the left one.
        bool outside = myRace == TypeManager.TAG_INDEX_ALLY ? x + half < LeftBound : x - half > RightBound;
        if (outside) actionRvMyTarget.Invoke();
    }

    private void UpdateFindTarget()
    {
        if (target == null && infoMyself != null && !infoMyself.isDie) FindTarget();
    }
}
