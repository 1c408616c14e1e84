/*
 * Builds the characters, perks and vehicle skills from the data files and keeps them in child
 * groups beside the saved team lists. The constructor must define the units first; postLoad then
 * makes sure the default character is unlocked, hired and, if no character is in the team,
 * equipped. UnitData calls back into this group to join or leave the team and to report unlocks.
 * The team is stored as ids only, in one list for characters and one for skills, and the size
 * limit applies to their sum.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.data;

/// <summary>
/// Every character (zombies included), perk and vehicle skill, and the battle team: at most seven units, characters
/// and skills together, in the order they joined.
/// </summary>
public class UnitsGroup : DataGroup
{
    private readonly DataGroup mCharactersGroup;
    private readonly DataGroup mPerksGroup;
    private readonly ListIntegerData mCharactersEquipped;
    private readonly ListIntegerData mSkillsEquipped;
    private readonly DataGroup mSkillsGroup;
    private readonly IntegerData mLastZombieViewedId;
    /// <summary>
    /// Units unlocked since the last SetLastUnlockedUnitShowed. It is not registered with addData,
    /// so it is not part of the saved data; null means nothing is waiting.
    /// </summary>
    private List<UnitData>? mLastUnlockedUnits;

    public UnitsGroup(int pId) : base(pId)
    {
        mCharactersGroup = addData(new DataGroup(0));
        mPerksGroup = addData(new DataGroup(1));
        mCharactersEquipped = addData(new ListIntegerData(2, -1));
        mSkillsEquipped = addData(new ListIntegerData(3, -1));
        mSkillsGroup = addData(new DataGroup(4));
        mLastZombieViewedId = addData(new IntegerData(5, -1));

        var characters = Read<CharacterDefinition>("Data/Units");
        // Characters are added in ascending id whatever the file's order; perks and skills are
        // added in file order.
        characters.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var d in characters) Add(mCharactersGroup, d.id, () => new CharacterData(d.id, d));
        foreach (var d in Read<UnitPerkDefinition>("Data/UnitPerks")) Add(mPerksGroup, d.id, () => new UnitPerkData(d.id, d));
        foreach (var d in Read<VehicleSkillDefinition>("Data/VehicleSkills")) Add(mSkillsGroup, d.id, () => new VehicleSkillData(d.id, d));
    }

    private static List<T> Read<T>(string pPath)
    {
        string text = DefinitionSource.Read(pPath, GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<T>(text, pPath);
        quorvel.Debug.LogRecords(pPath, list);
        // A null entry ("[null, ...]") would stop the save tree from being built; it is skipped and reported.
        if (list != null && list.RemoveAll(r => r == null) > 0) quorvel.Debug.LogError(pPath + ": empty records were skipped");
        // Empty text skips the parser and ends here as an empty list, so the constructor's loops
        // need no null check.
        return list ?? new List<T>();
    }

    // A repeated id in a data file would otherwise stop the whole save tree from being built.
    private static void Add(DataGroup pGroup, int pId, Func<FunData> pMake)
    {
        if (pGroup.containsId(pId)) { quorvel.Debug.LogError("UnitsGroup: id " + pId + " is defined twice; the second is skipped"); return; }
        // The object is made only after the id check, so the first record with an id wins and
        // nothing is constructed for a repeat.
        pGroup.addData(pMake());
    }

    public List<int> CharactersEquipped => mCharactersEquipped.getValues();
    public List<int> SkilsEquipped => mSkillsEquipped.getValues();
    public int LastZombieViewedId => mLastZombieViewedId.getValue();
    public void SetLastZombieViewed(int pId) => mLastZombieViewedId.setValue(pId);

    public CharacterData? GetCharacterData(int pId) => mCharactersGroup.getDataById<CharacterData>(pId);
    public VehicleSkillData? GetSkillData(int pId) => mSkillsGroup.getDataById<VehicleSkillData>(pId);
    public UnitData? GetUnit(bool pIsSkill, int pId) => pIsSkill ? GetSkillData(pId) : GetCharacterData(pId);

    /// <summary>
    /// The two flags work differently: pEquippable limits characters to the recruitable ones, while
    /// skills, when included, are limited to the visible ones in either case.
    /// </summary>
    public List<UnitData> GetUnits(bool pEquippable, bool pSkillsIncluded)
    {
        var list = new List<UnitData>();
        foreach (var c in mCharactersGroup.GetChildren<CharacterData>())
            if (!pEquippable || c.baseData.recruitable) list.Add(c);
        if (pSkillsIncluded)
            foreach (var s in mSkillsGroup.GetChildren<VehicleSkillData>())
                if (s.baseData.visible) list.Add(s);
        return list;
    }

    /// <summary>
    /// Draws from all recruitable characters, whether or not they are unlocked or hired.
    /// </summary>
    public CharacterData? GetRandomCharacter()
    {
        var units = GetUnits(true, false);
        if (units.Count == 0) { quorvel.Debug.LogError("UnitsGroup: no recruitable character to draw"); return null; }
        // The cast holds because skills were left out of the list.
        return (CharacterData)units[Brevok.Engine.GameRandom.Range(0, units.Count)];
    }

    /// <summary>
    /// What makes a character a zombie here is only that its definition is not recruitable.
    /// </summary>
    public List<CharacterData> GetZombieUnits()
    {
        var list = new List<CharacterData>();
        foreach (var c in mCharactersGroup.GetChildren<CharacterData>()) if (!c.baseData.recruitable) list.Add(c);
        return list;
    }

    /// <summary>The battle team: its recruitable characters in joining order, then its skills.</summary>
    public List<UnitData?> GetEquippedUnits()
    {
        var list = new List<UnitData?>();
        foreach (int id in mCharactersEquipped.getValues())
        {
            var c = GetCharacterData(id);
            if (c == null) { quorvel.Debug.LogError("UnitsGroup: team lists unknown character " + id); continue; }
            // Characters that are not recruitable are left out without a message, yet
            // TotalEquipped still counts them, so this list can be shorter than that count.
            if (c.baseData.recruitable) list.Add(c);
        }
        // An unknown skill id is added as null, unlike an unknown character, which is logged and
        // skipped; callers must check the entries.
        foreach (int id in mSkillsEquipped.getValues()) list.Add(GetSkillData(id));
        return list;
    }

    public List<UnitPerkData> GetPerks(int pUnitId)
    {
        var list = new List<UnitPerkData>();
        foreach (var p in mPerksGroup.GetChildren<UnitPerkData>()) if (p.baseData.unitId == pUnitId) list.Add(p);
        return list;
    }

    public UnitPerkData? GetPerk(int pId) => mPerksGroup.getDataById<UnitPerkData>(pId);
    public void UnlockPerk(int pId) => GetPerk(pId)?.Unlock();

    /// <summary>
    /// An unknown id does nothing. Without pForce the unit's own CanUnlock decides.
    /// </summary>
    public void UnlockUnit(bool pIsSkill, int pId, bool pForce) => GetUnit(pIsSkill, pId)?.Unlock(pForce);

    public bool HasEquippedUnit(bool pIsSkill, int pId) => (pIsSkill ? mSkillsEquipped : mCharactersEquipped).containValue(pId);
    public int TotalEquipped() => mCharactersEquipped.count() + mSkillsEquipped.count();
    /// <summary>
    /// Full once the maximum is reached: with a limit of seven, six units give 6 &gt; 6, not full,
    /// and seven give 7 &gt; 6, full.
    /// </summary>
    public bool IsMaxEquippedUnits() => TotalEquipped() > Constants.MAX_UNITS_CAN_EQUIP - 1;

    /// <summary>
    /// Checks only for a repeat and for room. Being unlocked and hired is checked by
    /// UnitData.AddToTeam, which also raises the team events, so a direct call skips both.
    /// </summary>
    public bool EquipUnit(bool pIsSkill, int pId)
    {
        if (HasEquippedUnit(pIsSkill, pId) || IsMaxEquippedUnits()) return false;
        (pIsSkill ? mSkillsEquipped : mCharactersEquipped).addValue(pId);
        return true;
    }

    /// <summary>
    /// May take out the last member; false means the unit was not in the team.
    /// </summary>
    public bool UnequipUnit(bool pIsSkill, int pId)
    {
        if (!HasEquippedUnit(pIsSkill, pId)) return false;
        (pIsSkill ? mSkillsEquipped : mCharactersEquipped).removeValue(pId);
        return true;
    }

    /// <summary>
    /// The groups are looked up by id, not oldId, so this goes through the children and returns the
    /// first match, or null.
    /// </summary>
    public UnitData? GetUnitDataByOldId(bool pIsSkill, int pOldId)
    {
        if (pIsSkill)
        {
            foreach (var s in mSkillsGroup.GetChildren<VehicleSkillData>()) if (s.baseData.oldId == pOldId) return s;
            return null;
        }
        foreach (var c in mCharactersGroup.GetChildren<CharacterData>()) if (c.baseData.oldId == pOldId) return c;
        return null;
    }

    public bool HasUpgradableCharacter()
    {
        foreach (var c in mCharactersGroup.GetChildren<CharacterData>())
            if (c.baseData.recruitable && c.Unlocked && c.Hired && c.HasEnoughResourceToUpgrade()) return true;
        return false;
    }

    /// <summary>
    /// UnitData.Unlock reports each unlock here. Hidden skills and the default character, which
    /// postLoad unlocks by itself, are not queued for showing.
    /// </summary>
    public void SetLastUnlockedUnit(UnitData pUnit)
    {
        if (pUnit is VehicleSkillData s && !s.baseData.visible) return;
        if (pUnit is CharacterData c && c.baseData.id == Constants.DEFAULT_CHARACTER_ID) return;
        (mLastUnlockedUnits ??= new List<UnitData>()).Add(pUnit);
    }

    public List<UnitData>? GetLastUnlockedUnitToShow() => mLastUnlockedUnits;
    /// <summary>
    /// Drops the list instead of clearing it, so a caller still going through the one it got from
    /// GetLastUnlockedUnitToShow is not disturbed.
    /// </summary>
    public void SetLastUnlockedUnitShowed() => mLastUnlockedUnits = null;

    /// <summary>
    /// Forced, so unlock conditions are passed over; each unit still raises its events and is
    /// reported to SetLastUnlockedUnit.
    /// </summary>
    public void UnlockAllUnits()
    {
        foreach (var c in mCharactersGroup.GetChildren<CharacterData>()) c.Unlock(true);
        foreach (var s in mSkillsGroup.GetChildren<VehicleSkillData>()) s.Unlock(true);
    }

    /// <summary>
    /// Free hires for zombies and hidden skills too; Hire does not ask whether a unit is unlocked.
    /// </summary>
    public void RecruitAllUnits()
    {
        foreach (var c in mCharactersGroup.GetChildren<CharacterData>()) c.Hire(true);
        foreach (var s in mSkillsGroup.GetChildren<VehicleSkillData>()) s.Hire(true);
    }

    public override void postLoad()
    {
        base.postLoad();
        var first = GetCharacterData(Constants.DEFAULT_CHARACTER_ID);
        if (first == null) quorvel.Debug.LogError("UnitsGroup: the default character " + Constants.DEFAULT_CHARACTER_ID + " is not defined");
        else
        {
            // Not forced, so CanUnlock decides; in UnitData's version it refuses a unit already
            // unlocked, which keeps later loads from raising the unlock events again.
            first.Unlock(false);
            // A paid hire at every load: the data files keep its price at 0 so nobody is charged for it.
            first.Hire(false);
            // Must follow Unlock, which sets the badge; the default character should not start
            // with one.
            first.Buzz(false);
        }
        // Only characters are counted, so a team made up of skills alone also gets the default
        // character.
        if (mCharactersEquipped.count() == 0) mCharactersEquipped.addValue(Constants.DEFAULT_CHARACTER_ID);
    }
}
