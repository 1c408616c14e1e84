/*
 * Dims the screen around one control by sizing four panels against a movable hole. A focus call
 * activates the layer, measures the container and puts the hole over the target; Update then
 * derives the panels from the hole every frame, so whatever moves the hole moves the panels too.
 * The hole's anchored position must be measured from the same origin as mBounds, and the hole's
 * pivot must be its centre, for the panel sums to hold. CreateHoleFromSprite and ClearSpriteMask
 * change only what the hole draws.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.utils;
using QDebug = quorvel.Debug;

namespace Brevok.Game.ui;

/// <summary>
/// The tutorial spotlight: a full-screen dimming layer with one see-through, touch-through hole over the control
/// the player must press next. Four panels around the hole dim and swallow touches; the hole itself never takes
/// them, so a press inside it reaches the control beneath.
/// </summary>
public class HoledLayerMask : Component
{
    public RectTransform? rectContainer;
    public Image? imgHole;
    public Image? imgLeft;
    public Image? imgRight;
    public Image? imgTop;
    public Image? imgBot;
    protected RectTransform? mRectHole;
    protected RectTransform? mRectBorderLeft;
    protected RectTransform? mRectBorderRight;
    protected RectTransform? mRectBorderTop;
    protected RectTransform? mRectBorderBot;
    public RectTransform? mCurrentTarget;
    /// <summary>
    /// While true, Update leaves the hole's size alone, so a tween can drive it; the panels still
    /// follow the hole.
    /// </summary>
    public bool mTweening;
    /// <summary>
    /// The container's bounds, measured on enable and on each focus, not every frame.
    /// </summary>
    public Bounds mBounds;

    /// <summary>Frames after a focus during which the hole is put over its target again.</summary>
    public const int POST_CHECK_FRAMES = 5;

    public override void OnEnable()
    {
        mRectHole = imgHole?.rectTransform;
        mRectBorderLeft = imgLeft?.rectTransform;
        mRectBorderRight = imgRight?.rectTransform;
        mRectBorderTop = imgTop?.rectTransform;
        mRectBorderBot = imgBot?.rectTransform;
        if (rectContainer != null) mBounds = rectContainer.Bounds();
        // Each panel gets its pivot on its outer edge, so a change of size in Update moves only
        // the edge that faces the hole.
        if (mRectBorderTop != null) mRectBorderTop.pivot = new Vector2(0.5f, 1f);
        if (mRectBorderBot != null) mRectBorderBot.pivot = new Vector2(0.5f, 0f);
        if (mRectBorderLeft != null) mRectBorderLeft.pivot = new Vector2(0f, 0.5f);
        if (mRectBorderRight != null) mRectBorderRight.pivot = new Vector2(1f, 0.5f);
    }

    public void Active(bool pValue)
    {
        enabled = pValue;
        gameObject.SetActive(pValue);
    }

    public void FocusToTargetImmediately(RectTransform pTarget, bool pPostChecking)
    {
        Active(true);
        if (rectContainer != null) mBounds = rectContainer.Bounds();
        mCurrentTarget = pTarget;
        if (mRectHole != null && imgHole != null)
        {
            // This lays the hole's pivot on the target's pivot; the shift below then brings it to
            // the target's centre. A 200 by 100 target with pivot (0, 0) moves the hole by (100,
            // 50), and one with a centred pivot by nothing.
            mRectHole.position = pTarget.position;
            var size = pTarget.rect.size;
            mRectHole.sizeDelta = size;
            var pivot = pTarget.pivot;
            var a = mRectHole.anchoredPosition;
            mRectHole.anchoredPosition = new Vector2(a.x + size.x * (0.5f - pivot.x), a.y + size.y * (0.5f - pivot.y));
            // Lets presses through to the control beneath; the panels keep their own raycast
            // setting.
            imgHole.raycastTarget = false;
        }
        if (pPostChecking) StartCoroutine(IE_PostCheck(pTarget));
    }

    private IEnumerator IE_PostCheck(RectTransform pTarget)
    {
        // Follows a target that still moves just after the focus, such as one placed by a late
        // layout pass. After these frames only the target's size is followed, in Update.
        for (int i = 0; i < POST_CHECK_FRAMES; i++)
        {
            yield return null;
            // A newer focus owns the hole now; re-placing it over an older target would pull it back.
            if (pTarget == null || !ReferenceEquals(mCurrentTarget, pTarget)) yield break;
            // Passing false keeps each pass from starting a further coroutine.
            FocusToTargetImmediately(pTarget, false);
        }
    }

    public override void Update()
    {
        if (mRectHole == null) return;
        var h = mRectHole.anchoredPosition;
        var s = mRectHole.sizeDelta;
        var min = mBounds.min;
        var max = mBounds.max;
        float halfW = s.x / 2f, halfH = s.y / 2f;
        float width = mBounds.size.x;
        if (mRectBorderLeft != null)
        {
            // Left and right panels are only as tall as the hole, while top and bottom span the
            // full width, so the four never overlap and dim twice. With bounds from -400 to 400
            // and a 200 wide hole at x = 100, left is 400 wide and right 200, which with the hole
            // makes 800.
            mRectBorderLeft.sizeDelta = new Vector2(h.x - halfW - min.x, s.y);
            mRectBorderLeft.anchoredPosition = new Vector2(mRectBorderLeft.anchoredPosition.x, h.y);
        }
        if (mRectBorderRight != null)
        {
            mRectBorderRight.sizeDelta = new Vector2(max.x - (h.x + halfW), s.y);
            mRectBorderRight.anchoredPosition = new Vector2(mRectBorderRight.anchoredPosition.x, h.y);
        }
        if (mRectBorderTop != null) mRectBorderTop.sizeDelta = new Vector2(width, max.y - (h.y + halfH));
        if (mRectBorderBot != null) mRectBorderBot.sizeDelta = new Vector2(width, h.y - halfH - min.y);
        if (mCurrentTarget != null && !mTweening)
        {
            var ts = mCurrentTarget.rect.size;
            var sc = mCurrentTarget.localScale;
            // Set after the panels are sized, so they take up a new hole size on the next frame.
            // The target's own local scale counts here, but not the scale of its parents.
            mRectHole.sizeDelta = new Vector2(ts.x * sc.x, ts.y * sc.y);
        }
    }

    /// <summary>Shapes the hole like a sprite: where the sprite is see-through the hole is dimmed like the panels.</summary>
    public void CreateHoleFromSprite(Sprite spriteToClone)
    {
        if (imgHole is null) return;
        try
        {
            var tex = spriteToClone.texture ?? throw new InvalidOperationException($"Sprite '{spriteToClone.name}' has no texture");
            int x = (int)spriteToClone.rect.x, y = (int)spriteToClone.rect.y;
            // World size times pixels per unit gives the sprite's size back in pixels, to match
            // the block read from the texture.
            int w = (int)(spriteToClone.worldSize.x * spriteToClone.pixelsPerUnit);
            int h = (int)(spriteToClone.worldSize.y * spriteToClone.pixelsPerUnit);
            var block = TexturePixels.ReadBlock(tex, x, y, w, h);
            // Builds the negative of the sprite, four bytes a pixel with alpha last. Alpha 0
            // becomes opaque white, which takes the image's tint unchanged; any other alpha, even
            // 1, becomes fully clear.
            var inverse = new byte[block.Length];
            for (int i = 0; i < block.Length; i += 4)
            {
                bool clear = block[i + 3] == 0;
                byte v = clear ? (byte)255 : (byte)0;
                inverse[i] = v; inverse[i + 1] = v; inverse[i + 2] = v; inverse[i + 3] = v;
            }
            var hole = TexturePixels.Create(w, h, inverse, spriteToClone.name + "_hole");
            var sprite = new Sprite(hole, new Rect(0, 0, w, h), spriteToClone.pivot, spriteToClone.pixelsPerUnit, spriteToClone.border, hole.name);
            imgHole.sprite = sprite;
            // Copies the left panel's tint so the dimmed part of the hole matches it. SetColor
            // does not touch the hole, so set the panel colour before shaping the hole.
            imgHole.color = imgLeft != null ? imgLeft.color : new Color(0, 0, 0, 0.7f);
            var b = sprite.border;
            // A border on any side needs slicing, so that the corners keep their shape when the
            // hole is stretched over a target.
            imgHole.type = b.x > 0 || b.y > 0 || b.z > 0 || b.w > 0 ? Image.Type.Sliced : Image.Type.Simple;
        }
        catch (Exception e)
        {
            // On failure the hole falls back to a plain clear rectangle and the error is logged,
            // not thrown, so the spotlight still works.
            imgHole.sprite = null;
            imgHole.color = new Color(0, 0, 0, 0);
            QDebug.LogError(e.Message);
        }
    }

    public void ClearSpriteMask()
    {
        if (imgHole is null) return;
        imgHole.sprite = null;
        // An image without a sprite draws a solid rectangle, so zero alpha is what keeps the hole
        // clear.
        imgHole.color = new Color(0, 0, 0, 0);
    }

    public void SetColor(Color pColor)
    {
        if (imgLeft != null) imgLeft.color = pColor;
        if (imgTop != null) imgTop.color = pColor;
        if (imgRight != null) imgRight.color = pColor;
        if (imgBot != null) imgBot.color = pColor;
    }
}
