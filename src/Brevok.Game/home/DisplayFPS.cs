using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>A frames-per-second counter, refreshed about once a second while <see cref="showFps"/> is set.</summary>
public class DisplayFPS : Component
{
    public bool showFps;
    public TextBase? txtFps;
    public float timeEslap;
    public int countFrame;

    public override void Update() => Tick(Time.deltaTime);

    /// <summary>One frame of the given (scaled) length.</summary>
    public void Tick(float pDeltaTime)
    {
        if (!showFps) return;
        countFrame++;
        timeEslap += pDeltaTime;
        if (timeEslap < 1f) return;
        int fps = (int)Math.Round(countFrame / timeEslap, MidpointRounding.ToEven);
        if (txtFps is not null) txtFps.text = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", fps);
        timeEslap = 0f;
        countFrame = 0;
    }
}
