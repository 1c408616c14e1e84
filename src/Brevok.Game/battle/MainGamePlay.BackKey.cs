using Brevok.Engine;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    public override void OnEnable() => EventSystem.onBackKey += OnBackKey;

    public override void OnDisable() => EventSystem.onBackKey -= OnBackKey;

    /// <summary>
    /// The device's back key pauses a running battle behind the pause popup and, while that popup is open, resumes
    /// it. Other pauses (a tutorial talk, the new-zombie popup) and a decided battle ignore it.
    /// </summary>
    private void OnBackKey()
    {
        var ui = controlUI;
        if (ui is null || ui.IsDestroyed) return;
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE)
        {
            var popup = ui.objPopupPause;
            if (popup is not null && !popup.IsDestroyed && popup.gameObject.activeInHierarchy) ui.ClickBtnResume();
            return;
        }
        ui.ClickBtnPause();
    }
}
