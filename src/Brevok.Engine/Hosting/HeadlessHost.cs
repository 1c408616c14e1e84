namespace Brevok.Engine;

/// <summary>
/// Runs the game without a window: fixed frame steps (1/60 s by default), a renderer that records instead of
/// drawing, silent audio, and input scripted by the caller.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; }

    /// <summary>The recording renderer.</summary>
    public RecordingRenderer Recorder => (RecordingRenderer)Renderer;

    /// <summary>Makes a headless host with a fresh world.</summary>
    public HeadlessHost(float step = 1f / 60f, int width = 1280, int height = 720)
        : base(new RecordingRenderer { Width = width, Height = height })
    {
        Step = step;
        Application.isHeadless = true;
        LoadFonts(48);
    }

    /// <summary>Runs a number of frames.</summary>
    public void RunFrames(int frames) { for (int i = 0; i < frames; i++) RunFrame(Step); }

    /// <summary>
    /// Runs frames until the world has no tracked work left and its main-thread queue is empty, waiting for worker
    /// threads between frames; returns whether it settled within the frame limit.
    /// </summary>
    public bool Drain(int maxFrames = 20)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            World.WaitForWork(TimeSpan.FromSeconds(10));
            RunFrame(Step);
            if (!World.HasPendingWork) return true;
        }
        return !World.HasPendingWork;
    }

    /// <summary>Runs frames for a span of unscaled seconds.</summary>
    public void RunSeconds(float seconds) => RunFrames(Math.Max(1, (int)MathF.Ceiling(seconds / Step - 1e-4f)));

    /// <summary>Runs frames until a condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(Step);
        }
        return condition();
    }

    /// <summary>Moves the pointer to a window pixel (origin top-left, as screenshots measure).</summary>
    public void MovePointer(float x, float y) => InputState.SetMouse(new Vector2(x, Renderer.Height - y));

    /// <summary>Presses and releases the left button at a window pixel (origin top-left) over two frames.</summary>
    public void Click(float x, float y)
    {
        MovePointer(x, y);
        InputState.SetHeld(KeyCode.Mouse0, true); RunFrame(Step);
        InputState.SetHeld(KeyCode.Mouse0, false); RunFrame(Step);
    }

    /// <summary>
    /// Presses and releases the left button at a window pixel (origin top-left) both between two frames, as a fast
    /// tap or a scripted desktop click arrives; the game still reads a down on one frame and an up on the next.
    /// </summary>
    public void QuickClick(float x, float y)
    {
        MovePointer(x, y);
        InputState.AddPress(KeyCode.Mouse0); RunFrame(Step);
        RunFrame(Step);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(KeyCode key)
    {
        InputState.SetHeld(key, true); RunFrame(Step);
        InputState.SetHeld(key, false); RunFrame(Step);
    }

    /// <summary>Types a text in one frame (as the window reports typed characters: '\b' is a backspace).</summary>
    public void TypeText(string text)
    {
        foreach (char c in text) InputState.AddChar(c);
        RunFrame(Step);
    }

    /// <summary>Turns the wheel by some notches in one frame (positive away from the user).</summary>
    public void Scroll(float notches)
    {
        InputState.AddScroll(notches);
        RunFrame(Step);
    }

    /// <summary>Presses at one window pixel, moves to another over some frames and releases there (origin top-left).</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MovePointer(from.x, from.y);
        InputState.SetHeld(KeyCode.Mouse0, true); RunFrame(Step);
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            MovePointer(p.x, p.y);
            RunFrame(Step);
        }
        InputState.SetHeld(KeyCode.Mouse0, false); RunFrame(Step);
    }
}
