namespace Pellmoor.Schema.Cache;

/// <summary>A member whose value is an object.</summary>
public sealed class JsonKeyObjectCache(string key, JsonObjectCache value) : IKeyValue
{
    public readonly string key = key;
    public readonly JsonObjectCache value = value;

    public string GetKey() => key;

    public object GetValue() => value;
}
