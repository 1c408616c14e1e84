/*
 * Moves and scales the map board. Drags arrive through OnDrag, directly or handed on by DragRelay,
 * and end in RePosition, which clamps the position to the limits given to Init. Pinches arrive
 * from the TouchGestures.Pinch event, listened to only while enabled, and change the scale alone.
 */
using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>The area map's board: dragged by the pointer within its bounds and pinch-zoomed within its scale range.</summary>
public class DragPanel : Component, IDragHandler
{
    public float minScale = 0.4f;
    public float maxScale = 2.5f;
    public float minX, maxX, minY, maxY;

    private bool mListening;

    public void Init(float pMinX, float pMaxX, float pMinY, float pMaxY)
    {
        minX = pMinX; maxX = pMaxX; minY = pMinY; maxY = pMaxY;
    }

    public void OnDrag(PointerEventData eventData) => DragBy(eventData.delta);

    public void DragBy(Vector2 pDelta)
    {
        transform.localPosition += new Vector3(pDelta.x, pDelta.y, 0);
        RePosition();
    }

    public void RePosition()
    {
        var s = transform.localScale;
        var p = transform.localPosition;
        // Limits are multiplied by the current scale: with maxX 500 the board stops at x 1000 at
        // scale 2, and at 200 at scale 0.4.
        if (p.x > maxX * s.x) p.x = maxX * s.x;
        else if (p.x < minX * s.x) p.x = minX * s.x;
        if (p.y > maxY * s.y) p.y = maxY * s.y;
        else if (p.y < minY * s.y) p.y = minY * s.y;
        transform.localPosition = p;
    }

    /// <summary>Scales the board by a pinch; the position waits for the next drag to be clamped.</summary>
    public void PinchBy(float pDeltaPinch, float pFrameTime)
    {
        var s = transform.localScale;
        // A pinch of 50 in a 0.02 s frame adds 50 * 0.02 / 100 = 0.01 to the scale.
        float k = pDeltaPinch * pFrameTime / 100f;
        transform.localScale = new Vector3(Mathf.Clamp(s.x + k, minScale, maxScale), Mathf.Clamp(s.y + k, minScale, maxScale), s.z);
    }

    public override void OnEnable()
    {
        if (mListening) return;
        mListening = true;
        TouchGestures.Pinch += OnPinch;
    }

    public override void OnDisable()
    {
        if (!mListening) return;
        mListening = false;
        TouchGestures.Pinch -= OnPinch;
    }

    private void OnPinch(Gesture g) => PinchBy(g.deltaPinch, Time.deltaTime);
}
