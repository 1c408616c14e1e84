/*
 * Keeps a BigNumberAlpha as two separately saved leaves made in the constructor; SetValue writes
 * both, GetValue rebuilds the number from them, and AddValue uses both methods.
 */
namespace Brevok.Game.framework;

/// <summary>A saved big number: child 0 the readable part, child 1 the power.</summary>
public class BigNumberData : DataGroup
{
    protected FloatData mReadable;
    protected IntegerData mPow;

    public BigNumberData(int pId) : base(pId)
    {
        // The ids become part of the children's keys, so changing them loses touch with saved
        // values.
        mReadable = addData(new FloatData(0, 0f));
        mPow = addData(new IntegerData(1, 0));
    }

    public static new BigNumberData create(int pId) => new(pId);

    public void SetValue(BigNumberAlpha v)
    {
        mReadable.setValue(v.readableValue);
        mPow.setValue(v.pow);
    }

    public void AddValue(BigNumberAlpha v) => SetValue(GetValue().Add(v));

    public BigNumberAlpha GetValue() => new(mReadable.getValue(), mPow.getValue());
}
