using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class CharacterData : UnitData
{
    private readonly IntegerData mFragments = new(10);
    public CharacterData(int pId) : base(pId) { addData(mFragments); }
    public int Fragments => mFragments.getValue();
    public void AddFragment(int value) => mFragments.addValue(value);
    public override Sprite? GetIcon() => null;
    public override string GetName() => "Unit " + getId();
}
