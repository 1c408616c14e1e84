/*
 * Takes a typed or pasted gift code, sends it to the server and shows the outcome. OnEnable resets
 * the field and allows input only when ServerManager is authorized. Submit rejects blank text
 * locally, otherwise passes the code on with OnGiftCodeClaimed as callback, which either opens the
 * rewards popup or writes an error. The placeholder and the message label are switched together
 * throughout, so that an error appears with the placeholder hidden.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>Entry of a gift code, redeemed through the game server.</summary>
public class GiftCodePanel : BrevokBasePanel
{
    public const string NO_CONNECTION = "No Connection";
    public const string EMPTY_CODE = "You must fill out gift code!";
    public const string INVALID_CODE = "Code is invalid";

    public InputField? mInputFieldCode;
    public TextBase? mTxtMessage;
    public JustButton? mBtnSubmit;
    public JustButton? mBtnPaste;

    private bool mBound;

    public string Message => mTxtMessage?.text ?? "";

    public override void OnEnable()
    {
        base.OnEnable();
        Bind();
        // Cleared without notifying, so OnInputCode_Changed does not run and touch the placeholder
        // or the message.
        mInputFieldCode?.SetTextWithoutNotify("");
        SetMessage("");
        bool online = ServerManager.Authorized;
        ShowPlaceholder(online);
        if (!online) SetMessage(NO_CONNECTION);
        mBtnSubmit?.SetEnable(online);
        mBtnPaste?.SetEnable(online);
        if (mInputFieldCode is not null) mInputFieldCode.interactable = online;
    }

    private void Bind()
    {
        if (mBound) return;
        mBound = true;
        mBtnSubmit?.onClick.AddListener(OnBtnSubmit_Pressed);
        mBtnPaste?.onClick.AddListener(OnBtnPaste_Pressed);
        mInputFieldCode?.onValueChanged.AddListener(OnInputCode_Changed);
    }

    public void OnInputCode_Changed(string pText)
    {
        // Message must be read before it is cleared below. After an error the first edit keeps the
        // placeholder off and wipes the error; the next edit finds an empty message and turns it
        // on.
        ShowPlaceholder(Message.Length == 0);
        SetMessage("");
    }

    public void OnBtnPaste_Pressed()
    {
        if (mInputFieldCode is not null) mInputFieldCode.text = World.Current.Services.GetClipboardText() ?? "";
    }

    public void OnBtnSubmit_Pressed()
    {
        string code = mInputFieldCode?.text ?? "";
        // Trimming serves only this blank test: "   " is refused here, while any other text is
        // sent exactly as entered.
        if (code.Trim().Length == 0)
        {
            mInputFieldCode?.SetTextWithoutNotify("");
            ShowPlaceholder(false);
            SetMessage(EMPTY_CODE);
            return;
        }
        ServerManager.ClaimGiftCode(code, OnGiftCodeClaimed);
    }

    /// <summary>The server's answer: a reward, or a result word ("used", "not_found", "expired"), or neither.</summary>
    public void OnGiftCodeClaimed(RewardInfo? pReward, string? pMessageCode)
    {
        if (pReward is not null)
        {
            // The server's reward still has to be granted locally; a null result is reported as an
            // invalid code.
            var claimed = LogicAPI.ClaimGrantedReward(pReward, true);
            if (claimed is not null)
            {
                MainPanel.instance?.ShowRewardsPopup(claimed, (RectTransform?)null);
                return;
            }
            mInputFieldCode?.SetTextWithoutNotify("");
            ShowPlaceholder(false);
            SetMessage(INVALID_CODE);
            return;
        }
        // The field is emptied before the error is written, without a change event that would
        // erase the message.
        mInputFieldCode?.SetTextWithoutNotify("");
        ShowPlaceholder(false);
        SetMessage(ErrorText(pMessageCode));
    }

    /// <summary>
    /// Null and unknown words both land in the last arm and read as a connection error.
    /// </summary>
    public static string ErrorText(string? pMessageCode) => pMessageCode switch
    {
        "used" => Localization.Get(Localization.ID.CODE_ERROR_USED),
        "not_found" => Localization.Get(Localization.ID.CODE_ERROR_NOT_FOUND),
        "expired" => Localization.Get(Localization.ID.CODE_ERROR_EXPIRED),
        _ => Localization.Get(Localization.ID.CONNECTION_ERROR),
    };

    private void SetMessage(string pText)
    {
        if (mTxtMessage is not null) mTxtMessage.text = pText;
    }

    private void ShowPlaceholder(bool pShown)
    {
        if (mInputFieldCode?.placeholder is { } placeholder) placeholder.gameObject.SetActive(pShown);
    }
}
