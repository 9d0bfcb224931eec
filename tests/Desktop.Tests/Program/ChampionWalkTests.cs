using System.Globalization;
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player's champion, driven through the real program: champion-walk.jsonl opens the
/// champion's window from the HUD portrait, its stats popup, its experience view (using one item) and its
/// champion skill tree; each case plays the walk up to a step and reads the screen back from the scene dump.
/// </summary>
public sealed class ChampionWalkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-champion-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string Main = "GameCanvas/Screen/Windows/Main Window/";
    private const string Status = Main + "Content/Hero Main Panel/";
    private const string Stats = "GameCanvas/Screen/Windows/Structure Info Window/";
    private const string StatsList = Stats + "Content/Hero Stats Panel/Scroll View/Viewport/Content/Hero Stats List/Hero Stat Row/";
    private const string Items = Main + "Content/Hero Panel/Scroll View/Viewport/Content/";

    // Each case: the walk's lines it plays, the frames it runs, then "path=text" pairs that must show.
    public static TheoryData<string, int, int, string[]> Steps => new()
    {
        {
            "status window", 1, 560,
            [Main + "Header/Title=CHAMPION", Status + "Top Container/Row/Hero Name=General", Status + "Bar Container/Row/Level/Badge/Hero Level=2",
                Status + "Bar Container/Row/Bars/Experience/Texts/Head/Value=1.2K/8K", Status + "Bar Container/Row/Bars/Stamina/Texts/Head/Value=80/100",
                Status + "Skill Button Container/Row/Champion Skills/Button/Label=Champion Skills", Status + "Skill Button Container/Row/Vanquish Skills/Alert/Count=1"]
        },
        {
            "stats popup", 2, 640,
            [Stats + "Header/Title=CHAMPION STATS", StatsList + "Label=Level", StatsList + "Value=2", StatsList + "Label=Revive time", StatsList + "Value=30m 00s",
                Stats + "Content/Hero Stats Panel/Scroll View/Viewport/Content/Hero Stats Tabs/Bonuses/Bonuses Tab/Label=Bonuses"]
        },
        {
            // One 1,000 experience item used from the experience view.
            "experience view", 5, 860,
            [Main + "Header/Title=CHAMPION EXPERIENCE", Items + "Experience Banner/Row/Texts/Experience Value=2,200/8,000",
                Items + "Item hero_xp_1k/Item/Socket/Quantity=5", Items + "Item hero_xp_5k/Item/Texts/Name=5,000 Champion XP"]
        },
        {
            "champion skills", 7, 1000,
            [Main + "Header/Title=CHAMPION SKILLS"]
        },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_of_the_walk_shows_the_champion_s_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        var walk = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Program", "champion-walk.jsonl")).Where(line => line.Length > 0).Take(lines);
        var scriptPath = Path.Combine(folder, "walk.jsonl");
        File.WriteAllLines(scriptPath, walk);
        var dumpPath = Path.Combine(folder, "dump.json");

        var exitCode = Korvath.Desktop.Program.Main(
        [
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"),
            "--input", scriptPath, "--dump-scene", dumpPath, "--log", Path.Combine(folder, "run.log"),
        ]);

        Assert.True(exitCode == 0, step + ": exit code " + exitCode);
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var active = dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => (Path: o.GetProperty("path").GetString()!, Text: o.GetProperty("text").GetString()!))
            .ToList();
        foreach (var pair in shown)
        {
            var (path, text) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.True(active.Any(o => o.Path == path && o.Text == text), step + ": no \"" + text + "\" at " + path);
        }
        Assert.DoesNotContain(active, o => o.Path.StartsWith("GameCanvas/Screen/Windows/", StringComparison.Ordinal) && o.Text.StartsWith('~'));
    }
}
