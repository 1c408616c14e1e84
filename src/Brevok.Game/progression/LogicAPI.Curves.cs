using Brevok.Game.data;

namespace Brevok.Game.progression;

// The cost curves read only the constants, so the content check can compile them with the records.
public static partial class LogicAPI
{
    public static int CalcRequiredGoldForUnitLevelUp(int pLevel) =>
        Curve(pLevel, Constants.GOLD_UP_UNIT_BASE, Constants.GOLD_UP_UNIT_COEFF, Constants.GOLD_UP_UNIT_EXTRA);

    public static int CalcRequiredGoldForVehicleLevelUp(int pLevel) =>
        Curve(pLevel, Constants.GOLD_LVL_BASE, Constants.GOLD_LVL_COEFF, Constants.GOLD_LVL_EXTRA);

    public static int CalcRequiredExpForPlayerLevelUp(int pLevel) =>
        Curve(pLevel, Constants.EXP_LVL_BASE, Constants.EXP_LVL_COEFF, Constants.EXP_LVL_EXTRA);

    // Each step is done in single precision on purpose: the tabulated costs depend on it.
    // Past the 32-bit range the cost stays at int.MaxValue rather than wrapping negative.
    private static int Curve(int pLevel, int pBase, float pCoeff, int pExtra)
    {
        if (pLevel < 2) return 0;
        int value = pBase;
        for (int level = 3; level <= pLevel; level++)
        {
            float step = (float)((float)value * pCoeff);
            step = (float)(step + (float)pExtra);
            double floored = Math.Floor(step);
            if (floored >= int.MaxValue) return int.MaxValue;
            value = (int)floored;
        }
        return value;
    }
}
