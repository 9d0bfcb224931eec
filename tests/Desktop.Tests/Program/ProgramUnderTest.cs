using System.Diagnostics;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// How a test starts the program in a process of its own: the plain build beside the tests, or the launcher that
/// KORVATH_PROGRAM names (such as scripts/publish.sh's native program, which has only the code it was compiled with).
/// </summary>
internal static class ProgramUnderTest
{
    public const string Variable = "KORVATH_PROGRAM";

    /// <summary>A start of the program with these arguments, its output and errors redirected.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var launcher = Environment.GetEnvironmentVariable(Variable);
        var start = string.IsNullOrEmpty(launcher)
            ? new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            : new ProcessStartInfo(launcher) { WorkingDirectory = Path.GetDirectoryName(launcher)! };
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        if (string.IsNullOrEmpty(launcher))
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvath.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }
}
