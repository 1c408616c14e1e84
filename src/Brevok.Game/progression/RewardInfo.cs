using Brevok.Engine;

namespace Brevok.Game.progression;

/// <summary>One reward: what kind, which one, how much and the percent chance of a bonus reward.</summary>
public class RewardInfo
{
    public int mType;
    public int mId;
    public int mValue;
    public int mRatio;

    public RewardInfo(int pType, int pId, int pValue, int pRatio)
    {
        mType = pType;
        mId = pId;
        mValue = pValue;
        mRatio = pRatio;
    }

    /// <summary>The effective type: the per-level kinds count as their base kind.</summary>
    public int Type => mType == 12 ? 3 : mType == 11 ? 10 : mType;

    public int Id => mId;

    /// <summary>For the per-level kinds the amount is read against the current player level at each call.</summary>
    public int Value
    {
        get
        {
            if (mType == 11 || mType == 12)
            {
                int level = LogicAPI.GameData?.MilestonesGroup?.PlayerLevel ?? 1;
                return mValue * level;
            }
            return mValue;
        }
    }

    public int Ratio => mRatio;

    public Sprite? GetIcon() => LogicAPI.GetRewardIcon(mType, mId);
    public string GetName() => LogicAPI.GetRewardName(mType, mId);
    public string GetDescription() => LogicAPI.GetDescription(mType, mId);

    public void SetId(int pId) { mId = pId; }

    /// <summary>Draws the concrete item of an id of exactly -1 ahead of the claim, so a screen can show it.</summary>
    public RewardInfo PrePickReward()
    {
        if (mId == -1) mId = LogicAPI.GetRandomRewardId(mType);
        return this;
    }

    public override string ToString() => $"RewardInfo({mType},{mId},{mValue},{mRatio})";
}
