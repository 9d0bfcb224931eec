/*
 * Runs the desktop program headless inside the test process, presses F1 by script and reads the
 * dumped scene to see which objects are active. ActivePaths does one complete run and returns the
 * paths; the test calls it with the developer switch and then without, and compares. Both runs
 * share one temporary folder, so the state of the first has to be cleared before the second.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.DeveloperTools;

/// <summary>The developer build's program as a developer starts it, with <c>--developer</c>, driven by an input script and read from its dump.</summary>
[Collection(Korvath.Desktop.Tests.Program.ConsoleCollection.Name)]
public sealed class DeveloperRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-developer-").FullName;

    public void Dispose()
    {
        Korvath.UI.DeveloperTools.Disable();
        Directory.Delete(folder, recursive: true);
    }

    private string DataFolder => Path.Combine(folder, "data");
    private string DumpPath => Path.Combine(folder, "dump.json");

    private List<string> ActivePaths(params string[] arguments)
    {
        var script = Path.Combine(folder, "input.jsonl");
        // F1 comes at frame 700 of 760, leaving 60 frames for the menu to open before the scene is
        // dumped.
        File.WriteAllText(script, "{\"frame\": 700, \"key\": \"F1\"}");
        // Marks the sample announcements as seen before the program starts, so that they do not
        // come up in the run.
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(DataFolder);
        var status = Korvath.Desktop.Program.Main(
            ["--headless", "--frames", "760", "--data-dir", DataFolder, "--input", script, "--dump-scene", DumpPath, "--log", Path.Combine(folder, "run.log"), .. arguments]);
        Assert.Equal(0, status);
        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        return [.. dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean()).Select(o => o.GetProperty("path").GetString()!)];
    }

    [Fact]
    public void With_the_switch_F1_in_the_game_opens_the_debug_menu_and_without_it_nothing()
    {
        var developer = ActivePaths("--developer");
        var menu = Assert.Single(developer, path => path.EndsWith("/Debug Menu", StringComparison.Ordinal));
        Assert.StartsWith("GameCanvas/", menu, StringComparison.Ordinal);
        Assert.Contains(developer, path => path.EndsWith("Debug Menu/Card/Network History", StringComparison.Ordinal));

        // The first run left the static switch on in this process. Without this reset and the
        // removal of its data, the second run would not be an ordinary player's start.
        Korvath.UI.DeveloperTools.Disable();
        Directory.Delete(DataFolder, recursive: true);
        var player = ActivePaths();
        Assert.DoesNotContain(player, path => path.Contains("Debug Menu", StringComparison.Ordinal) || path.Contains("DebugResourceManager", StringComparison.Ordinal));
        // Shows that the second run did reach the game's canvas, so the missing debug objects are
        // not just the result of an empty dump.
        Assert.Contains("GameCanvas", player);
    }
}
