namespace Brevok.Engine;

/// <summary>
/// Owns a world and steps it: input, the frame, drawing. The headless and the windowed hosts share it, so tests
/// run the same loop the player does.
/// </summary>
public abstract class GameHost
{
    /// <summary>The host running now (the last one made), or null before any; text measuring goes through it.</summary>
    public static GameHost? Current
    {
        get => World.CurrentOrNull?.GetSingleton<GameHost>();
        private set => World.Current.SetSingleton(value);
    }

    /// <summary>Resource path of the regular font, below the content folder.</summary>
    public const string RegularFontPath = "fonts/DejaVuSans.ttf";
    /// <summary>Resource path of the bold font, below the content folder.</summary>
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>The world this host runs.</summary>
    public World World { get; private set; }
    /// <summary>The renderer frames are drawn with.</summary>
    public IRenderer Renderer { get; protected set; }
    /// <summary>The input state this host fills.</summary>
    public InputState InputState { get; } = new();
    /// <summary>The draw pass.</summary>
    public RenderPass RenderPass { get; } = new();
    /// <summary>Whether the quit callbacks have run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Makes a host with a fresh world.</summary>
    protected GameHost(IRenderer renderer)
    {
        World = World.Reset();
        Renderer = renderer;
        World.Renderer = renderer;
        Input.State = InputState;
        World.BeforeUpdate += InputState.BeginFrame;
        Current = this;
    }

    /// <summary>Loads the shipped fonts into the renderer; hosts call it once their renderer is ready.</summary>
    protected void LoadFonts(int baseSize)
    {
        TextMetrics.Regular = null; // the renderer's default font is the regular one
        TextMetrics.Bold = Renderer.LoadFont(BoldFontPath, baseSize);
    }

    /// <summary>Loads the first scene at once.</summary>
    public void Boot(string firstScene) => World.LoadSceneNow(firstScene);

    /// <summary>Runs one frame of a given length and draws it.</summary>
    public virtual void RunFrame(float unscaledDeltaTime)
    {
        // A minimised window may report no size at all; the last real size keeps screen-to-world sums finite.
        if (Renderer.Width > 0 && Renderer.Height > 0)
        {
            World.ScreenWidth = Renderer.Width;
            World.ScreenHeight = Renderer.Height;
        }
        World.Step(unscaledDeltaTime);
        Draw();
        if (World.QuitRequested) Quit();
    }

    /// <summary>Draws the current state.</summary>
    protected virtual void Draw() => RenderPass.Draw(World, Renderer);

    /// <summary>Runs the quit callbacks once (window closed, signal, or Application.Quit).</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        World.SendQuit();
    }

    /// <summary>Whether the loop should stop: the game asked to quit or the quit callbacks already ran.</summary>
    public bool ShouldStop => HasQuit || World.QuitRequested;
}
