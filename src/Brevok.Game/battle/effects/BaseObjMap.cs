using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>A decoration beside the zombie barrier, placed from the stage record; it sorts in depth with the units.</summary>
public partial class BaseObjMap : Component
{
    public SpriteRenderer? sprite;

    private bool isPlaced;

    public override void OnEnable()
    {
        if (isPlaced) return;
        isPlaced = true;
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, p.y + Config.tamZ);
    }

    public void SetInfo(Sprite? img, float pos_x, float pos_y, Transform? parent)
    {
        if (sprite is not null) sprite.sprite = img;
        transform.SetParent(parent, true);
        float z = transform.localPosition.z;
        transform.localPosition = new Vector3(pos_x, pos_y, z);
    }
}
