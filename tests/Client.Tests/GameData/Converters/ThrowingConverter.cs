namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>
/// A converter that throws on a miss both ways and offers a logging TryGet, seen through its delegates so
/// one set of tests walks every such table.
/// </summary>
internal sealed class ThrowingConverter<TEnum>(
    Func<string?, TEnum> forward,
    TryForward<TEnum> tryForward,
    Func<TEnum, string> reverse,
    string subtypeMiss,
    string typeMiss) : IThrowingConverter
    where TEnum : struct, Enum
{
    public string SubtypeMiss => subtypeMiss;

    public string TypeMiss => typeMiss;

    public int MemberCount => Enum.GetValues<TEnum>().Length;

    public IReadOnlyList<int> Values => Enum.GetValues<TEnum>().Select(m => Convert.ToInt32(m)).ToArray();

    public string Reverse(int value) => reverse((TEnum)Enum.ToObject(typeof(TEnum), value));

    public int Forward(string? subtype) => Convert.ToInt32(forward(subtype));

    public (bool Found, int Value) TryForward(string? subtype)
    {
        var found = tryForward(subtype, out var member);
        return (found, Convert.ToInt32(member));
    }

    public string NameOf(int value) => ((TEnum)Enum.ToObject(typeof(TEnum), value)).ToString();
}
