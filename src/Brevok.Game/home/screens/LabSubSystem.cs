using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>What both lab machines share: input slots that fill up, an action button with a price, the fill gauges.</summary>
public class LabSubSystem : Component
{
    public List<SimpleTMPButton> mBtnSelectedItems = new();
    public PriceTMPButton? mBtnAction;
    public Image? mImgFillTopLayer2;
    public Image? mImgFillTopLayer3;
    public Image[] mImgFillSlotsLayer2 = Array.Empty<Image>();
    public Image[] mImgFillSlotsLayer3 = Array.Empty<Image>();
    public int mTotalFilledSlots;
    public int mTotalFillSlots;
    private bool mWired;

    public PriceTMPButton? BtnAction => mBtnAction;
    public List<SimpleTMPButton> BtnSelectedItems => mBtnSelectedItems;

    public override void Awake() => Wire();

    /// <summary>Wires the action button once (the builder may call it before the object first wakes).</summary>
    public virtual void Wire()
    {
        if (mWired) return;
        mWired = true;
        if (mBtnAction != null) mBtnAction.onClick.AddListener(OnBtnAction_Pressed);
    }

    public virtual void Init()
    {
        if (mBtnAction != null)
        {
            mBtnAction.SetEnable(false);
            mBtnAction.SetInactiveStateAction(null);
            SetPrice("0", Color.white);
        }
        ComponentExtension.Free(mBtnSelectedItems);
        ResetFill();
    }

    public virtual void OnBtnAction_Pressed() { }

    /// <summary>The first input slot not in use, with its index; null when every slot holds something.</summary>
    public SimpleTMPButton? GetFreeInputSlot(out int pIndex)
    {
        for (int i = 0; i < mBtnSelectedItems.Count; i++)
        {
            if (!mBtnSelectedItems[i].gameObject.activeSelf) { pIndex = i; return mBtnSelectedItems[i]; }
        }
        pIndex = -1;
        return null;
    }

    public virtual void FillSlot(int pIndex)
    {
        if (pIndex >= 0 && pIndex < mImgFillSlotsLayer2.Length)
        {
            var img = mImgFillSlotsLayer2[pIndex];
            img.gameObject.SetActive(true);
            img.transform.parent?.SetAsLastSibling();
        }
        mTotalFilledSlots++;
        if (mImgFillTopLayer2 != null)
        {
            mImgFillTopLayer2.fillAmount = mTotalFillSlots > 0 ? (float)mTotalFilledSlots / mTotalFillSlots : 0f;
            mImgFillTopLayer2.transform.SetAsLastSibling();
        }
    }

    public virtual void ResetFill()
    {
        mTotalFilledSlots = 0;
        mTotalFillSlots = 0;
        if (mImgFillTopLayer2 != null) mImgFillTopLayer2.fillAmount = 0;
        if (mImgFillTopLayer3 != null) mImgFillTopLayer3.fillAmount = 0;
        foreach (var img in mImgFillSlotsLayer2) img.gameObject.SetActive(false);
        foreach (var img in mImgFillSlotsLayer3) img.fillAmount = 0;
    }

    /// <summary>The action button's price text and its colour.</summary>
    protected void SetPrice(string pText, Color pColor)
    {
        if (mBtnAction?.labelTMPCost is { } cost) { cost.text = pText; cost.color = pColor; }
    }

    /// <summary>The price text on the action button ("" without one).</summary>
    public string PriceText => mBtnAction?.labelTMPCost?.text ?? "";

    /// <summary>The fill gauges: every slot's animated layer to one value, then the top one.</summary>
    protected System.Collections.IEnumerator IEPlayFill()
    {
        DOVirtual.Float(0, 1, 0.5f, v => { foreach (var img in mImgFillSlotsLayer3) img.fillAmount = v; });
        yield return new WaitForSeconds(0.5f);
        float top = mImgFillTopLayer2 != null ? mImgFillTopLayer2.fillAmount : 0f;
        DOVirtual.Float(0, top, 0.75f, v => { if (mImgFillTopLayer3 != null) mImgFillTopLayer3.fillAmount = v; });
        yield return new WaitForSeconds(0.75f);
    }
}
