/*
 * Opens and closes the battle's overlays and steps the stage choice of the developer panel.
 * ShowWaitScreen and ShowText only set a flag and a countdown; Update runs these down and calls
 * HideWaitScreen or HideMessage at zero. Actions passed to QueueWait gather in actionWait and run
 * when the wait screen closes. ClickBtnNewZombie pauses the battle and ClickBlack resumes it.
 */
using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

// The new-zombie catalogue, the wait screen, the message bubble and the developer panel.
public partial class ControlUIGamePlay
{
    public const int MIN_STAGE_SELECT = 101;

    public void ClickBtnNewZombie()
    {
        MainGamePlay.Instance?.PauseGame();
        if (popupNewZombie == null) return;
        popupNewZombie.gameObject.SetActive(true);
        popupNewZombie.transform.SetAsLastSibling();
    }

    public void ClickBlack()
    {
        MainGamePlay.Instance?.ResumeGame();
        if (popupNewZombie != null) popupNewZombie.gameObject.SetActive(false);
        SetShown(btnNewZombie, false);
    }

    /// <summary>Shown by the unit set-up when a zombie the player has never seen enters.</summary>
    public void ShowBtnNewZombie() => SetShown(btnNewZombie, true);

    private void QueueWait(Action pAction)
    {
        // Requests are combined, so a second one made while the screen is up runs after the first,
        // and both wait for the restarted countdown.
        actionWait += pAction;
        ShowWaitScreen();
    }

    public void ShowWaitScreen()
    {
        if (ObjLockScreen != null)
        {
            ObjLockScreen.SetActive(true);
            ObjLockScreen.transform.SetAsLastSibling();
        }
        isShowNotConnect = true;
        countTimeNotConnect = timeNotConnect;
    }

    public void HideWaitScreen() => HideWaitScreen(true);

    private void HideWaitScreen(bool pRunPending)
    {
        SetShown(ObjLockScreen, false);
        isShowNotConnect = false;
        if (!pRunPending) return;
        // The field is emptied before the call, so an action that queues another wait keeps its
        // new entry instead of having it wiped.
        var pending = actionWait;
        actionWait = null;
        pending?.Invoke();
    }

    /// <summary>The message bubble just above a target rect, hidden again after two seconds of real time.</summary>
    public void ShowText(string content, Vector2 size, RectTransform? target)
    {
        if (mIwtMessage == null) return;
        mIwtMessage.gameObject.SetActive(true);
        mIwtMessage.transform.SetAsLastSibling();
        var rt = mIwtMessage.rectTransform ?? (RectTransform)mIwtMessage.transform;
        rt.sizeDelta = size;
        if (target != null)
        {
            rt.position = target.position;
            // With centred pivots, a target 100 high and a bubble 60 high give a shift of 50 + 30
            // = 80, which rests the bubble on the target's top edge.
            rt.anchoredPosition += new Vector2(0f, target.rect.height / 2f + size.y / 2f);
        }
        if (mIwtMessage.content != null)
        {
            mIwtMessage.content.text = content;
            mIwtMessage.content.color = Color.black;
        }
        isActiveCountText = true;
        countTimeHideText = timeHideText;
    }

    public void HideMessage()
    {
        isActiveCountText = false;
        if (mIwtMessage != null) mIwtMessage.gameObject.SetActive(false);
    }

    public void ClickBtnDebug()
    {
        if (objDebug != null) objDebug.SetActive(!objDebug.activeSelf);
    }

    public void ClickLeftStage()
    {
        // The lower limit holds at 101: stepping left from there gives max(101, 100) = 101.
        Config.idStageSelect = Math.Max(MIN_STAGE_SELECT, Config.idStageSelect - 1);
        if (txtStage != null) txtStage.text = Config.idStageSelect.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickRightStage()
    {
        Config.idStageSelect = Math.Min(Config.indexMaxIdStage, Config.idStageSelect + 1);
        if (txtStage != null) txtStage.text = Config.idStageSelect.ToString(CultureInfo.InvariantCulture);
    }
}
