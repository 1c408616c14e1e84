using System.Text.Json;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.progression;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>
/// Every shipped unit with a die skill, killed in a headless battle: its die skill fires once and the unit leaves
/// the field, with its own plans and with no trigger plans at all (a die skill that cannot play still ends in death).
/// </summary>
public sealed class DeathSkillTests : IDisposable
{
    private readonly BattleTestWorld mWorld = Make();
    public void Dispose() => mWorld.Dispose();

    public static TheoryData<int, bool> UnitsWithDieSkill()
    {
        var d = new TheoryData<int, bool>();
        foreach (var path in Directory.GetFiles(Path.Combine(ShippedContent.Root, "Datas", "Skill"), "SkillU*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            bool hasDie = doc.RootElement.GetProperty("arrInfoSkillUnit").EnumerateArray()
                .Any(s => s.TryGetProperty("typeSkill", out var t) && t.GetInt32() == T.SKILL_TYPE_DIE_SKILL);
            if (!hasDie) continue;
            int id = int.Parse(Path.GetFileNameWithoutExtension(path)["SkillU".Length..], System.Globalization.CultureInfo.InvariantCulture);
            d.Add(id, true);
            d.Add(id, false);
        }
        return d;
    }

    private void Kill(BaseUnit u)
    {
        var a = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 100000 };
        var msg = mWorld.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(12, T.VATTHE_ALLY, T.HIT_ATTACK_ALLY, a);
        u.CheckHitByDamage(msg);
    }

    private bool OnTheField(BaseUnit u) => u.gameObject.activeSelf || mWorld.Main.listBrainUnit.Contains(u.brainUnit!)
        || mWorld.Main.listUnitZombie.Contains(u) || mWorld.Main.listUnitAlly.Contains(u) || mWorld.Main.listUnitEnemy.Contains(u);

    [Theory]
    [MemberData(nameof(UnitsWithDieSkill))]
    public void A_unit_brought_to_0_HP_dies_and_leaves_the_field(int id, bool pOwnPlans)
    {
        bool zombie = mWorld.Records!.GetNewInfoUnit(id)!.isZombie;
        var u = mWorld.Unit(id, zombie ? T.TAG_INDEX_ZOMBIE : T.TAG_INDEX_ALLY, zombie ? 3f : -3f);
        u.motionUnit!.moveSpeed = 0f;
        var plan = u.brainUnit!.controlPlanAI!;
        if (!pOwnPlans) plan.allKHUse.arrPlanTrigger = Array.Empty<PlanAction>();
        var dieSkills = u.controlSkillUnit!.allSkillUnit!.listDieSkill;
        Assert.NotEmpty(dieSkills);
        int kills = 0, uses = 0, frames = 0;
        // The pool return clears the use counts, so they are read just before it as well.
        u.actionUnit!.ResetPool = (Action)(() => { foreach (var s in dieSkills) uses = Math.Max(uses, s.countUseSkill); }) + u.actionUnit.ResetPool;
        mWorld.Step(3);

        // A revive brings the unit back: it is struck down again until it stays down.
        while (OnTheField(u) && frames < 60 * 30)
        {
            if (u.infoMyself!.hp > 0 && !u.infoMyself.isDie && kills < 4)
            {
                Kill(u);
                kills++;
            }
            mWorld.Step(1);
            frames++;
            foreach (var s in dieSkills) uses = Math.Max(uses, s.countUseSkill);
        }

        string what = "U" + id + (pOwnPlans ? "" : " without trigger plans");
        Assert.False(OnTheField(u), what + " still on the field at " + u.infoMyself!.hp + " HP after " + kills + " killing hits");
        // With its own plans the die skill plays through; without them it is tried once and the death goes on plainly.
        if (pOwnPlans) Assert.True(uses == 1, what + ": die skill used " + uses + " times");
        else Assert.True(uses <= 1, what + ": die skill used " + uses + " times");
    }
}
