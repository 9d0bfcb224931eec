/*
 * Runs the program's own entry point twice against a local server, first without input and then
 * with a scripted tap on the agree box. Each run ends after 200 frames and leaves a screenshot and
 * a scene dump, from which the test reads colours and texts. Both runs share one data directory;
 * the first accepts nothing, so the second meets the consent again.
 */
using System.Text.Json;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.LocalServer;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The real program's first start in its window: the loading stops at the legal consent, photographed with the
/// box clear and then ticked by a scripted tap, and read from the dump.
/// </summary>
public sealed class LegalConsentShotTests : IDisposable
{
    /// <summary>
    /// A fresh directory for the test, holding the client's data, the dump and the input script, so
    /// no earlier consent is found.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-consent-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_first_start_shows_the_consent_with_its_links_and_the_agree_box_and_no_raw_keys()
    {
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory) });
        var clear = Shoot(server, "uiframe-legal-consent.png", null, out var texts);

        Assert.Contains("Terms of Service", texts);
        Assert.Contains("Privacy Policy", texts);
        Assert.Contains("I agree to the Terms of Service and the Privacy Policy", texts);
        Assert.Contains("Accept", texts);
        Assert.DoesNotContain(texts, text => text.StartsWith('~') || text.StartsWith("legal_consent", StringComparison.Ordinal));
        using var png = new PngPixels(clear);
        // The accept button stays grey until the box is ticked.
        Assert.True(png.Count(AcceptButton, IsGold) < 200, "the accept button is gold before the box is ticked");

        // The tap comes at frame 150, leaving 50 frames for the box and the button to change
        // before the picture.
        var ticked = Shoot(server, "uiframe-legal-consent-ticked.png", "{\"frame\": 150, \"tap\": [86, 540]}", out _);
        using var tickedPng = new PngPixels(ticked);
        Assert.True(tickedPng.Count(AcceptButton, IsGold) > 2000, "the accept button is not gold once the box is ticked");
    }

    /// <summary>
    /// Spans x 160 to 380 and y 585 to 635, an area of 11,000 pixels against which the gold limits
    /// of 200 and 2,000 are set.
    /// </summary>
    private static readonly RectF AcceptButton = new(160, 585, 220, 50);

    /// <summary>
    /// Runs the client to its end and returns the screenshot's path. Each run overwrites the same
    /// dump, so its texts are read here, before another run can start. A null input leaves out the
    /// script argument.
    /// </summary>
    private string Shoot(LocalGameServer server, string name, string? input, out List<string> texts)
    {
        var shot = Screenshots.PathOf(name);
        var dump = Path.Combine(folder, "dump.json");
        string[] args = ["--frames", "200", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--server", server.HttpBaseAddress, "--dump-scene", dump];
        if (input != null)
        {
            var script = Path.Combine(folder, "input.jsonl");
            File.WriteAllText(script, input + "\n");
            args = [.. args, "--input", script];
        }
        var exitCode = Korvath.Desktop.Program.Main(args);
        Assert.Equal(0, exitCode);
        texts = ShownTexts(dump);
        return shot;
    }

    /// <summary>
    /// Collects non-empty texts of active objects over all dumped scenes. Objects without a text
    /// property are skipped, whereas one without an active property would throw.
    /// </summary>
    private static List<string> ShownTexts(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return [.. json.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => o.GetProperty("text").GetString()!).Where(t => t.Length > 0)];
    }
}
