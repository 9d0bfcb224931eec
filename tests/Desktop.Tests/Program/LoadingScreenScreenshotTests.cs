using Korvath.UI.Consent;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.LocalServer;
using Korvath.Profile;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The real program in a real window against its in-process server: a first start asks for consent;
/// once given, the window shows the loading screen and then the game scene.
/// </summary>
public sealed class LoadingScreenScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_first_start_shows_the_consent_window_over_the_loading_screen()
    {
        // The window waits for the player, so any frame after the version answer shows it.
        using var png = Run(frames: 120, "consent.png");

        // Accept stays grey until the agree box is ticked.
        var acceptButton = new RectF(200, 595, 140, 30);
        Assert.True(CountGold(png, acceptButton) < 200, "the accept button is gold before the box is ticked");
        Assert.True(png.CountLight(acceptButton, threshold: 70) > 1000, "the accept button is missing");
        Assert.True(png.CountLight(new RectF(150, 228, 240, 28)) > 50, "the window's title is missing");
    }

    [Fact]
    public async Task With_consent_given_the_loading_screen_shows_its_state_and_then_the_game_scene_follows()
    {
        var titleGold = 0;
        var preferences = new Preferences(new AppPaths(DataFolder));
        preferences.SetString(KorvathConsentProvider.ConsentKey, "2026-01-01T00:00:00Z");
        // Noon, whatever the hour of the run, so the city's ground looks the same every time.
        preferences.SetInt(Korvath.Lighting.DayCycle.KeyDayCycleMode, 2);
        preferences.SetFloat(Korvath.Lighting.DayCycle.KeyDayCycleProgress, 0.5f);
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(preferences);
        Assert.True(preferences.Save());

        // A server that holds the configuration answer keeps loading on its screen past the intro.
        await using (var server = new LocalGameServer())
        {
            await server.StartAsync(new LocalServerOptions
            {
                DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            });
            server.Script.DelayNext("/auth/config", TimeSpan.FromSeconds(60));
            using var loading = Run(frames: 150, "loading.png", "--server", server.HttpBaseAddress);
            titleGold = CountGold(loading, new RectF(60, 300, 420, 90));
            Assert.True(titleGold > 2000, "the gold title is missing");
            Assert.True(loading.CountLight(new RectF(100, 700, 340, 45)) > 50, "the state line is missing");
            Assert.Equal(0, loading.CountLight(new RectF(0, 0, 540, 250), threshold: 60));
        }

        var log = Path.Combine(folder, "game.log");
        // Nobody presses the art download's button here: the download counts as granted, as when a player does.
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
        using var game = RunGranted(frames: 600, "game.png", "--log", log);
        Assert.Contains("Game scene entered", File.ReadAllText(log));
        // The city's gold level flags may stand where the title was; the title itself is gone.
        Assert.True(CountGold(game, new RectF(60, 300, 420, 90)) < titleGold / 2, "the loading title still shows");
        // The game scene opens on the city's ground, seen through the city camera.
        Assert.True(game.CountLight(new RectF(0, 300, 540, 400), threshold: 90) > 150_000, "the city's ground is not shown");
        var grass = game.At(80, 600);
        Assert.True(grass.G > grass.B, $"the plateau is not grass: {grass}");
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_status_1_instead_of_crashing_it()
    {
        var plainFile = Path.Combine(folder, "plain");
        File.WriteAllText(plainFile, "x");
        var log = Path.Combine(folder, "shot.log");

        var exitCode = Korvath.Desktop.Program.Main(
            ["--scene", "gallery", "--frames", "3", "--screenshot", Path.Combine(plainFile, "shot.png"), "--data-dir", DataFolder, "--log", log]);

        Assert.Equal(1, exitCode);
        Assert.Contains("Cannot write the screenshot", File.ReadAllText(log));
    }

    private string DataFolder => Path.Combine(folder, "data");

    private PngPixels RunGranted(int frames, string shotName, params string[] more)
    {
        try
        {
            return Run(frames, shotName, more);
        }
        finally
        {
            Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
        }
    }

    private PngPixels Run(int frames, string shotName, params string[] more)
    {
        var shot = Path.Combine(folder, shotName);
        var exitCode = Korvath.Desktop.Program.Main(
            ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", DataFolder, .. more]);
        Assert.Equal(0, exitCode);
        var png = new PngPixels(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    private static int CountGold(PngPixels png, RectF area) => png.Count(area, p => p.R > 180 && p.G > 130 && p.B < 110);
}
