namespace Pellmoor.Schema.Cache;

/// <summary>One token of a member value: its kind and its value (text, int, long, double, bool or null).</summary>
public sealed class JsonTokenCache(JsonToken token, object? value)
{
    public readonly JsonToken token = token;
    public readonly object? value = value;

    public override string ToString() => token + (value == null ? "" : " " + value);
}
