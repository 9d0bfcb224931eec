/*
 * Draws a scrolled, striped list inside a masked frame and checks single pixels of the saved
 * picture, to show that the two clips cut the rows together. Each case calls Shot, which starts an
 * engine host on the fixture's window, lets Build lay out the scene, steps it and reads back the
 * screenshot. The pixel is then compared with the four colours below, which differ by far more
 * than IsNear's tolerance.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// A scroll list of striped rows inside a masked frame that is shorter than the list, drawn in the
/// window: rows show only where both the frame's clip and the viewport's overlap.
/// </summary>
public sealed class ClippedListTests(RaylibWindowFixture window) : IClassFixture<RaylibWindowFixture>, IDisposable
{
    private static readonly Color Backdrop = Color.FromHex("#102040");
    private static readonly Color Frame = Color.FromHex("#808080");
    private static readonly Color Odd = Color.FromHex("#E04030");
    private static readonly Color Even = Color.FromHex("#30C050");

    /// <summary>
    /// xUnit makes a new instance for each case, so each case writes under its own random folder.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "korvath-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never created is
        // ignored here too.
        try { Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The rows start 45 pixels above the list's top, at y 35, so (270,300) falls in row 4, which
    /// covers y 275 to 335. The points at y 150 and 820 are inside the list but outside the frame,
    /// and x 100 is inside the frame but left of the list.
    /// </summary>
    [Theory]
    [InlineData("a row inside both clips", 270, 300, true)]
    [InlineData("the list above the frame's clip", 270, 150, false)]
    [InlineData("the list below the frame's clip", 270, 820, false)]
    [InlineData("the frame beside the viewport", 100, 400, false)]
    public void Rows_show_only_inside_the_nested_clips(string where, int x, int y, bool row)
    {
        var (r, g, b) = Shot().At(x, y);
        var isRow = IsNear((r, g, b), Odd) || IsNear((r, g, b), Even);
        Assert.True(row == isRow, $"{where} ({x},{y}) is #{r:X2}{g:X2}{b:X2}");
    }

    [Fact]
    public void Outside_the_clips_the_backdrop_and_the_frame_stay_as_drawn()
    {
        var shot = Shot();
        Assert.True(IsNear(shot.At(270, 150), Backdrop));
        Assert.True(IsNear(shot.At(100, 400), Frame));
    }

    private PngPixels Shot()
    {
        var path = Path.Combine(directory, "clipped-list.png");
        using (var host = new EngineHost(window.Backend, new ManualClock(), new AppPaths(Path.Combine(directory, "data"))))
        {
            // Build is handed no host, so it must run while this one is alive.
            Build();
            for (var i = 0; i < 3; i++) host.Step(1f / 60);
            Assert.True(window.Backend.SaveScreenshot(path));
        }
        return new PngPixels(path);
    }

    // The frame spans x 70..470, y 180..780 of the window; the list x 120..420, y 80..880, taller than the frame.
    private static void Build()
    {
        var canvas = UiFactory.Canvas("canvas", new Vector2(RaylibWindowFixture.Width, RaylibWindowFixture.Height));
        UiFactory.Panel(canvas.Owner, Backdrop);
        var frame = UiFactory.Create("frame", canvas.Owner);
        frame.RectTransform!.SizeDelta = new Vector2(400, 600);
        frame.AddComponent<Image>().Color = Frame;
        frame.AddComponent<RectMask>();
        var view = UiFactory.ScrollView(frame, new Vector2(300, 800));
        // The view's own background is switched off, so the frame's grey shows wherever no row is
        // drawn.
        view.Owner.GetComponent<Image>()!.Enabled = false;
        var content = view.Content!;
        content.SizeDelta = new Vector2(0, 100 * 60);
        content.AnchoredPosition = new Vector2(0, 45); // part of the way into the first row
        for (var i = 0; i < 100; i++)
        {
            var row = UiFactory.Create("row" + i, content.Owner).AddComponent<Image>();
            // Each row hangs from the content's top edge and stretches over its full width; row 4
            // starts 240 below that edge.
            var rect = row.RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
            (rect.SizeDelta, rect.AnchoredPosition, row.Color) = (new Vector2(0, 60), new Vector2(0, -60 * i), i % 2 == 0 ? Even : Odd);
        }
    }

    private static bool IsNear((byte R, byte G, byte B) pixel, Color expected)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(pixel.R - r) <= 10 && Math.Abs(pixel.G - g) <= 10 && Math.Abs(pixel.B - b) <= 10;
    }
}
