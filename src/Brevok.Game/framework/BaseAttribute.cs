namespace Brevok.Game.framework;

/// <summary>A numeric stat that grows with a level from the level at which it unlocks, optionally capped.</summary>
public class BaseAttribute
{
    protected int mId;
    protected int mUnlock;
    protected float mIncrease;
    protected float mValue;
    protected float mMax;

    public BaseAttribute() : this(-1, 0f) { }
    public BaseAttribute(int pId, float pValue) : this(pId, pValue, 0, 0f, 0f) { }
    public BaseAttribute(int pId, float pValue, int pUnlock) : this(pId, pValue, pUnlock, 0f, 0f) { }
    public BaseAttribute(int pId, float pValue, int pUnlock, float pIncrease) : this(pId, pValue, pUnlock, pIncrease, 0f) { }

    public BaseAttribute(int pId, float pValue, int pUnlock, float pIncrease, float pMax)
    {
        mId = pId;
        mValue = pValue;
        mUnlock = pUnlock;
        mIncrease = pIncrease;
        mMax = pMax;
    }

    public int id => mId;
    public float value => mValue;
    public int unlock => mUnlock;
    public float increase => mIncrease;
    public float max => mMax;

    /// <summary>0 below the unlock level; else the base value plus the growth since the unlock (or level 1), capped by max when max is above 0.</summary>
    public float GetValue(int pLevel)
    {
        if (pLevel < mUnlock) return 0f;
        int start = mUnlock >= 1 ? mUnlock : 1;
        float growth = mIncrease * (pLevel - start);
        if (mMax > 0 && growth > mMax) growth = mMax;
        return mValue + growth;
    }
}
