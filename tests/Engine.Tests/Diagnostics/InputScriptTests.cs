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

    [Fact]
    public void A_line_at_every_bound_is_read()
    {
        var script = InputScript.Parse(
            """
            {"frame": 1000000, "tap": [16384, 0]}
            {"frame": 996399, "drag": [[0, 0], [16384, 16384]], "frames": 3600}
            {"frame": 1, "wheel": -100}
            {"frame": 2, "wheel": 100}
            {"frame": 3, "text": "\ud83c\udff0"}
            """);

        Assert.Equal(5, script.Count);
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
    // Half a surrogate pair, escaped, has no text, wherever it stands.
    [InlineData("{\"frame\": 10, \"text\": \"\\ud800\"}", 1, "\"text\" is not valid text")]
    [InlineData("{\"frame\": 10, \"key\": \"\\udc00\"}", 1, "\"key\" is not valid text")]
    [InlineData("{\"frame\": 10, \"tap_object\": \"Canvas/\\ud800\"}", 1, "\"tap_object\" is not valid text")]
    [InlineData("{\"frame\": 10, \"\\ud800\": 1}", 1, "a field name is not valid text")]
    // Every number is bounded, so a line's steps stay few and every frame they reach is a valid number.
    [InlineData("{\"frame\": 2147483647, \"tap\": [1, 2]}", 1, "\"frame\" needs a whole number from 1 to 1000000, not 2147483647")]
    [InlineData("{\"frame\": 1000001, \"key\": \"A\"}", 1, "\"frame\" needs a whole number from 1 to 1000000")]
    [InlineData("{\"frame\": 1, \"drag\": [[1, 2], [3, 4]], \"frames\": 50000000}", 1, "\"frames\" needs a whole number from 1 to 3600, not 50000000")]
    [InlineData("{\"frame\": 1, \"tap\": [16385, 5]}", 1, "\"tap\" needs a point of two numbers from 0 to 16384")]
    [InlineData("{\"frame\": 1, \"drag\": [[1, 2], [3, 1e30]]}", 1, "\"drag\" needs a point")]
    [InlineData("{\"frame\": 1, \"wheel\": 101}", 1, "\"wheel\" needs a number of steps from -100 to 100")]
    [InlineData("{\"frame\": 1, \"wheel\": -1e39}", 1, "\"wheel\" needs a number")]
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
