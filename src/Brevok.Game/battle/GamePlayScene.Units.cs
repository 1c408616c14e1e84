using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle;

// The battle's unit side of the scene: the unit templates, the pools, the unit factory and the two bases, which are
// scene objects of their own rather than pooled units.
public static partial class GamePlayScene
{
    public static readonly Vector2 POS_BASE_ALLY = new(-8.6f, -2.3f);
    public static readonly Vector2 POS_BASE_ZOMBIE = new(8.6f, -2.3f);

    static partial void BuildUnits(GamePlaySceneParts parts)
    {
        UnitTemplates.Register();
        if (parts.controlPoolsGP is null)
        {
            var pools = new GameObject("ControlPoolsGP");
            pools.transform.SetParent(parts.root, false);
            parts.controlPoolsGP = pools.AddComponent<ControlPoolsGP>();
        }
        if (parts.unitFactory is null)
        {
            var factory = new GameObject("UnitFactory");
            factory.transform.SetParent(parts.root, false);
            parts.unitFactory = factory.AddComponent<UnitFactory>();
        }
        parts.barrierAlly ??= MakeBase(parts, Config.ID_CB_BASE_ALLY, Config.tagBarrierAlly, POS_BASE_ALLY);
        parts.barrierZombie ??= MakeBase(parts, Config.ID_CB_BASE_ZOMBIE, Config.tagBarrierZombie, POS_BASE_ZOMBIE);
    }

    // Both bases stand where the other side's search reaches them: the barrier's left edge within the allies' bound.
    // A base stands in the scene from the start; the battle's first frame sets it up as a unit. The controller
    // finds the unit on the parent of the body collider it is given.
    private static Transform MakeBase(GamePlaySceneParts parts, int id, string tag, Vector2 pos)
    {
        var go = UnitTemplates.Build(id, parts.root);
        go.tag = tag;
        go.transform.position = new Vector3(pos.x, pos.y, pos.y + Config.tamZ);
        var unit = go.GetComponent<BaseUnit>()!;
        return unit.infoMyself != null ? unit.infoMyself.transform : go.transform;
    }
}
