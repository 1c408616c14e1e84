using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The special-pack offer screen (the first form; its screen is built by its own work).</summary>
public class SpecialPackPanel : BrevokBasePanel
{
    public Brevok.Game.progression.SpecialPackData? mSpecialPackData;

    public void Init(Brevok.Game.progression.SpecialPackData pSpecialPackData) { mSpecialPackData = pSpecialPackData; }
}
