using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The unit info screen (the first form; its screen is built by its own work).</summary>
public class UnitInfoPanel : BrevokBasePanel
{
    public Brevok.Game.data.UnitData? mUnit;

    public void Init(Brevok.Game.data.UnitData pUnit) { mUnit = pUnit; }
}
