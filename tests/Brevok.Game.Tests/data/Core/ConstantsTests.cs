/*
 * Reads the constants of IDs by reflection and checks that certain numbers stay unused and that
 * the sound ids run without a break.
 */
using Brevok.Game.data;

namespace Brevok.Game.Tests.data.Core;

public class ConstantsTests
{
    [Fact]
    public void IdSpacesKeepTheirGapsAndRankUpCostsStartFree()
    {
        Assert.Equal(new[] { 0, 200, 500, 800, 1500, 2500 }, Constants.RANKUP_COST);
        // IsLiteral keeps constants only, and the cast unboxes an int, so a constant of another
        // type would throw here.
        var names = typeof(IDs).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        Assert.DoesNotContain(105, names.Where(n => n.Key.StartsWith("ATT_", StringComparison.Ordinal) && n.Value >= 100 && n.Value < 200).Select(n => n.Value));
        Assert.DoesNotContain(9, names.Where(n => n.Key.StartsWith("CHE_", StringComparison.Ordinal)).Select(n => n.Value));
        Assert.DoesNotContain(5, names.Where(n => n.Key.StartsWith("CONDITION_", StringComparison.Ordinal)).Select(n => n.Value));
        // The sorted list must equal 1 to 59 exactly, so a gap, a duplicate or a new id 60 fails.
        Assert.Equal(Enumerable.Range(1, 59), names.Where(n => n.Key.StartsWith("SOUND_", StringComparison.Ordinal)).Select(n => n.Value).Order());
        Assert.Equal(39, IDs.OLD_UNIT_36_RED_ARMY);
        Assert.Equal(1, IDs.OLD_UNIT_11_ZOM);
        Assert.Equal((int)IDs.Reward_Types.REWARD_TYPE_CHAR_FRAGMENT, IDs.REWARD_TYPE_CHAR_FRAGMENT);
    }
}
