using Brevok.Engine;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.hud;

/// <summary>
/// One button of the spawn bar: a unit or field skill bought with energy or rage, tapped or dragged onto the
/// field, then cooling down; or a rage-skill button that fires a unit's skill.
/// </summary>
public partial class InfoBtnSpawm : Component
{
    public const int TYPE_BTN_TAP = 1, TYPE_BTN_DRAG = 2, TYPE_BTN_SKILL = 3;
    public const float Y_USABLE = 20f;
    public const float NOTICE_RISE = 0.7f;
    public const int SFX_CLICK = 44, SFX_SKILL = 53;
    public const string TXT_WAIT = "Wait cooldown", TXT_MISSING = "Missing";
    public const int ICON_NONE = -1, ICON_ENERGY = 0, ICON_RAGE = 1;
    public static readonly Color COLOR_ENERGY = new(1f, 0.3960785f, 0.1568628f, 1f);
    public static readonly Color COLOR_RAGE = new(1f, 0.8117648f, 0.1568628f, 1f);
    public static readonly Color COLOR_COST_OK = Color.white;
    public static readonly Color COLOR_COST_MISSING = new(1f, 0.22f, 0.18f, 1f);

    public int idUnit;
    public int typeBtn = TYPE_BTN_TAP;
    public InfoUnit? info;
    public RectTransform? parentAll;
    public TextBase? txtCost;
    public Image? bgEnergy;
    public Image? imgIcon;
    public Image? iconLv;
    public Sprite? spriteLvNormal;
    public TextBase? txtLv;
    public Image? iconRank;
    public List<Sprite?> m_RankSprites = new();
    public Button? btnClick;
    public DragUnit? dragUnit;
    public CounDownSpawmUnit? cd;
    public bool isClick = true;
    public bool mCanDrag;
    public int mStateDrag;
    public bool duEnergy;
    public bool isCanSpawn;
    public Action? ActionCanUse;
    public Action? SpawmUnitClick;
    public Action? DragSpawnTut;
    public Action<InfoCallBackUnitSkillBtn>? callBackBtnSkill;
    public InfoCallBackUnitSkillBtn? infoCallBack;
    /// <summary>The unit's figure drawn on the button when the unit has no icon of its own.</summary>
    public HudFigure? figure;
    /// <summary>The food or rage picture beside the cost.</summary>
    public HudGlyph? costGlyph;
    /// <summary>The card's face, dimmed while the cost cannot be paid, and the glow shown while the button is usable.</summary>
    public Graphic? cardFace;
    public GameObject? readyGlow;
    public static readonly Color CARD_DIM = new(0.62f, 0.62f, 0.62f, 1f);

    private bool mRegistered;

    public override void Awake()
    {
        cd ??= GetComponent<CounDownSpawmUnit>();
        ActionCanUse += ActiveCanUse;
    }

    public override void OnEnable()
    {
        if (mRegistered) return;
        var mg = MainGamePlay.Instance;
        if (mg == null) return;
        mRegistered = true;
        mg.listInfoBtnSpawm.Add(this);
    }

    /// <summary>Whether the button's cost is rage (else energy).</summary>
    public bool IsRageCost => info != null && info.rageCost >= 1;

