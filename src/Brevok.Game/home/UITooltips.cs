using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The home scene's shared tooltip layer: a message bubble, an option list, a quick-trade box and any number of
/// pointer boards placed next to a target. The root screen owns it and brings it to the front before each call.
/// </summary>
public partial class UITooltips : Component
{
    public const float POP_TIME = 0.25f;
    public const float NOTIFICATION_OFFSET = 30f;
    public static readonly Color EVEN_ROW_COLOR = new(0.05098f, 0.18039f, 0.3098f, 1f);
    public static readonly Color ODD_ROW_COLOR = new(0.03529f, 0.13333f, 0.23137f, 1f);
    public static readonly Color WARNING_COLOR = new(1f, 0.2f, 0.16f, 1f);

    public Button? mBtnBlock;
    public ImageWithText? mIwtMessage;
    public RectTransform? mTradeRect;
    public PriceTMPButton? mBtnTrade;
    public OptimizedVerticalScrollView? mOptionsGrid;
    public JustButton? mBtnCancelOption;
    public List<MessageWithPointer> mNotifications = new();
    public Option[] mOptions = Array.Empty<Option>();
    public bool mInitialized;
    public bool mLockOptionsGrid;

    private bool mBound;
    // The frame a bubble opened in: the press that opened it (a shut button answers on press) is not a tap outside.
    private int mMessageFrame = -1;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The option list's object (the tutorials point into it).</summary>
    public OptimizedVerticalScrollView? OptionsGrid => mOptionsGrid;

    public override void Start() => Bind();

    private void Bind()
    {
        if (mBound) return;
        mBound = true;
        mBtnBlock?.onClick.AddListener(BtnBlock_Pressed);
    }

    public void Init()
    {
        SetActive(mIwtMessage, false);
        ComponentExtension.Free(mNotifications);
        if (mTradeRect is not null) mTradeRect.gameObject.SetActive(false);
        SetActive(mOptionsGrid, false);
        SetActive(mBtnCancelOption, false);
        SetActive(mBtnBlock, false);
        mInitialized = true;
    }

    private void EnsureInit()
    {
        if (!mInitialized) Init();
        Bind();
    }

    // ------------------------------------------------------------------ message bubble

    public void ShowSimpleMessage(RectTransform? pTarget, Message pMessage)
    {
        EnsureInit();
        if (mIwtMessage is null) return;
        var rect = mIwtMessage.rectTransform;
        mIwtMessage.gameObject.SetActive(true);
        rect.sizeDelta = pMessage.size;
        rect.sizeDelta = FitText(mIwtMessage.label, pMessage.message, pMessage.size);
        if (pTarget is not null)
        {
            rect.position = pTarget.position;
            rect.anchoredPosition += new Vector2(0, pTarget.rect.height / 2f + rect.rect.height / 2f);
        }
        else rect.anchoredPosition = Vector2.zero;
        KeepInside(rect);
        if (mIwtMessage.label is { } label) label.color = Color.black;
        SetActive(mBtnBlock, pMessage.blockInput);
        mMessageFrame = Time.frameCount;
        EnableLayer();
        rect.localScale = Vector3.one;
        KeepInside(rect);
        SimpleLeanFX.instance?.Bubble(rect, POP_TIME);
    }

    // A bubble over a control near the edge (the side buttons) is moved in until it lies whole within the layer.
    private void KeepInside(RectTransform pBubble)
    {
        var inner = new Vector3[4];
        var outer = new Vector3[4];
        pBubble.GetWorldCorners(inner);
        rectTransform.GetWorldCorners(outer);
        pBubble.position += new Vector3(Shift(inner[0].x, inner[2].x, outer[0].x, outer[2].x),
            Shift(inner[0].y, inner[2].y, outer[0].y, outer[2].y), 0f);
    }

    private static float Shift(float pMin, float pMax, float pBoundMin, float pBoundMax)
    {
        if (pBoundMax - pBoundMin < pMax - pMin) return 0f;
        if (pMin < pBoundMin) return pBoundMin - pMin;
        if (pMax > pBoundMax) return pBoundMax - pMax;
        return 0f;
    }

