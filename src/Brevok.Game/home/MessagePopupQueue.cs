namespace Brevok.Game.home;

/// <summary>
/// One root screen's modal messages: each message object once, in arrival order, the next shown only after the
/// previous popup has hidden. The home root and the system overlay each keep one.
/// </summary>
public sealed class MessagePopupQueue
{
    private readonly Queue<MessagesPopup.Message> mQueue = new();
    private readonly Func<MessagesPopup?> mPushPopup;
    private MessagesPopup? mShowing;

    /// <summary>Makes a queue that opens its popup through the given push (none when the root has no popup).</summary>
    public MessagePopupQueue(Func<MessagesPopup?> pPushPopup) { mPushPopup = pPushPopup; }

    /// <summary>The waiting messages, the one on show first.</summary>
    public IReadOnlyCollection<MessagesPopup.Message> Items => mQueue;

    /// <summary>Queues a message once (by identity) and shows it when no message is on show.</summary>
    public void Show(MessagesPopup.Message pMessage)
    {
        if (pMessage is null) return;
        foreach (var queued in mQueue)
            if (ReferenceEquals(queued, pMessage)) return;
        mQueue.Enqueue(pMessage);
        if (mQueue.Count == 1) ShowMessagePopup();
    }

    /// <summary>Shows the head of the queue on the popup.</summary>
    private void ShowMessagePopup()
    {
        if (mQueue.Count == 0) return;
        var popup = mPushPopup();
        if (popup is null) return;
        mShowing = popup;
        popup.InitMessage(mQueue.Peek());
        popup.onDidHide += OnMessagePopupHidden;
    }

    /// <summary>The shown message is done: it leaves the queue and the next one, if any, is shown.</summary>
    private void OnMessagePopupHidden()
    {
        if (mShowing is not null) mShowing.onDidHide -= OnMessagePopupHidden;
        mShowing = null;
        if (mQueue.Count > 0) mQueue.Dequeue();
        if (mQueue.Count > 0) ShowMessagePopup();
    }
}
