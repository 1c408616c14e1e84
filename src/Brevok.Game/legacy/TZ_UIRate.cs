using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;

namespace Brevok.Game.legacy;

/// <summary>The older rate prompt: "yes" opens the app's store page and is remembered; "no" only closes.</summary>
public class TZ_UIRate : TZ_Screen
{
    public void OnYes()
    {
        SettingLinks.Open(SettingLinks.instance.StorePageUrl);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_RATE_US, 1);
        PlayerPrefs.Save();
        Hide();
    }

    public void OnNo() => Hide();
}
