/*
 * Draws a value as a share of a maximum, either through the image's fill amount or through its
 * width. Setting Value or Max sends the ratio through FillAmount, which scales and limits it, to
 * FillBar, and then refreshes the text. Both numbers start at -1 and Value is capped by the
 * current Max, so Max has to be set first: until then, Value = 30 is cut to -1 and ignored.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>A value-against-maximum bar with an optional value text (or a countdown) and rank text.</summary>
public class ProgressBar : Component
{
    public Image? imgBackground;
    public Image? imgProgressValue;
    public TextBase? txtProgessValue;
    public TextBase? txtRank;
    public bool fillByBarWidth;
    public float minFill;
    public float maxFill = 1f;
    public bool isTimeCountdown;
    protected float mValue = -1f;
    protected float mMax = -1f;
    protected int mRank = -1;
    protected Vector2 mBackgroundSize;
    protected RectTransform? mRectProgressValue;
    private bool mBackgroundSizeKnown;

    /// <summary>
    /// The getter returns the raw ratio, while the setter only draws and stores nothing, so the two
    /// can differ.
    /// </summary>
    public virtual float FillAmount
    {
        get => mValue / mMax;
        set
        {
            float f = maxFill * value;
            // Keeps a small non-zero share visible: with minFill 0.1 and maxFill 0.8, 0.05 scales
            // to 0.04 and is raised to 0.1, while 0 stays empty.
            if (f > 0f && f < minFill) f = minFill;
            if (f > 1f) f = 1f;
            FillBar(f);
        }
    }

    public virtual float Value
    {
        get => mValue;
        set
        {
            if (value > mMax) value = mMax;
            if (value == mValue) return;
            mValue = value;
            // A maximum of zero or less leaves the drawn fill untouched, which also avoids
            // dividing by zero.
            if (mMax > 0f) FillAmount = mValue / mMax;
            SetProgressDisplay();
        }
    }

    public virtual float Max
    {
        get => mMax;
        set
        {
            if (value == mMax) return;
            mMax = value;
            if (value > 0f) FillAmount = mValue / value;
            SetProgressDisplay();
        }
    }

    public virtual int Rank
    {
        get => mRank;
        set
        {
            if (value != mRank)
            {
                mRank = value;
                SetRankDisplay();
            }
            // Runs even when the rank is unchanged, so assigning the same rank again shows a text
            // that Active(false) had hidden.
            if (txtRank != null) txtRank.gameObject.SetActive(mRank >= 0);
        }
    }

    public void FillBar(float v)
    {
        if (fillByBarWidth)
        {
            // The background is measured once, on the first fill, and later widths are shares of
            // that size: 200 units at 0.25 give 50.
            if (!mBackgroundSizeKnown && imgBackground != null) { mBackgroundSize = imgBackground.rectTransform.rect.size; mBackgroundSizeKnown = true; }
            if (mRectProgressValue == null && imgProgressValue != null) mRectProgressValue = imgProgressValue.rectTransform;
            if (mRectProgressValue != null)
                mRectProgressValue.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, mBackgroundSize.x * v);
        }
        else if (imgProgressValue != null) imgProgressValue.fillAmount = v;
    }

    public virtual void Active(bool pValue)
    {
        if (imgBackground != null) imgBackground.gameObject.SetActive(pValue);
        if (imgProgressValue != null) imgProgressValue.gameObject.SetActive(pValue);
        if (txtProgessValue != null) txtProgessValue.gameObject.SetActive(pValue);
        if (txtRank != null) txtRank.gameObject.SetActive(pValue);
    }

    public virtual void SetProgressDisplay()
    {
        if (txtProgessValue == null) return;
        if (isTimeCountdown)
        {
            // Shows what is left, so Max 90 with Value 30 formats 60; this branch returns before
            // the visibility step below.
            txtProgessValue.text = TimeHelper.FormatHHMMss(mMax - mValue, false);
            return;
        }
        txtProgessValue.gameObject.SetActive(mMax >= 0f);
        if (mMax > 0f)
            txtProgessValue.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mValue, mMax);
    }

    public virtual void SetRankDisplay()
    {
        if (txtRank != null) txtRank.text = mRank.ToString(CultureInfo.InvariantCulture);
    }
}
