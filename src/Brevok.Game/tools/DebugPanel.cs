using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.services;
using Brevok.Game.ui;
using Utilities.Services;

namespace Brevok.Game.tools;

/// <summary>
/// The developers' screen of the home scene, opened from the settings screen when the developer switch is on. It
/// makes its own buttons and toggles at run time: the ways to the stage-map editor, the test-data download and the
/// older home screen, and the announcement of every shop product to analytics.
/// </summary>
public class DebugPanel : BrevokBasePanel
{
    public const string EVENTS_SENT_KEY = "Events_Sent";
    public const string BUY_EVENT = "buy_iap";

    public RectTransform? mButtonContainer;
    public RectTransform? mToggleContainer;
    public Toggle? mToggle;
    public SimpleTMPButton? mButton;
    public Button? mBtnGetTime;

    private bool mMadeEntries;

    /// <summary>The product ids already announced, each led by a comma.</summary>
    public string EventsSent
    {
        get => PlayerPrefs.GetString(EVENTS_SENT_KEY, "");
        set => PlayerPrefs.SetString(EVENTS_SENT_KEY, value ?? "");
    }

    public override void Start()
    {
        base.Start();
        if (mToggle != null) mToggle.gameObject.SetActive(false);
        if (mButton != null) mButton.gameObject.SetActive(false);
        MakeEntries();
    }

    /// <summary>The panel's own buttons (once).</summary>
    public void MakeEntries()
    {
        if (mMadeEntries) return;
        mMadeEntries = true;
        CreateButton("Stage map editor", new Color(0.85f, 0.48f, 0.16f, 1f), () => SceneManager.LoadScene(Brevok.Tool.StageMapEditorScene.SCENE_NAME));
        CreateButton("Download test data", new Color(0.31f, 0.64f, 0.85f, 1f), () => SceneManager.LoadScene(Brevok.Tool.LoadDataFromDB.SCENE_NAME));
        CreateButton("Older home screen", new Color(0.42f, 0.76f, 0.29f, 1f), OpenOlderHome);
        CreateButton("Announce purchases", new Color(0.95f, 0.76f, 0.19f, 1f), () => StartCoroutine(IEPrepareFirebaseEvents()));
        CreateToggle("Show FPS", on => framework.DevSetting.instance.showFPS = on, framework.DevSetting.instance.showFPS);
        CreateToggle("Debug lines", on => framework.DevSetting.instance.enableDraw = on, framework.DevSetting.instance.enableDraw);
    }

    /// <summary>Opens the older home screen.</summary>
    public static void OpenOlderHome() => legacy.TZ_UIManager.OpenOlderHome();

    public SimpleTMPButton? CreateButton(string name, Color pButtonColor, Action pDoSomething)
    {
        if (mButton == null || mButtonContainer == null) return null;
        var copy = Instantiate(mButton, mButtonContainer);
        copy.gameObject.SetActive(true);
        copy.onClick.AddListener(pDoSomething);
        copy.gameObject.name = name;
        if (copy.labelTMP != null)
        {
            copy.labelTMP.text = name;
            copy.labelTMP.color = new Color(1f - pButtonColor.r, 1f - pButtonColor.g, 1f - pButtonColor.b, pButtonColor.a);
        }
        if (copy.targetGraphic is ui.theme.ThemeButtonFace face)
        {
            face.face = pButtonColor;
            face.lip = ui.theme.ThemeColors.Darken(pButtonColor, 0.35f);
        }
        else if (copy.targetGraphic is Image img) img.color = pButtonColor;
        return copy;
    }

    public Toggle? CreateToggle(string name, Action<bool> pDoSomething, bool pDefault)
    {
        if (mToggle == null || mToggleContainer == null) return null;
        var copy = Instantiate(mToggle, mToggleContainer);
        copy.gameObject.SetActive(true);
        copy.onValueChanged.AddListener(pDoSomething);
        copy.gameObject.name = name;
        // The label and its drop shadow.
        foreach (var label in copy.GetComponentsInChildren<TextBase>(true)) label.text = name;
        copy.isOn = pDefault;
        if (copy is CustomToggleSlider slider) slider.Refresh();
        return copy;
    }

    /// <summary>
    /// Sends "buy_iap" once for every shop product not announced yet (gold packs, then special packs, then
    /// loot-box packs), one a frame, remembering each in <see cref="EventsSent"/>.
    /// </summary>
    public IEnumerator IEPrepareFirebaseEvents()
    {
        var shop = GameData.Instance?.ShopItemsGroup;
        if (shop == null) yield break;
        var ids = new List<string>();
        foreach (var g in shop.GoldPackDefinitions) ids.Add(g.sku);
        foreach (var s in shop.GetSpecialPacks()) ids.Add(s.baseData.sku);
        foreach (var l in shop.LootBoxPackDefinitions) ids.Add(l.sku);
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id) || EventsSent.Contains(id, StringComparison.Ordinal)) continue;
            string param = id.Replace(".", "_", StringComparison.Ordinal);
            QFirebaseManager.LogEvent(BUY_EVENT, param, 0);
            FBServices.LogEvent(BUY_EVENT, new[] { param }, new[] { 0 });
            EventsSent += "," + id;
            yield return null;
        }
    }
}
