using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;

namespace Brevok.Game.Tests.battle.views;

// The shipped plans against the shipped skeletons: an attack strikes only at its animation's attack moment, so
// every attack a unit's plans start must play an animation that carries that moment.
public class AttackMomentContentTests
{
    public static TheoryData<int> Fighters()
    {
        var d = new TheoryData<int>();
        foreach (int id in UnitTemplates.UNIT_IDS)
        {
            // The suicide zombie plays no attack of its own, the box and the runner carry no weapon, and the
            // barrier only stands.
            if (id >= 10000 || id is 20 or Config.ID_CB_UNIT_BOX or Config.ID_CB_UNIT_RUNNINGMAN or Config.ID_CB_BASE_ZOMBIE) continue;
            d.Add(id);
        }
        return d;
    }

    // The attacks (0-based) that the attack steps of a unit's plan file start.
    private static SortedSet<int> PlannedAttacks(int id)
    {
        var found = new SortedSet<int>();
        using var doc = JsonDocument.Parse(Resources.LoadText("Datas/DataActionAI/U" + id)!);
        foreach (var list in doc.RootElement.EnumerateObject())
        {
            if (list.Value.ValueKind != JsonValueKind.Array) continue;
            foreach (var plan in list.Value.EnumerateArray())
            {
                if (!plan.TryGetProperty("listInfoActionAI", out var steps)) continue;
                foreach (var step in steps.EnumerateArray())
                    if (step.TryGetProperty("typeAction", out var t) && t.GetInt32() == TypeManager.ACTION_ATTACK
                        && step.TryGetProperty("idAttack", out var a))
                        found.Add(a.GetInt32() - 1);
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_attack_the_plans_start_reaches_its_moment_once(int id)
    {
        using var w = BattleTestWorld.Core();
        UnitTemplates.Register();
        var attacks = PlannedAttacks(id);
        Assert.NotEmpty(attacks);
        foreach (int a in attacks)
        {
            var root = UnitTemplates.Build(id, null);
            var view = root.GetComponentInChildren<SpineUnit>(true)!;
            int moments = 0;
            view.actionUnit!.ActiveAttack += () => moments++;
            view.actionUnit.AttackAction!(a, null);
            // One attack's length, in big steps as a slow frame would take them.
            for (int f = 0; f < 12; f++) view.UpdateMe(0.1f);
            Assert.True(moments == 1, "U" + id + " attack " + a + " reached its moment " + moments + " times");
        }
    }
}
