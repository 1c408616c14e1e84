using Brevok.Engine;

namespace Brevok.Desktop.Gallery;

/// <summary>Skeletons, particles and sounds on one page.</summary>
internal static class AnimGallery
{
    public static void Build(Scene scene) { new GameObject("Main Camera", typeof(Camera)); }
}
