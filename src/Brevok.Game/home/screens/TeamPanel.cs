/*
 * Draws the team cards and the collection cards from two pools and keeps them in step with the
 * player's units. The cards are built after the panel is shown, and again on each TeamChangedEvent
 * while it is enabled. Init makes the pools and is called on demand by the two fill methods. The
 * active collection cards also serve as the ordered list that the unit info screen steps through
 * with GetPrevUnit and GetNextUnit.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>The player's team above the grid of every unit that can be recruited.</summary>
public class TeamPanel : BrevokBasePanel
{
    public RectTransform? mRectDeckContainer;
    public RectTransform? mRectCollectionContainer;
    public ScrollRect? mUnitsGridView;
    public UnitAnimatedCard? mDeckCard;
    public UnitCard? mCollectionCard;
    public CustomPool<UnitAnimatedCard>? mPoolDeckCards;
    public CustomPool<UnitCard>? mPoolCollectionCards;
    /// <summary>
    /// Says that Init has run, not that both pools exist: a missing card template leaves its pool
    /// null.
    /// </summary>
    public bool mInitialized;

    public bool Initialized => mInitialized;

    /// <summary>The collection opens at its first row each time; a lesson that points lower scrolls it after.</summary>
    public override void BeforeShowing()
    {
        base.BeforeShowing();
        ToTopCharactersGrid();
    }

    public override void AfterShowing()
    {
        base.AfterShowing();
        InitEquippedUnits();
        InitCollection();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        // Paired with OnDisable, so that a hidden panel does not rebuild its cards; AfterShowing
        // fills them afresh on the next opening.
        QGame.AddListener<TeamChangedEvent>(OnTeamChangedEvent);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        // The check avoids reaching for the event hub when it no longer exists, as can happen on
        // shutdown.
        if (QGame.HasInstance) QGame.RemoveListener<TeamChangedEvent>(OnTeamChangedEvent);
    }

    public override void Init()
    {
        // Each pool is made only once, so calling Init again keeps the existing cards.
        if (mPoolDeckCards == null && mDeckCard != null)
            mPoolDeckCards = new CustomPool<UnitAnimatedCard>(mDeckCard, 3, mRectDeckContainer, true, "", true) { pushToLastSibling = true };
        if (mPoolCollectionCards == null && mCollectionCard != null)
            mPoolCollectionCards = new CustomPool<UnitCard>(mCollectionCard, 3, mRectCollectionContainer, true, "", true) { pushToLastSibling = true };
        mInitialized = true;
    }

    public void Refresh()
    {
        InitEquippedUnits();
        InitCollection();
    }

    public void InitEquippedUnits()
    {
        // Lets this method be called before Init. The pool can still be null afterwards if there
        // is no template, hence the check below.
        if (mPoolDeckCards == null) Init();
        var pool = mPoolDeckCards;
        var data = GameData.Instance;
        if (pool == null || data == null) return;
        // All cards go back to the pool before the refill; otherwise each refresh would add the
        // team a second time.
        pool.ReleaseAll();
        foreach (var unit in data.UnitsGroup.GetEquippedUnits())
        {
            if (unit == null) continue;
            var u = unit;
            pool.Spawn().Init(u, true, () => SelectUnitInDeck(u));
        }
    }

    public void InitCollection()
    {
        if (mPoolCollectionCards == null) Init();
        var pool = mPoolCollectionCards;
        var data = GameData.Instance;
        if (pool == null || data == null) return;
        // This also empties activeList, so cards looked up earlier should not be kept across a
        // refresh.
        pool.ReleaseAll();
        foreach (var unit in data.UnitsGroup.GetUnits(true, true))
        {
            var u = unit;
            pool.Spawn().Init(u, false, () => SelectUnitInCollection(u));
        }
    }

    public UnitCard? GetPrevUnit(UnitData pUnit)
    {
        var cards = mPoolCollectionCards?.activeList;
        if (cards == null) return null;
        // Stops at index 1 because the first card has none before it. With A, B, C, asking for B
        // gives A and asking for A gives null; there is no wrap to the end.
        for (int i = cards.Count - 1; i >= 1; i--)
            if (ReferenceEquals(cards[i].UnitData, pUnit)) return cards[i - 1];
        return null;
    }

    public UnitCard? GetNextUnit(UnitData pUnit)
    {
        var cards = mPoolCollectionCards?.activeList;
        if (cards == null) return null;
        // Stops one short of the end, so that i + 1 stays in range; the last card gives null.
        for (int i = 0; i < cards.Count - 1; i++)
            if (ReferenceEquals(cards[i].UnitData, pUnit)) return cards[i + 1];
        return null;
    }

    public UnitCard? GetUnitCard(UnitData pUnit)
    {
        var cards = mPoolCollectionCards?.activeList;
        if (cards == null) return null;
        // Matches the same object, not an equal id, so the caller must pass the unit instance held
        // by the card.
        foreach (var c in cards) if (ReferenceEquals(c.UnitData, pUnit)) return c;
        return null;
    }

    public List<UnitCard> GetUpgradableUnitCards()
    {
        var list = new List<UnitCard>();
        var cards = mPoolCollectionCards?.activeList;
        if (cards == null) return list;
        // Looks only at cards now in the collection, so the list is empty until InitCollection has
        // run.
        foreach (var c in cards) if (c.UnitData != null && c.UnitData.HasEnoughResourceToUpgrade()) list.Add(c);
        return list;
    }

    public void LockCharactersGrid(bool pLock)
    {
        // Stops vertical scrolling only; the current scroll position is kept.
        if (mUnitsGridView != null) mUnitsGridView.vertical = !pLock;
    }

    /// <summary>
    /// In a scroll rect, 1 is the top and 0 the bottom.
    /// </summary>
    public void ToTopCharactersGrid() { if (mUnitsGridView != null) mUnitsGridView.verticalNormalizedPosition = 1f; }

    public void ToBottomCharactersGrid() { if (mUnitsGridView != null) mUnitsGridView.verticalNormalizedPosition = 0f; }

    public void SelectUnitInDeck(UnitData pUnit) => MainPanel.ScreenHost.ShowUnitInfo(pUnit);

    public void SelectUnitInCollection(UnitData pUnit) => MainPanel.ScreenHost.ShowUnitInfo(pUnit);

    public void OnTeamChangedEvent(TeamChangedEvent e)
    {
        // Both halves are rebuilt, since a collection card also shows whether its unit is in the
        // team.
        InitEquippedUnits();
        InitCollection();
    }
}
