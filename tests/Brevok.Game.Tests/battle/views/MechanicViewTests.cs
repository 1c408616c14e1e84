/*
 * Plays two unit skills in a core battle world with real units and checks what they do to the
 * scene. Each test starts the skill through the unit's actionUnit delegates and then steps the
 * unit's spine view by hand, 0.1 s at a time. The jumper is judged by its landing place, strike
 * and end callbacks, the necro by the creep that appears where it aimed.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;
using Xunit;

namespace Brevok.Game.Tests.battle.views;

public class MechanicViewTests
{
    private static T ViewOf<T>(BaseUnit u) where T : SpineUnit => u.GetComponentInChildren<T>(true)!;

    /// <summary>
    /// The jumper starts at x 2 and its target stands at -3. Both facings must give the same
    /// landing place, so the side does not depend on where the jumper looks.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_jumper_lands_beside_its_target_on_the_larger_x_side_and_strikes(bool facingRight)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var jumper = w.Unit(36, TypeManager.TAG_INDEX_ZOMBIE, 2f);
        var target = w.Unit(2, TypeManager.TAG_INDEX_ALLY, -3f, -2.6f);
        jumper.facingRight = facingRight;
        jumper.target = target.transform;
        jumper.infoTarget = target.infoMyself;
        var v = ViewOf<SpineAnimUnit36>(jumper);
        int strikes = 0, ends = 0;
        jumper.actionUnit!.ActiveAttack += () => strikes++;
        jumper.actionUnit.EndActiveSkill += () => ends++;
        jumper.actionUnit.SkillAction!(new InfoSkillUnit { indexSkill = 1, idAttack = 1 }, jumper);
        // Stops on the step that strikes, so position and animation are read at that moment; 1.2 s
        // is the limit.
        for (int i = 0; i < 12 && strikes == 0; i++) v.UpdateMe(0.1f);
        Assert.Equal(1, strikes);
        // Half of each width added together is the distance at which the two bodies stand edge to
        // edge.
        float w2 = target.infoMyself!.width * 0.5f + jumper.infoMyself!.width * 0.5f;
        Assert.Equal(target.transform.position.x + w2, jumper.transform.position.x, 3);
        Assert.Equal(target.transform.position.y, jumper.transform.position.y, 3);
        Assert.Equal("skill1_end", v.State!.GetCurrent(0)!.Animation.Name);
        // Another second lets the closing animation play out, and the end must be reported exactly
        // once.
        for (int i = 0; i < 10; i++) v.UpdateMe(0.1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_necro_raises_its_creep_where_the_skill_aims()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var necro = w.Unit(21, TypeManager.TAG_INDEX_ZOMBIE, 4f);
        var v = ViewOf<SpineAnimUnit21>(necro);
        int before = Count25();
        // The aim is given before the skill starts; the creep's x is later compared with this 1.5.
        necro.actionUnit!.SetPosTarget!(new Vector3(1.5f, -2.4f, 7f));
        necro.actionUnit.SkillAction!(new InfoSkillUnit { indexSkill = 1, idUnit = 25 }, necro);
        for (int i = 0; i < 20; i++) v.UpdateMe(0.1f);
        // The creep waits in the ground to be summoned, so it is not yet among the registered zombies.
        Assert.Equal(before + 1, Count25());
        var raised = Array.Find(EngineObject.FindObjectsOfType<BaseUnit>(), u => u.idUnit == 25)!;
        Assert.Equal(1.5f, raised.transform.position.x, 3);
        Assert.Equal(Config.tagZombie, raised.gameObject.tag);
    }

    /// <summary>
    /// Scans the scene's objects rather than the battle's zombie list. The test compares the count
    /// before and after, so creeps already present do not matter.
    /// </summary>
    private static int Count25()
    {
        int n = 0;
        foreach (var u in EngineObject.FindObjectsOfType<BaseUnit>()) if (u.idUnit == 25) n++;
        return n;
    }
}
