using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.home.screens;

/// <summary>One row of an option list: icon, text, amount (negative: none) and what choosing it does.</summary>
public sealed class OptionRow
{
    public Sprite? icon;
    public string content = "";
    public int value = -1;
    public bool enableWordWrapping = true;
    public Action? onSelect;
}

/// <summary>
/// The one seam through which the unit and vehicle screens reach the home root (bubbles, option lists, other
/// screens). It remembers the last bubble and option list so headless checks can see what a player would.
/// </summary>
public static partial class ScreenCalls
{
    public enum BubbleKind { None, Message, Warning, LockReason }

    public static BubbleKind LastKind { get; private set; }
    public static string LastText { get; private set; } = "";
    public static Vector2 LastSize { get; private set; }
    public static RectTransform? LastTarget { get; private set; }
    public static IReadOnlyList<OptionRow>? LastOptions { get; private set; }
    public static Action? LastOptionsCancel { get; private set; }
    public static float LastOptionsWidth { get; private set; }

    /// <summary>Forgets what was shown (tests, and a new home scene).</summary>
    public static void Clear()
    {
        LastKind = BubbleKind.None; LastText = ""; LastSize = default; LastTarget = null;
        LastOptions = null; LastOptionsCancel = null; LastOptionsWidth = 0;
    }

    public static void Message(RectTransform? pTarget, string pText, Vector2 pSize)
    {
        Remember(BubbleKind.Message, pTarget, pText, pSize);
        RootMessage(pTarget, pText, pSize);
    }

    public static void Warning(RectTransform? pTarget, string pText, Vector2 pSize)
    {
        Remember(BubbleKind.Warning, pTarget, pText, pSize);
        RootWarning(pTarget, pText, pSize);
    }

    public static void LockReason(RectTransform? pTarget, LockReason pReason)
    {
        string text = data.LockReason.GetTooltipText(pReason.lockReasonType, pReason.requiredValue);
        Remember(BubbleKind.LockReason, pTarget, text, new Vector2(500, 100));
        RootLockReason(pTarget, pReason);
    }

    public static void Options(RectTransform? pTarget, List<OptionRow> pOptions, float pWidth, Action? pCancel)
    {
        LastOptions = pOptions; LastOptionsCancel = pCancel; LastOptionsWidth = pWidth; LastTarget = pTarget;
        RootOptions(pTarget, pOptions, pWidth, pCancel);
    }

    private static void Remember(BubbleKind pKind, RectTransform? pTarget, string pText, Vector2 pSize)
    {
        LastKind = pKind; LastText = pText; LastSize = pSize; LastTarget = pTarget;
        quorvel.Debug.Log("Tooltip " + pKind + ": " + pText);
    }
}
