/*
 * Runs the desktop program in a window, walks to the realm map by a scripted tap, and checks that
 * the debug panel is filled in and legible. Preferences, script and grants are prepared first,
 * then Main runs to its frame limit and leaves a screenshot, a scene dump and a log. ActiveTexts
 * reads the panel's values from the dump, and Plate takes its rectangle from there to choose which
 * pixels of the screenshot to count.
 */
using System.Globalization;
using System.Text.Json;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.UI.Consent;

namespace Korvath.Desktop.Tests.DeveloperTools.Realm;

/// <summary>A developer run of the real program in a window, on the realm map: the debug panel stands over the map, readable.</summary>
public sealed class RealmDebugPanelShotTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that a child's name can be appended directly; Plate trims it to find the
    /// panel itself.
    /// </summary>
    private const string Panel = "GameCanvas/Screen/MobileHud/WorldMapContainer/RealmDebugPanel/";

    private readonly string folder = Directory.CreateTempSubdirectory("korvath-realm-panel-").FullName;

    public void Dispose()
    {
        Korvath.UI.DeveloperTools.Disable();
        // Main runs in this process, so the static grant set by the test has to be withdrawn for
        // later tests.
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void On_the_realm_map_the_panel_shows_its_readout_in_light_figures_on_its_dark_plate()
    {
        var data = Path.Combine(folder, "data");
        var preferences = new Preferences(new AppPaths(data));
        // Consent, day cycle and announcements are settled in the data folder beforehand, so no
        // prompt stands in the way of the tap and the lighting does not depend on when the test
        // runs.
        preferences.SetString(KorvathConsentProvider.ConsentKey, "2026-01-01T00:00:00Z");
        preferences.SetInt(Korvath.Lighting.DayCycle.KeyDayCycleMode, 2);
        preferences.SetFloat(Korvath.Lighting.DayCycle.KeyDayCycleProgress, 0.5f);
        SampleAnnouncements.MarkSeen(preferences);
        // The program reads these values from disk, so a failed save is caught here and not as a
        // puzzling picture later.
        Assert.True(preferences.Save());
        var script = Path.Combine(folder, "walk.jsonl");
        // The tap falls at frame 300 of 700, which leaves 400 frames for the map to open and the
        // panel to fill.
        File.WriteAllText(script, "{\"frame\": 300, \"tap_object\": \"GameCanvas/Screen/MobileHud/Footer/FooterMenu/WorldButtonCell/WorldButton\"}\n");
        var (shot, dump) = (Screenshots.PathOf("realm-debug-panel.png"), Path.Combine(folder, "dump.json"));
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;

        var exitCode = Korvath.Desktop.Program.Main(
        [
            "--developer", "--frames", "700", "--data-dir", data, "--input", script, "--screenshot", shot, "--dump-scene", dump,
            "--log", Path.Combine(folder, "run.log"),
        ]);

        // The log's last 15 lines go into the failure message because Dispose deletes the folder
        // that holds it.
        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + string.Join("\n", File.ReadLines(Path.Combine(folder, "run.log")).TakeLast(15)));
        var texts = ActiveTexts(dump);
        Assert.Equal("44, 50", texts[Panel + "Centre tile"]);
        Assert.Matches("^\\d+, \\d+ - Grid: \\d+, \\d+$", texts[Panel + "Top left"]);
        Assert.NotEqual("0", texts[Panel + "Grids visible"]);
        using var png = new PngPixels(shot);
        var plate = Plate(dump);
        // A pixel is light when its weakest channel is above 180, so a saturated colour does not
        // count, and dark when its channels add up to less than 150. For example, (200, 190, 185)
        // is light and (40, 50, 45), with a sum of 135, is dark.
        var (light, dark) = (png.Count(plate, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 180), png.Count(plate, p => p.R + p.G + p.B < 150));
        Assert.True(light > 600, "the panel's figures are not legible on its plate: " + light + " light pixels in " + plate);
        // More than half of the plate's area must be dark, which leaves room for the figures and
        // lets a see-through plate over bright ground fail.
        Assert.True(dark > plate.Width * plate.Height / 2, "the panel's plate is not dark: " + dark + " dark pixels in " + plate);
    }

    /// <summary>
    /// Maps the path of each active object with a text to that text. Paths need not be unique in a
    /// scene, so they are grouped and the first one wins; ToDictionary alone would throw on a
    /// repeat.
    /// </summary>
    private static Dictionary<string, string> ActiveTexts(string dump)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(dump));
        return document.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .GroupBy(o => o.GetProperty("path").GetString()!)
            .ToDictionary(g => g.Key, g => g.First().GetProperty("text").GetString()!);
    }

    // Where the panel stands on the screen, from the dump's rects.
    private static RectF Plate(string dump)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(dump));
        // First throws when the panel is not in the dump, so a missing panel fails here and not
        // with a pixel count of zero.
        var panel = document.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray())
            .First(o => o.GetProperty("path").GetString() == Panel.TrimEnd('/'));
        var rect = panel.GetProperty("rect");
        // The dump stores the rectangle as an array in the order x, y, width, height.
        return new RectF(rect[0].GetSingle(), rect[1].GetSingle(), rect[2].GetSingle(), rect[3].GetSingle());
    }
}
