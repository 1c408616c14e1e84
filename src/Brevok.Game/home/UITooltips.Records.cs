using Brevok.Engine;

namespace Brevok.Game.home;

public partial class UITooltips
{
    /// <summary>The text of a message bubble, its size, and whether taps behind it are blocked.</summary>
    public class Message
    {
        public string message = "";
        public Vector2 size;
        public bool blockInput;

        public Message() { }

        public Message(string pMessage, Vector2 pSize, bool pBlockInput)
        {
            message = pMessage;
            size = pSize;
            blockInput = pBlockInput;
        }
    }

    /// <summary>The bubble shown wherever a locked feature is tapped.</summary>
    public static Message LockedFeatureMessage => new("THIS FEATURE IS NOT UNLOCKED", new Vector2(600, 100), false);

    /// <summary>One row of the option list: icon, amount (negative: none), text and what choosing it does.</summary>
    public class Option
    {
        public Sprite? imgIcon;
        public int value;
        public string content = "";
        public Action? onSelect;
        public bool enableWordWrapping = true;
    }

    /// <summary>A one-button trade offer: the button's text, its price and currency, and what buying does.</summary>
    public class QuickTrade
    {
        public string description = "";
        public string labelButton = "SELL";
        public int cost;
        public int currencyId;
        public Action? onTrade;
        public bool enabled = true;
    }

    /// <summary>A pointer board: which board (by id), what it points at, its text, side, arrow and text-box size.</summary>
    public class Notification
    {
        public int id;
        public RectTransform? target;
        public string message = "";
        public Alignment alignment;
        public bool displayArrow = true;
        public Vector2 size;

        public Notification(int pId) { id = pId; }

        public bool displayMessage => !string.IsNullOrEmpty(message);
    }
}
