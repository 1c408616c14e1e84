using Brevok.Engine;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.battle.skills;

/// <summary>
/// The vehicle's gatling raking one spot: a round every <see cref="ROUND_SECONDS"/> of battle time for the skill's
/// duration, each one box cast a little off the spot's centre that hits one zombie-side body with the skill's attack,
/// with its dust and spark where it lands. Runs on the battle's timed callbacks, so it stops while the battle is
/// paused and ends with the battle's timers.
/// </summary>
public sealed class GunBarrage
{
    public const float ROUND_SECONDS = 0.25f;
    /// <summary>How far from the spot's centre a round may land, across and in depth.</summary>
    public const float SPREAD_X = 1.2f, SPREAD_Y = 0.45f;

    private readonly RaycastHit2D[] mHits = new RaycastHit2D[SkillBlast.MAX_HITS];
    private ElementCountTime? mTimer;
    private InfoUnit? mRecord;
    private InfoAttackUnit? mAttack;
    private Vector3 mCentre;
    private int mMask;

    /// <summary>Rounds still to fire, rounds fired, and the bodies they hit, in this barrage.</summary>
    public int roundsLeft, roundsFired, bodiesHit;

    /// <summary>True while rounds are still to come.</summary>
    public bool IsFiring => roundsLeft > 0 && mTimer != null;

    /// <summary>Starts raking a spot for a number of seconds with a copy of the skill's record; any earlier run stops.</summary>
    public void Start(Vector3 pCentre, InfoUnit pRecord, float pSeconds)
    {
        Stop();
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        mRecord = new InfoUnit(pRecord);
        mAttack = mRecord.GetInfoAttack(0);
        mCentre = pCentre;
        mMask = SkillBlast.Mask(Config.tagZombie, Config.tagEnemy, Config.tagSurfaceArea);
        roundsLeft = Math.Max(1, (int)MathF.Round(pSeconds / ROUND_SECONDS));
        roundsFired = 0;
        bodiesHit = 0;
        mTimer = timers.SetInfoCountTime(null, ROUND_SECONDS, true, ROUND_SECONDS, ROUND_SECONDS);
        mTimer.ActionComp += FireRound;
        MainGamePlay.Instance?.cameraShake?.ShakeCameraSmall();
        FireRound();
    }

    /// <summary>One round: a hit off the centre, its dust and spark, every other round the gun's report.</summary>
    public void FireRound()
    {
        if (roundsLeft <= 0) { Stop(); return; }
        roundsLeft--;
        var at = new Vector3(mCentre.x + GameRandom.Range(-SPREAD_X, SPREAD_X), mCentre.y + GameRandom.Range(-SPREAD_Y, SPREAD_Y), mCentre.z);
        var size = mAttack?.sizeColl ?? new Vector2(1.2f, 1.4f);
        bodiesHit += SkillBlast.Blast(mHits, new Vector2(at.x, at.y + size.y * 0.5f), size, mMask, mRecord?.id ?? Config.ID_CB_SKILL_GATLING,
            TypeManager.VATTHE_EXPLOSION, mAttack, null, true);
        var pools = MainGamePlay.Instance?.controlPoolsGP;
        pools?.CreateBulletHitGroundMask(at);
        pools?.ShowGroundDust(at);
        pools?.ShowBulletHItArmor(at, false);
        if (roundsFired % 2 == 0) SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_GUNNER_SHOOT, true, false);
        roundsFired++;
        if (roundsLeft <= 0) Stop();
    }

    public void Stop()
    {
        if (mTimer == null) return;
        SystemCountTime.Instance?.StopCountTime(ref mTimer);
        mTimer = null;
    }
}
