/*
 * Lets a float be turned into a BigNumberAlpha through its constructor.
 */
namespace Brevok.Game.framework;

public static class BigNumberAlphaExtension
{
    public static BigNumberAlpha ToBigNumber(this float pValue) => new(pValue);
}
