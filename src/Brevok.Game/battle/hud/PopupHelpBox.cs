using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>The relief plane's help box: an ad button worth 15 energy and a close button that resumes the battle.</summary>
public class PopupHelpBox : Component
{
    public Button? btnWatchVideo;
    public Button? btnExit;

    public override void Awake()
    {
        btnExit?.onClick.AddListener(ClickExit);
        gameObject.SetActive(false);
    }

    public void ClickShow()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        MainGamePlay.Instance?.PauseGame();
    }

    public void ClickExit()
    {
        gameObject.SetActive(false);
        MainGamePlay.Instance?.ResumeGame();
    }
}
