using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>The HUD's message bubble (placed and timed by the HUD controller).</summary>
public class ShowMessageWin : Component
{
    public Image? imgTalk;
    public TextBase? content;
    public RectTransform? rectTransform;

    public override void Awake() => rectTransform ??= transform as RectTransform;
}