    public void SetInfo(InfoUnit pInfo)
    {
        if (txtCost != null) txtCost.color = COLOR_COST_MISSING;
        if (cardFace != null) cardFace.color = CARD_DIM;
        duEnergy = false;
        info = pInfo;
        idUnit = pInfo.id;
        if (txtLv != null) txtLv.text = Num(pInfo.level);
        if (iconLv != null) iconLv.sprite = spriteLvNormal;
        SetShown(iconLv, true);
        Sprite? icon = null;
        if (pInfo.infoUData != null)
        {
            var u = pInfo.infoUData;
            icon = u.GetIcon();
            if (icon != null && imgIcon != null) imgIcon.sprite = icon;
            if (u.IsSkill) SetShown(iconRank, false);
            else
            {
                SetShown(iconRank, true);
                if (iconRank != null) iconRank.sprite = u.GetRankIcon();
                var profile = TZ_PlayerInfo.Instance;
                int index = profile.OldIdToNewId(idUnit);
                if (index >= 0 && index < profile.m_CharacterInfos.Count)
                {
                    int rank = profile.GetCharacterInfo(index).m_Rank;
                    if (txtLv != null) txtLv.text = Num(rank);
                    if (iconRank != null && m_RankSprites.Count > 0)
                        iconRank.sprite = m_RankSprites[Math.Max(0, Math.Min(rank - 1, m_RankSprites.Count - 1))];
                }
            }
        }
        else SetShown(iconRank, false);
        if (figure != null) figure.Show(idUnit, icon == null);

        if (pInfo.rageCost >= 1)
        {
            if (txtCost != null) txtCost.text = Num(pInfo.rageCost);
            if (bgEnergy != null) bgEnergy.color = COLOR_RAGE;
            if (costGlyph != null) costGlyph.kind = HudGlyphKind.Rage;
        }
        else
        {
            if (txtCost != null) txtCost.text = Num(pInfo.courageCost);
            if (bgEnergy != null) bgEnergy.color = COLOR_ENERGY;
            if (costGlyph != null) costGlyph.kind = HudGlyphKind.Food;
        }

        if (IsDragId(idUnit))
        {
            if (dragUnit == null)
            {
                dragUnit = gameObject.AddComponent<DragUnit>();
                dragUnit.onDragStart.AddListener(OnStartDragBtnSpawn);
                dragUnit.onDrag.AddListener(OnDragBtnSpawn);
                dragUnit.onDragEnd.AddListener(OnEndDragBtnSpawn);
            }
            dragUnit.enabled = true;
            mStateDrag = 0;
            mCanDrag = false;
            isClick = false;
            typeBtn = TYPE_BTN_DRAG;
        }
        else
        {
            isClick = true;
            btnClick?.onClick.AddListener(ClickBtn);
            typeBtn = TYPE_BTN_TAP;
        }

        if (cd != null)
        {
            cd.StartCountDown(0f);
            cd.actionDoneCountDown += CountDownDone;
        }
        SpawmUnitClick += ActionSpawm;
    }

    /// <summary>The skills and the two placeable units are dragged onto the field; every other unit is tapped.</summary>
    public static bool IsDragId(int pId) =>
        (pId >= 10001 && pId <= 10006) || pId == Config.ID_CB_UNIT_BOX || pId == Config.ID_CB_UNIT_OIL
        || pId == Config.ID_CB_SKILL_MEDKIT || pId == Config.ID_CB_SKILL_BOOM_WATER
        || pId == Config.ID_CB_SKILL_GATLING || pId == Config.ID_CB_SKILL_GENERATOR || pId == Config.ID_CB_SKILL_TURRET;

