namespace Brevok.Engine;

/// <summary>Draws every canvas of the world after the world itself (lives on the hidden UI object).</summary>
public sealed class CanvasDrawer : ScreenDrawer
{
    /// <summary>After other screen overlays with the default order.</summary>
    public override int ScreenOrder => 1000;

    /// <inheritdoc />
    public override void DrawScreen(IRenderer gfx) => UIRuntime.Ensure().Draw(gfx);
}

/// <summary>Draws the canvases that cover every other screen drawer (<see cref="Canvas.drawOverScreenDrawers"/>), last.</summary>
public sealed class LateCanvasDrawer : ScreenDrawer
{
    /// <summary>After every screen drawer the game orders.</summary>
    public override int ScreenOrder => int.MaxValue;

    /// <inheritdoc />
    public override void DrawScreen(IRenderer gfx) => UIRuntime.Ensure().Draw(gfx, true);
}
