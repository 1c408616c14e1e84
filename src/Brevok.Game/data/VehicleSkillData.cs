using Brevok.Engine;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class VehicleSkillData : UnitData
{
    public VehicleSkillData(int pId) : base(pId) { }
    public override Sprite? GetIcon() => null;
    public override string GetName() => "Skill " + getId();
}
