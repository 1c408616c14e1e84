using Brevok.Engine;

namespace Brevok.Game.battle.pools;

// needed by battle core; B2 (unit core) takes this over
public partial class ControlPoolsGP : Component
{
    public void SetFirstInfo() { }
    public void CreateExplosionVehicle(Vector3 pos) { }
    public void DropFood(Vector3 pos) { }
    public void ShowSpeedBubble(string content, Transform target, bool facingRight, float timeDestroy, float addH) { }
}
