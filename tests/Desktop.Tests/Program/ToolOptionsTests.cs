/*
 * Feeds argument arrays to DesktopOptions.Parse and checks either the options it returns or the
 * message of the FormatException it throws, without starting the program.
 */
using Korvath.Engine.Raylib;

namespace Korvath.Desktop.Tests.Program;

/// <summary>The options for scripted runs, scene dumps and the window's multisampling.</summary>
public sealed class ToolOptionsTests
{
    [Fact]
    public void The_tool_options_are_read_and_default_to_off_and_auto()
    {
        var none = DesktopOptions.Parse([]);
        var options = DesktopOptions.Parse(["--dump-scene", "out/dump.json", "--input", "taps.jsonl", "--msaa", "off"]);

        // With no arguments both paths are null, not empty, and multisampling is Auto.
        Assert.Equal((null, null, Multisampling.Auto), (none.DumpScenePath, none.InputScriptPath, none.Multisampling));
        // Relative paths come back absolute, so the expected value is resolved against the same
        // current directory.
        Assert.Equal(Path.GetFullPath("out/dump.json"), options.DumpScenePath);
        Assert.Equal(Path.GetFullPath("taps.jsonl"), options.InputScriptPath);
        Assert.Equal(Multisampling.Off, options.Multisampling);
    }

    [Fact]
    public void Step_dumps_are_named_after_the_quit_s_dump_and_their_frame()
    {
        // The last dump frame equals the --frames count and is accepted; only a frame beyond it is
        // refused, as 300 is with --frames 200 below.
        var options = DesktopOptions.Parse(["--dump-scene", "out/dump.json", "--dump-scene-at", "300,1200", "--frames", "1200"]);

        Assert.Equal([300, 1200], options.DumpSceneFrames);
        Assert.Equal(Path.Combine(Path.GetFullPath("out"), "dump-300.json"), SceneCheckpoints.PathFor(options.DumpScenePath!, 300));
    }

    /// <summary>
    /// Frames must strictly rise: 300,300 is refused like 300,200, since both dumps would be named
    /// d-300.json.
    /// </summary>
    [Theory]
    [InlineData("--dump-scene out/d.json --dump-scene-at 300,200", "rising")]
    [InlineData("--dump-scene out/d.json --dump-scene-at 300,300", "rising")]
    [InlineData("--dump-scene out/d.json --dump-scene-at 0", "positive")]
    [InlineData("--dump-scene out/d.json --dump-scene-at 10,,20", "commas")]
    [InlineData("--dump-scene-at 300", "--dump-scene FILE")]
    [InlineData("--dump-scene out/d.json --dump-scene-at 300 --frames 200", "last frame (200)")]
    public void Step_dumps_refuse_frames_that_name_no_one_file(string args, string said)
    {
        // Splitting at single spaces keeps "10,,20" one argument, so the empty entry reaches the
        // parser; no path in these cases may contain a space.
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args.Split(' ')));

        Assert.Contains(said, error.Message);
    }

    [Theory]
    [InlineData("auto", Multisampling.Auto)]
    [InlineData("on", Multisampling.On)]
    [InlineData("off", Multisampling.Off)]
    public void Multisampling_takes_auto_on_or_off(string value, Multisampling expected) =>
        Assert.Equal(expected, DesktopOptions.Parse(["--msaa", value]).Multisampling);

    [Theory]
    [InlineData("--msaa", "4x")]
    [InlineData("--msaa", null)]
    [InlineData("--dump-scene", null)]
    [InlineData("--input", null)]
    public void Bad_values_are_refused_with_a_message(string option, string? value)
    {
        // A null value leaves the option as the last argument with nothing after it.
        string[] args = value is null ? [option] : [option, value];

        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));

        Assert.Contains(option, error.Message);
    }
}
