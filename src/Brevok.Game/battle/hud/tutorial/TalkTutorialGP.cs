/*
 * Fills the tutorial's talk box, hiding the labels and icon that have nothing to show, and on
 * closing hands control to the completer stored in ActionComp.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud.tutorial;

/// <summary>The tutorial's talk box; closing it runs the step's completer once.</summary>
public class TalkTutorialGP : Component
{
    public Image? icon;
    public TextBase? txtTitle, txtContent;
    public Action? ActionComp;
    public Button? btnClose;

    public override void Awake() => btnClose?.onClick.AddListener(Hide);

    public void SetInfo(string? title, string? content, Sprite? pIcon)
    {
        Set(txtTitle, title);
        Set(txtContent, content);
        if (icon != null)
        {
            icon.sprite = pIcon;
            icon.gameObject.SetActive(pIcon != null);
        }
    }

    private static void Set(TextBase? label, string? text)
    {
        if (label == null) return;
        bool shown = !string.IsNullOrEmpty(text);
        label.gameObject.SetActive(shown);
        if (shown) label.text = text!;
    }

    public void Hide()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        // The completer is taken out and cleared before it runs, because it may open the next talk
        // on this same box and store a new completer, which a later clear would wipe.
        var done = ActionComp;
        ActionComp = null;
        done?.Invoke();
    }
}
