/*
 * Fills one quest row of the win screen by switching its objects on and off. SetInfo tests
 * isOldComp first, so checkComp counts only for a quest that was not finished earlier. The reward
 * icon is prepared before that second test, and the failed case then hides it again.
 */
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.battle.hud;

/// <summary>A bonus-quest row of the win screen: done before, done now (with its reward) or failed.</summary>
public class ItemBonusQuestGP : Component
{
    public TextBase? mTextContent, mTextSL;
    public Image? mIconReward;
    public GameObject? mObjComp, mObjFail;

    public void SetInfo(string? content, BonusQuestDefinition quest, bool isOldComp, bool checkComp)
    {
        if (mTextContent != null) mTextContent.text = content ?? "null";
        if (isOldComp)
        {
            Shown(mObjComp, true);
            Shown(mObjFail, false);
            if (mIconReward != null) mIconReward.gameObject.SetActive(false);
            return;
        }
        Shown(mObjComp, false);
        Shown(mObjFail, false);
        if (mIconReward != null)
        {
            mIconReward.gameObject.SetActive(true);
            // The size is read before the sprite changes, so the icon's present box is what gets
            // passed on as the limit for the new picture.
            var cap = mIconReward.rectTransform.sizeDelta;
            mIconReward.sprite = LogicAPI.GetRewardIcon(quest.rewardType, quest.rewardId);
            ComponentExtension.SetNativeSize(mIconReward, cap);
        }
        if (checkComp)
        {
            if (mTextSL != null) mTextSL.text = "<#64FF00>" + quest.rewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color>";
            return;
        }
        // Reached only when both flags are false: no reward is due, so icon and amount go and the
        // fail mark shows.
        if (mIconReward != null) mIconReward.gameObject.SetActive(false);
        if (mTextSL != null) mTextSL.gameObject.SetActive(false);
        Shown(mObjFail, true);
    }

    private static void Shown(GameObject? o, bool on) { if (o != null) o.SetActive(on); }
}
