namespace Brevok.Game.progression;

/// <summary>Placeholder until the rewards land: one reward {type, id, value, ratio}.</summary>
public class RewardInfo
{
    public int mType;
    public int mId;
    public int mValue;
    public int mRatio;
}
