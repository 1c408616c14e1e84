using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>Keeps a caption's plate shown and sized with its label, which the pointer pulses and hides.</summary>
public class CaptionRelay : Component
{
    public TextBase? label;
    public RectTransform? plate;

    public override void LateUpdate()
    {
        if (label == null || plate == null) return;
        bool on = label.gameObject.activeSelf;
        if (plate.gameObject.activeSelf != on) plate.gameObject.SetActive(on);
        plate.localScale = label.transform.localScale;
    }
}
