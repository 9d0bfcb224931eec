namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// One JSON value written under a key, what the field must hold afterwards and what the log must say.
/// The check gets the field's declared type, its value and whether the owner is a template.
/// </summary>
internal sealed record KeyProbe(string Json, Action<Type, object?, bool> Check, params string[] Log)
{
    /// <summary>The log line of the key driver when a key fails, shortened to this marker.</summary>
    public const string Failed = "failed";

    public static KeyProbe Holds(string json, object? expected, params string[] log) =>
        new(json, (_, actual, _) => Assert.Equal(expected, actual), log);

    /// <summary>The key fails, the driver logs it and the field keeps what it had.</summary>
    public static KeyProbe Keeps(string json, object? earlier) => Holds(json, earlier, Failed);
}
