/*
 * Edits the player's formation and shows the opponent's beside it. The working state is
 * m_ChoosingHero on each slot, where a negative value means empty; LoadFormationData fills it from
 * the profile, and SaveFormationData copies it back to the profile and PlayerPrefs. Taps arrive at
 * OnSelectedHeroSlot and OnDeselectHero. A drag goes through DragHero, then OnHeroDragEnd, which
 * finds what lies under the figure, then OnHeroDropped, which applies the move. A hero may stand
 * on one slot at most, so each change must clear its old slot as well as fill the new one.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The PvP formation screen: the roster, the player's five slots and the opponent's five. Taps and drags place,
/// move, swap and remove heroes; every change is written to the older profile at once.
/// </summary>
public class TZ_UIPVP : TZ_Screen
{
    /// <summary>
    /// Tiles and figures of both sides are indexed by hero id, while m_ASlots and m_BSlots are
    /// indexed by formation position. Null entries are allowed and skipped.
    /// </summary>
    public List<TZ_UIHeroSlotView?> m_HeroSlots = new();
    public List<TZ_UIHeroView?> m_AHeroes = new();
    public List<TZ_UISlot?> m_ASlots = new();
    public Button? m_ButtonBattle;
    public TextBase? m_TextAName, m_TextBName;
    public TextBase? m_TextAPower, m_TextBPower;
    public List<RectTransform?> m_BSlots = new();
    public List<TZ_UIHeroViewB?> m_BHeroes = new();
    public RectTransform? m_ChooseHeroLayout;
    public Vector3 defaultHeroPos = new(0f, 95f, 0f);

    private static TZ_UIPVP? mInstance { get => World.Current.GetSingleton<TZ_UIPVP>(); set => World.Current.SetSingleton(value); }

    /// <summary>The screen that woke last; a fresh one is made and kept when none did.</summary>
    public static TZ_UIPVP m_Instance
    {
        get
        {
            // A screen made here has empty lists, so calls from tiles and figures get an object
            // but find no slots or figures to change.
            if (mInstance is null || mInstance.IsDestroyed) mInstance = new GameObject("TZ_UIPVP").AddComponent<TZ_UIPVP>();
            return mInstance;
        }
    }

    public override void Awake() { mInstance = this; }

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    protected override void OnShow()
    {
        var p = Profile;
        for (int i = 0; i < m_HeroSlots.Count; i++)
            if (m_HeroSlots[i] is { } tile) tile.gameObject.SetActive(i < p.m_CharacterInfos.Count && p.IsUnlockedCharacter(i) == 1);
        if (m_TextAName != null) m_TextAName.text = p.m_UserName == "Guess" ? "You" : p.m_UserName;
        LoadFormationData();
        LoadOpponentFormationData();
    }

    protected override void EachFrame()
    {
        int filled = 0;
        foreach (var s in m_ASlots) if (s != null && s.m_ChoosingHero >= 0) filled++;
        // The battle needs five filled slots. Counting again each frame means that no edit has to
        // update the button itself.
        if (m_ButtonBattle != null) m_ButtonBattle.interactable = filled > 4;
        var p = Profile;
        if (m_TextAPower != null) m_TextAPower.text = Num(p.CalculatePower(p.m_CharacterInfos, p.m_PVPSlotChoosing));
    }

    // ---------------------------------------------------------------- loading

    public void LoadFormationData()
    {
        var p = Profile;
        for (int j = 0; j < m_ASlots.Count; j++)
        {
            if (m_ASlots[j] is not { } slot) continue;
            // A slot beyond the end of the stored list starts empty.
            int hero = j < p.m_PVPSlotChoosing.Count ? p.m_PVPSlotChoosing[j] : -1;
            // A stored slot pointing at nobody (or at a locked hero) is read as empty.
            if (hero >= p.m_CharacterInfos.Count || (hero >= 0 && p.IsUnlockedCharacter(hero) != 1))
            {
                Log.Error("TZ_UIPVP: formation slot " + Num(j) + " held " + Num(hero) + "; emptied");
                hero = -1;
            }
            slot.m_ChoosingHero = hero;
        }
        // This second pass needs the slots already filled, because PlacedOnSlot searches them to
        // find where each hero stands.
        for (int i = 0; i < m_HeroSlots.Count; i++)
        {
            int at = PlacedOnSlot(i);
            if (at >= 0)
            {
                Tile(i)?.SelectStatus(true);
                PutFigure(i, at);
            }
            else OnDeselectHero(i);
        }
    }

    public void LoadOpponentFormationData()
    {
        var r = TZ_CloudInfo.Instance.m_BattleWithId;
        if (r is null)
        {
            // Without an opponent only the figures are hidden; the name and power labels keep
            // their text.
            foreach (var b in m_BHeroes) if (b != null) b.gameObject.SetActive(false);
            return;
        }
        if (m_TextBName != null) m_TextBName.text = r.m_UserName;
        // This must come before the loop and the power sum, since both read the opponent's
        // formation.
        TZ_CloudInfo.RefillFormation(r);
        for (int k = 0; k < m_BHeroes.Count; k++)
        {
            if (m_BHeroes[k] is not { } fig) continue;
            // The list maps slot to hero, so IndexOf turns it round: if it starts 3, 0, then hero
            // 0 stands on slot 1. A hero not in the list gives -1 and is hidden.
            int j = r.m_PVPSlotChoosing.IndexOf(k);
            if (j >= 0 && j < m_BSlots.Count && m_BSlots[j] is { } place)
            {
                fig.gameObject.SetActive(true);
                fig.transform.SetParent(place, false);
                fig.transform.localPosition = defaultHeroPos;
            }
            else fig.gameObject.SetActive(false);
        }
        if (m_TextBPower != null) m_TextBPower.text = Num(Profile.CalculatePower(r.m_CharacterInfos, r.m_PVPSlotChoosing));
    }

    // ---------------------------------------------------------------- taps

    public int PlacedOnSlot(int id)
    {
        // Pass a real hero id: -1 would match the first empty slot.
        for (int j = 0; j < m_ASlots.Count; j++) if (m_ASlots[j] is { } s && s.m_ChoosingHero == id) return j;
        return -1;
    }

    private bool IsHero(int id) => id >= 0 && id < Profile.m_CharacterInfos.Count;

    public void OnSelectedHeroSlot(int id)
    {
        if (!IsHero(id)) { Log.Error("TZ_UIPVP: no hero " + Num(id)); return; }
        int at = PlacedOnSlot(id);
        // Tapping a placed hero takes it off, so the same tap works as a toggle.
        if (at >= 0)
        {
            m_ASlots[at]!.m_ChoosingHero = -1;
            Figure(id)?.gameObject.SetActive(false);
            Tile(id)?.SelectStatus(false);
            SaveFormationData();
            return;
        }
        int free = -1;
        // The lowest empty slot is taken: with slots 1 and 3 free, the hero goes to slot 1.
        for (int j = 0; j < m_ASlots.Count; j++) if (m_ASlots[j] is { } s && s.m_ChoosingHero < 0) { free = j; break; }
        // A full formation turns the tap down, and the figure is hidden in case a drag had made it
        // visible.
        if (free < 0)
        {
            Figure(id)?.gameObject.SetActive(false);
            return;
        }
        // PutFigure only moves the picture; the slot's hero id, the tile's mark and the save are
        // separate steps that have to go with it.
        PutFigure(id, free);
        m_ASlots[free]!.m_ChoosingHero = id;
        Tile(id)?.SelectStatus(true);
        SaveFormationData();
    }

    public void OnDeselectHero(int id)
    {
        int at = PlacedOnSlot(id);
        if (at < 0) return;
        m_ASlots[at]!.m_ChoosingHero = -1;
        Figure(id)?.gameObject.SetActive(false);
        Tile(id)?.SelectStatus(false);
        SaveFormationData();
    }

    public void SaveFormationData()
    {
        var p = Profile;
        // The loop stops at the shorter list, so the profile's list never grows here. A null slot
        // is saved as -1.
        for (int j = 0; j < p.m_PVPSlotChoosing.Count && j < m_ASlots.Count; j++)
        {
            int hero = m_ASlots[j]?.m_ChoosingHero ?? -1;
            p.m_PVPSlotChoosing[j] = hero;
            PlayerPrefs.SetInt(TZ_PlayerInfo.SlotKey(j), hero);
        }
        PlayerPrefs.Save();
    }

    // ---------------------------------------------------------------- drags

    /// <summary>Where a dragged figure was let go.</summary>
    public readonly record struct Drop(int slot, bool inRoster, bool onOwnTile)
    {
        public static Drop OnSlot(int pSlot) => new(pSlot, false, false);
        public static readonly Drop Roster = new(-1, true, false);
        /// <summary>
        /// A drop on the hero's own tile also counts as in the roster, because OnHeroDropped looks
        /// at onOwnTile only inside its roster branch.
        /// </summary>
        public static readonly Drop OwnTile = new(-1, true, true);
        public static readonly Drop Outside = new(-1, false, false);
    }

    /// <summary>Moves figure <paramref name="id"/> under the pointer while it is dragged.</summary>
    public void DragHero(int id, Vector2 pPointer, Vector3 pOffset, bool pFromRoster)
    {
        var fig = Figure(id);
        if (fig == null) return;
        // An unplaced hero's figure may be hidden, so a drag from the roster has to show it first.
        if (pFromRoster && PlacedOnSlot(id) < 0) fig.gameObject.SetActive(true);
        // The figure leaves its slot and hangs under the screen while dragged. The slot still
        // holds the hero id, which is how the drop knows where it came from.
        fig.transform.SetParent(transform, true);
        float scale = fig.transform.lossyScale.y;
        // The offset is in world units, so it is converted to UI units and scaled with the figure.
        // An offset of 0.5 in y lifts the figure by half a world unit above the pointer, times its
        // scale.
        fig.transform.position = new Vector3(pPointer.x + pOffset.x * RectTransformUtility.UIUnitsPerWorldUnit * scale,
            pPointer.y + pOffset.y * RectTransformUtility.UIUnitsPerWorldUnit * scale, 0f);
    }

    public void OnHeroDragEnd(int id)
    {
        var fig = Figure(id);
        if (fig == null) return;
        // The test point is the figure's own position, which includes the drag offset, not the
        // pointer's.
        Vector2 at = fig.transform.position;
        int slot = -1;
        for (int j = 0; j < m_ASlots.Count; j++)
        {
            var area = m_ASlots[j]?.m_SelectArea;
            // If slot areas overlap, the lowest slot number wins.
            if (area != null && RectTransformUtility.RectangleContainsScreenPoint((RectTransform)area.transform, at)) { slot = j; break; }
        }
        bool inRoster = m_ChooseHeroLayout != null && RectTransformUtility.RectangleContainsScreenPoint(m_ChooseHeroLayout, at);
        var tile = Tile(id);
        bool onTile = tile != null && RectTransformUtility.RectangleContainsScreenPoint((RectTransform)tile.transform, at);
        OnHeroDropped(id, new Drop(slot, inRoster, onTile));
    }

    /// <summary>The end of a drag of hero <paramref name="id"/>, by where it was let go.</summary>
    public void OnHeroDropped(int id, Drop pDrop)
    {
        if (!IsHero(id)) { Log.Error("TZ_UIPVP: no hero " + Num(id)); return; }
        // The old slot is looked up before anything changes, because the branches below overwrite
        // slot contents.
        int from = PlacedOnSlot(id);
        // A slot takes priority over the roster when the drop point lies in both.
        if (pDrop.slot >= 0 && pDrop.slot < m_ASlots.Count && m_ASlots[pDrop.slot] is { } s)
        {
            int held = s.m_ChoosingHero;
            if (held < 0)
            {
                // Moving to an empty slot clears the old one, or the hero would stand on two.
                if (from >= 0) m_ASlots[from]!.m_ChoosingHero = -1;
            }
            else if (held != id)
            {
                // A hero from the roster sends the holder back, while a placed hero swaps with it.
                // If hero 2 on slot 0 is dropped on hero 5 at slot 3, slot 0 gets 5 and slot 3
                // gets 2.
                if (from < 0) OnDeselectHero(held);
                else
                {
                    m_ASlots[from]!.m_ChoosingHero = held;
                    PutFigure(held, from);
                }
            }
            // This comes after the holder is dealt with, since OnDeselectHero finds it by the
            // slot's content. A hero dropped on its own slot skips the branches above and is
            // simply put back in place.
            s.m_ChoosingHero = id;
            PutFigure(id, pDrop.slot);
            Tile(id)?.SelectStatus(true);
            SaveFormationData();
            return;
        }
        if (pDrop.inRoster)
        {
            if (from >= 0)
            {
                OnDeselectHero(id);
                SaveFormationData();
                return;
            }
            // Letting go on the hero's own tile counts as a tap and places it on the first empty
            // slot.
            if (pDrop.onOwnTile)
            {
                OnSelectedHeroSlot(id);
                SaveFormationData();
                return;
            }
            Figure(id)?.gameObject.SetActive(false);
            return;
        }
        // A drop outside both areas changes no slot: a placed hero's figure returns to its slot
        // and an unplaced one is hidden.
        if (from >= 0) PutFigure(id, from);
        else Figure(id)?.gameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- buttons

    public void OnClose()
    {
        TZ_UIManager.m_Instance?.ShowPVPLobby();
        Hide();
    }

    public void OnBattle()
    {
        Hide();
        TZ_UIManager.m_Instance?.OnPlayPVP();
    }

    /// <summary>
    /// An id outside the list gives null, so callers check the result or use a null-conditional
    /// call.
    /// </summary>
    private TZ_UIHeroView? Figure(int id) => id >= 0 && id < m_AHeroes.Count ? m_AHeroes[id] : null;

    private TZ_UIHeroSlotView? Tile(int id) => id >= 0 && id < m_HeroSlots.Count ? m_HeroSlots[id] : null;

    private void PutFigure(int id, int pSlot)
    {
        var fig = Figure(id);
        var slot = pSlot >= 0 && pSlot < m_ASlots.Count ? m_ASlots[pSlot] : null;
        if (fig == null || slot == null) return;
        fig.gameObject.SetActive(true);
        // The parent changes without keeping the world position, and the local position is then
        // set, so each figure sits at the same spot within its slot.
        fig.transform.SetParent(slot.transform, false);
        fig.transform.localPosition = defaultHeroPos;
    }
}
