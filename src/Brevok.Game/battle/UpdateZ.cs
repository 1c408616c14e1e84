using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>Keeps a moving body's draw depth at its y plus 500, so nearer bodies (lower y) draw in front.</summary>
public partial class UpdateZ : Component
{
    /// <summary>The depth follows the body while set; a body blown away by wind keeps its depth while it flies.</summary>
    public bool isActive = true;
    public Vector3 posYOld;

    private bool isRegistered;

    public override void OnEnable()
    {
        FixZ();
        if (isRegistered) return;
        isRegistered = true;
        MainGamePlay.Instance?.listUpdateZ.Add(this);
    }

    /// <summary>The battle loop's depth step: only a body that moved is touched.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (!isActive) return;
        if ((transform.position - posYOld).sqrMagnitude > 1e-10f) FixZ();
    }

    public void FixZ()
    {
        var p = transform.position;
        p = new Vector3(p.x, p.y, p.y + Config.tamZ);
        transform.position = p;
        posYOld = p;
    }

    public void ResetPool() => isActive = true;
}
