using Brevok.Engine;

namespace Brevok.Game.battle.stage;

/// <summary>The decoration objects of a stage's map, as the map-export tool writes them.</summary>
public class InfoObjMap
{
    public ObjMap[]? arrObjMap;
    /// <summary>Where the zombie barrier's base stands; (0, 0) leaves it in place.</summary>
    public Vector2 posBase;
    public ObjMap[]? arrBaseMap;
}
