/*
 * Turns one line of JSON text into a frame number and an InputAction, or throws with a message
 * naming the offending field. Parse first checks the line as a whole (known names, a frame,
 * exactly one action, extras only where they belong), then hands the action's value to Action,
 * which picks the reader for it. The small readers each check the JSON kind before reading the
 * value, then its range. The class keeps no state between lines, and the line number is left to
 * the caller.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Korvath.Engine.Input;

namespace Korvath.Engine.Diagnostics;

/// <summary>
/// One line of an input script: "frame" and exactly one action, with "frames" only beside "drag" and "timeout" only
/// beside "wait_for" and "wait_gone".
/// </summary>
internal static class InputScriptLine
{
    /// <summary>
    /// Used when a drag has no "frames"; it must itself lie within 1 to MaxDragFrames, since it
    /// skips the range check.
    /// </summary>
    private const int DefaultDragFrames = 10;

    // Bounds that keep a line's steps few and every frame they reach a valid number: a frame count of
    // millions would build its steps before the first frame, and a frame near the largest int would
    // wrap past it.
    internal const int MaxFrame = 1_000_000;
    internal const int MaxDragFrames = 3_600;
    internal const float MaxCoordinate = 16_384;
    internal const float MaxWheelSteps = 100;
    // A wait is on the wall clock: long enough for a slow server or an ad's countdown on a loaded machine, short
    // enough that a script waiting on something that never comes fails within minutes.
    internal const double MaxWaitSeconds = 600;
    internal const double MinTimeoutSeconds = 0.1;
    internal const double MinWaitSeconds = 0.01;
    internal const double DefaultTimeoutSeconds = 30;
    /// <summary>
    /// Each name here needs its own arm in Action, apart from the one its default arm serves. The
    /// order shows only in error messages.
    /// </summary>
    private static readonly string[] ActionNames = ["tap", "tap_object", "key", "text", "drag", "wheel", "wait_for", "wait_gone", "wait_seconds"];
    private static readonly string[] ExtraNames = ["frame", "frames", "timeout"];
    /// <summary>
    /// The lookup is case-sensitive, so "escape" is refused where "Escape" is accepted. None is
    /// left out because it is no key to press.
    /// </summary>
    private static readonly HashSet<string> KeyNames = [.. Enum.GetNames<Key>().Where(name => name != nameof(Key.None))];

    /// <summary>Throws <see cref="FormatException"/> (or <see cref="JsonException"/>) saying what is wrong.</summary>
    public static (int Frame, InputAction Action) Parse(string line)
    {
        // The document is disposed on return, so the action must hold plain values read out of it
        // and no JsonElement.
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        // Runs before the lookups below so that a misspelt field is reported by name; they would
        // pass over it silently.
        foreach (var property in root.EnumerateObject())
        {
            var name = FieldName(property);
            if (!ExtraNames.Contains(name) && !ActionNames.Contains(name))
                throw new FormatException($"unknown field \"{name}\"; a line has \"frame\" and one of {string.Join(", ", ActionNames)}");
        }
        var frame = root.TryGetProperty("frame", out var f) ? WholeNumber(f, "frame", MaxFrame) : throw new FormatException("\"frame\" is missing");
        // Looks up each known name once, so a repeated "tap" counts as one action, and its last
        // value is the one read.
        var names = ActionNames.Where(name => root.TryGetProperty(name, out _)).ToList();
        if (names.Count != 1)
            throw new FormatException($"a line has exactly one of {string.Join(", ", ActionNames)}; this one has {(names.Count == 0 ? "none" : string.Join(", ", names))}");
        // From here on names[0] exists and is the line's only action.
        if (root.TryGetProperty("frames", out _) && names[0] != "drag") throw new FormatException("\"frames\" belongs to a drag only");
        // Only the two object waits read a time-out, so beside another action it would be ignored
        // without a word.
        if (root.TryGetProperty("timeout", out _) && names[0] is not ("wait_for" or "wait_gone"))
            throw new FormatException("\"timeout\" belongs to a wait_for or wait_gone only");
        return (frame, Action(names[0], root.GetProperty(names[0]), root));
    }

    /// <summary>
    /// The default arm stands for "wait_seconds", the one name in ActionNames without an arm. A
    /// name added there but not here would be read as a wait in seconds.
    /// </summary>
    private static InputAction Action(string name, JsonElement value, JsonElement line) => name switch
    {
        "tap" => new TapAction(Point(value, "tap")),
        "tap_object" => new TapObjectAction(ObjectPath(value)),
        "key" => new KeyAction(KeyOf(value)),
        "text" => new TextAction(Text(value)),
        "drag" => Drag(value, line),
        "wheel" => new WheelAction(Wheel(value)),
        "wait_for" or "wait_gone" => new WaitObjectAction(ObjectPath(value, name), Gone: name == "wait_gone", Timeout(line)),
        _ => new WaitSecondsAction(Seconds(value, "wait_seconds", MinWaitSeconds)),
    };

    private static double Timeout(JsonElement line) =>
        line.TryGetProperty("timeout", out var t) ? Seconds(t, "timeout", MinTimeoutSeconds) : DefaultTimeoutSeconds;

    /// <summary>
    /// Both ends are included: with a min of 0.1, 0.1 and 600 pass while 0.05 and 601 throw. The
    /// min is written culture-free so that it never prints as "0,1".
    /// </summary>
    private static double Seconds(JsonElement value, string field, double min) =>
        value.ValueKind == JsonValueKind.Number && value.GetDouble() is var seconds && seconds >= min && seconds <= MaxWaitSeconds
            ? seconds
            : throw new FormatException($"\"{field}\" needs a number of wall-clock seconds from {min.ToString(CultureInfo.InvariantCulture)} to {MaxWaitSeconds}, not {value.GetRawText()}");

    private static DragAction Drag(JsonElement value, JsonElement line)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw new FormatException("\"drag\" needs two points: [[x, y], [x, y]]");
        // A missing "frames" gives the default, but one that is present and bad throws; it never
        // falls back.
        var frames = line.TryGetProperty("frames", out var f) ? WholeNumber(f, "frames", MaxDragFrames) : DefaultDragFrames;
        return new DragAction(Point(value[0], "drag"), Point(value[1], "drag"), frames);
    }

    private static Vector2 Point(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number)
        {
            var point = new Vector2(value[0].GetSingle(), value[1].GetSingle());
            // A wrong shape and a point out of range both fall through to the one throw below: [0,
            // 0] passes, [-1, 5] does not.
            if (point.X is >= 0 and <= MaxCoordinate && point.Y is >= 0 and <= MaxCoordinate) return point;
        }
        throw new FormatException($"\"{field}\" needs a point of two numbers from 0 to {MaxCoordinate}: [x, y] in window pixels from the top-left");
    }

    /// <summary>
    /// Splitting "Canvas//Close" or "/Canvas" gives an empty name, which is refused here.
    /// </summary>
    private static string ObjectPath(JsonElement value, string field = "tap_object") =>
        value.ValueKind == JsonValueKind.String && Text(value, field) is { Length: > 0 } path && !path.Split('/').Contains("")
            ? path
            : throw new FormatException($"\"{field}\" needs an object path such as \"Canvas/Window/Close\"");

    /// <summary>
    /// The set is asked first because Enum.Parse alone would also take numbers such as "5" and
    /// comma-separated lists.
    /// </summary>
    private static Key KeyOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String && Text(value, "key") is var name && KeyNames.Contains(name)
            ? Enum.Parse<Key>(name)
            : throw new FormatException($"\"key\" needs a key name such as Escape, Enter, Backspace, A or Digit1, not {value.GetRawText()}");

    /// <summary>
    /// Empty text is refused, but nothing is trimmed, so a single space counts as text.
    /// </summary>
    private static string Text(JsonElement value) =>
        value.ValueKind == JsonValueKind.String && Text(value, "text") is { Length: > 0 } text
            ? text
            : throw new FormatException("\"text\" needs the characters to type");

    /// <summary>
    /// Fractions such as 0.5 pass; zero is refused because it would turn nothing.
    /// </summary>
    private static float Wheel(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.GetSingle() is var steps && steps is >= -MaxWheelSteps and <= MaxWheelSteps && steps != 0
            ? steps
            : throw new FormatException($"\"wheel\" needs a number of steps from -{MaxWheelSteps} to {MaxWheelSteps} other than 0 (positive away from the user)");

    /// <summary>
    /// TryGetInt32 returns false for 2.5 or a number too large for an int, so these get the same
    /// message as 0 or max + 1.
    /// </summary>
    private static int WholeNumber(JsonElement value, string field, int max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= 1 && n <= max
            ? n
            : throw new FormatException($"\"{field}\" needs a whole number from 1 to {max}, not {value.GetRawText()}");

    // Half a surrogate pair, escaped, parses but has no text: reading it throws, far from a line number.
    private static string FieldName(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            // The name cannot be quoted in the message, since reading it is what failed.
            throw new FormatException("a field name is not valid text (half a surrogate pair)");
        }
    }

    private static string Text(JsonElement value, string field)
    {
        try
        {
            // GetString returns null only for a JSON null, and every caller has already checked
            // that the value is a string.
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new FormatException($"\"{field}\" is not valid text (half a surrogate pair)");
        }
    }
}
