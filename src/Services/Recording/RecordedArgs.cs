using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Services.Recording;

/// <summary>
/// A recorded call's arguments under names the stand-in fixes once: one shared array of names and the values in
/// the same order. A stand-in keeps thousands of calls, and a map of its own for each was most of a call's bytes.
/// </summary>
public sealed class RecordedArgs : IReadOnlyDictionary<string, object?>
{
    private readonly string[] names;
    private readonly object?[] values;

    public RecordedArgs(string[] names, params object?[] values)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(values);
        if (names.Length != values.Length)
            throw new ArgumentException("one value is needed for each of the " + names.Length + " names", nameof(values));
        this.names = names;
        this.values = values;
    }

    public int Count => names.Length;

    public object? this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public IEnumerable<string> Keys => names;

    public IEnumerable<object?> Values => values;

    public bool ContainsKey(string key) => Array.IndexOf(names, key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        var at = Array.IndexOf(names, key);
        value = at >= 0 ? values[at] : null;
        return at >= 0;
    }

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
    {
        for (var i = 0; i < names.Length; i++)
            yield return new KeyValuePair<string, object?>(names[i], values[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
