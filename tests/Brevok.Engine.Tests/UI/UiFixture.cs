using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.UI;

/// <summary>
/// A fresh world at the 1920 × 1080 reference size with an overlay canvas, so one UI unit is one pixel and a
/// canvas point (x, y) is the screen point (x, y) with the origin at the bottom left.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public TestHost Test { get; }
    public MemoryLogSink Log => Test.LogSink;
    public HeadlessHost Host => Test.Host;
    public Canvas Canvas { get; }
    public RectTransform Root => (RectTransform)Canvas.transform;

    public UiFixture(int width = 1920, int height = 1080)
    {
        Test = new TestHost(width: width, height: height);
        Canvas = DefaultControls.CreateCanvas("Canvas");
        Host.RunFrame(Host.Step);
    }

    /// <summary>An image placed by its lower-left corner in canvas units (origin at the canvas's lower left).</summary>
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var img = DefaultControls.CreateImage(name, parent ?? Root, Color.white, new Vector2(w, h));
        DefaultControls.Place(img.rectTransform, Vector2.zero, new Vector2(x, y), new Vector2(w, h));
        return img;
    }

    /// <summary>Screen point (origin bottom-left) to the host's top-left pixel space.</summary>
    public void PointerAt(float x, float y) => Host.MovePointer(x, Host.Renderer.Height - y);
    public void Down() { Host.InputState.SetHeld(KeyCode.Mouse0, true); Host.RunFrame(Host.Step); }
    public void Up() { Host.InputState.SetHeld(KeyCode.Mouse0, false); Host.RunFrame(Host.Step); }
    public void MoveTo(float x, float y) { PointerAt(x, y); Host.RunFrame(Host.Step); }
    public void Click(float x, float y) { PointerAt(x, y); Down(); Up(); }
    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => Test.Dispose();
}