    public void ShowWarning(RectTransform? pTarget, Message pMessage)
    {
        ShowSimpleMessage(pTarget, pMessage);
        if (mIwtMessage?.label is { } label) label.color = WARNING_COLOR;
    }

    public const float BUBBLE_PADDING = 14f;

    /// <summary>
    /// Sets a bubble's text and gives back the bubble's size: the asked width, and the asked height or more, so a
    /// long text wraps inside the bubble and is read whole instead of running past its edge.
    /// </summary>
    public static Vector2 FitText(TextBase? pLabel, string pText, Vector2 pSize)
    {
        if (pLabel is null) return pSize;
        pLabel.text = pText;
        var lrt = pLabel.rectTransform;
        // A label stretched over its padded holder takes the bubble's inner size; a fixed one is given it.
        bool stretched = lrt.anchorMin != lrt.anchorMax;
        float inner = Math.Max(20f, pSize.x - 2 * BUBBLE_PADDING);
        lrt.sizeDelta = stretched ? Vector2.zero : new Vector2(inner, Math.Max(20f, pSize.y - 2 * BUBBLE_PADDING));
        float needed = pLabel.preferredHeight + 2 * BUBBLE_PADDING + 8f;
        if (needed <= pSize.y) return pSize;
        if (!stretched) lrt.sizeDelta = new Vector2(inner, needed - 2 * BUBBLE_PADDING);
        return new Vector2(pSize.x, needed);
    }

    /// <summary>
    /// Moves a bubble that would stick out of the window back inside it (a button at the window's edge raises its
    /// bubble half off screen otherwise); with pSidesOnly the height is left as the caller placed it.
    /// </summary>
    public void KeepInside(RectTransform pRect, bool pSidesOnly = false, float pMargin = 0f)
    {
        if (pRect.parent != transform) return;
        var layer = rectTransform.rect;
        var size = pRect.rect;
        var at = pRect.anchoredPosition;
        float halfW = Math.Max(0, (layer.width - size.width) / 2f - pMargin), halfH = Math.Max(0, (layer.height - size.height) / 2f - pMargin);
        at.x = Math.Clamp(at.x, -halfW, halfW);
        if (!pSidesOnly) at.y = Math.Clamp(at.y, -halfH, halfH);
        pRect.anchoredPosition = at;
    }

    public void BtnBlock_Pressed() => HideMessage();

    /// <summary>
    /// Takes away what a screen raised at its controls (a message or warning bubble, an option list, a trade
    /// offer) when that screen closes, by its X, the back key or from code; lesson boards stay with their lesson.
    /// </summary>
    public void HideScreenBubbles()
    {
        HideMessage();
        HideTrade();
        HideOptionsToolTip();
    }

    private void HideMessage()
    {
        SetActive(mIwtMessage, false);
        SetActive(mBtnBlock, false);
    }

    // ------------------------------------------------------------------ options

    /// <summary>The gap an option list keeps from the window's edges.</summary>
    public const float OPTIONS_MARGIN = 24f;

    public void ShowOptions(RectTransform? pTarget, Option[] pOptions, float pFixedWidth, Action? pCancelAction)
    {
        EnsureInit();
        if (mOptionsGrid is null) return;
        var list = (RectTransform)mOptionsGrid.transform;
        mOptionsGrid.gameObject.SetActive(true);
        SetActive(mBtnBlock, false);
        mOptions = pOptions ?? Array.Empty<Option>();
        FitOptionsList(list, pFixedWidth);
        mOptionsGrid.Initialize(mOptions.Length, true);
        // A list whose rows all fit has nothing to scroll: no bar.
        if (mOptionsGrid.scrollView is { verticalScrollbar: { } bar, viewport: { } view } && mOptionsGrid.container is { } rows)
            bar.gameObject.SetActive(rows.rect.height > view.rect.height + 1f);
        if (pTarget is not null)
        {
            list.position = pTarget.position;
            list.anchoredPosition += new Vector2(0, pTarget.rect.height / 4f + list.rect.height / 2f);
        }
        else list.anchoredPosition = Vector2.zero;
        float top = list.anchoredPosition.y + mOptionsGrid.scrollHeight / 2f;
        // The list keeps clear of the window's edges: one pushed flat against an edge reads as cut off.
        float layerTop = rectTransform.rect.height / 2f - OPTIONS_MARGIN;
        if (top > layerTop) list.anchoredPosition -= new Vector2(0, top - layerTop);
        KeepInside(list, true, OPTIONS_MARGIN);
        EnableLayer();

        if (mBtnCancelOption is not null)
        {
            mBtnCancelOption.gameObject.SetActive(pCancelAction is not null);
            mBtnCancelOption.onClick.RemoveAllListeners();
            if (pCancelAction is not null)
            {
                mBtnCancelOption.onClick.AddListener(() => { pCancelAction(); HideOptionsToolTip(); });
                PlaceCancel(list);
            }
        }
        list.localScale = Vector3.one;
        SimpleLeanFX.instance?.Bubble(list, POP_TIME);
    }

