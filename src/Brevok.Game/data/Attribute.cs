using System.Globalization;
using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: the game's levelled attribute.
public class Attribute : BaseAttribute
{
    public Attribute(int pId, float pValue, int pUnlock = 0, float pIncrease = 0, float pMax = 0) : base(pId, pValue, pUnlock, pIncrease, pMax) { }
    public string GetDisplayBonus(int pLevel, bool pWithIcon) => "+" + GetValue(pLevel).ToString(CultureInfo.InvariantCulture);
}
