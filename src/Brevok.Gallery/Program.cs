using Brevok.Engine.Raylib;

namespace Brevok.Gallery;

internal static class Program
{
    private static int Main(string[] args) => DesktopLauncher.Run("Brevok.Gallery", args, takesPage: true, GalleryPages.Register);
}
