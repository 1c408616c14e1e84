using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The shop screen (the first form; its screen is built by its own work).</summary>
public class ShopPanel : BrevokBasePanel
{
    public void ChoiceTabGold() { }

    public void ChoiceTabItem() { }
}
