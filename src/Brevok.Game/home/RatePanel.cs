using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>The prompt to rate the game on the store; closing it unrated only puts it off to a later day.</summary>
public class RatePanel : BrevokBasePanel
{
    public SimpleTMPButton? btnRate;

    private bool mBound;

    public override void OnEnable()
    {
        base.OnEnable();
        if (mBound) return;
        mBound = true;
        btnRate?.onClick.AddListener(BtnRate_Pressed);
    }

    public override void BeforeHiding() => base.BeforeHiding();

    public void BtnRate_Pressed()
    {
        GameData.Instance?.GameConfigGroup.Rate();
        // Where the store cannot open here, the prompt stays up with the reason next to the button.
        if (SettingLinks.OpenOrSay(SettingLinks.instance.StorePageUrl, btnRate?.transform)) Back();
    }

    /// <summary>Whether the root screen may show the prompt: never after rating, at most once a day.</summary>
    public static bool IsAvailable(GameConfigGroup? pConfig) => pConfig is not null && !pConfig.Rated && !pConfig.ShowedDailyRate;
}
