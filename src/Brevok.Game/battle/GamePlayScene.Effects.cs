using Brevok.Game.battle.effects;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle;

// The battle's effects in the scene: the templates of the effect, area and skill-object pools.
public static partial class GamePlayScene
{
    static partial void BuildEffects(GamePlaySceneParts parts)
    {
        if (parts.root is null) return;
        if (parts.controlPoolsGP is null)
        {
            var go = new Brevok.Engine.GameObject("ControlPoolsGP");
            go.transform.SetParent(parts.root, false);
            parts.controlPoolsGP = go.AddComponent<ControlPoolsGP>();
        }
        EffectTemplates.Fill(parts.controlPoolsGP, parts.root);
    }
}
