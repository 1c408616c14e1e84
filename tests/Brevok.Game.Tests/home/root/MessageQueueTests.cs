/*
 * Pins down how the home root queues messages and shows them in its single popup. ShowMessagePopup
 * appends to MessageQueue, the head is the message on show, and it stays there until the popup has
 * finished hiding, when the next one follows. Pressing a button only starts the closing, so the
 * tests call Settle to run the frames in which the hide, the action and the next message happen. A
 * message's own flags decide whether Back can dismiss it.
 */
using Brevok.Engine;
using Brevok.Game.home;

namespace Brevok.Game.Tests.home.root;

public class MessageQueueTests
{
    /// <summary>
    /// The yes action writes to the log when one is given and does nothing otherwise, but it is
    /// never null, so the message has a yes action either way.
    /// </summary>
    private static MessagesPopup.Message Msg(string title, List<string>? log = null, bool ignorable = true) => new()
    {
        title = title,
        content = title + " text",
        yesAction = () => log?.Add("yes " + title),
        allowIgnore = ignorable,
    };

    /// <summary>
    /// Duplicates are judged by reference, not by content: a is added once over three calls, while
    /// the twin with the same texts gets its own place.
    /// </summary>
    [Fact]
    public void TheSameMessageObjectIsQueuedOnceButEqualCopiesAreEachShown()
    {
        using var f = new HomeRootFixture();
        var a = Msg("A");
        var twin = Msg("A");
        f.Main.ShowMessagePopup(a);
        f.Main.ShowMessagePopup(a);
        f.Settle();
        // At this point a is already on show, and it is still refused because the head stays in
        // the queue until it closes.
        f.Main.ShowMessagePopup(a);
        f.Main.ShowMessagePopup(twin);
        Assert.Equal(new[] { a, twin }, f.Main.MessageQueue);

        f.Popup.OnBtnYes_Pressed();
        f.Settle();
        Assert.Same(twin, f.Popup.CurrentMessage);
        f.Popup.OnBtnYes_Pressed();
        f.Settle();
        Assert.Empty(f.Main.MessageQueue);
        Assert.False(f.Popup.gameObject.activeSelf);
    }

    /// <summary>
    /// Each pass checks the message on show, presses yes and lets the popup close, so the log order
    /// proves both the order of arrival and that each action ran once.
    /// </summary>
    [Fact]
    public void QueuedMessagesShowOneAtATimeInArrivalOrderEachAfterThePreviousHasHidden()
    {
        using var f = new HomeRootFixture();
        var log = new List<string>();
        var msgs = new[] { Msg("1", log), Msg("2", log), Msg("3", log) };
        foreach (var m in msgs) f.Main.ShowMessagePopup(m);
        f.Settle();

        for (int i = 0; i < msgs.Length; i++)
        {
            Assert.Same(msgs[i], f.Popup.CurrentMessage);
            Assert.Equal(msgs[i].title, f.Popup.mTxtTitle!.text);
            f.Popup.OnBtnYes_Pressed();
            // While the popup is closing the next message waits: the one on show is still the head.
            Assert.Same(msgs[i], f.Main.MessageQueue.First());
            f.Settle();
        }
        Assert.Equal(new[] { "yes 1", "yes 2", "yes 3" }, log);
        Assert.Empty(f.Main.MessageQueue);
    }

    /// <summary>
    /// The action adds to the queue while the first message is being finished. The new message must
    /// neither be lost when the first is removed nor be shown twice.
    /// </summary>
    [Fact]
    public void AMessageQueuedByAYesActionIsShownOnceAfterTheCurrentOne()
    {
        using var f = new HomeRootFixture();
        var follow = Msg("follow");
        int shownFollow = 0;
        var first = new MessagesPopup.Message { title = "first", yesAction = () => f.Main.ShowMessagePopup(follow) };
        f.Main.ShowMessagePopup(first);
        f.Settle();
        f.Popup.OnBtnYes_Pressed();
        f.Settle();
        if (ReferenceEquals(f.Popup.CurrentMessage, follow)) shownFollow++;
        Assert.Equal(1, shownFollow);
        // The first message has already left, so the follow-up is the only entry and the head.
        Assert.Equal(new[] { follow }, f.Main.MessageQueue);
        f.Popup.Back();
        f.Settle();
        Assert.Empty(f.Main.MessageQueue);
        Assert.False(f.Popup.gameObject.activeSelf);
    }

