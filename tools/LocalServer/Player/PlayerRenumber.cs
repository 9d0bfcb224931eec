using System.Globalization;

namespace Korvath.LocalServer.Player;

/// <summary>
/// A copy of a sample becoming a player of its own: its uid, and every place the payload names its own player
/// by that uid, take another. A name that is only the uid ("1001", a player who never chose one) follows it.
/// </summary>
internal readonly record struct PlayerRenumber(long From, long To)
{
    // Where a payload names a player by uid below the top level: units, heroes and groups it owns, mail it sent or got.
    private static readonly string[] ReferenceKeys = ["owner", "sender", "target"];

    public static bool IsReferenceKey(string key) => Array.IndexOf(ReferenceKeys, key) >= 0;

    public string? NameAfter(string? name) =>
        name == From.ToString(CultureInfo.InvariantCulture) ? To.ToString(CultureInfo.InvariantCulture) : name;
}
