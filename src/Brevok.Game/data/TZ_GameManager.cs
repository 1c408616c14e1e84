using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>A scene marker of the older layer; it has no behaviour of its own.</summary>
public class TZ_GameManager : Component
{
    public override void Start() { }
    public override void Update() { }
}
