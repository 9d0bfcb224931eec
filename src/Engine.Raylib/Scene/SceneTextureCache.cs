using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// The GPU copies of 3D materials' textures: mipmapped, filtered by the quality settings (trilinear, or
/// anisotropic 16x when asked for) and shrunk by the texture limit. A change of those settings loads
/// them again. Kept apart from the UI's textures, which are drawn at their own size.
/// </summary>
internal sealed class SceneTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> loaded = new(ReferenceEqualityComparer.Instance);
    private (int Limit, bool Anisotropic) applied = (0, false);

    /// <summary>Takes the quality settings of the frame; true when textures loaded under other settings were dropped.</summary>
    public bool Apply(QualitySettings? quality)
    {
        var wanted = (quality?.TextureLimit ?? 0, quality?.AnisotropicFiltering is AnisotropicFiltering.Enable or AnisotropicFiltering.ForceEnable);
        if (wanted == applied) return false;
        applied = wanted;
        Dispose();
        return true;
    }

    /// <summary>The texture's GPU copy; Raylib's white texture when it has none or cannot be read.</summary>
    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return WhiteTexture();
        if (loaded.TryGetValue(texture, out var native)) return native;
        native = Load(texture);
        loaded[texture] = native;
        return native;
    }

    public void Dispose()
    {
        foreach (var native in loaded.Values)
            if (native.Id != Rlgl.GetTextureIdDefault()) Rl.UnloadTexture(native);
        loaded.Clear();
    }

    private Texture2D Load(Texture texture)
    {
        var image = ReadImage(texture);
        if (image.Width == 0)
        {
            EngineLog.Warning($"Texture \"{texture.Name}\" could not be loaded for a 3D material; drawing it plain.");
            return WhiteTexture();
        }
        var shrink = 1 << applied.Limit;
        if (shrink > 1) Rl.ImageResize(ref image, Math.Max(1, image.Width / shrink), Math.Max(1, image.Height / shrink));
        var native = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref native);
        Rl.SetTextureFilter(native, applied.Anisotropic ? TextureFilter.Anisotropic16X : TextureFilter.Trilinear);
        Rl.SetTextureWrap(native, TextureWrap.Repeat);
        return native;
    }

    private static unsafe Image ReadImage(Texture texture)
    {
        if (texture.Rgba is { } rgba)
        {
            var image = Rl.GenImageColor(texture.Width, texture.Height, Color.Blank);
            fixed (byte* pixels = rgba)
                Buffer.MemoryCopy(pixels, image.Data, rgba.Length, rgba.Length);
            return image;
        }
        if (texture.FilePath is { } path && File.Exists(path)) return Rl.LoadImage(path);
        return default;
    }

    private static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
