using System.Diagnostics;
using Korvath.LocalServer;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// How scripts/run.sh starts the built program: on the display there is, on a virtual one where none is
/// found (saying so in one line), or with one clear line when neither can be had. The program here is a
/// stand-in that reports the display it was given.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PlayScriptTests : IDisposable
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-play-").FullName;
    private readonly string root = RepositoryRoot.Find(AppContext.BaseDirectory)!;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Without_a_display_the_game_runs_on_a_virtual_one_and_one_line_says_so()
    {
        var (code, output, errors) = Play(Environment.GetEnvironmentVariable("PATH")!, "--frames", "3");

        Assert.Equal(0, code);
        Assert.Matches(@"^display=:\d+ args=--frames 3$", output.Trim());
        var notice = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display found", notice);
        Assert.Contains("scripts/with-display.sh", notice);
    }

    [Fact]
    public void Without_a_display_or_a_virtual_one_it_stops_with_one_line_naming_what_is_missing()
    {
        // A PATH with none of the machine's tools, so no Xvfb either.
        var (code, output, errors) = Play(Path.Combine(folder, "empty"));

        Assert.Equal(1, code);
        Assert.Empty(output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no Xvfb", line);
        Assert.Contains("install the xvfb package", line);
    }

    [Fact]
    public void A_headless_run_starts_without_any_display()
    {
        var (code, output, errors) = Play(Path.Combine(folder, "empty"), "--headless");

        Assert.Equal(0, code);
        Assert.Equal("display= args=--headless", output.Trim());
        Assert.Empty(errors);
    }

    private (int Code, string Output, string Errors) Play(string path, params string[] arguments)
    {
        var program = Path.Combine(folder, "program");
        File.WriteAllText(program, "#!/bin/bash\necho \"display=${DISPLAY:-} args=$*\"\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var start = new ProcessStartInfo("/bin/bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[Path.Combine(root, "scripts", "play.sh"), program, .. arguments])
            start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        start.Environment["PATH"] = path;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Cap), "play.sh did not end");
        return (process.ExitCode, output.Result, errors.Result);
    }
}
