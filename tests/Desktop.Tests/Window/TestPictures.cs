using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Desktop.Tests.Window;

/// <summary>Small pictures with colours that can be told apart in a screenshot.</summary>
public static class TestPictures
{
    /// <summary>A square with a <paramref name="border"/>-pixel frame in one colour and its centre in another.</summary>
    public static Texture Framed(int size, int border, Color frame, Color centre)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var inFrame = x < border || y < border || x >= size - border || y >= size - border;
                var (r, g, b, a) = (inFrame ? frame : centre).ToBytes();
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        return Texture.FromPixels("framed", size, size, rgba);
    }

    /// <summary>Writes a plain PNG through Raylib and returns its path.</summary>
    public static string PlainPngFile(string directory, Color color)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, "plain.png");
        var (r, g, b, a) = color.ToBytes();
        var image = Rl.GenImageColor(16, 16, new Raylib_cs.Color(r, g, b, a));
        Assert.True(Rl.ExportImage(image, path));
        Rl.UnloadImage(image);
        return path;
    }
}