    public void UpdateMe(float dt)
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_CEASEFIRE) return;
        cd?.UpdateMe(dt);
    }

    public void ReCheckCanSpawn() => CheckCanSpawmUnit();

    public void CountDownDone() => CheckCanSpawmUnit();

    private bool IsCoolingDown => cd != null && cd.isCouwnDown;

    /// <summary>Affordability by the button's own cost; a negative rage cost is never affordable.</summary>
    public bool IsAffordable()
    {
        var mg = MainGamePlay.Instance;
        if (mg == null || info == null) return false;
        if (info.rageCost > 0) return mg.CheckRage(info.rageCost);
        if (info.rageCost == 0) return mg.CheckEnergy(info.courageCost);
        return false;
    }

    public void CheckCanSpawmUnit()
    {
        if (info == null) return;
        bool enough = IsAffordable();
        if (enough && !duEnergy)
        {
            duEnergy = true;
            if (txtCost != null) txtCost.color = COLOR_COST_OK;
            if (cardFace != null) cardFace.color = Color.white;
        }
        else if (!enough && duEnergy)
        {
            duEnergy = false;
            if (txtCost != null) txtCost.color = COLOR_COST_MISSING;
            if (cardFace != null) cardFace.color = CARD_DIM;
        }
        if (enough && !IsCoolingDown)
        {
            if (isCanSpawn) return;
            isCanSpawn = true;
            if (typeBtn == TYPE_BTN_DRAG) mCanDrag = true;
            ActionCanUse?.Invoke();
        }
        else if (isCanSpawn)
        {
            isCanSpawn = false;
            if (typeBtn == TYPE_BTN_DRAG) mCanDrag = false;
            SetBodyY(0f);
        }
    }

    public void ActiveCanUse() => SetBodyY(Y_USABLE);

    private void SetBodyY(float y)
    {
        if (readyGlow != null) readyGlow.SetActive(y > 0f);
        if (parentAll == null) return;
        parentAll.anchoredPosition = new Vector2(parentAll.anchoredPosition.x, y);
    }

    /// <summary>Taps are refused while paused or finished, after the vehicle died, and on buttons off the bar.</summary>
    public static bool InputBlocked()
    {
        var mg = MainGamePlay.Instance;
        if (mg == null || mg.isDieVehicleAlly) return true;
        return Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE || Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH;
    }

    public void ClickBtn()
    {
        SoundManager.Instance?.PlaySFX(SFX_CLICK, true, false);
        if (InputBlocked() || typeBtn != TYPE_BTN_TAP || info == null || !gameObject.activeInHierarchy) return;
        if (IsCoolingDown)
        {
            ShowNotice(ICON_NONE, TXT_WAIT);
            return;
        }
        var mg = MainGamePlay.Instance!;
        if (!IsRageCost)
        {
            if (!mg.CheckEnergy(info.courageCost)) { ShowNotice(ICON_ENERGY, TXT_MISSING); return; }
            SpawmUnitClick?.Invoke();
            if (info.dataIsUnit) mg.AddUseUnit(info.idDataUnit, 1);
            mg.AddEnergy(-info.courageCost);
        }
        else
        {
            if (!mg.CheckRage(info.rageCost)) { ShowNotice(ICON_RAGE, TXT_MISSING); return; }
            SpawmUnitClick?.Invoke();
            if (info.dataIsUnit) mg.AddUseUnit(info.idDataUnit, 1);
            mg.AddRage(-info.rageCost);
        }
    }

    /// <summary>Deploys the button's unit at the allies' spawn point.</summary>
    public void ActionSpawm()
    {
        if (info == null) return;
        DeployUnit();
        StartCd();
        MainGamePlay.Instance?.ClickBtnSpawm();
    }

    private void DeployUnit()
    {
        var mg = MainGamePlay.Instance;
        if (mg == null || info == null) return;
        if (!mg.isFirstSpawmUnitPlayer) mg.FirstSpawmUnitPlayer();
        var at = mg.posSpawmAlly != null ? mg.posSpawmAlly.position : Vector3.zero;
        var unit = mg.unitFactory?.SpawmUnit(info.id, TypeManager.TAG_INDEX_ALLY, new Vector2(at.x, at.y));
        if (unit == null) return;
        unit.SetupInfoUnitNew();
        unit.SetInfoUnitGetData(info.id);
    }

    public void StartCd()
    {
        cd?.StartCountDown(info != null ? info.countDownSpawm : 0f);
        isCanSpawn = false;
        SetBodyY(0f);
    }

    /// <summary>A notice 0.7 world units above the button.</summary>
    public void ShowNotice(int pIcon, string pText)
    {
        var pools = MainGamePlay.Instance?.controlPoolsGP;
        if (pools == null) return;
        // Measured from the top of the card: the bar's cards are taller than a world unit, and a notice that
        // started inside the card would be hidden behind its own fade.
        var p = transform.position;
        float unit = HudSpace.WorldUnit(transform);
        if (transform is RectTransform rt) p.y += rt.rect.height * 0.5f * MathF.Abs(rt.lossyScale.y);
        p.y += NOTICE_RISE * unit;
        pools.ActiveTextNoice(p, pIcon, pText);
    }

    // ------------------------------------------------------------------ rage-skill button

    public void SetInfoSkillUnit(Action<InfoCallBackUnitSkillBtn>? pCallback, InfoCallBackUnitSkillBtn pInfo)
    {
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH) return;
        typeBtn = TYPE_BTN_SKILL;
        callBackBtnSkill = pCallback;
        infoCallBack = pInfo;
        if (pInfo.rageCost > 0)
        {
            if (txtCost != null) { txtCost.text = Num(pInfo.rageCost); txtCost.color = COLOR_COST_OK; }
            if (bgEnergy != null) bgEnergy.color = COLOR_RAGE;
            if (costGlyph != null) costGlyph.kind = HudGlyphKind.Rage;
        }
        var skillUnit = GameData.Instance?.UnitsGroup.GetUnitDataByOldId(true, 10011);
        var icon = skillUnit?.GetIcon();
        if (icon != null && imgIcon != null) imgIcon.sprite = icon;
        if (figure != null) figure.ShowRageSkill(icon == null);
        SetShown(iconRank, false);
        // The badge carries the level of the one who owns the skill (the vehicle's level for its own blast); a
        // skill with no owner on the field has no level to show, and an empty disc would read as missing art.
        int level = OwnerLevel(pInfo.infoSkill);
        if (txtLv != null) txtLv.text = level >= 1 ? Num(level) : "";
        SetShown(iconLv, level >= 1);
        btnClick?.onClick.AddListener(ClickBtnSkill);
        cd?.NotCd();
        ActionCanUse?.Invoke();
    }

    /// <summary>
    /// The level of a rage skill's owner: its battle record's, else its unit's own (a field unit's record copy
    /// starts at level 0), the vehicle's for the player's base; 0 when the skill has no owner.
    /// </summary>
    public static int OwnerLevel(skills.InfoSkillUnit? pSkill)
    {
        var record = pSkill?.baseUnit?.infoUnit;
        if (record is null) return 0;
        if (record.level >= 1) return record.level;
        if (record.infoUData is { } unit) return unit.Level;
        return record.id == Config.ID_CB_BASE_ALLY ? GameData.Instance?.VehicleData.Level ?? 0 : 0;
    }

    public void ClickBtnSkill()
    {
        if (InputBlocked() || typeBtn != TYPE_BTN_SKILL || !gameObject.activeInHierarchy) return;
        var callback = callBackBtnSkill;
        var data = infoCallBack;
        if (callback == null || data == null) return;
        MainGamePlay.Instance?.ClickBtnSpawm();
        SoundManager.Instance?.PlaySFX(SFX_SKILL, true, false);
        callback(data);
    }

    public void Hide()
    {
        ResetPool();
        gameObject.SetActive(false);
    }

    public void ResetPool()
    {
        cd?.ResetPool();
        if (dragUnit != null)
        {
            // A button taken off the bar mid-drag drops nothing: the drag only ends (and the marker hides).
            if (mStateDrag != 0) Marker?.OnDragEnd(null);
            mStateDrag = 0;
            dragUnit.StopDrag();
            Destroy(dragUnit);
            dragUnit = null;
        }
        callBackBtnSkill = null;
        infoCallBack = null;
        btnClick?.onClick.RemoveAllListeners();
        SpawmUnitClick = null;
        DragSpawnTut = null;
        ActionCanUse = ActiveCanUse;
        isCanSpawn = false;
        duEnergy = false;
        mCanDrag = false;
        mStateDrag = 0;
        info = null;
        idUnit = 0;
        SetBodyY(0f);
    }

    private static void SetShown(Component? c, bool on) { if (c != null) c.gameObject.SetActive(on); }

    internal static string Num(int v) => NumberTexts.Of(v);
}
