using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The runner freed from a box: it only runs to the allies' side.</summary>
public class SpineAnimUnit10 : SpineUnit
{
}
