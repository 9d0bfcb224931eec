/*
 * Checks one picture of the test scene, which the class fixture draws and saves once for all the
 * cases here. The tests only read the fixture's results: the file itself, single pixels at the
 * scene's probe points, and the light pixels in and around the text.
 */
using Korvath.Engine.Maths;

namespace Korvath.Desktop.Tests.Window;

public sealed class FramePresentationTests(PresentedSceneFixture scene) : IClassFixture<PresentedSceneFixture>
{
    [Fact]
    public void Screenshot_IsAPngOfTheWindowAtTheExactPath()
    {
        Assert.True(scene.Saved);
        var header = File.ReadAllBytes(scene.ShotPath).AsSpan(0, 8).ToArray();
        // These eight bytes are the signature that starts every PNG file.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, header);
        Assert.Equal(RaylibWindowFixture.Width, scene.Pixels!.Width);
        Assert.Equal(RaylibWindowFixture.Height, scene.Pixels.Height);
    }

    [Theory]
    [MemberData(nameof(TestScene.Probes), MemberType = typeof(TestScene))]
    public void Pixel_HasTheColourOfWhatWasDrawnThere(string where, int x, int y, string expectedHex)
    {
        var expected = Color.FromHex(expectedHex).ToBytes();
        var (r, g, b) = scene.Pixels!.At(x, y);
        const int tolerance = 10;
        Assert.True(
            Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance,
            $"{where} ({x},{y}): expected {expectedHex}, got #{r:X2}{g:X2}{b:X2}");
    }

    [Fact]
    public void Text_IsDrawnInsideItsMeasuredBoxAndNowhereAround()
    {
        var at = TestScene.TextAt;
        var box = new RectF(at.X, at.Y, scene.TextSize.X, scene.TextSize.Y);
        var around = new RectF(box.X - 30, box.Y - 30, box.Width + 60, box.Height + 60);
        // Two pixels on each side are forgiven for soft glyph edges; the rest of the 30 pixel
        // border must hold no light pixel. A 100 x 20 box is searched over 160 x 80, leaving out
        // 104 x 24.
        var slack = new RectF(box.X - 2, box.Y - 2, box.Width + 4, box.Height + 4);

        Assert.True(scene.Pixels!.CountLight(box) > 200, "the text's box has almost no light pixels");
        Assert.Equal(0, scene.Pixels.CountLight(around, except: slack));
    }
}
