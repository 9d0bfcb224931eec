/*
 * Behaves as a list of length zero through both the typed and the untyped interface. Searches,
 * copying and enumeration finish quietly with the empty result; reading by index throws
 * IndexOutOfRangeException, and changes throw the InvalidOperationException made by
 * ReadOnlyFailures. EmptyDictionary uses it for its keys and values.
 */
using System.Collections;

namespace Korvath.Utils.Collections;

/// <summary>A list with no element; every change fails.</summary>
public sealed class EmptyList<T> : IList<T>, IList
{
    public int Count => 0;
    public bool IsReadOnly => true;
    public bool IsFixedSize => true;
    public bool IsSynchronized => false;
    public object SyncRoot => null!;

    public T this[int index]
    {
        // No index is valid, not even 0. List throws ArgumentOutOfRangeException here instead,
        // which matters to code that catches by type.
        get => throw new IndexOutOfRangeException("Cannot index EmptyList");
        set => throw ReadOnlyFailures.Change();
    }

    object? IList.this[int index]
    {
        // Goes through the typed indexer, so untyped reads fail with the same exception.
        get => this[index];
        set => throw ReadOnlyFailures.Change();
    }

    public bool Contains(T item) => false;
    bool IList.Contains(object? value) => false;
    public int IndexOf(T item) => -1;
    int IList.IndexOf(object? value) => -1;

    public void CopyTo(T[] array, int arrayIndex) { }
    void ICollection.CopyTo(Array array, int index) { }

    public Enumerator GetEnumerator() => default;
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(T item) => throw ReadOnlyFailures.Change();
    int IList.Add(object? value) => throw ReadOnlyFailures.Change();
    public void Clear() => throw ReadOnlyFailures.Change();
    public void Insert(int index, T item) => throw ReadOnlyFailures.Change();
    void IList.Insert(int index, object? value) => throw ReadOnlyFailures.Change();
    /// <summary>
    /// Throws instead of returning false for the absent item, so callers should test IsReadOnly
    /// before trying to remove.
    /// </summary>
    public bool Remove(T item) => throw ReadOnlyFailures.Change();
    void IList.Remove(object? value) => throw ReadOnlyFailures.Change();
    public void RemoveAt(int index) => throw ReadOnlyFailures.Change();

    /// <summary>Never moves: there is nothing to go through.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        /// <summary>
        /// Reading this directly gives the default of T, without an exception.
        /// </summary>
        public readonly T Current => default!;
        readonly object? IEnumerator.Current => Current;
        public readonly bool MoveNext() => false;
        public readonly void Reset() { }
        public readonly void Dispose() { }
    }
}
