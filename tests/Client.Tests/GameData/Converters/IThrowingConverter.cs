namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>A throwing converter seen through plain integers, whatever its enumeration.</summary>
internal interface IThrowingConverter
{
    string SubtypeMiss { get; }

    string TypeMiss { get; }

    int MemberCount { get; }

    IReadOnlyList<int> Values { get; }

    string Reverse(int value);

    int Forward(string? subtype);

    (bool Found, int Value) TryForward(string? subtype);

    string NameOf(int value);
}
