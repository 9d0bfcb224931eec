/*
 * Converts between the builder's RGBA byte pictures and Skia bitmaps, and builds PNG encoding and
 * decoding on those two conversions. Raw bytes cross the managed boundary with Marshal.Copy, so
 * both sides have to agree on four bytes per pixel. ToBitmap hands its bitmap to the caller to
 * dispose, as EncodePng does.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Korvath.AssetBuilder.Imaging;

/// <summary>Moves pictures between <see cref="Rgba"/> and Skia, and writes PNG files.</summary>
public static class SkiaPictures
{
    public static SKBitmap ToBitmap(Rgba picture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Rgba's constructor guarantees width * height * 4 bytes, which fills the bitmap exactly:
        // a 3 by 2 picture copies 24.
        Marshal.Copy(picture.Pixels, 0, bitmap.GetPixels(), picture.Pixels.Length);
        return bitmap;
    }

    public static Rgba FromBitmap(SKBitmap bitmap)
    {
        using var straight = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // CopyTo reports failure by returning false, so it is checked before any pixels are read.
        if (!bitmap.CopyTo(straight, SKColorType.Rgba8888))
            throw new InvalidOperationException("A picture could not be read back from Skia.");
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        Marshal.Copy(straight.GetPixels(), pixels, 0, pixels.Length);
        return new Rgba(bitmap.Width, bitmap.Height, pixels);
    }

    public static byte[] EncodePng(Rgba picture)
    {
        using var bitmap = ToBitmap(picture);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Reads a PNG back (tests and the contact sheet check what was written).</summary>
    public static Rgba DecodePng(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png) ?? throw new InvalidDataException("Not a PNG picture.");
        return FromBitmap(bitmap);
    }
}
