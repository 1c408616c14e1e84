/*
 * Places surface areas on the battlefield: the kind chooses the pool and the depth, Record packs
 * the settings, and ActiveAreaNow starts the area with them. CreateSurface is the general entry,
 * and passes small fire and lightning on to their own methods. CreateSkillStrike adds a skill's
 * attack to the record and falls back to CreateSurface when it gets no area. Callers must expect
 * null, which can also come back after a fire has been laid.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;

namespace Brevok.Game.battle.pools;

// Surface areas: each kind from its own pool, activated at once or handed its record for a later landing.
public partial class ControlPoolsGP
{
    public void ShowSmallFire1(Vector3 pos, int level)
    {
        // Depth is taken from the given z here, while most kinds in CreateSurface derive it from
        // y.
        var area = SpawnAt(smallFire1Pool, new Vector3(pos.x, pos.y, ZUp(pos.z)));
        area?.ActiveAreaNow(Record(0, level, -1, -1f, -1f, 0f));
    }

    private static BaseArea.InfoAreaSwitch Record(int id, int level, int indexImg, float timeSwich, float countBefore, float timeHideAdd) => new()
    {
        id = id,
        level = level,
        indexImg = indexImg,
        timeSwichAreaDongBoSave = timeSwich,
        countTimeBeforeAreaSave = countBefore,
        timeHideAdd = timeHideAdd,
    };

    /// <summary>A surface area of a kind at a point; with <paramref name="isNow"/> it is activated at once.</summary>
    public BaseArea? CreateSurface(int idSurface, Vector3 pos, bool isNow, int level, int id, float timeHideAdd, int indexImg,
        float countTimeBeforeAreaSave, float countTimeSwichAreaSave, BaseArea? firstSwichArea)
    {
        BaseArea? area;
        // The shared record for kinds that use neither the image index nor the saved times; the
        // others build their own from the arguments.
        var plain = Record(id, level, -1, -1f, -1f, timeHideAdd);
        switch (idSurface)
        {
            case TypeManager.ID_AREA_SURFACE_OIL:
                area = SpawnAt(objectPoolAreaOil, pos);
                if (area == null) return null;
                // An oil area that is not started now still receives its record, so that it can
                // start later without the caller passing the settings again. The medkit does the
                // same; the remaining pooled kinds come back placed but without a record.
                if (isNow) area.ActiveAreaNow(plain);
                else if (area is AreaOil oil) oil.SetInfo(plain);
                return area;
            case TypeManager.ID_AREA_SURFACE_FIRE:
                // The z of pos is dropped and depth follows y plus a fixed offset, so areas lower
                // on the field sort by their y. Fire is also the only kind that passes on
                // firstSwichArea.
                area = SpawnAt(objectPoolAreaFire1, new Vector3(pos.x, pos.y, pos.y + Config.zAreaOther));
                if (area != null && isNow) area.ActiveAreaNow(plain, firstSwichArea);
                return area;
            case TypeManager.ID_AREA_SURFACE_SMALL_FIRE:
                // Small fire starts at once whatever isNow says, and takes only the level. The
                // null returned here does not mean that nothing was laid.
                ShowSmallFire1(pos, level);
                return null;
            case TypeManager.ID_AREA_SURFACE_WATER:
                area = SpawnAt(objectPoolAreaWater, new Vector3(pos.x, pos.y, pos.y + Config.zAreaOther));
                if (area != null && isNow) area.ActiveAreaNow(Record(id, level, indexImg, -1f, countTimeBeforeAreaSave, timeHideAdd));
                return area;
            case TypeManager.ID_AREA_SURFACE_ICE:
                area = SpawnAt(objectPoolAreaIce, new Vector3(pos.x, pos.y, pos.y + Config.zAreaOther));
                if (area != null && isNow) area.ActiveAreaNow(Record(id, level, indexImg, -1f, -1f, timeHideAdd));
                return area;
            case TypeManager.ID_AREA_SURFACE_SMOKE:
                area = SpawnAt(objectPoolAreaSmoke, new Vector3(pos.x, pos.y, pos.y + Config.zAreaOther));
                if (area != null && isNow) area.ActiveAreaNow(plain);
                return area;
            case TypeManager.ID_AREA_SURFACE_LIGHTING:
                return CreateLighting(pos, isNow, level, id, timeHideAdd);
            case TypeManager.ID_AREA_SURFACE_THUNDER:
                area = SpawnAt(objectPoolAreaThunder, new Vector3(pos.x, pos.y, pos.y + Config.zAreaOther));
                // Thunder is the one kind whose record carries both saved times; water keeps only
                // countTimeBeforeAreaSave, and ice neither.
                if (area != null && isNow) area.ActiveAreaNow(Record(id, level, indexImg, countTimeSwichAreaSave, countTimeBeforeAreaSave, timeHideAdd));
                return area;
            case TypeManager.ID_AREA_SURFACE_MEDKIT:
                area = SpawnAt(objectPoolAreaMedkit, pos);
                if (area == null) return null;
                if (isNow) area.ActiveAreaNow(plain);
                else if (area is AreaMedkit medkit) medkit.SetInfo(plain);
                return area;
            default:
                quorvel.Debug.Log("********* Chua co create cho area surface nay : " + idSurface);
                return null;
        }
    }

    /// <summary>
    /// A striking surface laid by the player's skill (the phaser's lightning, the mine's frost), activated at once, whose
    /// first strike is the skill's attack at its level.
    /// </summary>
    public BaseArea? CreateSkillStrike(int idSurface, Vector3 pos, int level, Brevok.Game.battle.units.records.InfoAttackUnit? strike)
    {
        var info = Record(0, level, -1, -1f, -1f, 0f);
        // The strike has to be in the record before ActiveAreaNow receives it below.
        info.skillStrike = strike;
        BaseArea? area = idSurface switch
        {
            TypeManager.ID_AREA_SURFACE_LIGHTING => SpawnAt(objectPoolLighting, new Vector3(pos.x, pos.y, pos.y)),
            TypeManager.ID_AREA_SURFACE_ICE => SpawnAt(objectPoolAreaIce, new Vector3(pos.x, pos.y, pos.y + Config.zAreaOther)),
            _ => null,
        };
        // Reached for kinds other than lightning and ice, or when the pool gave no area.
        // CreateSurface then starts the area with an ordinary record, which has no skill strike in
        // it.
        if (area == null) return CreateSurface(idSurface, pos, true, level, 0, 0f, -1, -1f, -1f, null);
        area.ActiveAreaNow(info);
        return area;
    }

    /// <summary>A lightning strike at a point (also the stage's weather).</summary>
    public BaseArea? CreateLighting(Vector3 pos, bool isNow, int level, int id, float timeHideAdd)
    {
        // Depth is y itself, without the offset that the ground surfaces add.
        var area = SpawnAt(objectPoolLighting, new Vector3(pos.x, pos.y, pos.y));
        if (area != null && isNow) area.ActiveAreaNow(Record(id, level, -1, -1f, -1f, timeHideAdd));
        return area;
    }
}
