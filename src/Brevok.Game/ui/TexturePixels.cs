using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// The pixels of textures the game made itself, kept beside them so they can be read back (the renderer keeps
/// textures on its side only). A texture not listed here cannot be read.
/// </summary>
public static class TexturePixels
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, byte[]> pixels = new();

    /// <summary>Makes a texture from RGBA rows (top row first) and keeps its pixels readable.</summary>
    public static Texture2D Create(int width, int height, byte[] rgba, string name)
    {
        var renderer = GameHost.Current?.Renderer ?? throw new InvalidOperationException("no renderer to make textures with");
        var tex = renderer.CreateTexture(width, height, rgba, name);
        pixels.AddOrUpdate(tex, rgba);
        return tex;
    }

    /// <summary>The RGBA rows of a texture made through <see cref="Create"/>.</summary>
    public static bool TryGet(Texture2D texture, out byte[] rgba)
    {
        if (pixels.TryGetValue(texture, out var p)) { rgba = p; return true; }
        rgba = Array.Empty<byte>();
        return false;
    }

    /// <summary>A block of a readable texture; throws when the texture cannot be read or the block leaves it.</summary>
    public static byte[] ReadBlock(Texture2D texture, int x, int y, int w, int h)
    {
        if (!TryGet(texture, out var src)) throw new InvalidOperationException($"Texture '{texture.name}' is not readable");
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > texture.width || y + h > texture.height)
            throw new ArgumentOutOfRangeException(nameof(w), $"Block {x},{y} {w}x{h} lies outside texture '{texture.name}'");
        var block = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            Array.Copy(src, ((y + row) * texture.width + x) * 4, block, row * w * 4, w * 4);
        return block;
    }
}
