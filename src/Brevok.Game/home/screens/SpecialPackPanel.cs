/*
 * Shows one timed offer and carries it through to purchase. Init clears the previous pack through
 * Refresh, picks the legend or normal layout, then sorts the rewards: paints, characters and
 * skills are the headline items, and the others go to a small reward grid. When there is no
 * headline item, large showcase icons fill the middle instead. A coroutine counts mTimeExist down
 * and calls Back when it runs out. The buy button passes the sku to the screen host, whose
 * callback OnPurchased closes the panel, claims the rewards, applies characters and paints, and
 * saves. Both steps of the purchase need mSpecialPackData, which Init sets and Refresh clears.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A time-limited store offer: its units, its other rewards, the price, the sale and the time left.</summary>
public partial class SpecialPackPanel : BrevokBasePanel
{
    public const int LEGEND_PACK_ID = 3;
    public const string OFFER_END_IN = "Offer end in: ";

    public RichText? mTxtNamePack, mTxtDescriptionPack;
    public RectTransform? mUnitsGrid;
    public RectTransform? mRewardsGrids_1, mRewardsGrids_2;
    public List<RewardInfoView> mRewardViewsPool_1 = new();
    public List<RewardInfoView> mRewardViewsPool_2 = new();
    /// <summary>
    /// Serves characters and also skills that have a skeleton but no big icon, so both kinds draw
    /// from the same views.
    /// </summary>
    public List<SpecialPackSkeletonGraphic> mSkeletonCharactersPool = new();
    public List<LevelUpImgSkill> mImgSkillsPool = new();
    public List<Image> mImgPlusesPool = new();
    public SkeletonGraphic? mPlaneSkeleton;
    public RewardInfoView? mRewardViewPaint;
    public RichText? mTxtTimeExist;
    public RichText? mTxtCost;
    public RichText? mTxtSale;
    public SimpleTMPButton? mBtnBuy;
    public Image? mImgGoldPack;
    /// <summary>The pack's headline rewards drawn large, for packs with no unit, skill or paint to show.</summary>
    public Image?[] mImgShowcase = Array.Empty<Image?>();
    public Image? mImgBg;
    public Color mColorLegend = new(1f, 0.84f, 0.3f, 1f);
    public Color mColor1Normal = new(1f, 0.96f, 0.84f, 1f);
    public Color mColor2Normal = new(0.95f, 0.76f, 0.19f, 1f);
    public Sprite? mSpriteButtonLegend, mSpriteButtonNormal;
    /// <summary>
    /// Seconds left. Init reads it from the pack, IECountdown takes 0.5 off per pass, and Refresh
    /// puts it back to 0.
    /// </summary>
    public float mTimeExist;
    public SpecialPackData? mSpecialPackData;
    /// <summary>
    /// Keeps a repeated Awake from adding the buy listener again, which would start two purchases
    /// on one press.
    /// </summary>
    private bool mWired;
    /// <summary>
    /// The running countdown, or null when there is none; Refresh needs it to stop the old loop.
    /// </summary>
    private Coroutine? mCountdown;

    public override void Awake()
    {
        base.Awake();
        if (mWired) return;
        mWired = true;
        mBtnBuy?.onClick.AddListener(BtnBuy_Pressed);
    }

    public void Init(SpecialPackData pData)
    {
        // Must come before the field is set, because Refresh sets mSpecialPackData to null.
        Refresh();
        mSpecialPackData = pData;
        pData.View();
        if (pData.getId() == LEGEND_PACK_ID) ShowLegendPack(); else ShowNormalPack();
        mImgGoldPack?.gameObject.SetActive(pData.IsGoldPack);
        if (mTxtNamePack != null) mTxtNamePack.text = pData.GetName();
        if (mTxtDescriptionPack != null) mTxtDescriptionPack.text = pData.GetDescription();

        bool legend = pData.getId() == LEGEND_PACK_ID;
        // Counts the headline rewards. Above zero it puts a plus before the next one; still at
        // zero after the loop, it brings up the showcase.
        int n = 0;
        var units = GameData.Instance?.UnitsGroup;
        foreach (var reward in pData.GetRewards())
        {
            int type = reward.mType;
            if (type == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT && IsPaint(reward.Id))
            {
                if (n > 0) AddPlus();
                ShowPaint(reward.Id);
                mRewardViewPaint?.Init(reward);
                n++;
            }
            else if (type == IDs.REWARD_TYPE_UNLOCK_CHARACTER)
            {
                // A legend pack puts a plus even before its first character: two characters give
                // plus, unit, plus, unit, while a normal pack gives unit, plus, unit.
                if (n > 0 || legend) AddPlus();
                if (units?.GetCharacterData(reward.Id) is { } character) AddCharacter(character);
                n++;
            }
            else if (type == IDs.REWARD_TYPE_UNLOCK_SKILL)
            {
                if (n > 0) AddPlus();
                if (units?.GetSkillData(reward.Id) is { } skill) AddSkill(skill);
                n++;
            }
            else if (type == IDs.REWARD_TYPE_UNLOCK_FEATURE) { }
            else
            {
                // Must match Layout, which shows grid 2 for a legend pack and grid 1 otherwise; a
                // view placed in the other grid would be hidden.
                var pool = legend ? mRewardViewsPool_2 : mRewardViewsPool_1;
                var grid = legend ? mRewardsGrids_2 : mRewardsGrids_1;
                if (pool.Count == 0) continue;
                var view = ComponentExtension.Obtain(pool, grid, "Reward");
                view.Init(reward);
                ScreenKit.SetIcon(view.image, view.image?.sprite);
                view.gameObject.SetActive(true);
            }
        }
        // Null is passed on purpose when headline items exist: it hides the showcase images left
        // by an earlier pack, which Refresh does not touch.
        ShowShowcase(n == 0 ? pData.GetRewards() : null);
        var def = pData.baseData;
        if (mTxtCost != null) mTxtCost.text = MainPanel.ScreenHost.PriceText(def.sku, def.cost);
        if (mTxtSale != null) mTxtSale.text = def.sale.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        mTimeExist = pData.GetTimeExistStarterPack();
        // A coroutine cannot start on an inactive object, so a hidden panel gets no countdown, nor
        // does a pack with zero or negative time.
        if (mTimeExist > 0 && gameObject.activeInHierarchy) mCountdown = StartCoroutine(IECountdown());
    }

    /// <summary>Vehicle equipment 10, 11 and 12 are the paints.</summary>
    public static bool IsPaint(int pId) => pId is 10 or 11 or 12;

    /// <summary>
    /// Returns the pooled views, hides the plane and forgets the pack, so that nothing of the last
    /// offer shows through in the next.
    /// </summary>
    public void Refresh()
    {
        ComponentExtension.Free(mRewardViewsPool_1);
        ComponentExtension.Free(mRewardViewsPool_2);
        ComponentExtension.Free(mSkeletonCharactersPool);
        ComponentExtension.Free(mImgSkillsPool);
        ComponentExtension.Free(mImgPlusesPool);
        if (mPlaneSkeleton != null) mPlaneSkeleton.transform.parent?.gameObject.SetActive(false);
        mTimeExist = 0;
        mSpecialPackData = null;
        // Without this stop an old loop would go on beside the new one, and both would take time
        // off the same mTimeExist, making it run twice as fast.
        if (mCountdown != null) { StopCoroutine(mCountdown); mCountdown = null; }
    }

    public void ShowLegendPack() => Layout(true);
    public void ShowNormalPack() => Layout(false);

    private void Layout(bool pLegend)
    {
        mImgBg?.gameObject.SetActive(pLegend);
        if (mTxtNamePack?.transform.parent is RectTransform name) name.anchoredPosition = pLegend ? new Vector2(0, 159) : new Vector2(0, 72);
        if (mTxtDescriptionPack != null) mTxtDescriptionPack.color = pLegend ? mColorLegend : mColor1Normal;
        if (mTxtTimeExist != null)
        {
            if (mTxtTimeExist.transform.parent is RectTransform time) time.anchoredPosition = pLegend ? new Vector2(-27, -88) : new Vector2(0, 48);
            mTxtTimeExist.color = pLegend ? mColorLegend : mColor2Normal;
        }
        var sprite = pLegend ? mSpriteButtonLegend : mSpriteButtonNormal;
        // With no sprite assigned for this layout, the button keeps the one it has.
        if (mBtnBuy?.img != null && sprite != null) mBtnBuy.img.sprite = sprite;
        mRewardsGrids_2?.gameObject.SetActive(pLegend);
        mRewardsGrids_1?.gameObject.SetActive(!pLegend);
        if (btnBack != null && btnBack.transform is RectTransform back) back.anchoredPosition = pLegend ? new Vector2(-19, 11) : new Vector2(-19, -24);
    }

    // The middle of the plate shows what the pack is about: its first rewards, large and fanned out.
    private void ShowShowcase(List<RewardInfo>? pRewards)
    {
        // Number of showcase places used; after the first loop, images from index k on are hidden.
        int k = 0;
        if (pRewards is not null)
            foreach (var reward in pRewards)
            {
                if (k >= mImgShowcase.Length) break;
                // Feature unlocks and rewards with no icon are passed over without using up a
                // place, so the icons stay contiguous.
                if (reward.mType == IDs.REWARD_TYPE_UNLOCK_FEATURE || reward.GetIcon() is not { } icon) continue;
                var img = mImgShowcase[k++];
                if (img == null) continue;
                img.sprite = icon;
                img.gameObject.SetActive(true);
            }
        for (int i = 0; i < mImgShowcase.Length; i++)
        {
            var img = mImgShowcase[i];
            if (img == null) continue;
            if (i >= k) { img.gameObject.SetActive(false); continue; }
            // One reward stands alone in the middle; more spread to the sides behind the first.
            float x = k == 1 ? 0 : i == 0 ? 0 : (i % 2 == 1 ? -230 : 230);
            // With three icons, the first is 250 wide at x 0, the second 190 at -230 and the third
            // 190 at 230.
            float size = i == 0 ? 250 : 190;
            img.rectTransform.anchoredPosition = new Vector2(x, i == 0 ? 30 : 10);
            img.rectTransform.sizeDelta = new Vector2(size, size);
            // Later siblings are drawn on top, so the order is reversed: of three images the first
            // gets index 2 and lies in front.
            img.transform.SetSiblingIndex(mImgShowcase.Length - 1 - i);
        }
    }

    public void AddPlus()
    {
        if (mImgPlusesPool.Count == 0) return;
        var plus = ComponentExtension.Obtain(mImgPlusesPool, mUnitsGrid, "Plus");
        // A reused view keeps its old place among the siblings; moving each one to the end keeps
        // the row in reward order.
        plus.transform.SetAsLastSibling();
        plus.gameObject.SetActive(true);
    }

    public void AddCharacter(CharacterData pCharacter)
    {
        if (mSkeletonCharactersPool.Count == 0) return;
        var preview = ComponentExtension.Obtain(mSkeletonCharactersPool, mUnitsGrid, "Unit");
        preview.Init(pCharacter);
        preview.transform.SetAsLastSibling();
        preview.gameObject.SetActive(true);
    }

    public void AddSkill(VehicleSkillData pSkill)
    {
        var big = pSkill.GetBigIcon();
        // The skeleton is used only when there is no big icon. With no skeleton or no preview pool
        // either, the code falls through to the still image.
        if (big == null && pSkill.GetSkeletonData() is not null && mSkeletonCharactersPool.Count > 0)
        {
            var preview = ComponentExtension.Obtain(mSkeletonCharactersPool, mUnitsGrid, "Unit");
            preview.Init(pSkill);
            preview.transform.SetAsLastSibling();
            preview.gameObject.SetActive(true);
            return;
        }
        if (mImgSkillsPool.Count == 0) return;
        var img = ComponentExtension.Obtain(mImgSkillsPool, mUnitsGrid, "Skill");
        // Takes the big icon if there is one, otherwise the normal icon, and passes the rage cost
        // along with it.
        img.Init(big ?? pSkill.GetIcon(), pSkill.baseData.rageRequired);
        img.transform.SetAsLastSibling();
        img.gameObject.SetActive(true);
    }

    /// <summary>
    /// Paints over two frames when the panel is active and at once when it is not, since an
    /// inactive object cannot run the coroutine.
    /// </summary>
    public void ShowPaint(int pRewardId)
    {
        if (gameObject.activeInHierarchy) StartCoroutine(IEShowPaint(pRewardId));
        else PaintNow(pRewardId);
    }

    private IEnumerator IEShowPaint(int pRewardId)
    {
        var holder = mPlaneSkeleton != null ? mPlaneSkeleton.transform.parent : null;
        holder?.gameObject.SetActive(true);
        holder?.SetAsLastSibling();
        // Gives the holder one frame in the active state before PaintNow reads the skeleton.
        yield return null;
        PaintNow(pRewardId);
    }

    private void PaintNow(int pRewardId)
    {
        mPlaneSkeleton?.transform.parent?.gameObject.SetActive(true);
        var equipment = GameData.Instance?.VehicleData.GetVehicleEquipment(pRewardId);
        var skeleton = mPlaneSkeleton?.Skeleton;
        // An unknown equipment id or a plane with no skeleton yet leaves the model's look
        // unchanged, though its holder is already on.
        if (equipment is null || skeleton is null) return;
        foreach (var skin in equipment.baseData.slotNames ?? new List<string>()) skeleton.SetSkin(skin);
        // Comes after the skins, so that the "light" slot ends up empty whatever they put there.
        skeleton.SetAttachment("light", null);
    }

    /// <summary>The countdown text of so many seconds left.</summary>
    public static string CountdownText(float pSeconds)
    {
        // Negative time is clamped to zero, and an empty result from the formatter is replaced by
        // "00:00:00", so the label never ends after the prefix.
        string t = TimeHelper.FormatDayHHMMss(Math.Max(0f, pSeconds), true);
        return OFFER_END_IN + (t.Length == 0 ? "00:00:00" : t);
    }

    /// <summary>
    /// Each pass shows the time, waits half a second and then subtracts it. From 1.2 it shows 1.2,
    /// 0.7 and 0.2, reaches -0.3 after 1.5 seconds, clears the label and closes.
    /// </summary>
    private IEnumerator IECountdown()
    {
        var wait = new WaitForSeconds(0.5f);
        while (true)
        {
            if (mTimeExist <= 0)
            {
                if (mTxtTimeExist != null) mTxtTimeExist.text = "";
                // Cleared before Back, so that a later Refresh does not try to stop a coroutine
                // that has already ended.
                mCountdown = null;
                Back();
                yield break;
            }
            if (mTxtTimeExist != null) mTxtTimeExist.text = CountdownText(mTimeExist);
            yield return wait;
            mTimeExist -= 0.5f;
        }
    }

    public void BtnBuy_Pressed()
    {
        if (mSpecialPackData is null) return;
        // Nothing is granted here; the rewards wait for the host to call OnPurchased with the
        // outcome.
        MainPanel.ScreenHost.Purchase(mSpecialPackData.baseData.sku, OnPurchased);
    }

    public void OnPurchased(bool pSuccess)
    {
        // A failed purchase leaves the panel open with the same pack, so the player can press
        // again.
        if (!pSuccess || mSpecialPackData is null) return;
        // Kept in a local because the panel is closed next and Refresh clears the field; the steps
        // below must go on with the pack that was paid for.
        var pack = mSpecialPackData;
        Back();
        pack.Buy();
        var rewards = pack.ClaimRewards(null);
        MainPanel.ScreenHost.ShowRatePanelIfAvailable();
        var data = GameData.Instance;
        foreach (var r in rewards)
        {
            if (r.mType == IDs.REWARD_TYPE_UNLOCK_CHARACTER && data?.UnitsGroup.GetCharacterData(r.Id) is { } unit)
            {
                // Unlock and Hire come before the level-up panel, so that it opens on a unit
                // already in its new state.
                unit.Unlock(true);
                unit.Hire(true);
                MainPanel.ScreenHost.ShowLevelUpPanel(null, new List<UnitData> { unit });
            }
            else if (r.mType == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT && IsPaint(r.Id) && data?.VehicleData.GetVehicleEquipment(r.Id) is { } paint)
            {
                // A bought paint is put on straight away, in the slot its own data names; other
                // equipment is not equipped here.
                data.VehicleData.EquipVehicleEquipment(r.Id, paint.baseData.slot);
            }
        }
        MainPanel.ScreenHost.ShowRewardsPopup(rewards, (Transform?)null);
        // Saved after the loop, so that the unlocked units and the equipped paint are part of the
        // save.
        data?.SaveGame();
        ProgressionAnalytics.LogBuyIap(pack.baseData.sku, pack.baseData.cost);
    }
}
