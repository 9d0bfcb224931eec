namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// One login of the profiles tool: a display name and the pair a login is made of, the login key and the
/// device id. Each may be absent.
/// </summary>
public sealed class PlayerServerProfile(string? name, string? key, string? hwid)
{
    private string? name = name;
    private string? key = key;
    private string? hwid = hwid;

    public string? GetName() => name;

    public string? GetKey() => key;

    public string? GetHardwareId() => hwid;

    public void SetName(string? value) => name = value;

    public void SetKey(string? value) => key = value;

    public void SetHardwareId(string? value) => hwid = value;

    /// <summary>
    /// The same account: equal keys and equal device ids, compared ordinally; an absent value equals only an
    /// absent one, and an empty text is a value.
    /// </summary>
    public bool IsSameProfile(string? otherKey, string? otherHwid) =>
        string.Equals(key, otherKey, StringComparison.Ordinal) && string.Equals(hwid, otherHwid, StringComparison.Ordinal);

    /// <summary>The key as a row or a log line may show it: its first and last two characters around dots.</summary>
    public static string MaskKey(string? key) => key switch
    {
        null => "",
        { Length: <= 8 } => new string('\u2022', key.Length),
        _ => key[..2] + new string('\u2022', 6) + key[^2..],
    };
}
