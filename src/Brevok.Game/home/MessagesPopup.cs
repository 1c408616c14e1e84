using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// The one modal message box of the menus: a title, a text and up to three buttons. Its owner (the home root
/// screen or the system overlay) queues the messages and shows them one at a time.
/// </summary>
public partial class MessagesPopup : BrevokBasePanel
{
    public const string DEFAULT_YES = "YES";
    public const string DEFAULT_NO = "NO";
    public const string DEFAULT_ADDITIONAL = "DO SOMETHING";
    public const float BUTTON_SPACING = 300f;

    public RectTransform? mMainRect;
    public RichText? mTxtTitle;
    public RichText? mTxtContent;
    public SimpleTMPButton? mBtnYes;
    public SimpleTMPButton? mBtnNo;
    public SimpleTMPButton? mBtnAdditionalDo;
    public Choice mCurrentChoice = Choice.Ignore;
    public Message mMessage = new();

    /// <summary>How the popup is being closed.</summary>
    public enum Choice { Ignore = 0, Yes = 1, No = 2 }

    /// <summary>The message on show (a fresh default record once the popup has closed).</summary>
    public Message CurrentMessage => mMessage;

    /// <summary>A feature-locked notice the player can only acknowledge.</summary>
    public static Message LockFeatureMessage => new()
    {
        title = "MESSAGE",
        content = "THIS FEATURE IS NOT UNLOCKED!",
        yesActionLabel = "OK",
        yesAction = () => { },
        allowIgnore = true,
        popupSize = new Vector2(800, 400),
        contentAignment = TextAlignment.Center,
    };

    public override void OnEnable()
    {
        base.OnEnable();
        mCurrentChoice = Choice.Ignore;
    }

    /// <summary>Shows a message: texts, the buttons it has actions for, its size, close button and lock.</summary>
    public void InitMessage(Message pMessage)
    {
        mMessage = pMessage;
        if (!string.IsNullOrEmpty(pMessage.title) && mTxtTitle is not null) mTxtTitle.text = pMessage.title;
        if (!string.IsNullOrEmpty(pMessage.content) && mTxtContent is not null) mTxtContent.text = pMessage.content;
        if (mTxtContent is not null) mTxtContent.alignment = ToAnchor(pMessage.contentAignment);

        SetButton(mBtnYes, pMessage.yesAction is not null, OnBtnYes_Pressed, pMessage.yesActionLabel, DEFAULT_YES);
        SetButton(mBtnNo, pMessage.noAction is not null, OnBtnNo_Pressed, pMessage.noActionLabel, DEFAULT_NO);
        SetButton(mBtnAdditionalDo, pMessage.additionalAction is not null, OnBtnAdditionalDo_Pressed, pMessage.additionalActionLabel, DEFAULT_ADDITIONAL);

        LayoutButtons();
        if (pMessage.popupSize != Vector2.zero && mMainRect is not null) mMainRect.sizeDelta = pMessage.popupSize;
        if (btnBack is not null) btnBack.gameObject.SetActive(pMessage.allowIgnore);
        Lock(pMessage.lockPopup);
    }

    private static void SetButton(SimpleTMPButton? pButton, bool pShown, Action pHandler, string? pLabel, string pDefault)
    {
        if (pButton is null) return;
        pButton.onClick.RemoveAllListeners();
        pButton.gameObject.SetActive(pShown);
        if (!pShown) return;
        pButton.onClick.AddListener(pHandler);
        if (pButton.labelTMP is not null) pButton.labelTMP.text = string.IsNullOrEmpty(pLabel) ? pDefault : pLabel;
    }

    // The shown buttons share their row evenly, in the order no, third, yes.
    private void LayoutButtons()
    {
        int shown = 0;
        if (mBtnNo is not null && mBtnNo.gameObject.activeSelf) shown++;
        if (mBtnAdditionalDo is not null && mBtnAdditionalDo.gameObject.activeSelf) shown++;
        if (mBtnYes is not null && mBtnYes.gameObject.activeSelf) shown++;
        float x = -(shown - 1) * BUTTON_SPACING / 2f;
        Place(mBtnNo, ref x);
        Place(mBtnAdditionalDo, ref x);
        Place(mBtnYes, ref x);
    }

    private static void Place(SimpleTMPButton? pButton, ref float x)
    {
        if (pButton is null || !pButton.gameObject.activeSelf) return;
        var rt = (RectTransform)pButton.transform;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
        x += BUTTON_SPACING;
    }

    public void OnBtnYes_Pressed() => Close(Choice.Yes);

    public void OnBtnNo_Pressed() => Close(Choice.No);

    /// <summary>The third button acts at once and leaves the popup open.</summary>
    public void OnBtnAdditionalDo_Pressed() => mMessage.additionalAction?.Invoke();

    private void Close(Choice pChoice)
    {
        mCurrentChoice = pChoice;
        Lock(false);
        base.Back();
    }

    /// <summary>The close button and the back key: only a message that may be ignored closes this way.</summary>
    public override void Back()
    {
        if (!mMessage.allowIgnore) return;
        Close(Choice.Ignore);
    }

    // The chosen action runs here, before the did-hide callbacks, so the owner's queue moves on only afterwards.
    public override void AfterHiding()
    {
        base.AfterHiding();
        var message = mMessage;
        var choice = mCurrentChoice;
        mMessage = new Message();
        if (choice == Choice.Yes) message.yesAction?.Invoke();
        else if (choice == Choice.No) message.noAction?.Invoke();
    }

    public static TextAnchor ToAnchor(TextAlignment pAlignment) => pAlignment switch
    {
        TextAlignment.Left => TextAnchor.MiddleLeft,
        TextAlignment.Right => TextAnchor.MiddleRight,
        TextAlignment.Justified => TextAnchor.MiddleLeft,
        _ => TextAnchor.MiddleCenter,
    };
}
