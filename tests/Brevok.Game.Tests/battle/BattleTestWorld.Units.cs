using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.battle;

// The unit side of a core battle: templates, record cache, pools and factory, and real units set up on them.
public sealed partial class BattleTestWorld
{
    public ManagerInfoUnit? Records { get; private set; }
    public ControlPoolsGP? Pools { get; private set; }
    public UnitFactory? Factory { get; private set; }

    /// <summary>Adds the record cache, the pools and the factory to a core battle and registers the unit templates.</summary>
    public BattleTestWorld WithUnits()
    {
        UnitTemplates.Register();
        var go = new GameObject("Units");
        Records = go.AddComponent<ManagerInfoUnit>();
        Pools = new GameObject("ControlPoolsGP").AddComponent<ControlPoolsGP>();
        Factory = new GameObject("UnitFactory").AddComponent<UnitFactory>();
        Main.managerInfoUnit = Records;
        Main.controlPoolsGP = Pools;
        Main.unitFactory = Factory;
        Main.FirstSpawmUnitPlayer();
        return this;
    }

    /// <summary>A unit at a point, set up as a wave unit (zombies, enemies) or as one the player deploys (allies, bases).</summary>
    public BaseUnit Unit(int id, int typeTag, float x, float y = -2.3f, int level = 1)
    {
        var u = Factory!.SpawmUnit(id, typeTag, new Vector2(x, y)) ?? throw new InvalidOperationException("unit " + id + " was not spawned");
        u.SetupInfoUnitNew();
        if (typeTag is Brevok.Game.battle.TypeManager.TAG_INDEX_ZOMBIE or Brevok.Game.battle.TypeManager.TAG_INDEX_ENEMY)
            u.SetInfoUnit(new InfoEnemyWave { id = id, typeTag = typeTag, level = level }, false, false);
        else u.SetInfoUnitGetData(id);
        return u;
    }
}
