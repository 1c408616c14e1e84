using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>The hunting quest screen: three slot panels.</summary>
public class TZ_UIHuntingQuest : TZ_Screen
{
    public List<TZ_UIHuntingSlot?> m_HuntingSlots = new();

    public void RefreshSlot()
    {
        foreach (var s in m_HuntingSlots) s?.Refresh();
    }

    public void OnClose() => Hide();
}
