using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>Switches an object off when an animation event says so.</summary>
public class HideGameObject : Component
{
    public GameObject? objNeedHide;

    public void Hide() => objNeedHide?.SetActive(false);
}
