using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brevok.Engine.Raylib;

/// <summary>Reads the window's keyboard and mouse into the engine's input state once a frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyCode key, KeyboardKey rl)[] Keys = BuildKeys();
    private static readonly Dictionary<int, KeyCode> ByRaylibKey = BuildLookup();

    private static Dictionary<int, KeyCode> BuildLookup()
    {
        var map = new Dictionary<int, KeyCode>();
        foreach (var (key, rl) in Keys) map[(int)rl] = key;
        map[(int)KeyboardKey.KpEnter] = KeyCode.Return;
        return map;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    private static float windowSum, serverSum, reportedSum;
    private static int quietFrames;

    /// <summary>
    /// The window keeps only the last wheel step of a poll, so fast notches collapse into one; the X server's raw
    /// count has every notch, but may see one a frame before the window does. Over a burst of scrolling the
    /// larger of the two running sums is what happened, and only its growth is reported, so a notch seen by
    /// both is counted once. A touchpad scrolls without notches; then the window's sum is the larger one.
    /// </summary>
    internal static float MergeWheel(float window, int notches)
    {
        if (window == 0 && notches == 0)
        {
            if (++quietFrames >= 10) { windowSum = serverSum = reportedSum = 0; quietFrames = 0; }
            return 0;
        }
        quietFrames = 0;
        windowSum += window;
        serverSum += notches;
        float target = MathF.Abs(serverSum) > MathF.Abs(windowSum) ? serverSum : windowSum;
        float delta = target - reportedSum;
        reportedSum = target;
        return delta;
    }

    /// <summary>Copies this frame's devices into the state (pointer with the origin at the bottom left).</summary>
    public static void Poll(InputState state, int windowHeight)
    {
        var m = RL.GetMousePosition();
        state.SetMouse(new Vector2(m.X, windowHeight - m.Y));
        state.SetHeld(KeyCode.Mouse0, RL.IsMouseButtonDown(MouseButton.Left));
        state.SetHeld(KeyCode.Mouse1, RL.IsMouseButtonDown(MouseButton.Right));
        state.SetHeld(KeyCode.Mouse2, RL.IsMouseButtonDown(MouseButton.Middle));
        foreach (var (key, rl) in Keys) state.SetHeld(key, RL.IsKeyDown(rl));
        if (RL.IsKeyDown(KeyboardKey.KpEnter)) state.SetHeld(KeyCode.Return, true);

        // The held states above miss a press released again before this poll; the window keeps a queue of key
        // presses and the X server reports each button press, so those still count as a down and an up.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if (ByRaylibKey.TryGetValue(k, out var code)) state.AddPress(code);
        var at = RL.GetWindowPosition();
        X11ButtonWatch.Drain((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), state, out int notches);

        float wheel = MergeWheel(RL.GetMouseWheelMove(), notches);
        if (wheel != 0) state.AddScroll(wheel);


        // Typed text as text fields expect it: characters, '\b' for a backspace, '\n' for Enter.
        for (int cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
        {
            if (cp < 0x10000) state.AddChar((char)cp);
            else if (cp <= 0x10FFFF) { var s = char.ConvertFromUtf32(cp); state.AddChar(s[0]); state.AddChar(s[1]); }
        }
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) state.AddChar('\b');
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)) state.AddChar('\n');
    }
}
