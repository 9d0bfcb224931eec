using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Publisher;

/// <summary>
/// A record whose keys are known ahead and come in a fixed order: the keys are one shared array, the record holds
/// only its values and how many of the keys it has so far. It reads, enumerates and writes as a map holding those
/// keys in that order would. A key is added only as the next of the order (setting one it has replaces its value),
/// which is how the service and its queue fill their own records; a record of many keys made as a map of its own
/// each time was a large share of every tracked event's bytes.
/// </summary>
internal sealed class SlotRecord : IDictionary<string, object?>, IReadOnlyDictionary<string, object?>
{
    private readonly string[] keys;
    private readonly object?[] values;
    private int count;

    public SlotRecord(string[] keys)
    {
        this.keys = keys;
        values = new object?[keys.Length];
    }

    public int Count => count;

    public bool IsReadOnly => false;

    public object? this[string key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);
        set
        {
            var at = IndexOf(key, keys.Length);
            if (at < 0 || at > count)
                throw new InvalidOperationException("key \"" + key + "\" does not come next in this record's order");
            values[at] = value;
            if (at == count)
                count++;
        }
    }

    /// <summary>Adds the next key's value; faster than the indexer when the caller fills the record in order.</summary>
    public void Append(object? value)
    {
        if (count == keys.Length)
            throw new InvalidOperationException("the record has all its keys");
        values[count++] = value;
    }

    public ICollection<string> Keys => keys[..count];

    public ICollection<object?> Values => values[..count];

    IEnumerable<string> IReadOnlyDictionary<string, object?>.Keys => Keys;

    IEnumerable<object?> IReadOnlyDictionary<string, object?>.Values => Values;

    public bool ContainsKey(string key) => IndexOf(key, count) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        var at = IndexOf(key, count);
        value = at >= 0 ? values[at] : null;
        return at >= 0;
    }

    public void Add(string key, object? value)
    {
        if (ContainsKey(key))
            throw new ArgumentException("an item with the key \"" + key + "\" has already been added", nameof(key));
        this[key] = value;
    }

    public void Add(KeyValuePair<string, object?> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<string, object?> item) =>
        TryGetValue(item.Key, out var value) && EqualityComparer<object?>.Default.Equals(value, item.Value);

    public void CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (var i = 0; i < count; i++)
            array[arrayIndex + i] = new KeyValuePair<string, object?>(keys[i], values[i]);
    }

    // Keys leave only from the end, so the order stays the record's.
    public bool Remove(string key)
    {
        var at = IndexOf(key, count);
        if (at < 0)
            return false;
        if (at != count - 1)
            throw new InvalidOperationException("only the record's last key can be removed");
        values[--count] = null;
        return true;
    }

    public bool Remove(KeyValuePair<string, object?> item) => Contains(item) && Remove(item.Key);

    public void Clear()
    {
        Array.Clear(values, 0, count);
        count = 0;
    }

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
            yield return new KeyValuePair<string, object?>(keys[i], values[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The callers pass the same key texts the order was made of, so the identity test finds them first.
    private int IndexOf(string key, int within)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (var i = 0; i < within; i++)
            if (ReferenceEquals(keys[i], key))
                return i;
        for (var i = 0; i < within; i++)
            if (string.Equals(keys[i], key, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
