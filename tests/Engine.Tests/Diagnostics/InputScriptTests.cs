using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Tests.Diagnostics;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_kind_of_line_is_read_and_blank_lines_are_skipped()
    {
        var script = InputScript.Parse(
            """
            {"frame": 120, "tap": [270, 480]}
            {"frame": 150, "tap_object": "Canvas/Window/Close"}

            {"frame": 200, "key": "Escape"}
            {"frame": 210, "text": "Name"}
            {"frame": 260, "drag": [[100, 500], [100, 200]], "frames": 20}
            {"frame": 280, "drag": [[100, 500], [100, 200]]}
            {"frame": 300, "wheel": -1}
            """);

        Assert.Equal(7, script.Count);
    }

    [Theory]
    [InlineData("{\"frame\": 1, \"tap\": [1, 2]}\nnot json", 2, "not a JSON object")]
    [InlineData("[1, 2]", 1, "not a JSON object")]
    [InlineData("{\"tap\": [1, 2]}", 1, "\"frame\" is missing")]
    [InlineData("{\"frame\": 0, \"tap\": [1, 2]}", 1, "\"frame\" needs a whole number")]
    [InlineData("{\"frame\": 2.5, \"tap\": [1, 2]}", 1, "\"frame\" needs a whole number")]
    [InlineData("{\"frame\": 1}", 1, "this one has none")]
    [InlineData("{\"frame\": 1, \"tap\": [1, 2], \"key\": \"A\"}", 1, "this one has tap, key")]
    [InlineData("{\"frame\": 1, \"click\": [1, 2]}", 1, "unknown field \"click\"")]
    [InlineData("{\"frame\": 1, \"tap\": [1]}", 1, "\"tap\" needs a point")]
    [InlineData("{\"frame\": 1, \"tap\": [-1, 5]}", 1, "\"tap\" needs a point")]
    [InlineData("{\"frame\": 1, \"tap_object\": \"Canvas//Close\"}", 1, "\"tap_object\" needs an object path")]
    [InlineData("{\"frame\": 1, \"key\": \"Esc\"}", 1, "\"key\" needs a key name")]
    [InlineData("{\"frame\": 1, \"key\": \"None\"}", 1, "\"key\" needs a key name")]
    [InlineData("{\"frame\": 1, \"text\": \"\"}", 1, "\"text\" needs the characters")]
    [InlineData("{\"frame\": 1, \"drag\": [[1, 2]]}", 1, "\"drag\" needs two points")]
    [InlineData("{\"frame\": 1, \"drag\": [[1, 2], [3, 4]], \"frames\": 0}", 1, "\"frames\" needs a whole number")]
    [InlineData("{\"frame\": 1, \"tap\": [1, 2], \"frames\": 3}", 1, "\"frames\" belongs to a drag only")]
    [InlineData("{\"frame\": 1, \"wheel\": 0}", 1, "\"wheel\" needs a number")]
    public void A_bad_line_fails_the_script_with_its_line_number_and_what_is_wrong(string text, int line, string problem)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "taps.jsonl"));

        Assert.StartsWith($"taps.jsonl line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        var path = Path.Combine(Path.GetTempPath(), "korvath-no-such-script-" + Guid.NewGuid().ToString("N"));

        var error = Assert.Throws<FormatException>(() => InputScript.Load(path));

        Assert.Contains("Cannot read the input script " + path, error.Message);
    }
}
