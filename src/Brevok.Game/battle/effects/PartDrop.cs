/*
 * Runs a piece of debris as a small state machine: 0 is the first fall, 1 bouncing, 2 lying still
 * and 3 fading. OnEnable launches the piece through SetInfo and, the first time, enters it in
 * MainGamePlay's listPartDrop; from then on UpdateMe moves it from state to state and has to be
 * called from outside. While isActiveFore is true the rigid body does the moving; afterwards
 * countTime drives the wait and the fade. The end switches the object off, and switching it on
 * again starts a new launch.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>
/// A piece of debris: launched by one push, it bounces a set number of times on its ground line, each bounce
/// weaker, then lies for a while and fades out.
/// </summary>
public class PartDrop : Component
{
    public bool isActiveFore;
    public float yEnd;
    public Rigidbody2D? rigb;
    public Vector2 lucDay = new(0f, 300f);
    public float speedRotation = 40f;
    public int maxJump = 2;
    public int countJump;
    public int state;
    public float gravityStart = 2f;
    public ShapeRenderer? img;
    public float timeWait = 5f;
    public float timeFade = 1.5f;
    public float countTime;
    private Color mColor = Color.white;
    private bool mFirst;

    /// <summary>
    /// Cleared so that a copy enters itself in listPartDrop on its first enable instead of counting
    /// as already listed.
    /// </summary>
    public override void OnAfterClone(CloneMap map) => mFirst = false;

    public override void Awake()
    {
        rigb ??= GetComponent<Rigidbody2D>();
        img ??= GetComponent<ShapeRenderer>();
        if (img is not null) mColor = img.color;
    }

    public override void OnEnable()
    {
        if (!mFirst)
        {
            mFirst = true;
            var game = MainGamePlay.Instance;
            if (game is not null && !game.listPartDrop.Contains(this)) game.listPartDrop.Add(this);
        }
        SetInfo();
    }

    public void SetInfo()
    {
        if (rigb is not null)
        {
            // Landing sets gravity to 0, so a reused piece needs it back before the push.
            rigb.gravityScale = gravityStart;
            rigb.AddForce(lucDay);
            rigb.AddTorque(speedRotation);
        }
        isActiveFore = true;
        countJump = 0;
        state = 0;
        SetAlpha(1f);
    }

    private void SetAlpha(float a)
    {
        if (img is not null) img.color = new Color(mColor.r, mColor.g, mColor.b, a);
    }

    public void UpdateMe(float deltaTime)
    {
        if (isActiveFore)
        {
            if (rigb is null) return;
            // The test for falling keeps a piece just pushed up from its line from counting as a
            // second touch.
            bool touch = transform.position.y < yEnd && rigb.velocity.y < 0f;
            if (!touch) return;
            if (state == 0)
            {
                state = 1;
                var p = transform.position;
                transform.position = new Vector3(p.x, yEnd, p.z);
                Stop();
                countJump++;
                Bounce();
            }
            else if (countJump >= maxJump)
            {
                Stop();
                rigb.gravityScale = 0f;
                ActiveWaitFade();
            }
            else
            {
                Stop();
                countJump++;
                Bounce();
            }
            return;
        }
        if (state == 2) UpdateWaitFade(deltaTime);
        else if (state == 3) UpdateFadeOut(deltaTime);
    }

    private void Stop()
    {
        if (rigb is null) return;
        rigb.velocity = Vector2.zero;
        rigb.angularVelocity = 0f;
    }

    private void Bounce()
    {
        if (rigb is null) return;
        // Relies on countJump being raised first. With maxJump 2 the first bounce gets (2 - 1 + 1)
        // / 3 = 2/3 of the launch push and the second 1/3; the third touch ends the flight.
        float k = (maxJump - countJump + 1f) / (maxJump + 1f);
        rigb.AddForce(lucDay * k);
        rigb.AddTorque(speedRotation * k);
    }

    public void ActiveWaitFade()
    {
        state = 2;
        isActiveFore = false;
        countTime = 0f;
    }

    public void UpdateWaitFade(float deltaTime)
    {
        countTime += deltaTime;
        if (countTime >= timeWait) ActiveFadeOut();
    }

    public void ActiveFadeOut()
    {
        state = 3;
        countTime = timeFade;
    }

    public void UpdateFadeOut(float deltaTime)
    {
        countTime -= deltaTime;
        // Tested before the division, so a timeFade of 0 hides the piece without dividing by zero.
        if (countTime <= 0f) { Hide(); return; }
        SetAlpha(countTime / timeFade);
    }

    public void Hide() => gameObject.SetActive(false);
}
