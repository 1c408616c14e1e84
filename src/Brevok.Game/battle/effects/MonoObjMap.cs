using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>What the map-export tool reads back from a placed decoration; the battle sets only the sprite index.</summary>
public partial class MonoObjMap : Component
{
    public int type;
    public int[]? arrIdReward;
    public int idSprite;

    private bool isPlaced;

    public override void OnEnable()
    {
        if (isPlaced) return;
        isPlaced = true;
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, p.y + Config.tamZ);
    }
}
