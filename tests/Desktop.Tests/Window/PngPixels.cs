using Korvath.Engine.Maths;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Desktop.Tests.Window;

/// <summary>A PNG read back through Raylib, for checking colours at known places.</summary>
public sealed class PngPixels : IDisposable
{
    private readonly Raylib_cs.Image image;

    public PngPixels(string path)
    {
        Assert.True(File.Exists(path), $"no file at {path}");
        image = Rl.LoadImage(path);
        Assert.True(Rl.IsImageValid(image), $"not a readable image: {path}");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = Rl.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>Pixels in the rectangle, as far as it lies in the picture, that <paramref name="match"/> accepts.</summary>
    public int Count(RectF area, Func<(byte R, byte G, byte B), bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(Height, (int)area.YMax); y++)
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(Width, (int)area.XMax); x++)
                if (match(At(x, y))) count++;
        return count;
    }

    /// <summary>Pixels in the rectangle with any channel above <paramref name="threshold"/>.</summary>
    public int CountLight(RectF area, int threshold = 100, RectF? except = null)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (except is { } hole && hole.Contains(new(x + 0.5f, y + 0.5f)))
                    continue;
                var (r, g, b) = At(x, y);
                if (Math.Max(r, Math.Max(g, b)) > threshold)
                    count++;
            }
        return count;
    }

    public void Dispose() => Rl.UnloadImage(image);
}
