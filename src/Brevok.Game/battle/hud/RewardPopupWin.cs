/*
 * Shows one earned reward as a picture and a count, and keeps the reward so that a later tap can
 * pass its name to the battle UI's bubble, anchored at this cell.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.battle.hud;

/// <summary>A reward cell of the win screen: its icon and amount; a tap names the reward in the message bubble.</summary>
public class RewardPopupWin : Component
{
    public static readonly Vector2 BUBBLE_SIZE = new(220f, 100f);

    public Image? iconRW;
    public TextBase? textSl;
    public Button? mBtnClik;
    public RewardInfo? rewardInfo;

    public override void Awake() => mBtnClik?.onClick.AddListener(ClickReward);

    public void SetInfo(Sprite? icon, int amount, RewardInfo pReward)
    {
        rewardInfo = pReward;
        if (iconRW != null)
        {
            // The cell's current size is read before the sprite changes and serves as the limit
            // for the new picture. A later SetInfo therefore starts from the size this one left.
            var cap = iconRW.rectTransform.sizeDelta;
            iconRW.sprite = icon;
            ComponentExtension.SetNativeSize(iconRW, cap);
        }
        if (textSl != null) textSl.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickReward()
    {
        // A tap before SetInfo has no reward to name.
        if (rewardInfo == null) return;
        MainGamePlay.Instance?.controlUI?.ShowText(rewardInfo.GetName(), BUBBLE_SIZE, transform as RectTransform);
    }
}
