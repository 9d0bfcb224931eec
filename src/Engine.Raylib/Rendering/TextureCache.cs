using Korvath.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Uploads each texture on first use and keeps its GPU copy until the window closes. A handle left
/// by an earlier window belongs to a dead GL context, so it is replaced rather than drawn.
/// </summary>
internal sealed class TextureCache(RenderTargetCache targets) : IDisposable
{
    private readonly List<NativeTexture> uploaded = [];
    private readonly Dictionary<Texture, Texture2D> greyed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, Texture2D> shapes = new(ReferenceEqualityComparer.Instance);
    // Textures whose grey copy could not be made: remembered, so the draw path does not go back to disk each frame.
    private readonly HashSet<Texture> ungreyable = new(ReferenceEqualityComparer.Instance);
    private bool disposed;

    public Texture2D Get(Texture texture)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (texture.RenderTarget is { } target)
            return targets.Get(target).Texture;
        if (texture.BackendHandle is NativeTexture handle && handle.Owner == this)
            return handle.Native;
        return Upload(texture).Native;
    }

    /// <summary>The texture in shades of grey, made once from its pixels; the texture itself when it has none.</summary>
    public Texture2D GetDesaturated(Texture texture) => GetVariant(texture, greyed, Desaturate);

    /// <summary>The texture's shape in white, its alpha kept, made once: what a fill colour paints over a sprite.</summary>
    public Texture2D GetShape(Texture texture) => GetVariant(texture, shapes, Whiten);

    private Texture2D GetVariant(Texture texture, Dictionary<Texture, Texture2D> made, Func<byte[], byte[]> convert)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (texture.RenderTarget is not null)
            return Get(texture);
        if (made.TryGetValue(texture, out var variant))
            return variant;
        if (ungreyable.Contains(texture))
            return Get(texture);
        variant = LoadVariant(texture, convert);
        if (variant.Id == 0)
        {
            ungreyable.Add(texture);
            return Get(texture);
        }
        Rl.SetTextureFilter(variant, TextureFilter.Bilinear);
        made[texture] = variant;
        return variant;
    }

    public void Dispose()
    {
        disposed = true;
        foreach (var variant in greyed.Values.Concat(shapes.Values))
            Rl.UnloadTexture(variant);
        greyed.Clear();
        shapes.Clear();
        foreach (var handle in uploaded)
        {
            if (handle.Owned)
                Rl.UnloadTexture(handle.Native);
            if (handle.Source.BackendHandle == handle)
                handle.Source.BackendHandle = null;
        }
        uploaded.Clear();
    }

    private NativeTexture Upload(Texture texture)
    {
        var native = Load(texture);
        NativeTexture handle;
        if (native.Id == 0)
        {
            EngineLog.Warning($"Texture \"{texture.Name}\" could not be loaded; drawing it as a plain tint.");
            handle = new NativeTexture(this, texture, Get(Texture.White), owned: false);
        }
        else
        {
            Rl.SetTextureFilter(native, TextureFilter.Bilinear);
            handle = new NativeTexture(this, texture, native, owned: true);
        }
        texture.BackendHandle = handle;
        uploaded.Add(handle);
        return handle;
    }

    private static Texture2D Load(Texture texture)
    {
        if (texture.Rgba is { } rgba)
            return FromPixels(texture, rgba);
        if (texture.Png is { } png)
            return FromPng(png);
        if (texture.FilePath is { } path && File.Exists(path))
            return Rl.LoadTexture(path);
        return default;
    }

    private static Texture2D FromPng(byte[] png)
    {
        var image = Rl.LoadImageFromMemory(".png", png);
        if (image.Width == 0)
            return default;
        var native = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        return native;
    }

    private static Texture2D LoadVariant(Texture texture, Func<byte[], byte[]> convert)
    {
        if (texture.Rgba is { } rgba)
            return FromPixels(texture, convert(rgba));
        var image = texture.Png is { } png ? Rl.LoadImageFromMemory(".png", png)
            : texture.FilePath is { } path && File.Exists(path) ? Rl.LoadImage(path) : default;
        if (image.Width == 0)
            return default;
        // Raylib's own greyscale drops the alpha channel, which turns a badge's clear corners black.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rgbaOfImage = Pixels(image);
        Rl.UnloadImage(image);
        return FromPixels(texture, convert(rgbaOfImage));
    }

    private static unsafe byte[] Pixels(Image image)
    {
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        return pixels;
    }

    // Rec. 601 luma, the weighting a viewer reads as "the same brightness".
    private static byte[] Desaturate(byte[] rgba)
    {
        var grey = new byte[rgba.Length];
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var luma = (byte)((rgba[i] * 299 + rgba[i + 1] * 587 + rgba[i + 2] * 114) / 1000);
            grey[i] = grey[i + 1] = grey[i + 2] = luma;
            grey[i + 3] = rgba[i + 3];
        }
        return grey;
    }

    private static byte[] Whiten(byte[] rgba)
    {
        var white = new byte[rgba.Length];
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            white[i] = white[i + 1] = white[i + 2] = 255;
            white[i + 3] = rgba[i + 3];
        }
        return white;
    }

    private static unsafe Texture2D FromPixels(Texture texture, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Rl.LoadTextureFromImage(image);
        }
    }
}
