using System.Text;

namespace Korvath.Data;

/// <summary>
/// Source strings to <see cref="NotificationSource"/> and back. Each string is the member's name cut into
/// words at its capitals (a run of capitals is one word), lower-cased and joined with "_".
/// </summary>
public static class NotificationSourceConverter
{
    // Built by the type initialiser, so a pool thread building a typed notification sees the whole table.
    private static readonly string[] names = BuildNames();
    private static readonly Dictionary<string, NotificationSource> sources = BuildSources();

    /// <exception cref="ArgumentException">The string names no source (null included).</exception>
    public static NotificationSource Get(string? source) =>
        source != null && sources.TryGetValue(source, out var member)
            ? member
            : throw new ArgumentException("Notification source string [" + source + "] not mapped to a NotificationSource enum!");

    /// <summary>As <see cref="Get(string?)"/>, answering false rather than throwing.</summary>
    public static bool TryGet(string? source, out NotificationSource member)
    {
        member = default;
        return source != null && sources.TryGetValue(source, out member);
    }

    /// <exception cref="ArgumentException">The value is outside the enumeration.</exception>
    public static string Get(NotificationSource source) =>
        (uint)source < (uint)names.Length
            ? names[(int)source]
            : throw new ArgumentException("Notification source string [" + (int)source + "] not mapped to a NotificationSource enum!");

    /// <summary>"InteractRallyNPC" gives "interact_rally_npc", "HeroLevelup" gives "hero_levelup".</summary>
    private static string ToSourceString(string memberName)
    {
        var text = new StringBuilder(memberName.Length + 4);
        for (var i = 0; i < memberName.Length; i++)
        {
            var c = memberName[i];
            if (i > 0 && char.IsUpper(c) && StartsWord(memberName, i))
                text.Append('_');
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }

    // A capital starts a word after a small letter, or as the last capital of a run followed by a small one.
    private static bool StartsWord(string name, int i) =>
        char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]));

    private static string[] BuildNames()
    {
        var members = Enum.GetValues<NotificationSource>();
        var table = new string[members.Length];
        foreach (var member in members)
            table[(int)member] = ToSourceString(member.ToString());
        return table;
    }

    private static Dictionary<string, NotificationSource> BuildSources()
    {
        var table = new Dictionary<string, NotificationSource>(names.Length, StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
            table.Add(names[i], (NotificationSource)i);
        return table;
    }
}
