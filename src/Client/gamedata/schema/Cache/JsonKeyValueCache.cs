namespace Pellmoor.Schema.Cache;

/// <summary>A member with any other value, held as the tokens of that value.</summary>
public sealed class JsonKeyValueCache(string key) : IKeyValue
{
    public readonly string key = key;
    public readonly JsonValueCache value = new();

    public string GetKey() => key;

    public object GetValue() => value;
}
