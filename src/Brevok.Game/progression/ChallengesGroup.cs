/*
 * Builds achievements and daily quests from two definition files, keeps them in separate child
 * groups and answers which are unlocked, active or ready to claim. The constructor fills both
 * groups; postLoad then subscribes to NewDayEvent, which redraws the quests through
 * ActiveNewDailyQuests. A draw creates no quest objects: it only switches the active state of
 * those already loaded.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>Achievements and the day's quests.</summary>
public class ChallengesGroup : DataGroup
{
    public const int TOTAL_DAILY_QUEST = 5;

    private readonly DataGroup mAchievementsGroup;
    private readonly DataGroup mDailyQuestsGroup;

    public ChallengesGroup(int pId) : base(pId)
    {
        mAchievementsGroup = addData(new DataGroup(0));
        mDailyQuestsGroup = addData(new DataGroup(1));
        InitAchievements();
        InitDailyQuests();
    }

    /// <summary>
    /// Returns null both for empty text and for text that does not parse, logging either case; the
    /// Init methods then add nothing to their group.
    /// </summary>
    private static List<T>? Read<T>(string pPath)
    {
        string text = DefinitionSource.Read(pPath, GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<T>(text, pPath);
        if (list == null) quorvel.Debug.LogError("Definition file " + pPath + " is missing or does not parse; there are no challenges of its kind");
        return list;
    }

    public void InitAchievements()
    {
        var list = Read<AchievementDefinition>("Data/Achievements");
        if (list == null) return;
        list.Sort((a, b) => a.id.CompareTo(b.id));
        // An id already in the group is skipped, so calling this again adds only ids that are not
        // there yet.
        foreach (var d in list) if (!mAchievementsGroup.containsId(d.id)) mAchievementsGroup.addData(new AchievementData(d.id, d));
        quorvel.Debug.LogRecords("Data/Achievements", list);
    }

    public void InitDailyQuests()
    {
        var list = Read<DailyQuestDefinition>("Data/DailyQuests");
        if (list == null) return;
        list.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var d in list) if (!mDailyQuestsGroup.containsId(d.id)) mDailyQuestsGroup.addData(new DailyQuestData(d.id, d));
        quorvel.Debug.LogRecords("Data/DailyQuests", list);
    }

    public override void postLoad()
    {
        base.postLoad();
        // Subscribing here and not in the constructor means a NewDayEvent raised before postLoad
        // draws no quests.
        QGame.AddListener<NewDayEvent>(OnNewDayStart);
    }

    public List<AchievementData> GetAchievements()
    {
        var list = new List<AchievementData>();
        foreach (var a in mAchievementsGroup.GetChildren<AchievementData>()) if (!a.IsLocked) list.Add(a);
        return list;
    }

    public AchievementData? GetAchievementById(int pId) => mAchievementsGroup.getDataById<AchievementData>(pId);

    public List<DailyQuestData> GetDailyQuests() => mDailyQuestsGroup.GetChildren<DailyQuestData>();

    public List<DailyQuestData> GetActiveDailyQuests()
    {
        var list = new List<DailyQuestData>();
        foreach (var q in mDailyQuestsGroup.GetChildren<DailyQuestData>()) if (q.IsActive) list.Add(q);
        return list;
    }

    public bool HasClaimableChallenge() => GetClaimableAchievement() != null || GetClaimableDailyQuest() != null;

    public ChallengeData? GetClaimableAchievement()
    {
        foreach (var a in mAchievementsGroup.GetChildren<AchievementData>()) if (a.CanClaim()) return a;
        return null;
    }

    public ChallengeData? GetClaimableDailyQuest()
    {
        foreach (var q in mDailyQuestsGroup.GetChildren<DailyQuestData>()) if (q.CanClaim()) return q;
        return null;
    }

    /// <summary>Draws the day's quests: up to five, no two counting the same thing, all from zero.</summary>
    public void ActiveNewDailyQuests()
    {
        var quests = mDailyQuestsGroup.GetChildren<DailyQuestData>();
        // The game's one random source: a replayable draw, and no repeated shuffle when two days start in one tick.
        RandomExtension.Shuffle(quests);
        var chosen = new List<DailyQuestData>();
        foreach (var q in quests)
        {
            // Runs before the limit check, and the loop continues past five rather than breaking,
            // so that quests left over from the previous draw are switched off too.
            q.Active(false);
            if (chosen.Count >= TOTAL_DAILY_QUEST) continue;
            bool same = false;
            // Type and target must both match to count as the same: type 4 on target 1 and type 4
            // on target 2 can be drawn together. Skipping matches can leave fewer than five
            // quests.
            foreach (var c in chosen)
                if (c.BaseData.conditionType == q.BaseData.conditionType && c.BaseData.conditionTargetId == q.BaseData.conditionTargetId) { same = true; break; }
            if (same) continue;
            chosen.Add(q);
            q.Active(true);
        }
    }

    public void OnNewDayStart(NewDayEvent e) => ActiveNewDailyQuests();

    public void ResetDailyQuests() => ActiveNewDailyQuests();
}
