/*
 * Opens real raylib windows one after another and checks what must hold across opening, drawing,
 * closing and reopening them. A second window is refused while one is open, so each test disposes
 * its backend before the next one can start, and the tests must not run beside others that hold a
 * window. Pictures go to a temporary directory that is removed after the test, and pixel checks
 * read the saved PNG back.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Raylib;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Window;

/// <summary>Tests that open and close windows themselves; they run apart from the shared-window classes.</summary>
public sealed class WindowLifecycleTests : IDisposable
{
    private static readonly RaylibWindowOptions small = new() { Width = 200, Height = 200, Title = "Korvath lifecycle" };
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID gives each test a
    /// directory of its own and one clean-up cannot remove another's pictures.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "korvath-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void SecondWindow_IsRefusedWhileOneIsOpen()
    {
        using var first = new RaylibBackend(small);
        Assert.Throws<InvalidOperationException>(() => new RaylibBackend(small));
    }

    [Theory]
    [InlineData(Multisampling.Auto)]
    [InlineData(Multisampling.On)]
    [InlineData(Multisampling.Off)]
    public void Multisampling_FollowsItsSettingAndOnAutoIsOffUnderASoftwareRenderer(Multisampling setting)
    {
        using var backend = new RaylibBackend(small with { Multisampling = setting });

        Assert.NotEqual("Unknown", backend.GraphicsDeviceName);
        // On and Off are taken literally; only Auto looks at the device. With Auto, a device name
        // that IsSoftware accepts gives false and any other name gives true.
        var expected = setting == Multisampling.On
            || (setting == Multisampling.Auto && !Korvath.Engine.Raylib.Platform.SoftwareRenderers.IsSoftware(backend.GraphicsDeviceName));
        Assert.Equal(expected, backend.Multisampled);
        Assert.True(backend.ScreenWidth > 0);
    }

    [Fact]
    public void ClosedWindow_RefusesScreenshotsAndCallsInsteadOfCrashing()
    {
        var backend = new RaylibBackend(small);
        var path = Path.Combine(directory, "none.png");
        // Nothing has been presented yet, so there is no picture to save and the call answers
        // false instead of throwing. It answers the same after Dispose, while Present, ReadInput
        // and Measure throw.
        Assert.False(backend.SaveScreenshot(path));
        backend.Present(new DrawList());
        backend.Dispose();
        // The second Dispose is deliberate: closing twice has to be harmless.
        backend.Dispose();
        Assert.False(backend.SaveScreenshot(path));
        Assert.False(File.Exists(path));
        Assert.Throws<ObjectDisposedException>(() => backend.Present(new DrawList()));
        Assert.Throws<ObjectDisposedException>(() => backend.ReadInput(new Korvath.Engine.Input.RawInput()));
        Assert.Throws<ObjectDisposedException>(() => backend.TextMeasurer.Measure(BuiltinFonts.Sans, 20, "Gold"));
    }

    [Fact]
    public void ReopenedWindow_UploadsTexturesAgainInsteadOfDrawingDeadHandles()
    {
        // The same Texture object is drawn by two backends in turn. Its graphics handle from the
        // first window means nothing in the second, so the second picture shows cyan only if the
        // pixels are uploaded again.
        var texture = TestPictures.Framed(4, 0, Color.Black, TestScene.Cyan);
        PresentAndSave(texture, Path.Combine(directory, "first.png"));
        var second = Path.Combine(directory, "second.png");
        PresentAndSave(texture, second);

        using var pixels = new PngPixels(second);
        var (r, g, b) = pixels.At(100, 100);
        Assert.Equal(TestScene.Cyan.ToBytes(), (r, g, b, (byte)255));
    }

    [Fact]
    public void MissingTextureFile_IsDrawnAsItsTintAndReportedOnce()
    {
        // The picture file is gone before a frame needs it, so the sprite can only be drawn as its
        // orange tint. The square covers 50 to 150 on both axes, which puts the sampled pixel
        // (100, 100) at its centre.
        var fileTexture = CopyAsMissingFile();
        var warnings = new List<string>();
        using var sink = EngineLog.AddSink((kind, message) => { if (kind == EngineLogKind.Warning) warnings.Add(message); });
        using (var backend = new RaylibBackend(small))
        {
            var ui = new DrawList();
            ui.DrawSprite(new RectF(50, 50, 100, 100), Sprite.FromTexture(fileTexture), TestScene.Orange);
            backend.Present(ui);
            // Presented a second time so that a warning repeated for each frame would make two
            // entries and fail the Single check below.
            backend.Present(ui);
            Assert.True(backend.SaveScreenshot(Path.Combine(directory, "missing.png")));
        }
        using var pixels = new PngPixels(Path.Combine(directory, "missing.png"));
        var (r, g, b) = pixels.At(100, 100);
        Assert.Equal(TestScene.Orange.ToBytes(), (r, g, b, (byte)255));
        Assert.Single(warnings, w => w.Contains(fileTexture.Name));
    }

    [Fact]
    public void Audio_IsEitherReadyOrReportedAsMissing()
    {
        var warnings = new List<string>();
        using var sink = EngineLog.AddSink((kind, message) => { if (kind == EngineLogKind.Warning) warnings.Add(message); });
        using var backend = new RaylibBackend(small);
        // A machine without a sound device is accepted as long as a warning says so; with audio
        // available there is nothing more to check.
        if (!backend.AudioAvailable)
            Assert.Contains(warnings, w => w.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }

    // The X server resets when its last client leaves and drops whoever connects meanwhile; a window
    // opened right after another closed used to land in that reset and take the process down.
    [Fact]
    public void WindowsOpenedBackToBack_AllOpen()
    {
        var hidden = small with { Hidden = true };
        for (var i = 0; i < 12; i++)
        {
            using var backend = new RaylibBackend(hidden);
            backend.Present(new DrawList());
            Assert.True(backend.ScreenWidth > 0, $"window {i} did not open");
        }
    }

    [Fact]
    public void UnreachableDisplay_IsRefusedByName_AndLeavesNoWindowBehind()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // No X server is expected to answer under this display number, so opening must fail
            // with an exception that quotes the name. The finally block restores the variable,
            // which is shared by the whole process.
            Environment.SetEnvironmentVariable("DISPLAY", ":64999");
            var refused = Assert.Throws<InvalidOperationException>(() => new RaylibBackend(small));
            Assert.Contains("\":64999\"", refused.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        // A window opens only when no other is open, so this succeeds only if the refused attempt
        // released its claim.
        using var next = new RaylibBackend(small);
        Assert.True(next.ScreenWidth > 0);
    }

    public void Dispose()
    {
        // Several tests never write a file, so the directory may not exist.
        try { Directory.Delete(directory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private Texture CopyAsMissingFile()
    {
        var path = TestPictures.PlainPngFile(directory, Color.White);
        var texture = Texture.FromPngFile(path);
        File.Delete(path);
        return texture;
    }

    /// <summary>
    /// Opens and closes a window of its own on each call, while the texture is the caller's and
    /// outlives it. The sprite fills the 200 by 200 window.
    /// </summary>
    private static void PresentAndSave(Texture texture, string path)
    {
        using var backend = new RaylibBackend(small);
        var ui = new DrawList();
        ui.DrawSprite(new RectF(0, 0, 200, 200), Sprite.FromTexture(texture), Color.White);
        backend.Present(ui);
        Assert.True(backend.SaveScreenshot(path));
    }
}
