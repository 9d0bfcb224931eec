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

        Assert.Equal((null, null, Multisampling.Auto), (none.DumpScenePath, none.InputScriptPath, none.Multisampling));
        Assert.Equal(Path.GetFullPath("out/dump.json"), options.DumpScenePath);
        Assert.Equal(Path.GetFullPath("taps.jsonl"), options.InputScriptPath);
        Assert.Equal(Multisampling.Off, options.Multisampling);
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
        string[] args = value is null ? [option] : [option, value];

        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));

        Assert.Contains(option, error.Message);
    }
}
