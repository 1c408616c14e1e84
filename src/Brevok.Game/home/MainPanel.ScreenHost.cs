using Brevok.Engine;
using Brevok.Game.home.screens;

namespace Brevok.Game.home;

public partial class MainPanel
{
    /// <summary>
    /// The seam the home screens reach the root, the other screens, ads and the store through. Made on first use
    /// (forwarding to the root of the running home scene); a world holds its own, so a test can put a recording
    /// one in its place.
    /// </summary>
    public static IScreenHost ScreenHost
    {
        get
        {
            var world = World.Current;
            var host = world.GetSingleton<IScreenHost>();
            if (host is null)
            {
                host = new RootScreenHost();
                world.SetSingleton(host);
            }
            return host;
        }
        set => World.Current.SetSingleton(value);
    }
}
