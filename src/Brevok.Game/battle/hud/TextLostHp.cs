using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// A damage or heal number that pops out of a hit unit: it grows, then shrinks and fades while it drifts along
/// its curves; three numbers in a row are staggered 0, 0.2 and 0.4 up so they never sit exactly on each other.
/// </summary>
public class TextLostHp : Component
{
    public const float TIME_MOVE = 0.7f;
    public static readonly float[] STAGGER = { 0f, 0.2f, 0.4f };

    public AnimationCurve animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, -1f);
    public AnimationCurve animCurveMoveX = AnimationCurve.EaseInOut(0f, 0f, 1f, 0.6f);
    public AnimationCurve animCurveYHeal = AnimationCurve.EaseInOut(0f, 0f, 1f, 1.2f);
    public RichTextRenderer? txtHp;
    public float defauntScale = 0.4f;
    public float scaleOutAdd = 0.1f;
    public float scaleOutAddNonCrit = 0.1f;
    public float scaleOutAddCrit = 0.3f;
    public float timeScaleOut = 0.2f;
    public float scaleIn = 0.3f;
    public float timeScaleIn = 0.5f;
    public ElementCountTime? ectMove, ectScale;
    public Vector3 posStart;
    public Color colorTL = new(0.902f, 0f, 0f, 1f), colorTR = new(0.9019608f, 0f, 0f, 1f), colorBL = new(1f, 0.3686278f, 0f, 1f), colorBR = new(1f, 0.1490196f, 0f, 1f);
    public VertexGradient gradientNonCrit;
    public Color colorTLCrit = new(0.902f, 0f, 0f, 1f), colorTRCrit = new(0.9019608f, 0f, 0f, 1f), colorBLCrit = new(1f, 0.3686278f, 0f, 1f), colorBRCrit = new(1f, 0.1490196f, 0f, 1f);
    public VertexGradient gradientCrit;
    public Color colorTLHeal = new(0.1081827f, 1f, 0f, 1f), colorTRHeal = new(0.1067045f, 1f, 0f, 1f), colorBLHeal = new(0f, 0.9999995f, 1f, 1f), colorBRHeal = new(0f, 1f, 0.9728527f, 1f);
    public VertexGradient gradientHeal;
    public bool isRight;
    public int raceAttack;

    /// <summary>The shared stagger counter, kept per battle world: 0, 1, 2 in turn across every number.</summary>
    public sealed class Stagger { public int countLoop; }

    public static int countLoop
    {
        get => World.Current.GetSingleton<Stagger>()?.countLoop ?? 0;
        set
        {
            var s = World.Current.GetSingleton<Stagger>();
            if (s == null) { s = new Stagger(); World.Current.SetSingleton(s); }
            s.countLoop = value;
        }
    }

    public override void Awake()
    {
        gradientNonCrit = new VertexGradient(colorTL, colorTR, colorBL, colorBR);
        gradientCrit = new VertexGradient(colorTLCrit, colorTRCrit, colorBLCrit, colorBRCrit);
        gradientHeal = new VertexGradient(colorTLHeal, colorTRHeal, colorBLHeal, colorBRHeal);
    }

    public bool IsHeal => raceAttack == TypeManager.ATTACK_RACE_REGEN_HEAL;

    public void SetInfo(int hp, bool pIsRight, bool isCrit, int pRaceAttack)
    {
        int loop = countLoop;
        float offset = STAGGER[loop];
        countLoop = (loop + 1) % STAGGER.Length;
        transform.position += new Vector3(0f, offset, 0f);
        if (txtHp != null) txtHp.text = InfoBtnSpawm.Num(hp);
        posStart = transform.position;
        transform.localScale = new Vector3(defauntScale, defauntScale, 1f);
        SetAlpha(1f);
        raceAttack = pRaceAttack;
        isRight = pIsRight;
        bool heal = IsHeal;
        if (txtHp != null)
        {
            txtHp.enableVertexGradient = true;
            txtHp.colorGradient = heal ? gradientHeal : isCrit ? gradientCrit : gradientNonCrit;
        }
        scaleOutAdd = isCrit && !heal ? scaleOutAddCrit : scaleOutAddNonCrit;
    }

    /// <summary>
    /// Moves the start so the number stays wholly inside the camera's picture along its whole way: its drift to
    /// the side and up and its largest size. A number is never shifted by more than the picture allows.
    /// </summary>
    public void KeepInView(Camera? cam, float margin = 0.1f)
    {
        if (cam == null || txtHp == null) return;
        var lo = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var hi = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        float big = defauntScale + scaleOutAdd;
        float halfW = txtHp.preferredWidth * big * 0.5f + margin;
        float halfH = txtHp.preferredHeight * big * 0.5f + margin;
        // How far the way reaches from the start, to the left/right and up.
        float left = 0f, right = 0f, up;
        if (IsHeal) up = 0.5f * Reach(animCurveYHeal);
        else
        {
            float side = Reach(animCurveMoveX);
            if (isRight) right = side; else left = side;
            up = 0.8f * Reach(animCurve, -1f);
        }
        var p = posStart;
        p.x = Fit(p.x, lo.x + halfW + left, hi.x - halfW - right);
        p.y = Fit(p.y, lo.y + halfH, hi.y - halfH - up);
        if (p == posStart) return;
        posStart = p;
        transform.position = p;
    }

    // The furthest value a curve reaches over the move, in the given direction (from its start at 0).
    private static float Reach(AnimationCurve c, float sign = 1f)
    {
        float m = 0f;
        for (int i = 1; i <= 8; i++) m = Math.Max(m, sign * c.Evaluate(i / 8f));
        return m;
    }

    private static float Fit(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);

    public void StartMove()
    {
        mTransform = transform;
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        Stop(ref ectMove);
        ectMove = timers.SetInfoCountTime(gameObject, TIME_MOVE, false, 0f, 0f);
        ectMove.ActionUpdate += mUpdateMove ??= UpdateMove;
        ectMove.ActionComp += mCompleteMove ??= CompleteMove;
        Stop(ref ectScale);
        ectScale = timers.SetInfoCountTime(gameObject, timeScaleOut, false, 0f, 0f);
        ectScale.ActionComp += mScaleOutComp ??= ScaleOutComp;
        mGrowing = true;
        mSizeTicked = true;
    }

    // The number's own transform, written every tick (kept here so a tick does not go through the object for it).
    private Transform? mTransform;
    private Transform Moved => mTransform ??= transform;

    // Every hit shows one of these: the handlers are made once per text, not once per hit.
    private Action<float>? mUpdateMove;
    private Action? mCompleteMove, mScaleOutComp, mScaleInComp;

    // The size timer reports nothing itself: the drift's tick, which comes after it in every pass of the timers (a
    // newer timer ticks first, and the size timer is always the newer of the two), reads its share and sets the size
    // in the same visit as the place. Its completions set the last size (a share of 0) themselves. Whether the size
    // timer grows the number or shrinks it, and whether it has ticked since it was armed: the shrink is armed inside
    // a pass, after the growth's last tick, and the drift's tick later in that pass must leave the size as it is.
    private bool mGrowing, mSizeTicked;

    /// <summary>Whether the size timer is the growth (else the shrink and fade).</summary>
    public bool IsGrowing => mGrowing;

    public void UpdateMove(float r)
    {
        float t = 1f - r;
        if (IsHeal) Moved.position = new Vector3(posStart.x, posStart.y + 0.5f * animCurveYHeal.Evaluate(t), posStart.z);
        else
        {
            float dx = animCurveMoveX.Evaluate(t);
            Moved.position = new Vector3(isRight ? posStart.x + dx : posStart.x - dx, posStart.y - 0.8f * animCurve.Evaluate(t), posStart.z);
        }
        var size = ectScale;
        if (size == null) return;
        if (!mSizeTicked) { mSizeTicked = true; return; }
        float share = size.time > 0f ? size.countTime / size.time : 0f;
        if (mGrowing) ScaleOutUpdate(share); else ScaleInUpdate(share);
    }

    public void ScaleOutUpdate(float r)
    {
        float s = defauntScale + (1f - r) * scaleOutAdd;
        Moved.localScale = new Vector3(s, s, 1f);
    }

    public void ScaleOutComp()
    {
        ScaleOutUpdate(0f);
        var timers = SystemCountTime.Instance;
        Stop(ref ectScale);
        if (timers == null) return;
        ectScale = timers.SetInfoCountTime(gameObject, timeScaleIn, false, 0f, 0f);
        ectScale.ActionComp += mScaleInComp ??= ScaleInComp;
        mGrowing = false;
        mSizeTicked = false;
    }

    public void ScaleInUpdate(float r)
    {
        float s = defauntScale + scaleOutAdd - (1f - r) * scaleIn;
        Moved.localScale = new Vector3(s, s, 1f);
        SetAlpha(r);
    }

    public void ScaleInComp()
    {
        ScaleInUpdate(0f);
        Stop(ref ectScale);
    }

    public void CompleteMove()
    {
        Stop(ref ectMove);
        gameObject.SetActive(false);
    }

    private void SetAlpha(float a)
    {
        var label = txtHp;
        if (label == null) return;
        var c = label.color; c.a = a; label.color = c;
        var o = label.outlineColor; o.a = a; label.outlineColor = o;
    }

    internal static void Stop(ref ElementCountTime? e)
    {
        if (e == null) return;
        var timers = SystemCountTime.Instance;
        if (timers != null) timers.StopCountTime(ref e);
        e = null;
    }
}
