using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>
/// A pointer board: an arrow and/or a text box beside a target. The board lives under its target in the layout
/// tree, so it moves and hides with it.
/// </summary>
public class MessageWithPointer : Component
{
    // Small boxes read better without the decoration and with the text centred.
    public const float DECORATION_MIN_WIDTH = 300f, DECORATION_MIN_HEIGHT = 160f;
    // Layouts settle over a few frames after a screen opens; the board follows the target meanwhile.
    public const int POST_VALIDATE_FRAMES = 5;

    public RectTransform? mRectMessage;
    public RichText? mTxtMessage;
    public RectTransform? mRectPointer;
    public RectTransform? mDialogGroup;
    public int id;

    private Coroutine? mPointerRoutine, mMessageRoutine;

    public RectTransform? RectMessage => mRectMessage;
    public RectTransform? RectPointer => mRectPointer;

    /// <summary>The shift that puts an element of size (w, h) beside a target of size (W, H) on side a.</summary>
    public static Vector2 SideShift(Alignment pAlign, Vector2 pTarget, Vector2 pElement, float pOffset = 0f)
    {
        float dx = pTarget.x / 2f + pElement.x / 2f + pOffset;
        float dy = pTarget.y / 2f + pElement.y / 2f + pOffset;
        return pAlign switch
        {
            Alignment.TopLeft => new Vector2(-dx, dy),
            Alignment.Top => new Vector2(0, dy),
            Alignment.TopRight => new Vector2(dx, dy),
            Alignment.Left => new Vector2(-dx, 0),
            Alignment.Right => new Vector2(dx, 0),
            Alignment.BotLeft => new Vector2(-dx, -dy),
            Alignment.Bot => new Vector2(0, -dy),
            Alignment.BotRight => new Vector2(dx, -dy),
            _ => Vector2.zero,
        };
    }

    /// <summary>The arrow's turn about z for a side (the arrow art points down at the target from above at 0); null keeps it.</summary>
    public static float? PointerRotation(Alignment pAlign) => pAlign switch
    {
        Alignment.TopLeft => 45f,
        Alignment.Top => 0f,
        Alignment.TopRight => -45f,
        Alignment.Left => 90f,
        Alignment.Right => -90f,
        Alignment.BotLeft => -235f,
        Alignment.Bot => 180f,
        Alignment.BotRight => 235f,
        _ => null,
    };

    /// <summary>Places the arrow beside the target and turns it towards it.</summary>
    public void PointToTarget(RectTransform? pTarget, Alignment pAlign, bool pPostValidate)
    {
        if (mRectPointer is null) return;
        mRectPointer.gameObject.SetActive(true);
        PlacePointer(pTarget, pAlign);
        if (!pPostValidate) return;
        if (mPointerRoutine is not null) StopCoroutine(mPointerRoutine);
        if (gameObject.activeInHierarchy) mPointerRoutine = StartCoroutine(IE_Repeat(() => PlacePointer(pTarget, pAlign)));
        else mPendingPointer = () => PlacePointer(pTarget, pAlign);
    }

    /// <summary>Places the text box beside the target (or at the origin without one), with its text and size.</summary>
    public void MessageToTarget(RectTransform? pTarget, string pMessage, Alignment pAlign, Vector2 pSize, float pOffset, bool pPostValidate)
    {
        if (mRectMessage is null) return;
        mRectMessage.gameObject.SetActive(true);
        if (mTxtMessage is not null) mTxtMessage.text = pMessage;
        mRectMessage.sizeDelta = pSize;
        bool small = pSize.x < DECORATION_MIN_WIDTH || pSize.y < DECORATION_MIN_HEIGHT;
        if (mDialogGroup is not null) mDialogGroup.gameObject.SetActive(!small);
        if (mTxtMessage is not null) mTxtMessage.alignment = small ? TextAnchor.MiddleCenter : TextAnchor.UpperLeft;
        // A text longer than the box was sized for (another language's words) grows the box downwards to fit.
        if (mTxtMessage is not null && mTxtMessage.preferredHeight is var need && need > mTxtMessage.rectTransform.rect.height)
            mRectMessage.sizeDelta = new Vector2(pSize.x, pSize.y + need - mTxtMessage.rectTransform.rect.height);
        PlaceMessage(pTarget, pAlign, pOffset);
        if (!pPostValidate) return;
        if (mMessageRoutine is not null) StopCoroutine(mMessageRoutine);
        if (gameObject.activeInHierarchy) mMessageRoutine = StartCoroutine(IE_Repeat(() => PlaceMessage(pTarget, pAlign, pOffset)));
        else mPendingMessage = () => PlaceMessage(pTarget, pAlign, pOffset);
    }

    // A board is placed before it is activated; its follow-up passes start once it runs.
    private Action? mPendingPointer, mPendingMessage;

    public override void OnEnable()
    {
        if (mPendingPointer is { } p) { mPendingPointer = null; mPointerRoutine = StartCoroutine(IE_Repeat(p)); }
        if (mPendingMessage is { } m) { mPendingMessage = null; mMessageRoutine = StartCoroutine(IE_Repeat(m)); }
    }

    public override void OnDisable()
    {
        mPointerRoutine = null;
        mMessageRoutine = null;
    }

