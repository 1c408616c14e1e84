using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The cool-down of one spawn button: a filled mask over the button that empties as the count runs, tinted
/// orange while the quicken power-up doubles the pace.
/// </summary>
public class CounDownSpawmUnit : Component
{
    public static readonly Color COLOR_NORMAL = new(0f, 0f, 0f, 0.5f);
    public static readonly Color COLOR_PW = new(1f, 0.68f, 0f, 0.5f);

    public Image? imgMask;
    public float timeCountDown = 1.5f;
    public float countTime;
    public bool isCouwnDown;
    public Action? actionDoneCountDown;

    public void StartCountDown(float t)
    {
        if (imgMask != null) imgMask.fillAmount = 1f;
        isCouwnDown = true;
        timeCountDown = t;
        countTime = t;
    }

    /// <summary>One tick; the end comes on the first tick that begins at or below zero.</summary>
    public void UpdateMe(float dt)
    {
        if (!isCouwnDown) return;
        if (countTime <= 0f)
        {
            isCouwnDown = false;
            actionDoneCountDown?.Invoke();
            return;
        }
        countTime -= dt * RateCd();
        if (imgMask != null) imgMask.fillAmount = timeCountDown > 0f ? countTime / timeCountDown : 0f;
    }

    private static float RateCd()
    {
        var mg = MainGamePlay.Instance;
        return mg != null ? mg.ratePWCdSpawn : 1f;
    }

    public void FinishCD()
    {
        isCouwnDown = false;
        actionDoneCountDown?.Invoke();
        if (imgMask != null) imgMask.fillAmount = 0f;
    }

    public void NotCd()
    {
        if (imgMask != null) imgMask.fillAmount = 0f;
        isCouwnDown = false;
    }

    public void ActivePWCd() { if (imgMask != null) imgMask.color = COLOR_PW; }

    public void ResetPwCd() { if (imgMask != null) imgMask.color = COLOR_NORMAL; }

    public void ResetPool()
    {
        isCouwnDown = false;
        actionDoneCountDown = null;
        ResetPwCd();
    }
}
