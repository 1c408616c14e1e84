/*
 * Keeps the player's progress in step with a cloud record and handles the social login that
 * changes the key of that record. At launch, Start requests the record; SyncData compares save
 * counts, then AfterSync loads the leaderboard and opponents. After a login, OnGetUserAfterLogin
 * either registers the local progress or offers a choice, which ends in OnChooServer or
 * OnChooseCurrent. Uploads go through GetMyLocalUserData, which raises the save count that
 * SyncData relies on. Requests depend on the database being ready: the launch request waits for
 * it, while uploads and deletions are skipped without it.
 */
using System.Globalization;
using System.Text.Json;
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// The older layer's cloud profile service: the player's own record, the cached PvP opponents and the cached
/// medal leaderboard. Cloud replies come back on worker threads through <see cref="CloudCallBack"/>, which hands
/// them here on the main thread; every field is touched on the main thread only.
/// </summary>
public partial class TZ_CloudInfo : Component
{
    public const string KEY_FACEBOOK_ID = "FacebookID";
    public const string KEY_FACEBOOK_NAME = "FacebookName";
    public const string KEY_TUT = "key_tz_tut";
    public const string NEW_HOME_SCENE = "NewHome";
    /// <summary>
    /// Below this many unlocked characters the profile is not uploaded, and neither the leaderboard
    /// nor the launch opponents are fetched.
    /// </summary>
    private const int MIN_UNLOCKED_FOR_CLOUD = 5;

    /// <summary>
    /// The instance is held by the current World rather than in a static field, so it is looked up
    /// on each access.
    /// </summary>
    private static TZ_CloudInfo? m_Instance { get => World.Current.GetSingleton<TZ_CloudInfo>(); set => World.Current.SetSingleton(value); }

    /// <summary>
    /// The record last built for upload or accepted from the cloud; null until one of these
    /// happens.
    /// </summary>
    public TZ_UserData? m_MyUserData;
    public List<TZ_UserData> m_PVPUserDataOpponents = new();
    public LeaderboardData m_Leaderboard = new();
    /// <summary>
    /// Holds the same records as the list above, keyed by cloud id or, for packed opponents, by
    /// user name.
    /// </summary>
    public Dictionary<string, TZ_UserData> m_DicPVPUserDataOpponents = new();
    public TZ_UserData? m_BattleWithId;
    public List<TextAsset> m_LocalOpponent = new();
    public List<string> m_PlayerNames = new();
    public bool m_IsGettingOpponent;
    public bool m_IsGettingLeaderboard;
    /// <summary>
    /// Index into m_PlayerNames of the next name GenerateFakeUser takes.
    /// </summary>
    public int fakeCount = 18;
    public bool m_SortMinNextTime;

    /// <summary>The registered service; a bare one (which never fetches by itself) when none is in a scene.</summary>
    public static TZ_CloudInfo Instance
    {
        get
        {
            // The new instance is registered by the assignment, so later calls return the same one
            // until a scene's component replaces it in Awake.
            if (m_Instance is null || m_Instance.IsDestroyed) m_Instance = new TZ_CloudInfo();
            return m_Instance;
        }
    }

    public override void Awake() { m_Instance = this; }

    public override void Start() => GetCloudUser();

    private static bool DatabaseReady => QFirebaseDatabase.Instance.Initialized();
    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;
    private static SocialLogin Social => SocialLogin.DefaultInstance;
    /// <summary>
    /// The ?. operator tests only the reference, so an instance that converts to false is turned
    /// into a real null here for the callers.
    /// </summary>
    private static TZ_UIManager? UI => TZ_UIManager.m_Instance ? TZ_UIManager.m_Instance : null;
    private static bool HasEnoughCharacters => Profile.GetUnlockedCharacter().Count >= MIN_UNLOCKED_FOR_CLOUD;

    // ---------------------------------------------------------------- ids

    public string GetUniqueID()
    {
        // The cloud key is the social id when there is one, otherwise the device id. Logging in or
        // out therefore switches the player to a different cloud record.
        string id = PlayerPrefs.GetString(KEY_FACEBOOK_ID, "none");
        return IsNoId(id) ? GetUniqueIdNotFacebook() : id;
    }

    public string GetUniqueIdNotFacebook() => World.Current.Services.DeviceUniqueIdentifier;

    public string GetFacebookId() => PlayerPrefs.GetString(KEY_FACEBOOK_ID, "none");

    public string GetFacebookName() => PlayerPrefs.GetString(KEY_FACEBOOK_NAME, "Guess");

