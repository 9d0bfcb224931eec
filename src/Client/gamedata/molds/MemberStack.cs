using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The members of the embedded objects being applied on one thread, innermost last, in one array reused
/// from object to object. An embedded mold's members are read out once: its "type" and "subtype" are
/// taken from them to choose the mold, and then they are applied to it, without a second walk of the
/// object or an array of its own.
/// </summary>
internal sealed class MemberStack
{
    [ThreadStatic]
    private static MemberStack? current;

    private KeyedValue[] items = new KeyedValue[64];
    private int count;

    public static MemberStack Current => current ??= new MemberStack();

    /// <summary>Reads the members of the object on top of the stack; <see cref="Pop"/> with the start given back drops them.</summary>
    /// <remarks>A growing stack leaves the spans given out before on the old array, whose members stay as they were.</remarks>
    public int Push(JsonElement obj, out ReadOnlySpan<KeyedValue> members)
    {
        var start = count;
        var length = obj.GetPropertyCount();
        if (start + length > items.Length)
            Array.Resize(ref items, Math.Max(items.Length * 2, start + length));
        try
        {
            foreach (var member in obj.EnumerateObject())
                items[count++] = KeyedValue.Of(member);
        }
        catch
        {
            Pop(start);
            throw;
        }
        members = items.AsSpan(start, count - start);
        return start;
    }

    /// <summary>Drops the members pushed from <paramref name="start"/> on, so that they hold no text or document alive.</summary>
    public void Pop(int start)
    {
        Array.Clear(items, start, count - start);
        count = start;
    }

    /// <summary>The text of the last member named <paramref name="name"/> when it is a string, else null, as a lookup of the name gives.</summary>
    public static string? Text(ReadOnlySpan<KeyedValue> members, string name)
    {
        for (var i = members.Length - 1; i >= 0; i--)
        {
            if (string.Equals(members[i].key, name, StringComparison.Ordinal))
                return PropertyNames.SubtypeOf(members[i].value);
        }
        return null;
    }
}
