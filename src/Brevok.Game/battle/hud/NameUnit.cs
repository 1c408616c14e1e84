/*
 * Keeps a label above its target until the target is gone or inactive, then switches itself off.
 * SetInfo starts the following and Update repeats it.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>A name label that follows a unit, on the engine's own frame step.</summary>
public class NameUnit : Component
{
    public RichTextRenderer? txtName;
    public Transform? trTarget;
    public Vector3 posOld;
    public float addHeight = 2.4f;
    public bool isActive;

    public void SetInfo(string name, Transform? pTarget)
    {
        if (txtName != null) txtName.text = name;
        trTarget = pTarget;
        isActive = true;
    }

    public override void Update() => UpdateMove();

    public void UpdateMove()
    {
        if (!isActive) return;
        if (trTarget == null || !trTarget.gameObject.activeInHierarchy)
        {
            Hide();
            return;
        }
        var p = trTarget.position;
        // A target that stands still costs no transform write.
        if (p == posOld) return;
        // With the default height, a target at (3, 1, 0) puts the label at (3, 3.4, -0.01).
        transform.position = new Vector3(p.x, p.y + addHeight, p.z - 0.01f);
        posOld = p;
    }

    public void Hide()
    {
        isActive = false;
        gameObject.SetActive(false);
    }
}
