/*
 * Places two units in a battle world and checks that the shadow of the first lies deeper than both
 * bodies but nearer than the background.
 */
using Brevok.Game.battle;

namespace Brevok.Game.Tests.battle.views;

public class UnitShadowTests
{
    // The field's background lies at depth 900; bodies at their y plus 500 (smaller is nearer).
    private const float BACKGROUND_Z = 900f;

    [Theory]
    [InlineData(2, TypeManager.TAG_INDEX_ALLY, -1.3f)]
    [InlineData(1, TypeManager.TAG_INDEX_ZOMBIE, -3.3f)]
    public void ShadowLiesBehindTheBodiesAndInFrontOfTheField(int id, int tag, float y)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var u = w.Unit(id, tag, 0f, y);
        // Stands lower than either tested unit, hence nearer: -3.37 + 500 = 496.63 against 498.7
        // or 496.7.
        var other = w.Unit(id, tag, 1f, -3.37f);
        w.Step(3);
        float z = u.shadownUnit!.position.z;
        Assert.True(z > other.transform.position.z && z > u.transform.position.z, "the shadow is drawn over a body");
        Assert.True(z < BACKGROUND_Z, "the shadow is hidden behind the field");
    }
}
