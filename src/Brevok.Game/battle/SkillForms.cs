namespace Brevok.Game.battle;

/// <summary>
/// How a vehicle skill shows up in battle, by its battle id: the ids whose drop acts on the field by itself (a
/// bomb from the sky, a surface, the gatling's barrage, the turret); any other skill id names a unit the battle deploys. Kept
/// apart from the spawn button so the content check reads the same table.
/// </summary>
public static class SkillForms
{
    public const int ID_OIL_BARREL = 11, ID_FIRST_DROP = 10001, ID_LAST_DROP = 10011;

    /// <summary>True for the ids whose drop acts alone, with no unit walking out.</summary>
    public static bool DropActsAlone(int pId) => (pId >= ID_FIRST_DROP && pId <= ID_LAST_DROP) || pId == ID_OIL_BARREL;
}
