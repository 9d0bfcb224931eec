/*
 * Holds one key and one value and answers both the generic and the untyped dictionary interfaces
 * from those two fields. Typed lookups go through ContainsKey, which leaves equality to
 * ReadOnlyFailures.Matches; untyped ones must first pass ReadOnlyFailures.Fits, which yields the
 * typed key, and then take the same path. Members that would change the entry throw what
 * ReadOnlyFailures.Change returns. Enumeration hands out a struct that reads the fields through
 * its dictionary and keeps only a position of its own.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Utils.Collections;

/// <summary>A dictionary of exactly one entry, fixed at construction; every change fails.</summary>
public sealed partial class SingletonDictionary<TKey, TValue>(TKey key, TValue value) : IDictionary<TKey, TValue>, IDictionary
{
    /// <summary>
    /// The initialiser reads the constructor parameter, while the members below see the field of
    /// the same name, so the parameter itself is not captured a second time.
    /// </summary>
    private readonly TKey key = key;
    private readonly TValue value = value;

    public int Count => 1;
    public bool IsReadOnly => true;
    public bool IsFixedSize => true;
    public bool IsSynchronized => false;
    public object SyncRoot => null!;

    public TValue this[TKey lookup]
    {
        get => ContainsKey(lookup) ? value : throw new KeyNotFoundException();
        set => throw ReadOnlyFailures.Change();
    }

    object? IDictionary.this[object lookup]
    {
        // A lookup that does not fit TKey ends like a missing key, in KeyNotFoundException; this
        // indexer does not return null for a miss.
        get => ReadOnlyFailures.Fits<TKey>(lookup, out var typed) && ContainsKey(typed) ? value : throw new KeyNotFoundException();
        set => throw ReadOnlyFailures.Change();
    }

    /// <summary>A new one-element list each time.</summary>
    public ICollection<TKey> Keys => new SingletonList<TKey>(key);
    public ICollection<TValue> Values => new SingletonList<TValue>(value);
    ICollection IDictionary.Keys => new SingletonList<TKey>(key);
    ICollection IDictionary.Values => new SingletonList<TValue>(value);

    public bool ContainsKey(TKey lookup) => ReadOnlyFailures.Matches(key, lookup);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        ReadOnlyFailures.Matches(key, item.Key) && ReadOnlyFailures.Matches(value, item.Value);

    bool IDictionary.Contains(object lookup) => ReadOnlyFailures.Fits<TKey>(lookup, out var typed) && ContainsKey(typed);

    public bool TryGetValue(TKey lookup, [MaybeNullWhen(false)] out TValue found)
    {
        var hit = ContainsKey(lookup);
        found = hit ? value : default;
        return hit;
    }

    /// <summary>
    /// Makes no checks of its own: a null array or a bad index surfaces as the runtime's exception
    /// from the element write.
    /// </summary>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => array[arrayIndex] = new(key, value);

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    IDictionaryEnumerator IDictionary.GetEnumerator() => GetEnumerator();

    public void Add(TKey newKey, TValue newValue) => throw ReadOnlyFailures.Change();
    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyFailures.Change();
    void IDictionary.Add(object newKey, object? newValue) => throw ReadOnlyFailures.Change();
    public void Clear() => throw ReadOnlyFailures.Change();
    public bool Remove(TKey lookup) => throw ReadOnlyFailures.Change();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyFailures.Change();
    void IDictionary.Remove(object lookup) => throw ReadOnlyFailures.Change();

    /// <summary>Moves once; its current entry is always the stored one.</summary>
    public struct Enumerator(SingletonDictionary<TKey, TValue> dictionary) : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        /// <summary>
        /// The position: 0 before the first move, 1 on the entry, 2 past the end.
        /// </summary>
        private int index;

        public readonly KeyValuePair<TKey, TValue> Current => new(dictionary.key, dictionary.value);
        readonly object IEnumerator.Current => Current;
        public readonly DictionaryEntry Entry => new(dictionary.key!, dictionary.value);
        public readonly object Key => dictionary.key!;
        public readonly object? Value => dictionary.value;

        public bool MoveNext()
        {
            // Stopping at 2 keeps later calls false without the counter growing: from 0 the calls
            // give 1 (true), 2 (false), then 2 again (false).
            if (index < 2) index++;
            return index == 1;
        }

        public void Reset() => index = 0;
        public readonly void Dispose() { }
    }
}
