using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.legacy;

namespace Brevok.Game.data;

/// <summary>
/// The older player profile. It lives beside the save tree: each value has its own preference entry and every
/// change is written to it at once. The battle still picks its stage from it and scales its allies by it.
/// </summary>
public partial class TZ_PlayerInfo : Component
{
    public List<TZ_CharacterInfo> m_CharacterInfos = new();
    public int m_PlayingLevel = 1;
    public int m_PlayingArea = 1;
    public int m_PlayingBoss = 1;
    public int m_VehicleLevel = 1;
    public int m_ChefLevel = 1;
    public int m_WinStreak;
    public int m_Money;
    public int m_Diamond;
    public int m_PVPMedal;
    public int m_SaveCount;
    public string m_UserName = "Guess";
    public string m_FacebookId = "none";
    public List<int> m_PVPSlotChoosing = new();
    /// <summary>Stage kinds by playing level (entry L − 1 describes level L); every profile starts with the designer's list.</summary>
    public List<TZ_GAME_MODE> m_GameModeConfig = DefaultGameModeConfig();
    public TimeRefillUnit m_TimeChestRefillCounter = new(10800, 1, 1, "TimeChestRefill");

    private static TZ_PlayerInfo? m_Instance { get => World.Current.GetSingleton<TZ_PlayerInfo>(); set => World.Current.SetSingleton(value); }

