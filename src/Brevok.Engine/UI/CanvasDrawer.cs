namespace Brevok.Engine;

/// <summary>Draws every canvas of the world after the world itself (lives on the hidden UI object).</summary>
public sealed class CanvasDrawer : ScreenDrawer
{
    /// <summary>After other screen overlays with the default order.</summary>
    public override int ScreenOrder => 1000;

    /// <inheritdoc />
    public override void DrawScreen(IRenderer gfx) => UIRuntime.Ensure().Draw(gfx);
}
