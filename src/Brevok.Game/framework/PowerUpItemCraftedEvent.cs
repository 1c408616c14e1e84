/*
 * Carries the crafted power-up's id in a field the constructor fills.
 */
namespace Brevok.Game.framework;

/// <summary>A power-up was crafted.</summary>
public sealed class PowerUpItemCraftedEvent : GameEvent
{
    public int id;

    public PowerUpItemCraftedEvent(int pId)
    {
        id = pId;
    }
}
