using System.Globalization;
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A toast the player's own play raises, in the real program's window: toasts-walk.jsonl accepts the terms and the
/// art download as a first start asks, opens the training grounds, and on the speed-up screen of its troop training
/// finishes it at once for premium currency, which closes the windows, so the troops-trained toast slides in over the city's HUD. Each case plays it at
/// one window size and reads the toast area back from the scene dump beside a screenshot.
/// </summary>
public sealed class ToastsWalkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-toasts-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string Area = "GameCanvas/Screen/ToastArea";
    private const string Toast = Area + "/RewardToast";
    private const string Element = Toast + "/LooseGrid/RewardRow/RewardElement";

    // The last tap is at frame 1500; the run ends a little later, while the toast shows or just after it. A toast
    // that has shown keeps its filled card (inactive once gone), so what it said is read whether or not it is
    // still on screen when the run ends: no race with the machine's speed.
    private const int Frames = 1545;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Finishing_a_troop_training_at_once_raises_the_troops_trained_toast_under_the_hud_header(int width, int height)
    {
        var dumpPath = Path.Combine(folder, "dump.json");
        var shotPath = Path.Combine(folder, "toast.png");

        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(Path.Combine(folder, "data"));
        var exitCode = Korvath.Desktop.Program.Main(
        [
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--size", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(folder, "data"), "--input", Path.Combine(AppContext.BaseDirectory, "Program", "toasts-walk.jsonl"),
            "--dump-scene", dumpPath, "--screenshot", shotPath, "--log", Path.Combine(folder, "run.log"),
        ]);

        Assert.True(exitCode == 0, "exit code " + exitCode);
        Assert.True(new FileInfo(shotPath).Length > 0);
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var objects = dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .GroupBy(o => o.GetProperty("path").GetString()!)
            .ToDictionary(group => group.Key, group => group.First());
        string Text(string path) => objects.TryGetValue(path, out var o) && o.TryGetProperty("text", out var text) ? text.GetString()! : "(no " + path + ")";
        float[] Rect(string path) => objects[path].GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();

        Assert.Equal("TROOPS TRAINED", Text(Toast + "/TitleText"));
        Assert.Equal("x300", Text(Element + "/Quantity Plate/Number"));
        Assert.True(objects.ContainsKey(Element + "/Badge Holder/Badge/Picture"));
        Assert.DoesNotContain(objects, o => o.Key.StartsWith(Area + "/", StringComparison.Ordinal) && !o.Key.Contains("/ToastKinds/", StringComparison.Ordinal)
            && o.Value.TryGetProperty("text", out var text) && text.GetString()!.StartsWith('~'));

        // The area the cards settle in: under the header's resources and portrait, inside the screen, and on a wide
        // screen no wider than on a portrait one, centred. (A card read mid-slide stands higher, so its own place is
        // not the measure.)
        var header = Rect("GameCanvas/Screen/MobileHud/Header");
        var card = Rect(Area);
        Assert.True(card[1] >= header[1] + header[3], "toast area at " + string.Join(", ", card) + " over the header " + string.Join(", ", header));
        Assert.True(card[0] >= 0 && card[0] + card[2] <= width && card[1] + card[3] <= height, string.Join(", ", card));
        Assert.InRange(card[2], 300f, 500f);
        Assert.InRange(card[0] + card[2] / 2, width / 2f - 1, width / 2f + 1);
    }
}
