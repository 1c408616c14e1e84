using Brevok.Engine;
using Brevok.Engine.Raylib;

namespace Brevok.Gallery;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The pages stage screens with made-up progress (a team, finished lessons); they keep a data folder of their
        // own so that looking at them never changes a player's save.
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
            Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, DataFolder.Path + "-gallery");
        return DesktopLauncher.Run("Brevok.Gallery", args, takesPage: true, GalleryPages.Register);
    }
}
