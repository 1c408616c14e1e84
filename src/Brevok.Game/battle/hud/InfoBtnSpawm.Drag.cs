using Brevok.Engine;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle.hud;

// Drag buttons: the skills and the placeable units are dragged onto the field and act where the marker lands.
public partial class InfoBtnSpawm
{
    public const int SURFACE_OIL = 1, SURFACE_FIRE = 2, SURFACE_WATER = 4, SURFACE_ICE = 5, SURFACE_LIGHTING = 7, SURFACE_THUNDER = 8, SURFACE_MEDKIT = 9;

    private static TargetPosDrag? Marker => MainGamePlay.Instance?.targetPosDrag;

    public void OnStartDragBtnSpawn(Gesture pGesture)
    {
        SoundManager.Instance?.PlaySFX(SFX_CLICK, true, false);
        if (typeBtn != TYPE_BTN_DRAG) return;
        if (mCanDrag)
        {
            var marker = Marker;
            marker?.OnStartDrag(pGesture);
            if (!InputBlocked()) SetInfoUnitDragSpawn(pGesture);
            mStateDrag = 1;
            return;
        }
        if (IsCoolingDown) ShowNotice(ICON_NONE, TXT_WAIT);
        else if (!IsAffordable()) ShowNotice(IsRageCost ? ICON_RAGE : ICON_ENERGY, TXT_MISSING);
        mStateDrag = 0;
    }

    public void SetInfoUnitDragSpawn(Gesture pGesture)
    {
        if (info != null) Marker?.SetInfo(info);
    }

    public void OnDragBtnSpawn(Gesture pGesture)
    {
        if (mStateDrag != 1 && mStateDrag != 2) return;
        Marker?.OnDrag(pGesture);
        mStateDrag = 2;
    }

    public void OnEndDragBtnSpawn(Gesture pGesture)
    {
        if (mStateDrag != 1 && mStateDrag != 2) return;
        Marker?.OnDragEnd(pGesture);
        SpawnUnitDragSpawn(pGesture);
        mStateDrag = 0;
    }

    /// <summary>
    /// The drop. The cost is checked again here: the energy or rage may have gone on something else while the
    /// finger was down, and a drop that can no longer be paid places nothing and spends nothing.
    /// </summary>
    public void SpawnUnitDragSpawn(Gesture? pGesture)
    {
        var mg = MainGamePlay.Instance;
        var marker = Marker;
        if (mg == null || info == null || InputBlocked()) return;
        if (marker == null || marker.isDeny) return;
        if (!IsAffordable())
        {
            ShowNotice(IsRageCost ? ICON_RAGE : ICON_ENERGY, TXT_MISSING);
            CheckCanSpawmUnit();
            return;
        }
        if (info.dataIsUnit) mg.AddUseUnit(info.idDataUnit, 1);
        var p = marker.transform.position;
        var pools = mg.controlPoolsGP;
        int id = info.id;
        if (id == Config.ID_CB_SKILL_BOOM)
        {
            pools?.CreateSkillBoom(p);
            var tut = mg.controlTut;
            if (tut != null && tut.isActiveTut3 && StageId() == 103) tut.CheckActiveTut3();
        }
        else if (id == 10002) pools?.CreateSkillNitro(p);
        else if (id == 10003) Surface(SURFACE_WATER, p, true, 1);
        else if (id == 10004) pools?.CreateSkillStrike(SURFACE_LIGHTING, p, 1, info.GetInfoAttack(0));
        else if (id == 10005) pools?.CreateSkillStrike(SURFACE_ICE, p, 1, info.GetInfoAttack(0));
        else if (id == 10006) Surface(SURFACE_FIRE, p, true, 1);
        else if (id == Config.ID_CB_SKILL_MEDKIT) Surface(SURFACE_MEDKIT, p, true, 1);
        else if (id == Config.ID_CB_SKILL_BOOM_WATER) pools?.CreateSkillBoomWater(p);
        else if (id == Config.ID_CB_UNIT_OIL) Surface(SURFACE_OIL, p, false, info.level);
        else if (id == Config.ID_CB_SKILL_GATLING) pools?.CreateGunBarrage(p, info, SkillDuration(info, GATLING_SECONDS));
        else if (id == Config.ID_CB_SKILL_GENERATOR) pools?.CreateSurface(SURFACE_THUNDER, p, true, info.level, 0, 0f, -1, -1f, SkillDuration(info, GENERATOR_SECONDS), null);
        else if (id == Config.ID_CB_SKILL_TURRET)
            pools?.CreateSentryTurret(p, info, SkillDuration(info, TURRET_SECONDS), (info.infoUData as VehicleSkillData)?.GetBigIcon());
        else DeployUnit();
        if (IsRageCost) mg.AddRage(-info.rageCost);
        else mg.AddEnergy(-info.courageCost);
        mg.ClickBtnSpawm();
        StartCd();
        mCanDrag = false;
        DragSpawnTut?.Invoke();
    }

    /// <summary>How long the gatling rakes, the generator's field stays charged and the turret stands when the skill names no duration.</summary>
    public const float GATLING_SECONDS = 4f, GENERATOR_SECONDS = 6f, TURRET_SECONDS = 8f;

    /// <summary>The duration the player's skill has at its level, or the given one when the record has no skill behind it.</summary>
    public static float SkillDuration(InfoUnit pInfo, float pDefault)
    {
        if (pInfo.infoUData is VehicleSkillData skill && skill.attsContainer.GetAttributeById<BaseAttribute>(IDs.ATT_DURATION) != null)
        {
            float v = skill.attsContainer.GetAttributeValue(IDs.ATT_DURATION, skill.Level);
            if (v > 0f) return v;
        }
        return pDefault;
    }

    private static void Surface(int pSurface, Vector3 pPos, bool pNow, int pLevel) =>
        MainGamePlay.Instance?.controlPoolsGP?.CreateSurface(pSurface, pPos, pNow, pLevel, 0, 0f, -1, -1f, -1f, null);

    internal static int StageId() => MainGamePlay.Instance?.controlStage?.infoStage?.id ?? 0;
}
