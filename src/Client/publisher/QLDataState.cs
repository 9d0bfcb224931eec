namespace Korvath.Publisher;

/// <summary>One named state: properties by key, the latest value of each kept.</summary>
public sealed class QLDataState(string name)
{
    private readonly Dictionary<string, object> values = [];
    private readonly Lock gate = new();

    public string Name { get; } = name;

    public void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
            values[key] = value;
    }

    /// <summary>The value set last under the key, or null.</summary>
    public object? Get(string key)
    {
        lock (gate)
            return values.TryGetValue(key, out var value) ? value : null;
    }
}
