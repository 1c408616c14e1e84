/*
 * Draws a hero in the look of its rank and forwards taps and drags to TZ_UIPVP, which owns the
 * formation and moves this figure between slots.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>A hero figure of the player's formation: tap to send it back, drag it to another slot.</summary>
public class TZ_UIHeroView : TZ_Screen, IDragHandler, IEndDragHandler
{
    public int m_Id;
    public Button? m_SelectArea;
    public Vector3 offset = new(0f, 0.5f, 0f);
    public TZ_SkeletonView? m_CharacterAnim;

    protected override void OnFirstShown()
    {
        m_SelectArea?.onClick.AddListener(OnClick);
    }

    protected override void OnShow()
    {
        var p = TZ_PlayerInfo.Instance;
        // An id outside the roster leaves the figure as it was, because there is no rank to look
        // up.
        if (m_CharacterAnim == null || m_Id < 0 || m_Id >= p.m_CharacterInfos.Count) return;
        TZ_Figures.ShowHero(m_CharacterAnim, m_Id, p.GetCharacterInfo(m_Id).m_Rank);
    }

    public void OnClick() => TZ_UIPVP.m_Instance.OnDeselectHero(m_Id);

    /// <summary>
    /// The false marks a drag from the formation, where the figure is already showing and need not
    /// be activated.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => TZ_UIPVP.m_Instance.DragHero(m_Id, eventData.position, offset, false);

    public void OnEndDrag(PointerEventData eventData) => TZ_UIPVP.m_Instance.OnHeroDragEnd(m_Id);
}
