using System.Runtime.CompilerServices;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One family of server subtype strings against its enumeration: an ordinal hash map forward and an
/// array by value back. Built once, read-only afterwards, so any thread may read it without a lock.
/// </summary>
/// <remarks>The enumerations it serves are plain int enumerations numbered 0, 1, 2 ... in order.</remarks>
internal sealed class SubtypeTable<TEnum> where TEnum : struct, Enum
{
    private readonly Dictionary<string, TEnum> members;
    private readonly string?[] keys;

    /// <param name="rows">Keys used both ways; where a member has several, the first one is its reverse key.</param>
    /// <param name="forwardOnly">Further keys that lead to a member but are never given back for it.</param>
    /// <param name="reverseOnly">Keys given back for a member that no subtype leads to.</param>
    public SubtypeTable(
        (TEnum Member, string Key)[] rows,
        (TEnum Member, string Key)[]? forwardOnly = null,
        (TEnum Member, string Key)[]? reverseOnly = null)
    {
        keys = new string?[MemberCount()];
        members = new Dictionary<string, TEnum>(rows.Length + (forwardOnly?.Length ?? 0), StringComparer.Ordinal);
        foreach (var (member, key) in rows)
        {
            AddForward(member, key);
            AddReverse(member, key);
        }
        foreach (var (member, key) in forwardOnly ?? [])
            AddForward(member, key);
        foreach (var (member, key) in reverseOnly ?? [])
            AddReverse(member, key);
    }

    /// <summary>How many subtypes lead to a member.</summary>
    public int ForwardKeyCount => members.Count;

    public bool TryGetMember(string? subtype, out TEnum member)
    {
        if (subtype != null && members.TryGetValue(subtype, out member))
            return true;
        member = default;
        return false;
    }

    /// <summary>The member's subtype, or null for a member without one or an integer that is no member.</summary>
    public string? GetKey(TEnum member)
    {
        var value = Unsafe.BitCast<TEnum, int>(member);
        return (uint)value < (uint)keys.Length ? keys[value] : null;
    }

    /// <summary>The member of a subtype; a miss throws <paramref name="missText"/> followed by the subtype.</summary>
    public TEnum GetMemberOrThrow(string? subtype, string missText) =>
        TryGetMember(subtype, out var member) ? member : throw new ArgumentException(missText + subtype);

    /// <summary>The subtype of a member; a miss throws <paramref name="missText"/> followed by the member's name.</summary>
    public string GetKeyOrThrow(TEnum member, string missText) =>
        GetKey(member) ?? throw new ArgumentException(missText + member);

    /// <summary>The member of a subtype; a miss logs <paramref name="missText"/> followed by the subtype as an error.</summary>
    /// <remarks>For data from the server: one unknown subtype is skipped instead of stopping the whole read.</remarks>
    public bool TryGetMemberOrLog(string? subtype, string missText, out TEnum member)
    {
        if (TryGetMember(subtype, out member))
            return true;
        LogUtils.LogError(missText + subtype);
        return false;
    }

    private static int MemberCount()
    {
        var count = 0;
        foreach (var member in Enum.GetValues<TEnum>())
            count = Math.Max(count, Unsafe.BitCast<TEnum, int>(member) + 1);
        return count;
    }

    private void AddForward(TEnum member, string key)
    {
        // A second row with the same key would silently shadow the first: a table error, found at first use.
        if (!members.TryAdd(key, member))
            throw new InvalidOperationException("Subtype listed twice: " + key);
    }

    private void AddReverse(TEnum member, string key)
    {
        var value = Unsafe.BitCast<TEnum, int>(member);
        keys[value] ??= key;
    }
}
