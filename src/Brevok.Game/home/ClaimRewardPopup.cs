/*
 * Lists a node's bonus rewards and pays them out on one button press. Init takes the node and
 * rebuilds the rows, OnEnable binds the button once, and the press claims from the stored node,
 * plays the effects, refreshes the main menu and closes the popup. A press before Init does
 * nothing, because no node is stored.
 */
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>The bonus of an open free node: its rewards and a claim button.</summary>
public class ClaimRewardPopup : BrevokBasePanel
{
    public SimpleTMPButton? btnClaim;
    public ClaimRewardItemView? mClaimRewardItemViewPrefab;
    public Transform? mClaimRewardItemListOrigin;
    public NodeData? mMissionData;

    private readonly List<ClaimRewardItemView> mItems = new();
    private bool mBound;

    public override void OnEnable()
    {
        base.OnEnable();
        if (mBound || btnClaim == null) return;
        mBound = true;
        btnClaim.onClick.AddListener(OnBtnClaim_Pressed);
    }

    public IReadOnlyList<ClaimRewardItemView> Items => mItems;

    public void Init(NodeData pNode)
    {
        mMissionData = pNode;
        // Old rows go before the null checks below, so a repeated Init never mixes two nodes'
        // rewards.
        foreach (var item in mItems) if (item != null) Destroy(item.gameObject);
        mItems.Clear();
        if (mClaimRewardItemViewPrefab == null || mClaimRewardItemListOrigin == null) return;
        foreach (var reward in pNode.GetBonusRewards())
        {
            var item = Instantiate(mClaimRewardItemViewPrefab, mClaimRewardItemListOrigin);
            item.Init(reward);
            item.gameObject.SetActive(true);
            mItems.Add(item);
        }
    }

    public void OnBtnClaim_Pressed()
    {
        if (mMissionData is null) return;
        var rewards = mMissionData.ClaimBonusRewards(null);
        var main = MainPanel.instance;
        if (btnClaim != null)
        {
            UIFXManager.instance?.PlayStarFX(btnClaim.rectTransform);
            // Effects come from the list the claim returned, not from the rows on show.
            if (main != null) for (int i = rewards.Count - 1; i >= 0; i--) main.SpawnEffect(btnClaim.rectTransform, rewards[i]);
        }
        main?.RefreshMainMenuPanel();
        Back();
    }
}
