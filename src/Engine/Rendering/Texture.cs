using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A picture the backends can draw: either a PNG file or RGBA pixels made in code. The engine only
/// needs its size; a drawing backend keeps its own native copy in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    private static readonly Lazy<Texture> white = new(() => FromPixels("white", 1, 1, [255, 255, 255, 255]));

    private Texture(string name, int width, int height, string? path, byte[]? rgba, byte[]? png = null)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = path;
        Rgba = rgba;
        Png = png;
    }

    /// <summary>A 1x1 white texture: plain rectangles are drawn with it, tinted.</summary>
    public static Texture White => white.Value;

    /// <summary>The longest side a texture may have.</summary>
    public const int MaxSide = 16384;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The PNG file this texture was read from, or null.</summary>
    public string? FilePath { get; }

    /// <summary>Pixels in RGBA order, row by row from the top, or null for a file texture.</summary>
    public byte[]? Rgba { get; }

    /// <summary>A PNG file's bytes held in memory (a texture from a bundle), or null.</summary>
    public byte[]? Png { get; }

    /// <summary>The render texture this is the picture of, or null for a file or pixel texture.</summary>
    public RenderTexture? RenderTarget { get; private init; }

    /// <summary>Native data of the drawing backend; null until it first draws this texture.</summary>
    public object? BackendHandle { get; set; }

    internal static Texture OfRenderTarget(RenderTexture target) =>
        new("render texture", target.Width, target.Height, null, null) { RenderTarget = target };

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        return new Texture(name, width, height, null, rgba);
    }

    public static Texture FromPixels(string name, int width, int height, Color fill)
    {
        var (r, g, b, a) = fill.ToBytes();
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
        }
        return new Texture(name, width, height, null, rgba);
    }

    /// <summary>A texture of PNG bytes held in memory; its size is read from the header, the pixels are left to the backend.</summary>
    public static Texture FromPng(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        var (width, height) = ReadPngSize(png, name);
        return new Texture(name, width, height, null, null, png);
    }

    /// <summary>Reads a PNG's size from its header; the pixels are left to the backend.</summary>
    public static Texture FromPngFile(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var file = File.OpenRead(path))
            file.ReadExactly(header);
        var (width, height) = ReadPngSize(header, path);
        return new Texture(Path.GetFileNameWithoutExtension(path), width, height, path, null);
    }

    // A decoder trusts these numbers for its buffers: a picture wider or taller than any texture is refused.
    private static (int Width, int Height) ReadPngSize(ReadOnlySpan<byte> header, string what)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (header.Length < 24 || !header[..8].SequenceEqual(signature))
            throw new InvalidDataException($"Not a PNG file: {what}");
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new InvalidDataException($"PNG of {width}x{height} pixels is out of bounds: {what}");
        return (width, height);
    }
}
