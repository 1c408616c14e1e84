using System.Net.NetworkInformation;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// The bridge to the platform's native helpers. On the desktop the engine's clock is the boot clock and the
/// other helpers answer from the standard library; the bridge is configured on first use.
/// </summary>
public static class QNative
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool adr_initialized;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static bool adr_initialized { get => PerWorld.Get.adr_initialized; private set => PerWorld.Get.adr_initialized = value; }

    public static void config()
    {
        if (adr_initialized) return;
        adr_initialized = true;
    }

    /// <summary>Milliseconds since the machine booted (monotonic).</summary>
    public static long getMillisSinceBoot()
    {
        config();
        return (long)(Clock.BootSeconds * 1000.0);
    }

    public static bool isOnline()
    {
        config();
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

    /// <summary>Desktop builds cannot see other apps' packages.</summary>
    public static bool isAppInstalled(string pAppPackage)
    {
        config();
        return false;
    }

    public static string getMarketLink(string pAppPackage)
    {
        config();
        return "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(pAppPackage ?? "");
    }

    public static void showToast(string pMessage)
    {
        config();
        Log.Info("[toast] " + pMessage);
    }

    /// <summary>The version code made from the app version: major * 10000 + minor * 100 + patch.</summary>
    public static int getVersionCode()
    {
        config();
        var parts = Application.version.Split('.');
        int code = 0;
        for (int i = 0; i < 3; i++)
        {
            int n = 0;
            if (i < parts.Length) int.TryParse(parts[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out n);
            code = code * 100 + n;
        }
        return code;
    }
}
