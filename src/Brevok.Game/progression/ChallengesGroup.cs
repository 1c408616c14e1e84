using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

// Stand-in until the progression branch lands its challenges: the achievements group only.
public class ChallengesGroup : DataGroup
{
    private readonly DataGroup mAchievementsGroup;

    public ChallengesGroup(int pId) : base(pId)
    {
        mAchievementsGroup = addData(new DataGroup(0));
        addData(new DataGroup(1));
        string text = DefinitionSource.Read("Data/Achievements", GameData.ENCRIPTED);
        var list = (string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<AchievementDefinition>(text)) ?? new List<AchievementDefinition>();
        list.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var d in list) if (!mAchievementsGroup.containsId(d.id)) mAchievementsGroup.addData(new AchievementData(d.id, d));
    }

    public List<AchievementData> GetAchievements()
    {
        var list = new List<AchievementData>();
        foreach (var a in mAchievementsGroup.GetChildren<AchievementData>()) if (!a.IsLocked) list.Add(a);
        return list;
    }

    public AchievementData? GetAchievementById(int pId) => mAchievementsGroup.getDataById<AchievementData>(pId);

    public ChallengeData? GetClaimableAchievement()
    {
        foreach (var a in mAchievementsGroup.GetChildren<AchievementData>()) if (a.CanClaim()) return a;
        return null;
    }
}
