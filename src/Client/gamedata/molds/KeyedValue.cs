using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One member of a JSON object, read out once so that it can be applied to many molds.</summary>
internal readonly struct KeyedValue(string key, JsonElement value)
{
    public readonly string key = key;
    public readonly JsonElement value = value;

    /// <summary>The members of an object in document order; none for anything else.</summary>
    public static KeyedValue[] Of(JsonElement obj)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            return [];
        var members = new KeyedValue[obj.GetPropertyCount()];
        var i = 0;
        foreach (var member in obj.EnumerateObject())
            members[i++] = new KeyedValue(PropertyNames.Of(member), member.Value);
        return members;
    }
}
