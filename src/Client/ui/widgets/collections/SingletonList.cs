/*
 * Wraps one value as a read-only list for both the generic and the untyped list interfaces;
 * SingletonDictionary returns it for its keys and values. Searches rest on Contains, which asks
 * ReadOnlyFailures.Matches, and the untyped ones convert their argument with ReadOnlyFailures.Fits
 * beforehand. Changing members throw what ReadOnlyFailures.Change returns, whatever their
 * arguments. The enumerator is a struct that refers back to the list and counts its own moves.
 */
using System.Collections;

namespace Korvath.Utils.Collections;

/// <summary>A list of exactly one element, fixed at construction; every change fails.</summary>
public sealed class SingletonList<T>(T value) : IList<T>, IList
{
    private readonly T value = value;

    public int Count => 1;
    public bool IsReadOnly => true;
    public bool IsFixedSize => true;
    public bool IsSynchronized => false;
    public object SyncRoot => null!;

    public T this[int index]
    {
        get => index == 0 ? value : throw new IndexOutOfRangeException("Index exceeds SingletonList limit of 1");
        set => throw ReadOnlyFailures.Change();
    }

    object? IList.this[int index]
    {
        get => this[index];
        set => throw ReadOnlyFailures.Change();
    }

    public bool Contains(T item) => ReadOnlyFailures.Matches(value, item);

    bool IList.Contains(object? item) => ReadOnlyFailures.Fits<T>(item, out var typed) && Contains(typed);

    public int IndexOf(T item) => Contains(item) ? 0 : -1;

    /// <summary>
    /// An item that does not fit T cannot be in the list, so it gives -1 like any other miss
    /// instead of a cast failure.
    /// </summary>
    int IList.IndexOf(object? item) => ReadOnlyFailures.Fits<T>(item, out var typed) ? IndexOf(typed) : -1;

    public void CopyTo(T[] array, int arrayIndex) => array[arrayIndex] = value;

    void ICollection.CopyTo(Array array, int index)
    {
        if (array is null) throw new NullReferenceException("Array is null");
        if (array.Rank != 1) throw ReadOnlyFailures.MultiDimensional();
        try
        {
            // SetValue checks the index and converts the element at run time, so no type switch is
            // needed. Only a failed cast is caught, to name both types in the message; a bad index
            // leaves as SetValue's own exception.
            array.SetValue(value, index);
        }
        catch (InvalidCastException)
        {
            throw new InvalidCastException("Cannot cast object to array type [T=" + ReadOnlyFailures.TypeName(value)
                + ", arrayType=" + array.GetType().Name + "]");
        }
    }

    /// <summary>
    /// Returned as the struct, so a foreach over the list itself does not box it; the two interface
    /// versions below do.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(T item) => throw ReadOnlyFailures.Change();
    int IList.Add(object? item) => throw ReadOnlyFailures.Change();
    public void Clear() => throw ReadOnlyFailures.Change();
    public void Insert(int index, T item) => throw ReadOnlyFailures.Change();
    void IList.Insert(int index, object? item) => throw ReadOnlyFailures.Change();
    public bool Remove(T item) => throw ReadOnlyFailures.Change();
    void IList.Remove(object? item) => throw ReadOnlyFailures.Change();
    public void RemoveAt(int index) => throw ReadOnlyFailures.Change();

    /// <summary>Moves once; its current element is always the stored one, before the first move and after the end too.</summary>
    public struct Enumerator(SingletonList<T> list) : IEnumerator<T>
    {
        private int index;

        public readonly T Current => list.value;
        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // The counter runs 0, 1, 2 and stays there, so only the first call after construction
            // or Reset returns true.
            if (index < 2) index++;
            return index == 1;
        }

        public void Reset() => index = 0;
        public readonly void Dispose() { }
    }
}
