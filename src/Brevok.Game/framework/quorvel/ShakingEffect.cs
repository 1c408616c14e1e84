using Brevok.Engine;

namespace quorvel;

/// <summary>
/// Shakes a node by random offsets and a random tilt that fade out over the shake's time; its owner ticks it
/// every frame. At the end the node is back exactly where it was, untilted.
/// </summary>
public class ShakingEffect
{
    public bool mShaking;
    public float mDuration;
    public float mIntensity;
    public float mIntensity0;
    public Vector3 mPos;
    public float mCurrentDuration;
    public float dX;
    public float dY;
    public Transform mTransform;

    public ShakingEffect(Transform pTransform)
    {
        mTransform = pTransform;
    }

    public static ShakingEffect create(Transform pTransform) => new(pTransform);

    /// <summary>
    /// Starts a shake, or merges with the running one (the longer remaining time, the stronger intensity);
    /// a negative duration stops it where it is.
    /// </summary>
    public void shake(float pDuration, float pIntensity)
    {
        if (pDuration < 0f)
        {
            mShaking = false;
            mDuration = 0f;
            mIntensity = 0f;
        }
        else if (mShaking)
        {
            mDuration = Math.Max(pDuration, mDuration - mCurrentDuration);
            mIntensity = Math.Max(pIntensity, mIntensity0);
            mIntensity0 = mIntensity;
        }
        else
        {
            mPos = mTransform.position;
            dX = 0f;
            dY = 0f;
            mDuration = pDuration;
            mIntensity = pIntensity;
            mIntensity0 = mIntensity;
            mShaking = true;
        }
        mCurrentDuration = 0f;
    }

    public void onManagedUpdate(float pSecondsElapsed)
    {
        if (!mShaking) return;
        mCurrentDuration += pSecondsElapsed;
        if (mIntensity > 0f && mDuration > 0f)
            mIntensity = Math.Max(0f, mIntensity - mIntensity0 * pSecondsElapsed / mDuration);
        if (mCurrentDuration <= mDuration)
        {
            dX = GameRandom.Range(-1f, 1f) * mIntensity * 0.1f;
            dY = GameRandom.Range(-1f, 1f) * mIntensity * 0.1f;
            mTransform.position = mPos + new Vector3(dX, dY, 0f);
            mTransform.rotation = Quaternion.Euler(0f, 0f, GameRandom.Range(-1f, 1f) * mIntensity);
        }
        else
        {
            mShaking = false;
            mTransform.position = mPos;
            mTransform.rotation = Quaternion.Euler(0f, 0f, 0f);
            dX = 0f;
            dY = 0f;
        }
    }
}
