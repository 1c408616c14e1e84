namespace Brevok.Engine;

/// <summary>Keys the game reads. Escape is the device's back key.</summary>
public enum KeyCode
{
    None = 0, Backspace = 8, Tab = 9, Return = 13, Escape = 27, Space = 32,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127, UpArrow = 273, DownArrow, RightArrow, LeftArrow, Insert, Home, End, PageUp, PageDown,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 304, RightShift = 303, LeftControl = 306, RightControl = 305, LeftAlt = 308, RightAlt = 307,
    Mouse0 = 323, Mouse1, Mouse2,
}

/// <summary>What the host read from the devices for one frame.</summary>
public sealed class InputState
{
    internal readonly HashSet<KeyCode> held = new();
    internal readonly HashSet<KeyCode> down = new();
    internal readonly HashSet<KeyCode> up = new();
    private readonly HashSet<KeyCode> nextHeld = new();
    private readonly HashSet<KeyCode> nextPressed = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly System.Text.StringBuilder nextTyped = new();
    private Vector2 nextMouse;
    private float nextScroll;

    /// <summary>Pointer position in window pixels, origin bottom-left.</summary>
    public Vector3 mousePosition { get; private set; }
    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float scroll { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>Host: the pointer is at a window pixel (origin bottom-left).</summary>
    public void SetMouse(Vector2 pos) => nextMouse = pos;
    /// <summary>Host: a key or mouse button is held (true) or not.</summary>
    public void SetHeld(KeyCode key, bool isHeld) { if (isHeld) nextHeld.Add(key); else nextHeld.Remove(key); }
    /// <summary>
    /// Host: a key or button went down since the last frame, even if it is already up again. A click whose press
    /// and release both fall between two frames (as a fast tap or a scripted click sends them) then still reads
    /// as held and down on one frame and up on the next, instead of being lost.
    /// </summary>
    public void AddPress(KeyCode key) => nextPressed.Add(key);
    /// <summary>Host: wheel movement since the last frame.</summary>
    public void AddScroll(float delta) => nextScroll += delta;
    /// <summary>Host: a typed character.</summary>
    public void AddChar(char c) => nextTyped.Append(c);

    /// <summary>Turns what the host reported since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        down.Clear(); up.Clear();
        foreach (var k in nextHeld) if (!held.Contains(k)) down.Add(k);
        foreach (var k in held) if (!nextHeld.Contains(k)) up.Add(k);
        // A press already released again: held for this one frame only, so next frame reports its up.
        // A key that was held and still is (or was just released) had its down already.
        foreach (var k in nextPressed) if (!held.Contains(k) && !nextHeld.Contains(k)) down.Add(k);
        nextPressed.Clear();
        held.Clear(); foreach (var k in nextHeld) held.Add(k);
        foreach (var k in down) held.Add(k);
        mousePosition = new Vector3(nextMouse.x, nextMouse.y, 0);
        scroll = nextScroll; nextScroll = 0;
        typed.Clear(); typed.Append(nextTyped); nextTyped.Clear();
        inputString = typed.Length == 0 ? "" : typed.ToString();
    }

    /// <summary>Clears everything (a new world or focus loss).</summary>
    public void Reset() { held.Clear(); down.Clear(); up.Clear(); nextHeld.Clear(); nextPressed.Clear(); nextTyped.Clear(); typed.Clear(); inputString = ""; }
}

/// <summary>Keyboard and mouse as the game reads them; the mouse is finger 0.</summary>
public static class Input
{
    /// <summary>The state the host fills.</summary>
    public static InputState State
    {
        get => World.Current.GetOrAddSingleton(static () => new InputState());
        set => World.Current.SetSingleton(value);
    }

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => State.mousePosition;
    /// <summary>Wheel movement this frame.</summary>
    public static Vector2 mouseScrollDelta => new(0, State.scroll);
    /// <summary>Characters typed this frame.</summary>
    public static string inputString => State.inputString;
    /// <summary>Whether a mouse button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => State.held.Contains(KeyCode.Mouse0 + button);
    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => State.down.Contains(KeyCode.Mouse0 + button);
    /// <summary>Whether a mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => State.up.Contains(KeyCode.Mouse0 + button);
    /// <summary>Whether a key is held.</summary>
    public static bool GetKey(KeyCode key) => State.held.Contains(key);
    /// <summary>Whether a key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.down.Contains(key);
    /// <summary>Whether a key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.up.Contains(key);
    /// <summary>Whether any key or button went down this frame.</summary>
    public static bool anyKeyDown => State.down.Count > 0;
    /// <summary>Number of touches (the mouse, when its left button is held).</summary>
    public static int touchCount => GetMouseButton(0) ? 1 : 0;
}
