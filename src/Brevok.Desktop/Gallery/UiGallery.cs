using Brevok.Engine;

namespace Brevok.Desktop.Gallery;

/// <summary>Every UI widget on one page.</summary>
internal static class UiGallery
{
    public static void Build(Scene scene) { new GameObject("Main Camera", typeof(Camera)); }
}
