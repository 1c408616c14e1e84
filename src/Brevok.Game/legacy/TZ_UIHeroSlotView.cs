/*
 * Draws a hero's rank and forwards taps and drags to TZ_UIPVP under m_Id, the hero's index in the
 * roster. The formation itself is kept there, not here.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>A roster tile of the formation screen: tap to place or remove its hero, or drag the hero out.</summary>
public class TZ_UIHeroSlotView : TZ_Screen, IDragHandler, IEndDragHandler
{
    public int m_Id;
    public Image? m_Avatar;
    public TextBase? m_TextRank;
    public Image? m_CurrentRank;
    public List<Sprite?> m_RankSprites = new();
    public GameObject? m_Selected;
    public Vector3 offset = new(0f, 0.5f, 0f);

    protected override void OnShow()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_Id < 0 || m_Id >= p.m_CharacterInfos.Count) return;
        int rank = p.GetCharacterInfo(m_Id).m_Rank;
        if (m_TextRank != null) m_TextRank.text = Num(rank);
        // Ranks start at 1 and sprites at 0, and the clamp holds high ranks on the last sprite:
        // with 5 sprites, rank 7 uses index 4.
        if (m_CurrentRank != null && m_RankSprites.Count > 0) m_CurrentRank.sprite = m_RankSprites[Math.Clamp(rank - 1, 0, m_RankSprites.Count - 1)];
    }

    public void OnSelectSlot() => TZ_UIPVP.m_Instance.OnSelectedHeroSlot(m_Id);

    public void SelectStatus(bool selected) => SetShown(m_Selected, selected);

    /// <summary>
    /// The true marks a drag from the roster, which lets DragHero show the figure of an unplaced
    /// hero.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => TZ_UIPVP.m_Instance.DragHero(m_Id, eventData.position, offset, true);

    public void OnEndDrag(PointerEventData eventData) => TZ_UIPVP.m_Instance.OnHeroDragEnd(m_Id);
}
