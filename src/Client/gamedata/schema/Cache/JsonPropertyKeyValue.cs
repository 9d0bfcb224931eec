namespace Pellmoor.Schema.Cache;

/// <summary>A member name with the text of its value.</summary>
public sealed class JsonPropertyKeyValue(string name, string json)
{
    public readonly string name = name;
    public readonly string json = json;
}
