using Korvath.UI.Consent;
using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Platform;
using Korvath.Profile;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The real program driven by an input script and read back from its scene dump, as screen tests and
/// reviews use it: against its own in-process server, headless and in a window.
/// </summary>
public sealed class ScriptedRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DataFolder => Path.Combine(folder, "data");
    private string DumpPath => Path.Combine(folder, "dump.json");
    private string LogPath => Path.Combine(folder, "run.log");

    [Fact]
    public void In_the_window_a_scripted_tap_accepts_the_terms_and_the_dump_shows_the_game_scene()
    {
        // A headless run counts the terms as accepted for itself only: the window after it still asks.
        Assert.Equal(0, Korvath.Desktop.Program.Main(["--headless", "--frames", "5", "--data-dir", Path.Combine(folder, "headless")]));

        // A first start waits on the consent window until the player accepts; the art download is granted
        // beforehand, as the loading screen's own window test does, so the script needs the agree box and accept only.
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
        int exitCode;
        try
        {
            exitCode = Run(600, "{\"frame\": 120, \"tap_object\": \"LoadScreen/Popup Window/Card/Content/Legal Consent Panel/Agree Box\"}\n{\"frame\": 130, \"tap_object\": \"LoadScreen/Popup Window/Card/Content/Legal Consent Panel/Accept Row/Accept/Accept Button\"}");
        }
        finally
        {
            Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
        }

        Assert.Equal(0, exitCode);
        Assert.True(new Preferences(new AppPaths(DataFolder)).HasKey(KorvathConsentProvider.ConsentKey));
        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        var scenes = dump.RootElement.GetProperty("scenes");
        Assert.Equal("Game Scene", scenes[0].GetProperty("name").GetString());
        var paths = Objects(dump).Where(o => o.GetProperty("active").GetBoolean()).Select(o => o.GetProperty("path").GetString()).ToList();
        Assert.Contains("GameCanvas", paths);
        Assert.DoesNotContain(paths, path => path!.Contains("Legal Consent Panel", StringComparison.Ordinal));
    }

    // What a window run on this desktop logs of its own: no game service to sign in to, and, on a machine
    // without one, no audio device.
    // The last: the samples' running event is of the kind without a small banner of its own, which the HUD's challenge button shows.
    private static readonly string[] unscriptedButExpected =
        ["Unable to authenticate", "No audio device: sound is off for this run.", "Correct small banner not mapped for [eventType=Dwarf_Grudge_Bearers]"];

    // The program in a process of its own, as a player starts it, so nothing of an earlier run in this one
    // reaches its log: it accepts the terms and the art download as a first start asks, then opens the map.
    [Fact]
    public async Task In_the_window_a_tap_on_the_world_button_loads_the_static_map_and_the_run_logs_no_other_warning_or_error()
    {
        var script = Path.Combine(folder, "world.jsonl");
        File.WriteAllText(script, string.Join("\n",
            "{\"frame\": 120, \"tap_object\": \"LoadScreen/Popup Window/Card/Content/Legal Consent Panel/Agree Box\"}",
            "{\"frame\": 130, \"tap_object\": \"LoadScreen/Popup Window/Card/Content/Legal Consent Panel/Accept Row/Accept/Accept Button\"}",
            "{\"frame\": 600, \"tap_object\": \"Asset Download Consent/Frame/asset_download_consent_start_download_button\"}",
            // The session's first sales refresh opens the full-screen offer over the city, as for any player with sales.
            "{\"frame\": 1350, \"tap_object\": \"GameCanvas/Screen/Windows/Fullscreen Overlay Window/Content/Fullscreen Sale Panel/Offer/Art/Close\"}",
            "{\"frame\": 1450, \"tap_object\": \"GameCanvas/Screen/MobileHud/Footer/FooterMenu/WorldButtonCell/WorldButton\"}"));
        // Bookmarks a player left on this device earlier, read back when the map is entered.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, "bookmarks.json"),
            "{\"bookmarks\":[{\"player\":2001,\"entries\":[{\"x\":44,\"y\":50,\"name\":\"Home\"},{\"x\":120,\"y\":262}]}]}");
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(DataFolder);
        var start = ProgramUnderTest.StartInfo(["--frames", "1700", "--data-dir", DataFolder, "--input", script, "--log", LogPath]);

        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(4)))
            await process.WaitForExitAsync(limit.Token);
        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + await errors + await output);

        var log = File.ReadAllLines(LogPath);
        Assert.Contains(log, line => line.EndsWith("HUD view RovuzBase -> WorldMap", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("World map loaded [width=550, height=550", StringComparison.Ordinal));
        Assert.Contains(log, line => line.EndsWith("Bookmarks loaded [lists=1, bookmarks=2]", StringComparison.Ordinal));
        // "hh:mm:ss.fff Level   text": every warning and error of the run, less what this desktop always says.
        var complaints = log.Select(line => line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length == 3 && parts[1] is "Warning" or "Error" or "Exception")
            .Select(parts => parts[1] + ": " + parts[2].Trim())
            .Where(line => !unscriptedButExpected.Any(expected => line.EndsWith(": " + expected, StringComparison.Ordinal)));
        Assert.Empty(complaints);
    }

    // Structures and an empty plot of the sample city, tapped by path as a player taps them on the screen;
    // the ring of walls is tapped on a wall, not at its centre where the keep stands.
    [Theory]
    [InlineData("City/Structure - war_room", "WAR ROOM")]
    [InlineData("City/Structure - fortresswalls", "FORTRESS WALLS")]
    [InlineData("City/Fortress Scene/Slots/Slot Interior 7", "BUILD")]
    public void A_scripted_tap_on_a_3D_object_opens_its_window_and_the_dump_shows_where_it_is(string path, string title)
    {
        var exitCode = Run(400, "{\"frame\": 300, \"tap_object\": \"" + path + "\"}", "--headless");

        Assert.Equal(0, exitCode);
        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        var objects = Objects(dump).ToList();
        var tapped = objects.First(o => o.GetProperty("path").GetString() == path);
        var rect = tapped.GetProperty("screen_rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.True(rect is [>= 0, >= 0, > 20, > 20] && rect[0] + rect[2] <= 540 && rect[1] + rect[3] <= 960, string.Join(", ", rect));
        Assert.False(tapped.TryGetProperty("rect", out _));
        var titles = objects.Where(o => o.GetProperty("active").GetBoolean()
            && o.GetProperty("path").GetString()!.EndsWith("/Main Window/Header/Title", StringComparison.Ordinal));
        Assert.Equal(title, Assert.Single(titles).GetProperty("text").GetString());
    }

    [Fact]
    public void A_tap_on_a_missing_object_fails_the_run_with_a_clear_message_and_the_dump_is_still_written()
    {
        var exitCode = Run(100, "{\"frame\": 5, \"key\": \"Enter\"}\n{\"frame\": 10, \"tap_object\": \"Canvas/Window/Close\"}", "--headless");

        Assert.Equal(1, exitCode);
        Assert.Contains("Input script line 2 (frame 10): cannot tap: there is no object \"Canvas/Window/Close\" in the open scenes",
            File.ReadAllText(LogPath));
        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        Assert.Equal(10, dump.RootElement.GetProperty("frame").GetInt32());
        Assert.Contains(Objects(dump), o => o.GetProperty("path").GetString() == "LoadScreen");
    }

    [Fact]
    public void A_script_cut_short_by_the_frame_count_fails_the_run_and_names_the_line_not_played()
    {
        var exitCode = Run(20, "{\"frame\": 5, \"key\": \"Enter\"}\n{\"frame\": 50, \"tap\": [270, 480]}", "--headless");

        Assert.Equal(1, exitCode);
        Assert.Contains("Input script line 2 (frame 50) was never played: the run ended at frame 20", File.ReadAllText(LogPath));
        Assert.True(File.Exists(DumpPath));
    }

    [Fact]
    public void A_script_that_waits_holds_its_later_lines_its_dumps_and_its_frame_count_on_its_own_clock()
    {
        var exitCode = Run(40, """
                               {"frame": 5, "wait_seconds": 0.5}
                               {"frame": 10, "wait_for": "Gallery/Tabs/List Tab", "timeout": 5}
                               {"frame": 20, "tap_object": "Gallery/Tabs/List Tab"}
                               """, "--headless", "--scene", "gallery", "--dump-scene-at", "4,30");

        Assert.Equal(0, exitCode);
        using var before = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "dump-4.json")));
        using var after = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "dump-30.json")));
        using var last = JsonDocument.Parse(File.ReadAllText(DumpPath));
        // Held half a second on script frame 5, the run played more frames than its 40, and every dump came later by as
        // many (a dump after frame N is written as the next frame begins).
        var held = last.RootElement.GetProperty("frame").GetInt32() - 40;
        Assert.True(held > 0, "the wait held no frame");
        Assert.Equal(5, before.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(31 + held, after.RootElement.GetProperty("frame").GetInt32());
        Assert.Contains(Objects(after), o => o.GetProperty("path").GetString() == "Gallery/Frame/Pages/List Page" && o.GetProperty("active").GetBoolean());
    }

    [Fact]
    public void A_wait_that_times_out_fails_the_run_with_a_clear_message_and_the_dump_is_still_written()
    {
        var exitCode = Run(40, "{\"frame\": 5, \"wait_gone\": \"Gallery/Tabs\", \"timeout\": 0.3}\n{\"frame\": 10, \"key\": \"Escape\"}",
            "--headless", "--scene", "gallery");

        Assert.Equal(1, exitCode);
        Assert.Contains("Input script line 1 (frame 5): waited 0.3 s for \"Gallery/Tabs\" to go, and it still shows", File.ReadAllText(LogPath));
        Assert.True(File.Exists(DumpPath));
    }

    [Theory]
    [InlineData("{\"frame\": 6, \"key\": \"Esc\"}", "line 2: \"key\" needs a key name")]
    [InlineData("{\"frame\": 10, \"text\": \"\\ud800\"}", "line 2: \"text\" is not valid text")]
    [InlineData("{\"frame\": 6, \"drag\": [[1, 2], [3, 4]], \"frames\": 50000000}", "line 2: \"frames\" needs a whole number from 1 to 3600")]
    public void A_bad_script_line_stops_the_program_before_it_starts_and_names_the_line(string line, string logged)
    {
        var exitCode = Run(100, "{\"frame\": 5, \"tap\": [10, 10]}\n" + line, "--headless");

        Assert.Equal(2, exitCode);
        Assert.Contains(logged, File.ReadAllText(LogPath));
        Assert.False(File.Exists(DumpPath));
    }

    [Fact]
    public void The_gallery_walked_by_a_script_shows_what_was_done_on_each_page()
    {
        var walk = Path.Combine(AppContext.BaseDirectory, "Program", "gallery-walk.jsonl");

        var exitCode = Run(360, File.ReadAllText(walk), "--headless", "--scene", "gallery");

        Assert.Equal(0, exitCode);
        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        Assert.Equal("Gallery", dump.RootElement.GetProperty("scenes")[0].GetProperty("name").GetString());
        // Names repeat (a row's three buttons): the paths read here are each of one object.
        var objects = Objects(dump).GroupBy(o => o.GetProperty("path").GetString()!, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        string Text(string path) => objects[path].GetProperty("text").GetString()!;
        const string pages = "Gallery/Frame/Pages/";
        Assert.Equal("Karth", Text(pages + "Inputs Page/City Name/Text Area/Text"));
        Assert.StartsWith("Sound off", Text(pages + "Inputs Page/Settings Summary"));
        Assert.DoesNotContain("rows 1\u2013", Text(pages + "List Page/Status"));
        Assert.True(objects["Gallery/Popup"].GetProperty("active").GetBoolean());
        Assert.False(objects["Gallery/Sheet"].GetProperty("active").GetBoolean());
        Assert.DoesNotContain("Game server", File.ReadAllText(LogPath));
    }

    private int Run(int frames, string script, params string[] more)
    {
        var scriptPath = Path.Combine(folder, "input.jsonl");
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(DataFolder);
        File.WriteAllText(scriptPath, script);
        return Korvath.Desktop.Program.Main(
        [
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", DataFolder, "--input", scriptPath,
            "--dump-scene", DumpPath, "--log", LogPath, .. more,
        ]);
    }

    private static IEnumerable<JsonElement> Objects(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray());
}