    public bool IsFacebookLogedIn() => Social.IsLoggedIn;

    /// <summary>
    /// Null, empty and "none" all mean that there is no social id.
    /// </summary>
    internal static bool IsNoId(string? id) => string.IsNullOrEmpty(id) || id == "none";

    // ---------------------------------------------------------------- own record

    public TZ_UserData GetMyLocalUserData()
    {
        var p = Profile;
        // Not a plain getter: each call raises the save count and stores it, so call it only for
        // an upload. From 7, both the device and the uploaded record get 8, which the next launch
        // sees as a tie.
        p.m_SaveCount++;
        PlayerPrefs.SetInt(TZ_KeyString.KEY_SAVE_COUNT, p.m_SaveCount);
        m_MyUserData = new TZ_UserData
        {
            m_CharacterInfos = p.m_CharacterInfos,
            m_PlayingLevel = p.m_PlayingLevel,
            m_PlayingArea = p.m_PlayingArea,
            m_PlayingBoss = p.m_PlayingBoss,
            m_VehicleLevel = p.m_VehicleLevel,
            m_ChefLevel = p.m_ChefLevel,
            m_WinStreak = p.m_WinStreak,
            m_Money = p.m_Money,
            m_Diamond = p.m_Diamond,
            m_PVPMedal = p.m_PVPMedal,
            m_SaveCount = p.m_SaveCount,
            m_UserName = p.m_UserName,
            m_FacebookId = p.m_FacebookId,
            m_PVPSlotChoosing = p.m_PVPSlotChoosing,
        };
        return m_MyUserData;
    }

    public void GetCloudUser()
    {
        // The unique id is read when the request is sent, not when the wait begins.
        if (!DatabaseReady) { WaitUtil.Start(() => DatabaseReady, RequestCloudUser); return; }
        RequestCloudUser();
    }

    private void RequestCloudUser() =>
        QFirebaseDatabase.Instance.GetUserData(GetUniqueID(), new CloudCallBack(RequestID.RQ_GETUSER));

    /// <summary>The launch sync: the record with the higher save count wins; on a tie only name and social id come from the cloud.</summary>
    public void SyncData(string data)
    {
        // An empty reply ends the sync here, without AfterSync.
        if (string.IsNullOrEmpty(data)) return;
        DebugLog.Log("Sync Data : " + data);
        TZ_UserData? cloud = TZ_UserData.FromJson(data);
        var p = Profile;
        if (cloud is null || !FitsProfile(cloud, p))
        {
            // A record that would not fit the profile is not taken; it is not overwritten either, so nothing is lost.
            Log.Error("Cloud profile record rejected; keeping this device's progress");
            AfterSync();
            return;
        }
        if (cloud.m_SaveCount > p.m_SaveCount)
        {
            // Copying also raises the profile's save count. With 12 in the cloud and 9 here, both
            // are 12 afterwards, so the equality branch below runs as well and sets the same name
            // and id again; no upload follows.
            CopyProgress(cloud, p);
            p.m_UserName = cloud.m_UserName;
            p.m_FacebookId = cloud.m_FacebookId;
            DebugLog.Log("Using Cloud Data");
            p.SaveData();
            m_MyUserData = cloud;
            for (int i = 0; i < 5; i++) PlayerPrefs.SetInt(KEY_TUT + i.ToString(CultureInfo.InvariantCulture), 1);
        }
        if (cloud.m_SaveCount == p.m_SaveCount)
        {
            DebugLog.Log("Same Level. Using Local Data");
            m_MyUserData = cloud;
            p.m_UserName = cloud.m_UserName;
            p.m_FacebookId = cloud.m_FacebookId;
        }
        else if (cloud.m_SaveCount < p.m_SaveCount)
        {
            DebugLog.Log("Using Local Data");
            // The upload carries a raised count: with 9 in the cloud and 12 here, the cloud gets
            // 13.
            SaveUserDataToCloud();
        }
        AfterSync();
    }

    private void AfterSync()
    {
        // After an upload in SyncData this is a second call; if the first sent a request that is
        // still pending, this one is dropped.
        GetLeaderboard();
        var p = Profile;
        // The medal test keeps this call on the cloud route, since GetWorthyOpponent turns to
        // packed records at zero medals.
        if (m_PVPUserDataOpponents.Count <= 2 && HasEnoughCharacters && p.m_PVPMedal > 0) GetWorthyOpponent(p.m_PVPMedal, 10);
        if (Social.IsInitialized && Social.IsLoggedIn) GetMyInfo();
    }

