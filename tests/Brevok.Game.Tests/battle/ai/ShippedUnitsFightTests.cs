using Brevok.Game.Tests.progression;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.content;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

/// <summary>Every shipped unit, on its real record and plan file, against an opponent in front of it.</summary>
public sealed class ShippedUnitsFightTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    public static TheoryData<int> Fighters()
    {
        var d = new TheoryData<int>();
        foreach (int id in new ContentPlansCheck(ShippedContent.Root).RequiredIds())
            // The runner only runs home and the box only breaks open (tested on its own); neither fights. The oil
            // barrel's drop lays its oil without a body (tested with the team's skills).
            if (id < 10000 && id != Config.ID_CB_UNIT_RUNNINGMAN && id != Config.ID_CB_UNIT_BOX && !SkillForms.DropActsAlone(id)) d.Add(id);
        return d;
    }

    private static InfoUnit Real(int id)
    {
        var r = InfoUnit.CreateFromJSON("Datas/InfoUnit/InfoU" + id)!;
        r.SetupInfo();
        return r;
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void TheUnitClosesInAndStrikesItsOpponentOnItsPlans(int pId)
    {
        var record = Real(pId);
        bool zombie = record.isZombie;
        string tag = pId == Config.ID_CB_BASE_ALLY ? Config.tagBarrierAlly : pId == Config.ID_CB_BASE_ZOMBIE ? Config.tagBarrierZombie : zombie ? Config.tagZombie : Config.tagAlly;
        float x = zombie ? 4 : -4;
        var unit = Make(pId, tag, new Vector3(x, -2.2f, 0), record);
        unit.infoMyself!.hp = unit.infoMyself.maxHp = 100_000_000;
        var foeRecord = Real(zombie ? Config.ID_CB_UNIT_SAPPER : Config.ID_CB_ZOMBIE);
        var foe = Make(foeRecord.id, zombie ? Config.tagAlly : Config.tagZombie, new Vector3(0, -2.3f, 0), foeRecord, Plans());
        foe.infoMyself!.hp = foe.infoMyself.maxHp = 100_000_000;
        unit.SetTarget(foe.transform, false);
        mWorld.Main.AddBrainUnitIntoList(unit.brainUnit!);
        var plans = new HashSet<int>();
        bool struck = mWorld.RunUntil(() =>
        {
            var kh = unit.brainUnit!.controlPlanAI!.khActive;
            if (kh is not null) plans.Add(kh.typeKH);
            return unit.infoUnit!.timeWaitAttack > 0;
        }, 60 * 15);
        Assert.NotEmpty(plans);
        // the barrier only stands; a unit whose attacks are all explosions strikes through its skills; every other
        // unit reaches its attack moment
        bool strikes = Array.Exists(record.arrInfoAttackUnit!, a => a.typeAttack is TypeManager.ATTACK_TYPE_MELEE or TypeManager.ATTACK_TYPE_RANGE or TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK);
        if (pId == Config.ID_CB_BASE_ZOMBIE) Assert.Equal(new[] { TypeManager.KEHOACH_DUNG_NHIN }, plans);
        else if (strikes) Assert.True(struck, "U" + pId + " never struck; plans " + string.Join(",", plans));
        else Assert.Contains(TypeManager.KEHOACH_ATTACK, plans);
    }
}
