using System.Globalization;
using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>One flying reward: an icon with its amount that travels from where it was earned and fades out.</summary>
public class UIEffectItem : Component
{
    /// <summary>The height of one world unit of the menus' camera canvas, in reference-canvas units.</summary>
    public const float WORLD_UNIT = 100f;
    public const float BUBBLE_TIME = 0.25f;
    public const float DROP_MIN = -1f, DROP_MAX = -0.55f;

    public RectTransform? mRectTransform;
    public Image? mImgIcon;
    public RichText? mTxtValue;

    private Action<UIEffectItem>? mOnDone;
    private Transform? mPop;

    public RectTransform RectTransform => mRectTransform ??= (RectTransform)transform;

    // One world unit of the canvas the item flies in, in that canvas's world positions.
    private float Unit => WORLD_UNIT * Math.Max(1e-6f, transform.parent is null ? 1f : transform.parent.lossyScale.y);

    /// <summary>A straight flight: waits, moves to the destination (or rises 1 unit), and fades out fully.</summary>
    public void Init(Sprite? pIcon, int pValue, RectTransform? pFrom, RectTransform? pTo, float pTime, Action<UIEffectItem>? pOnDone)
    {
        Prepare(pIcon, pValue, pFrom, pOnDone);
        mPop = null;
        var start = transform.position;
        var end = pTo is not null ? pTo.position : new Vector3(start.x, start.y + Unit, start.z);
        transform.DOMove(end, 0.4f * pTime).SetDelay(0.5f * pTime).SetTarget(this);
        Fade(0f, 0.3f * pTime, 0.7f * pTime);
    }

    /// <summary>A scattered flight: drops a little below its origin, flies to the destination and half fades.</summary>
    public void InitRandom(Sprite? pIcon, int pValue, RectTransform? pFrom, RectTransform? pTo, float pTime, Action<UIEffectItem>? pOnDone)
    {
        Prepare(pIcon, pValue, pFrom, pOnDone);
        mPop = pTo;
        var start = transform.position;
        float dropX = pTo is not null ? start.x + (pTo.position.x - start.x) * 0.1f : start.x;
        float dropY = start.y + GameRandom.Range(DROP_MIN, DROP_MAX) * Unit;
        transform.DOMoveX(dropX, 0.3f * pTime).SetEase(Ease.InFlash).SetTarget(this);
        transform.DOMoveY(dropY, 0.3f * pTime).SetEase(Ease.InExpo).SetTarget(this);
        if (pTo is not null)
        {
            var to = pTo;
            // The destination is read when the flight begins, so a counter that moved meanwhile is still hit.
            DOVirtual.DelayedCall(0.35f * pTime, () =>
            {
                if (this == null) return;
                var end = to != null ? to.position : new Vector3(transform.position.x, start.y + Unit, start.z);
                transform.DOMove(end, 0.65f * pTime).SetEase(Ease.InExpo).SetTarget(this);
            }, false).SetTarget(this);
        }
        else
        {
            transform.DOMoveY(start.y + Unit, 0.65f * pTime).SetDelay(0.35f * pTime).SetEase(Ease.InExpo).SetTarget(this);
        }
        Fade(0.5f, 0.5f * pTime, 0.5f * pTime);
    }

    private void Prepare(Sprite? pIcon, int pValue, RectTransform? pFrom, Action<UIEffectItem>? pOnDone)
    {
        this.DOKill();
        transform.DOKill();
        mOnDone = pOnDone;
        if (mImgIcon is not null)
        {
            mImgIcon.DOKill();
            mImgIcon.color = Color.white;
            mImgIcon.sprite = pIcon;
            // An amount without an icon flies alone rather than under a blank square.
            mImgIcon.enabled = pIcon is not null;
        }
        if (mTxtValue is not null)
        {
            mTxtValue.DOKill();
            mTxtValue.color = Color.white;
            mTxtValue.text = pValue.ToString(CultureInfo.InvariantCulture);
        }
        if (pFrom is not null) transform.position = pFrom.position;
    }

    private void Fade(float pAlpha, float pDelay, float pDuration)
    {
        mTxtValue?.DOFade(pAlpha, pDuration).SetDelay(pDelay);
        if (mImgIcon is not null) mImgIcon.DOFade(pAlpha, pDuration).SetDelay(pDelay).OnComplete(Finish);
        else DOVirtual.DelayedCall(pDelay + pDuration, Finish, false).SetTarget(this);
    }

    private void Finish()
    {
        if (this == null) return;
        if (mPop != null && SimpleLeanFX.instance is { } fx) fx.Bubble(mPop, BUBBLE_TIME);
        mPop = null;
        var done = mOnDone;
        mOnDone = null;
        done?.Invoke(this);
    }
}
