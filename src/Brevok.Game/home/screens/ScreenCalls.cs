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

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public BubbleKind LastKind;
        public string LastText = "";
        public Vector2 LastSize;
        public RectTransform? LastTarget;
        public IReadOnlyList<OptionRow>? LastOptions;
        public Action? LastOptionsCancel;
        public float LastOptionsWidth;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static BubbleKind LastKind { get => PerWorld.Get.LastKind; private set => PerWorld.Get.LastKind = value; }
    public static string LastText { get => PerWorld.Get.LastText; private set => PerWorld.Get.LastText = value; }
    public static Vector2 LastSize { get => PerWorld.Get.LastSize; private set => PerWorld.Get.LastSize = value; }
    public static RectTransform? LastTarget { get => PerWorld.Get.LastTarget; private set => PerWorld.Get.LastTarget = value; }
    public static IReadOnlyList<OptionRow>? LastOptions { get => PerWorld.Get.LastOptions; private set => PerWorld.Get.LastOptions = value; }
    public static Action? LastOptionsCancel { get => PerWorld.Get.LastOptionsCancel; private set => PerWorld.Get.LastOptionsCancel = value; }
    public static float LastOptionsWidth { get => PerWorld.Get.LastOptionsWidth; private set => PerWorld.Get.LastOptionsWidth = value; }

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
