using Brevok.Game.framework;

namespace Brevok.Game.progression;

// Stand-in until the progression branch lands its challenges: definition, finished flag and counter.
public abstract class ChallengeData : DataGroup
{
    public Action? onFinished;
    protected readonly ChallengeDefinition mBaseData;
    protected readonly BoolData mFinished;
    protected readonly ProgressCounterData mCounter;

    protected ChallengeData(int pId, ChallengeDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        mFinished = addData(new BoolData(0, false));
        mCounter = addData(new ProgressCounterData(1, pDefinition.conditionType, pDefinition.conditionNumber, pDefinition.conditionTargetId));
    }

    public ChallengeDefinition BaseData => mBaseData;
    public bool Finished => mFinished.getValue();
    public bool IsLocked => !mCounter.IsActive;
    public int CurrentCount => mCounter.CurrentCount;
    public ProgressCounterData Counter => mCounter;

    public virtual bool CanClaim() => !Finished && CurrentCount >= mBaseData.countTo;
    public abstract List<RewardInfo>? Claim();
    public virtual string GetName() => mBaseData.name;
    public abstract List<RewardInfo> GetRewardInfos();
}