    /// <summary>
    /// The profile that woke last. Without one, a stand-in is made that reads the stored values, so that a write
    /// through it (a won stage, gold) lands on the player's real progress instead of on fresh defaults.
    /// </summary>
    public static TZ_PlayerInfo Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed)
            {
                var fallback = new TZ_PlayerInfo();
                fallback.LoadLocalInfo();
                fallback.m_TimeChestRefillCounter.Load();
                m_Instance = fallback;
            }
            return m_Instance;
        }
    }

    public override void Awake()
    {
        m_Instance = this;
        LoadLocalInfo();
        m_TimeChestRefillCounter.Load();
    }

    public override void Update()
    {
        m_TimeChestRefillCounter.Update();
    }

    public void LoadLocalInfo()
    {
        m_PlayingLevel = ReadCount(TZ_KeyString.KEY_PLAYING_LEVEL, 1, 1);
        m_PlayingArea = ReadCount(TZ_KeyString.KEY_PLAYING_AREA, 1, 1);
        m_PlayingBoss = ReadCount(TZ_KeyString.KEY_PLAYING_BOSS, 1, 1);
        m_VehicleLevel = ReadCount(TZ_KeyString.KEY_VEHICLE_LEVEL, 1, 1);
        m_ChefLevel = ReadCount(TZ_KeyString.KEY_CHEF_LEVEL, 1, 1);
        m_WinStreak = ReadCount(TZ_KeyString.KEY_WIN_STREAK, 0, 0);
        m_Money = ReadCount(TZ_KeyString.KEY_MONEY, 0, 0);
        m_Diamond = ReadCount(TZ_KeyString.KEY_DIAMOND, 0, 0);
        m_PVPMedal = ReadCount(TZ_KeyString.KEY_PVP_MEDAL, 0, 0);
        m_SaveCount = ReadCount(TZ_KeyString.KEY_SAVE_COUNT, 0, 0);
        m_UserName = PlayerPrefs.GetString(TZ_KeyString.KEY_USER_NAME, "Guess");
        m_FacebookId = PlayerPrefs.GetString(TZ_KeyString.KEY_FACEBOOK_ID, "none");
        // Loading twice must not double the records.
        m_CharacterInfos.Clear();
        for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++) m_CharacterInfos.Add(new TZ_CharacterInfo(i));
        m_PVPSlotChoosing.Clear();
        for (int i = 0; i < TZ_GlobalConfig.MAX_PVP_SLOT; i++) m_PVPSlotChoosing.Add(PlayerPrefs.GetInt(SlotKey(i), -1));
    }

    public void SaveData()
    {
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, m_PlayingLevel);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_AREA, m_PlayingArea);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_BOSS, m_PlayingBoss);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_VEHICLE_LEVEL, m_VehicleLevel);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_CHEF_LEVEL, m_ChefLevel);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_WIN_STREAK, m_WinStreak);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_MONEY, m_Money);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_DIAMOND, m_Diamond);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PVP_MEDAL, m_PVPMedal);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_SAVE_COUNT, m_SaveCount);
        PlayerPrefs.SetString(TZ_KeyString.KEY_USER_NAME, m_UserName);
        PlayerPrefs.SetString(TZ_KeyString.KEY_FACEBOOK_ID, m_FacebookId);
        foreach (var c in m_CharacterInfos) c.SaveData(false);
        for (int i = 0; i < m_PVPSlotChoosing.Count; i++) PlayerPrefs.SetInt(SlotKey(i), m_PVPSlotChoosing[i]);
        PlayerPrefs.Save();
    }

    // Each change reaches the device at once: this profile lives outside the save tree and its one save.
    /// <summary>
    /// A stored count or level, brought up to the lowest value the game produces when it is below (logged once:
    /// the corrected value is written back).
    /// </summary>
    private static int ReadCount(string pKey, int pDefault, int pMin)
    {
        int v = PlayerPrefs.GetInt(pKey, pDefault);
        if (v >= pMin) return v;
        Log.Error("Older profile: stored " + pKey + " is " + v.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            ", below " + pMin.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; it is read as " + pMin.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        PlayerPrefs.SetInt(pKey, pMin);
        return pMin;
    }

    // Sums that stop at the 32-bit limits instead of wrapping round.
    private static int Sum(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    private static void Write(string pKey, int pValue)
    {
        PlayerPrefs.SetInt(pKey, pValue);
        PlayerPrefs.Save();
    }

    internal static string SlotKey(int pSlot) => TZ_KeyString.KEY_PVP_SLOT_CHOOSING + pSlot.ToString(CultureInfo.InvariantCulture);

    public TZ_CharacterInfo GetCharacterInfo(int pIndex) => m_CharacterInfos[pIndex];

    public int IsUnlockedCharacter(int pIndex) => m_CharacterInfos[pIndex].m_Unlocked;

    public List<int> GetUnlockedCharacter()
    {
        var list = new List<int>();
        for (int i = 0; i < m_CharacterInfos.Count; i++) if (m_CharacterInfos[i].m_Unlocked == 1) list.Add(i);
        return list;
    }

    public List<int> GetLockedCharacter()
    {
        var list = new List<int>();
        for (int i = 0; i < m_CharacterInfos.Count; i++) if (m_CharacterInfos[i].m_Unlocked == 0) list.Add(i);
        return list;
    }

    public void UnlockCharacter(int pIndex)
    {
        m_CharacterInfos[pIndex].Unlock();
        // The older home screen is only present in its own scenes; elsewhere the unlock is just stored.
        var menu = TZ_UIManager.m_Instance ? TZ_UIManager.m_Instance!.m_UIMainMenu : null;
        if (menu) menu!.UnlockCharacter(pIndex);
    }

    public void UnlockRandom()
    {
        var locked = GetLockedCharacter();
        if (locked.Count > 0) UnlockCharacter(locked[0]);
    }

    public void CharacterLevelUp(int pIndex) => m_CharacterInfos[pIndex].LevelUp();

    public void CharacterRankUp(int pIndex) => m_CharacterInfos[pIndex].RankUp();

    /// <summary>Advances the stage that was just won: the boss index after a boss battle, the level after a mission.</summary>
    public void CompleteLevel()
    {
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS)
        {
            m_PlayingBoss++;
            Write(TZ_KeyString.KEY_PLAYING_BOSS, m_PlayingBoss);
        }
        else if (Config.typeMenuInGameMode == Config.TYPE_MODE_NORMAL)
        {
            m_PlayingLevel++;
            Write(TZ_KeyString.KEY_PLAYING_LEVEL, m_PlayingLevel);
        }
    }

    public void AddWinStreak()
    {
        m_WinStreak++;
        Write(TZ_KeyString.KEY_WIN_STREAK, m_WinStreak);
    }

    public void ResetWinStreak()
    {
        m_WinStreak = 0;
        Write(TZ_KeyString.KEY_WIN_STREAK, m_WinStreak);
    }

    public void AddMedal(int pAdd)
    {
        m_PVPMedal = Sum(m_PVPMedal, pAdd);
        Write(TZ_KeyString.KEY_PVP_MEDAL, m_PVPMedal);
    }

    /// <summary>Spends money; a negative amount credits it. The screens check the balance first.</summary>
    public void UseMoney(int pNum)
    {
        m_Money = Sum(m_Money, -(long)pNum);
        Write(TZ_KeyString.KEY_MONEY, m_Money);
    }

    public void UseDiamond(int pNum)
    {
        m_Diamond = Sum(m_Diamond, -(long)pNum);
        Write(TZ_KeyString.KEY_DIAMOND, m_Diamond);
    }

    public void LevelUpVehicle()
    {
        m_VehicleLevel++;
        Write(TZ_KeyString.KEY_VEHICLE_LEVEL, m_VehicleLevel);
    }

    public void LevelUpChopley()
    {
        m_ChefLevel++;
        Write(TZ_KeyString.KEY_CHEF_LEVEL, m_ChefLevel);
    }

    /// <summary>
    /// The kind of a normal stage. Entry L − 1 describes level L; the first entry is never used, and the first level
    /// of every 92-level cycle and every multiple of 92 are plain stages.
    /// </summary>
    public TZ_GAME_MODE GetGameMode(int pLevel)
    {
        int index = pLevel % TZ_GlobalConfig.MAX_MAP - 1;
        if (index >= 1 && index < m_GameModeConfig.Count) return m_GameModeConfig[index];
        return TZ_GAME_MODE.NORMAL;
    }

    /// <summary>
    /// The designer's stage kinds for one 92-level cycle: a bonus stage (extra drops, extra gold) at every level
    /// ending in 5, plain stages elsewhere. Boss fights have their own stages and need no mark here.
    /// </summary>
    public static List<TZ_GAME_MODE> DefaultGameModeConfig()
    {
        var modes = new List<TZ_GAME_MODE>(TZ_GlobalConfig.MAX_MAP);
        for (int entry = 0; entry < TZ_GlobalConfig.MAX_MAP; entry++)
            modes.Add((entry + 1) % 10 == 5 ? TZ_GAME_MODE.BONUS : TZ_GAME_MODE.NORMAL);
        return modes;
    }

    /// <summary>The first opening line of a character, "PartyTime" when the language has none.</summary>
    public string GetContentTalk(int pIndex)
    {
        string key = string.Format(CultureInfo.InvariantCulture, "UNIT_TALK_APPEAR_{0}_", NewIdToOldIdMap(pIndex)) + "1";
        string text = Localization.Get(key);
        return string.IsNullOrEmpty(text) ? "PartyTime" : text;
    }

    public string GetTimeToSpin() => m_TimeChestRefillCounter.GetTimeToNextAdd(3, "Spin Now!");

    public bool CanSpin() => m_TimeChestRefillCounter.m_CurrentValue >= m_TimeChestRefillCounter.m_MaxVlue;

    public void ConsumeSpin() => m_TimeChestRefillCounter.Consume();

    private static readonly int[] OLD_IDS = { 2, 3, 5, 18, 12, 13, 14, 17, 15, 16 };

    /// <summary>The battle's unit id of a profile character index; 0 outside the roster.</summary>
    public int NewIdToOldIdMap(int pNewId) => pNewId >= 0 && pNewId < OLD_IDS.Length ? OLD_IDS[pNewId] : 0;

    /// <summary>The profile index of a battle unit id; callers test the result against the roster's size.</summary>
    public int OldIdToNewId(int pOldId)
    {
        switch (pOldId)
        {
            case 3: return 1;
            case 5: return 2;
            case 18: return 3;
            case 12: return 4;
            case 13: return 5;
            case 14: return 6;
            case 17: return 7;
            case 15: return 8;
            case 16: return 9;
            default: return pOldId - 2;
        }
    }

    /// <summary>The id of the same character in the save tree's unit data.</summary>
    public int NewIdToOldId(int pNewId) => pNewId + 1;
}