    /// <summary>The gap between an option list and its cancel button.</summary>
    public const float CANCEL_GAP = 16f;

    /// <summary>
    /// The cancel button hangs just under its list, centred on it, so it reads as the list's own and never lands
    /// on a control of the screen behind; with no room under the list it sits just over it.
    /// </summary>
    private void PlaceCancel(RectTransform pList)
    {
        var cancel = (RectTransform)mBtnCancelOption!.transform;
        float listHalf = pList.rect.height / 2f, cancelHalf = cancel.rect.height / 2f;
        var at = pList.anchoredPosition;
        float below = at.y - listHalf - CANCEL_GAP - cancelHalf;
        float layerBottom = -rectTransform.rect.height / 2f + OPTIONS_MARGIN;
        float y = below - cancelHalf >= layerBottom ? below : at.y + listHalf + CANCEL_GAP + cancelHalf;
        cancel.anchoredPosition = new Vector2(at.x, y);
        KeepInside(cancel);
    }

    /// <summary>
    /// Sizes the option list's width: rows as wide as the list's window (the scroll bar keeps a strip of its own).
    /// Its height follows its rows up to its limit (the recycled list matches it), so one or two options sit at its
    /// top instead of floating in an empty well.
    /// </summary>
    private void FitOptionsList(RectTransform pList, float pFixedWidth)
    {
        var grid = mOptionsGrid!;
        float width = pFixedWidth > 0 ? pFixedWidth : pList.sizeDelta.x;
        var viewport = grid.mask is null ? null : (RectTransform)grid.mask.transform;
        // The window is stretched over the list, inset by its (negative) size.
        float insetX = viewport is null ? 0f : -viewport.sizeDelta.x;
        float rowWidth = Math.Max(20f, width - insetX);
        pList.sizeDelta = new Vector2(width, pList.sizeDelta.y);
        if (grid.container is { } content) content.sizeDelta = new Vector2(rowWidth, content.sizeDelta.y);
        grid.itemFixedWidth = rowWidth;
    }

    public void HideOptionsToolTip()
    {
        SetActive(mOptionsGrid, false);
        SetActive(mBtnCancelOption, false);
    }

    public void LockOptionsGrid(bool pLock) => mLockOptionsGrid = pLock;

    /// <summary>The option of a row; out-of-range rows get the nearest option.</summary>
    public Option? GetOption(int pIndex)
    {
        if (mOptions.Length == 0) return null;
        return mOptions[Math.Clamp(pIndex, 0, mOptions.Length - 1)];
    }

    // ------------------------------------------------------------------ quick trade

