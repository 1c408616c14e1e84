using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.ai;

// Per-frame motion. Knock-back, dashes and the two effect timers run on the frame's own time, so they go on while
// the unit is frozen; walking runs on the brain's scaled time and only in the run state.
public partial class MotionUnit
{
    /// <summary>The time-based effects: knock-back, dash, time-scale and stun timers.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (isKnockBack)
        {
            countTimeKnockBack += deltaTime;
            MoveX((isRightKnockBack ? 1f : -1f) * distanceKnockBack * deltaTime);
            if (timeKnockBack <= countTimeKnockBack) isKnockBack = false;
        }
        if (isMoveMore)
        {
            countTimeMoveMore += deltaTime;
            bool facingRight = baseUnit == null || baseUnit.facingRight;
            MoveX((facingRight ? 1f : -1f) * speedMoveMore * deltaTime);
            if (timeMoveMore <= countTimeMoveMore) isMoveMore = false;
        }
        if (isActiveTimeScale)
        {
            countTimeActiveScale -= deltaTime;
            if (countTimeActiveScale <= 0f) RemoveActiveTimeScale();
        }
        if (isActiveStun)
        {
            countTimeActiveStun -= deltaTime;
            if (countTimeActiveStun <= 0f) RemoveActiveStun();
        }
    }

    /// <summary>Walking, on the brain's scaled time: follow, move to a point, or the straight run.</summary>
    public void UpdateStateMotionUnit(float deltaTime)
    {
        if (baseUnit == null || baseUnit.actionState != TypeManager.UNIT_STATE_RUN) return;
        if (isFollowTarget) UpdateFollow(deltaTime);
        else if (isMoveTo) UpdateMoveTo(deltaTime);
        else UpdateRun(deltaTime);
    }

    private void MoveX(float dx)
    {
        var p = transform.position;
        transform.position = new Vector3(p.x + dx, p.y, p.z);
    }

    private void UpdateRun(float t)
    {
        h = isRight ? 1f : isLeft ? -1f : 0f;
        v = isUp ? 1f : isDown ? -1f : 0f;
        if (h == 0f && v == 0f) return;
        float speed = TotalSpeed * tileSpeedChange;
        var p = transform.position;
        float x = p.x, y = p.y;
        if (h != 0f) x += h * speed * t;
        if (v != 0f) y += v * speed * Config.speedYsoX * t;
        transform.position = new Vector3(x, y, p.z);
    }

    private void UpdateFollow(float t)
    {
        var target = baseUnit!.target;
        if (target == null) return;
        var me = transform.position;
        var tp = target.position;
        float dx = tp.x - me.x;
        float gx = dx > 0f ? dx - rangeAttackMoveFollow : dx + rangeAttackMoveFollow;
        if (gx * dx <= 0f) gx = 0f;
        float halfDepth = baseUnit.infoTarget != null ? baseUnit.infoTarget.zVatThe * 0.5f : 0f;
        // The lane test reads y: a unit's z stays at its spawn depth, so a test on z would call every lane the
        // same and a follower would never close a gap in y (two formations facing off on different lanes stalled).
        float gy = me.y >= tp.y - halfDepth && me.y <= tp.y + halfDepth ? 0f : tp.y - me.y;
        tXFollow = gx;
        tYFollow = gy;
        StepTowards(gx, gy, t);
    }

    private void UpdateMoveTo(float t)
    {
        var me = transform.position;
        tXFollow = xPos - me.x;
        tYFollow = yPos - me.y;
        StepTowards(tXFollow, tYFollow, t);
    }

    // The direction is normalised by the sum of the absolute gaps, not the straight-line length.
    private void StepTowards(float gx, float gy, float t)
    {
        absX = MathF.Abs(gx);
        absY = MathF.Abs(gy);
        float n = absX + absY;
        hFollow = n > 0f ? gx / n : 0f;
        vFollow = n > 0f ? gy / n : 0f;
        float speed = TotalSpeed * tileSpeedChange * t;
        var p = transform.position;
        transform.position = new Vector3(p.x + hFollow * speed, p.y + vFollow * speed, p.z);
        if (baseUnit == null) return;
        if ((!baseUnit.facingRight && hFollow > 0f) || (baseUnit.facingRight && hFollow < 0f)) TrFlip();
    }

    // ---------------------------------------------------------------- the zombie barrier's death

    private Action? mBarrierBoom;
    private Action? mBarrierEnd;

    private void StartBarrierExplosions()
    {
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        mBarrierBoom ??= BarrierExplosion;
        mBarrierEnd ??= EndBarrierExplosions;
        StartNextBarrierExplosion(timers);
        if (eCtSkill != null) timers.StopCountTime(ref eCtSkill);
        eCtSkill = timers.SetInfoCountTime(gameObject, 3f, false, 0f, 0f);
        eCtSkill.ActionComp += mBarrierEnd;
    }

    private void StartNextBarrierExplosion(SystemCountTime timers)
    {
        eCd = timers.SetInfoCountTime(gameObject, GameRandom.Range(0.2f, 0.3f), false, 0f, 0f);
        eCd.ActionComp += mBarrierBoom;
    }

    private void BarrierExplosion()
    {
        actionUnit?.HitAction?.Invoke(0f);
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        timers.StopCountTime(ref eCd);
        var p = transform.position;
        var pools = ControlPoolsGP.Instance;
        if (pools != null) pools.CreateExplosionVehicle(new Vector3(p.x + GameRandom.Range(-2f, 2f), p.y + GameRandom.Range(-5f, 0f), p.z));
        var game = MainGamePlay.Instance;
        if (game != null && game.cameraShake != null) game.cameraShake.ShakeCameraNormal();
        SoundManager.Instance?.PlaySFX(10, true, false);
        StartNextBarrierExplosion(timers);
    }

    private void EndBarrierExplosions()
    {
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        timers.StopCountTime(ref eCd);
        timers.StopCountTime(ref eCtSkill);
    }
}
