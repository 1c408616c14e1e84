using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.skills;

/// <summary>
/// The automatic turret dropped on the road: it stands where it landed for the skill's duration and, every
/// <see cref="SHOT_SECONDS"/> of battle time, shoots the nearest zombie-side unit within its reach ahead of it with the
/// skill's attack, each shot's spark on the target. A battle object of the battle's pools, shown with the skill's
/// own picture; it ticks on the battle's timed callbacks, so it holds its fire while the battle is paused.
/// </summary>
public sealed class SentryTurret : Component
{
    public const float SHOT_SECONDS = 0.4f, REACH_X = 7f, REACH_Y = 1.6f, HEIGHT = 1.3f;

    public SpriteRenderer? look;
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[SkillBlast.MAX_HITS];
    private ElementCountTime? mShots, mLife;
    private InfoUnit? mRecord;
    private InfoAttackUnit? mAttack;
    private int mMask;

    /// <summary>Shots fired and shots that found a body, in this placement.</summary>
    public int shotsFired, shotsHit;

    public bool IsStanding => gameObject.activeSelf;

    /// <summary>Builds a turret object under the pools, switched off until it is placed.</summary>
    public static SentryTurret Create(Transform? parent)
    {
        var go = new GameObject("SentryTurret", typeof(SpriteRenderer));
        if (parent != null) go.transform.SetParent(parent, false);
        var turret = go.AddComponent<SentryTurret>();
        turret.look = go.GetComponent<SpriteRenderer>();
        go.SetActive(false);
        return turret;
    }

    /// <summary>Stands at a point for a number of seconds with a copy of the skill's record and its picture.</summary>
    public void Place(Vector3 pPos, InfoUnit pRecord, float pSeconds, Sprite? pPicture)
    {
        Stop();
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        mRecord = new InfoUnit(pRecord);
        mAttack = mRecord.GetInfoAttack(0);
        mMask = SkillBlast.Mask(Config.tagZombie, Config.tagEnemy);
        shotsFired = shotsHit = 0;
        gameObject.SetActive(true);
        if (look != null)
        {
            look.sprite = pPicture;
            float tall = pPicture != null && pPicture.pixelsPerUnit > 0f ? pPicture.rect.height / pPicture.pixelsPerUnit : 1f;
            float k = tall > 0f ? HEIGHT / tall : 1f;
            transform.localScale = new Vector3(k, k, 1f);
        }
        // Stands on the road at its drop point, drawn among the units by its depth.
        transform.position = new Vector3(pPos.x, pPos.y + HEIGHT * 0.5f, pPos.y + Config.tamZ);
        mShots = timers.SetInfoCountTime(gameObject, SHOT_SECONDS, true, SHOT_SECONDS, SHOT_SECONDS);
        mShots.ActionComp += Shoot;
        mLife = timers.SetInfoCountTime(gameObject, Math.Max(SHOT_SECONDS, pSeconds), false, 0f, 0f);
        mLife.ActionComp += Hide;
    }

    /// <summary>The nearest zombie-side unit ahead within reach, or none.</summary>
    public BaseUnit? Target()
    {
        var game = MainGamePlay.Instance;
        if (game == null) return null;
        var me = transform.position;
        float groundY = me.y - HEIGHT * 0.5f;
        BaseUnit? best = null;
        float bestDx = float.MaxValue;
        foreach (var list in new[] { game.listUnitZombie, game.listUnitEnemy })
            foreach (var u in list)
            {
                if (u == null || !u.gameObject.activeInHierarchy || u.infoMyself == null || u.infoMyself.hp <= 0) continue;
                var p = u.transform.position;
                float dx = p.x - me.x;
                if (dx < -0.5f || dx > REACH_X || MathF.Abs(p.y - groundY) > REACH_Y) continue;
                if (dx < bestDx) { bestDx = dx; best = u; }
            }
        return best;
    }

    public void Shoot()
    {
        var target = Target();
        if (target == null) return;
        shotsFired++;
        var p = target.transform.position;
        var size = mAttack?.sizeColl ?? new Vector2(0.8f, 1.6f);
        int hit = SkillBlast.Blast(mHits, new Vector2(p.x, p.y + size.y * 0.5f), size, mMask, mRecord?.id ?? Config.ID_CB_SKILL_TURRET,
            TypeManager.VATTHE_BULLET, mAttack, null, true);
        if (hit > 0) shotsHit++;
        MainGamePlay.Instance?.controlPoolsGP?.ShowBulletHItArmor(p, false);
        if (shotsFired % 2 == 1) SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_GUNNER_SHOOT, true, false);
    }

    public void Hide()
    {
        Stop();
        gameObject.SetActive(false);
    }

    private void Stop()
    {
        var timers = SystemCountTime.Instance;
        if (mShots != null) timers?.StopCountTime(ref mShots);
        if (mLife != null) timers?.StopCountTime(ref mLife);
        mShots = mLife = null;
    }

    public override void OnDisable() => Stop();
}
