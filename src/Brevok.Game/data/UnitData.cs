using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public abstract class UnitData : DataGroup
{
    protected readonly BoolData mUnlocked = new(0);
    protected UnitData(int pId) : base(pId) { addData(mUnlocked); }
    public bool Unlocked => mUnlocked.getValue();
    public virtual void Unlock(bool force) { mUnlocked.setValue(true); }
    public abstract Sprite? GetIcon();
    public abstract string GetName();
}
