/*
 * Fetches a fixed list of JSON files over HTTP, one at a time, keeps their texts in memory and
 * then opens the battle scene. Build makes the screen and adds the loader, whose constructor works
 * out the addresses; Awake makes it the single instance and Start begins the run. LoadArrFile
 * walks the addresses and waits on LoadFire for each, while ShowProgress runs beside it under the
 * shared flag mDownloading. The loader outlives its scene, so the texts stay reachable through
 * Instance until the loader is destroyed.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.framework;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Tool;

/// <summary>
/// The developer scene "SceneLoadDataHttp": downloads the test data files from the developer settings' server
/// address one after another, shows which one and how far, keeps the texts, and then opens the battle with the
/// flag that makes the battle's restart button come back here.
/// </summary>
public class LoadDataFromDB : Component
{
    public const string SCENE_NAME = "SceneLoadDataHttp";
    public const float TIMEOUT_SECONDS = 30f;
    /// <summary>How much of a reply or error a log line quotes.</summary>
    public const int LOG_QUOTE = 200;

    /// <summary>
    /// Positions in FILES, so both lists must change together. They also fit listStringData as long
    /// as no download failed, because a failed file adds no entry and later texts move up by one.
    /// </summary>
    public const int INFO_U19 = 0, INFO_U20 = 1, INFO_U21 = 2, INFO_U22 = 3, INFO_U25 = 4, INFO_U26 = 5, INFO_U27 = 6, INFO_U28 = 7,
        DATA_MAP_116 = 8, DATA_MAP_117 = 9, ALL_DATA_SAVE_UNIT_ALLY_116 = 10, ALL_DATA_SAVE_UNIT_ALLY_117 = 11,
        SKILL_U20 = 12, SKILL_U21 = 13, SKILL_U22 = 14, SKILL_U26 = 15, SKILL_U27 = 16, SKILL_U28 = 17;

    /// <summary>The files fetched, by index.</summary>
    public static readonly string[] FILES =
    {
        "InfoU19.json", "InfoU20.json", "InfoU21.json", "InfoU22.json", "InfoU25.json", "InfoU26.json", "InfoU27.json", "InfoU28.json",
        "stage116.json", "stage117.json", "InfoDataSaveTest116.json", "InfoDataSaveTest117.json",
        "SkillU20.json", "SkillU21.json", "SkillU22.json", "SkillU26.json", "SkillU27.json", "SkillU28.json",
    };

    public static LoadDataFromDB? Instance
    {
        get => World.Current.GetSingleton<LoadDataFromDB>();
        private set { if (value is null) { var old = World.Current.GetSingleton<LoadDataFromDB>(); if (old != null) World.Current.ClearSingleton(old); } else World.Current.SetSingleton(value); }
    }

    /// <summary>
    /// Build sets these after adding the component; each write checks for null, so the loader also
    /// runs without labels.
    /// </summary>
    public TextBase? txtTitle, txtCount;
    /// <summary>The download addresses (empty when no server address is set).</summary>
    public string[] arrHttp = Array.Empty<string>();
    /// <summary>The downloaded texts in download order.</summary>
    public List<string> listStringData = new();

    private Coroutine? mProgress;
    private bool mDownloading;

    /// <summary>
    /// The server address is read once, here; a later change of the setting does not reach a loader
    /// that already exists.
    /// </summary>
    public LoadDataFromDB()
    {
        arrHttp = Addresses(DevSetting.instance.serverUrl);
    }

    /// <summary>The 18 addresses under a server address; none when it is empty or not an http(s) address.</summary>
    public static string[] Addresses(string? pServerUrl)
    {
        string root = (pServerUrl ?? "").Trim();
        if (root.Length == 0) return Array.Empty<string>();
        if (!Uri.TryCreate(root, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("Data download: the server address is not an http(s) address: " + Quote(root));
            return Array.Empty<string>();
        }
        // Leaves exactly one slash before the file name, however many the setting ends with. The
        // result keeps the order of FILES, which GetTitleDownload relies on to name the file.
        root = root.TrimEnd('/') + "/";
        return Array.ConvertAll(FILES, f => root + f);
    }

    public static string Quote(string? pText)
    {
        string t = (pText ?? "").Replace('\n', ' ').Replace('\r', ' ');
        return t.Length <= LOG_QUOTE ? t : t[..LOG_QUOTE] + "…";
    }

    public override void Awake()
    {
        // A loader kept from an earlier visit is removed along with its texts, so a new run starts
        // with an empty list.
        var earlier = Instance;
        if (earlier != null && earlier != this) Destroy(earlier.gameObject);
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        // Clears only its own registration; an older loader destroyed after a newer one took over
        // must not unregister the newer.
        if (Instance == this) Instance = null;
    }

    public override void Start() => LoadDataHttp();

    public void LoadDataHttp()
    {
        // Without addresses the screen stays open with a notice: the battle is not opened and
        // isLoadHttp is left as it was.
        if (arrHttp.Length == 0)
        {
            Log.Info("Data download: no server address in the developer settings; nothing fetched");
            if (txtTitle != null) txtTitle.text = "No server address set";
            if (txtCount != null) txtCount.text = "";
            return;
        }
        Config.isLoadHttp = true;
        StartCoroutine(LoadArrFile());
    }

    public IEnumerator LoadArrFile()
    {
        Log.Info("start load data");
        for (int i = 0; i < arrHttp.Length; i++)
        {
            GetTitleDownload(i);
            // Waiting here keeps the downloads sequential, so texts arrive in address order. A
            // failed file does not end the loop, and the battle opens after the last one either
            // way.
            yield return StartCoroutine(LoadFire(arrHttp[i]));
        }
        Log.Info("Load done");
        SceneManager.LoadScene(GamePlayScene.SCENE_NAME);
    }

    public IEnumerator LoadFire(string url)
    {
        HttpResponse? reply = null;
        mDownloading = true;
        // The callback only stores the reply; the loop below checks for it once a frame and goes
        // on when it is set.
        Http.Get(url, TIMEOUT_SECONDS, r => reply = r);
        // The previous progress loop may still be inside its 0.1 second wait. With mDownloading
        // true again it would carry on, and two loops would write the count.
        if (mProgress != null) StopCoroutine(mProgress);
        mProgress = StartCoroutine(ShowProgress());
        while (reply == null) yield return null;
        mDownloading = false;
        if (txtCount != null) txtCount.text = "100%";
        // The transport's error text comes first; if it is empty the status is logged instead, for
        // example "HTTP 404".
        if (!reply.isSuccess) Log.Error("ERROR: " + Quote(reply.error.Length > 0 ? reply.error : "HTTP " + reply.statusCode) + " (" + url + ")");
        else Processjson(reply.text);
    }

    public void Processjson(string jsonString) => listStringData.Add(jsonString);

    /// <summary>Shows how far the running download is (the transport reports only done or not done).</summary>
    public IEnumerator ShowProgress()
    {
        while (mDownloading)
        {
            if (txtCount != null) txtCount.text = "0%";
            yield return new WaitForSeconds(0.1f);
        }
    }

    public void GetTitleDownload(int idDL)
    {
        // The index counts from 0 and the label from 1: with all 18 addresses, index 0 shows
        // "Downloading 1 / 18: InfoU19.json".
        if (txtTitle != null) txtTitle.text = "Downloading " + (idDL + 1).ToString(CultureInfo.InvariantCulture) + " / " + arrHttp.Length.ToString(CultureInfo.InvariantCulture) + ": " + FILES[idDL];
    }

    // ------------------------------------------------------------------ scene

    /// <summary>Stops the downloads (the battle does not open afterwards) and goes back to the home scene.</summary>
    public static void BackHome()
    {
        var loader = Instance;
        // The loader survives scene changes, so loading the home scene alone would leave its
        // routine running, and that would open the battle later.
        if (loader != null) Destroy(loader.gameObject);
        SceneManager.LoadScene(BrevokGame.HOME_SCENE);
    }

    public static void Register() => SceneManager.RegisterScene(SCENE_NAME, Build);

    public static void Build(Scene scene)
    {
        BrevokGame.AddCamera(ThemeColors.Backdrop);
        using (World.Current.BeginBuild())
        {
            var canvas = Theme.Canvas("LoadDataCanvas");
            var root = Theme.Stretch(Theme.Rect(canvas.transform, "Root", Vector2.zero));
            _ = Theme.Backdrop(root);
            var plate = Theme.Panel(root, "Plate", new Vector2(1100, 520), PanelStyle.Plate);
            var header = Theme.Panel(plate.transform, "Header", new Vector2(1000, 86), PanelStyle.Header, new Vector2(0, 260));
            Theme.Label(header.transform, "TEST DATA DOWNLOAD", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(900, 80));
            var title = Theme.Label(plate.transform, "Starting…", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(1000, 80), new Vector2(0, 90));
            var count = Theme.Label(plate.transform, "0%", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(600, 90), new Vector2(0, -10));
            Theme.Button(plate.transform, "Back", BackHome, ButtonStyle.Danger, new Vector2(240, 84), new Vector2(0, -170));
            var loader = new GameObject("LoadDataFromDB").AddComponent<LoadDataFromDB>();
            // The labels must be in place before Start, which writes to them; Awake does not use
            // them.
            loader.txtTitle = title;
            loader.txtCount = count;
        }
    }
}
