using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.Imaging;

/// <summary>A picture as straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
public sealed class Rgba(int width, int height, byte[] pixels)
{
    public Rgba(int width, int height) : this(width, height, new byte[width * height * 4]) { }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels.Length == width * height * 4 ? pixels : throw new ArgumentException("Pixel count does not fit the size.");

    /// <summary>The picture multiplied by a colour, as an image tinted by that colour draws it.</summary>
    public Rgba Tinted(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var tinted = (byte[])Pixels.Clone();
        for (var i = 0; i < tinted.Length; i += 4)
        {
            tinted[i] = (byte)(tinted[i] * r / 255);
            tinted[i + 1] = (byte)(tinted[i + 1] * g / 255);
            tinted[i + 2] = (byte)(tinted[i + 2] * b / 255);
            tinted[i + 3] = (byte)(tinted[i + 3] * a / 255);
        }
        return new Rgba(Width, Height, tinted);
    }

    /// <summary>Copies <paramref name="source"/> in with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Blit(Rgba source, int x, int y)
    {
        if (x < 0 || y < 0 || x + source.Width > Width || y + source.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(source), "The picture does not fit at that place.");
        for (var row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width * 4, Pixels, ((y + row) * Width + x) * 4, source.Width * 4);
    }
}
