using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle.areas;

/// <summary>
/// The records of the nine surface kinds, read once when the battle sets up; the oil and medkit records are
/// upgraded from the player's vehicle skills. Activations work on copies, never on these shared records.
/// </summary>
public class AllInfoSurfaceArea
{
    public const int OLD_ID_SKILL_OIL = 11;
    public List<InfoSurfaceArea> arrInfoSurFace = new();

    /// <summary>The records of the file at the path; a missing or broken file gives none (logged by its path).</summary>
    public static AllInfoSurfaceArea CreateFromJSON(string path) => BattleRecordReader.Read<AllInfoSurfaceArea>(path) ?? new AllInfoSurfaceArea();

    /// <summary>Applies the player's vehicle-skill upgrades to the oil and medkit records.</summary>
    public void SetInfoAllArea()
    {
        var units = GameData.Instance?.UnitsGroup;
        if (units is null) return;
        for (int i = 0; i < arrInfoSurFace.Count; i++)
        {
            var r = arrInfoSurFace[i];
            if (r is null) continue;
            int oldId = r.id == TypeManager.ID_AREA_SURFACE_OIL ? OLD_ID_SKILL_OIL : r.id == TypeManager.ID_AREA_SURFACE_MEDKIT ? Config.ID_CB_SKILL_MEDKIT : 0;
            if (oldId == 0) continue;
            if (units.GetUnitDataByOldId(true, oldId) is VehicleSkillData skill) Upgrade(r, skill.Level, skill.attsContainer);
        }
    }

    /// <summary>One record upgraded by a skill's attributes at a level.</summary>
    public void Upgrade(InfoSurfaceArea r, int level, AttributesContainer? atts)
    {
        r.level = level;
        if (atts is null) return;
        for (int a = 0; a < atts.attributes.Count; a++)
        {
            int attId = atts.attributes[a].id;
            float v = atts.GetAttributeValue(attId, level);
            switch (attId)
            {
                case 100: { var life = r.GetInfoSwitchArea(0); if (life is not null) life.time = v; break; }
                case 101: if (r.infoAttackDrop is not null) r.infoAttackDrop.damAttack = (int)v; break;
                case 102: { var fire = GetInfoSurfaceArea(TypeManager.ID_AREA_SURFACE_FIRE); if (fire?.infoAttack is not null) fire.infoAttack.damAttack = (int)v; break; }
                case 119: if (r.infoAttack is not null) r.infoAttack.damAttack = (int)v; break;
            }
        }
    }

    /// <summary>The shared record of a kind (the first with that id), or none.</summary>
    public InfoSurfaceArea? GetInfoSurfaceArea(int id)
    {
        for (int i = 0; i < arrInfoSurFace.Count; i++) if (arrInfoSurFace[i] is not null && arrInfoSurFace[i].id == id) return arrInfoSurFace[i];
        return null;
    }

    /// <summary>A fresh copy of a kind's record for one activation; none (logged by id) when the file lacks the kind.</summary>
    public InfoSurfaceArea? GetInfoSurfaceAreaNew(int id)
    {
        var r = GetInfoSurfaceArea(id);
        if (r is null) { Brevok.Engine.Log.Error("Surface kind " + id + " has no record in the surface file; the area stays inert"); return null; }
        return new InfoSurfaceArea(r);
    }

    /// <summary>Perks do not change surfaces.</summary>
    public void SetAttribute(BaseAttribute attribute, object? perkData) { }
}
