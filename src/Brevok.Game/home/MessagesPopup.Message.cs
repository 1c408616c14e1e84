/*
 * Carries one popup's content from the code that wants it shown to MessagesPopup.InitMessage,
 * which fills the texts and shows a button for each action that is set.
 */
using Brevok.Engine;

namespace Brevok.Game.home;

public partial class MessagesPopup
{
    /// <summary>One modal message: texts, the buttons' actions and labels, its size and how it may be closed.</summary>
    public class Message
    {
        public string title = "";
        public string content = "";
        /// <summary>
        /// Null hides the yes button. A set action runs from AfterHiding, once the popup is
        /// closing, not at the press itself.
        /// </summary>
        public Action? yesAction;
        public Action? noAction;
        public Action? additionalAction;
        /// <summary>
        /// An empty label falls back to DEFAULT_YES.
        /// </summary>
        public string yesActionLabel = "";
        public string noActionLabel = "";
        public string additionalActionLabel = "";
        /// <summary>
        /// Vector2.zero leaves the plate at the size it already has.
        /// </summary>
        public Vector2 popupSize;
        public bool allowIgnore;
        public bool lockPopup;
        public TextAlignment contentAignment = TextAlignment.Center;

        public Message() { }

        public Message(string pTitle, string pContent, Action? pYesAction, Action? pNoAction)
        {
            title = pTitle; content = pContent; yesAction = pYesAction; noAction = pNoAction;
        }

        public Message(string pTitle, Action? pYesAction, Action? pNoAction)
        {
            title = pTitle; yesAction = pYesAction; noAction = pNoAction;
        }

        public Message(Action? pYesAction, Action? pNoAction)
        {
            yesAction = pYesAction; noAction = pNoAction;
        }
    }

    /// <summary>How the body text is aligned.</summary>
    public enum TextAlignment { Left, Center, Right, Justified }
}
