using Brevok.Engine;

namespace Brevok.Game.battle.stage;

/// <summary>One decoration of a stage's map: where it stands, its sprite and whether it can be tapped (type 1).</summary>
public class ObjMap
{
    public int type;
    public Vector2 pos;
    /// <summary>Kept for the map-export tool; the battle grants nothing for a tap.</summary>
    public int[]? arrIdReward;
    /// <summary>1-based index into the stage's decoration sprites.</summary>
    public int idSprite;
}