    // The profile indexes characters by position: a record with fewer characters than the profile, or a formation
    // pointing past them, would break every screen that reads it.
    private static bool FitsProfile(TZ_UserData r, TZ_PlayerInfo p)
    {
        // Extra characters are accepted, missing ones are not. If both sides have 20 characters,
        // slot 19 passes and slot 20 is rejected; an empty slot of -1 passes.
        if (r.m_CharacterInfos.Count < p.m_CharacterInfos.Count) return false;
        foreach (int slot in r.m_PVPSlotChoosing) if (slot >= r.m_CharacterInfos.Count) return false;
        return true;
    }

    private static void CopyProgress(TZ_UserData r, TZ_PlayerInfo p)
    {
        // User name and social id are left out on purpose of the callers: SyncData takes both from
        // the record, OnChooServer only the name.
        p.m_CharacterInfos = r.m_CharacterInfos;
        p.m_PlayingLevel = r.m_PlayingLevel;
        p.m_PlayingArea = r.m_PlayingArea;
        p.m_PlayingBoss = r.m_PlayingBoss;
        p.m_VehicleLevel = r.m_VehicleLevel;
        p.m_ChefLevel = r.m_ChefLevel;
        p.m_WinStreak = r.m_WinStreak;
        p.m_Money = r.m_Money;
        p.m_Diamond = r.m_Diamond;
        p.m_PVPMedal = r.m_PVPMedal;
        p.m_PVPSlotChoosing = r.m_PVPSlotChoosing;
        p.m_SaveCount = r.m_SaveCount;
    }

    public void RegisterNewCloudUser()
    {
        // The arguments are evaluated only when both checks pass, so a skipped registration does
        // not raise the save count.
        if (DatabaseReady && HasEnoughCharacters)
            QFirebaseDatabase.Instance.RegisterNewUser(GetMyLocalUserData(), GetUniqueID(), new CloudCallBack(RequestID.RQ_CREATEUSER));
        GetLeaderboard();
    }

    public void SaveUserDataToCloud()
    {
        if (DatabaseReady && HasEnoughCharacters)
            QFirebaseDatabase.Instance.SaveUserDataToCloud(GetMyLocalUserData(), GetUniqueID());
        // Called even when the upload was skipped; GetLeaderboard makes its own checks.
        GetLeaderboard();
    }

    // ---------------------------------------------------------------- social login

    public void LoginFacebook()
    {
        // Works as a toggle: a player who is already logged in is logged out.
        if (Social.IsLoggedIn) { LogoutFacebook(); return; }
        Social.LogInWithReadPermissions(new[] { "public_profile" }, FBLoginCallback);
        UI?.ShowLoading();
    }

    private void FBLoginCallback(string? error)
    {
        if (Social.IsLoggedIn && error is null)
        {
            string id = Social.AccessTokenUserId ?? "none";
            // The id must be stored before GetCloudUserAfterLogin runs, because GetUniqueID reads
            // it from PlayerPrefs to choose the record to fetch.
            PlayerPrefs.SetString(KEY_FACEBOOK_ID, id);
            Profile.m_FacebookId = id;
            GetMyInfo();
            UI?.SetLoginButton(true);
            GetCloudUserAfterLogin();
            return;
        }
        DebugLog.Log("FB LOGIN FAILED: " + error);
        UI?.HideLoading();
        UI?.SetLoginButton(false);
    }

    public void GetCloudUserAfterLogin()
    {
        if (!DatabaseReady) { UI?.HideLoading(); return; }
        UI?.ShowLoading();
        QFirebaseDatabase.Instance.GetUserData(GetUniqueID(), new CloudCallBack(RequestID.RQ_GETUSER_AFTER_LOGIN));
        // Hides the loading screen after ten seconds even if no reply has come.
        WaitUtil.Start(10f, _ => UI?.HideLoading());
    }

    public void GetMyInfo() => Social.Api("/me?fields=id,name", GetInfoCallback);

    private void GetInfoCallback(string raw)
    {
        string? name = null;
        try
        {
            using var doc = JsonDocument.Parse(raw);
            // TryGetProperty throws on a root that is not an object, so the kind is tested first.
            // A missing or non-text name leaves name null, and nothing is changed.
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
                name = n.GetString();
        }
        catch (JsonException) { return; }
        if (name is null) return;
        // The name is kept in both preference keys, the profile and the cached record, so the next
        // upload and the screens reading any of them agree.
        PlayerPrefs.SetString(KEY_FACEBOOK_NAME, name);
        Profile.m_UserName = name;
        PlayerPrefs.SetString(TZ_KeyString.KEY_USER_NAME, name);
        if (m_MyUserData != null) m_MyUserData.m_UserName = name;
    }

