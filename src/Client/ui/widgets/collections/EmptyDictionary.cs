/*
 * Answers as a dictionary without entries through both the generic and the untyped interface.
 * Counts, membership tests, TryGetValue, copying and enumeration give the empty result quietly,
 * while the indexers and all changes throw InvalidOperationException. Keys and values are handed
 * out as EmptyList instances, so they refuse changes too. No instance holds any state.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Utils.Collections;

/// <summary>A dictionary with no entry; every change and every lookup by key fails.</summary>
public sealed class EmptyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IDictionary
{
    public int Count => 0;
    public bool IsReadOnly => true;
    public bool IsFixedSize => true;
    public bool IsSynchronized => false;
    public object SyncRoot => null!;

    public TValue this[TKey key]
    {
        // Throws InvalidOperationException, not the KeyNotFoundException that Dictionary throws,
        // so a handler for the latter does not catch it. TryGetValue is the lookup that reports a
        // missing key without throwing.
        get => throw NoEntries();
        set => throw ReadOnlyFailures.Change();
    }

    object? IDictionary.this[object key]
    {
        get => throw NoEntries();
        set => throw ReadOnlyFailures.Change();
    }

    /// <summary>A new empty list each time.</summary>
    public ICollection<TKey> Keys => new EmptyList<TKey>();
    public ICollection<TValue> Values => new EmptyList<TValue>();
    /// <summary>
    /// EmptyList also implements the untyped IList, so the same class serves as the untyped
    /// ICollection here.
    /// </summary>
    ICollection IDictionary.Keys => new EmptyList<TKey>();
    ICollection IDictionary.Values => new EmptyList<TValue>();

    public bool ContainsKey(TKey key) => false;
    public bool Contains(KeyValuePair<TKey, TValue> item) => false;
    bool IDictionary.Contains(object key) => false;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        value = default;
        return false;
    }

    /// <summary>
    /// With no entry to copy, the arguments are not checked and the array keeps its contents.
    /// </summary>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) { }
    void ICollection.CopyTo(Array array, int index) { }

    /// <summary>
    /// The enumerator has no fields, so its default value is ready to use. Calls through the
    /// interfaces below box this struct.
    /// </summary>
    public Enumerator GetEnumerator() => default;
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    IDictionaryEnumerator IDictionary.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnlyFailures.Change();
    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyFailures.Change();
    void IDictionary.Add(object key, object? value) => throw ReadOnlyFailures.Change();
    public void Clear() => throw ReadOnlyFailures.Change();
    /// <summary>
    /// Throws even though the key is absent, where Dictionary would return false; Clear likewise
    /// throws on this already empty collection.
    /// </summary>
    public bool Remove(TKey key) => throw ReadOnlyFailures.Change();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyFailures.Change();
    void IDictionary.Remove(object key) => throw ReadOnlyFailures.Change();

    private static InvalidOperationException NoEntries() => new("EmptyDictionary has no keys or values");

    /// <summary>Never moves; its current entry is the default.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        /// <summary>
        /// A foreach never reads this, because MoveNext returns false first; a direct read gives a
        /// default pair and does not throw.
        /// </summary>
        public readonly KeyValuePair<TKey, TValue> Current => default;
        readonly object IEnumerator.Current => Current;
        public readonly DictionaryEntry Entry => default;
        public readonly object Key => null!;
        public readonly object? Value => null;
        public readonly bool MoveNext() => false;
        public readonly void Reset() { }
        public readonly void Dispose() { }
    }
}
