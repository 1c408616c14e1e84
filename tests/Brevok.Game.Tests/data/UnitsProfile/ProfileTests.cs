/*
 * Checks the player profile component through the preferences store of a test host. Wake creates a
 * profile object, the test changes it, and the result is read from its members, from the stored
 * keys or from a second profile that loads the same store. Progress methods must store their
 * change at once, while directly assigned members wait for SaveData. Some tests go through
 * TZ_PlayerInfo.Instance with no profile object in the scene, or construct the class directly
 * where only a mapping or a level rule is needed. The menu mode is static state, so it is set
 * before and after each case.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Testing;

namespace Brevok.Game.Tests.data.UnitsProfile;

public class ProfileTests : IDisposable
{
    private readonly TestHost host = new();

    public ProfileTests()
    {
        // xUnit builds a new instance of this class for each case, so these static modes start at
        // 0 whatever ran before. CompleteLevel depends on the menu mode, and tests that call it
        // without choosing one rely on mission mode here.
        Config.typeMenuInGameMode = 0;
        Config.typeModeInGame = 0;
    }

    public void Dispose()
    {
        Config.typeMenuInGameMode = 0;
        host.Dispose();
    }

    /// <summary>
    /// The profile has loaded its values by the time this returns, since callers read them straight
    /// away with no frame run. A second call gives a new object that reads the store again, which
    /// is how the tests play a restart.
    /// </summary>
    private static TZ_PlayerInfo Wake() => new GameObject("Profile", typeof(TZ_PlayerInfo)).GetComponent<TZ_PlayerInfo>()!;

    [Fact]
    public void FirstStartReadsTheDefaults()
    {
        var p = Wake();
        Assert.Same(p, TZ_PlayerInfo.Instance);
        Assert.Equal((1, 1, 1, 1, 1), (p.m_PlayingLevel, p.m_PlayingArea, p.m_PlayingBoss, p.m_VehicleLevel, p.m_ChefLevel));
        Assert.Equal((0, 0, 0, 0, 0), (p.m_WinStreak, p.m_Money, p.m_Diamond, p.m_PVPMedal, p.m_SaveCount));
        Assert.Equal("Guess", p.m_UserName);
        Assert.Equal("none", p.m_FacebookId);
        Assert.Equal(10, p.m_CharacterInfos.Count);
        // On an empty store the list of unlocked characters holds index 0 alone, yet the locked
        // ones also start at level 1 and rank 1.
        Assert.Equal(new[] { 0 }, p.GetUnlockedCharacter());
        Assert.All(p.m_CharacterInfos, c => Assert.Equal((1, 1), (c.m_Level, c.m_Rank)));
        Assert.Equal(new[] { -1, -1, -1, -1, -1 }, p.m_PVPSlotChoosing);
        Assert.True(p.CanSpin());
        Assert.Equal("Spin Now!", p.GetTimeToSpin());
    }

    [Fact]
    public void EveryChangeIsStoredAtOnceAndSurvivesARestart()
    {
        var p = Wake();
        // The count is taken after Wake, so a flush made while loading cannot be mistaken for the
        // one CompleteLevel must cause.
        int flushes = host.Prefs.SaveCount;
        p.CompleteLevel();
        // Each change reaches the device, not only the in-memory store.
        Assert.Equal(flushes + 1, host.Prefs.SaveCount);
        p.AddWinStreak();
        p.AddWinStreak();
        // UseMoney subtracts its argument, so a negative amount is income: 0 - (-500) leaves 500.
        p.UseMoney(-500);
        p.AddMedal(3);
        p.LevelUpVehicle();
        p.LevelUpChopley();
        p.UnlockCharacter(4);
        p.CharacterLevelUp(4);
        // Nothing calls a save: the store must already hold the values.
        Assert.Equal(2, host.Prefs.GetInt("key_tz_playing_level"));
        Assert.Equal(2, host.Prefs.GetInt("key_tz_win_streak"));
        Assert.Equal(500, host.Prefs.GetInt("key_tz_money"));
        Assert.Equal(1, host.Prefs.GetInt("key_tz_character_unlocked4"));
        Assert.Equal(2, host.Prefs.GetInt("key_tz_character_level4"));

        // A new process: a fresh profile object in a fresh scene reads it all back.
        var again = Wake();
        // Each number follows from the calls above: level, vehicle and chef go from 1 to 2, two
        // wins make a streak of 2, and 500 money and 3 medals were added to 0.
        Assert.Equal((2, 2, 500, 3, 2, 2), (again.m_PlayingLevel, again.m_WinStreak, again.m_Money, again.m_PVPMedal, again.m_VehicleLevel, again.m_ChefLevel));
        Assert.Equal(new[] { 0, 4 }, again.GetUnlockedCharacter());
        Assert.Equal(2, again.GetCharacterInfo(4).m_Level);
    }

    [Fact]
    public void SaveDataWritesEveryFieldUnderItsKey()
    {
        var p = Wake();
        // These assignments go round the methods that store at once, so SaveData has to carry them
        // to the store.
        p.m_UserName = "Vika";
        p.m_FacebookId = "fb-1";
        p.m_PVPSlotChoosing[2] = 7;
        p.m_CharacterInfos[9].m_Rank = 3;
        p.m_SaveCount = 4;
        p.SaveData();
        Assert.Equal("Vika", host.Prefs.GetString("key_tz_user_name"));
        Assert.Equal("fb-1", host.Prefs.GetString("FacebookID"));
        // Per-slot and per-character keys are the base key with the index appended and no
        // separator, so slot 2 ends in "choosing2" and character 9 in "rank9". Changing that form
        // would orphan values already stored.
        Assert.Equal(7, host.Prefs.GetInt("key_tz_pvp_slot_choosing2"));
        Assert.Equal(3, host.Prefs.GetInt("key_tz_character_rank9"));
        Assert.Equal(4, host.Prefs.GetInt("key_tz_save_count"));
    }

    /// <summary>
    /// The menu mode picks the counter: 0 moves the level from 1 to 2, 1 moves the boss from 1 to
    /// 2, and 2 leaves both at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)] // mission
    [InlineData(1, 1, 2)] // boss
    [InlineData(2, 1, 1)] // PvP changes nothing
    public void CompleteLevelAdvancesByTheMenusMode(int mode, int level, int boss)
    {
        var p = Wake();
        Config.typeMenuInGameMode = mode;
        p.CompleteLevel();
        Assert.Equal((level, boss), (p.m_PlayingLevel, p.m_PlayingBoss));
        // The default of 1 matters for the counter that did not move: its key may never have been
        // written, and a missing key must read as the starting value.
        Assert.Equal(level, host.Prefs.GetInt("key_tz_playing_level", 1));
        Assert.Equal(boss, host.Prefs.GetInt("key_tz_playing_boss", 1));
    }

    [Fact]
    public void StandInProfileWritesOverStoredProgressNotDefaults()
    {
        host.Prefs.SetInt("key_tz_playing_level", 40);
        // No profile object in the scene: the stand-in must still advance from the stored level.
        TZ_PlayerInfo.Instance.CompleteLevel();
        Assert.Equal(41, host.Prefs.GetInt("key_tz_playing_level"));
    }

    [Fact]
    public void RankUpRestartsTheLevel()
    {
        var p = Wake();
        // Six level-ups take the character from level 1 to 7, so the level of 1 seen below can
        // only come from the rank-up.
        for (int i = 0; i < 6; i++) p.CharacterLevelUp(2);
        p.CharacterRankUp(2);
        Assert.Equal((1, 2), (p.GetCharacterInfo(2).m_Level, p.GetCharacterInfo(2).m_Rank));
        Assert.Equal(1, host.Prefs.GetInt("key_tz_character_level2"));
        Assert.Equal(2, host.Prefs.GetInt("key_tz_character_rank2"));
    }

    /// <summary>
    /// The balance starts at 100 in both cases: 100 - (-500) is 600, and 100 - 300 is -200.
    /// UseMoney does not check that the player can afford the amount, so a caller that cares must
    /// check first.
    /// </summary>
    [Theory]
    [InlineData(-500, 600)]
    [InlineData(300, -200)]
    public void UseMoneyHasNoFloor(int spend, int left)
    {
        var p = Wake();
        p.UseMoney(-100);
        p.UseMoney(spend);
        Assert.Equal(left, p.m_Money);
    }

    [Fact]
    public void UnlockRandomTakesTheLowestLockedIndex()
    {
        var p = Wake();
        p.UnlockCharacter(1);
        p.UnlockCharacter(3);
        // With 0, 1 and 3 unlocked, the lowest locked index is 2, so the outcome is fixed despite
        // the method's name.
        p.UnlockRandom();
        Assert.Equal(new[] { 0, 1, 2, 3 }, p.GetUnlockedCharacter());
        // The loop also unlocks characters that are unlocked already, which must do no harm. The
        // UnlockRandom after it then has nothing left to pick and must simply return.
        for (int i = 0; i < 10; i++) p.UnlockCharacter(i);
        p.UnlockRandom();
        Assert.Empty(p.GetLockedCharacter());
    }

    [Fact]
    public void IndexZeroIsAlwaysUnlocked()
    {
        // A stored 0 would mark the first character as locked; loading has to override it, so the
        // player is never left without a character.
        host.Prefs.SetInt("key_tz_character_unlocked0", 0);
        Assert.Equal(1, Wake().IsUnlockedCharacter(0));
    }

    /// <summary>
    /// The ids do not follow the index order, so 18 gives 3 while 4 gives 2. The result is not
    /// limited to the ten characters either: 1001 gives 999, so callers must check the range before
    /// indexing with it.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(18, 3)]
    [InlineData(4, 2)]
    [InlineData(1, -1)]
    [InlineData(3, 1)]
    [InlineData(16, 9)]
    [InlineData(1001, 999)]
    public void OldIdToNewId(int oldId, int index) => Assert.Equal(index, new TZ_PlayerInfo().OldIdToNewId(oldId));

    /// <summary>
    /// Runs the other way from OldIdToNewId, for example 3 back to 18 and 9 back to 16. An index
    /// outside 0 to 9, such as 10 or -1, gives 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 18)]
    [InlineData(9, 16)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void NewIdToOldIdMap(int index, int oldId) => Assert.Equal(oldId, new TZ_PlayerInfo().NewIdToOldIdMap(index));

    [Fact]
    public void NewIdToOldIdIsTheUnitDataId() => Assert.Equal(5, new TZ_PlayerInfo().NewIdToOldId(4));

    /// <summary>
    /// Level n reads list entry n - 1, and levels repeat in cycles of 92. So 94 acts as level 2 and
    /// finds BONUS, while 93 acts as level 1. Level 1 is NORMAL even though its entry says BOSS, as
    /// are 0, 92 and a level past the end of the list, such as 4 with three entries.
    /// </summary>
    [Theory]
    [InlineData(1, 3, TZ_GAME_MODE.NORMAL)]
    [InlineData(92, 100, TZ_GAME_MODE.NORMAL)]
    [InlineData(93, 100, TZ_GAME_MODE.NORMAL)]
    [InlineData(2, 2, TZ_GAME_MODE.BONUS)]
    [InlineData(2, 1, TZ_GAME_MODE.NORMAL)]
    [InlineData(94, 3, TZ_GAME_MODE.BONUS)]
    [InlineData(3, 3, TZ_GAME_MODE.BOSS)]
    [InlineData(4, 3, TZ_GAME_MODE.NORMAL)]
    [InlineData(0, 3, TZ_GAME_MODE.NORMAL)]
    public void GetGameMode(int level, int listLength, TZ_GAME_MODE expected)
    {
        var modes = new[] { TZ_GAME_MODE.BOSS, TZ_GAME_MODE.BONUS, TZ_GAME_MODE.BOSS };
        var p = new TZ_PlayerInfo();
        // A new profile already comes with the designers' stages, so they must go before the
        // case's own list is built. Entries after the third are BOSS, which shows that NORMAL for
        // 92 and 93 is not read from the list.
        p.m_GameModeConfig.Clear();
        for (int i = 0; i < listLength; i++) p.m_GameModeConfig.Add(i < modes.Length ? modes[i] : TZ_GAME_MODE.BOSS);
        Assert.Equal(expected, p.GetGameMode(level));
    }

    [Theory]
    [InlineData(5, TZ_GAME_MODE.BONUS)]
    [InlineData(15, TZ_GAME_MODE.BONUS)]
    [InlineData(85, TZ_GAME_MODE.BONUS)]
    [InlineData(97, TZ_GAME_MODE.BONUS)] // level 5 of the second cycle
    [InlineData(1, TZ_GAME_MODE.NORMAL)]
    [InlineData(10, TZ_GAME_MODE.NORMAL)]
    [InlineData(92, TZ_GAME_MODE.NORMAL)]
    public void EveryProfileKnowsTheDesignersStageKinds(int level, TZ_GAME_MODE expected)
    {
        // The stand-in a battle gets without a profile object must know the bonus stages too.
        Assert.Equal(expected, TZ_PlayerInfo.Instance.GetGameMode(level));
        Assert.Equal(expected, Wake().GetGameMode(level));
    }

    [Fact]
    public void ContentTalkFallsBackWithoutText()
    {
        // The shipped English file has a line for this key; the fallback needs a language without one.
        Localization.SetTextsForTests(new List<string>());
        // With the text list emptied, the lookup for talk 0 finds nothing and the built-in line is
        // returned.
        Assert.Equal("PartyTime", Wake().GetContentTalk(0));
    }

    [Fact]
    public void CharacterRecordsTravelAsJsonWithoutTouchingTheStore()
    {
        // System.Text.Json skips public fields unless IncludeFields is set, and the record keeps
        // its data in fields.
        var opts = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        string json = System.Text.Json.JsonSerializer.Serialize(new List<TZ_CharacterInfo> { new(3) { m_Unlocked = 1, m_Level = 7, m_Rank = 2 } }, opts);
        Assert.Equal("[{\"m_Id\":3,\"m_Unlocked\":1,\"m_Level\":7,\"m_Rank\":2}]", json);
        var back = System.Text.Json.JsonSerializer.Deserialize<List<TZ_CharacterInfo>>(json, opts)!.Single();
        Assert.Equal((3, 1, 7, 2), (back.m_Id, back.m_Unlocked, back.m_Level, back.m_Rank));
        // Setting a level on a bare record must not write to the store; otherwise reading someone
        // else's records would overwrite the local player's.
        Assert.False(host.Prefs.HasKey("key_tz_character_level3"));
    }

    [Fact]
    public void ValuesSurviveAProcessThatNeverSavesItsTree()
    {
        string folder = Path.Combine(Path.GetTempPath(), "brevok-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = new FilePreferencesStore(folder))
            {
                // The store has to be in place before Wake, because the profile reads its values
                // while it is being created.
                PlayerPrefs.Store = store;
                var p = Wake();
                p.CompleteLevel();
                p.UseMoney(-250);
                p.CharacterRankUp(3);
                p.ConsumeSpin();
                // The process dies here: no save of the tree, no quit.
            }
            using (var store = new FilePreferencesStore(folder))
            {
                // A new store object on the same folder has no memory of the first, so the values
                // below must have come from the files.
                PlayerPrefs.Store = store;
                var again = Wake();
                Assert.Equal((2, 250, 2), (again.m_PlayingLevel, again.m_Money, again.GetCharacterInfo(3).m_Rank));
                Assert.False(again.CanSpin());
            }
        }
        finally
        {
            // The host's store goes back first, so nothing uses a disposed store once the folder
            // is gone.
            PlayerPrefs.Store = host.Prefs;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
