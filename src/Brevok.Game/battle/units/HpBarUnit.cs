using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units;

/// <summary>
/// The small HP bar over a unit: it sits on the fill, a child of the bar's root, shows after a change and hides
/// itself again a while after the last one.
/// </summary>
public class HpBarUnit : Component
{
    public ShapeRenderer? sHp;
    public GameObject? mainOb;
    public float withBar = 0.74f;
    public float haftWithBar;
    public float whpp;
    public float countTime;
    public float timeHide = 2f;

    /// <summary>A number's height at its largest with a little air: the step between numbers on one unit.</summary>
    public const float NUM_GAP = 0.8f;
    /// <summary>The highest a number starts over the bar; past it the next starts at the bar again.</summary>
    public const float NUM_MAX_RISE = 1.8f;

    private bool mFirstActive = true;
    private TextLostHp? mLastNum;
    /// <summary>The number this bar showed last (it may be gone already).</summary>
    public TextLostHp? LastNumber => mLastNum;
    private float mLastNumTime = float.NegativeInfinity;

    public override void OnAfterClone(CloneMap map)
    {
        mFirstActive = true;
        mLastNum = null;
        mLastNumTime = float.NegativeInfinity;
    }

    public override void Awake()
    {
        var parent = transform.parent;
        mainOb = parent != null ? parent.gameObject : gameObject;
    }

    public override void OnEnable() => SetupFirstActive();

    /// <summary>
    /// The bar's first activation: half width and hidden root. Its unit calls it too, since a copied unit may carry
    /// its bar's root switched off, and the bar itself would then first wake when it is shown.
    /// </summary>
    public void SetupFirstActive()
    {
        if (!mFirstActive) return;
        mFirstActive = false;
        haftWithBar = withBar * 0.5f;
        mainOb?.SetActive(false);
    }

    private bool Shown => mainOb != null && mainOb.activeSelf;

    private void Show(bool pShow)
    {
        if (mainOb != null && mainOb.activeSelf != pShow) mainOb.SetActive(pShow);
    }

    /// <summary>Sets the fill to the body's HP share, anchored at one end, and restarts the hide timer.</summary>
    public void SetValueBarHP(InfoMySelf info)
    {
        whpp = info.maxHp > 0 ? withBar * ((float)info.hp / info.maxHp) : 0f;
        if (sHp != null) sHp.size = new Vector2(whpp, sHp.size.y);
        var lp = transform.localPosition;
        float s = transform.localScale.x > 0f ? -1f : 1f;
        transform.localPosition = new Vector3(s * (haftWithBar - whpp / 2f), lp.y, lp.z);
        countTime = 0f;
        Show(whpp > 0f);
    }

    /// <summary>After a hit or heal: the bar, then the floating number beside the fill's end.</summary>
    public void ChangeBarHp(InfoMySelf info, int indexDam, bool isRight, bool isCrit, int raceAttack)
    {
        SetValueBarHP(info);
        var p = transform.position;
        var pools = ControlPoolsGP.Instance;
        if (pools == null) return;
        var at = new Vector3(p.x + whpp / 2f, p.y, p.z);
        at.y += NextNumberRise(at.y);
        mLastNum = pools.ShowTxtLostHP(indexDam, at, isRight, isCrit, raceAttack);
        mLastNumTime = Time.time;
    }

    /// <summary>
    /// How far over the bar this unit's next number starts: a step above its last one while that one is still
    /// up, so quick hits on one unit read one above the other instead of on top of each other; at the bar when
    /// the last one is gone or the column got too high. The small stagger every number takes in turn is taken
    /// back, so the step holds whatever other units were hit in between.
    /// </summary>
    public float NextNumberRise(float barY)
    {
        float rise = 0f;
        var last = mLastNum;
        if (last != null && last.gameObject.activeSelf && Time.time - mLastNumTime < TextLostHp.TIME_MOVE)
        {
            rise = Math.Max(0f, last.transform.position.y - barY + NUM_GAP);
            if (rise > NUM_MAX_RISE) rise = 0f;
        }
        return rise - TextLostHp.STAGGER[TextLostHp.countLoop];
    }

    public void ResetBar(InfoMySelf info)
    {
        SetValueBarHP(info);
        Show(false);
        countTime = 0f;
    }

    /// <summary>Runs every third frame with three frames' time.</summary>
    public void UpdateMe(float deltaTime) => UpdateHideBar(deltaTime);

    public void UpdateHideBar(float deltaTime)
    {
        if (!Shown) return;
        countTime += deltaTime;
        if (countTime >= timeHide) Show(false);
    }
}