    public void ShowTradeOption(RectTransform? pTarget, QuickTrade pTrade)
    {
        EnsureInit();
        if (mTradeRect is null) return;
        mTradeRect.gameObject.SetActive(true);
        SetActive(mBtnBlock, false);
        if (pTarget is not null)
        {
            mTradeRect.position = pTarget.position;
            mTradeRect.anchoredPosition += new Vector2(0, mTradeRect.rect.height / 2f);
        }
        else mTradeRect.anchoredPosition = Vector2.zero;
        if (mBtnTrade is not null)
        {
            if (mBtnTrade.labelTMP is { } label) label.text = pTrade.description;
            if (mBtnTrade.labelTMPCost is { } cost) cost.text = pTrade.cost.ToString(CultureInfo.InvariantCulture);
            mBtnTrade.onClick.RemoveAllListeners();
            mBtnTrade.onClick.AddListener(() => { pTrade.onTrade?.Invoke(); HideTrade(); });
            if (mBtnTrade.imgCurrency is { } icon) icon.sprite = AssetsCollection.instance.GetCurrencyIcon(pTrade.currencyId);
            mBtnTrade.SetEnable(pTrade.enabled);
        }
        EnableLayer();
        mTradeRect.localScale = Vector3.one;
        SimpleLeanFX.instance?.Bubble(mTradeRect, POP_TIME);
    }

    private void HideTrade()
    {
        if (mTradeRect is not null) mTradeRect.gameObject.SetActive(false);
    }

    // ------------------------------------------------------------------ notification boards

    public MessageWithPointer? ShowNotificationBoard(Notification pNotification)
    {
        EnsureInit();
        if (mNotifications.Count == 0) return null;
        var board = GetActiveNotification(pNotification.id) ?? ComponentExtension.Obtain(mNotifications, transform, null);
        if (board.mRectPointer is not null) board.mRectPointer.gameObject.SetActive(pNotification.displayArrow);
        if (board.mRectMessage is not null) board.mRectMessage.gameObject.SetActive(pNotification.displayMessage);
        if (pNotification.displayArrow) board.PointToTarget(pNotification.target, pNotification.alignment, true);
        if (pNotification.displayMessage)
            board.MessageToTarget(pNotification.target, pNotification.message, pNotification.alignment, pNotification.size, NOTIFICATION_OFFSET, true);
        board.id = pNotification.id;
        board.gameObject.SetActive(true);
        if (pNotification.target is not null)
        {
            board.transform.SetParent(pNotification.target, true);
            board.transform.SetAsLastSibling();
        }
        SetActive(mBtnBlock, false);
        gameObject.SetActive(true);
        EnableLayer();
        return board;
    }

    public void HideNotificationBoard(int pId)
    {
        var board = GetActiveNotification(pId);
        if (board is not null) board.gameObject.SetActive(false);
    }

    public MessageWithPointer? GetActiveNotification(int pId)
    {
        foreach (var board in mNotifications)
            if (board != null && board.gameObject.activeSelf && board.id == pId) return board;
        return null;
    }

    public bool IsShowingNotification()
    {
        foreach (var board in mNotifications)
            if (board != null && board.gameObject.activeSelf) return true;
        return false;
    }

    // ------------------------------------------------------------------ taps outside

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Vector2 press = Input.mousePosition;
            if (IsShown(mIwtMessage) && mMessageFrame != Time.frameCount && !Contains(mIwtMessage!.rectTransform, press)) HideMessage();
            if (mTradeRect is not null && mTradeRect.gameObject.activeSelf && !Contains(mTradeRect, press)) HideTrade();
            if (IsShown(mOptionsGrid) && !mLockOptionsGrid)
            {
                bool onList = Contains((RectTransform)mOptionsGrid!.transform, press);
                bool onCancel = IsShown(mBtnCancelOption) && Contains((RectTransform)mBtnCancelOption!.transform, press);
                if (!onList && !onCancel) HideOptionsToolTip();
            }
        }
        bool any = IsShown(mOptionsGrid) || IsShown(mIwtMessage) || (mTradeRect is not null && mTradeRect.gameObject.activeSelf);
        if (!any)
        {
            enabled = false;
            gameObject.SetActive(false);
        }
    }

    private void EnableLayer() => enabled = true;

    private static bool Contains(RectTransform pRect, Vector2 pScreenPoint) => RectTransformUtility.RectangleContainsScreenPoint(pRect, pScreenPoint);

    private static bool IsShown(Component? pComponent) => pComponent != null && pComponent.gameObject.activeSelf;

    private static void SetActive(Component? pComponent, bool pOn)
    {
        if (pComponent != null) pComponent.gameObject.SetActive(pOn);
    }
}
