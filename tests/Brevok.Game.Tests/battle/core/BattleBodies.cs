using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;

namespace Brevok.Game.Tests.battle.core;

/// <summary>Small hittable bodies: a body record and its hit receiver, with a unit on a child object.</summary>
internal static class BattleBodies
{
    /// <summary>A receiver on a body of a type (and base flag); its unit sits apart so only the test's handlers hear hits.</summary>
    public static BaseUnit Unit(int typeVatThe, bool isBaseNormal = false, int hp = 100)
    {
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("Body" + typeVatThe, typeof(InfoMySelf), typeof(ManagerCollision), typeof(CheckCollisionMySelf));
            var body = go.GetComponent<InfoMySelf>()!;
            body.typeVatThe = typeVatThe;
            body.isBaseNormal = isBaseNormal;
            body.hp = body.maxHp = hp;
            var child = new GameObject("Unit", typeof(BaseUnit));
            child.transform.SetParent(go.transform, false);
            var unit = child.GetComponent<BaseUnit>()!;
            unit.infoMyself = body;
            unit.trMySelf = go.transform;
            return unit;
        }
    }
}
