using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One member of a JSON object, read out once so that it can be applied to many molds.</summary>
internal readonly struct KeyedValue(string key, JsonElement value, Exception? keyFailure = null)
{
    public readonly string key = key;
    public readonly JsonElement value = value;

    /// <summary>Why the name has no text (then <see cref="key"/> is the name as written); a key driver reports it as the key's failure.</summary>
    public readonly Exception? keyFailure = keyFailure;

    /// <summary>The members of an object in document order; none for anything else.</summary>
    public static KeyedValue[] Of(JsonElement obj)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            return [];
        var members = new KeyedValue[obj.GetPropertyCount()];
        var names = PropertyNames.Names;
        var i = 0;
        foreach (var member in obj.EnumerateObject())
            members[i++] = Of(member, names);
        return members;
    }

    /// <summary>One member, named through <paramref name="names"/>; a name without text is kept as written, with why it has none.</summary>
    public static KeyedValue Of(JsonProperty member, TextCache names)
    {
        // A name met before needs no guard: the guard keeps the call from being inlined.
        var known = names.Find(JsonMarshal.GetRawUtf8PropertyName(member), out _);
        return known != null ? new KeyedValue(known, member.Value) : Named(member, names);
    }

    private static KeyedValue Named(JsonProperty member, TextCache names)
    {
        try
        {
            return new KeyedValue(PropertyNames.Of(member, names), member.Value);
        }
        catch (InvalidOperationException e)
        {
            return new KeyedValue(PropertyNames.AsWritten(member), member.Value, e);
        }
    }
}
