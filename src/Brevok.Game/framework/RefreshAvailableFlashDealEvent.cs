namespace Brevok.Game.framework;

/// <summary>The flash deals were drawn again.</summary>
public sealed class RefreshAvailableFlashDealEvent : GameEvent
{
}
