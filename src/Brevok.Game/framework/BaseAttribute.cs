namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: a levelled stat.
public class BaseAttribute
{
    protected int mId = -1;
    protected int mUnlock;
    protected float mIncrease;
    protected float mValue;
    protected float mMax;
    public BaseAttribute() { }
    public BaseAttribute(int pId, float pValue, int pUnlock = 0, float pIncrease = 0, float pMax = 0)
    { mId = pId; mValue = pValue; mUnlock = pUnlock; mIncrease = pIncrease; mMax = pMax; }
    public int id => mId;
    public float value => mValue;
    public int unlock => mUnlock;
    public float increase => mIncrease;
    public float max => mMax;
    public float GetValue(int pLevel)
    {
        if (pLevel < mUnlock) return 0;
        float growth = mIncrease * (pLevel - (mUnlock >= 1 ? mUnlock : 1));
        if (mMax > 0 && growth > mMax) growth = mMax;
        return mValue + growth;
    }
}
