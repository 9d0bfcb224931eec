using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;

namespace Korvath.Desktop.Tests.DeveloperTools;

/// <summary>
/// The developer build's test scenes opened by name in the real program, each in a process of its own as a
/// developer starts it: in a window, the last frame's picture shows the scene's meshes (kept under
/// screenshots/ as test-scene-NAME.png); headless, a script of taps, drags, wheel and keys plays on them and the
/// scene dump reads back what they did.
/// </summary>
public sealed class TestScenesProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-test-scenes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool Blue((byte R, byte G, byte B) c) => c.B > 170 && c.B > c.R + 80 && c.G > 100;
    private static bool Gold((byte R, byte G, byte B) c) => c.R > 170 && c.G > 120 && c.B < 110 && c.R > c.G;
    private static bool Roof((byte R, byte G, byte B) c) => c.R > c.G + 50 && c.R > c.B + 50;
    private static bool Grass((byte R, byte G, byte B) c) => c.G > c.R + 20 && c.G > c.B + 20;
    private static bool Stone((byte R, byte G, byte B) c) => c.R > 120 && Math.Abs(c.R - c.G) < 16 && Math.Abs(c.G - c.B) < 20;

    // Below the caption band, where the scene's meshes are.
    private static readonly RectF scene = new(0, 140, 540, 820);

    [Theory]
    [InlineData("march-mesh")]
    [InlineData("test-camera")]
    [InlineData("test-cameras")]
    [InlineData("screenshot-camera")]
    public async Task In_a_window_each_test_scene_opens_by_name_and_its_picture_shows_its_meshes(string name)
    {
        var shot = Screenshots.PathOf("test-scene-" + name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);

        var (code, output) = await Run("--developer", "--scene", name, "--frames", "45", "--screenshot", shot);

        Assert.True(code == 0, "exit code " + code + ": " + output);
        using var png = new PngPixels(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.Count(scene, Grass) > 20_000, "no ground in " + shot);
        switch (name)
        {
            case "march-mesh":
                // The curved ribbon in blue; the straight one in gold, to a random point, so as short as a few
                // units (one nearer than two units in a hundred square ones lies under the start post).
                Assert.True(png.Count(scene, Blue) > 400, "no curved ribbon in " + shot);
                Assert.True(png.Count(scene, Gold) > 30, "no straight ribbon in " + shot);
                break;
            case "test-cameras":
                Assert.True(png.Count(new RectF(0, 250, 540, 380), Stone) > 40_000, "no tile grid in " + shot);
                // The free camera's inset frame, in gold, and its own smaller view of the grid inside it.
                Assert.True(png.Count(new RectF(270, 650, 262, 216), Gold) > 800, "no inset frame in " + shot);
                Assert.True(png.Count(new RectF(290, 690, 230, 150), Stone) > 3_000, "no grid in the inset of " + shot);
                break;
            default:
                Assert.True(png.Count(scene, Roof) > 5_000, "no roofs of the town in " + shot);
                break;
        }
    }

    [Fact]
    public async Task Dragging_on_the_ground_moves_the_ribbons_target_and_the_curved_ribbon_is_rebuilt_to_it()
    {
        var (code, output, dump) = await Headless("march-mesh", 60, """{"frame": 10, "drag": [[270, 700], [120, 620]], "frames": 20}""");

        Assert.True(code == 0, "exit code " + code + ": " + output);
        var status = Text(dump, "Readout Canvas/Caption/Status");
        Assert.StartsWith("Curved: 22 segments, 88 vertices, 132 indices, built ", status, StringComparison.Ordinal);
        var builds = int.Parse(status.Split("built ")[1].Split('\n')[0], CultureInfo.InvariantCulture);
        Assert.True(builds > 5, status);
        Assert.EndsWith("Straight: 4 vertices, 6 indices", status, StringComparison.Ordinal);
    }

    // The wheel back by three steps wants 480 units of height; the goal stops 15 above the range, and once
    // the zoom is over the height springs back to the range's top, 240. F then follows the cart.
    [Fact]
    public async Task On_the_test_camera_the_wheel_zooms_out_and_springs_back_and_F_follows_the_cart()
    {
        var (code, output, dump) = await Headless("test-camera", 260, """
            {"frame": 10, "wheel": -3}
            {"frame": 240, "key": "F"}
            """);

        Assert.True(code == 0, "exit code " + code + ": " + output);
        var status = Text(dump, "Readout Canvas/Caption/Status");
        var height = float.Parse(status.Split(' ')[1], CultureInfo.InvariantCulture);
        Assert.InRange(height, 239.5f, 240.5f);
        Assert.EndsWith("following", status, StringComparison.Ordinal);
    }

    [Fact]
    public async Task On_the_test_cameras_A_switches_the_tiles_and_a_drag_shows_in_the_touch_readout()
    {
        var (code, output, dump) = await Headless("test-cameras", 40, """
            {"frame": 10, "key": "A"}
            {"frame": 20, "drag": [[200, 600], [200, 450]], "frames": 10}
            """);

        Assert.True(code == 0, "exit code " + code + ": " + output);
        var objects = Objects(dump).ToList();
        var tile = objects.First(o => o.GetProperty("path").GetString() == "Tile Grid/Tile 0,0");
        Assert.Contains("MeshRenderer", tile.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Contains(File.ReadAllLines(Path.Combine(folder, "run.log")), line => line.EndsWith("=                                Change", StringComparison.Ordinal));
        // The drag went 150 pixels up; the readout kept the offset of the frame it crossed 50, and the release cleared it.
        var threshold = Text(dump, "Readout Canvas/Touch Readout/Threshold").Trim('(', ')').Split(", ");
        Assert.Equal("0.0", threshold[0]);
        Assert.InRange(float.Parse(threshold[1], CultureInfo.InvariantCulture), -80f, -50.5f);
        Assert.Equal("Drag: False Attempted Drag: False", Text(dump, "Readout Canvas/Touch Readout/Drag"));
        Assert.Equal("Touches: 0", Text(dump, "Readout Canvas/Touch Readout/Touch"));
    }

    private async Task<(int Code, string Output, JsonDocument Dump)> Headless(string name, int frames, string script)
    {
        var input = Path.Combine(folder, "input.jsonl");
        File.WriteAllText(input, script);
        var dumpPath = Path.Combine(folder, "dump.json");
        var (code, output) = await Run("--developer", "--scene", name, "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--input", input, "--dump-scene", dumpPath, "--log", Path.Combine(folder, "run.log"));
        return (code, output, File.Exists(dumpPath) ? JsonDocument.Parse(File.ReadAllText(dumpPath)) : JsonDocument.Parse("{}"));
    }

    private static IEnumerable<JsonElement> Objects(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray());

    private static string Text(JsonDocument dump, string path) =>
        Objects(dump).First(o => o.GetProperty("path").GetString() == path).GetProperty("text").GetString()!;

    private async Task<(int Code, string Output)> Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvath.dll"));
        foreach (var argument in arguments.Concat(["--data-dir", Path.Combine(folder, "data")]))
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2)))
            await process.WaitForExitAsync(limit.Token);
        return (process.ExitCode, await errors + await output);
    }
}
