using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>One of the player's five formation slots.</summary>
public class TZ_UISlot : Component
{
    public int m_Id;
    /// <summary>The character index on the slot; −1 while empty.</summary>
    public int m_ChoosingHero = -1;
    public Button? m_SelectArea;
}
