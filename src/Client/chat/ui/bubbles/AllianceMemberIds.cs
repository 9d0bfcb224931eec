using System.Runtime.InteropServices;
using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The ids of the alliance's members as a realm line's portrait frame asks for them. The list is changed in place, so
/// its entries are compared with those the ids were read from: one contiguous array, where each member's own object
/// is a separate read that a frame leaves cold.
/// </summary>
internal sealed class AllianceMemberIds
{
    // Bubbles of hosts on other threads keep their own.
    [ThreadStatic]
    private static AllianceMemberIds? current;

    private List<Player>? list;
    private Player[] entries = [];
    private long[] ids = [];
    private int count;

    public static bool Contains(List<Player> members, long uid) => (current ??= new()).Find(members, uid);

    private bool Find(List<Player> members, long uid)
    {
        var span = CollectionsMarshal.AsSpan(members);
        if (!ReferenceEquals(list, members) || !Same(span))
            Read(members, span);
        return Array.IndexOf(ids, uid, 0, count) >= 0;
    }

    private bool Same(ReadOnlySpan<Player> span)
    {
        if (span.Length != count)
            return false;
        for (var i = 0; i < span.Length; i++)
        {
            if (!ReferenceEquals(span[i], entries[i]))
                return false;
        }
        return true;
    }

    private void Read(List<Player> members, ReadOnlySpan<Player> span)
    {
        if (entries.Length < span.Length)
            (entries, ids) = (new Player[span.Length], new long[span.Length]);
        for (var i = 0; i < span.Length; i++)
            (entries[i], ids[i]) = (span[i], span[i].GetUniqueId());
        // Entries past the list's end are let go, so a departed member is not held.
        Array.Clear(entries, span.Length, count > span.Length ? count - span.Length : 0);
        (list, count) = (members, span.Length);
    }
}
