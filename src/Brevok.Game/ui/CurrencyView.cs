using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.progression;

namespace Brevok.Game.ui;

/// <summary>Shows one currency and offers a shortcut to where more of it comes from.</summary>
public class CurrencyView : Component
{
    public Image? mImgIcon;
    public Text? mTxtValue;
    public Button? mBtnShortcut;
    public int mCurrencyId = -1;
    private bool mRegisteredEvents;

    public override void Start()
    {
        if (mBtnShortcut != null) mBtnShortcut.onClick.AddListener(OnBtnShortcut_Pressed);
    }

    public override void OnEnable()
    {
        RegisterEvents();
        Refresh();
    }

    public override void OnDisable() => UnregisterEvents();

    public void Init(int pId)
    {
        mCurrencyId = pId;
        if (mImgIcon != null) mImgIcon.sprite = AssetsCollection.instance.GetCurrencyIcon(pId);
        Refresh();
        // A view set up while hidden listens from its OnEnable: listening now would never be undone by an OnDisable,
        // and the dispatcher would keep the view and its whole screen alive after the screen is gone.
        if (isActiveAndEnabled) RegisterEvents();
    }

    public override void OnDestroy() => UnregisterEvents();

    public void RegisterEvents()
    {
        if (mRegisteredEvents || mCurrencyId == -1) return;
        mRegisteredEvents = true;
        QGame.AddListener<CurrencyChangedEvent>(OnCurrencyChanged);
    }

    public void UnregisterEvents()
    {
        if (!mRegisteredEvents) return;
        mRegisteredEvents = false;
        QGame.RemoveListener<CurrencyChangedEvent>(OnCurrencyChanged);
    }

    public void OnCurrencyChanged(CurrencyChangedEvent e)
    {
        if (e.id == mCurrencyId) Refresh();
    }

    public void Refresh()
    {
        if (mTxtValue == null) return;
        var currencies = LogicAPI.GameData?.CurrenciesGroup;
        int value = currencies?.GetValue(mCurrencyId) ?? 0;
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (mCurrencyId == IDs.CURRENCY_FUEL) text += "/" + CurrenciesGroup.DEFAULT_FUEL.ToString(CultureInfo.InvariantCulture);
        mTxtValue.text = text;
    }

    public void OnBtnShortcut_Pressed()
    {
        var main = MainPanel.instance;
        if (main == null) return;
        if (mCurrencyId == IDs.CURRENCY_FUEL) main.ShowFuelPanel();
        else if (mCurrencyId == IDs.CURRENCY_GOLD)
        {
            if (LogicAPI.GameData?.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_SHOP }) ?? false) main.ShowShopPanel(true);
            else main.ShowMessagePopup(ShopLockedMessage());
        }
    }

    /// <summary>The message shown when gold is tapped before the shop has opened.</summary>
    public static MessagesPopup.Message ShopLockedMessage() => new()
    {
        title = "MESSAGE",
        content = Localization.Get(Localization.ID.FEATURE_UNLOCKED_SHOP),
        yesActionLabel = "OK",
        yesAction = () => { },
        allowIgnore = true,
        popupSize = new Vector2(800, 400),
        contentAignment = MessagesPopup.TextAlignment.Center,
    };
}