    public void LogoutFacebook()
    {
        // With "none" stored, GetUniqueID falls back to the device id. Progress in the profile is
        // kept.
        PlayerPrefs.SetString(KEY_FACEBOOK_ID, "none");
        Profile.m_FacebookId = "none";
        Social.LogOut();
        UI?.SetLoginButton(false);
    }

    internal void OnGetUserAfterLogin(bool success, string data)
    {
        if (success)
        {
            var ui = UI;
            // The player has to choose between the two records on screen, so without a UI the
            // reply is dropped.
            if (ui is null) return;
            ui.HideLoading();
            SyncDataAfterLogin(data);
            return;
        }
        DebugLog.Log("First time login RegisterNewCloudUser");
        UI?.HideLoading();
        // An unsuccessful reply is handled as a first login: the local progress is registered
        // under the social id, and then the record under the device id is deleted.
        RegisterNewCloudUser();
        DeleteOldCloudUser();
    }

    public void SyncDataAfterLogin(string data)
    {
        if (string.IsNullOrEmpty(data)) return;
        DebugLog.Log("SyncDataAfterLogin : " + data);
        DebugLog.Log("Show popup: use cloud or local");
        var record = TZ_UserData.FromJson(data);
        if (record is null) return;
        // Nothing is changed yet; the profile stays as it is until a choice is made.
        UI?.ShowCloudOrLocal(record);
    }

    public void OnChooServer(TZ_UserData record)
    {
        var p = Profile;
        if (!FitsProfile(record, p)) { Log.Error("Cloud profile record rejected; keeping this device's progress"); return; }
        // The social id is not taken from the record, since the login has already set it. Saving
        // comes before the scene load, so the progress is stored by the time the home scene
        // starts.
        CopyProgress(record, p);
        p.m_UserName = record.m_UserName;
        p.SaveData();
        m_MyUserData = record;
        SceneManager.LoadScene(NEW_HOME_SCENE);
    }

    public void OnChooseCurrent()
    {
        // The local progress goes up under the social id before the record under the device id is
        // removed.
        SaveUserDataToCloud();
        DeleteOldCloudUser();
    }

    public void DeleteOldCloudUser()
    {
        // Targets the device id even when a social id is in use. Without a social id that is the
        // player's current key, so call this only after a login.
        if (DatabaseReady) QFirebaseDatabase.Instance.DeleteUserData(GetUniqueIdNotFacebook());
    }

    // ---------------------------------------------------------------- developer utilities

    public void GenerateFakeUser()
    {
        if (!DatabaseReady) return;
        // Each call uploads one record under the next name. With fakeCount at 18 and 20 names, two
        // calls upload the names at 18 and 19, and the third only logs the end.
        if (fakeCount >= m_PlayerNames.Count) { Log.Info("End Fake"); return; }
        var p = Profile;
        var record = new TZ_UserData
        {
            m_CharacterInfos = p.m_CharacterInfos,
            m_PVPSlotChoosing = p.m_PVPSlotChoosing,
            m_PlayingLevel = GameRandom.Range(15, 20),
            m_PlayingArea = 1, m_PlayingBoss = 1, m_VehicleLevel = 1, m_ChefLevel = 1,
            m_WinStreak = 1, m_Money = 0, m_Diamond = 0,
            m_PVPMedal = GameRandom.Range(1, 21),
            m_SaveCount = 1,
            m_UserName = m_PlayerNames[fakeCount],
            m_FacebookId = "none",
        };
        fakeCount++;
        QFirebaseDatabase.Instance.SaveUserDataToCloud(record, record.m_UserName);
    }

    public void SaveToJson(TZ_UserData record)
    {
        string dir = Path.Combine(Application.persistentDataPath, "brevok", "Resources", "LocalUser");
        // The user name becomes a file name: nothing in it may leave the folder.
        var safe = new System.Text.StringBuilder();
        // Dots, slashes and non-ASCII letters become underscores, so "a/b.c" gives "a_b_c".
        // Different names can end up the same, and the later save then overwrites the earlier
        // file.
        foreach (char ch in record.m_UserName ?? "") safe.Append(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or ' ' ? ch : '_');
        // A null or empty name still needs a file name, so it becomes "_".
        string file = safe.Length == 0 ? "_" : safe.ToString();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, file + ".json"), JsonSerializer.Serialize(record.ToJsonString()));
    }
}
