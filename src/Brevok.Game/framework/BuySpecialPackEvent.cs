/*
 * Carries the pack given to the constructor, so that handlers can read which one was bought.
 */
using Brevok.Game.progression;

namespace Brevok.Game.framework;

/// <summary>A special pack was bought.</summary>
public sealed class BuySpecialPackEvent : GameEvent
{
    public SpecialPackData specialPack;

    public BuySpecialPackEvent(SpecialPackData pSpecialPack)
    {
        specialPack = pSpecialPack;
    }
}
