namespace Brevok.Game.battle;

/// <summary>
/// How a vehicle skill shows up in battle, by its battle id: the ids whose drop acts on the field by itself (a
/// bomb from the sky, a surface, the gatling's barrage, the turret); any other skill id names a unit the battle deploys. Kept
/// apart from the spawn button so the content check reads the same table.
/// </summary>
public static class SkillForms
{
    // 10011 is left out: the rage buttons of the units' own skills show the picture of the skill that carries it.
    public const int ID_OIL_BARREL = 11, ID_FIRST_DROP = 10001, ID_LAST_DROP = 10010, ID_TURRET = 10012;

    /// <summary>True for the ids whose drop acts alone, with no unit walking out.</summary>
    public static bool DropActsAlone(int pId) => (pId >= ID_FIRST_DROP && pId <= ID_LAST_DROP) || pId == ID_OIL_BARREL || pId == ID_TURRET;
}
