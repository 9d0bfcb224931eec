/*
 * Opens the debug menu in a booted window by a scripted F1 press and checks it both by its
 * recorded texts and by counting coloured pixels in the screenshot. It then presses two of the
 * menu's buttons and checks that the frame-rate overlay appears. Developer tools are a
 * process-wide switch, enabled before the window boots and disabled again in Dispose.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Desktop.Tests.Screens;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.DeveloperTools;

/// <summary>The debug menu of a developer build in the real window, opened with F1 over the player's city, and its frame-rate overlay.</summary>
public sealed class DebugMenuShotsTests : IDisposable
{
    private static readonly string[] Captions =
        ["DEBUG MENU", "Network History", "Profiles", "Frame Rate Overlay", "Test Toasts", "Collect Resources", "Desync", "Reload Game", "Close"];

    public DebugMenuShotsTests() => Korvath.UI.DeveloperTools.Enable();

    public void Dispose() => Korvath.UI.DeveloperTools.Disable();

    [Fact]
    public void F1_shows_the_menu_card_with_every_entry_readable_over_the_dimmed_city()
    {
        using var booted = new BootedWindow();
        // The key is scheduled relative to the current frame count, because booting has already
        // used up frames and a fixed number could lie in the past.
        var script = InputScriptPlayer.Attach(booted.Host, InputScript.Parse("{\"frame\": " + (booted.Host.Time.FrameCount + 2) + ", \"key\": \"F1\"}"));
        booted.Frames(60);
        Assert.True(script.IsFinished);
        var menu = Assert.IsType<DebugMenu>(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        var shown = booted.Record("debug-menu.png");

        Assert.All(Captions, caption => Assert.Contains(caption, shown));
        using var png = new PngPixels(Screenshots.PathOf("debug-menu.png"));
        // The thresholds are pixel counts inside a rectangle, so text or buttons that are present
        // but drawn in the wrong colour or place still fail.
        Assert.True(png.Count(new RectF(100, 200, 340, 60), IsGold) > 200, "no gold title");
        Assert.True(png.Count(new RectF(80, 250, 380, 140), IsGold) > 2000, "the first entries are not gold buttons");
        Assert.True(png.Count(new RectF(80, 560, 380, 120), IsRed) > 1000, "desync and reload are not red buttons");

        // The overlay is switched on before closing, since its button belongs to the menu; the
        // second picture then shows that the overlay outlives the menu.
        menu.fpsButton!.Press();
        menu.closeButton!.Press();
        booted.Frames(45);
        var overlay = booted.Record("debug-menu-fps.png");
        Assert.Contains(overlay, text => text.StartsWith("fps:", StringComparison.Ordinal));
    }
}
