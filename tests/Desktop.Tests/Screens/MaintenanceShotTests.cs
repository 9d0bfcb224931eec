/*
 * Runs the program's entry point for 240 frames against a local server in maintenance, then checks
 * the screenshot and the scene dump it leaves. Main returns when the run is over, so consent,
 * server state and status must all be set up beforehand. The preferences are written to the same
 * data directory that the client is started with.
 */
using Korvath.UI.Consent;
using System.Text.Json;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.LocalServer;
using Korvath.Profile;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The real program in its window against a local server scripted into maintenance with no status
/// message: the loading screen gives way to the maintenance panel, photographed and read from the dump.
/// </summary>
public sealed class MaintenanceShotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-maintenance-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Maintenance_shows_its_panel_with_a_title_the_community_links_and_no_raw_keys()
    {
        var data = Path.Combine(folder, "data");
        var preferences = new Preferences(new AppPaths(data));
        // Stores a consent in advance, because a first start would otherwise stop at the legal
        // consent and not reach the maintenance panel.
        preferences.SetString(KorvathConsentProvider.ConsentKey, "2026-01-01T00:00:00Z");
        Assert.True(preferences.Save());
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory) });
        server.Script.SetMaintenance(true);
        // A status that cannot be parsed as JSON carries no message, so the texts expected below
        // have to come from the client itself.
        server.Script.SetServerStatus("not json");
        var shot = Screenshots.PathOf("uiframe-maintenance.png");
        var dump = Path.Combine(folder, "dump.json");

        var exitCode = Korvath.Desktop.Program.Main(["--frames", "240", "--screenshot", shot, "--data-dir", data, "--server", server.HttpBaseAddress, "--dump-scene", dump]);

        Assert.Equal(0, exitCode);
        var texts = ShownTexts(dump);
        Assert.Contains("Maintenance", texts);
        Assert.Contains("The realm is under repair", texts);
        Assert.Contains("Discord", texts);
        // Besides the leading tilde, the fragments "_title" and "_content" give away a language
        // key shown in place of its text.
        Assert.DoesNotContain(texts, text => text.StartsWith('~') || text.Contains("_title", StringComparison.Ordinal) || text.Contains("_content", StringComparison.Ordinal));
        using var png = new PngPixels(shot);
        // Looks for gold from x 120 to 420 and y 200 to 760, the middle of the window.
        Assert.True(png.Count(new RectF(120, 200, 300, 560), IsGold) > 800, "the gold title and badge are missing");
    }

    /// <summary>
    /// Reads the dump after the client has ended: an object counts if it is active and has a text
    /// that is not empty.
    /// </summary>
    private static List<string> ShownTexts(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return [.. json.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => o.GetProperty("text").GetString()!).Where(t => t.Length > 0)];
    }
}
