using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>One character of the older profile; each value sits under its own preference key and is written when it changes.</summary>
[Serializable]
public class TZ_CharacterInfo
{
    public int m_Id;
    public int m_Unlocked;
    public int m_Level;
    public int m_Rank;

    public TZ_CharacterInfo(int pIndex)
    {
        m_Id = pIndex;
        // The first character is everybody's from the start, whatever the store says.
        m_Unlocked = pIndex == 0 ? 1 : PlayerPrefs.GetInt(UnlockedKey, 0);
        m_Level = PlayerPrefs.GetInt(LevelKey, 1);
        m_Rank = PlayerPrefs.GetInt(RankKey, 1);
    }

    private string Suffix => m_Id.ToString(CultureInfo.InvariantCulture);
    internal string UnlockedKey => TZ_KeyString.KEY_CHARACTER_UNLOCKED + Suffix;
    internal string LevelKey => TZ_KeyString.KEY_CHARACTER_LEVEL + Suffix;
    internal string RankKey => TZ_KeyString.KEY_CHARACTER_RANK + Suffix;

    public void Unlock()
    {
        m_Unlocked = 1;
        PlayerPrefs.SetInt(UnlockedKey, m_Unlocked);
    }

    public void LevelUp()
    {
        m_Level++;
        PlayerPrefs.SetInt(LevelKey, m_Level);
    }

    /// <summary>A new rank starts the level count again from 1.</summary>
    public void RankUp()
    {
        m_Level = 1;
        PlayerPrefs.SetInt(LevelKey, m_Level);
        m_Rank++;
        PlayerPrefs.SetInt(RankKey, m_Rank);
    }

    public void SaveData()
    {
        PlayerPrefs.SetInt(UnlockedKey, m_Unlocked);
        PlayerPrefs.SetInt(LevelKey, m_Level);
        PlayerPrefs.SetInt(RankKey, m_Rank);
    }
}
