using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.battle.stage;

public partial class ControlStage
{
    /// <summary>The record of one of the mode's own allies: a profile character at a spawn slot.</summary>
    public static InfoEnemyWave AllyRecord(int pCharacterIndex, int pSlot, int pTypeTag = TypeManager.TAG_INDEX_ALLY)
    {
        var profile = TZ_PlayerInfo.Instance;
        return new InfoEnemyWave
        {
            id = profile.NewIdToOldIdMap(pCharacterIndex),
            amount = 1,
            delaySpawm = 0f,
            indexPosition = pSlot,
            level = 10,
            typeTag = pTypeTag,
            isBoss = false,
            isFirstTalk = false,
            contentTalk = profile.GetContentTalk(pCharacterIndex),
            timeShowTalk = 6f,
            luckAdd = 30,
            isTriggerWave = false,
        };
    }

    /// <summary>
    /// The character index of the pre-boost ally a normal battle brings, or −1: the chosen character, or the
    /// jailer's helper on level 2; never on levels 4 and 6, which teach the pre-boost screen's other choices.
    /// </summary>
    public static int GetPreboostCharacter(int pPlayingLevel, int pStoredType, int pStoredId)
    {
        bool comes = (pStoredType == 0 && pStoredId >= 0) || pPlayingLevel == 2;
        if (!comes || pPlayingLevel == 4 || pPlayingLevel == 6) return -1;
        return pPlayingLevel == 2 ? 6 : pStoredId;
    }

    /// <summary>Whether a long win streak brings one more ally.</summary>
    public static bool HasWinStreakAlly(int pWinStreak) => pWinStreak >= TZ_GlobalConfig.MAX_WIN_STREAK;

    private void SetupPreboostAllies()
    {
        var profile = TZ_PlayerInfo.Instance;
        int type = PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_TYPE, -1);
        int id = PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_ID, -1);
        int c = GetPreboostCharacter(profile.m_PlayingLevel, type, id);
        if (c >= 0) SpawnHelper(c);
        if (HasWinStreakAlly(profile.m_WinStreak))
        {
            int n = profile.GetUnlockedCharacter().Count;
            if (n > 0) SpawnHelper(GameRandom.Range(0, n));
        }
    }

    // A helper calls for help as it walks in, and fights with its own stats once it has grown past the record's.
    private void SpawnHelper(int pCharacterIndex)
    {
        var profile = TZ_PlayerInfo.Instance;
        if (pCharacterIndex < 0 || pCharacterIndex >= profile.m_CharacterInfos.Count)
        {
            quorvel.Debug.Log("ControlStage: no character " + pCharacterIndex + " for a helper");
            return;
        }
        var record = AllyRecord(pCharacterIndex, 17);
        record.isFirstTalk = true;
        record.isTriggerHelp = true;
        record.dkTriggerHelp = new[] { new DKTriggerHelp { type = 3, value = 1f } };
        var game = MainGamePlay.Instance;
        var unit = game?.unitFactory?.SpawmUnit(record.id, TypeManager.TAG_INDEX_ALLY, 17);
        if (unit is null) return;
        if (!game!.isFirstSpawmUnitPlayer) SetStandBy(unit, true);
        unit.SetupInfoUnitNew();
        var info = profile.GetCharacterInfo(pCharacterIndex);
        unit.SetInfoUnit(record, info.m_Rank > 1 || info.m_Level > 10, false);
        if (!game.isFirstSpawmUnitPlayer && unit.indexTag == TypeManager.TAG_INDEX_ALLY) game.FirstSpawmUnitPlayer();
    }

    /// <summary>
    /// The battle unit ids of the army a boss battle fields, in order: the team built in the menus (its unlocked,
    /// hired characters), or the older profile's unlocked characters when that team holds nobody. Alone the older
    /// list is a single level-one sapper on a fresh save, and a boss battle has no spawn bar to add anyone.
    /// </summary>
    public static List<int> GetBossArmy()
    {
        var army = new List<int>();
        var units = GameData.Instance?.UnitsGroup;
        if (units != null)
            foreach (var u in units.GetEquippedUnits())
                if (u is CharacterData c && !u.IsSkill && u.Unlocked && u.Hired && !army.Contains(c.baseData.oldId))
                    army.Add(c.baseData.oldId);
        if (army.Count > 0) return army;
        var profile = TZ_PlayerInfo.Instance;
        foreach (int c in profile.GetUnlockedCharacter()) army.Add(profile.NewIdToOldIdMap(c));
        return army;
    }

    /// <summary>The player's whole army walks in for a boss battle, one unit every 0.8 battle seconds.</summary>
    public IEnumerator CoSetupPlayerForBoss()
    {
        var profile = TZ_PlayerInfo.Instance;
        bool first = true;
        foreach (int id in GetBossArmy())
        {
            // A unit of the older roster talks with its character's line; the first to walk in calls the army.
            int c = profile.OldIdToNewId(id);
            bool older = c >= 0 && c < profile.m_CharacterInfos.Count;
            var record = AllyRecord(older ? c : 0, 17);
            record.id = id;
            if (!older) record.contentTalk = "";
            if (first)
            {
                record.isFirstTalk = true;
                record.contentTalk = "Army Assemble!!!";
                first = false;
            }
            var unit = MainGamePlay.Instance?.unitFactory?.SpawmUnit(record.id, TypeManager.TAG_INDEX_ALLY, 17);
            if (unit is not null)
            {
                SetStandBy(unit, false);
                unit.SetupInfoUnitNew();
                unit.SetInfoUnit(record, true, false);
            }
            yield return new WaitForSeconds(0.8f);
        }
    }

    // Both formations stand ready: the player's team on the left slots, the opponent's on the right as zombies.
    private void SetupPvP()
    {
        var own = new List<int>(TZ_PlayerInfo.Instance.m_PVPSlotChoosing);
        PlaceTeam(own, 101, TypeManager.TAG_INDEX_ALLY, false);
        var opponent = TZ_CloudInfo.Instance.m_BattleWithId;
        if (opponent?.m_PVPSlotChoosing is null)
        {
            Log.Error("player-versus-player battle without an opponent");
            return;
        }
        PlaceTeam(new List<int>(opponent.m_PVPSlotChoosing), 201, TypeManager.TAG_INDEX_ZOMBIE, true);
    }

    private void PlaceTeam(List<int> pSlots, int pFirstSlot, int pTypeTag, bool pIsOpponent)
    {
        int count = TZ_PlayerInfo.Instance.m_CharacterInfos.Count;
        for (int i = 0; i < pSlots.Count; i++)
        {
            int c = pSlots[i];
            // An empty slot holds −1; an index outside the roster would name no unit at all.
            if (c < 0 || c >= count) continue;
            var record = AllyRecord(c, pFirstSlot + i, pTypeTag);
            var unit = MainGamePlay.Instance?.unitFactory?.SpawmUnit(record.id, pTypeTag, pFirstSlot + i);
            if (unit is null) continue;
            SetStandBy(unit, false);
            unit.SetupInfoUnitNew();
            unit.SetInfoUnit(record, true, pIsOpponent);
        }
    }
}
