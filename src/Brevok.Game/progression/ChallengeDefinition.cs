namespace Brevok.Game.progression;

/// <summary>A goal that counts something the player does up to a target.</summary>
public class ChallengeDefinition
{
    public int id;
    public string name = "";
    public string description = "";
    public int countTo;
    public int conditionType;
    public int conditionNumber;
    public int conditionTargetId;
}
