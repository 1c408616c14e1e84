using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>Turns its object a little every fixed step (the shine behind a reward).</summary>
public class RotationIcon : Component
{
    public Vector3 addRo = new(0f, 0f, 2f);

    public override void Update()
    {
        if (!gameObject.activeInHierarchy) return;
        transform.localEulerAngles += addRo;
    }
}
