using System.Globalization;
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// Plays the first lines of a committed walk through the real program and holds the screen it stops on to a
/// list of checks: "path=text" must show (a text starting with "*" is matched by its end), "!path" must show
/// no text at all, and "+call" names a server call the run must have made. No window may show a raw key.
/// </summary>
internal static class WalkSteps
{
    public static void Play(string folder, string walk, string step, int lines, int frames, string[] shown, string? listedUnder = null)
    {
        var script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Program", walk)).Where(line => line.Length > 0).Take(lines);
        var scriptPath = Path.Combine(folder, "walk.jsonl");
        File.WriteAllLines(scriptPath, script);
        var dumpPath = Path.Combine(folder, "dump.json");
        var logPath = Path.Combine(folder, "run.log");

        var exitCode = Korvath.Desktop.Program.Main(
        [
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"),
            "--input", scriptPath, "--dump-scene", dumpPath, "--log", logPath,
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
            if (pair.StartsWith('+'))
            {
                Assert.Contains(" " + pair[1..] + " -> success", File.ReadAllText(logPath), StringComparison.Ordinal);
                continue;
            }
            if (pair.StartsWith('!'))
            {
                Assert.False(active.Any(o => o.Path.StartsWith(pair[1..], StringComparison.Ordinal)), step + ": something still shows under " + pair[1..]);
                continue;
            }
            var (path, text) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            var found = active.Any(o => o.Path == path && (text.StartsWith('*') ? o.Text.EndsWith(text[1..], StringComparison.Ordinal) : o.Text == text));
            Assert.True(found, step + ": no \"" + text + "\" at " + path + Listed(active, listedUnder));
        }
        Assert.DoesNotContain(active, o => o.Path.StartsWith("GameCanvas/Screen/Windows/", StringComparison.Ordinal) && o.Text.StartsWith('~'));
    }

    // What shows under a prefix, so a failed check says what stood there instead.
    private static string Listed(List<(string Path, string Text)> active, string? under) =>
        under == null ? "" : " (shown: " + string.Join(" | ", active.Where(o => o.Path.StartsWith(under, StringComparison.Ordinal)).Take(40).Select(o => o.Path[under.Length..] + "=" + o.Text)) + ")";
}
