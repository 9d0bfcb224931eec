/*
 * Runs a build to its end and hands back a ProcessStartInfo for the result, which the caller
 * starts later, with the working directory set to the program's own folder. Shipped and Plain both
 * build through Run, which throws when the build fails or overruns its limit, so the search for a
 * launcher begins only after a successful build.
 */
using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>
/// Builds the program the two ways it is run: ahead of time as scripts/run.sh starts it (native code, or
/// ReadyToRun on a machine that cannot link native code), and the plain Release build the tests start; and
/// finds the launcher of each.
/// </summary>
internal static class ProgramBuild
{
    /// <summary>
    /// Applies to each build by itself, not to the two together.
    /// </summary>
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(5);

    /// <summary>The build scripts/run.sh plays: scripts/publish.sh prints its launcher's path.</summary>
    public static ProcessStartInfo Shipped(string repositoryRoot)
    {
        Console.WriteLine("building the program (ahead of time, as scripts/run.sh does)...");
        var output = Run("bash", [Path.Combine(repositoryRoot, "scripts", "publish.sh")]);
        // The path is the last line that is not blank, so the script may print progress before it:
        // "compiling", "/out/app" and an empty line give "/out/app".
        var launcher = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        if (launcher is null || !File.Exists(launcher))
            throw new FileNotFoundException("scripts/publish.sh named no program: " + output);
        return new ProcessStartInfo(launcher) { WorkingDirectory = Path.GetDirectoryName(launcher)! };
    }

    public static ProcessStartInfo Plain(string repositoryRoot)
    {
        var project = Path.Combine(repositoryRoot, "src", "Desktop", "Desktop.csproj");
        Console.WriteLine("building the program (plain Release)...");
        Run("dotnet", ["build", project, "-c", "Release", "-nologo", "-v", "q"]);
        var output = Path.Combine(repositoryRoot, "src", "Desktop", "bin", "Release", "net10.0");
        var launcher = Path.Combine(output, OperatingSystem.IsWindows() ? "Korvath.exe" : "Korvath");
        // Without a native launcher the assembly is run through dotnet. Its path must be the first
        // argument, and WatchedProcess keeps it there by adding the program's own arguments after
        // this list.
        if (File.Exists(launcher))
            return new ProcessStartInfo(launcher) { WorkingDirectory = output };
        var assembly = Path.Combine(output, "Korvath.dll");
        if (!File.Exists(assembly))
            throw new FileNotFoundException("the build left no program in " + output);
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = output };
        start.ArgumentList.Add(assembly);
        return start;
    }

    private static string Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        // Both pipes are read while the build runs. Left unread, a full pipe would block the
        // build, and the wait below would end in the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(BuildLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the build took longer than {BuildLimit.TotalMinutes} minutes");
        }
        process.WaitForExit();
        // Result blocks until its pipe closes, so the text is complete. The error stream is shown
        // only on failure and stays out of the returned text, where it could be taken for the
        // launcher's path.
        if (process.ExitCode != 0)
            throw new InvalidOperationException("the build failed:\n" + output.Result + errors.Result);
        return output.Result;
    }
}
