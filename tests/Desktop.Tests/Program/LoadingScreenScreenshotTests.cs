using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;

namespace Korvath.Desktop.Tests.Program;

/// <summary>The real program in a real window: its screenshot must show the loading screen.</summary>
public sealed class LoadingScreenScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ThirtyFramesWriteAPictureOfTheLoadingScreen()
    {
        var shot = Path.Combine(folder, "loading.png");

        var exitCode = Korvath.Desktop.Program.Main(
            ["--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(0, exitCode);
        using var png = new PngPixels(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));

        var titleBand = new RectF(60, 300, 420, 90);
        Assert.True(CountGold(png, titleBand) > 2000, "the gold title is missing");
        Assert.True(png.CountLight(new RectF(150, 700, 240, 45)) > 50, "the status line is missing");
        Assert.True(png.CountLight(new RectF(200, 795, 140, 35), threshold: 90) > 20, "the percentage is missing");
        Assert.Equal(0, png.CountLight(new RectF(0, 0, 540, 250), threshold: 60));
    }

    private static int CountGold(PngPixels png, RectF area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 180 && g > 130 && b < 110)
                    count++;
            }
        return count;
    }
}
