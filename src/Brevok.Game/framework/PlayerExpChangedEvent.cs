/*
 * Carries the added experience amount in a public field that the constructor fills.
 */
namespace Brevok.Game.framework;

/// <summary>Experience was added.</summary>
public sealed class PlayerExpChangedEvent : GameEvent
{
    public int additionalValue;

    public PlayerExpChangedEvent(int pAdditionalValue)
    {
        additionalValue = pAdditionalValue;
    }
}
