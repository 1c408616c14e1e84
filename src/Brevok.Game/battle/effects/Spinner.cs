using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>Turns its object at a steady rate (a tumbling grenade, circling stun stars); it stops with the battle's time.</summary>
public class Spinner : Component
{
    public float speed = 360f;
    private float mAngle;

    public override void Update()
    {
        mAngle = (mAngle + speed * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.Euler(0f, 0f, mAngle);
    }
}
