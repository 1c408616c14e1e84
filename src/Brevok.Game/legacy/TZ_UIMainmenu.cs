using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>The older home screen: one tile per character.</summary>
public class TZ_UIMainmenu : Component
{
    public List<GameObject?> m_Characters = new();

    /// <summary>Shows the tile of a character that has just been unlocked.</summary>
    public void UnlockCharacter(int pIndex)
    {
        if (pIndex >= 0 && pIndex < m_Characters.Count) m_Characters[pIndex]?.SetActive(true);
    }
}
