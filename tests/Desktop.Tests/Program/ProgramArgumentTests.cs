namespace Korvath.Desktop.Tests.Program;

/// <summary>A command line the program cannot use ends with status 2 and one line, never a stack trace.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class ProgramArgumentTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvath-args-" + Guid.NewGuid().ToString("N"));

    public ProgramArgumentTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Each of these once ended in an unhandled exception, or in a run that went on without its data folder.
    [Theory]
    [InlineData("--server", "http://0.0.0.0:5800", "--server needs")]
    [InlineData("--server", "http://user:pw@127.0.0.1:5800/", "--server needs")]
    [InlineData("--log", "", "--log needs")]
    [InlineData("--log", "UNDER_A_FILE", "--log cannot write to")]
    [InlineData("--bogus", "1", "Unknown option: --bogus")]
    [InlineData("--data-dir", "A_FILE", "--data-dir cannot be used")]
    [InlineData("--data-dir", "UNDER_A_FILE", "--data-dir cannot be used")]
    public void A_refused_argument_exits_with_status_2_and_one_clear_line(string option, string value, string start)
    {
        var plainFile = Path.Combine(folder, "plain");
        File.WriteAllText(plainFile, "x");
        var argument = value switch
        {
            "UNDER_A_FILE" => Path.Combine(plainFile, "game.log"),
            "A_FILE" => plainFile,
            _ => value,
        };
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int status;
        try
        {
            status = Desktop.Program.Main(["--headless", "--frames", "1", option, argument]);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(2, status);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(start, line, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }

#if !DEVELOPER_TOOLS
    public static TheoryData<string[], string> DeveloperArguments()
    {
        var data = new TheoryData<string[], string> { { ["--developer"], "--developer needs a developer build" } };
        foreach (var scene in Korvath.UI.DeveloperTools.TestScenes)
            data.Add(["--scene", scene], "--scene " + scene + " is a test scene of the developer build");
        data.Add(["--developer", "--scene", "terrain-gen"], "--developer needs a developer build");
        return data;
    }

    // A player's build has no debug tools to switch on, and no test scene to open.
    [Theory]
    [MemberData(nameof(DeveloperArguments))]
    public void A_players_build_refuses_the_developer_switch_and_the_test_scenes_with_status_2(string[] arguments, string start)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int status;
        try
        {
            status = Desktop.Program.Main(["--headless", "--frames", "1", "--data-dir", folder, .. arguments]);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(2, status);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(start, line, StringComparison.Ordinal);
        Assert.False(Korvath.UI.DeveloperTools.Enabled);
    }
#endif
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
