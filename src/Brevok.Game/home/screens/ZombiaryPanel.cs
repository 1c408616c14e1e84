/*
 * Builds the grid of zombie kinds and shows the details of the chosen one. OnEnable rebuilds the
 * slots and scrolls to the zombie viewed last. Each ZombieSlotView gets ShowInfoZombie as its
 * callback, and the slot of the last viewed zombie calls it during its own Init, so the details
 * fill without a tap. ShowInfoZombie stores the id that the next opening starts from. OnClose
 * hides the panel and, in a battle, first calls the handler registered in onCloseInBattle.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>Every zombie kind, with the details of the one picked; in battle it is the new-zombie popup.</summary>
public class ZombiaryPanel : BrevokBasePanel
{
    public const int SLOTS_PER_ROW = 3;

    public ZombieSlotView? mZombieSlotViewPrefab;
    public ToggleGroup? mToggleGroupZombie;
    public ScrollRect? mScrollView;
    public RichText? mTxtZombieName, mTxtHP, mTxtMeleeAtk, mTxtMeleeAtkSpeed, mTxtRangeAtk, mTxtRangeAtkSpeed, mTxtSpeed, mTxtZombieDescription, mTxtZombieIndex;
    public SkeletonGraphic? mModel;
    /// <summary>
    /// Fetched at the first OnEnable with game data and kept after that; a list set beforehand is
    /// used as it is.
    /// </summary>
    public List<CharacterData>? listZombieDatas;

    public UnitsGroup UnitsGroup => GameData.Instance!.UnitsGroup;

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Action? onCloseInBattle;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Raised by the close action while a battle runs, for the battle to resume and hide this popup.</summary>
    public static Action? onCloseInBattle { get => PerWorld.Get.onCloseInBattle; set => PerWorld.Get.onCloseInBattle = value; }

    public override void OnEnable()
    {
        base.OnEnable();
        if (GameData.Instance == null) return;
        listZombieDatas ??= UnitsGroup.GetZombieUnits();
        // Has to come before the scrolling, since the slots it creates make up the content being
        // scrolled.
        LoadListZombie();
        int last = UnitsGroup.LastZombieViewedId;
        // -1 means no zombie has been viewed yet, so the scroll position is left alone.
        if (last == -1) return;
        int a = listZombieDatas.FindIndex(z => z.getId() == last);
        StartCoroutine(FocusScrollView(ScrollTarget(a, listZombieDatas.Count)));
    }

    /// <summary>The grid's scroll position that brings row a div 3 into view (1 is the top).</summary>
    public static float ScrollTarget(int pIndex, int pCount)
    {
        // The first row, and the -1 of a zombie not found, go to the top.
        if (pIndex < SLOTS_PER_ROW) return 1f;
        // Whole rows only, by integer division. With 9 zombies there are 3 rows, and index 4 gives
        // 1 - (1 + 1) / 3, about 0.33, while index 8 gives 0, the bottom.
        int rows = pCount / SLOTS_PER_ROW;
        if (rows == 0) return 1f;
        return 1f - (float)(pIndex / SLOTS_PER_ROW + 1) / rows;
    }

    public IEnumerator FocusScrollView(float pPosition)
    {
        // The scroll position is a fraction of the content's height, so it is set a frame after
        // the slots were created, when the layout has had time to take them in.
        yield return null;
        if (mScrollView != null) mScrollView.verticalNormalizedPosition = pPosition;
    }

    public void LoadListZombie()
    {
        if (mToggleGroupZombie == null || mZombieSlotViewPrefab == null || listZombieDatas == null) return;
        var parent = mToggleGroupZombie.transform;
        // Runs backwards so that removing a child does not shift those still to be visited.
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            // Destroy may take effect only later in the frame, so the old slot is hidden first and
            // does not show beside the new ones.
            child.SetActive(false);
            Destroy(child);
        }
        foreach (var zombie in listZombieDatas)
        {
            var slot = Instantiate(mZombieSlotViewPrefab, parent);
            slot.Init(zombie, mToggleGroupZombie, ShowInfoZombie);
            slot.gameObject.SetActive(true);
        }
    }

    public void ShowInfoZombie(CharacterData pZombie)
    {
        // Every view is recorded, whether from a tap or from a slot's Init, and OnEnable and
        // ZombieSlotView read it back.
        UnitsGroup.SetLastZombieViewed(pZombie.getId());
        var d = pZombie.baseData;
        Set(mTxtZombieName, pZombie.GetName());
        Set(mTxtHP, Num(d.hp));
        // An attack of 0 means the zombie lacks that kind, so both its strength and its speed show
        // "-".
        bool melee = d.meleeAtk > 0, ranged = d.rangeAtk > 0;
        Set(mTxtMeleeAtk, melee ? Num(d.meleeAtk) : "-");
        Set(mTxtMeleeAtkSpeed, melee ? Num(d.meleeAtkSpeed) : "-");
        Set(mTxtRangeAtk, ranged ? Num(d.rangeAtk) : "-");
        Set(mTxtRangeAtkSpeed, ranged ? Num(d.rangerAtkSpeed) : "-");
        Set(mTxtSpeed, Num(d.speed));
        Set(mTxtZombieDescription, pZombie.GetDescription());
        int index = listZombieDatas?.IndexOf(pZombie) ?? -1;
        int count = listZombieDatas?.Count ?? 0;
        // The position counts from 1: the first of 20 shows "1/20". A zombie not in the list has
        // index -1 and shows 0.
        Set(mTxtZombieIndex, (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture));
        if (mModel == null) return;
        // A false result means no skeleton could be set, and the model is hidden so that the
        // previous zombie's figure does not stay on view.
        if (UnitModel.SetSkeleton(mModel, pZombie.GetSkeletonData(), d.skin, UnitModel.StandIn(pZombie)))
        {
            mModel.gameObject.SetActive(true);
            UnitModel.PlayIdle(mModel);
        }
        else mModel.gameObject.SetActive(false);
    }

    private static void Set(RichText? pText, string pValue) { if (pText != null) pText.text = pValue; }

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void OnClose()
    {
        // In a battle the HUD has registered its close handler: it resumes the battle and hides its new-zombie button.
        if (battle.MainGamePlay.Instance != null) onCloseInBattle?.Invoke();
        // Runs after the handler, and also outside a battle, where closing only hides the panel.
        gameObject.SetActive(false);
    }

    public void OnBtnNextPage_Pressed() { }

    public void OnBtnPrevPage_Pressed() { }
}
