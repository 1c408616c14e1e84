using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle.effects;

/// <summary>
/// The zombie barrier's hit flash: its pictures flash the hit colour, its flag flinches, and each stage shows one of
/// its art variants (or none) in turn. The wreck pieces near the player's base join the finish sequence.
/// </summary>
public class EffectHitU1002 : Component
{
    public Animator? animator;
    public ActionUnit? actionUnit;
    public Color colorNhay = new(1f, 0.45f, 0.45f, 1f);
    public ElementCountTime? ectNhay;
    public float timeNhay = 0.03f;
    public float timeNhayColor = 0.09f;
    public int maxCount = 1;
    public int countNhay;
    public List<SpriteRenderer> listImage = new();
    public int lengthList;
    public bool isActive;
    public FlagBaseZombie? flag;
    public bool isFan;
    public Vector3 posVehicle;
    public float kcCheck = 1.5f;
    private Action? mReset, mFill;
    private Action<float>? mHit;
    private Action<bool>? mFan;

    public override void OnAfterClone(CloneMap map) { ectNhay = null; mReset = mFill = null; mHit = null; mFan = null; }

    public override void Start()
    {
        var game = MainGamePlay.Instance;
        var vehicle = game?.barrierAlly?.parent;
        if (vehicle is not null) posVehicle = vehicle.position;
        var parts = GetComponentsInChildren<SpriteBase1002>(true);
        if (parts.Length > 0) SetupArt(parts[0], game?.controlStage?.infoStage?.id ?? 0);
        lengthList = listImage.Count;
        actionUnit ??= GetComponentInParent<ActionUnit>();
        if (actionUnit is not null) actionUnit.HitAction += mHit ??= SetActiveNhay;
        if (game is not null) game.actionFanActive += mFan ??= ActiveFlagToFan;
    }

    /// <summary>Takes one art part: its pictures and flag, the variant of the stage, and its wreck pieces.</summary>
    public void SetupArt(SpriteBase1002 art, int stageId)
    {
        listImage.AddRange(art.arrSprite);
        flag = art.flag;
        int n = art.arrChange.Length;
        if (n > 0)
        {
            int k = stageId % (n + 1);
            for (int i = 0; i < n; i++) art.arrChange[i]?.SetActive(i == k);
        }
        var game = MainGamePlay.Instance;
        for (int i = 0; i < art.trSwitchParent.Length; i++)
        {
            var piece = art.trSwitchParent[i];
            if (piece is null) continue;
            if (piece.gameObject.activeSelf && CheckObjExplosionFinish(piece))
            {
                var sprite = piece.GetComponent<SpriteRenderer>();
                if (sprite is not null) game?.AddObjExplosionVehicleFinish(sprite);
            }
            piece.SetParent(null, true);
        }
    }

    /// <summary>Whether a wreck piece lies at the height of the player's base.</summary>
    public bool CheckObjExplosionFinish(Transform target)
    {
        float y = target.position.y;
        return y >= posVehicle.y - kcCheck && y <= posVehicle.y + kcCheck;
    }

    /// <summary>A hit with the barrier's HP ratio after it; a hit during a flash is ignored unless the ratio is 0.</summary>
    public void SetActiveNhay(float tileHP)
    {
        if (tileHP == 0f) isActive = false;
        else if (isActive) return;
        var game = MainGamePlay.Instance;
        if (flag is not null && (game is null || !game.isFanActive)) flag.BeHit();
        animator?.SetBool("isHit", true);
        countNhay = 0;
        isActive = true;
        SetColorFill();
    }

    public void SetColorFill()
    {
        for (int i = 0; i < listImage.Count; i++) if (listImage[i] is not null) listImage[i].color = colorNhay;
        Restart(timeNhayColor, mReset ??= ResetColor);
    }

    public void ResetColor()
    {
        StopTimer();
        for (int i = 0; i < listImage.Count; i++) if (listImage[i] is not null) listImage[i].color = Color.white;
        countNhay++;
        if (countNhay >= maxCount)
        {
            isActive = false;
            animator?.SetBool("isHit", false);
            return;
        }
        Restart(timeNhay, mFill ??= SetColorFill);
    }

    private void Restart(float time, Action done)
    {
        var timers = SystemCountTime.Instance;
        if (timers is null) return;
        StopTimer();
        ectNhay = timers.SetInfoCountTime(gameObject, time, false, 0f, 0f);
        ectNhay.ActionComp = done;
    }

    private void StopTimer()
    {
        if (ectNhay is null) return;
        SystemCountTime.Instance?.StopCountTime(ref ectNhay);
        ectNhay = null;
    }

    public void ActiveFlagToFan(bool isActiveFan)
    {
        if (flag is null) return;
        if (isActiveFan) flag.BeHitSkillFan();
        else flag.Idle();
    }
}
