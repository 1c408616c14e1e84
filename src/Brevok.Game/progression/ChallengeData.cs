/*
 * Tracks one goal by pairing a fixed definition with two child values: a finished flag, and a
 * counter that does the counting and owns the change event. This base works out from the counter
 * and countTo whether a claim is due, how far the goal has come and what text to show. Subclasses
 * supply the reward list and the claim itself.
 */
using System.Globalization;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>A goal that counts something the player does up to a target, then pays once.</summary>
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

    /// <summary>
    /// A countTo of 0 can be claimed at once, which matches GetCurrentProgress returning 1 for it.
    /// </summary>
    public virtual bool CanClaim() => !Finished && CurrentCount >= mBaseData.countTo;
    public abstract List<RewardInfo>? Claim();
    public virtual string GetName() => mBaseData.name;

    public virtual string GetDescription()
    {
        string a0 = mBaseData.countTo.ToString(CultureInfo.InvariantCulture);
        string a1 = mBaseData.conditionNumber.ToString(CultureInfo.InvariantCulture);
        string a2 = mBaseData.conditionTargetId.ToString(CultureInfo.InvariantCulture);
        var gd = LogicAPI.GameData;
        // The third text argument starts as the target id and becomes a name only when the
        // condition type has a lookup and that lookup finds something; otherwise the number stays.
        if (mBaseData.conditionTargetId > 0 && gd != null)
        {
            int t = mBaseData.conditionTargetId;
            string? name = mBaseData.conditionType switch
            {
                1 or 11 or 12 or 13 or 14 => gd.MissionsGroup.GetMainMissionById(t)?.GetName(),
                2 or 4 => gd.AreasGroup.GetArea(t)?.GetName(),
                6 => gd.UnitsGroup.GetUnit(false, t)?.GetName(),
                10 or 15 => gd.ItemsGroup.GetPowerUpItem(t)?.GetName(),
                _ => null,
            };
            if (name != null) a2 = name;
        }
        // A description with a bad placeholder, such as {3} when only 0 to 2 are passed, throws
        // here and is returned raw instead of failing the caller.
        try { return string.Format(CultureInfo.InvariantCulture, mBaseData.description ?? "", a0, a1, a2); }
        catch (FormatException) { quorvel.Debug.LogError("Challenge " + mBaseData.id + ": bad description text"); return mBaseData.description ?? ""; }
    }

    public abstract List<RewardInfo> GetRewardInfos();

    public virtual float GetCurrentProgress()
    {
        if (mBaseData.countTo <= 0) return 1f;
        return Math.Min(1f, (float)CurrentCount / (float)mBaseData.countTo);
    }

    public virtual string GetCurrentProgressText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CurrentCount, mBaseData.countTo);

    public virtual void AddProgressChangeEvent(Action pCallback) => mCounter.onProgressChanged += pCallback;
    public virtual void RemoveProgressChangeEvent(Action pCallback) => mCounter.onProgressChanged -= pCallback;

    /// <summary>
    /// Adds a tenth of the target, rounded down but at least 1: 25 gives 2, 9 gives 1.
    /// </summary>
    public void CheatValue() => mCounter.AddCount(mBaseData.countTo < 10 ? 1 : mBaseData.countTo / 10);
}
