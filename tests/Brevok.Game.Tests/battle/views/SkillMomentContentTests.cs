using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.battle.views;

// The shipped skill files against the shipped skeletons: the skills that act at their animation's skill moment
// (a heal, a death blast, a thrown grenade or box, a gale) must play an animation that carries that moment.
public class SkillMomentContentTests
{
    private static readonly int[] ActAtTheMoment =
    {
        TypeManager.IDSKILL_TOUCH_REGEN_HP, TypeManager.IDSKILL_DIE_EXPLOSION, TypeManager.IDSKILL_DROP_BOOM,
        TypeManager.IDSKILL_DROP_BOX, TypeManager.IDSKILL_WIND_ALL_ENEMY,
    };

    public static TheoryData<int, int, int> Skills()
    {
        var d = new TheoryData<int, int, int>();
        foreach (int id in UnitTemplates.UNIT_IDS)
        {
            // The suicide zombie's blast goes off without an animation of its own.
            if (id >= 10000 || id == Config.ID_CB_ZOMBIE_FLASH) continue;
            var text = File.ReadAllText(Path.Combine(ShippedContent.Root, "Datas", "Skill", "SkillU" + id + ".json"));
            using var doc = JsonDocument.Parse(text);
            foreach (var s in doc.RootElement.GetProperty("arrInfoSkillUnit").EnumerateArray())
            {
                int skill = s.GetProperty("idSkill").GetInt32();
                if (Array.IndexOf(ActAtTheMoment, skill) >= 0) d.Add(id, skill, s.GetProperty("indexSkill").GetInt32());
            }
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Skills))]
    public void A_skill_that_acts_at_its_moment_reaches_it_once(int id, int idSkill, int indexSkill)
    {
        using var w = BattleTestWorld.Core();
        UnitTemplates.Register();
        var root = UnitTemplates.Build(id, null);
        var view = root.GetComponentInChildren<SpineUnit>(true)!;
        int moments = 0;
        view.actionUnit!.ActiveSkill += () => moments++;
        view.actionUnit.SkillAction!(new InfoSkillUnit { idSkill = idSkill, indexSkill = indexSkill }, root.GetComponent<BaseUnit>()!);
        for (int f = 0; f < 20; f++) view.UpdateMe(0.1f);
        Assert.True(moments == 1, "U" + id + " skill " + idSkill + " reached its moment " + moments + " times");
    }
}
