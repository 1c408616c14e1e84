namespace Brevok.Game.framework;

/// <summary>A character or vehicle skill was unlocked.</summary>
public sealed class UnitUnlockedEvent : GameEvent
{
    public bool isSkill;
    public int id;

    public UnitUnlockedEvent(bool pIsSkill, int pId)
    {
        isSkill = pIsSkill;
        id = pId;
    }
}
