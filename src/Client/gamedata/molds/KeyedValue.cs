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
        var i = 0;
        foreach (var member in obj.EnumerateObject())
            members[i++] = Of(member);
        return members;
    }

    public static KeyedValue Of(JsonProperty member)
    {
        try
        {
            return new KeyedValue(PropertyNames.Of(member), member.Value);
        }
        catch (InvalidOperationException e)
        {
            return new KeyedValue(PropertyNames.AsWritten(member), member.Value, e);
        }
    }
}
