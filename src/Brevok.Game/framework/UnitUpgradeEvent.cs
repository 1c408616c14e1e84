namespace Brevok.Game.framework;

/// <summary>A unit levelled up or had its upgrades reset.</summary>
public sealed class UnitUpgradeEvent : GameEvent
{
    public bool isSkill;
    public int id;

    public UnitUpgradeEvent(bool pIsSkill, int pId)
    {
        isSkill = pIsSkill;
        id = pId;
    }
}