    // The side the text box moved to when the asked one would have left the screen; the arrow follows it.
    private Alignment? mFittedSide;

    private void PlacePointer(RectTransform? pTarget, Alignment pAlign)
    {
        if (mRectPointer is null) return;
        pAlign = mFittedSide ?? pAlign;
        var own = mRectPointer.rect.size;
        if (pTarget is null)
        {
            mRectPointer.anchoredPosition = Vector2.zero;
        }
        else
        {
            CentreOn(mRectPointer, pTarget);
            mRectPointer.anchoredPosition += SideShift(pAlign, pTarget.rect.size, own);
        }
        if (PointerRotation(pAlign) is { } z) mRectPointer.localEulerAngles = new Vector3(0, 0, z);
    }

    private void PlaceMessage(RectTransform? pTarget, Alignment pAlign, float pOffset)
    {
        if (mRectMessage is null) return;
        if (pTarget is null)
        {
            mRectMessage.anchoredPosition = Vector2.zero;
            return;
        }
        var side = pAlign;
        PlaceBeside(mRectMessage, pTarget, side, pOffset);
        var (outX, outY) = OffScreen(mRectMessage);
        var mirrored = Mirror(side, outX, outY);
        if (mirrored != side)
        {
            PlaceBeside(mRectMessage, pTarget, mirrored, pOffset);
            var (mirroredOutX, mirroredOutY) = OffScreen(mRectMessage);
            // No room on the other side either: the asked side stays and the box slides instead.
            if (mirroredOutX && outX || mirroredOutY && outY) PlaceBeside(mRectMessage, pTarget, side, pOffset);
            else side = mirrored;
        }
        KeepOnScreen(mRectMessage);
        Alignment? fitted = side == pAlign ? null : side;
        if (fitted != mFittedSide)
        {
            mFittedSide = fitted;
            if (mRectPointer is not null && mRectPointer.gameObject.activeSelf) PlacePointer(pTarget, pAlign);
        }
    }

    private static void PlaceBeside(RectTransform pBox, RectTransform pTarget, Alignment pSide, float pOffset)
    {
        CentreOn(pBox, pTarget);
        pBox.anchoredPosition += SideShift(pSide, pTarget.rect.size, pBox.rect.size, pOffset);
    }

    /// <summary>The side mirrored on each axis the box leaves the screen by and the side leans on.</summary>
    public static Alignment Mirror(Alignment pSide, bool pOutX, bool pOutY)
    {
        int i = (int)pSide;
        int col = i % 3, row = i / 3;
        if (pOutX && col != 1) col = 2 - col;
        if (pOutY && row != 1) row = 2 - row;
        return (Alignment)(row * 3 + col);
    }

    /// <summary>Whether a box crosses the left or right, and the top or bottom, edge of its screen.</summary>
    public static (bool x, bool y) OffScreen(RectTransform pBox)
    {
        if (pBox.root is not RectTransform screen || ReferenceEquals(screen, pBox)) return (false, false);
        var box = pBox.WorldRect;
        var bounds = screen.WorldRect;
        float margin = SCREEN_MARGIN * screen.lossyScale.x;
        return (box.xMin < bounds.xMin + margin || box.xMax > bounds.xMax - margin,
            box.yMin < bounds.yMin + margin || box.yMax > bounds.yMax - margin);
    }

    /// <summary>Gap kept between a text box and the screen's edge, in screen units.</summary>
    public const float SCREEN_MARGIN = 8f;

    /// <summary>
    /// Slides a text box back inside its screen (the root of its layout tree) when its side of a target near an
    /// edge would cut it off; the arrow stays on the target.
    /// </summary>
    public static void KeepOnScreen(RectTransform pBox)
    {
        if (pBox.root is not RectTransform screen || ReferenceEquals(screen, pBox)) return;
        var box = pBox.WorldRect;
        var bounds = screen.WorldRect;
        float margin = SCREEN_MARGIN * screen.lossyScale.x;
        float dx = 0f, dy = 0f;
        if (box.width + 2 * margin <= bounds.width)
        {
            if (box.xMin < bounds.xMin + margin) dx = bounds.xMin + margin - box.xMin;
            else if (box.xMax > bounds.xMax - margin) dx = bounds.xMax - margin - box.xMax;
        }
        if (box.height + 2 * margin <= bounds.height)
        {
            if (box.yMin < bounds.yMin + margin) dy = bounds.yMin + margin - box.yMin;
            else if (box.yMax > bounds.yMax - margin) dy = bounds.yMax - margin - box.yMax;
        }
        if (dx != 0f || dy != 0f) pBox.position += new Vector3(dx, dy, 0f);
    }

    /// <summary>Puts an element on the centre of the target, whatever the target's pivot.</summary>
    public static void CentreOn(RectTransform pElement, RectTransform pTarget)
    {
        pElement.position = pTarget.position;
        var size = pTarget.rect.size;
        var pivot = pTarget.pivot;
        pElement.anchoredPosition += new Vector2(size.x * (0.5f - pivot.x), size.y * (0.5f - pivot.y));
    }

    private static IEnumerator IE_Repeat(Action pPlace)
    {
        for (int i = 0; i < POST_VALIDATE_FRAMES; i++)
        {
            yield return null;
            pPlace();
        }
    }
}
