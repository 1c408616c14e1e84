using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: recruitable characters 1-10, 13, 14, 34-36 and skills 1-12.
public class UnitsGroup : DataGroup
{
    private readonly DataGroup mCharacters = new(1);
    private readonly DataGroup mSkills = new(2);
    private static readonly int[] Recruitable = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 13, 14, 34, 35, 36 };

    public UnitsGroup(int pId) : base(pId)
    {
        addData(mCharacters); addData(mSkills);
        foreach (int id in Recruitable) mCharacters.addData(new CharacterData(id));
        for (int id = 1; id <= 12; id++) mSkills.addData(new VehicleSkillData(id));
    }

    public CharacterData? GetCharacterData(int id) => mCharacters.getDataById<CharacterData>(id);
    public VehicleSkillData? GetSkillData(int id) => mSkills.getDataById<VehicleSkillData>(id);
    public UnitData? GetUnit(bool isSkill, int id) => isSkill ? GetSkillData(id) : GetCharacterData(id);
    public CharacterData? GetRandomCharacter() => mCharacters.GetRandomChild<CharacterData>();
    public void UnlockUnit(bool isSkill, int id, bool force) => GetUnit(isSkill, id)?.Unlock(force);
}
