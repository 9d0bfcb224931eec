using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The members of one object at a time, read out in document order together with its subtype: an
/// array element is looked at once, both to choose its mold and to fill it. Kept on the stack of the
/// array's parser; an object of more members than it holds spills into an array of its own.
/// </summary>
internal struct ObjectMembers
{
    private Buffer buffer;
    private KeyedValue[]? spill;

    /// <summary>
    /// The object's members; <paramref name="subtype"/> is the text of its last member named "subtype",
    /// null when that is not a string or there is none (as <see cref="PropertyNames.MemberText"/> finds it).
    /// </summary>
    [UnscopedRef]
    public ReadOnlySpan<KeyedValue> Read(JsonElement obj, out string? subtype)
    {
        subtype = null;
        var members = spill != null ? spill.AsSpan() : buffer;
        var count = 0;
        foreach (var member in obj.EnumerateObject())
        {
            if (count == members.Length)
            {
                spill = new KeyedValue[members.Length * 2];
                members.CopyTo(spill);
                members = spill;
            }
            var read = KeyedValue.Of(member);
            if (read.key == "subtype")
                subtype = PropertyNames.SubtypeOf(read.value);
            members[count++] = read;
        }
        return members[..count];
    }

    [InlineArray(16)]
    private struct Buffer
    {
        private KeyedValue first;
    }
}
