/*
 * Checks the reader of input scripts, which hold one JSON object per line, without opening a host.
 * Valid text must give the right number of actions and the right values; bad text must throw a
 * FormatException that names the source, the line and the problem. The accepted limits and the
 * first values beyond them are tested separately, so a change to a limit needs both sets of rows
 * changed.
 */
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
            {"frame": 310, "wait_for": "Canvas/Window/Close", "timeout": 5}
            {"frame": 320, "wait_gone": "Canvas/Window"}
            {"frame": 330, "wait_seconds": 1.5}
            """);

        // The text has eleven lines, one of them blank, so a count of 10 shows that blank lines
        // yield no action and no error.
        Assert.Equal(10, script.Count);
        // One wait among other lines is enough to set Waits, while a script with only a key leaves
        // it false.
        Assert.True(script.Waits);
        Assert.False(InputScript.Parse("{\"frame\": 1, \"key\": \"A\"}").Waits);
    }

    /// <summary>
    /// The first row leaves out the timeout and must get the default of 30 seconds. The others sit
    /// on the limits, 0.1 and 600 for a timeout and 0.01 and 600 for plain seconds, and the third
    /// puts "frame" last to show that the order of fields does not matter.
    /// </summary>
    [Theory]
    [InlineData("{\"frame\": 5, \"wait_for\": \"Canvas/Window/Close\"}", "Canvas/Window/Close", false, 30)]
    [InlineData("{\"frame\": 5, \"wait_gone\": \"Ad Window\", \"timeout\": 0.1}", "Ad Window", true, 0.1)]
    [InlineData("{\"timeout\": 600, \"wait_for\": \"A/B\", \"frame\": 5}", "A/B", false, 600)]
    [InlineData("{\"frame\": 5, \"wait_seconds\": 0.01}", null, false, 0.01)]
    [InlineData("{\"frame\": 5, \"wait_seconds\": 600}", null, false, 600)]
    public void A_wait_is_read_with_its_object_and_seconds(string line, string? path, bool gone, double seconds)
    {
        var (frame, action) = InputScriptLine.Parse(line);

        Assert.Equal(5, frame);
        // A null path in the row stands for a wait on time alone. The comparison is with a newly
        // built action, so it relies on actions being equal by their contents.
        Assert.Equal(path is null ? new WaitSecondsAction(seconds) : new WaitObjectAction(path, gone, seconds), action);
    }

    /// <summary>
    /// The drag is chosen so that its last step lands on the highest frame: pressed on 996399,
    /// moved for 3600 frames up to 999999, released on 1000000. The frames are not in rising order,
    /// which the parser accepts, and the escaped text is a whole surrogate pair, unlike the lone
    /// halves rejected below.
    /// </summary>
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
    [InlineData("{\"frame\": 1, \"wait_for\": \"\"}", 1, "\"wait_for\" needs an object path")]
    [InlineData("{\"frame\": 1, \"wait_gone\": 5}", 1, "\"wait_gone\" needs an object path")]
    [InlineData("{\"frame\": 1, \"wait_for\": \"A\", \"wait_gone\": \"A\"}", 1, "this one has wait_for, wait_gone")]
    [InlineData("{\"frame\": 1, \"wait_for\": \"A\", \"timeout\": \"30\"}", 1, "\"timeout\" needs a number of wall-clock seconds from 0.1 to 600, not \"30\"")]
    [InlineData("{\"frame\": 1, \"wait_gone\": \"A\", \"timeout\": 0}", 1, "\"timeout\" needs a number of wall-clock seconds from 0.1 to 600, not 0")]
    [InlineData("{\"frame\": 1, \"wait_for\": \"A\", \"timeout\": 600.5}", 1, "\"timeout\" needs a number of wall-clock seconds from 0.1 to 600")]
    [InlineData("{\"frame\": 1, \"wait_seconds\": 0}", 1, "\"wait_seconds\" needs a number of wall-clock seconds from 0.01 to 600, not 0")]
    [InlineData("{\"frame\": 1, \"wait_seconds\": -2}", 1, "\"wait_seconds\" needs a number of wall-clock seconds")]
    [InlineData("{\"frame\": 1, \"wait_seconds\": 1e9}", 1, "\"wait_seconds\" needs a number of wall-clock seconds from 0.01 to 600")]
    [InlineData("{\"frame\": 1, \"tap\": [1, 2], \"timeout\": 3}", 1, "\"timeout\" belongs to a wait_for or wait_gone only")]
    [InlineData("{\"frame\": 1, \"wait_seconds\": 2, \"timeout\": 3}", 1, "\"timeout\" belongs to a wait_for or wait_gone only")]
    [InlineData("{\"frame\": 1, \"wait_for\": \"A\", \"frames\": 3}", 1, "\"frames\" belongs to a drag only")]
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
        // The second argument names the source, and the message must start with it so that a
        // reader knows which script to open.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "taps.jsonl"));

        Assert.StartsWith($"taps.jsonl line {line}: ", error.Message);
        // Only a part is compared, so the wording around it may change without breaking the rows.
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        // The random part keeps the path from matching a file that happens to exist in the
        // temporary folder.
        var path = Path.Combine(Path.GetTempPath(), "korvath-no-such-script-" + Guid.NewGuid().ToString("N"));

        // A file that cannot be read gives the same exception type as a malformed line, so a
        // caller can handle both in one place; the path in the message tells them apart.
        var error = Assert.Throws<FormatException>(() => InputScript.Load(path));

        Assert.Contains("Cannot read the input script " + path, error.Message);
    }
}
