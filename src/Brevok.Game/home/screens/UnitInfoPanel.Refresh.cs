/*
 * Draws the unit held in mUnitData onto the panel's widgets. InitSkillInfo and InitCharacterInfo
 * prepare the picture or model for their kind of unit, then hand over to the Refresh methods,
 * which can be run again by themselves after the unit changes. Stat lines and perk buttons come
 * from pooled lists that are freed and refilled on each refresh. RefreshStates picks between the
 * locked, recruit and hired looks and sets up the matching buttons. The Init methods run
 * RefreshStates after their own visibility changes, so its choices for the slots and the reset
 * button win.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

public partial class UnitInfoPanel
{
    public static readonly Color PriceOk = Color.white;
    public static readonly Color PriceShort = new(1f, 0.25f, 0.2f, 1f);
    public const string MSG_NO_MEMBER = "A team cannot be no member!";
    /// <summary>
    /// Handed to the item slots by InitCharacterInfo, which picks one of the two middle pairs by
    /// attack type. The arrays are static, so a change to an element would reach every panel.
    /// </summary>
    public static readonly int[] SLOT_FIRST = { 0, 1 }, SLOT_MIDDLE_MELEE = { 0, 2 }, SLOT_MIDDLE_RANGED = { 0, 3 }, SLOT_THIRD = { 0, 4 };

    /// <summary>
    /// GameData.Instance has to exist before a refresh that looks up perks, team or currencies; the
    /// null-forgiving mark does no check at run time.
    /// </summary>
    private static GameData Data => GameData.Instance!;

    public void InitSkillInfo()
    {
        // The pattern also fails on null, so an unset unit or one of another type leaves the
        // widgets as they are.
        if (mUnitData is not VehicleSkillData skill) return;
        ScreenKit.ShowLabel(mTxtNextLevelHeader, true);
        ComponentExtension.SetActive(mBtnReset, false);
        ComponentExtension.SetActive(mEvolvement, false);
        if (mModel != null && UnitModel.SetSkeleton(mModel, skill.GetSkeletonData()))
        {
            ComponentExtension.SetActive(mImgIcon, false);
            mModel.gameObject.SetActive(true);
            UnitModel.PlayIdle(mModel);
        }
        else
        {
            ComponentExtension.SetActive(mModel, false);
            ComponentExtension.SetActive(mImgIcon, true);
            if (mImgIcon != null) mImgIcon.sprite = skill.GetBigIcon() ?? skill.GetIcon();
        }
        foreach (var s in mUpgradeUnitItemSlots) ComponentExtension.SetActive(s, false);
        RefreshStatsInfo();
        RefreshPerksInfo();
        RefreshStates();
    }

    public void InitCharacterInfo()
    {
        if (mUnitData is not CharacterData character) return;
        ScreenKit.ShowLabel(mTxtNextLevelHeader, false);
        ComponentExtension.SetActive(mImgIcon, false);
        ComponentExtension.SetActive(mBtnReset, true);
        ComponentExtension.SetActive(mModel, true);
        ComponentExtension.SetActive(mEvolvement, true);
        if (mModel != null)
        {
            if (UnitModel.SetSkeleton(mModel, character.GetSkeletonData(), null, UnitModel.StandIn(character)))
            {
                // Glow drives this value from 1 down to 0, so it is put back to zero for the newly
                // set figure.
                mModel.flash = 0f;
                UnitModel.PlayIdle(mModel);
            }
            else
            {
                // No skeleton: the card picture stands in for the model.
                mModel.gameObject.SetActive(false);
                ComponentExtension.SetActive(mImgIcon, true);
                if (mImgIcon != null) mImgIcon.sprite = character.GetIcon();
            }
        }
        if (mImgIcon != null) mImgIcon.material = null;
        for (int i = 0; i < mUpgradeUnitItemSlots.Length; i++) ComponentExtension.SetActive(mUpgradeUnitItemSlots[i], true);
        SlotAt(0)?.Init(SLOT_FIRST);
        // A mainAttackType of 2 gives the middle slot { 0, 3 }; any other value gives { 0, 2 }.
        SlotAt(1)?.Init(character.baseData.mainAttackType == 2 ? SLOT_MIDDLE_RANGED : SLOT_MIDDLE_MELEE);
        SlotAt(2)?.Init(SLOT_THIRD);
        // The slots are set up before this point because RefreshStates asks for the selected items
        // when it tests whether a hired character can upgrade.
        RefreshStatsInfo();
        RefreshPerksInfo();
        RefreshStates();
        RefreshEvolvement();
    }

    /// <summary>
    /// Gives null past the end of the array, and also when the entry itself was never filled, so
    /// callers use a null-conditional call. A negative index would throw.
    /// </summary>
    private UpgradeUnitItemSlot? SlotAt(int i) => i < mUpgradeUnitItemSlots.Length ? mUpgradeUnitItemSlots[i] : null;

    public void RefreshStatsInfo()
    {
        var unit = mUnitData;
        if (unit == null) return;
        if (mTxtName != null) mTxtName.text = unit.GetName().ToUpperInvariant();
        if (mIwtLevel != null)
        {
            if (mIwtLevel.label != null)
            {
                mIwtLevel.label.text = unit.Level.ToString(CultureInfo.InvariantCulture);
                mIwtLevel.label.color = unit.IsMaxLevel() ? UnitCard.MaxLevelColor : Color.white;
            }
            if (mIwtLevel.image != null)
            {
                mIwtLevel.image.sprite = unit.GetRankIcon();
                ComponentExtension.SketchByFixedHeight(mIwtLevel.image, UnitCard.RANK_ICON_HEIGHT);
                // Skills show their level number without a rank picture; the label beside it is
                // not affected.
                mIwtLevel.image.enabled = !unit.IsSkill;
            }
        }
        if (mTxtLevel != null) mTxtLevel.text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", unit.Level);
        if (mTxtDeloyCost != null) mTxtDeloyCost.text = unit.GetDeloyCost().ToString(CultureInfo.InvariantCulture);
        // Releases the lines of the previous unit or level first. ObtainStatLine numbers a new
        // line by counting the active ones, so leftovers would shift the numbering.
        ComponentExtension.Free(mListStats);
        if (unit is VehicleSkillData skill)
        {
            foreach (var att in skill.attsContainer.attributes)
            {
                // An attribute that is not already a data.Attribute is wrapped in one built from
                // its id and value, just to reach GetDisplayName.
                string name = att is data.Attribute named ? named.GetDisplayName() : new data.Attribute(att.id, att.value).GetDisplayName();
                // The value is taken at the current level, and the bonus column carries the
                // attribute's increase, which is why InitSkillInfo turns on the next-level header.
                ObtainStatLine(att.GetValue(skill.Level), name, att.increase);
            }
        }
        else if (unit is CharacterData c)
        {
            var d = c.baseData;
            int rank = c.Rank;
            // The base data decides whether a stat appears, while the number shown is computed for
            // the current rank. The bonus goes into its own column and is not added to the value.
            if (d.hp != 0) ObtainStatLine(c.GetBaseHP(rank), Localization.HP, c.GetBonusHP());
            if (d.meleeAtk != 0) ObtainStatLine(c.GetBaseDMG(true, rank), Localization.MELEE_ATK, c.GetBonusDMG(true));
            if (d.rangeAtk != 0) ObtainStatLine(c.GetBaseDMG(false, rank), Localization.RANGE_ATK, c.GetBonusDMG(false));
            if (d.luck != 0) ObtainStatLine(c.GetBaseLuck(rank), Localization.LUCK, c.GetBonusLuck());
            // From here on the numbers come straight from the base data and have no bonus, hence
            // the 0.
            if (d.speed != 0) ObtainStatLine(d.speed, Localization.SPEED, 0);
            if (d.meleeAtkSpeed != 0) ObtainStatLine(d.meleeAtkSpeed, Localization.MELEE_ATK_SPEED, 0);
            if (d.rangerAtkSpeed != 0) ObtainStatLine(d.rangerAtkSpeed, Localization.RANGE_ATK_SPEED, 0);
            if (d.prepare != 0) ObtainStatLine(d.prepare, Localization.PREPARE, 0);
            if (d.cooldown != 0) ObtainStatLine(d.cooldown, Localization.COOLDOWN, 0);
            if (d.atkRange != 0) ObtainStatLine(d.atkRange, Localization.ATK_RANGE, 0);
            if (d.clipSize != 0) ObtainStatLine(d.clipSize, Localization.CLIP_SIZE, 0);
        }
    }

    public UnitStatLine? ObtainStatLine(float pValue, int pKeyIndex, float pBonus) => ObtainStatLine(pValue, Localization.Get(pKeyIndex), pBonus);

    /// <summary>
    /// Fills one pooled line and puts it at the end of the container. Returns null, showing
    /// nothing, when the value is not positive or the pool has no line to work from.
    /// </summary>
    public UnitStatLine? ObtainStatLine(float pValue, string pName, float pBonus)
    {
        // Counted before a line is obtained, so it equals the number of lines already showing: the
        // first line gets 0, the third gets 2.
        int index = 0;
        foreach (var l in mListStats) if (l.gameObject.activeSelf) index++;
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // values.
        if (!(pValue > 0) || mListStats.Count == 0) return null;
        var line = ComponentExtension.Obtain(mListStats, mRectStatsContainer, null);
        line.Init(index, pName, pValue, pBonus);
        // A reused line keeps its old place among its siblings, so it is moved last to make the
        // display order follow the order of the calls.
        line.transform.SetAsLastSibling();
        line.gameObject.SetActive(true);
        return line;
    }

    /// <summary>The name of a perk button's picture.</summary>
    public const string PERK_ICON = "PerkIcon";

    public void RefreshPerksInfo()
    {
        // Runs before the type check, so switching from a character to a skill also clears the
        // perk buttons.
        ComponentExtension.Free(mListBtnPerks);
        if (mUnitData is not CharacterData c || mListBtnPerks.Count == 0) return;
        foreach (var perk in Data.UnitsGroup.GetPerks(c.getId()))
        {
            var btn = ComponentExtension.Obtain(mListBtnPerks, mRectPerksContainer, null);
            // Looks for the picture child by name; a button without one shows the perk on its own
            // image instead.
            var icon = btn.transform.Find(PERK_ICON)?.GetComponent<Image>();
            if (icon != null) icon.sprite = perk.GetIcon();
            else if (btn.img != null) btn.img.sprite = perk.GetIcon();
            // A reused button still carries the handler of the perk it showed before, and without
            // this a press would open both tooltips.
            btn.onClick.RemoveAllListeners();
            var p = perk;
            var b = btn;
            btn.onClick.AddListener(() => MainPanel.ScreenHost.ShowMessageTooltip(b.rectTransform, p.GetDescription(), new Vector2(400, 200)));
            btn.transform.SetAsLastSibling();
            btn.gameObject.SetActive(true);
            // Both branches are needed because a reused button keeps its earlier look. With a
            // required level of 5, a unit at level 4 gets a grey button and one at level 5 a
            // normal one.
            if (c.Level < perk.baseData.requiredLevel) btn.GreyOn(); else btn.GreyOff();
        }
    }

    /// <summary>
    /// Sorts the unit into locked, unlocked but not hired, or hired, and shows the widgets for that
    /// case. Does nothing until a unit has been set.
    /// </summary>
    public void RefreshStates()
    {
        var unit = mUnitData;
        if (unit == null) return;
        bool unlocked = unit.Unlocked, hired = unit.Hired, skill = unit.IsSkill;
        if (mLocked != null) mLocked.SetActive(!unlocked);
        if (mUnlocked != null) mUnlocked.SetActive(unlocked);
        // Hidden for all cases first; RefreshHiredStates turns it on again for a hired character.
        ComponentExtension.SetActive(mBtnReset, false);
        foreach (var s in mUpgradeUnitItemSlots) ComponentExtension.SetActive(s, unlocked && hired && !skill);
        if (!unlocked)
        {
            if (mTxtLockMessage != null)
            {
                mTxtLockMessage.text = unit.GetUnlockConditionDescription();
                // The condition text is filled in either way, but shown only while the unit cannot
                // be unlocked yet.
                ScreenKit.ShowLabel(mTxtLockMessage, !unit.CanUnlock());
            }
            // The action buttons sit under mUnlocked in the built layout and are hidden with it,
            // so they are not updated here.
            return;
        }
        ComponentExtension.SetActive(mBtnEquip, hired);
        ComponentExtension.SetActive(mBtnUpgrade, hired);
        ComponentExtension.SetActive(mBtnRecruit, !hired);
        if (hired) RefreshHiredStates(unit, skill);
        else RefreshRecruitState(unit);
    }

    /// <summary>
    /// Expects an unlocked, hired unit. When skill is false the unit must be a CharacterData, or
    /// the cast below throws.
    /// </summary>
    private void RefreshHiredStates(UnitData unit, bool skill)
    {
        var units = Data.UnitsGroup;
        if (mBtnEquip != null)
        {
            if (unit.IsEquipped())
            {
                SetLabel(mBtnEquip, Localization.Get(Localization.DESELECT).ToUpperInvariant());
                // This unit is itself equipped, so a total below 2 means it is the last one. With
                // two equipped, either may leave.
                bool lastMember = units.TotalEquipped() < 2;
                mBtnEquip.SetEnable(!lastMember);
                // Passing null while the button is enabled drops the warning set by an earlier
                // refresh.
                mBtnEquip.SetInactiveStateAction(lastMember ? () => MainPanel.ScreenHost.ShowWarningTooltip(mBtnEquip.rectTransform, MSG_NO_MEMBER, new Vector2(500, 100)) : null);
            }
            else
            {
                bool can = unit.CanEquip(out var reason);
                mBtnEquip.SetEnable(can);
                mBtnEquip.SetInactiveStateAction(can ? null : () => MainPanel.ScreenHost.ShowLockReasonMessage(mBtnEquip.rectTransform, reason));
                SetLabel(mBtnEquip, Localization.Get(Localization.SELECT).ToUpperInvariant());
            }
        }
        if (mBtnUpgrade == null) return;
        SetLabel(mBtnUpgrade, Localization.Get(Localization.UPGRADE).ToUpperInvariant());
        // Price and upgrade check both use the level to be reached: a unit at level 4 is priced
        // and tested for level 5.
        int price = LogicAPI.CalcRequiredGoldForUnitLevelUp(unit.Level + 1);
        SetPrice(mBtnUpgrade, price);
        bool ok;
        LockReason why;
        if (skill)
        {
            ComponentExtension.SetActive(mBtnReset, false);
            ok = unit.HasEnoughResourceToUpgrade(out why);
        }
        else
        {
            var c = (CharacterData)unit;
            ComponentExtension.SetActive(mBtnReset, true);
            mBtnReset?.SetEnable(c.CanResetUpgrade());
            // The answer depends on the items now in the slots, so Wire makes each slot call
            // RefreshStates when its item changes.
            ok = c.CanUpgrade(GetSelectedUpgradeUnitItems(), out why, unit.Level + 1);
        }
        mBtnUpgrade.SetEnable(ok);
        var r = why;
        mBtnUpgrade.SetInactiveStateAction(ok ? null : () => MainPanel.ScreenHost.ShowLockReasonMessage(mBtnUpgrade.rectTransform, r));
        // Red is kept for a lack of money. An upgrade blocked for another reason keeps the white
        // price and explains itself through the tooltip.
        if (mBtnUpgrade.labelTMPCost != null)
            mBtnUpgrade.labelTMPCost.color = !ok && why.lockReasonType == LockReasonType.NotEnoughMoney ? PriceShort : PriceOk;
    }

    /// <summary>
    /// Gold is the one condition tested here; the same cost is used for the price, the check and
    /// the lock message.
    /// </summary>
    private void RefreshRecruitState(UnitData unit)
    {
        if (mBtnRecruit == null) return;
        int cost = unit.GetRecruitCost();
        SetPrice(mBtnRecruit, cost);
        SetLabel(mBtnRecruit, Localization.Get(Localization.HIRE).ToUpperInvariant());
        bool can = Data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, cost);
        mBtnRecruit.SetEnable(can);
        mBtnRecruit.SetInactiveStateAction(can ? null : () => MainPanel.ScreenHost.ShowLockReasonMessage(mBtnRecruit.rectTransform, new LockReason(LockReasonType.NotEnoughMoney, cost)));
        if (mBtnRecruit.labelTMPCost != null) mBtnRecruit.labelTMPCost.color = can ? PriceOk : PriceShort;
    }

    private static void SetLabel(ui.SimpleTMPButton pButton, string pText)
    {
        if (pButton.labelTMP != null) pButton.labelTMP.text = pText;
    }

    /// <summary>
    /// Groups thousands the same way in every locale, so 12500 reads 12,500. The icon is the gold
    /// one whatever the button.
    /// </summary>
    private static void SetPrice(ui.PriceTMPButton pButton, int pPrice)
    {
        if (pButton.labelTMPCost != null) pButton.labelTMPCost.text = pPrice.ToString("N0", CultureInfo.InvariantCulture);
        if (pButton.imgCurrency != null) pButton.imgCurrency.sprite = AssetsCollection.instance.GetCurrencyIcon(IDs.CURRENCY_GOLD);
    }

    /// <summary>
    /// Updates the rank-up block of a character and leaves it alone for other units. Called on
    /// set-up and after a rank-up, not after a plain level upgrade.
    /// </summary>
    public void RefreshEvolvement()
    {
        if (mUnitData is not CharacterData c) return;
        int r = c.Rank;
        if (c.IsMaxRank())
        {
            if (mFragmentsBar != null)
            {
                // At the top rank there is no next requirement to measure against, so the bar is
                // drawn full as 1 of 1. Returning early also keeps the calls below from asking
                // about a rank past the last.
                mFragmentsBar.Max = 1; mFragmentsBar.Value = 1;
                if (mFragmentsBar.txtProgessValue != null) mFragmentsBar.txtProgessValue.text = "MAX";
            }
            ComponentExtension.SetActive(mBtnEvolve, false);
            ComponentExtension.SetActive(mBtnPreviewRankUp, false);
            ComponentExtension.SetActive(mBtnCheatFrags, false);
            ScreenKit.ShowLabel(mTxtRankUpPrice, false);
            return;
        }
        if (mFragmentsBar != null)
        {
            // Measured against the next rank: a character of rank 2 is compared with the fragments
            // required for rank 3.
            mFragmentsBar.Max = c.GetFragmentsRequired(r + 1);
            mFragmentsBar.Value = c.Fragments;
        }
        bool can = c.CanRankUp();
        // The rank-up button and its price appear together, and only when the rank-up is possible;
        // the preview stays available either way.
        ComponentExtension.SetActive(mBtnEvolve, can);
        ScreenKit.ShowLabel(mTxtRankUpPrice, can);
        if (mTxtRankUpPrice != null) mTxtRankUpPrice.text = c.GetRankUpCost(r + 1).ToString(CultureInfo.InvariantCulture) + "G";
        ComponentExtension.SetActive(mBtnPreviewRankUp, true);
        ComponentExtension.SetActive(mBtnCheatFrags, false);
    }
}
