/*
 * Sets a sprite and label text together, finding the two components among the children when they
 * are not assigned. With auto-resize on, a new sprite also refits the image to one fixed side.
 */
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>An image with an optional label; the image can keep a fixed width or height and follow its sprite's aspect.</summary>
public class ImageWithText : Component
{
    public Image? mImg;
    public RichText? mTxt;
    public bool mAutoReize;
    public AutoResizeType mAutoReizeType;
    public float mFixedSize;
    private bool mImgSearched, mTxtSearched;

    public Image? image
    {
        get
        {
            // The flag records that a search was made, so a miss is not repeated on every access;
            // an image assigned later is still returned.
            if (mImg == null && !mImgSearched) { mImg = ComponentExtension.FindComponentInChildren<Image>(gameObject); mImgSearched = true; }
            return mImg;
        }
    }

    public RichText? label
    {
        get
        {
            if (mTxt == null && !mTxtSearched) { mTxt = ComponentExtension.FindComponentInChildren<RichText>(gameObject); mTxtSearched = true; }
            return mTxt;
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    public void Set(Sprite? pSprite, string pLabel)
    {
        SetSprite(pSprite);
        if (label is not null) label.text = pLabel;
    }

    public void SetSprite(Sprite? pSprite)
    {
        var img = image;
        if (img is null) return;
        img.sprite = pSprite;
        // A null sprite is still assigned above, but it has no aspect to follow, so the size
        // stays.
        if (!mAutoReize || pSprite is null) return;
        if (mAutoReizeType == AutoResizeType.FixedWith)
        {
            // Zero means "not chosen yet": the image's present width is taken once and kept, so a
            // 120 wide image holds 120 for later sprites too.
            if (mFixedSize == 0f) mFixedSize = img.rectTransform.rect.width;
            ComponentExtension.SketchByFixedWidth(img, mFixedSize);
        }
        else if (mAutoReizeType == AutoResizeType.FixedHeight)
        {
            if (mFixedSize == 0f) mFixedSize = img.rectTransform.rect.height;
            ComponentExtension.SketchByFixedHeight(img, mFixedSize);
        }
    }
}
