using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>The zombie barrier's art: the pictures that flash, its flag, its wreck pieces and its stage variants.</summary>
public class SpriteBase1002 : Component
{
    public SpriteRenderer[] arrSprite = Array.Empty<SpriteRenderer>();
    public FlagBaseZombie? flag;
    public Transform[] trSwitchParent = Array.Empty<Transform>();
    public GameObject[] arrChange = Array.Empty<GameObject>();
}