    /// <summary>
    /// A locked message that may not be ignored closes only by its button, and its action waits
    /// until the popup object is inactive. An action may therefore open another screen or message
    /// without the popup in its way.
    /// </summary>
    [Fact]
    public void ALockedMessageThatMayNotBeIgnoredResistsBackUntilYesAndThenRunsYesAfterHiding()
    {
        using var f = new HomeRootFixture();
        bool yes = false, hiddenWhenYesRan = false;
        var m = new MessagesPopup.Message
        {
            title = "Hold", allowIgnore = false, lockPopup = true,
            yesAction = () => { yes = true; hiddenWhenYesRan = !f.Popup.gameObject.activeSelf; },
        };
        f.Main.ShowMessagePopup(m);
        f.Settle();

        // Three routes to going back are tried: the key, the root's handler and the back layer's
        // own click event. None may close the popup.
        f.Host.Host.PressKey(KeyCode.Escape);
        f.Settle();
        f.Main.BtnBackLayer_Pressed();
        f.Main.mBtnBackLayer!.onClick.Invoke();
        f.Settle();
        Assert.True(f.Popup.gameObject.activeSelf);
        Assert.False(f.Popup.btnBack!.gameObject.activeSelf);

        f.Popup.OnBtnYes_Pressed();
        // Pressing yes has only begun the hide, so the action has not run yet.
        Assert.False(yes);
        f.Settle();
        Assert.True(yes);
        Assert.True(hiddenWhenYesRan);
    }

    /// <summary>
    /// Dismissal is not a refusal: noAction belongs to the No button, so Back leaves the log empty
    /// while still removing the message from the queue.
    /// </summary>
    [Fact]
    public void DismissingAnIgnorableMessageByTheBackKeyRunsNeitherAction()
    {
        using var f = new HomeRootFixture();
        var log = new List<string>();
        var m = new MessagesPopup.Message { title = "T", allowIgnore = true, yesAction = () => log.Add("yes"), noAction = () => log.Add("no") };
        f.Main.ShowMessagePopup(m);
        f.Settle();
        f.Host.Host.PressKey(KeyCode.Escape);
        f.Settle();
        Assert.False(f.Popup.gameObject.activeSelf);
        Assert.Empty(log);
        Assert.Empty(f.Main.MessageQueue);
    }

    /// <summary>
    /// Two messages are shown in turn in the same popup, so the second reveals which parts are
    /// reset for each message and which keep their old value.
    /// </summary>
    [Fact]
    public void ButtonsFollowTheMessageAndTextsAreOnlyOverwrittenWhenGiven()
    {
        using var f = new HomeRootFixture();
        int extra = 0;
        var full = new MessagesPopup.Message
        {
            title = "MESSAGE", content = "First", yesAction = () => { }, noAction = () => { }, additionalAction = () => extra++,
            noActionLabel = "", additionalActionLabel = "Share",
        };
        f.Main.ShowMessagePopup(full);
        f.Settle();
        Assert.True(f.Popup.mBtnNo!.gameObject.activeSelf);
        Assert.Equal("NO", f.Popup.mBtnNo.labelTMP!.text);
        Assert.Equal("Share", f.Popup.mBtnAdditionalDo!.labelTMP!.text);
        // The additional button does not close the popup: two presses count 2 and the popup
        // remains open.
        f.Popup.OnBtnAdditionalDo_Pressed();
        f.Popup.OnBtnAdditionalDo_Pressed();
        f.Settle();
        Assert.Equal(2, extra);
        Assert.True(f.Popup.gameObject.activeSelf);
        f.Popup.OnBtnNo_Pressed();
        f.Settle();

        // Gives neither a title nor a no or additional action. Both of those buttons must hide,
        // the yes button reads YES, and the title keeps "MESSAGE" from the first message.
        var yesOnly = new MessagesPopup.Message { content = "Second", yesAction = () => { } };
        f.Main.ShowMessagePopup(yesOnly);
        f.Settle();
        Assert.True(f.Popup.mBtnYes!.gameObject.activeSelf);
        Assert.Equal("YES", f.Popup.mBtnYes.labelTMP!.text);
        Assert.False(f.Popup.mBtnNo.gameObject.activeSelf);
        Assert.False(f.Popup.mBtnAdditionalDo.gameObject.activeSelf);
        Assert.Equal("MESSAGE", f.Popup.mTxtTitle!.text);
        Assert.Equal("Second", f.Popup.mTxtContent!.text);
    }

    [Fact]
    public void TheLockedFeatureMessageIsAnAcknowledgementThatMayBeIgnored()
    {
        var m = MessagesPopup.LockFeatureMessage;
        // The property builds a new message on each read. As the queue compares references, two
        // separate requests would therefore count as two messages.
        Assert.NotSame(m, MessagesPopup.LockFeatureMessage);
        Assert.Equal(("MESSAGE", "THIS FEATURE IS NOT UNLOCKED!", "OK"), (m.title, m.content, m.yesActionLabel));
        Assert.NotNull(m.yesAction);
        Assert.Null(m.noAction);
        Assert.True(m.allowIgnore);
        Assert.Equal(new Vector2(800, 400), m.popupSize);
    }
}
