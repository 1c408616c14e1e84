using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>The modal message popup of the home scene; its messages are queued on the home root screen.</summary>
public class MessagesPopup : Component
{
    /// <summary>One modal message: texts, the buttons' actions and labels, its size and how it may be closed.</summary>
    public class Message
    {
        public string title = "";
        public string content = "";
        public Action? yesAction;
        public Action? noAction;
        public Action? additionalAction;
        public string yesActionLabel = "";
        public bool allowIgnore;
        public Vector2 popupSize;
        public TextAlignment contentAignment;

        public Message() { contentAignment = TextAlignment.Center; }
    }

    /// <summary>The message for a feature that is not open yet.</summary>
    public static Message LockFeatureMessage => new()
    {
        title = "MESSAGE",
        content = "THIS FEATURE IS NOT UNLOCKED!",
        yesActionLabel = "OK",
        yesAction = () => { },
        allowIgnore = true,
        popupSize = new Vector2(800, 400),
    };

    /// <summary>How the content text is aligned.</summary>
    public enum TextAlignment { Left, Center, Right }
}
