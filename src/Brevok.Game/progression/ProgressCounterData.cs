using Brevok.Game.framework;

namespace Brevok.Game.progression;

// Stand-in until the progression branch lands its counters: the saved count and the active switch.
public class ProgressCounterData : DataGroup
{
    public Action? onProgressChanged;
    protected readonly int mConditionType;
    protected readonly int mConditionNumber;
    protected readonly int mConditionTargetId;
    private bool mIsActive;
    private readonly IntegerData mCurrentCount;

    public ProgressCounterData(int pId, int pConditionType, int pConditionNumber, int pTargetId) : base(pId)
    {
        mConditionType = pConditionType;
        mConditionNumber = pConditionNumber;
        mConditionTargetId = pTargetId;
        mCurrentCount = addData(new IntegerData(0, 0));
    }

    public int CurrentCount => mCurrentCount.getValue();
    public bool IsActive => mIsActive;
    public void SetActive(bool pActive) => mIsActive = pActive;
    public void ResetCounter() => mCurrentCount.setValue(0);

    public void AddCount(int pValue)
    {
        if (!mIsActive) return;
        mCurrentCount.addValue(pValue);
        onProgressChanged?.Invoke();
    }

    public void SetCount(int pValue)
    {
        if (!mIsActive) return;
        mCurrentCount.setValue(pValue);
        onProgressChanged?.Invoke();
    }
}
