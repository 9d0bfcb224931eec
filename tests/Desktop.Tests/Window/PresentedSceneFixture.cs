/*
 * Draws the scene and saves its picture in the constructor, so tests only read the results. The
 * picture's size and border, 30 and 10, must agree with the slicing in TestScene.Build. Pixels is
 * null when saving failed, so Saved has to be checked first.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Window;

/// <summary>Opens a window, presents <see cref="TestScene"/> and keeps its screenshot for the checks.</summary>
public sealed class PresentedSceneFixture : IDisposable
{
    private readonly RaylibWindowFixture window = new();
    private readonly string directory = Path.Combine(Path.GetTempPath(), "korvath-tests", Guid.NewGuid().ToString("N"));

    public PresentedSceneFixture()
    {
        var framed = TestPictures.Framed(30, 10, TestScene.Frame, TestScene.Centre);
        var fromFile = Texture.FromPngFile(TestPictures.PlainPngFile(directory, TestScene.Cyan));
        var ui = TestScene.Build(framed, fromFile);
        for (var frame = 0; frame < 3; frame++)
            window.Backend.Present(ui);
        // A directory that does not exist yet: saving must make it.
        ShotPath = Path.Combine(directory, "nested", "shots", "scene.png");
        Saved = window.Backend.SaveScreenshot(ShotPath);
        // Measured with the font and size the scene draws with, so the result can be compared with
        // the text in the picture.
        TextSize = window.Backend.TextMeasurer.Measure(BuiltinFonts.Sans, TestScene.TextSize, TestScene.Text);
        Pixels = Saved ? new PngPixels(ShotPath) : null;
    }

    public string ShotPath { get; }
    public bool Saved { get; }
    public PngPixels? Pixels { get; }
    public Vector2 TextSize { get; }

    public void Dispose()
    {
        Pixels?.Dispose();
        window.Dispose();
        try { Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
    }
}
