using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.Tests.battle.ai;

namespace Brevok.Game.Tests.battle.views;

/// <summary>The box the player drops on the field, played through its plan file in the real battle scene.</summary>
public sealed class BoxDropTests
{
    [Fact]
    public void TheBoxHopsToItsMarkBreaksOpenAndItsRunnerMakesForTheAlliesSide()
    {
        AiUnits.EnsureLayers();
        using var w = BattleTestWorld.Real(playingLevel: 2);
        w.Step(2);
        var m = w.Main;
        // Where the player let go of the drag marker.
        m.targetPosDrag!.transform.position = new Vector3(-1f, -2.6f, 500f);
        var box = m.unitFactory!.SpawmUnit(Config.ID_CB_UNIT_BOX, TypeManager.TAG_INDEX_ALLY, new Vector2(-7f, -2.3f))!;
        Assert.NotNull(box);
        box.SetupInfoUnitNew();
        box.SetInfoUnitGetData(Config.ID_CB_UNIT_BOX);
        var view = box.GetComponentInChildren<Brevok.Game.battle.units.views.SpineAnimUnit9>(true)!;
        bool hopped = false, sat = false;
        BaseUnit? runner = null;
        float bornAt = float.NaN;
        bool out_ = w.RunUntil(() =>
        {
            var anim = view.State?.GetCurrent(0)?.Animation.Name;
            hopped |= anim == "run";
            sat |= anim == "sit";
            if (runner == null)
            {
                runner = Array.Find(EngineObject.FindObjectsOfType<BaseUnit>(), u => u.idUnit == Config.ID_CB_UNIT_RUNNINGMAN && u.gameObject.activeSelf);
                if (runner != null) bornAt = runner.transform.position.x;
            }
            return runner != null && !box.gameObject.activeSelf;
        }, 60 * 20);
        Assert.True(out_, "the box never let its runner out");
        Assert.True(hopped && sat);
        // It broke open where it was dropped, and its runner came out there and heads for the allies' spawn.
        Assert.Equal(-1f, bornAt, 1);
        Assert.True(runner!.transform.position.x < bornAt, "the runner does not run home");
        var spawn = m.posSpawmAlly!.position;
        Assert.Equal(spawn.y - 0.01f, runner.motionUnit!.posEndMove.y, 3);
        Assert.Equal(Config.tagAlly, runner.gameObject.tag);
        Assert.DoesNotContain(box, m.listUnitAlly);
    }
}
