using System.Text.Json;

namespace Korvath.Engine.Diagnostics;

/// <summary>
/// A script of input, one JSON object per line, each naming the frame it starts on (the program's first
/// frame is 1) and one action:
/// <c>{"frame": 120, "tap": [270, 480]}</c>, <c>{"frame": 150, "tap_object": "Canvas/Window/Close"}</c>,
/// <c>{"frame": 200, "key": "Escape"}</c>, <c>{"frame": 210, "text": "Name"}</c>,
/// <c>{"frame": 260, "drag": [[100, 500], [100, 200]], "frames": 20}</c>, <c>{"frame": 300, "wheel": -1}</c>,
/// and the waits that hold the script on the wall clock: <c>{"frame": 320, "wait_for": "Canvas/Window/Close", "timeout": 30}</c>,
/// <c>{"frame": 330, "wait_gone": "Canvas/Window"}</c>, <c>{"frame": 340, "wait_seconds": 2.5}</c>. Frames count on the
/// script's clock, which stands still while a wait holds. Points are window pixels from the top-left; every number has
/// bounds (frame up to 1000000, a drag's frames up to 3600, coordinates up to 16384, wheel steps within 100, seconds up
/// to 600). Blank lines are skipped; any other line that is not one of these fails the whole script with its line number.
/// </summary>
public sealed class InputScript
{
    private readonly List<(int Line, int Frame, InputAction Action)> lines;

    private InputScript(List<(int, int, InputAction)> lines) => this.lines = lines;

    /// <summary>The number of actions (lines that are not blank).</summary>
    public int Count => lines.Count;

    /// <summary>Whether a line holds the script on the wall clock, so the run's frames outnumber the script's.</summary>
    public bool Waits => lines.Exists(line => line.Action is WaitObjectAction or WaitSecondsAction);

    /// <summary>Reads and parses a script file; throws <see cref="FormatException"/> naming the file and line of the first bad line.</summary>
    public static InputScript Load(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"Cannot read the input script {path}: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="source"/> names it in errors.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var parsed = new List<(int, int, InputAction)>();
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                var (frame, action) = InputScriptLine.Parse(line);
                parsed.Add((number, frame, action));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{source} line {number}: {e.Message}", e);
            }
            catch (JsonException e)
            {
                throw new FormatException($"{source} line {number}: not a JSON object ({e.Message})", e);
            }
        }
        return new InputScript(parsed);
    }

    internal InputTimeline ToTimeline()
    {
        var timeline = new InputTimeline();
        foreach (var (line, frame, action) in lines) action.Schedule(timeline, frame, line);
        return timeline;
    }
}
