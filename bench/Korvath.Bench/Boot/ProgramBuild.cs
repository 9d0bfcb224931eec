using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>Builds the program in Release and finds what to start: its own launcher, or "dotnet" with its assembly.</summary>
internal static class ProgramBuild
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(5);

    public static ProcessStartInfo Build(string repositoryRoot)
    {
        var project = Path.Combine(repositoryRoot, "src", "Desktop", "Desktop.csproj");
        Console.WriteLine("building the program (Release)...");
        Run("dotnet", ["build", project, "-c", "Release", "-nologo", "-v", "q"]);
        var output = Path.Combine(repositoryRoot, "src", "Desktop", "bin", "Release", "net10.0");
        var launcher = Path.Combine(output, OperatingSystem.IsWindows() ? "Korvath.exe" : "Korvath");
        if (File.Exists(launcher))
            return new ProcessStartInfo(launcher) { WorkingDirectory = output };
        var assembly = Path.Combine(output, "Korvath.dll");
        if (!File.Exists(assembly))
            throw new FileNotFoundException("the build left no program in " + output);
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = output };
        start.ArgumentList.Add(assembly);
        return start;
    }

    private static void Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(BuildLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the build took longer than {BuildLimit.TotalMinutes} minutes");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException("the build failed:\n" + output.Result + errors.Result);
    }
}
