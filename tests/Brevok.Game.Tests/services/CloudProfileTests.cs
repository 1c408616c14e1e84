/*
 * Checks how a local player profile is reconciled with the record kept for that player in a
 * realtime database, and under which id the record lives. The save counts decide the direction of
 * a sync: a higher cloud count replaces the profile, a lower one triggers an upload, and equal
 * counts keep local progress. Tests that read the database bring the backend up first, then pump
 * frames until stored JSON or a log line appears, because replies come from worker tasks. A
 * profile object is created before a sync, save or login, since those calls read it or write to
 * it.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class CloudProfileTests
{
    /// <summary>
    /// Money 500 and playing level 9 differ from the 0 and 1 of a fresh record, so a test can tell
    /// values taken from the cloud from defaults.
    /// </summary>
    private static TZ_UserData Record(int saveCount, string name = "Cloudy", string fb = "fb1", int money = 500)
    {
        var r = new TZ_UserData { m_SaveCount = saveCount, m_UserName = name, m_FacebookId = fb, m_Money = money, m_PlayingLevel = 9 };
        // The list is filled to CHARACTER_COUNT because a record with fewer characters than the
        // profile is rejected, whatever its save count.
        for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++) r.m_CharacterInfos.Add(new TZ_CharacterInfo { m_Id = i, m_Unlocked = 1, m_Level = 7, m_Rank = 2 });
        r.m_PVPSlotChoosing.AddRange(new[] { 0, 1, 2, 3, 4 });
        return r;
    }

    /// <summary>
    /// Reads the raw JSON under the given id, blocking until the request ends. Null means nothing
    /// is stored there, which the tests use both to wait for an upload and to prove that none
    /// happened.
    /// </summary>
    private static string? Stored(CloudScope s, string id) =>
        CloudScope.Wait(s.Db.GetReference("UserData/UserProfile/" + id).GetValueAsync()).GetRawJsonValue();

    [Fact]
    public void The_record_json_has_all_fourteen_members_in_order()
    {
        var r = new TZ_UserData();
        r.m_CharacterInfos.Add(new TZ_CharacterInfo { m_Id = 2, m_Unlocked = 1, m_Level = 3, m_Rank = 4 });
        r.m_PVPSlotChoosing.Add(-1);
        // The whole string is compared, so renaming a member, moving it or changing its default
        // breaks this test. Levels, area and boss start at 1 and counters at 0.
        Assert.Equal("{\"m_CharacterInfos\":[{\"m_Id\":2,\"m_Unlocked\":1,\"m_Level\":3,\"m_Rank\":4}],\"m_PlayingLevel\":1,\"m_PlayingArea\":1," +
                     "\"m_PlayingBoss\":1,\"m_VehicleLevel\":1,\"m_ChefLevel\":1,\"m_WinStreak\":0,\"m_Money\":0,\"m_Diamond\":0,\"m_PVPMedal\":0," +
                     "\"m_SaveCount\":0,\"m_UserName\":\"Guess\",\"m_FacebookId\":\"none\",\"m_PVPSlotChoosing\":[-1]}", r.ToJsonString());
        // A null character list and JSON that breaks off both give null instead of an exception or
        // a half-filled record.
        Assert.Null(TZ_UserData.FromJson("{\"m_CharacterInfos\":null}"));
        Assert.Null(TZ_UserData.FromJson("[1,2"));
    }

    [Fact]
    public void A_higher_cloud_save_count_replaces_the_profile_and_marks_the_old_tutorials_done()
    {
        using var s = new CloudScope();
        var p = CloudScope.Profile(5);
        p.m_SaveCount = 3;
        var cloud = TZ_CloudInfo.Instance;
        // Cloud count 8 beats local count 3. No backend is set up here, as taking the cloud side
        // only changes local state.
        cloud.SyncData(Record(8).ToJsonString());
        Assert.Equal(500, p.m_Money);
        Assert.Equal(9, p.m_PlayingLevel);
        Assert.Equal(8, p.m_SaveCount);
        Assert.Equal("Cloudy", p.m_UserName);
        Assert.Equal("fb1", p.m_FacebookId);
        // The taken money also reaches PlayerPrefs, so it is not held only by the profile object.
        Assert.Equal(500, PlayerPrefs.GetInt(TZ_KeyString.KEY_MONEY, 0));
        for (int i = 0; i < 5; i++) Assert.Equal(1, PlayerPrefs.GetInt("key_tz_tut" + i, 0));
        // One sync logs both lines: once the record is taken the local count is 8 as well, and the
        // equal case is reported too.
        Assert.True(s.Logged("Using Cloud Data") && s.Logged("Same Level. Using Local Data"));
        Assert.Equal(8, cloud.m_MyUserData!.m_SaveCount);
    }

    [Fact]
    public void Equal_counts_keep_local_progress_but_take_name_and_social_id()
    {
        using var s = new CloudScope();
        // With the backend running an upload would be possible; without it, the null check at the
        // end would prove nothing.
        s.InitBackend();
        var p = CloudScope.Profile(5);
        p.m_SaveCount = 4;
        p.m_Money = 1;
        TZ_CloudInfo.Instance.SyncData(Record(4).ToJsonString());
        // Absence can only be checked after every pending reply has landed, so this settles
        // instead of pumping for a condition.
        s.Settle();
        Assert.Equal(1, p.m_Money);
        Assert.Equal("Cloudy", p.m_UserName);
        Assert.Equal("fb1", p.m_FacebookId);
        Assert.Equal(4, p.m_SaveCount);
        Assert.Null(Stored(s, World.Current.Services.DeviceUniqueIdentifier));
    }

    [Fact]
    public void A_lower_cloud_count_uploads_the_local_record_with_its_count_plus_one()
    {
        using var s = new CloudScope();
        s.InitBackend();
        var p = CloudScope.Profile(5);
        p.m_SaveCount = 6;
        p.m_Money = 77;
        // Local count 6 is ahead of cloud count 2, so the local record goes up with count 7, under
        // the device id because the profile has no social login.
        TZ_CloudInfo.Instance.SyncData(Record(2).ToJsonString());
        string device = World.Current.Services.DeviceUniqueIdentifier;
        Assert.True(s.Pump(() => Stored(s, device) != null));
        var up = TZ_UserData.FromJson(Stored(s, device))!;
        Assert.Equal(7, up.m_SaveCount);
        Assert.Equal(77, up.m_Money);
        // The raised count is saved locally too, which leaves both sides equal at 7 for the next
        // comparison.
        Assert.Equal(7, PlayerPrefs.GetInt(TZ_KeyString.KEY_SAVE_COUNT, 0));
    }

    [Fact]
    public void A_cloud_record_with_fewer_characters_than_the_profile_is_not_taken()
    {
        using var s = new CloudScope();
        var p = CloudScope.Profile(5);
        var r = Record(50);
        // Only three characters remain. Count 50 would otherwise win the comparison, so the
        // rejection can only come from the record's contents.
        r.m_CharacterInfos.RemoveRange(3, r.m_CharacterInfos.Count - 3);
        r.m_PVPSlotChoosing.Clear();
        TZ_CloudInfo.Instance.SyncData(r.ToJsonString());
        Assert.Equal(TZ_GlobalConfig.CHARACTER_COUNT, p.m_CharacterInfos.Count);
        Assert.NotEqual(50, p.m_SaveCount);
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "Cloud profile record rejected"));
    }

    [Fact]
    public void The_launch_fetch_waits_for_the_database_then_registers_only_with_five_characters()
    {
        using var s = new CloudScope();
        string device = World.Current.Services.DeviceUniqueIdentifier;
        // Four unlocked characters are one short of the five needed to register.
        var p = CloudScope.Profile(4);
        var service = new GameObject("Cloud", typeof(TZ_CloudInfo)).GetComponent<TZ_CloudInfo>()!;
        // These frames run before the backend is up, so the service has to wait for the database
        // instead of giving up.
        s.Host.RunFrames(3);
        Assert.Same(service, TZ_CloudInfo.Instance);
        s.InitBackend();
        Assert.True(s.Pump(() => s.Logged("Get User Fail")));
        s.Settle();
        Assert.Null(Stored(s, device));

        // Index 4 is the fifth character; unlocking it lets the same service store the record that
        // was held back above.
        p.m_CharacterInfos[4].m_Unlocked = 1;
        service.SaveUserDataToCloud();
        Assert.True(s.Pump(() => Stored(s, device) != null));
        // A later registration replaces the record and reports the JSON it sent.
        service.RegisterNewCloudUser();
        Assert.True(s.Pump(() => s.Logged("Create User Success")));
        Assert.Equal(1.0, s.Db.GetPriority("UserData/UserProfile/" + device));
    }

    [Fact]
    public void The_run_services_place_one_cloud_profile_service_that_fetches_at_launch_and_outlives_scene_loads()
    {
        using var s = new CloudScope();
        CloudScope.Profile(4);
        OnlineServices.AddToScene();
        OnlineServices.AddToScene();
        s.Host.RunFrames(3);
        var placed = Assert.Single(EngineObject.FindObjectsOfType<TZ_CloudInfo>());
        Assert.Same(placed, TZ_CloudInfo.Instance);
        s.InitBackend();
        Assert.True(s.Pump(() => s.Logged("Get User Fail")));

        // The next scene's set-up asks for the services again, so this covers both survival of the
        // first object and refusal of a duplicate.
        SceneManager.RegisterScene("CloudNext", _ => OnlineServices.AddToScene());
        SceneManager.LoadScene("CloudNext");
        s.Host.RunFrames(3);
        Assert.Same(placed, Assert.Single(EngineObject.FindObjectsOfType<TZ_CloudInfo>()));
    }

    [Fact]
    public void An_empty_social_id_falls_back_to_the_device_id()
    {
        using var s = new CloudScope();
        PlayerPrefs.SetString("FacebookID", "");
        // The same instance is asked before and after the preference changes, so the id must be
        // worked out on each call, not remembered.
        Assert.Equal(World.Current.Services.DeviceUniqueIdentifier, TZ_CloudInfo.Instance.GetUniqueID());
        PlayerPrefs.SetString("FacebookID", "123");
        Assert.Equal("123", TZ_CloudInfo.Instance.GetUniqueID());
    }

    [Fact]
    public void A_first_social_login_moves_the_record_to_the_social_id()
    {
        using var s = new CloudScope();
        s.InitBackend();
        var ui = new GameObject("UI", typeof(TZ_UIManager)).GetComponent<TZ_UIManager>()!;
        ui.m_WaitingPanel = new GameObject("Wait");
        ui.m_ButtonLogin = new GameObject("Login");
        ui.m_ButtonLogout = new GameObject("Logout");
        var p = CloudScope.Profile(5);
        var cloud = TZ_CloudInfo.Instance;
        string device = World.Current.Services.DeviceUniqueIdentifier;
        // Stores a record under the device id first, so that the login has something to move.
        cloud.SaveUserDataToCloud();
        Assert.True(s.Pump(() => Stored(s, device) != null));

        cloud.LoginFacebook();
        // The waiting panel is up as soon as the call returns, before any reply has been pumped.
        Assert.True(ui.m_WaitingPanel.activeSelf);
        Assert.True(s.Pump(() => cloud.IsFacebookLogedIn() && s.Logged("First time login RegisterNewCloudUser")));
        string fb = PlayerPrefs.GetString("FacebookID", "none");
        Assert.NotEqual("none", fb);
        Assert.Equal(fb, p.m_FacebookId);
        // Moving means both halves: the record exists under the social id and the device's copy is
        // gone.
        Assert.True(s.Pump(() => Stored(s, fb) != null && Stored(s, device) == null));
        Assert.False(ui.m_ButtonLogin.activeSelf);
        Assert.True(ui.m_ButtonLogout.activeSelf);
        Assert.False(ui.m_WaitingPanel.activeSelf);
        Assert.Equal(SocialNameOnThisMachine(), p.m_UserName);

        // Pressing again logs out; the id falls back to the device.
        cloud.LoginFacebook();
        Assert.False(cloud.IsFacebookLogedIn());
        Assert.Equal(device, cloud.GetUniqueID());
        Assert.True(ui.m_ButtonLogin.activeSelf);
    }

    private static string SocialNameOnThisMachine() => Brevok.Engine.Services.Cloud.SocialLogin.DefaultInstance.NewAccountName;

    [Fact]
    public void A_login_that_finds_a_cloud_record_offers_the_choice_and_taking_it_keeps_the_new_social_id()
    {
        using var s = new CloudScope();
        s.InitBackend();
        var ui = new GameObject("UI", typeof(TZ_UIManager)).GetComponent<TZ_UIManager>()!;
        var p = CloudScope.Profile(5);
        var cloud = TZ_CloudInfo.Instance;
        // Log in once to learn the local account's id, store a record there, then log in again.
        cloud.LoginFacebook();
        Assert.True(s.Pump(() => cloud.IsFacebookLogedIn()));
        string fb = PlayerPrefs.GetString("FacebookID", "none");
        // That first login registered this device's record under the social id; wait for it before replacing it.
        Assert.True(s.Pump(() => Stored(s, fb) != null));
        cloud.LogoutFacebook();
        // The stored record carries the social id "other", unlike the account's own, so the later
        // check can show which of the two ends up in the profile.
        Assert.True(CloudScope.Done(s.Db.GetReference("UserData/UserProfile/" + fb).SetRawJsonValueAsync(Record(1, "Elsewhere", "other").ToJsonString())));
        cloud.LoginFacebook();
        // The record found is handed to the UI and waits for the player's choice.
        Assert.True(s.Pump(() => ui.m_CloudOrLocalRecord != null));
        Assert.Equal("Elsewhere", ui.m_CloudOrLocalRecord!.m_UserName);

        // Choosing the cloud record loads this scene, so it must be registered beforehand.
        SceneManager.RegisterScene(TZ_CloudInfo.NEW_HOME_SCENE, _ => { });
        cloud.OnChooServer(ui.m_CloudOrLocalRecord);
        Assert.Equal(500, p.m_Money);
        Assert.Equal("Elsewhere", p.m_UserName);
        Assert.Equal(fb, p.m_FacebookId);
        s.Host.RunFrames(2);
        Assert.Equal(TZ_CloudInfo.NEW_HOME_SCENE, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Developer_fake_players_start_at_name_18_and_stop_when_names_run_out()
    {
        using var s = new CloudScope();
        s.InitBackend();
        CloudScope.Profile(5);
        var cloud = TZ_CloudInfo.Instance;
        // Nineteen names give indexes 0 to 18, so just one is usable when generation starts at 18.
        cloud.m_PlayerNames = Enumerable.Range(0, 19).Select(i => "Fake" + i).ToList();
        cloud.GenerateFakeUser();
        Assert.True(s.Pump(() => Stored(s, "Fake18") != null));
        var rec = TZ_UserData.FromJson(Stored(s, "Fake18"))!;
        Assert.InRange(rec.m_PVPMedal, 1, 20);
        Assert.InRange(rec.m_PlayingLevel, 15, 19);
        // This call would need index 19, past the end of the list; it logs the end and needs no
        // pumping.
        cloud.GenerateFakeUser();
        Assert.True(s.Logged("End Fake"));
    }
}
