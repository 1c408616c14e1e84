using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>The home hub's button of one offer; it goes when the offer is bought or runs out.</summary>
public class SpecialPackView : Component
{
    public SimpleTMPButton? mBtnShow;
    public SpecialPackData? mSpecialPackData;
    public bool mRegisteredEvents;
    private bool mWired;

    /// <summary>Opens the offer screen; the root screen sets it when it places the button.</summary>
    public Action<SpecialPackData>? showPanel;

    public override void Awake()
    {
        if (mWired) return;
        mWired = true;
        mBtnShow?.onClick.AddListener(OnBtnShow_Pressed);
    }

    public virtual void RegisteredEvents()
    {
        if (mRegisteredEvents) return;
        QGame.AddListener<BuySpecialPackEvent>(OnBuySpecialPack);
        mRegisteredEvents = true;
    }

    public virtual void UnregisteredEvents()
    {
        if (!mRegisteredEvents) return;
        if (QGame.HasInstance) QGame.RemoveListener<BuySpecialPackEvent>(OnBuySpecialPack);
        mRegisteredEvents = false;
    }

    public void Init(SpecialPackData pData)
    {
        UnregisteredEvents();
        mSpecialPackData = pData;
        RegisteredEvents();
        float left = pData.GetTimeExistStarterPack();
        // A bought pack reads -1: its button has no reason to stay.
        Destroy(gameObject, Math.Max(0f, left));
    }

    public void OnBtnShow_Pressed()
    {
        if (mSpecialPackData is null) return;
        if (showPanel is not null) showPanel(mSpecialPackData);
        else MainPanel.ScreenHost.ShowSpecialPackPanel(mSpecialPackData);
    }

    public void OnBuySpecialPack(BuySpecialPackEvent e)
    {
        if (mSpecialPackData is not null && e.specialPack.getId() == mSpecialPackData.getId()) Destroy(gameObject);
    }

    public override void OnDestroy() => UnregisteredEvents();
}
