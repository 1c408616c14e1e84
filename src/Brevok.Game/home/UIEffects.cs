using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The flying-reward-icon layer of the home scene: a reward's icon and amount fly from where it was earned to the
/// main-menu element that holds that kind of reward, then fade. Items come from a pool.
/// </summary>
public partial class UIEffects : Component
{
    public const int POOL_SIZE = 6;

    /// <summary>What a straight-flying item shows.</summary>
    public class Info
    {
        public Sprite? icon;
        public int value;
    }

    public UIEffectItem? mUITooltipEffect;
    public Transform? origin;
    public RectTransform? mExpTarget;
    public RectTransform? mGoldTarget;
    public RectTransform? mFuelTarget;
    public RectTransform? mTeamEditTarget;
    public RectTransform? mVehicleTarget;
    public RectTransform? mLabTarget;
    public RectTransform? mShopTarget;
    public bool mInitialized;
    public CustomPool<UIEffectItem>? mUIEffectItemsPool;

    /// <summary>The item pool (none before the first spawn).</summary>
    public CustomPool<UIEffectItem>? Pool => mUIEffectItemsPool;

    /// <summary>Reads the destinations from this visit's main menu and readies the pool.</summary>
    public void Init()
    {
        var menu = MainPanel.instance?.MainMenuPanel;
        mExpTarget = RectOf(menu?.LevelProgressBar);
        mGoldTarget = RectOf(menu?.GoldView);
        mFuelTarget = RectOf(menu?.BtnFuel);
        mTeamEditTarget = RectOf(menu?.BtnTeam);
        mVehicleTarget = RectOf(menu?.BtnVehicle);
        mLabTarget = RectOf(menu?.BtnLab);
        mShopTarget = RectOf(menu?.BtnShop);
        if (mUIEffectItemsPool is null && mUITooltipEffect is not null)
            mUIEffectItemsPool = new CustomPool<UIEffectItem>(mUITooltipEffect, POOL_SIZE, origin ?? transform, false, null, false);
        mUIEffectItemsPool?.ReleaseAll();
        mInitialized = true;
    }

    private static RectTransform? RectOf(Component? pComponent) => pComponent is null ? null : pComponent.transform as RectTransform;

    /// <summary>An icon and amount that wait, then rise and fade out over the given time.</summary>
    public UIEffectItem? SpawnEffect(RectTransform? pFrom, Info pInfo, float pTime)
    {
        if (!mInitialized) Init();
        if (mUIEffectItemsPool is null) return null;
        var item = mUIEffectItemsPool.Spawn();
        item.gameObject.SetActive(true);
        item.Init(pInfo.icon, pInfo.value, pFrom, null, pTime, Release);
        Enable();
        return item;
    }

    /// <summary>A reward's icon that drops near where it was earned, then flies to the element holding that kind.</summary>
    public UIEffectItem? SpawnEffectRandomNearByFrom(RectTransform? pFrom, RewardInfo pReward, float pTime)
    {
        if (!mInitialized) Init();
        if (mUIEffectItemsPool is null) return null;
        var target = GetTarget(pReward);
        var item = mUIEffectItemsPool.Spawn();
        item.gameObject.SetActive(true);
        item.InitRandom(pReward.GetIcon(), pReward.Value, pFrom, target, pTime, Release);
        Enable();
        return item;
    }

    /// <summary>Where a reward of this kind flies to; none for kinds the main menu does not show.</summary>
    public RectTransform? GetTarget(RewardInfo pReward) => pReward.Type switch
    {
        1 => mTeamEditTarget,
        2 => mVehicleTarget,
        3 => pReward.Id == 1 ? mGoldTarget : pReward.Id == 2 ? mFuelTarget : null,
        4 => mVehicleTarget,
        5 => mShopTarget,
        6 => mLabTarget,
        7 => mLabTarget,
        8 => mTeamEditTarget,
        9 => mTeamEditTarget,
        10 => mExpTarget,
        _ => null,
    };

    public void Release(UIEffectItem pItem) => mUIEffectItemsPool?.Release(pItem);

    private void Enable()
    {
        enabled = true;
        gameObject.SetActive(true);
    }

    // The layer stays in front of the screens while something flies, and switches itself off when all have landed.
    public override void Update()
    {
        var parent = origin ?? transform;
        if (ActiveChildren(parent) == 0)
        {
            enabled = false;
            gameObject.SetActive(false);
        }
        transform.SetAsLastSibling();
    }

    private static int ActiveChildren(Transform pParent)
    {
        int n = 0;
        for (int i = 0; i < pParent.childCount; i++)
            if (pParent.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }
}
